using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// Colliders that joined a group in bulk: their first trigger pass, taken for the whole batch at
/// once, and their move into the group's tree a batch per step afterwards.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Bulk arrivals moved into their group's tree per step: a raft of 2,000 blocks is in within a few frames.
    private const int ArrivalsPerStep = 2048;

    private readonly List<ColliderProxy> _settling = new(256);
    private readonly List<(ColliderProxy A, ColliderProxy B, bool Overlapping)> _arrivalPairs = new(256);
    private readonly List<IDynamicTreeProxy> _arrivalNear = new(64);

    /// <summary>Moves a batch of each group's bulk arrivals into its tree, from the frame after they came.</summary>
    private void SettleArrivals()
    {
        for (int i = 0; i < _groups.Count; i++)
        {
            // Not in the frame they came: that frame has their first trigger pass to carry.
            GroupFrame g = _groups[i];
            if (g.Arrivals.Count == 0 || g.Fresh.Count > 0 || g.ArrivedFrame == Time.FrameCount)
            {
                continue;
            }

            _settling.Clear();
            g.Arrivals.TakeInto(_settling, ArrivalsPerStep);
            for (int k = 0; k < _settling.Count; k++)
            {
                ColliderProxy p = _settling[k];
                g.Arrivals.Remove(p);
                g.Tree.AddProxy(p, false);
            }

            g.BoundsDirty = true;
            _settling.Clear();
        }
    }

    /// <summary>
    /// The first trigger pass of a group's fresh bulk arrivals, which have no partners yet: with
    /// each other from the arrivals' grid, every pair once; with the rest of the group through its
    /// tree; with the world through one query for the whole batch. They count as retested in this
    /// pass, so whatever else is retested in it takes their pairs as found.
    /// </summary>
    private void RetestArrivals(GroupFrame g)
    {
        // Those that moved since they were filed are in no grid cell: they are retested one by one.
        IReadOnlyList<ColliderProxy> moved = g.Arrivals.Moved;
        for (int i = 0; i < moved.Count; i++)
        {
            if (moved[i].Id != 0 && moved[i].Pass != _stamp)
            {
                Retest(moved[i]);
            }
        }

        // The grid hands back only pairs of one frame whose layers meet with a trigger among them,
        // those of two square boxes already known to overlap.
        _arrivalPairs.Clear();
        g.Arrivals.PairsWithFresh(_arrivalPairs);
        _pairs.EnsureCapacity(_pairs.Count + _arrivalPairs.Count);
        _changes.EnsureCapacity(_changes.Count + _arrivalPairs.Count);
        for (int i = 0; i < _arrivalPairs.Count; i++)
        {
            (ColliderProxy a, ColliderProxy b, bool overlapping) = _arrivalPairs[i];
            if (a.Pass != _stamp && b.Pass != _stamp && (overlapping || ShapeTests.Overlap(in a.Shape, in b.Shape)))
            {
                Enter(a, b);
            }
        }

        List<ColliderProxy> fresh = g.Fresh;
        for (int i = 0; i < fresh.Count; i++)
        {
            ColliderProxy f = fresh[i];
            if (!Unsettled(f, g))
            {
                continue;
            }

            _inGroup.Clear();
            var sink = new ListSink(_inGroup);
            JBoundingBox box = f.WorldBoundingBox;
            g.Tree.Query(ref sink, in box);
            for (int k = 0; k < _inGroup.Count; k++)
            {
                var c = (ColliderProxy)_inGroup[k];
                TryEnter(f, c, in f.Shape, in c.Shape);
            }
        }

        MeetWorld(g);
        for (int i = 0; i < fresh.Count; i++)
        {
            ColliderProxy f = fresh[i];
            if (Unsettled(f, g))
            {
                f.Pass = _stamp;
            }

            f.Fresh = false;
        }

        fresh.Clear();
    }

    /// <summary>What of the world reaches into the batch: loose colliders tested against the arrivals they meet, other groups' members against each arrival in reach.</summary>
    private void MeetWorld(GroupFrame g)
    {
        if (!g.Arrivals.Bounds(out JBoundingBox local))
        {
            return;
        }

        _arrivalNear.Clear();
        var near = new ListSink(_arrivalNear);
        JBoundingBox reach = g.ToWorldBox(in local);
        _tree.Query(ref near, in reach);
        for (int i = 0; i < _arrivalNear.Count; i++)
        {
            if (_arrivalNear[i] is ColliderProxy l && l.Id != 0)
            {
                WorldShape there = g.ToLocal(in l.Shape);
                _inGroup.Clear();
                g.Arrivals.Query(there.Bounds(), _inGroup);
                for (int k = 0; k < _inGroup.Count; k++)
                {
                    var a = (ColliderProxy)_inGroup[k];
                    if (Unsettled(a, g))
                    {
                        TryEnter(a, l, in a.Shape, in there);
                    }
                }
            }
            else if (_arrivalNear[i] is GroupFrame h && h != g)
            {
                MeetGroup(g, h);
            }
        }
    }

    private void MeetGroup(GroupFrame g, GroupFrame h)
    {
        List<ColliderProxy> fresh = g.Fresh;
        for (int i = 0; i < fresh.Count; i++)
        {
            ColliderProxy f = fresh[i];
            if (!Unsettled(f, g))
            {
                continue;
            }

            WorldShape world = f.WorldShape;
            JBoundingBox box = world.Bounds();
            if (JBoundingBox.Disjoint(in box, h.WorldBoundingBox))
            {
                continue;
            }

            WorldShape there = h.ToLocal(in world);
            _inGroup.Clear();
            h.Query(there.Bounds(), _inGroup);
            for (int k = 0; k < _inGroup.Count; k++)
            {
                var c = (ColliderProxy)_inGroup[k];
                TryEnter(f, c, in there, in c.Shape);
            }
        }
    }

    // Still waiting in this group's grid, not yet retested in this pass.
    private bool Unsettled(ColliderProxy f, GroupFrame g) => f.Id != 0 && f.Fresh && f.Arrivals == g.Arrivals && !f.ArrivalMoved && f.Pass != _stamp;

    /// <summary>A pair met for the first time: it enters if it is a trigger pair and the shapes, given in one frame, overlap.</summary>
    private void TryEnter(ColliderProxy a, ColliderProxy b, in WorldShape sa, in WorldShape sb)
    {
        if (b.Id != 0 && a != b && IsTriggerPair(a, b) && ShapeTests.Overlap(in sa, in sb))
        {
            Enter(a, b);
        }
    }
}
