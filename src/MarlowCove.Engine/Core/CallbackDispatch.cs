using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;

namespace MarlowCove.Engine.Core;

/// <summary>
/// Delivers one pointer or overlap callback to every enabled component of an object that overrides it. A callback
/// that throws is logged with the component and object names and the others still run; if a callback destroys or
/// deactivates the object, delivery stops.
/// </summary>
internal static class CallbackDispatch
{
    private static readonly Action<Component, PointerEventData> Down = static (c, e) => c.CallPointerDown(e);
    private static readonly Action<Component, PointerEventData> Drag = static (c, e) => c.CallDrag(e);
    private static readonly Action<Component, PointerEventData> Up = static (c, e) => c.CallPointerUp(e);
    private static readonly Action<Component, PointerEventData> Click = static (c, e) => c.CallPointerClick(e);
    private static readonly Action<Component, Collider2D> Enter = static (c, o) => c.CallOverlapEnter(o);
    private static readonly Action<Component, Collider2D> Stay = static (c, o) => c.CallOverlapStay(o);
    private static readonly Action<Component, Collider2D> Exit = static (c, o) => c.CallOverlapExit(o);

    public static void Send(Log log, SceneObject obj, Callbacks kind, PointerEventData e) =>
        Send(log, obj, kind, e, kind switch
        {
            Callbacks.PointerDown => Down,
            Callbacks.Drag => Drag,
            Callbacks.PointerUp => Up,
            _ => Click,
        });

    public static void Send(Log log, SceneObject obj, Callbacks kind, Collider2D other) =>
        Send(log, obj, kind, other, kind switch
        {
            Callbacks.OverlapEnter => Enter,
            Callbacks.OverlapStay => Stay,
            _ => Exit,
        });

    private static void Send<T>(Log log, SceneObject obj, Callbacks kind, T arg, Action<Component, T> call)
    {
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
                return;
            var c = comps[i];
            if (!c.EnabledApplied || c.IsDestroyed || !CallbackMask.Has(c, kind))
                continue;
            try
            {
                call(c, arg);
            }
            catch (Exception ex)
            {
                log.Exception($"{c.GetType().Name}.{CallbackMask.MethodName(kind)} on '{c.Name}'", ex);
            }
        }
    }
}
