using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Input;

/// <summary>Everything known about one pointer: its position, its touch view, and the handlers of its press.</summary>
internal sealed class PointerState
{
    public PointerState(int id) => Id = id;

    public int Id;
    public bool IsDown;
    public Vector2 Position;
    public Vector2 PressPosition;

    // Touch view of this frame.
    public bool InTouchList;
    public TouchPhase Phase;
    public Vector2 FrameDelta;

    // Routing of the current press.
    public readonly PointerEventData Data = new();
    public Vector2 LastDragPosition;
    public bool DragPending;
    public bool PressReleased;
    public SceneObject? Hit;
    public SceneObject? PressHandler;
    public SceneObject? DownHandler;
    public SceneObject? DragHandler;
    public SceneObject? ClickHandler;

    public bool IsFree => !IsDown && !InTouchList;

    public Touch ToTouch() => new(Id, Position, FrameDelta, Phase);

    public void ClearPress()
    {
        Hit = PressHandler = DownHandler = DragHandler = ClickHandler = null;
        DragPending = false;
        PressReleased = false;
        Data.PressedTarget = null;
        Data.IsDragging = false;
        Data.EligibleForClick = false;
    }
}
