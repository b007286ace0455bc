using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.UI;

/// <summary>
/// Clips what its object's children draw (and where they can be hit) to the object's rect, taken as an
/// axis-aligned box in world units.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The box, in world units, that bounds the object's rect as its world matrix places it.</summary>
    public Rect WorldRect => WorldBounds(Owner);

    /// <summary>Whether a world point lies inside the mask (for hit tests).</summary>
    public bool Contains(Vector2 worldPoint) => WorldRect.Contains(worldPoint);

    internal static Rect WorldBounds(SceneObject obj)
    {
        var m = obj.WorldMatrix;
        var half = obj.Size * 0.5f;
        // Centre plus the absolute extents of the two rect axes.
        float ex = MathF.Abs(m.M11 * half.X) + MathF.Abs(m.M21 * half.Y);
        float ey = MathF.Abs(m.M12 * half.X) + MathF.Abs(m.M22 * half.Y);
        return new Rect(m.M41 - ex, m.M42 - ey, ex * 2f, ey * 2f);
    }
}
