using System.Diagnostics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using Raylib_cs;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// The sprites' textures. Sprite files are turned into pixels by <see cref="SpritePreparer"/> on worker threads (SVGs
/// rastered at 2x their native size, or read from the disk cache) and uploaded here on the main thread into shared
/// atlas pages, so a scene draws from few textures; a sprite larger than a page gets a texture of its own. Runtime
/// pixels (a screen capture, the engine's built-in sprites) are uploaded when first drawn.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    public const float RasterScale = 2f;

    /// <summary>Pages are this size unless the GPU allows less.</summary>
    public const int PreferredPageSize = 4096;

    private const int Gap = 2;

    /// <summary>
    /// Runtime pictures larger than this (screen captures) get a texture of their own, which is freed when the game
    /// hands the picture back; space in an atlas page is never given back.
    /// </summary>
    private const int MaxSharedRuntimeSide = 512;

    private readonly Log _log;
    private readonly SpritePreparer? _preparer;
    private int _pageSize;
    // A page packs into its full square, but its texture holds only the rows in use so far and grows as they fill:
    // a start then pays for the pixels of its first scene, not for a whole page.
    private sealed class Page
    {
        public Texture2D Texture;
        public required ShelfPacker Packer;
        public readonly List<TextureRegion> Regions = new();
    }

    // A first scene's sprites and glyphs fit in half a page; growing in big steps keeps the GPU copies rare.
    private const int FirstRows = 2048;
    private const int GrowStep = 1024;

    private readonly List<Page> _pages = new();
    private readonly List<Texture2D> _own = new();
    private readonly HashSet<Sprite> _failed = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(Sprite Sprite, PreparedPixels Pixels)> _aheadReady = new();
    private readonly Dictionary<Sprite, PreparedPixels> _aheadBySprite = new(ReferenceEqualityComparer.Instance);
    private byte[] _zeros = Array.Empty<byte>();
    private TextureRegion? _white;

    /// <param name="preparer">Makes file sprites' pixels; without one, file sprites are made on the main thread.</param>
    /// <param name="pageSize">The side of an atlas page; 0 for the preferred size within the GPU's limit.</param>
    public TextureStore(Log log, SpritePreparer? preparer = null, int pageSize = 0)
    {
        _log = log;
        _preparer = preparer;
        _pageSize = pageSize;
    }

    public int PageCount => _pages.Count;

    /// <summary>Counts the times the store flushed raylib's batch (a page grew); the renderer binds its texture again after one.</summary>
    public int Flushes { get; private set; }

    /// <summary>Bytes of the atlas pages' textures as they are now.</summary>
    public long PageBytes => _pages.Sum(p => (long)p.Texture.Width * p.Texture.Height * 4);

    /// <summary>The side of an atlas page, asked of the GPU on first use (so the store can be made before the window).</summary>
    public int PageSize
    {
        get
        {
            if (_pageSize == 0)
                _pageSize = Math.Min(PreferredPageSize, GpuLimits.MaxTextureSize);
            return _pageSize;
        }
    }

    public int TextureCount => _pages.Count + _own.Count;

    /// <summary>Uploaded bytes of pixels, for the log and the benchmarks.</summary>
    public long UploadedBytes { get; private set; }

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

    /// <summary>
    /// Puts a glyph's coverage (one byte a pixel) into an atlas page as white with that alpha, inside a transparent
    /// white margin of <paramref name="padding"/> pixels that drawn glyph quads include; returns the glyph's own rect.
    /// </summary>
    public TextureRegion UploadGlyph(byte[] coverage, int width, int height, int padding)
    {
        int w = width + padding * 2, h = height + padding * 2;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
            rgba[i + 1] = 255;
            rgba[i + 2] = 255;
        }
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width && y * width + x < coverage.Length; x++)
                rgba[((y + padding) * w + x + padding) * 4 + 3] = coverage[y * width + x];
        var block = Upload(new RasterImage(w, h, rgba));
        block.Rect = new Rectangle(block.Rect.X + padding, block.Rect.Y + padding, width, height);
        return block;
    }

    /// <summary>
    /// The sprite's region. When its pixels are still being made it is asked for urgently and null comes back with
    /// <paramref name="pending"/> set: the caller draws nothing this frame. Null without <paramref name="pending"/>:
    /// the sprite cannot be drawn (the caller shows a placeholder).
    /// </summary>
    public TextureRegion? Get(Sprite sprite, out bool pending)
    {
        pending = false;
        if (sprite.RenderData is TextureRegion region)
            return region;
        if (sprite.IsMissing || _failed.Contains(sprite))
            return null;
        if (sprite.Pixels != null)
            return Store(sprite, new PreparedPixels(new RasterImage(sprite.PixelWidth, sprite.PixelHeight, sprite.Pixels), null),
                ownTexture: sprite.PixelWidth > MaxSharedRuntimeSide || sprite.PixelHeight > MaxSharedRuntimeSide);
        if (_aheadBySprite.Remove(sprite, out var ready))
            return Store(sprite, ready);
        if (_preparer == null)
            return Store(sprite, Produce(sprite, null));
        _preparer.Request(sprite, urgent: true);
        pending = true;
        return null;
    }

    /// <summary>The sprite's region, made on the spot if need be (blocking); null when it cannot be drawn.</summary>
    public TextureRegion? Get(Sprite sprite)
    {
        var region = Get(sprite, out bool pending);
        if (!pending)
            return region;
        PrepareNow(new[] { sprite });
        return sprite.RenderData as TextureRegion;
    }

    /// <summary>Asks for the sprite ahead of its first draw; its pixels are uploaded within the frames' budget.</summary>
    public void Prefetch(Sprite sprite)
    {
        if (_preparer == null || sprite.RenderData != null || sprite.IsMissing || sprite.Pixels != null
            || _failed.Contains(sprite) || _aheadBySprite.ContainsKey(sprite))
            return;
        _preparer.Request(sprite, urgent: false);
    }

    /// <summary>True while the sprite is asked for and not yet uploaded.</summary>
    public bool IsPreparing(Sprite sprite) => _preparer != null && (_preparer.IsPending(sprite) || _aheadBySprite.ContainsKey(sprite));

    /// <summary>
    /// Uploads what the workers finished: every urgent sprite, and prefetched ones until <paramref name="aheadBudget"/>
    /// of upload time is spent (at least one a call, so prefetching always moves on).
    /// </summary>
    public void Pump(TimeSpan aheadBudget)
    {
        if (_preparer == null)
            return;
        while (_preparer.TryTake(out var sprite, out var pixels, out bool urgent))
        {
            if (urgent)
                Store(sprite, pixels);
            else if (sprite.RenderData == null)
            {
                _aheadReady.Enqueue((sprite, pixels));
                _aheadBySprite[sprite] = pixels;
            }
        }
        long start = Stopwatch.GetTimestamp();
        bool first = true;
        while (_aheadReady.Count > 0 && (first || Stopwatch.GetElapsedTime(start) < aheadBudget))
        {
            var (sprite, pixels) = _aheadReady.Dequeue();
            // Already uploaded when a frame wanted it before its turn came.
            if (!_aheadBySprite.Remove(sprite))
                continue;
            Store(sprite, pixels);
            first = false;
        }
    }

    /// <summary>Waits up to <paramref name="limit"/> for urgent sprites still being made, uploading each as it comes.</summary>
    public void SettleUrgent(TimeSpan limit)
    {
        if (_preparer == null || _preparer.UrgentPendingCount == 0)
            return;
        long start = Stopwatch.GetTimestamp();
        while (_preparer.UrgentPendingCount > 0)
        {
            var left = limit - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
                break;
            _preparer.WaitForFinished(left);
            Pump(TimeSpan.Zero);
        }
    }

    /// <summary>Gets every listed sprite ready now, rastering them side by side on the workers (used before the first frame).</summary>
    public void PrepareNow(IEnumerable<Sprite> sprites)
    {
        var wanted = new List<Sprite>();
        foreach (var s in sprites)
        {
            Get(s, out bool pending);
            if (pending)
                wanted.Add(s);
        }
        if (_preparer == null)
            return;
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 30;
        while (wanted.Exists(_preparer.IsPending) && Stopwatch.GetTimestamp() < deadline)
        {
            _preparer.WaitForFinished(TimeSpan.FromMilliseconds(200));
            Pump(TimeSpan.Zero);
        }
    }

    private static PreparedPixels Produce(Sprite sprite, SpriteDiskCache? cache)
    {
        var result = SpriteRaster.Produce(sprite.FilePath, sprite.Width, sprite.Height, RasterScale, cache);
        result.AfterHandOff?.Invoke();
        return result;
    }

    /// <summary>
    /// Unloads the texture of a runtime picture the game has handed back (a screen capture), so a game that takes
    /// many pictures does not keep them all; a sprite in an atlas page keeps its place until the store is disposed.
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

    private TextureRegion? Store(Sprite sprite, PreparedPixels pixels, bool ownTexture = false)
    {
        if (pixels.Note != null)
            _log.Info(pixels.Note);
        if (sprite.RenderData is TextureRegion existing)
            return existing;
        if (pixels.Image == null)
        {
            _failed.Add(sprite);
            _log.Error($"Sprite could not be drawn: '{sprite.Path}' ({pixels.Problem})");
            return null;
        }
        var region = ownTexture ? UploadOwn(pixels.Image) : Upload(pixels.Image);
        sprite.RenderData = region;
        return region;
    }

    private TextureRegion Upload(RasterImage image)
    {
        if (image.Width + Gap * 2 <= PageSize && image.Height + Gap * 2 <= PageSize)
        {
            UploadedBytes += image.Pixels.Length;
            foreach (var page in _pages)
            {
                if (page.Packer.Place(image.Width, image.Height) is { } spot)
                    return Blit(page, spot, image);
            }
            var fresh = NewPage();
            return Blit(fresh, fresh.Packer.Place(image.Width, image.Height)!.Value, image);
        }
        return UploadOwn(image);
    }

    private TextureRegion UploadOwn(RasterImage image)
    {
        UploadedBytes += image.Pixels.Length;
        var own = MakeTexture(image.Width, image.Height, image.Pixels);
        _own.Add(own);
        return new TextureRegion { Texture = own, Rect = new Rectangle(0, 0, image.Width, image.Height) };
    }

    private TextureRegion Blit(Page page, (int X, int Y) spot, RasterImage image)
    {
        int bottom = spot.Y + image.Height + Gap;
        if (bottom > page.Texture.Height)
            Grow(page, Math.Min(PageSize, (bottom + GrowStep - 1) / GrowStep * GrowStep));
        var rect = new Rectangle(spot.X, spot.Y, image.Width, image.Height);
        Raylib.UpdateTextureRec(page.Texture, rect, image.Pixels);
        ClearGap(page.Texture, spot.X, spot.Y, image.Width, image.Height);
        var region = new TextureRegion { Texture = page.Texture, Rect = rect };
        page.Regions.Add(region);
        return region;
    }

    // A taller texture, the rows so far copied over on the GPU, and every region pointed at it.
    private void Grow(Page page, int height)
    {
        var old = page.Texture;
        // Quads already batched from the old texture are drawn before it goes.
        Rlgl.DrawRenderBatchActive();
        Flushes++;
        var grown = MakeEmptyTexture(old.Width, height);
        uint read = Rlgl.LoadFramebuffer();
        uint draw = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(read, old.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(draw, grown.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.BindFramebuffer(GlReadFramebuffer, read);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, draw);
        RlBlitFramebuffer(0, 0, old.Width, old.Height, 0, 0, old.Width, old.Height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        // Unloading a framebuffer keeps its colour attachments.
        Rlgl.UnloadFramebuffer(read);
        Rlgl.UnloadFramebuffer(draw);
        Raylib.UnloadTexture(old);
        page.Texture = grown;
        foreach (var r in page.Regions)
            r.Texture = grown;
    }

    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    // raylib 5.5's rlBlitFramebuffer; the binding in Raylib-cs 7.0.2 still has the older, argument-less form.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void RlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    // Filtering reads a texel past the sprite's edge: that gap is made transparent here rather than trusting a new
    // texture's contents, which the GPU leaves undefined.
    private void ClearGap(Texture2D page, int x, int y, int w, int h)
    {
        int need = (w + Gap * 2) * Gap * 4;
        if (_zeros.Length < Math.Max(need, (h + Gap * 2) * Gap * 4))
            _zeros = new byte[Math.Max(need, (h + Gap * 2) * Gap * 4)];
        int x0 = x - Gap, y0 = y - Gap, fullW = w + Gap * 2;
        Raylib.UpdateTextureRec(page, new Rectangle(x0, y0, fullW, Gap), _zeros);
        Raylib.UpdateTextureRec(page, new Rectangle(x0, y + h, fullW, Gap), _zeros);
        Raylib.UpdateTextureRec(page, new Rectangle(x0, y, Gap, h), _zeros);
        Raylib.UpdateTextureRec(page, new Rectangle(x + w, y, Gap, h), _zeros);
    }

    /// <summary>
    /// Grows the newest page to its full size now (the start's second frame, where nothing is yet moving), so a
    /// later scene change never pays for the GPU copy and the new memory.
    /// </summary>
    public void GrowAhead()
    {
        if (_pages.Count > 0 && _pages[^1].Texture.Height < PageSize)
            Grow(_pages[^1], PageSize);
    }

    private Page NewPage()
    {
        var page = new Page { Texture = MakeEmptyTexture(PageSize, Math.Min(PageSize, FirstRows)), Packer = new ShelfPacker(PageSize, PageSize, gap: Gap) };
        _pages.Add(page);
        return page;
    }

    private static unsafe Texture2D MakeEmptyTexture(int w, int h)
    {
        uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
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
        foreach (var page in _pages)
            Raylib.UnloadTexture(page.Texture);
        foreach (var t in _own)
            Raylib.UnloadTexture(t);
        _pages.Clear();
        _own.Clear();
    }
}
