using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.UI;

/// <summary>Something drawn in the interface with a colour; it may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so block what lies under it).</summary>
    public virtual bool RaycastTarget { get; set; } = true;
}

/// <summary>Shows a sprite in the object's rect.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Sizes the object's rect to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
            Owner.Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}

/// <summary>A text in the object's rect.</summary>
public sealed class Text : Graphic
{
    public string Content { get; set; } = "";

    public override bool RaycastTarget { get; set; }
}

/// <summary>Multiplies the opacity of everything under its object.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons under the group do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics under the group are not hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Clips what its object's children draw (and where they can be hit) to the object's rect.</summary>
public sealed class RectMask : Component
{
}
