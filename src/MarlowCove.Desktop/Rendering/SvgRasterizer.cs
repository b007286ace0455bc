using SkiaSharp;
using Svg.Skia;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Rasterises SVG files with Skia. Pixels come back as straight-alpha RGBA, the layout raylib's default blending
/// expects; premultiplied bytes would give dark fringes on every soft edge.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Renders the SVG so that its native size (<paramref name="width"/> x <paramref name="height"/> units) fills the image at <paramref name="scale"/>.</summary>
    public static RasterImage? Rasterize(string svgPath, float width, float height, float scale)
    {
        try
        {
            using var svg = new SKSvg();
            if (svg.Load(svgPath) is not { } picture)
                return null;
            return Rasterize(picture, width, height, scale);
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    public static RasterImage? RasterizeText(string svgText, float width, float height, float scale) =>
        RasterizeBytes(System.Text.Encoding.UTF8.GetBytes(svgText), width, height, scale);

    /// <summary>Renders an SVG held in memory (the bytes a cache key was made from).</summary>
    public static RasterImage? RasterizeBytes(byte[] svgBytes, float width, float height, float scale)
    {
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream(svgBytes, writable: false);
            if (svg.Load(stream) is not { } picture)
                return null;
            return Rasterize(picture, width, height, scale);
        }
        catch (Exception e) when (e is System.Xml.XmlException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The pixel size of the raster of a sprite of native size <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static (int Width, int Height) PixelSize(float width, float height, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(width * scale)), Math.Max(1, (int)MathF.Ceiling(height * scale)));

    private static RasterImage Rasterize(SKPicture picture, float width, float height, float scale)
    {
        var bounds = picture.CullRect;
        if (width <= 0 || height <= 0)
        {
            width = bounds.Width;
            height = bounds.Height;
        }
        var (w, h) = PixelSize(width, height, scale);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(w / width, h / height);
        canvas.DrawPicture(picture);
        canvas.Flush();

        var pixels = new byte[w * h * 4];
        var straight = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                if (!surface.ReadPixels(straight, (IntPtr)p, w * 4, 0, 0))
                    throw new InvalidOperationException("Skia could not read the rendered pixels.");
            }
        }
        AlphaBleed.Apply(pixels, w, h);
        return new RasterImage(w, h, pixels);
    }
}
