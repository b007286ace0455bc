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
            if (_instance == null)
            {
                _instance = new T();
                _instance.Init();
                GlobalObjectManager.Retain(_instance);
            }
            return _instance;
        }
    }

    /// <summary>Runs once, right after the instance is created.</summary>
    protected virtual void Init()
    {
    }

    public virtual void Active()
    {
    }

    /// <summary>Forgets the instance: the next read of <see cref="Instance"/> creates a new one.</summary>
    public virtual void Release() => _instance = null;
}
