namespace Driftwood.Platform;

/// <summary>
/// A list that tolerates removal while it is being walked: removed slots go null and are
/// compacted between walks, so the per-frame loops neither allocate nor skip anyone.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] _items = new Component?[64];
    private bool _holes;

    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public int Add(Component c)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count] = c;
        return Count++;
    }

    public void RemoveAt(int index)
    {
        _items[index] = null;
        _holes = true;
    }

    /// <summary>Closes holes; <paramref name="reindex"/> tells each moved component its new slot.</summary>
    public void Compact(Action<Component, int> reindex)
    {
        if (!_holes)
        {
            return;
        }

        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            Component? c = _items[r];
            if (c == null)
            {
                continue;
            }

            if (w != r)
            {
                _items[w] = c;
                reindex(c, w);
            }

            w++;
        }

        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = false;
    }
}
