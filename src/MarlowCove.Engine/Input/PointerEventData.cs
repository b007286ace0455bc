using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Input;

/// <summary>
/// What a pointer callback is told: where the pointer is (screen units), how far it moved, what it pressed.
/// One instance per pointer, reused for every event of that pointer; copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Screen position (origin bottom left, canvas units).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The main camera's world point of <see cref="Position"/>.</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>Movement since the previous drag of this press (or since the down); zero on the down.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when it went down.</summary>
    public SceneObject? PressedTarget { get; internal set; }

    /// <summary>True once the pointer has moved beyond the drag threshold since it went down.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>False once a drag took the press away from the pressed handler; no click will follow.</summary>
    public bool EligibleForClick { get; internal set; }
}
