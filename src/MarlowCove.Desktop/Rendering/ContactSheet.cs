/*
 * Lays out the SVG files under the sprites folder as a grid of labelled cells and saves the grid
 * as one PNG. Write finds the assets, sizes the surface from the file count, then fills it cell by
 * cell: a checkerboard, the picture over it, and two lines of text. NativeSize supplies the
 * dimensions that set both the picture's scale and its second label. The result is an exit code, 1
 * when no assets folder is found.
 */
using MarlowCove.Engine.Content;
using SkiaSharp;

namespace MarlowCove.Desktop.Rendering;

/// <summary>Renders every sprite with its resource path under it into one PNG, so the art can be reviewed at a glance.</summary>
public static class ContactSheet
{
    private const int Cell = 200;
    private const int Picture = 160;
    private const int Columns = 8;

    public static int Write(string outputPath, string? assetRoot = null)
    {
        assetRoot ??= AssetLocator.Find();
        if (assetRoot == null)
        {
            Console.Error.WriteLine("MarlowCove: no assets folder found");
            return 1;
        }
        var spriteRoot = Path.Combine(assetRoot, "sprites");
        // Ordinal order keeps a sprite's cell independent of the file system's listing order and
        // the user's culture.
        var files = Directory.EnumerateFiles(spriteRoot, "*.svg", SearchOption.AllDirectories)
            .OrderBy(f => f, StringComparer.Ordinal).ToList();
        // Rounds up, so 17 files take (17 + 7) / 8 = 3 rows; with no files, one row still gives
        // the surface a height.
        int rows = Math.Max(1, (files.Count + Columns - 1) / Columns);
        var info = new SKImageInfo(Columns * Cell, rows * Cell, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xEF, 0xE6));

        using var typeface = SKTypeface.FromFile(Path.Combine(assetRoot, "fonts", "wqy-microhei-subset.ttf")) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 13f);
        using var ink = new SKPaint { Color = new SKColor(0x3B, 0x2A, 0x20), IsAntialias = true };
        using var checker = new SKPaint { Color = new SKColor(0xE2, 0xDA, 0xCC) };

        for (int i = 0; i < files.Count; i++)
        {
            int x = i % Columns * Cell, y = i / Columns * Cell;
            for (int cy = 0; cy < Picture; cy += 16)
                for (int cx = 0; cx < Picture; cx += 16)
                    if ((cx / 16 + cy / 16) % 2 == 0)
                        canvas.DrawRect(x + 20 + cx, y + 6 + cy, 16, 16, checker);

            var rel = Path.ChangeExtension(Path.GetRelativePath(spriteRoot, files[i]), null).Replace('\\', '/');
            var (w, h) = NativeSize(files[i]);
            // The tighter side decides: 400x200 gives min(0.4, 0.8) = 0.4, and a 40x40 sprite is
            // enlarged 4 times. Sizes below 1 count as 1, which avoids dividing by zero.
            float fit = MathF.Min(Picture / MathF.Max(w, 1f), Picture / MathF.Max(h, 1f));
            var raster = SvgRasterizer.Rasterize(files[i], w, h, fit);
            if (raster != null)
            {
                // Unpremul matches the straight alpha of RasterImage; declaring it premultiplied
                // would draw translucent edges wrongly.
                using var bitmap = new SKBitmap(new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
                System.Runtime.InteropServices.Marshal.Copy(raster.Pixels, 0, bitmap.GetPixels(), raster.Pixels.Length);
                using var picture = SKImage.FromBitmap(bitmap);
                canvas.DrawImage(picture, x + 20 + (Picture - raster.Width) / 2f, y + 6 + (Picture - raster.Height) / 2f, new SKSamplingOptions(SKFilterMode.Linear), null);
            }
            canvas.DrawText(rel, x + Cell / 2f, y + Cell - 18, SKTextAlign.Center, font, ink);
            canvas.DrawText($"{w:0}x{h:0}", x + Cell / 2f, y + Cell - 4, SKTextAlign.Center, font, ink);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outputPath))!);
        using (var stream = File.Create(outputPath))
            data.SaveTo(stream);
        Console.WriteLine($"Contact sheet: {files.Count} sprites -> {outputPath}");
        return 0;
    }

    private static (float W, float H) NativeSize(string file)
    {
        using var stream = File.OpenRead(file);
        // An unreadable size falls back to 100x100, which the label then shows too.
        return SvgSizeReader.TryRead(stream, out var w, out var h, out _) ? (w, h) : (100f, 100f);
    }
}
