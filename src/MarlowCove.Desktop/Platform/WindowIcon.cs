using MarlowCove.Desktop.Rendering;
using MarlowCove.Engine.Core;
using Raylib_cs;

namespace MarlowCove.Desktop.Platform;

/// <summary>Sets the window icon from the icon sprite.</summary>
internal static class WindowIcon
{
    private const string IconFile = "sprites/Icon/app.svg";

    public static unsafe void Apply(string? assetRoot, Log log)
    {
        if (assetRoot == null)
            return;
        var path = Path.Combine(assetRoot, IconFile);
        var picture = File.Exists(path) ? SvgRasterizer.Rasterize(path, 128, 128, 1f) : null;
        if (picture == null)
        {
            log.Error($"Window icon not found: {path}");
            return;
        }
        fixed (byte* p = picture.Pixels)
        {
            var img = new Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(img);
        }
    }
}
