namespace MarlowCove.Game.Shell;

/// <summary>A lazily created, process-wide single instance of <typeparamref name="T"/>.</summary>
public abstract class GlobalObject<T> : IGlobalObject where T : GlobalObject<T>, new()
{
    private static T? _instance;

    protected GlobalObject()
    {
    }

    public static T Instance
    {
        get
        {
            if (_instance is { } made)
                return made;
            // Made once even when worlds side by side (tests) ask for it at the same moment.
            lock (GlobalObjectManager.Sync)
            {
                if (_instance == null)
                {
                    _instance = new T();
                    _instance.Init();
                    GlobalObjectManager.Retain(_instance);
                }
                return _instance;
            }
        }
    }

    /// <summary>Runs once, right after the instance is created.</summary>
    protected virtual void Init()
    {
    }

    public virtual void Active()
    {
    }

    /// <summary>
    /// Forgets the instance, so the next read of <see cref="Instance"/> creates a new one. Only the current instance
    /// clears the slot: releasing one that was already replaced leaves its successor in place.
    /// </summary>
    public virtual void Release()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
