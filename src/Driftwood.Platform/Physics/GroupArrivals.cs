using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// Members that joined a group in bulk (a raft placed or loaded at once) and go into the group's
/// tree a batch per step rather than all in one frame. Until then they are filed in a flat grid
/// over the group's frame, built in one pass, which finds what a box meets at once; rays and
/// sweeps test them one by one with the tree's own filters, so a query sees them as in the tree.
/// </summary>
internal sealed class GroupArrivals
{
    private const float CellSize = 1f;

    // The grid never has more cells than this many per member (a sparse raft stays small).
    private const int CellsPerMember = 4;

    // A ray or sweep reaching over more cells than this tests every waiting member instead.
    private const float MaxCellsPerCast = 256f;

    private const int Fresh = 1 << 28;

    private readonly List<ColliderProxy> _order = [];
    private readonly List<ColliderProxy> _moved = [];
    private readonly List<Arrival> _all = [];
    private readonly List<ColliderProxy> _near = [];
    private ColliderProxy[] _filed = [];
    private JBoundingBox[] _filedBoxes = [];

    // What each filed entry can pair with (layer, trigger, square, fresh), beside its box: the
    // pairs of a batch are found from these arrays without reading the colliders.
    private int[] _filedKinds = [];
    private int[] _cellStart = [];
    private int[] _fill = [];
    private int[] _cellOrder = [];
    private ulong[] _cellKeys = [];
    private int _head;
    private int _stamp;
    private bool _changedSinceFiled;
    private JBoundingBox _bounds;
    private JVector _origin;
    private float _cellSize = CellSize;
    private int _nx;
    private int _nz;

    /// <summary>Members waiting to go into the tree.</summary>
    public int Count { get; private set; }

    /// <summary>Waiting members that moved since they were filed (the grid no longer holds them).</summary>
    public IReadOnlyList<ColliderProxy> Moved => _moved;

    /// <summary>A box holding every waiting member (grown as they come, reset once none waits).</summary>
    public bool Bounds(out JBoundingBox box)
    {
        box = _bounds;
        return Count > 0;
    }

    /// <summary>A fresh batch joins; members already waiting are filed again with it.</summary>
    public void AddRange(List<Arrival> batch)
    {
        _all.Clear();
        _all.EnsureCapacity(Count + batch.Count);
        _order.EnsureCapacity(Count + batch.Count);
        for (int i = _head; i < _order.Count; i++)
        {
            ColliderProxy p = _order[i];
            if (p.Arrivals == this)
            {
                p.ArrivalMoved = false;
                _all.Add(Arrival.Of(p));
            }
        }

        foreach (ColliderProxy p in _moved)
        {
            p.ArrivalMoved = false;
        }

        foreach (Arrival a in batch)
        {
            a.Proxy.Arrivals = this;
            a.Proxy.ArrivalMoved = false;
            _all.Add(a with { Kind = a.Kind | Fresh });
        }

        _moved.Clear();
        Count = _all.Count;
        File(_all);
        _all.Clear();
    }

    public void Remove(ColliderProxy p)
    {
        // Its place in the grid and the order goes stale and is passed over.
        p.Arrivals = null;
        p.ArrivalMoved = false;
        _changedSinceFiled = true;
        Count--;
        if (Count == 0)
        {
            // Nothing waits: let go of the members, so those gone from the world can be collected.
            _order.Clear();
            _moved.Clear();
            Array.Clear(_filed);
            _head = 0;
            _bounds = default;
        }
    }

    /// <summary>A waiting member moved in the frame: the grid no longer holds it, a short list does.</summary>
    public void Update(ColliderProxy p)
    {
        _changedSinceFiled = true;
        if (!p.ArrivalMoved)
        {
            p.ArrivalMoved = true;
            _moved.Add(p);
        }

        JBoundingBox box = p.WorldBoundingBox;
        JBoundingBox.CreateMerged(in _bounds, in box, out _bounds);
    }

    /// <summary>Up to <paramref name="budget"/> members, neighbours together, leave for the tree.</summary>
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
        Range(in box, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = (z * _nx) + x;
                for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
                {
                    ColliderProxy p = _filed[i];
                    if (!p.ArrivalMoved)
                    {
                        Take(p, in box, found);
                    }
                }
            }
        }

        for (int i = 0; i < _moved.Count; i++)
        {
            Take(_moved[i], in box, found);
        }
    }

    /// <summary>
    /// Every pair of filed members that could be a trigger pair (a trigger among them, layers that
    /// meet) whose boxes meet and of which at least one is fresh, each once: a pair is taken in the
    /// cell holding the low corner of where their boxes meet. Pairs of two square boxes are taken
    /// only if the boxes overlap, and marked as settled; the others need the exact test.
    /// </summary>
    public void PairsWithFresh(List<(ColliderProxy A, ColliderProxy B, bool Overlapping)> pairs)
    {
        int cells = _nx * _nz;
        bool check = _changedSinceFiled;
        for (int c = 0; c < cells; c++)
        {
            int end = _cellStart[c + 1];
            for (int i = _cellStart[c]; i < end; i++)
            {
                ColliderProxy a = _filed[i];
                if (check && (a.Arrivals != this || a.ArrivalMoved))
                {
                    continue;
                }

                ref readonly JBoundingBox ab = ref _filedBoxes[i];
                int ka = _filedKinds[i];
                for (int j = i + 1; j < end; j++)
                {
                    int kb = _filedKinds[j];
                    if (((ka | kb) & Arrival.Trigger) == 0 || ((ka | kb) & Fresh) == 0 || !Layers.Collide(ka & 0xFFFF, kb & 0xFFFF))
                    {
                        continue;
                    }

                    ref readonly JBoundingBox bb = ref _filedBoxes[j];
                    if (JBoundingBox.Disjoint(in ab, in bb))
                    {
                        continue;
                    }

                    bool square = (ka & kb & Arrival.Square) != 0;
                    if (square && !(ab.Min.X < bb.Max.X && bb.Min.X < ab.Max.X && ab.Min.Y < bb.Max.Y && bb.Min.Y < ab.Max.Y && ab.Min.Z < bb.Max.Z && bb.Min.Z < ab.Max.Z))
                    {
                        continue;
                    }

                    var low = new JBoundingBox(JVector.Max(ab.Min, bb.Min), JVector.Max(ab.Min, bb.Min));
                    Range(in low, out int x, out int z, out _, out _);
                    if ((z * _nx) + x != c)
                    {
                        continue;
                    }

                    ColliderProxy b = _filed[j];
                    if (check && (b.Arrivals != this || b.ArrivalMoved || (!a.Fresh && !b.Fresh)))
                    {
                        continue;
                    }

                    pairs.Add((a, b, square));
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
        JVector to = origin + (direction * maxLambda);
        Near(new JBoundingBox(JVector.Min(origin, to), JVector.Max(origin, to)));
        for (int i = 0; i < _near.Count; i++)
        {
            ColliderProxy p = _near[i];
            if ((pre != null && !pre(p)) || !p.RayCast(in origin, in direction, out JVector n, out float l) || l > lambda)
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
        Near(in reach);
        for (int i = 0; i < _near.Count; i++)
        {
            ColliderProxy p = _near[i];
            if ((pre != null && !pre(p)) || !p.Sweep(in support, in shape.Orientation, in shape.Position, in sweep, out JVector a, out JVector b, out JVector n, out float l) || l > lambda)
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

    /// <summary>
    /// The waiting members whose boxes meet a ray's or sweep's reach, each once: from the grid
    /// cells it covers when it covers few, else from them all.
    /// </summary>
    private void Near(in JBoundingBox reach)
    {
        _near.Clear();
        if (Count == 0 || JBoundingBox.Disjoint(in reach, in _bounds))
        {
            return;
        }

        _stamp++;
        JVector size = reach.Max - reach.Min;
        bool few = float.IsFinite(size.X + size.Y + size.Z) && (size.X / _cellSize) * (size.Z / _cellSize) < MaxCellsPerCast;
        if (!few)
        {
            for (int i = _head; i < _order.Count; i++)
            {
                TakeNear(_order[i], in reach);
            }

            return;
        }

        Range(in reach, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = (z * _nx) + x;
                for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
                {
                    if (!_filed[i].ArrivalMoved)
                    {
                        TakeNear(_filed[i], in reach);
                    }
                }
            }
        }

        for (int i = 0; i < _moved.Count; i++)
        {
            TakeNear(_moved[i], in reach);
        }
    }

    private void TakeNear(ColliderProxy p, in JBoundingBox reach)
    {
        if (p.Arrivals == this && p.ArrivalStamp != _stamp && !JBoundingBox.Disjoint(p.WorldBoundingBox, reach))
        {
            p.ArrivalStamp = _stamp;
            _near.Add(p);
        }
    }

    private void Take(ColliderProxy p, in JBoundingBox box, List<IDynamicTreeProxy> found)
    {
        if (p.Arrivals == this && p.ArrivalStamp != _stamp && !JBoundingBox.Disjoint(p.WorldBoundingBox, box))
        {
            p.ArrivalStamp = _stamp;
            found.Add(p);
        }
    }

    /// <summary>
    /// Files every waiting member in the grid over their bounds (each in every cell its box meets),
    /// in two counting passes, and orders them for the tree cell by cell along a space-filling curve.
    /// </summary>
    private void File(List<Arrival> all)
    {
        _changedSinceFiled = false;
        _bounds = all[0].Box;
        foreach (Arrival a in all)
        {
            JBoundingBox b = a.Box;
            JBoundingBox.CreateMerged(in _bounds, in b, out _bounds);
        }

        float size = CellSize;
        JVector extent = _bounds.Max - _bounds.Min;
        while ((long)(extent.X / size + 1) * (long)(extent.Z / size + 1) > (long)all.Count * CellsPerMember)
        {
            size *= 2f;
        }

        _cellSize = size;
        _origin = _bounds.Min;
        _nx = (int)(extent.X / size) + 1;
        _nz = (int)(extent.Z / size) + 1;
        int cells = _nx * _nz;
        Ensure(ref _cellStart, cells + 1);
        Ensure(ref _fill, cells);
        Ensure(ref _cellOrder, cells);
        Ensure(ref _cellKeys, cells);
        Array.Clear(_cellStart, 0, cells + 1);

        int entries = 0;
        foreach (Arrival a in all)
        {
            Range(a.Box, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    _cellStart[(z * _nx) + x + 1]++;
                    entries++;
                }
            }
        }

        for (int c = 0; c < cells; c++)
        {
            _cellStart[c + 1] += _cellStart[c];
        }

        if (_filed.Length < entries)
        {
            _filed = new ColliderProxy[entries];
            _filedBoxes = new JBoundingBox[entries];
            _filedKinds = new int[entries];
        }

        Array.Copy(_cellStart, _fill, cells);
        foreach (Arrival a in all)
        {
            Range(a.Box, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int at = _fill[(z * _nx) + x]++;
                    _filed[at] = a.Proxy;
                    _filedBoxes[at] = a.Box;
                    _filedKinds[at] = a.Kind;
                }
            }
        }

        // Into the tree cell by cell along the curve, each member from the cell of its box's corner.
        for (int c = 0; c < cells; c++)
        {
            _cellOrder[c] = c;
            _cellKeys[c] = Morton((uint)(c % _nx), (uint)(c / _nx));
        }

        Array.Sort(_cellKeys, _cellOrder, 0, cells);
        _order.Clear();
        _head = 0;
        for (int k = 0; k < cells; k++)
        {
            int c = _cellOrder[k];
            for (int i = _cellStart[c]; i < _cellStart[c + 1]; i++)
            {
                Range(in _filedBoxes[i], out int x0, out int z0, out _, out _);
                if ((z0 * _nx) + x0 == c)
                {
                    _order.Add(_filed[i]);
                }
            }
        }
    }

    private static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[length];
        }
    }

    /// <summary>The grid cells a box meets, clipped to the grid.</summary>
    private void Range(in JBoundingBox box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Clamp((box.Min.X - _origin.X) / _cellSize, _nx);
        z0 = Clamp((box.Min.Z - _origin.Z) / _cellSize, _nz);
        x1 = Clamp((box.Max.X - _origin.X) / _cellSize, _nx);
        z1 = Clamp((box.Max.Z - _origin.Z) / _cellSize, _nz);
    }

    private static int Clamp(float cell, int count) => cell <= 0f ? 0 : cell >= count - 1 ? count - 1 : (int)cell;

    private static ulong Morton(uint x, uint z)
    {
        static ulong Spread(uint v)
        {
            ulong x = v;
            x = (x | (x << 16)) & 0x0000FFFF0000FFFFUL;
            x = (x | (x << 8)) & 0x00FF00FF00FF00FFUL;
            x = (x | (x << 4)) & 0x0F0F0F0F0F0F0F0FUL;
            x = (x | (x << 2)) & 0x3333333333333333UL;
            return (x | (x << 1)) & 0x5555555555555555UL;
        }

        return Spread(x) | (Spread(z) << 1);
    }
}
