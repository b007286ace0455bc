using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Graphics;

/// <summary>
/// One thing for the backend to draw, in draw order. <see cref="Transform"/> maps the unit quad centred at the
/// origin (corners at ±0.5, y up) to world units, row-vector style: world = local * Transform. The quad's top-left
/// corner (-0.5, 0.5) shows UV (<see cref="Source"/>.X, <see cref="Source"/>.Y) and its bottom-right corner UV
/// (XMax, YMax): UVs run right and down over the sprite, as texture rows do.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind { get; internal set; }

    /// <summary>The picture; null means a plain quad in <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; internal set; }

    /// <summary>The sprite stands for an asset that failed to load: draw the placeholder instead.</summary>
    public bool Missing { get; internal set; }

    public Matrix3x2 Transform { get; internal set; }

    /// <summary>The part of the sprite shown, in UVs (0..1).</summary>
    public Rect Source { get; internal set; }

    /// <summary>Straight-alpha colour; its alpha already includes every enclosing canvas group.</summary>
    public Color Color { get; internal set; }

    /// <summary>Index into <see cref="RenderList.ClipRects"/> of the clip in force, or -1 for none.</summary>
    public int ClipIndex { get; internal set; }

    /// <summary>The object whose component produced the command.</summary>
    public SceneObject? Object { get; internal set; }

    // ---- text ----

    public string? Text { get; internal set; }

    /// <summary>Font size in layout units.</summary>
    public float FontSize { get; internal set; }

    public Alignment Alignment { get; internal set; }

    public bool Wrap { get; internal set; }

    /// <summary>Line height as a multiple of the font's own line height.</summary>
    public float LineSpacing { get; internal set; }

    public bool Bold { get; internal set; }

    /// <summary>The text's rect in layout units (the transform maps it onto the unit quad).</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>Where a point of the unit quad lands in world units.</summary>
    public readonly Vector2 Map(Vector2 quadPoint) => Vector2.Transform(quadPoint, Transform);
}
