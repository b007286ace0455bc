using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.UI;

/// <summary>Shows a sprite made at run time (a screen capture) stretched over the object's rect.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>The part of the picture shown, in UVs (0..1, v down).</summary>
    public Rect UvRect { get; set; } = Rect.Unit;
}
