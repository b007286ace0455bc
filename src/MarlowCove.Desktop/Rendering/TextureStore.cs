using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using Raylib_cs;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Turns sprites into textures on first use: SVGs are rasterised at 2x their native size, PNGs and runtime pixels
/// are uploaded as they are. Sprites up to <see cref="MaxAtlasSide"/> pixels go into shared atlas pages, so a scene
/// draws with few texture changes; larger ones get a texture of their own.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    public const float RasterScale = 2f;
    private const int PageSize = 1024;
    private const int MaxAtlasSide = 512;

    private readonly Log _log;
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = new();
    private readonly List<Texture2D> _own = new();
    private readonly HashSet<Sprite> _failed = new(ReferenceEqualityComparer.Instance);

    public TextureStore(Log log) => _log = log;

    public int PageCount => _pages.Count;

    /// <summary>A white block in the first atlas page: plain quads draw from it, so they batch with sprites.</summary>
    public TextureRegion White
    {
        get
        {
            if (_white == null)
            {
                var block = new byte[8 * 8 * 4];
                Array.Fill(block, (byte)255);
                _white = Upload(new RasterImage(8, 8, block));
                // Sample the middle only, so filtering never reaches the transparent gap.
                _white.Rect = new Rectangle(_white.Rect.X + 3, _white.Rect.Y + 3, 2, 2);
            }
            return _white;
        }
    }

    private TextureRegion? _white;

    public int TextureCount => _pages.Count + _own.Count;

    /// <summary>The sprite's region, made on first use; null when its pixels cannot be had (drawn as a placeholder).</summary>
    public TextureRegion? Get(Sprite sprite)
    {
        if (sprite.RenderData is TextureRegion region)
            return region;
        if (sprite.IsMissing || _failed.Contains(sprite))
            return null;
        var image = Rasterize(sprite);
        if (image == null)
        {
            _failed.Add(sprite);
            _log.Error($"Sprite could not be drawn: '{sprite.Path}'");
            return null;
        }
        region = Upload(image);
        sprite.RenderData = region;
        return region;
    }

    /// <summary>
    /// Unloads the texture of a runtime picture that has one of its own (a screen capture), so a game that takes
    /// many pictures does not hold them all; a sprite in an atlas page keeps its place until the store is disposed.
    /// </summary>
    public void Release(Sprite sprite)
    {
        if (sprite.RenderData is not TextureRegion region)
            return;
        sprite.RenderData = null;
        for (int i = 0; i < _own.Count; i++)
        {
            if (_own[i].Id == region.Texture.Id)
            {
                Raylib.UnloadTexture(_own[i]);
                _own.RemoveAt(i);
                return;
            }
        }
    }

    private static RasterImage? Rasterize(Sprite sprite)
    {
        if (sprite.Pixels != null)
            return new RasterImage(sprite.PixelWidth, sprite.PixelHeight, sprite.Pixels);
        var file = sprite.FilePath;
        if (file == null)
            return null;
        if (file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            return SvgRasterizer.Rasterize(file, sprite.Width, sprite.Height, RasterScale);
        return LoadBitmap(file);
    }

    private static unsafe RasterImage? LoadBitmap(string file)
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

    private TextureRegion Upload(RasterImage image)
    {
        if (image.Width <= MaxAtlasSide && image.Height <= MaxAtlasSide)
        {
            foreach (var (texture, packer) in _pages)
            {
                if (packer.Place(image.Width, image.Height) is { } spot)
                    return Blit(texture, spot, image);
            }
            var page = NewPage();
            var first = page.Packer.Place(image.Width, image.Height)!.Value;
            return Blit(page.Texture, first, image);
        }
        var own = MakeTexture(image.Width, image.Height, image.Pixels);
        _own.Add(own);
        return new TextureRegion { Texture = own, Rect = new Rectangle(0, 0, image.Width, image.Height) };
    }

    private static TextureRegion Blit(Texture2D page, (int X, int Y) spot, RasterImage image)
    {
        var rect = new Rectangle(spot.X, spot.Y, image.Width, image.Height);
        Raylib.UpdateTextureRec(page, rect, image.Pixels);
        return new TextureRegion { Texture = page, Rect = rect };
    }

    private (Texture2D Texture, ShelfPacker Packer) NewPage()
    {
        // Transparent, so the gaps between sprites filter to nothing.
        var texture = MakeTexture(PageSize, PageSize, new byte[PageSize * PageSize * 4]);
        var page = (texture, new ShelfPacker(PageSize, PageSize, gap: 2));
        _pages.Add(page);
        return page;
    }

    private static unsafe Texture2D MakeTexture(int w, int h, byte[] pixels)
    {
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _pages)
            Raylib.UnloadTexture(texture);
        foreach (var t in _own)
            Raylib.UnloadTexture(t);
        _pages.Clear();
        _own.Clear();
    }
}
