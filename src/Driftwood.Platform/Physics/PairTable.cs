namespace Driftwood.Platform;

/// <summary>
/// The trigger pairs that overlap now: one slot per pair, threaded onto both colliders' lists,
/// so a collider walks its partners, and a pair is added or taken out, without searching and
/// without allocating once the table has grown.
/// </summary>
internal sealed class PairTable
{
    private Link[] _links = new Link[256];
    private int _free = -1;
    private int _used;

    public int Count { get; private set; }

    /// <summary>The first pair of <paramref name="p"/>'s list, or -1.</summary>
    public static int First(ColliderProxy p) => p.FirstPair;

    /// <summary>The pair after <paramref name="pair"/> in <paramref name="p"/>'s list, or -1.</summary>
    public int Next(int pair, ColliderProxy p)
    {
        ref Link l = ref _links[pair];
        return l.A == p ? l.NextA : l.NextB;
    }

    /// <summary>The other collider of a pair.</summary>
    public ColliderProxy Other(int pair, ColliderProxy p)
    {
        ref Link l = ref _links[pair];
        return l.A == p ? l.B! : l.A!;
    }

    /// <summary>Room for <paramref name="count"/> pairs in all, grown once for a batch rather than doubling on the way.</summary>
    public void EnsureCapacity(int count)
    {
        if (count > _links.Length)
        {
            Array.Resize(ref _links, Math.Max(count, _links.Length * 2));
        }
    }

    public void Add(ColliderProxy a, ColliderProxy b)
    {
        int index = Allocate();
        ref Link l = ref _links[index];
        l.A = a;
        l.B = b;
        l.PrevA = -1;
        l.NextA = a.FirstPair;
        l.PrevB = -1;
        l.NextB = b.FirstPair;
        SetPrev(a.FirstPair, a, index);
        SetPrev(b.FirstPair, b, index);
        a.FirstPair = index;
        b.FirstPair = index;
        Count++;
    }

    public void Remove(int index)
    {
        ref Link l = ref _links[index];
        ColliderProxy a = l.A!;
        ColliderProxy b = l.B!;
        Unthread(a, l.PrevA, l.NextA);
        Unthread(b, l.PrevB, l.NextB);
        l.A = null;
        l.B = null;
        l.NextA = _free;
        _free = index;
        Count--;
    }

    private void Unthread(ColliderProxy p, int prev, int next)
    {
        if (prev >= 0)
        {
            SetNext(prev, p, next);
        }
        else
        {
            p.FirstPair = next;
        }

        SetPrev(next, p, prev);
    }

    private void SetPrev(int pair, ColliderProxy p, int value)
    {
        if (pair < 0)
        {
            return;
        }

        ref Link l = ref _links[pair];
        if (l.A == p)
        {
            l.PrevA = value;
        }
        else
        {
            l.PrevB = value;
        }
    }

    private void SetNext(int pair, ColliderProxy p, int value)
    {
        ref Link l = ref _links[pair];
        if (l.A == p)
        {
            l.NextA = value;
        }
        else
        {
            l.NextB = value;
        }
    }

    private int Allocate()
    {
        if (_free >= 0)
        {
            int index = _free;
            _free = _links[index].NextA;
            return index;
        }

        if (_used == _links.Length)
        {
            Array.Resize(ref _links, _links.Length * 2);
        }

        return _used++;
    }

    private struct Link
    {
        public ColliderProxy? A;
        public ColliderProxy? B;
        public int NextA;
        public int PrevA;
        public int NextB;
        public int PrevB;
    }
}
