using MarlowCove.Game.Logging;

namespace MarlowCove.Game.Shell;

/// <summary>
/// Client events by <see cref="ClientEventType"/>: panels register when created and show themselves on their event.
/// The last listener registered is called first; a dispatch calls the listeners registered when it began, each
/// at most once, and skips one unregistered before its turn.
/// </summary>
public sealed class ClientEventManager : GlobalObject<ClientEventManager>
{
    private readonly Dictionary<ClientEventType, List<IClientEventListener>> _clientEventListener = new();

    // The manager is one for the process; worlds run side by side (tests) register with it at the same time, and
    // unguarded lists would be corrupted for every world after. The game itself uses it from one thread.
    private readonly object _sync = new();

    public void RegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        lock (_sync)
            Register(type, listener);
    }

    private void Register(ClientEventType type, IClientEventListener listener)
    {
        if (listener == null)
        {
            ShellLog.Error($"RegisterClientEventListener({type}) without a listener; ignored");
            return;
        }
        if (!_clientEventListener.TryGetValue(type, out var list))
        {
            _clientEventListener[type] = new List<IClientEventListener> { listener };
            return;
        }
        foreach (var entry in list)
        {
            if (ReferenceEquals(entry, listener))
            {
                ShellLog.Info($"The listener({listener}) has been registered for Client Event({type}).");
                return;
            }
        }
        list.Add(listener);
    }

    public void UnRegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        lock (_sync)
        {
            if (!_clientEventListener.TryGetValue(type, out var list))
                return;
            for (int i = 0; i < list.Count; i++)
            {
                if (ReferenceEquals(list[i], listener))
                {
                    list.RemoveAt(i);
                    return;
                }
            }
        }
    }

    public void DispatchClientEvent(ClientEventType type, object[] param)
    {
        List<IClientEventListener>? list;
        IClientEventListener[] snapshot;
        lock (_sync)
        {
            if (!_clientEventListener.TryGetValue(type, out list) || list == null)
                return;
            // A snapshot, walked from the end: everyone registered when the dispatch began is called at most once,
            // whoever a handler registers or unregisters, and one unregistered before its turn is not called.
            snapshot = list.ToArray();
        }
        param ??= Array.Empty<object>();
        for (int i = snapshot.Length - 1; i >= 0; i--)
        {
            var listener = snapshot[i];
            bool still;
            lock (_sync)
                still = Contains(list, listener);
            if (!still)
                continue;
            try
            {
                listener.OnClientEventHandler(type, param);
            }
            catch (Exception e)
            {
                ShellLog.Error($"Client event {type}: listener {listener} failed ({e.GetType().Name}: {e.Message})");
            }
        }
    }

    private static bool Contains(List<IClientEventListener> list, IClientEventListener listener)
    {
        foreach (var entry in list)
            if (ReferenceEquals(entry, listener))
                return true;
        return false;
    }

    /// <summary>How many listeners are registered for <paramref name="type"/>; -1 when the type has no list yet.</summary>
    internal int ListenerCount(ClientEventType type)
    {
        lock (_sync)
            return _clientEventListener.TryGetValue(type, out var list) ? list.Count : -1;
    }
}
