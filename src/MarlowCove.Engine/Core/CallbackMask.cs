using System.Collections.Concurrent;
using System.Reflection;

namespace MarlowCove.Engine.Core;

/// <summary>Which callbacks a component type overrides, found once per type so the loop skips empty ones.</summary>
internal static class CallbackMask
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    private static readonly (string Method, Callbacks Flag)[] Table =
    {
        ("OnUpdate", Callbacks.Update),
        ("OnPointerDown", Callbacks.PointerDown),
        ("OnDrag", Callbacks.Drag),
        ("OnPointerUp", Callbacks.PointerUp),
        ("OnPointerClick", Callbacks.PointerClick),
        ("OnOverlapEnter", Callbacks.OverlapEnter),
        ("OnOverlapStay", Callbacks.OverlapStay),
        ("OnOverlapExit", Callbacks.OverlapExit),
        ("OnApplicationPause", Callbacks.ApplicationPause),
    };

    public static Callbacks Of(Component c) => Of(c.GetType());

    public static Callbacks Of(Type type) => Cache.GetOrAdd(type, Compute);

    public static bool Has(Component c, Callbacks flag) => (Of(c) & flag) != 0;

    /// <summary>The callback method behind a single flag, for log lines.</summary>
    public static string MethodName(Callbacks flag)
    {
        foreach (var (name, f) in Table)
            if (f == flag)
                return name;
        return flag.ToString();
    }

    private static Callbacks Compute(Type type)
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var result = Callbacks.None;
        foreach (var (name, flag) in Table)
        {
            // By the callback's own parameters: a component may also have a method of the same name of its own.
            var callback = typeof(Component).GetMethod(name, Instance)!;
            var parameters = callback.GetParameters().Select(p => p.ParameterType).ToArray();
            var m = type.GetMethod(name, Instance, null, parameters, null);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                result |= flag;
        }
        return result;
    }
}
