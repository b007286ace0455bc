using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Input;

/// <summary>
/// Finds the topmost raycast target under a screen point: the scene graph is walked in reverse draw order
/// (survivors over the active scene, later siblings and children over earlier ones), and the first active object
/// with an enabled <see cref="Graphic"/> whose <see cref="Graphic.RaycastTarget"/> is set and whose rect contains
/// the point wins, whether or not anything handles the event. Groups that do not block raycasts hide their whole
/// subtree; a <see cref="RectMask"/> hides the parts of its children outside its rect.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly World _world;

    public UiRaycaster(World world) => _world = world;

    public Vector3 ToWorld(Vector2 screen) => _world.MainCamera.ScreenToWorldPoint(new Vector3(screen, 0f));

    public SceneObject? Raycast(Vector2 screen)
    {
        var w = ToWorld(screen);
        var point = new Vector2(w.X, w.Y);
        var scenes = _world.Scenes;
        var hit = TopmostIn(scenes.Survivors.Roots, point);
        if (hit == null && scenes.ActiveScene != null)
            hit = TopmostIn(scenes.ActiveScene.Roots, point);
        return hit;
    }

    private static SceneObject? TopmostIn(List<SceneObject> roots, Vector2 point)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Topmost(roots[i], point);
            if (hit != null)
                return hit;
        }
        return null;
    }

    private static SceneObject? Topmost(SceneObject obj, Vector2 point)
    {
        if (!obj.ActiveInHierarchy || IgnoresRaycasts(obj))
            return null;
        bool rectContains = RectContains(obj, point);
        if (rectContains || !HasEnabled<RectMask>(obj))
        {
            var children = obj.ChildList;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = Topmost(children[i], point);
                if (hit != null)
                    return hit;
            }
        }
        return rectContains && IsRaycastTarget(obj) ? obj : null;
    }

    internal static bool RectContains(SceneObject obj, Vector2 worldPoint) =>
        OrientedBox2D.FromRect(obj.WorldMatrix, Vector2.Zero, obj.Size).Contains(worldPoint);

    private static bool IsRaycastTarget(SceneObject obj)
    {
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed && g.RaycastTarget)
                return true;
        return false;
    }

    private static bool IgnoresRaycasts(SceneObject obj)
    {
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed && !g.BlocksRaycasts)
                return true;
        return false;
    }

    private static bool HasEnabled<T>(SceneObject obj) where T : Component
    {
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T c && c.Enabled && !c.IsDestroyed)
                return true;
        return false;
    }
}
