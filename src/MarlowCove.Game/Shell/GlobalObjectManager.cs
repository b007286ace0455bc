using MarlowCove.Engine.Core;

using MarlowCove.Game.Logging;

namespace MarlowCove.Game.Shell;

/// <summary>The registry of what the singleton holder created, and of scene objects kept for the whole run.</summary>
public static class GlobalObjectManager
{
    private static List<IGlobalObject>? _globalObjects;
    private static List<SceneObject>? _gameObjects;

    /// <summary>Guards the lists and the singletons' creation: worlds side by side (tests) share them.</summary>
    internal static readonly object Sync = new();

    public static void Retain(IGlobalObject go)
    {
        lock (Sync)
            (_globalObjects ??= new List<IGlobalObject>()).Add(go);
    }

    /// <summary>Lets the object survive scene changes and keeps it until <see cref="Release"/>.</summary>
    public static void Retain(SceneObject go)
    {
        if (!SceneObject.Exists(go))
        {
            ShellLog.Error("GlobalObjectManager.Retain: the scene object is missing or destroyed; not kept");
            return;
        }
        go.World.KeepAcrossScenes(go);
        lock (Sync)
            (_gameObjects ??= new List<SceneObject>()).Add(go);
    }

    /// <summary>Releases every kept object, destroys every kept scene object, and forgets them all.</summary>
    public static void Release()
    {
        lock (Sync)
            ReleaseAll();
    }

    private static void ReleaseAll()
    {
        if (_globalObjects != null)
            foreach (var go in _globalObjects.ToArray())
            {
                try
                {
                    go.Release();
                }
                catch (Exception e)
                {
                    ShellLog.Error($"GlobalObjectManager.Release: {go} failed to release ({e.GetType().Name}: {e.Message})");
                }
            }
        if (_gameObjects != null)
            foreach (var obj in _gameObjects.ToArray())
                if (SceneObject.Exists(obj))
                    obj.World.Destroy(obj);
        _globalObjects?.Clear();
        _gameObjects?.Clear();
        ResourcesCleanUp();
    }

    /// <summary>
    /// The engine keeps every loaded sprite, clip and text in its loader's cache for the whole run and offers no
    /// unload; there is nothing to hand back, so this only marks the place where a clean-up would go.
    /// </summary>
    public static void ResourcesCleanUp()
    {
    }

    internal static int RetainedCount
    {
        get
        {
            lock (Sync)
                return _globalObjects?.Count ?? 0;
        }
    }
}
