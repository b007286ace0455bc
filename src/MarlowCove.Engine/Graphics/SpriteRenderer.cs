using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Graphics;

/// <summary>
/// A sprite outside the interface layer: drawn at its native size (layout units) centred on its object, tinted by
/// <see cref="Color"/>. It never catches the pointer.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
