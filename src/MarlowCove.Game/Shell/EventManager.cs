using MarlowCove.Game.Logging;

namespace MarlowCove.Game.Shell;

/// <summary>
/// A string-keyed event manager with named channels; the "Default" channel always exists. A callback is known
/// to one manager once, whatever its event type, is in a chain at most once, and is called in the order it was added.
/// </summary>
public sealed class EventManager
{
    public const string DEFAULT = "Default";

    private static Dictionary<string, EventManager> _managers = NewManagers();
    private static EventManager? _defaultManager;

    private readonly Dictionary<string, EventHandlerDelegate?> _listerners = new(StringComparer.Ordinal);
    private readonly Dictionary<EventHandlerDelegate, int> _handlers = new();

    private EventManager()
    {
    }

    public static EventManager Instance => _defaultManager ??= Get(null);

    /// <summary>The channel named <paramref name="name"/>, created on first use; null and "Default" give the default one.</summary>
    public static EventManager Get(string? name)
    {
        if (name == null || name == DEFAULT)
            return _managers[DEFAULT];
        if (!_managers.TryGetValue(name, out var manager))
        {
            manager = new EventManager();
            _managers[name] = manager;
        }
        return manager;
    }

    public void AddEventListener(string type, EventHandlerDelegate listener)
    {
        if (string.IsNullOrEmpty(type))
            return;
        if (listener == null)
        {
            ShellLog.Error($"AddEventListener(\"{type}\") without a callback; ignored");
            return;
        }
        if (_handlers.ContainsKey(listener))
        {
            ShellLog.Error("CSEvent重复侦听");
            return;
        }
        _listerners.TryAdd(type, null);
        _handlers[listener] = 1;
        // A removal under another type forgets the callback but leaves it in this chain; adding it back must not
        // put it in twice, or one dispatch would call it twice.
        if (!InChain(_listerners[type], listener))
            _listerners[type] = (EventHandlerDelegate)Delegate.Combine(_listerners[type], listener);
    }

    public void RemoveEventListener(string type, EventHandlerDelegate listener)
    {
        if (string.IsNullOrEmpty(type) || listener == null)
            return;
        if (_listerners.TryGetValue(type, out var chain))
        {
            // Delegate.Remove takes out the last occurrence, and leaves a chain without it unchanged.
            var rest = (EventHandlerDelegate?)Delegate.Remove(chain, listener);
            if (rest == null)
                _listerners.Remove(type);
            else
                _listerners[type] = rest;
        }
        _handlers.Remove(listener);
    }

    public void DispatchEvent(string type, object? param)
    {
        if (string.IsNullOrEmpty(type) || !_listerners.TryGetValue(type, out var chain) || chain == null)
            return;
        foreach (var callback in chain.GetInvocationList())
        {
            try
            {
                ((EventHandlerDelegate)callback)(param);
            }
            catch (Exception e)
            {
                ShellLog.Error($"Event \"{type}\": {callback.Method.Name} failed ({e.GetType().Name}: {e.Message})");
            }
        }
    }

    private static bool InChain(EventHandlerDelegate? chain, EventHandlerDelegate listener)
    {
        if (chain == null)
            return false;
        foreach (var entry in chain.GetInvocationList())
            if (entry.Equals(listener))
                return true;
        return false;
    }

    public bool HasEventListener(string type) => !string.IsNullOrEmpty(type) && _listerners.ContainsKey(type);

    public bool HasEventListener(EventHandlerDelegate listener) => listener != null && _handlers.ContainsKey(listener);

    /// <summary>Forgets every event type; the callbacks stay known, so adding one again is refused.</summary>
    public void Destory() => _listerners.Clear();

    private static Dictionary<string, EventManager> NewManagers() =>
        new(StringComparer.Ordinal) { [DEFAULT] = new EventManager() };

    internal static void ResetForTests()
    {
        _managers = NewManagers();
        _defaultManager = null;
    }
}
