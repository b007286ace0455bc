using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Input;

/// <summary>What a pointer callback is told: where the pointer is (screen units), how far it moved, what it pressed.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Screen position (origin bottom left, canvas units).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when it went down.</summary>
    public SceneObject? PressedTarget { get; internal set; }

    /// <summary>True once the pointer has moved beyond the drag threshold since it went down.</summary>
    public bool IsDragging { get; internal set; }
}
