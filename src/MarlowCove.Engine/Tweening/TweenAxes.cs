namespace MarlowCove.Engine.Tweening;

/// <summary>Which components of a vector property a tween drives; the others keep whatever they hold.</summary>
[Flags]
internal enum TweenAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    XY = X | Y,
    All = X | Y | Z,
}
