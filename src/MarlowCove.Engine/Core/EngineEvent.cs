namespace MarlowCove.Engine.Core;

/// <summary>
/// An author-bound event: an ordered list of handlers (a click list, an overlap event). A handler that carries a
/// fixed argument is bound as a closure. Copies of an object get their own list.
/// </summary>
public sealed class EngineEvent : ICopyable
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Runs every handler in order; a handler added or removed meanwhile takes effect next time.</summary>
    public void Invoke()
    {
        if (_handlers.Count == 0)
            return;
        var snapshot = _handlers.ToArray();
        foreach (var h in snapshot)
            h();
    }

    object ICopyable.CopyFor(CopyMap map)
    {
        var copy = new EngineEvent();
        foreach (var h in _handlers)
            copy._handlers.Add(h.Target != null && map.Contains(h.Target)
                ? (Action)Delegate.CreateDelegate(typeof(Action), map.Map(h.Target), h.Method)
                : h);
        return copy;
    }
}

/// <summary>An author-bound event with one argument.</summary>
public sealed class EngineEvent<T> : ICopyable
{
    private readonly List<Action<T>> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T arg)
    {
        if (_handlers.Count == 0)
            return;
        var snapshot = _handlers.ToArray();
        foreach (var h in snapshot)
            h(arg);
    }

    object ICopyable.CopyFor(CopyMap map)
    {
        var copy = new EngineEvent<T>();
        foreach (var h in _handlers)
            copy._handlers.Add(h.Target != null && map.Contains(h.Target)
                ? (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), map.Map(h.Target), h.Method)
                : h);
        return copy;
    }
}
