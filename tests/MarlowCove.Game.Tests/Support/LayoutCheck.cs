using System.Collections;
using System.Numerics;
using System.Reflection;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Tests.Support;

/// <summary>
/// What a layout can get wrong without an error at run time: a target name that no collider answers (the activity
/// never starts), an authored field left empty (the step that needs it is skipped), a touch target under 100 units
/// and one that reaches into the bottom strip where the channel's banner shows. Inactive objects count: many
/// targets, pieces and panels are authored hidden.
/// </summary>
public static class LayoutCheck
{
    private static readonly Assembly Game = typeof(GameSetup).Assembly;

    public const float MinTouch = 100f;

    /// <summary>Canvas y of the top of the banner strip: nothing a child presses may reach below it.</summary>
    public const float BannerTop = -250f;

    public static List<string> Problems(World world)
    {
        var problems = new List<string>();
        var all = new List<SceneObject>();
        foreach (var root in world.Scenes.ActiveScene!.RootObjects)
            root.Walk(all.Add);

        var targets = all.Where(o => o.GetComponent<Collider2D>() != null).Select(o => o.Name).ToHashSet();
        foreach (var o in all)
        {
            foreach (var c in o.Components)
            {
                if (c.GetType().Assembly != Game)
                    continue;
                if (c is Item item)
                    foreach (var name in item.itemsToInteractWith.Where(n => !targets.Contains(n)))
                        problems.Add($"{Path(o)}: target '{name}' is no object with a collider");
                problems.AddRange(EmptyFields(c).Select(f => $"{Path(o)}: {c.GetType().Name}.{f} is not filled in"));
            }
            if (o.GetComponent<Button>() is { Enabled: true } || o.GetComponent<Item>() != null)
                problems.AddRange(TouchProblems(world, o).Select(p => $"{Path(o)}: {p}"));
        }
        return problems;
    }

    /// <summary>The object's rect on the canvas (layout units, y up): it may be scaled by its parents.</summary>
    public static (Vector2 Min, Vector2 Max) CanvasRect(World world, SceneObject o)
    {
        var half = o.Size / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y), half })
        {
            var w = o.TransformPoint(new Vector3(corner, 0f));
            var p = new Vector2(w.X, w.Y) * world.MainCamera.UnitsPerWorld;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private static IEnumerable<string> TouchProblems(World world, SceneObject o)
    {
        var (min, max) = CanvasRect(world, o);
        var size = max - min;
        if (size.X < MinTouch - 0.5f || size.Y < MinTouch - 0.5f)
            yield return $"touch target {size.X:0} x {size.Y:0} is under {MinTouch:0} units";
        // Inside a scroll view's window only what the window shows can be touched: a part scrolled out of it (an
        // entry peeking in at an edge, whole once scrolled to) or an entry wholly out of it reaches nowhere.
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<Engine.UI.RectMask>() is not { Enabled: true })
                continue;
            var (wMin, wMax) = CanvasRect(world, p);
            min = Vector2.Max(min, wMin);
            max = Vector2.Min(max, wMax);
        }
        if (max.X > min.X && max.Y > min.Y && min.Y < BannerTop - 0.5f)
            yield return $"reaches y {min.Y:0}, into the banner strip below {BannerTop:0}";
    }

    /// <summary>Authored reference fields that are null, or lists and arrays that are empty or hold a null.</summary>
    public static IEnumerable<string> EmptyFields(Component c)
    {
        foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string)
                || field.IsDefined(typeof(RunTimeAttribute)) || field.IsDefined(typeof(OptionalAttribute)))
                continue;
            var value = field.GetValue(c);
            if (value == null || value is IList { Count: 0 } || (value is IList list && list.Cast<object?>().Any(e => e == null)))
                yield return field.Name;
        }
    }

    private static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
