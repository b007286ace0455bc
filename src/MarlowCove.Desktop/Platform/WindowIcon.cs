using MarlowCove.Desktop.Rendering;
using Raylib_cs;

namespace MarlowCove.Desktop.Platform;

/// <summary>The window icon from the icon sprite: rastered (or read from the sprite cache) on any thread, set on the main one.</summary>
internal static class WindowIcon
{
    private const string IconFile = "sprites/Icon/app.svg";
    private const int Side = 128;

    /// <summary>The icon's pixels, or why there are none.</summary>
    public static (RasterImage? Image, string? Problem) Load(string? assetRoot, SpriteDiskCache? cache)
    {
        if (assetRoot == null)
            return (null, null);
        var path = Path.Combine(assetRoot, IconFile);
        if (!File.Exists(path))
            return (null, $"Window icon not found: {path}");
        var result = SpriteRaster.Produce(path, Side, Side, 1f, cache);
        result.AfterHandOff?.Invoke();
        return result.Image == null ? (null, $"Window icon could not be rastered: {path}") : (result.Image, null);
    }

    public static unsafe void Apply(RasterImage picture)
    {
        fixed (byte* p = picture.Pixels)
        {
            var img = new Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(img);
        }
    }
}
