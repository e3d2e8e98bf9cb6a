using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>A collider's entry in the broad-phase tree: its placed shape, bounds and registration.</summary>
internal sealed class ColliderProxy : IDynamicTreeProxy, IUpdatableBoundingBox, IRayCastable, ISweepTestable
{
    public ColliderProxy(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>Fresh for every registration, 0 while out of the world; stale pair records compare against it.</summary>
    public int Id;

    /// <summary>Slot in the world's collider list while registered.</summary>
    public int ListIndex = -1;

    public WorldShape Shape;

    /// <summary>Where the shape was at the start of the last step, for its broad-phase speed.</summary>
    public JVector StepPosition;

    /// <summary>Transform version the shape was computed from; -1 forces a refresh.</summary>
    public int SeenVersion = -1;

    public bool ShapeDirty = true;

    /// <summary>Bumped when the shape's size changes, by its own settings or by scale.</summary>
    public int ShapeVersion;

    /// <summary>Scratch: the contact normal (query towards this) of an initial overlap found by a sweep filter.</summary>
    public JVector OverlapNormal;

    /// <summary>Scratch: the attached body looked up for the step stamped in <see cref="BodyStamp"/>.</summary>
    public Rigidbody? Body;

    public int BodyStamp = -1;

    public bool IsTrigger => Collider.IsTriggerVolume;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity { get; set; }

    public JBoundingBox WorldBoundingBox { get; set; }

    // Bounds are refreshed by the world before the tree looks at them.
    public void UpdateWorldBoundingBox(float dt)
    {
    }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        ShapeTests.RayCast(in Shape, in origin, in direction, out normal, out lambda);

    public bool Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep, out JVector pointA, out JVector pointB,
        out JVector normal, out float lambda)
        where T : ISupportMappable =>
        ShapeTests.Sweep(in support, in orientation, in position, in sweep, in Shape, out pointA, out pointB, out normal, out lambda);
}
