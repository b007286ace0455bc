using Raylib_cs;

namespace MarlowCove.Desktop.Rendering;

/// <summary>Where a sprite's pixels live on the GPU: a texture and the sprite's rectangle in it, in pixels.</summary>
internal sealed class TextureRegion
{
    public Texture2D Texture;
    public Rectangle Rect;
}
