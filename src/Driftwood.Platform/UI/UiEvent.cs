namespace Driftwood.Platform.UI;

/// <summary>
/// Listeners added and removed at run time. An invocation calls the listeners present when it
/// began: one added during a press first hears the next press. Every copy of a template gets
/// its own event with no listeners (they belong to the original's run-time objects).
/// </summary>
[PerCopy]
public sealed class UiEvent
{
    // A template copy arrives with its listener slots nulled; those count as absent.
    private readonly List<Action?> _listeners = [];
    private Action?[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount
    {
        get
        {
            Prune();
            return _listeners.Count;
        }
    }

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Prune();
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
        {
            _dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty)
        {
            Prune();
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        foreach (Action? a in _snapshot)
        {
            a?.Invoke();
        }
    }

    private void Prune()
    {
        if (_listeners.Contains(null))
        {
            _listeners.RemoveAll(static a => a == null);
            _dirty = true;
        }
    }
}

/// <summary>A <see cref="UiEvent"/> carrying a value.</summary>
[PerCopy]
public sealed class UiEvent<T>
{
    private readonly List<Action<T>?> _listeners = [];
    private Action<T>?[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount
    {
        get
        {
            Prune();
            return _listeners.Count;
        }
    }

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Prune();
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener))
        {
            _dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            Prune();
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        foreach (Action<T>? a in _snapshot)
        {
            a?.Invoke(value);
        }
    }

    private void Prune()
    {
        if (_listeners.Contains(null))
        {
            _listeners.RemoveAll(static a => a == null);
            _dirty = true;
        }
    }
}
