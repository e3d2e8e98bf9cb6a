using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// A collider group at work: its tree of members placed in the group's rigid frame (the owner's
/// world position and rotation), the frame's pose, and its own leaf in the world's tree, through
/// which rays and sweeps are carried into the frame.
/// </summary>
internal sealed class GroupFrame : IDynamicTreeProxy, IRayCastable, ISweepTestable
{
    private readonly PhysicsWorld _world;

    public GroupFrame(PhysicsWorld world, ColliderGroup owner)
    {
        _world = world;
        Owner = owner;
    }

    public ColliderGroup Owner { get; }

    public Transform Transform => Owner.Transform;

    /// <summary>The members in the frame; no pairs are kept, so it never grows a pair set.</summary>
    public DynamicTree Tree { get; } = new(static (_, _) => false);

    public List<ColliderProxy> Members { get; } = new(64);

    /// <summary>Members that joined in bulk and are not in <see cref="Tree"/> yet.</summary>
    public GroupArrivals Arrivals { get; } = new();

    /// <summary>Scratch of a sync: how many colliders join this group in it, and those taken in bulk.</summary>
    public int Joining;

    public List<Arrival> Bulk { get; } = [];

    /// <summary>Bulk arrivals not yet through a trigger pass.</summary>
    public List<ColliderProxy> Fresh { get; } = [];

    /// <summary>The frame the latest bulk arrived in.</summary>
    public int ArrivedFrame = -1;

    public int Id;

    /// <summary>Slot in the world's group list while enabled.</summary>
    public int ListIndex = -1;

    public JVector Position;

    public JQuaternion Orientation = JQuaternion.Identity;

    /// <summary>The owner's scale as the world sees it, baked into the members' shapes.</summary>
    public Vector3 Scale = Vector3.One;

    /// <summary>The owner's transform version the pose was read at.</summary>
    public int SeenVersion = -1;

    /// <summary>The frame moved since the last trigger pass.</summary>
    public bool Moved;

    /// <summary>The members' bounds may have changed since they were last carried into the world.</summary>
    public bool BoundsDirty;

    /// <summary>Listed in the world's tree (only while it has members).</summary>
    public bool InWorld;

    /// <summary>World bounds at the last trigger pass.</summary>
    public JBoundingBox PassBox;

    /// <summary>Where the frame was at the start of the last step, for its broad-phase speed.</summary>
    public JVector StepPosition;

    /// <summary>Scratch of the running retest: this group was found, or skipped as unchanged.</summary>
    public int Seen;

    public int Skipped;

    /// <summary>Scratch: the member a ray or sweep carried into this frame hit.</summary>
    public ColliderProxy? LastHit;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity { get; set; }

    /// <summary>The members' bounds carried into the world.</summary>
    public JBoundingBox WorldBoundingBox { get; set; }

    /// <summary>The members' bounds in the frame; empty groups have none.</summary>
    public bool LocalBounds(out JBoundingBox box)
    {
        bool waiting = Arrivals.Bounds(out JBoundingBox arriving);
        if (Tree.Root == DynamicTree.NullNode)
        {
            box = arriving;
            return waiting;
        }

        box = Tree.Nodes[Tree.Root].ExpandedBox.AsJBoundingBox();
        if (waiting)
        {
            JBoundingBox.CreateMerged(in box, in arriving, out box);
        }

        return true;
    }

    /// <summary>Members whose boxes meet a box of the frame, in the tree and among the arrivals.</summary>
    public void Query(in JBoundingBox box, List<IDynamicTreeProxy> found)
    {
        var sink = new Sink(found);
        Tree.Query(ref sink, in box);
        Arrivals.Query(in box, found);
    }

    public JVector ToLocalPoint(in JVector world) => JVector.ConjugatedTransform(world - Position, Orientation);

    public JVector ToLocalDirection(in JVector world) => JVector.ConjugatedTransform(world, Orientation);

    public JVector ToWorldPoint(in JVector local) => JVector.Transform(local, Orientation) + Position;

    public JVector ToWorldDirection(in JVector local) => JVector.Transform(local, Orientation);

    public WorldShape ToLocal(in WorldShape world)
    {
        WorldShape s = world;
        s.Position = ToLocalPoint(in world.Position);
        s.Orientation = JQuaternion.ConjugateMultiply(Orientation, world.Orientation);
        return s;
    }

    public WorldShape ToWorld(in WorldShape local)
    {
        WorldShape s = local;
        s.Position = ToWorldPoint(in local.Position);
        s.Orientation = Orientation * local.Orientation;
        return s;
    }

    /// <summary>A world box holding a box of this frame.</summary>
    public JBoundingBox ToWorldBox(in JBoundingBox local) => Turn(in local, Orientation, Position);

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        _world.RayIntoGroup(this, in origin, in direction, out normal, out lambda);

    public bool Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep, out JVector pointA, out JVector pointB,
        out JVector normal, out float lambda)
        where T : ISupportMappable =>
        _world.SweepIntoGroup(this, out pointA, out pointB, out normal, out lambda);

    /// <summary>A box holding <paramref name="box"/> turned by <paramref name="rotation"/> and moved by <paramref name="offset"/>.</summary>
    public static JBoundingBox Turn(in JBoundingBox box, in JQuaternion rotation, in JVector offset)
    {
        JVector center = (box.Min + box.Max) * 0.5f;
        JVector half = (box.Max - box.Min) * 0.5f;
        JVector x = JVector.Transform(new JVector(half.X, 0f, 0f), rotation);
        JVector y = JVector.Transform(new JVector(0f, half.Y, 0f), rotation);
        JVector z = JVector.Transform(new JVector(0f, 0f, half.Z), rotation);
        JVector extent = JVector.Abs(x) + JVector.Abs(y) + JVector.Abs(z);
        JVector c = JVector.Transform(center, rotation) + offset;
        return new JBoundingBox(c - extent, c + extent);
    }

    private readonly struct Sink(List<IDynamicTreeProxy> list) : Jitter2.DataStructures.ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }
}
