/*
 * Keeps only two corners and computes the rest from them on demand; PhysicsWorld sorts colliders
 * by Min.X and uses Intersects to discard pairs before the costlier separating-axis test.
 */
using System.Numerics;

namespace MarlowCove.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units; edges count as inside.</summary>
public readonly struct Bounds2D : IEquatable<Bounds2D>
{
    /// <summary>
    /// The corners are stored unchecked: if min exceeds max on an axis, Size is negative there and
    /// Contains is false for every point.
    /// </summary>
    public Bounds2D(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Inclusive, like the sweep's stop at Min.X &gt; right: x ranges 0 to 10 and 10 to 20 meet.
    /// For two axis-aligned boxes this result is final.
    /// </summary>
    public bool Intersects(Bounds2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>
    /// Exact float comparison with no tolerance, so rounding differences make bounds unequal.
    /// </summary>
    public bool Equals(Bounds2D other) => Min == other.Min && Max == other.Max;

    public override bool Equals(object? obj) => obj is Bounds2D other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Min, Max);

    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);

    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);

    public override string ToString() => $"({Min.X}, {Min.Y})-({Max.X}, {Max.Y})";
}
