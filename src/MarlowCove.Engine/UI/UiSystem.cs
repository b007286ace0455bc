using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.UI;

/// <summary>Per-frame interface work: layout groups place their children before the draw, then scroll views keep their content in bounds.</summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<ScrollRect> _scrollRects = new();
    private int _enabledGroups;

    internal UiSystem(World world) => _world = world;

    internal void LayoutGroupEnabled() => _enabledGroups++;

    internal void LayoutGroupDisabled() => _enabledGroups = Math.Max(0, _enabledGroups - 1);

    internal void ScrollRectEnabled(ScrollRect scroll) => _scrollRects.Add(scroll);

    internal void ScrollRectDisabled(ScrollRect scroll) => _scrollRects.Remove(scroll);

    /// <summary>
    /// Applies every active layout group. Children are done before their parent: a group only changes its own
    /// size and its children's positions, so a nested group that fits its content is measured before its parent
    /// places it, and one pass settles the whole tree. Scroll views then clamp their content to the new sizes.
    /// </summary>
    public void ApplyLayout()
    {
        try
        {
            if (_enabledGroups > 0)
            {
                var scene = _world.Scenes.ActiveScene;
                if (scene != null)
                    VisitRoots(scene.Roots);
                VisitRoots(_world.Scenes.Survivors.Roots);
            }
            for (int i = 0; i < _scrollRects.Count; i++)
                _scrollRects[i].KeepInLimits();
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
            if (comps[i] is LayoutGroup group && group.EnabledApplied && !group.IsDestroyed && !group.IsFrozen)
                group.ApplyNow();
        }
    }
}
