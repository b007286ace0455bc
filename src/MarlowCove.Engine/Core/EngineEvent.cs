namespace MarlowCove.Engine.Core;

/// <summary>
/// An author-bound event: an ordered list of handlers (a click list, an overlap event). A handler that carries a
/// fixed argument is bound as a closure. A handler added or removed while the event runs takes effect next time; a
/// handler that throws is logged and the rest still run. Copies of an object get their own list.
/// </summary>
public sealed class EngineEvent : ICopyable
{
    private readonly List<Action> _handlers = new();
    private Action[]? _snapshot;

    public int Count => _handlers.Count;

    public void AddListener(Action handler)
    {
        _handlers.Add(handler);
        _snapshot = null;
    }

    public void RemoveListener(Action handler)
    {
        if (_handlers.Remove(handler))
            _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _handlers.Clear();
        _snapshot = null;
    }

    public void Invoke() => Invoke(null, null);

    /// <summary>Runs the handlers; a failure is logged as the event <paramref name="eventName"/> of <paramref name="owner"/>.</summary>
    public void Invoke(Component? owner, string? eventName)
    {
        if (_handlers.Count == 0)
            return;
        var snapshot = _snapshot ??= _handlers.ToArray();
        foreach (var h in snapshot)
        {
            try
            {
                h();
            }
            catch (Exception e)
            {
                EventErrors.Report(h, e, owner, eventName);
            }
        }
    }

    object ICopyable.CopyFor(CopyMap map)
    {
        var copy = new EngineEvent();
        foreach (var h in _handlers)
            copy._handlers.Add(EventErrors.Rebind(h, map));
        return copy;
    }
}

/// <summary>An author-bound event with one argument.</summary>
public sealed class EngineEvent<T> : ICopyable
{
    private readonly List<Action<T>> _handlers = new();
    private Action<T>[]? _snapshot;

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler)
    {
        _handlers.Add(handler);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> handler)
    {
        if (_handlers.Remove(handler))
            _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _handlers.Clear();
        _snapshot = null;
    }

    public void Invoke(T arg) => Invoke(arg, null, null);

    public void Invoke(T arg, Component? owner, string? eventName)
    {
        if (_handlers.Count == 0)
            return;
        var snapshot = _snapshot ??= _handlers.ToArray();
        foreach (var h in snapshot)
        {
            try
            {
                h(arg);
            }
            catch (Exception e)
            {
                EventErrors.Report(h, e, owner, eventName);
            }
        }
    }

    object ICopyable.CopyFor(CopyMap map)
    {
        var copy = new EngineEvent<T>();
        foreach (var h in _handlers)
            copy._handlers.Add(EventErrors.Rebind(h, map));
        return copy;
    }
}
