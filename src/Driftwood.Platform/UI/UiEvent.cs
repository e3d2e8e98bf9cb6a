namespace Driftwood.Platform.UI;

/// <summary>
/// Listeners added and removed at run time. An invocation calls the listeners present when it
/// began: one added during a press first hears the next press.
/// Each copy of a template gets its own listeners.
/// </summary>
[PerCopy]
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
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
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        foreach (Action a in _snapshot)
        {
            a();
        }
    }
}

/// <summary>A <see cref="UiEvent"/> carrying a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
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
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        foreach (Action<T> a in _snapshot)
        {
            a(value);
        }
    }
}
