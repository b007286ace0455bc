using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.UI;

/// <summary>Per-frame interface work: layout groups place their children before the draw.</summary>
public sealed class UiSystem
{
    private readonly World _world;
    private int _enabledGroups;

    internal UiSystem(World world) => _world = world;

    internal void LayoutGroupEnabled() => _enabledGroups++;

    internal void LayoutGroupDisabled() => _enabledGroups = Math.Max(0, _enabledGroups - 1);

    /// <summary>
    /// Applies every active layout group. Children are done before their parent: a group only changes its own
    /// size and its children's positions, so a nested group that fits its content is measured before its parent
    /// places it, and one pass settles the whole tree.
    /// </summary>
    public void ApplyLayout()
    {
        if (_enabledGroups == 0)
            return;
        try
        {
            var scene = _world.Scenes.ActiveScene;
            if (scene != null)
                VisitRoots(scene.Roots);
            VisitRoots(_world.Scenes.Survivors.Roots);
        }
        catch (Exception e)
        {
            _world.Log.Exception("Layout", e);
        }
    }

    private static void VisitRoots(List<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i]);
    }

    private static void Visit(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i]);
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayoutGroup group && group.EnabledApplied && !group.IsDestroyed)
                group.ApplyNow();
        }
    }
}
