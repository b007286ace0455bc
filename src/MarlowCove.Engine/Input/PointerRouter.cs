using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Input;

/// <summary>
/// Routes one pointer's press to handlers. At the down, the topmost raycast target is found and each event type
/// bubbles from it to the nearest object with an enabled component that overrides that callback; those handlers
/// stay fixed for the whole press. Down goes to the down handler; each frame the pointer moved, one drag goes to
/// the drag handler; the up goes to the pressed handler (and to the drag handler if different); a click follows
/// when the up lands on the same click handler. A drag beyond the threshold that belongs to another handler (a
/// button inside a scroll view) takes the press away: the pressed handler gets its up at once and no click follows.
/// </summary>
internal sealed class PointerRouter
{
    private readonly World _world;
    private readonly UiRaycaster _raycaster;

    public PointerRouter(World world)
    {
        _world = world;
        _raycaster = new UiRaycaster(world);
    }

    public SceneObject? Raycast(Vector2 screen) => _raycaster.Raycast(screen);

    public void Press(PointerState s)
    {
        s.ClearPress();
        s.Hit = _raycaster.Raycast(s.Position);
        s.DownHandler = FindHandler(s.Hit, Callbacks.PointerDown);
        s.DragHandler = FindHandler(s.Hit, Callbacks.Drag);
        s.ClickHandler = FindHandler(s.Hit, Callbacks.PointerClick);
        s.PressHandler = s.DownHandler ?? s.ClickHandler ?? FindHandler(s.Hit, Callbacks.PointerUp);
        s.LastDragPosition = s.Position;
        s.Data.PressPosition = s.Position;
        s.Data.PressedTarget = s.Hit;
        s.Data.IsDragging = false;
        s.Data.EligibleForClick = true;
        Send(s.DownHandler, Callbacks.PointerDown, s);
    }

    /// <summary>The held pointer moved: the drag is delivered later, once for the frame.</summary>
    public void Moved(PointerState s)
    {
        s.DragPending = true;
        if (s.Data.IsDragging || Vector2.Distance(s.Position, s.PressPosition) <= PointerInput.DragThreshold)
            return;
        s.Data.IsDragging = true;
        if (s.DragHandler != null && s.DragHandler != s.PressHandler && !s.PressReleased)
        {
            s.PressReleased = true;
            s.Data.EligibleForClick = false;
            Send(s.PressHandler, Callbacks.PointerUp, s);
        }
    }

    public void FlushDrag(PointerState s)
    {
        if (!s.DragPending)
            return;
        s.DragPending = false;
        Send(s.DragHandler, Callbacks.Drag, s);
    }

    public void Release(PointerState s)
    {
        FlushDrag(s);
        if (!s.PressReleased)
            Send(s.PressHandler, Callbacks.PointerUp, s);
        if (s.DragHandler != null && s.DragHandler != s.PressHandler)
            Send(s.DragHandler, Callbacks.PointerUp, s);
        if (s.Data.EligibleForClick && s.ClickHandler != null
            && FindHandler(_raycaster.Raycast(s.Position), Callbacks.PointerClick) == s.ClickHandler)
        {
            Send(s.ClickHandler, Callbacks.PointerClick, s);
        }
        s.ClearPress();
    }

    /// <summary>The nearest object, from <paramref name="from"/> up, with an enabled component overriding the callback.</summary>
    internal static SceneObject? FindHandler(SceneObject? from, Callbacks kind)
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.EnabledApplied && !c.IsDestroyed && CallbackMask.Has(c, kind))
                    return o;
            }
        }
        return null;
    }

    private void Send(SceneObject? target, Callbacks kind, PointerState s)
    {
        if (target == null)
            return;
        var data = s.Data;
        data.PointerId = s.Id;
        data.Position = s.Position;
        data.WorldPosition = _raycaster.ToWorld(s.Position);
        data.Delta = s.Position - s.LastDragPosition;
        if (kind == Callbacks.Drag)
            s.LastDragPosition = s.Position;

        CallbackDispatch.Send(_world.Log, target, kind, data);
    }
}
