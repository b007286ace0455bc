using Raylib_cs;

namespace MarlowCove.Desktop.Rendering;

/// <summary>What a worker made of a sprite file: its pixels or why there are none, and the cache write still to do.</summary>
internal sealed record PreparedPixels(PixelSource? Pixels, string? Problem, Action? AfterHandOff = null, string? Note = null)
{
    /// <summary>The whole picture (a cached one is inflated for it); null when there are no pixels.</summary>
    public RasterImage? Image => Pixels?.ReadAll();
}

/// <summary>
/// Turns a sprite file into pixels on any thread: an SVG from the disk cache when it holds the same bytes at the same
/// scale (still compressed: it is inflated as it goes into its texture), else rastered (the cache entry is written
/// after the pixels are handed over); PNGs are decoded as they are.
/// Touches no GPU state.
/// </summary>
internal static class SpriteRaster
{
    public static PreparedPixels Produce(string? file, float width, float height, float scale, SpriteDiskCache? cache)
    {
        if (file == null)
            return new PreparedPixels(null, "the sprite has no file");
        if (!file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            var png = LoadBitmap(file);
            return new PreparedPixels(png == null ? null : new ImagePixels(png), png == null ? "the picture cannot be decoded" : null);
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreparedPixels(null, "the file cannot be read: " + e.Message);
        }
        var (w, h) = SvgRasterizer.PixelSize(width, height, scale);
        byte[]? key = null;
        string? note = null;
        if (cache != null)
        {
            key = SpriteDiskCache.KeyOf(bytes, scale);
            var cached = cache.TryRead(key, w, h, out var problem);
            if (cached != null)
                return new PreparedPixels(cached, null);
            if (problem != null)
                note = $"Sprite cache entry for '{file}' was damaged ({problem}); rastered again";
        }
        var image = SvgRasterizer.RasterizeBytes(bytes, width, height, scale);
        if (image == null)
            return new PreparedPixels(null, "the SVG cannot be rastered", Note: note);
        Action? store = cache != null && key != null ? () => cache.Write(key, image, scale) : null;
        return new PreparedPixels(new ImagePixels(image), null, store, note);
    }

    /// <summary>Decodes a PNG (or another format raylib reads) into straight-alpha RGBA with bled edges.</summary>
    public static unsafe RasterImage? LoadBitmap(string file)
    {
        var img = Raylib.LoadImage(file);
        if (img.Data == null)
            return null;
        try
        {
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, pixels.Length).CopyTo(pixels);
            AlphaBleed.Apply(pixels, img.Width, img.Height);
            return new RasterImage(img.Width, img.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
