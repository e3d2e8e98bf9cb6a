using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// A collider's entry in a broad-phase tree: its placed shape, bounds and registration. A loose
/// collider lives in the world's tree, placed in world space; a member of a collider group lives
/// in the group's own tree, placed in the group's frame.
/// </summary>
internal sealed class ColliderProxy : IDynamicTreeProxy, IUpdatableBoundingBox, IRayCastable, ISweepTestable
{
    public ColliderProxy(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>Fresh for every registration, 0 while out of the world; stale trigger changes compare against it.</summary>
    public int Id;

    /// <summary>The group whose frame <see cref="Shape"/> is in; null for the world.</summary>
    public GroupFrame? Group;

    /// <summary>Slot in the world's loose list or in the group's member list while registered.</summary>
    public int ListIndex = -1;

    /// <summary>The shape in its tree's frame.</summary>
    public WorldShape Shape;

    /// <summary>Where the shape was at the start of the last step, for its broad-phase speed (loose colliders).</summary>
    public JVector StepPosition;

    /// <summary>Transform version the shape was computed from; -1 forces a refresh (loose colliders).</summary>
    public int SeenVersion = -1;

    public bool ShapeDirty = true;

    /// <summary>Bumped whenever what the collider meets may have changed: its size, trigger flag or layer.</summary>
    public int Version;

    /// <summary>Registered, waiting to join its tree at the next sync.</summary>
    public bool Pending;

    /// <summary>Joined its group in bulk and waits there to go into the group's tree; null once in it.</summary>
    public GroupArrivals? Arrivals;

    /// <summary>Joined in bulk and not yet through a trigger pass: it has no partners to keep.</summary>
    public bool Fresh;

    /// <summary>A waiting arrival that moved since it was filed: the arrivals keep it on a list of their own.</summary>
    public bool ArrivalMoved;

    /// <summary>Scratch of the arrivals' box queries: each member is handed back once.</summary>
    public int ArrivalStamp;

    /// <summary>Listed among the colliders to retest at the next trigger pass.</summary>
    public bool Moving;

    /// <summary>A group member waiting to be placed again in its frame.</summary>
    public bool Dirty;

    /// <summary>The trigger pass that last retested this collider in full.</summary>
    public int Pass = -1;

    /// <summary>Scratch of the running retest: marks the partners it found again.</summary>
    public int Mark;

    /// <summary>The first of this collider's overlapping trigger pairs in the world's pair table, or -1.</summary>
    public int FirstPair = -1;

    /// <summary>For loose colliders: where this collider sat in each nearby group's frame when last tested against it.</summary>
    public List<GroupContact>? Contacts;

    /// <summary>Scratch: the contact normal (query towards this) of an initial overlap found by a sweep filter, in this tree's frame.</summary>
    public JVector OverlapNormal;

    /// <summary>Scratch: the attached body looked up for the pass stamped in <see cref="BodyStamp"/>.</summary>
    public Rigidbody? Body;

    public int BodyStamp = -1;

    public bool IsTrigger => Collider.IsTriggerVolume;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity { get; set; }

    /// <summary>Exact bounds in the tree's frame.</summary>
    public JBoundingBox WorldBoundingBox { get; set; }

    /// <summary>The shape in world space.</summary>
    public WorldShape WorldShape => Group == null ? Shape : Group.ToWorld(in Shape);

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

/// <summary>Where a loose collider sat in a group's frame when its overlaps with the group were last worked out.</summary>
internal struct GroupContact
{
    public GroupFrame Group;
    public JVector RelPos;
    public JQuaternion RelRot;
    public int Version;
}
