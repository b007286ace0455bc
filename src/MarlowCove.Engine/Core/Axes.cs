using System.Numerics;

namespace MarlowCove.Engine.Core;

/// <summary>Which components of a vector a change writes; the others keep what they hold.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    XY = X | Y,
    All = X | Y | Z,
}

public static class AxesExtensions
{
    /// <summary><paramref name="current"/> with the chosen <paramref name="axes"/> taken from <paramref name="value"/>.</summary>
    public static Vector3 With(this Vector3 current, Axes axes, Vector3 value) => new(
        (axes & Axes.X) != 0 ? value.X : current.X,
        (axes & Axes.Y) != 0 ? value.Y : current.Y,
        (axes & Axes.Z) != 0 ? value.Z : current.Z);

    /// <summary><paramref name="current"/> with the chosen <paramref name="axes"/> all set to <paramref name="value"/>.</summary>
    public static Vector3 With(this Vector3 current, Axes axes, float value) => current.With(axes, new Vector3(value));
}
