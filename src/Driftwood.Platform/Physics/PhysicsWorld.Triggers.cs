using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// Trigger pairs, found from what moved: each collider placed, changed or moved since the last
/// step is tested against what its box meets (its own group's members in the group's frame, loose
/// colliders in the world, other groups carried into their frames). Colliders resting in a group
/// are never tested against each other. Each collider keeps the partners it overlaps; a pair's
/// enter and leave are reported when it starts and stops overlapping.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Relative placements closer than this count as unchanged, so riding along a group costs nothing.
    private const float SamePose = 1e-4f;
    private List<ColliderProxy> _movers = new(256);
    private List<ColliderProxy> _retesting = new(256);
    private readonly List<IDynamicTreeProxy> _near = new(256);
    private readonly List<IDynamicTreeProxy> _inGroup = new(256);
    private readonly PairTable _pairs = new();
    private int _stamp;
    private int _mark;
    private int _layersVersion;

    /// <summary>Trigger overlaps currently recorded.</summary>
    public int OverlapCount => _pairs.Count;

    /// <summary>
    /// Whether the trigger overlap of two colliders stands now: entered and neither left nor ended
    /// by one of them being switched off or removed (which ends it without a leave callback).
    /// </summary>
    public bool AreTouching(Collider a, Collider b)
    {
        ColliderProxy? p = a.Proxy;
        ColliderProxy? q = b.Proxy;
        if (p == null || q == null || p.Collider != a || q.Collider != b || p.Id == 0 || q.Id == 0)
        {
            return false;
        }

        for (int pair = PairTable.First(p); pair >= 0; pair = _pairs.Next(pair, p))
        {
            if (_pairs.Other(pair, p) == q)
            {
                return true;
            }
        }

        return false;
    }

    private void MarkMover(ColliderProxy p)
    {
        if (!p.Moving)
        {
            p.Moving = true;
            _movers.Add(p);
        }
    }

    private void FindTriggerChanges()
    {
        _stamp++;
        _changes.Clear();
        if (_layersVersion != Layers.Version)
        {
            _layersVersion = Layers.Version;
            RetestEverything();
        }

        for (int i = 0; i < _groups.Count; i++)
        {
            if (_groups[i].Fresh.Count > 0)
            {
                RetestArrivals(_groups[i]);
            }
        }

        (_movers, _retesting) = (_retesting, _movers);
        for (int i = 0; i < _retesting.Count; i++)
        {
            ColliderProxy p = _retesting[i];
            p.Moving = false;
            if (p.Id != 0 && p.Pass != _stamp)
            {
                Retest(p);
            }
        }

        _retesting.Clear();
        for (int i = 0; i < _groups.Count; i++)
        {
            GroupFrame g = _groups[i];
            if (g.Moved)
            {
                g.Moved = false;
                RetestAround(g);
            }

            g.PassBox = g.WorldBoundingBox;
        }

        SortChanges();
    }

    /// <summary>Works out afresh what <paramref name="m"/> overlaps, reporting pairs that start or stop.</summary>
    private void Retest(ColliderProxy m)
    {
        m.Pass = _stamp;
        int was = ++_mark;
        int still = ++_mark;
        MarkPartners(m, null, was);
        GroupFrame? home = m.Group;
        if (home != null)
        {
            TestInFrame(m, home, in m.Shape, still, was);
        }

        WorldShape world = m.WorldShape;
        QueryWorld(world.Bounds());
        for (int i = 0; i < _near.Count; i++)
        {
            IDynamicTreeProxy x = _near[i];
            if (x is ColliderProxy c)
            {
                if (c != m)
                {
                    TestPair(m, c, in world, in c.Shape, still, was);
                }
            }
            else if (x is GroupFrame h && h != home)
            {
                if (home == null && SameContact(m, h))
                {
                    h.Skipped = still;
                    continue;
                }

                h.Seen = still;
                WorldShape local = h.ToLocal(in world);
                TestInFrame(m, h, in local, still, was);
            }
        }

        EndUnseen(m, null, was, still);
        if (home == null)
        {
            DropStaleContacts(m, still);
        }
    }

    /// <summary>Works out afresh what <paramref name="m"/> overlaps among the members of <paramref name="group"/> only.</summary>
    private void RetestIn(ColliderProxy m, GroupFrame group)
    {
        int was = ++_mark;
        int still = ++_mark;
        MarkPartners(m, group, was);
        WorldShape local = group.ToLocal(m.WorldShape);
        TestInFrame(m, group, in local, still, was);
        EndUnseen(m, group, was, still);
    }

    private void MarkPartners(ColliderProxy m, GroupFrame? only, int was)
    {
        for (int pair = PairTable.First(m); pair >= 0; pair = _pairs.Next(pair, m))
        {
            ColliderProxy c = _pairs.Other(pair, m);
            if (only == null || c.Group == only)
            {
                c.Mark = was;
            }
        }
    }

    /// <summary>Tests <paramref name="m"/>, placed as <paramref name="shape"/> in the frame of <paramref name="group"/>, against the members there.</summary>
    private void TestInFrame(ColliderProxy m, GroupFrame group, in WorldShape shape, int still, int was)
    {
        _inGroup.Clear();
        JBoundingBox box = shape.Bounds();
        group.Query(in box, _inGroup);
        for (int i = 0; i < _inGroup.Count; i++)
        {
            // A member of this frame retested earlier in the pass already settled its pair with m.
            var c = (ColliderProxy)_inGroup[i];
            if (c != m && !SettledWith(m, c))
            {
                TestPair(m, c, in shape, in c.Shape, still, was);
            }
        }
    }

    /// <summary>
    /// <paramref name="c"/> shares <paramref name="m"/>'s group and was retested in full earlier in
    /// this pass, with both shapes where they are now: what it found of the pair stands.
    /// </summary>
    private bool SettledWith(ColliderProxy m, ColliderProxy c) => c.Pass == _stamp && m.Group != null && c.Group == m.Group;

    /// <summary>One candidate pair, both shapes given in one frame.</summary>
    private void TestPair(ColliderProxy m, ColliderProxy c, in WorldShape ms, in WorldShape cs, int still, int was)
    {
        if (c.Id == 0 || c.Mark == still || !IsTriggerPair(m, c) || !ShapeTests.Overlap(in ms, in cs))
        {
            return;
        }

        if (c.Mark != was)
        {
            Enter(m, c);
        }

        c.Mark = still;
    }

    private bool IsTriggerPair(ColliderProxy a, ColliderProxy b)
    {
        if (!a.IsTrigger && !b.IsTrigger)
        {
            return false;
        }

        if (!Layers.Collide(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer))
        {
            return false;
        }

        Rigidbody? bodyA = BodyOf(a);
        return bodyA == null || bodyA != BodyOf(b);
    }

    /// <summary>Partners marked before the retest and not found again stop overlapping, unless their group was let off.</summary>
    private void EndUnseen(ColliderProxy m, GroupFrame? only, int was, int still)
    {
        int pair = PairTable.First(m);
        while (pair >= 0)
        {
            int next = _pairs.Next(pair, m);
            ColliderProxy c = _pairs.Other(pair, m);
            bool ends = c.Mark == was && (only == null || c.Group == only) && !SettledWith(m, c) &&
                        (only != null || c.Group == null || c.Group == m.Group || c.Group.Skipped != still);
            if (ends)
            {
                c.Mark = 0;
                _pairs.Remove(pair);
                AddChange(m, c, false);
            }

            pair = next;
        }
    }

    private void Enter(ColliderProxy a, ColliderProxy b)
    {
        _pairs.Add(a, b);
        AddChange(a, b, true);
    }

    /// <summary>A collider left the world: its overlaps end without callbacks.</summary>
    private void EndSilently(ColliderProxy p)
    {
        while (p.FirstPair >= 0)
        {
            _pairs.Remove(p.FirstPair);
        }
    }

    private void QueryWorld(in JBoundingBox box)
    {
        _near.Clear();
        var sink = new ListSink(_near);
        _tree.Query(ref sink, in box);
    }

    private static bool Close(in JVector p, in JVector q) =>
        MathF.Abs(p.X - q.X) < SamePose && MathF.Abs(p.Y - q.Y) < SamePose && MathF.Abs(p.Z - q.Z) < SamePose;

    private static bool Close(in JQuaternion p, in JQuaternion q) =>
        MathF.Abs(p.X - q.X) < SamePose && MathF.Abs(p.Y - q.Y) < SamePose && MathF.Abs(p.Z - q.Z) < SamePose && MathF.Abs(p.W - q.W) < SamePose;

    private Rigidbody? BodyOf(ColliderProxy p)
    {
        // Group members never ride a body.
        if (p.Group != null)
        {
            return null;
        }

        if (p.BodyStamp != _stamp)
        {
            // A character capsule is a body of its own, even while it rides a body's object.
            p.Body = p.Collider is CharacterCapsule ? null : p.Collider.GameObject.GetComponentInParent<Rigidbody>();
            p.BodyStamp = _stamp;
        }

        return p.Body;
    }

    /// <summary>Candidates straight into a list, without boxing.</summary>
    private readonly struct ListSink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }
}
