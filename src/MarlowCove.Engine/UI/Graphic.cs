using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.UI;

/// <summary>Something drawn in the interface with a colour; it may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so block what lies under it).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's alpha, the red, green and blue kept.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
