using System.Numerics;

namespace MarlowCove.Engine.Input;

/// <summary>One finger (pointer) as seen this frame; an ended touch is reported in the frame it ended.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        FingerId = fingerId;
        Position = position;
        DeltaPosition = deltaPosition;
        Phase = phase;
    }

    public int FingerId { get; }

    /// <summary>Screen position (origin bottom left, canvas units).</summary>
    public Vector2 Position { get; }

    /// <summary>Movement during this frame.</summary>
    public Vector2 DeltaPosition { get; }

    public TouchPhase Phase { get; }
}
