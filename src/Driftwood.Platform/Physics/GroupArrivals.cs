using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// Members that joined a group in bulk (a raft placed or loaded at once) and go into the group's
/// tree a batch per step rather than all in one frame. Until then they sit in a coarse grid of the
/// group's frame, which finds what a box meets at once; rays and sweeps test them one by one with
/// the tree's own filters, so a query sees them exactly as it would in the tree.
/// </summary>
internal sealed class GroupArrivals
{
    private const float CellSize = 2f;

    // A query box covering more cells than this looks through the whole list instead.
    private const int MaxCellsPerQuery = 64;

    private readonly Dictionary<(int X, int Y, int Z), List<ColliderProxy>> _cells = [];
    private readonly Stack<List<ColliderProxy>> _spareCells = new();
    private readonly List<ColliderProxy> _order = [];
    private readonly List<(ulong Key, ColliderProxy Proxy)> _sorting = [];
    private int _head;
    private int _stamp;
    private JBoundingBox _bounds;
    private bool _hasBounds;

    /// <summary>Members waiting to go into the tree.</summary>
    public int Count { get; private set; }

    /// <summary>A box holding every waiting member (grown as they come, reset once none waits).</summary>
    public bool Bounds(out JBoundingBox box)
    {
        box = _bounds;
        return Count > 0 && _hasBounds;
    }

    /// <summary>Members placed in the frame join, in an order that keeps neighbours together for the tree.</summary>
    public void AddRange(List<ColliderProxy> members)
    {
        _sorting.Clear();
        foreach (ColliderProxy p in members)
        {
            JVector c = (p.WorldBoundingBox.Min + p.WorldBoundingBox.Max) * 0.5f;
            _sorting.Add((Morton(c), p));
        }

        _sorting.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach ((_, ColliderProxy p) in _sorting)
        {
            p.Arrivals = this;
            _order.Add(p);
            File(p);
            Count++;
        }

        _sorting.Clear();
    }

    public void Remove(ColliderProxy p)
    {
        // Its grid entries and its place in the order go stale and are passed over.
        p.Arrivals = null;
        Count--;
        if (Count == 0)
        {
            Reset();
        }
    }

    /// <summary>A waiting member moved in the frame: it is filed again where it is now.</summary>
    public void Update(ColliderProxy p) => File(p);

    /// <summary>Up to <paramref name="budget"/> members, oldest in the order first, leave for the tree.</summary>
    public void TakeInto(List<ColliderProxy> leaving, int budget)
    {
        while (_head < _order.Count && leaving.Count < budget)
        {
            ColliderProxy p = _order[_head++];
            if (p.Arrivals == this)
            {
                leaving.Add(p);
            }
        }
    }

    /// <summary>Waiting members whose boxes meet <paramref name="box"/>, each once.</summary>
    public void Query(in JBoundingBox box, List<IDynamicTreeProxy> found)
    {
        if (Count == 0 || JBoundingBox.Disjoint(in box, in _bounds))
        {
            return;
        }

        _stamp++;
        (int X, int Y, int Z) lo = Cell(box.Min);
        (int X, int Y, int Z) hi = Cell(box.Max);
        long cells = (long)(hi.X - lo.X + 1) * (hi.Y - lo.Y + 1) * (hi.Z - lo.Z + 1);
        if (cells > MaxCellsPerQuery)
        {
            for (int i = _head; i < _order.Count; i++)
            {
                Take(_order[i], in box, found);
            }

            return;
        }

        for (int x = lo.X; x <= hi.X; x++)
        {
            for (int y = lo.Y; y <= hi.Y; y++)
            {
                for (int z = lo.Z; z <= hi.Z; z++)
                {
                    if (_cells.TryGetValue((x, y, z), out List<ColliderProxy>? list))
                    {
                        for (int i = 0; i < list.Count; i++)
                        {
                            Take(list[i], in box, found);
                        }
                    }
                }
            }
        }
    }

    /// <summary>The nearest waiting member a ray meets within <paramref name="maxLambda"/>, through the tree's filters.</summary>
    public bool RayCast(in JVector origin, in JVector direction, float maxLambda, DynamicTree.RayCastFilterPre? pre, DynamicTree.RayCastFilterPost? post,
        out ColliderProxy? hit, out JVector normal, out float lambda)
    {
        hit = null;
        normal = default;
        lambda = maxLambda;
        JBoundingBox reach = Segment(in origin, direction * maxLambda);
        for (int i = _head; i < _order.Count; i++)
        {
            ColliderProxy p = _order[i];
            if (p.Arrivals != this || JBoundingBox.Disjoint(p.WorldBoundingBox, reach) || (pre != null && !pre(p)) ||
                !p.RayCast(in origin, in direction, out JVector n, out float l) || l > lambda)
            {
                continue;
            }

            if (post != null && !post(new DynamicTree.RayCastResult { Entity = p, Lambda = l, Normal = n }))
            {
                continue;
            }

            hit = p;
            normal = n;
            lambda = l;
        }

        return hit != null;
    }

    /// <summary>The first waiting member a shape swept along <paramref name="sweep"/> meets, through the tree's filters.</summary>
    public bool Sweep<T>(in T support, in WorldShape shape, in JVector sweep, float maxLambda, DynamicTree.SweepCastFilterPre? pre,
        DynamicTree.SweepCastFilterPost? post, out ColliderProxy? hit, out JVector pointA, out JVector pointB, out JVector normal, out float lambda)
        where T : ISupportMappable
    {
        hit = null;
        pointA = pointB = normal = default;
        lambda = maxLambda;
        JBoundingBox start = shape.Bounds();
        JBoundingBox end = start;
        end.Min += sweep * maxLambda;
        end.Max += sweep * maxLambda;
        JBoundingBox.CreateMerged(in start, in end, out JBoundingBox reach);
        for (int i = _head; i < _order.Count; i++)
        {
            ColliderProxy p = _order[i];
            if (p.Arrivals != this || JBoundingBox.Disjoint(p.WorldBoundingBox, reach) || (pre != null && !pre(p)) ||
                !p.Sweep(in support, in shape.Orientation, in shape.Position, in sweep, out JVector a, out JVector b, out JVector n, out float l) || l > lambda)
            {
                continue;
            }

            if (post != null && !post(new DynamicTree.SweepCastResult { Entity = p, PointA = a, PointB = b, Normal = n, Lambda = l }))
            {
                continue;
            }

            hit = p;
            (pointA, pointB, normal, lambda) = (a, b, n, l);
        }

        return hit != null;
    }

    private void Take(ColliderProxy p, in JBoundingBox box, List<IDynamicTreeProxy> found)
    {
        if (p.Arrivals == this && p.ArrivalStamp != _stamp && !JBoundingBox.Disjoint(p.WorldBoundingBox, box))
        {
            p.ArrivalStamp = _stamp;
            found.Add(p);
        }
    }

    private void File(ColliderProxy p)
    {
        JBoundingBox box = p.WorldBoundingBox;
        if (_hasBounds)
        {
            JBoundingBox.CreateMerged(in _bounds, in box, out _bounds);
        }
        else
        {
            _bounds = box;
            _hasBounds = true;
        }

        (int X, int Y, int Z) lo = Cell(box.Min);
        (int X, int Y, int Z) hi = Cell(box.Max);
        for (int x = lo.X; x <= hi.X; x++)
        {
            for (int y = lo.Y; y <= hi.Y; y++)
            {
                for (int z = lo.Z; z <= hi.Z; z++)
                {
                    if (!_cells.TryGetValue((x, y, z), out List<ColliderProxy>? list))
                    {
                        list = _spareCells.Count > 0 ? _spareCells.Pop() : [];
                        _cells[(x, y, z)] = list;
                    }

                    list.Add(p);
                }
            }
        }
    }

    private void Reset()
    {
        foreach (List<ColliderProxy> list in _cells.Values)
        {
            list.Clear();
            _spareCells.Push(list);
        }

        _cells.Clear();
        _order.Clear();
        _head = 0;
        _bounds = default;
        _hasBounds = false;
    }

    private static (int X, int Y, int Z) Cell(in JVector p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private static JBoundingBox Segment(in JVector from, in JVector by)
    {
        JVector to = from + by;
        return new JBoundingBox(JVector.Min(from, to), JVector.Max(from, to));
    }

    // Interleaved bits of the cell under a point, so members near each other sort near each other.
    private static ulong Morton(in JVector c)
    {
        static ulong Spread(float v)
        {
            ulong x = (ulong)Math.Clamp((long)MathF.Floor((v / 0.5f) + 1_000_000f), 0L, 0x1FFFFFL);
            x = (x | (x << 32)) & 0x1F00000000FFFFUL;
            x = (x | (x << 16)) & 0x1F0000FF0000FFUL;
            x = (x | (x << 8)) & 0x100F00F00F00F00FUL;
            x = (x | (x << 4)) & 0x10C30C30C30C30C3UL;
            return (x | (x << 2)) & 0x1249249249249249UL;
        }

        return Spread(c.X) | (Spread(c.Y) << 1) | (Spread(c.Z) << 2);
    }
}
