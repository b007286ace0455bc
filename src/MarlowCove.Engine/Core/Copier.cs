/*
 * Copies in three passes that share one CopyMap. CopyObjects first builds the new object tree and
 * blank components and records each counterpart; CopyFields then fills the components, translating
 * references through the map; CallCopied runs last. The map must be complete before the first
 * field is copied, since a field may point at a component anywhere in the subtree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace MarlowCove.Engine.Core;

/// <summary>
/// Deep-copies a subtree of scene objects with their components. Every field value is copied; references to
/// objects and components inside the subtree are pointed into the copy; lists and arrays get their own instances;
/// delegates bound directly to a copied component are re-bound to its copy (closures keep their captured targets).
/// </summary>
internal static class Copier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject CopySubtree(SceneObject original)
    {
        var map = new CopyMap();
        var copy = CopyObjects(original, map);
        var pairs = new List<(Component From, Component To)>();
        CollectComponentPairs(original, map, pairs);
        foreach (var (from, to) in pairs)
            CopyFields(from, to, map);
        // A separate loop, so an OnCopied override can follow references to other copied
        // components and find their fields filled.
        foreach (var (_, to) in pairs)
            to.CallCopied(map);
        return copy;
    }

    private static SceneObject CopyObjects(SceneObject original, CopyMap map)
    {
        var copy = new SceneObject(original.World, original.Name)
        {
            Tag = original.Tag,
            LocalPosition = original.LocalPosition,
            LocalEulerAngles = original.LocalEulerAngles,
            LocalScale = original.LocalScale,
            Size = original.Size,
        };
        if (!original.ActiveSelf)
            copy.SetActiveSilently(false);
        map.Add(original, copy);
        foreach (var c in original.ComponentList)
        {
            if (c.IsDestroyed)
                continue;
            // No constructor or field initializer runs here, so fields hold default values until
            // CopyFields sets them. The component joins its owner's ComponentList only there.
            var cc = (Component)RuntimeHelpers.GetUninitializedObject(c.GetType());
            map.Add(c, cc);
        }
        foreach (var child in original.ChildList)
        {
            var childCopy = CopyObjects(child, map);
            childCopy.Attach(copy);
        }
        return copy;
    }

    private static void CollectComponentPairs(SceneObject original, CopyMap map, List<(Component, Component)> pairs)
    {
        // Pairs follow ComponentList order, and CopyFields appends in pair order, so the copy
        // keeps the order of its components.
        foreach (var c in original.ComponentList)
            if (!c.IsDestroyed)
                pairs.Add((c, map.Map(c)));
        foreach (var child in original.ChildList)
            CollectComponentPairs(child, map, pairs);
    }

    private static void CopyFields(Component from, Component to, CopyMap map)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), map));
        to.Owner = map.Map(from.Owner);
        // The field loop has just copied this bookkeeping from the original, so the reset must
        // come after it; otherwise the copy would count as already created and started.
        to.Created = false;
        to.EnabledApplied = false;
        to.Started = false;
        to.InStartQueue = false;
        to.UpdateSlot = -1;
        to.IsDestroyed = false;
        to.Owner.ComponentList.Add(to);
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out private fields of its base types, so each level
        // is asked for its own; DeclaredOnly keeps inherited fields from appearing twice.
        for (var cur = t; cur != null && cur != typeof(object); cur = cur.BaseType)
            fields.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });

    private static object? CopyValue(object? value, CopyMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or Vector2 or Vector3 or Vector4 or Quaternion:
                return value;
            case SceneObject or Component:
                // A reference outside the subtree is not in the map and comes back unchanged, so
                // the copy keeps pointing at the same outside object.
                return map.Map(value);
            case Delegate d:
                return RebindDelegate(d, map);
            case ICopyable copyable:
                return copyable.CopyFor(map);
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            // Matches List<> itself; a class derived from it, or a dictionary, reaches the default
            // case unless it is ICopyable.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(CopyValue(item, map));
                return copy;
            }
            default:
                // Numbers, enums and other structs are copied by value when the field is set; a
                // class instance that gets here is shared by original and copy.
                return value;
        }
    }

    /// <summary>
    /// Handles each part of a multicast delegate in order. With one handler bound to a copied
    /// component and one closure, the first is re-created on the counterpart and the second is
    /// kept, as are static methods, which have no target.
    /// </summary>
    private static Delegate? RebindDelegate(Delegate d, CopyMap map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var part in parts)
        {
            var target = part.Target;
            var rebound = target != null && map.Contains(target)
                ? Delegate.CreateDelegate(part.GetType(), map.Map(target), part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}
