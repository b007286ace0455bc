namespace MarlowCove.Engine.Graphics;

/// <summary>
/// A picture with a native size in layout units. Sprites loaded from SVG know their size from the file header;
/// the renderer keeps its texture in <see cref="RenderData"/>. Runtime sprites (a screen capture) carry pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, float width, float height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>The resource path it was loaded from ("Sprites/Elephant/body"), or a name for runtime sprites.</summary>
    public string Path { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>The source file, when the sprite came from an asset.</summary>
    public string? FilePath { get; init; }

    /// <summary>Straight-alpha RGBA8 pixels of a runtime sprite (a screen capture), row 0 at the top.</summary>
    public byte[]? Pixels { get; init; }

    public int PixelWidth { get; init; }

    public int PixelHeight { get; init; }

    /// <summary>True for the stand-in of an asset that could not be loaded; the backend draws a placeholder.</summary>
    public bool IsMissing { get; init; }

    /// <summary>A stand-in for a sprite that could not be loaded, so the gap shows on screen.</summary>
    public static Sprite Missing(string path, float width = 100f, float height = 100f) =>
        new(path, width, height) { IsMissing = true };

    /// <summary>
    /// A sprite made at run time from straight-alpha RGBA8 pixels (row 0 at the top). A buffer too small for the
    /// pixel size gives a missing-sprite stand-in rather than a picture the backend would read past the end of.
    /// </summary>
    public static Sprite FromPixels(string name, byte[]? pixels, int pixelWidth, int pixelHeight, float width, float height)
    {
        if (pixels == null || pixelWidth <= 0 || pixelHeight <= 0 || pixels.Length < (long)pixelWidth * pixelHeight * 4)
            return Missing(name, width, height);
        return new Sprite(name, width, height) { Pixels = pixels, PixelWidth = pixelWidth, PixelHeight = pixelHeight };
    }

    /// <summary>Backend-owned data (a texture and its region in an atlas).</summary>
    public object? RenderData { get; set; }

    public override string ToString() => Path;
}
