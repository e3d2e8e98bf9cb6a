using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// Trigger pairs, found from what moved: each collider placed, changed or moved since the last
/// step is tested against what its box meets (its own group's members in the group's frame, loose
/// colliders in the world, other groups carried into their frames), and a group that moved has
/// the loose colliders around it tested against it. Colliders that rest in a group are never
/// tested against each other, and a collider that moved along with a group is not tested against
/// the group again. Each collider keeps the partners it overlaps; a pair's enter and leave are
/// reported when it starts and stops overlapping.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Relative placements closer than this count as unchanged, so riding along a group costs nothing.
    private const float SamePose = 1e-4f;

    private List<ColliderProxy> _movers = new(256);
    private List<ColliderProxy> _retesting = new(256);
    private readonly List<IDynamicTreeProxy> _near = new(64);
    private readonly List<IDynamicTreeProxy> _inGroup = new(64);
    private readonly List<IDynamicTreeProxy> _around = new(64);
    private readonly List<IDynamicTreeProxy> _reaching = new(64);
    private readonly List<TriggerChange> _changes = new(256);
    private readonly List<GroupPair> _groupPairs = new(4);
    private readonly PairTable _pairs = new();
    // A comparison delegate made once: sorting through a comparer object would allocate one per step.
    private static readonly Comparison<TriggerChange> s_changeOrder = CompareChanges;
    private int _stamp;
    private int _mark;
    private int _layersVersion;

    /// <summary>Trigger overlaps currently recorded.</summary>
    public int OverlapCount => _pairs.Count;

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

        CollectionsMarshal.AsSpan(_changes).Sort(s_changeOrder);
    }

    /// <summary>
    /// A group moved: the loose colliders around where it was and where it is are tested again
    /// (those that moved with it are let off by their contacts), and so are groups it meets.
    /// </summary>
    private void RetestAround(GroupFrame g)
    {
        if (!g.InWorld)
        {
            return;
        }

        JBoundingBox before = g.PassBox;
        JBoundingBox now = g.WorldBoundingBox;
        JBoundingBox.CreateMerged(in before, in now, out JBoundingBox box);
        _around.Clear();
        var sink = new ListSink(_around);
        _tree.Query(ref sink, in box);
        for (int i = 0; i < _around.Count; i++)
        {
            if (_around[i] is ColliderProxy p)
            {
                if (p.Id != 0 && p.Pass != _stamp)
                {
                    Retest(p);
                }
            }
            else if (_around[i] is GroupFrame h && h != g && h.InWorld)
            {
                RetestGroups(g, h);
            }
        }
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
        var sink = new ListSink(_inGroup);
        JBoundingBox box = shape.Bounds();
        group.Tree.Query(ref sink, in box);
        for (int i = 0; i < _inGroup.Count; i++)
        {
            var c = (ColliderProxy)_inGroup[i];
            if (c != m)
            {
                TestPair(m, c, in shape, in c.Shape, still, was);
            }
        }
    }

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
            bool ends = c.Mark == was && (only == null || c.Group == only) &&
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

    private void AddChange(ColliderProxy a, ColliderProxy b, bool enter)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        _changes.Add(new TriggerChange(a, b, a.Id, b.Id, enter));
    }

    /// <summary>A collider left the world: its overlaps end without callbacks.</summary>
    private void EndSilently(ColliderProxy p)
    {
        while (p.FirstPair >= 0)
        {
            _pairs.Remove(p.FirstPair);
        }
    }

    /// <summary>Whether loose <paramref name="m"/> sits in <paramref name="g"/>'s frame as when last tested against it; records where it sits now.</summary>
    private static bool SameContact(ColliderProxy m, GroupFrame g)
    {
        JVector relPos = g.ToLocalPoint(in m.Shape.Position);
        JQuaternion relRot = JQuaternion.ConjugateMultiply(g.Orientation, m.Shape.Orientation);
        List<GroupContact> contacts = m.Contacts ??= new List<GroupContact>(2);
        for (int i = 0; i < contacts.Count; i++)
        {
            ref GroupContact contact = ref CollectionsMarshal.AsSpan(contacts)[i];
            if (contact.Group != g)
            {
                continue;
            }

            if (contact.Version == m.Version && Close(relPos, contact.RelPos) && Close(relRot, contact.RelRot))
            {
                return true;
            }

            contact.RelPos = relPos;
            contact.RelRot = relRot;
            contact.Version = m.Version;
            return false;
        }

        contacts.Add(new GroupContact { Group = g, RelPos = relPos, RelRot = relRot, Version = m.Version });
        return false;
    }

    /// <summary>Contacts with groups the collider no longer meets are forgotten, so meeting them again tests afresh.</summary>
    private static void DropStaleContacts(ColliderProxy m, int still)
    {
        List<GroupContact>? contacts = m.Contacts;
        if (contacts == null)
        {
            return;
        }

        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            GroupFrame g = contacts[i].Group;
            if (g.Seen != still && g.Skipped != still)
            {
                contacts.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Two groups, at least one of which moved: if they sit differently than when last compared,
    /// the members of one that reach into the other, where it was or where it is, are tested against it.
    /// </summary>
    private void RetestGroups(GroupFrame g, GroupFrame h)
    {
        if (!g.LocalBounds(out _) || !h.LocalBounds(out _))
        {
            return;
        }

        // The smaller group's bounds query the bigger group's tree.
        (GroupFrame big, GroupFrame small) = g.Members.Count >= h.Members.Count ? (g, h) : (h, g);
        JVector relPos = big.ToLocalPoint(in small.Position);
        JQuaternion relRot = JQuaternion.ConjugateMultiply(big.Orientation, small.Orientation);
        int index = FindGroupPair(big, small);
        GroupPair known = index >= 0 ? _groupPairs[index] : default;
        if (index >= 0 && known.Big == big && Close(relPos, known.RelPos) && Close(relRot, known.RelRot))
        {
            return;
        }

        small.LocalBounds(out JBoundingBox smallLocal);
        JBoundingBox now = Turn(in smallLocal, relRot, relPos);
        JBoundingBox region = now;
        if (index >= 0)
        {
            // Where the smaller one reached before; if the two swapped roles, all of the bigger one.
            JBoundingBox before = known.Big == big ? known.Region : big.LocalBounds(out JBoundingBox all) ? all : now;
            JBoundingBox.CreateMerged(in before, in now, out region);
        }

        _reaching.Clear();
        var sink = new ListSink(_reaching);
        big.Tree.Query(ref sink, in region);
        for (int i = 0; i < _reaching.Count; i++)
        {
            var m = (ColliderProxy)_reaching[i];
            if (m.Id != 0)
            {
                RetestIn(m, small);
            }
        }

        if (JBoundingBox.Disjoint(big.WorldBoundingBox, small.WorldBoundingBox))
        {
            if (index >= 0)
            {
                _groupPairs.RemoveAt(index);
            }

            return;
        }

        var pair = new GroupPair(big, small, relPos, relRot, now);
        if (index >= 0)
        {
            _groupPairs[index] = pair;
        }
        else
        {
            _groupPairs.Add(pair);
        }
    }

    private int FindGroupPair(GroupFrame a, GroupFrame b)
    {
        for (int i = 0; i < _groupPairs.Count; i++)
        {
            GroupPair p = _groupPairs[i];
            if ((p.Big == a && p.Small == b) || (p.Big == b && p.Small == a))
            {
                return i;
            }
        }

        return -1;
    }

    private void ForgetGroupContacts(GroupFrame g)
    {
        for (int i = _groupPairs.Count - 1; i >= 0; i--)
        {
            if (_groupPairs[i].Big == g || _groupPairs[i].Small == g)
            {
                _groupPairs.RemoveAt(i);
            }
        }
    }

    /// <summary>The layer matrix changed: every collider's pairs are worked out again.</summary>
    private void RetestEverything()
    {
        _groupPairs.Clear();
        for (int i = 0; i < _loose.Count; i++)
        {
            _loose[i].Contacts?.Clear();
            MarkMover(_loose[i]);
        }

        for (int g = 0; g < _groups.Count; g++)
        {
            List<ColliderProxy> members = _groups[g].Members;
            for (int i = 0; i < members.Count; i++)
            {
                MarkMover(members[i]);
            }
        }
    }

    private static JBoundingBox Turn(in JBoundingBox box, in JQuaternion rotation, in JVector offset)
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

    private void DispatchTriggerChanges()
    {
        if (_changes.Count == 0)
        {
            return;
        }

        // Components switched on during the step start before they hear of overlaps.
        _scene.Lifecycle.RunPendingStarts();
        for (int i = 0; i < _changes.Count; i++)
        {
            TriggerChange c = _changes[i];
            if (!IsCurrent(c))
            {
                continue;
            }

            Notify(c.A.Collider, c.B.Collider, c.Enter);
            if (!IsCurrent(c))
            {
                continue;
            }

            Notify(c.B.Collider, c.A.Collider, c.Enter);
        }

        _changes.Clear();
    }

    private static bool IsCurrent(in TriggerChange c) => c.A.Id == c.IdA && c.B.Id == c.IdB;

    /// <summary>Tells the components of <paramref name="self"/>'s object, and of its body's object, about <paramref name="other"/>.</summary>
    private void Notify(Collider self, Collider other, bool enter)
    {
        GameObject obj = self.GameObject;
        NotifyObject(obj, other, enter);
        Rigidbody? body = self is CharacterCapsule ? null : obj.GetComponentInParent<Rigidbody>();
        if (body != null && body.GameObject != obj && !body.IsDestroyed)
        {
            NotifyObject(body.GameObject, other, enter);
        }
    }

    private void NotifyObject(GameObject obj, Collider other, bool enter)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsLive || c.IsDestroyed)
            {
                continue;
            }

            if (_scene.RethrowErrors)
            {
                Call(c, other, enter);
                continue;
            }

            try
            {
                Call(c, other, enter);
            }
            catch (Exception e)
            {
                _scene.ReportError(c, e);
            }
        }
    }

    private static void Call(Component c, Collider other, bool enter)
    {
        if (enter)
        {
            c.OnTriggerEnter(other);
        }
        else
        {
            c.OnTriggerExit(other);
        }
    }

    private readonly record struct TriggerChange(ColliderProxy A, ColliderProxy B, int IdA, int IdB, bool Enter);

    /// <summary>How two groups sat when last compared: the smaller one's pose and bounds in the bigger one's frame.</summary>
    private readonly record struct GroupPair(GroupFrame Big, GroupFrame Small, JVector RelPos, JQuaternion RelRot, JBoundingBox Region);

    /// <summary>Candidates straight into a list, without boxing.</summary>
    private readonly struct ListSink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    /// <summary>Leaves before enters, then by registration ids: the same scene gives the same order.</summary>
    private static int CompareChanges(TriggerChange x, TriggerChange y)
    {
        if (x.Enter != y.Enter)
        {
            return x.Enter ? 1 : -1;
        }

        int c = x.IdA.CompareTo(y.IdA);
        return c != 0 ? c : x.IdB.CompareTo(y.IdB);
    }
}
