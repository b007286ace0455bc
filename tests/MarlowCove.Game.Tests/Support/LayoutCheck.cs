using System.Collections;
using System.Reflection;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Tests.Support;

/// <summary>
/// What a layout can get wrong without an error at run time: a target name that no collider answers (the activity
/// never starts) and an authored field left empty (the step that needs it is skipped). Inactive objects count:
/// many targets and pieces are authored hidden.
/// </summary>
public static class LayoutCheck
{
    private static readonly Assembly Game = typeof(GameSetup).Assembly;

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
        }
        return problems;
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
