using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.UI;

/// <summary>Shows a sprite in the object's rect; without a sprite, a plain rect in its colour.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rect keeping its proportions, centred.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part, 0 (nothing) to 1 (all); only read when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Where the fill starts. A horizontal fill grows from the right only for <see cref="UI.FillOrigin.Right"/>
    /// and from the left otherwise; a vertical fill from the top only for <see cref="UI.FillOrigin.Top"/>.
    /// </summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Sizes the object's rect to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
            Owner.Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}
