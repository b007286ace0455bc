using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Scenes;

/// <summary>An ordered set of root objects: a loaded scene, or the set of objects that survive scene changes.</summary>
public abstract class SceneContainer
{
    private readonly List<SceneObject> _roots = new();

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal List<SceneObject> Roots => _roots;

    /// <summary>Objects in a live container can be active; an unloaded scene's cannot.</summary>
    public bool IsLive { get; internal set; }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
}
