namespace MarlowCove.Engine.Tweening;

/// <summary>What a tween writes each frame; the step switches on it instead of calling a per-tween delegate.</summary>
internal enum TweenProperty
{
    /// <summary>Nothing: a delayed call or a sequence callback.</summary>
    None,

    /// <summary>A plain value handed to the update callback.</summary>
    Value,

    Position,
    LocalPosition,
    LocalRotation,
    LocalScale,
    GraphicAlpha,
    GraphicColor,
    GroupAlpha,
    Volume,
    Frames,
}
