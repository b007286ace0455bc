using System.Diagnostics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using Raylib_cs;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// The sprites' textures. Sprite files are turned into pixels by <see cref="SpritePreparer"/> on worker threads (SVGs
/// rastered at 2x their native size, or read still compressed from the disk cache) and streamed here, band by band on
/// the main thread, into shared atlas pages, so a scene draws from few textures. Where a picture goes and how big a
/// page is are the <see cref="AtlasPlanner"/>'s decisions: a page is made once, sized to the pictures waiting for
/// it, in a frame that has time to spare (a software renderer clears every byte of a new texture); a picture that
/// such a page cannot hold gets a texture of its own. Before the first frame only what that frame draws is placed.
/// Runtime pixels (a screen capture, the engine's built-in sprites) are placed when first drawn.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    public const float RasterScale = 2f;

    /// <summary>Pages are at most this size unless the GPU allows less.</summary>
    public const int PreferredPageSize = 4096;

    /// <summary>The time an idle frame gives to making textures; an atlas page is sized so that one fits in it.</summary>
    public const double MakeBudgetMs = 10;

    private const int Gap = 2;

    /// <summary>
    /// Runtime pictures larger than this (screen captures) get a texture of their own, which is freed when the game
    /// hands the picture back; space in an atlas page is never given back.
    /// </summary>
    private const int MaxSharedRuntimeSide = 512;

    // Rows left free under a page's pictures, for the glyphs and small pictures that come later.
    private const int SlackRows = 64;

    // The least page made ahead (for a picture or two) or on the spot (for a glyph), so that more fit beside them.
    private const int SmallPageWidth = 1024;
    private const int SmallPageRows = 256;

    // Frames a wanted picture waits for a frame with time to spare before its texture is made anyway.
    private const int StarveFrames = 30;

    // One band of streamed pixels: what goes to the GPU in one call.
    private const int BandBytes = 256 * 1024;

    private sealed class Entry(Sprite sprite, int width, int height)
    {
        public readonly Sprite Sprite = sprite;
        public int W = width, H = height;
        public bool Urgent;
        public PixelSource? Pixels;
        public bool Placed;
        public bool Own;
        public Texture2D Texture;
        public int X, Y;
        public int Waited;
        // A frame waited briefly for its pixels; later frames do not wait for it again.
        public bool WaitedFor;
        // Asked of the workers (a prefetch waits until the first frame is drawn).
        public bool Requested;
    }

    private readonly Log _log;
    private readonly SpritePreparer? _preparer;
    private readonly int _pageSizeOverride;
    private AtlasPlanner? _planner;
    private readonly List<Texture2D> _pages = new();
    private readonly List<Texture2D> _own = new();
    private readonly HashSet<Sprite> _failed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _unplaced = new();
    private readonly List<Entry> _uploads = new();
    private readonly List<Entry> _candidates = new();
    private readonly List<(int W, int H)> _sizes = new();
    private byte[] _band = Array.Empty<byte>();
    private byte[] _zeros = Array.Empty<byte>();
    private TextureRegion? _white;
    // Every page made for pictures has a white block of its own, so a plain quad drawn among them needs no change of texture.
    private readonly Dictionary<uint, TextureRegion> _whiteIn = new();
    // The page pictures go into, in the order they are asked for, until it is full.
    private int _fillPage = -1;
    private double _allowanceMs;
    private bool _firstFrameDone;

    /// <param name="preparer">Makes file sprites' pixels; without one, file sprites are made on the main thread.</param>
    /// <param name="pageSize">The largest side of an atlas page; 0 for the preferred size within the GPU's limit.</param>
    public TextureStore(Log log, SpritePreparer? preparer = null, int pageSize = 0)
    {
        _log = log;
        _preparer = preparer;
        _pageSizeOverride = pageSize;
    }

    private AtlasPlanner Planner => _planner ??= new AtlasPlanner(PageSize, PageSize, MakeBudgetMs, Gap);

    /// <summary>The largest side of an atlas page, asked of the GPU on first use (so the store can be made before the window).</summary>
    public int PageSize => _pageSizeOverride > 0 ? _pageSizeOverride : Math.Min(PreferredPageSize, GpuLimits.MaxTextureSize);

    public int PageCount => _pages.Count;

    public int TextureCount => _pages.Count + _own.Count;

    /// <summary>Bytes of the textures made so far (pages and own textures).</summary>
    public long TextureBytes { get; private set; }

    /// <summary>Uploaded bytes of pixels, for the log and the benchmarks.</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>Textures made, and the time that took, for the frame statistics.</summary>
    public int TexturesMade { get; private set; }

    public double MakeMs { get; private set; }

    /// <summary>A white block in an atlas page: plain quads draw from it, so they batch with sprites.</summary>
    public TextureRegion White
    {
        get
        {
            if (_white == null)
            {
                var block = new byte[8 * 8 * 4];
                Array.Fill(block, (byte)255);
                _white = StoreSmall(new RasterImage(8, 8, block));
                // Sample the middle only, so filtering never reaches the transparent gap.
                _white.Rect = new Rectangle(_white.Rect.X + 3, _white.Rect.Y + 3, 2, 2);
            }
            return _white;
        }
    }

    /// <summary>
    /// The texture drawn from just before the next glyph or runtime picture is asked for: it goes into that page when
    /// there is room, so a label drawn over its button needs no change of texture.
    /// </summary>
    public uint Near { get; set; }

    /// <summary>
    /// The pictures asked for from now on belong together (a scene's): they start a page of their own rather than
    /// fill the room another scene's page has left.
    /// </summary>
    public void StartGroup() => _fillPage = -1;

    /// <summary>
    /// Puts the pictures still waiting for a place in the order of <paramref name="paths"/> (a scene's list, what it
    /// draws first leading), ahead of the ones it does not name, which keep their order.
    /// </summary>
    public void OrderWaiting(IReadOnlyList<string> paths)
    {
        if (_unplaced.Count < 2 || paths.Count == 0)
            return;
        var rank = new Dictionary<string, int>(paths.Count, StringComparer.Ordinal);
        for (int i = 0; i < paths.Count; i++)
            rank.TryAdd(paths[i], i);
        var ordered = _unplaced.Select((e, i) => (Entry: e, Rank: rank.TryGetValue(e.Sprite.Path, out int r) ? r : paths.Count + i))
            .OrderBy(x => x.Rank).Select(x => x.Entry).ToList();
        _unplaced.Clear();
        _unplaced.AddRange(ordered);
    }

    /// <summary>A white block in the given texture when it has one (a page made for pictures), else <see cref="White"/>.</summary>
    public TextureRegion WhiteIn(uint texture) => _whiteIn.TryGetValue(texture, out var white) ? white : White;

    /// <summary>
    /// Starts a frame that can spend <paramref name="allowanceMs"/> on making textures (the rest of its time after the
    /// engine's step); nothing is made in a frame without time unless a picture has waited too long.
    /// </summary>
    public void BeginFrame(double allowanceMs)
    {
        _allowanceMs = allowanceMs;
        foreach (var e in _unplaced)
            e.Waited++;
    }

    /// <summary>The first frame is drawn: from now on prefetched sprites are made and placed too.</summary>
    public void EndFirstFrame()
    {
        _firstFrameDone = true;
        foreach (var e in _unplaced)
            if (!e.Requested)
            {
                e.Requested = true;
                _preparer?.Request(e.Sprite, e.Urgent);
            }
    }

    /// <summary>
    /// Puts a glyph's coverage (one byte a pixel) into an atlas page as white with that alpha, inside a transparent
    /// white margin of <paramref name="padding"/> pixels that drawn glyph quads include; returns the glyph's own rect.
    /// </summary>
    public TextureRegion UploadGlyph(byte[] coverage, int width, int height, int padding)
    {
        var (w, h) = GlyphBlock(width, height, padding);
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
        var block = StoreSmall(new RasterImage(w, h, rgba));
        block.Rect = new Rectangle(block.Rect.X + padding, block.Rect.Y + padding, width, height);
        return block;
    }

    /// <summary>The block a glyph takes in a page.</summary>
    public static (int W, int H) GlyphBlock(int width, int height, int padding) => (width + padding * 2, height + padding * 2);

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
        {
            var image = new RasterImage(sprite.PixelWidth, sprite.PixelHeight, sprite.Pixels);
            region = sprite.PixelWidth > MaxSharedRuntimeSide || sprite.PixelHeight > MaxSharedRuntimeSide ? StoreOwn(image) : StoreSmall(image);
            sprite.RenderData = region;
            return region;
        }
        if (_preparer == null)
            return StoreNow(sprite);
        Want(sprite, urgent: true);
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

    /// <summary>Asks for a file sprite's pixels as a frame's sprites are asked for, without touching the GPU (before the window opens).</summary>
    public void RequestUrgent(Sprite sprite)
    {
        if (_preparer == null || sprite.RenderData != null || sprite.IsMissing || sprite.Pixels != null || sprite.FilePath == null || _failed.Contains(sprite))
            return;
        Want(sprite, urgent: true);
    }

    /// <summary>Asks for the sprite ahead of its first draw; its pixels are uploaded within the frames' budget.</summary>
    public void Prefetch(Sprite sprite)
    {
        if (_preparer == null || sprite.RenderData != null || sprite.IsMissing || sprite.Pixels != null || _failed.Contains(sprite))
            return;
        Want(sprite, urgent: false);
    }

    /// <summary>True while the sprite is asked for and not yet uploaded.</summary>
    public bool IsPreparing(Sprite sprite) => _entries.ContainsKey(sprite);

    /// <summary>Sprites asked for and not yet uploaded.</summary>
    public int PendingCount => _entries.Count;

    /// <summary>
    /// Takes what the workers finished, places it (making a page if this frame has the time), uploads every urgent
    /// sprite, and prefetched ones until <paramref name="aheadBudget"/> of upload time, or the frame's allowance, is spent.
    /// </summary>
    public void Pump(TimeSpan aheadBudget)
    {
        if (_preparer == null)
            return;
        TakeFinished();
        Place(forced: false);
        long start = Stopwatch.GetTimestamp();
        UploadUrgent();
        // Prefetched pixels get what the frame has left after making textures and urgent uploads, at most aheadBudget.
        double left = _allowanceMs - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        UploadAhead(TimeSpan.FromMilliseconds(Math.Clamp(left, 0, aheadBudget.TotalMilliseconds)));
    }

    /// <summary>
    /// Waits up to <paramref name="limit"/> for sprites that became urgent in this frame and are still being made,
    /// uploading each as it comes; a sprite that takes longer (one being rastered) shows in a later frame, and later
    /// frames do not wait for it again.
    /// </summary>
    public void SettleUrgent(TimeSpan limit)
    {
        if (_preparer == null || !HasNewUrgent())
            return;
        long start = Stopwatch.GetTimestamp();
        while (HasNewUrgent())
        {
            var left = limit - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
                break;
            // Urgent pixels already here wait only for room, which this frame cannot make: nothing to wait for.
            if (_preparer.UrgentPendingCount == 0)
                break;
            _preparer.WaitForFinished(left);
            TakeFinished();
            Place(forced: false);
            UploadUrgent();
        }
        foreach (var e in _entries.Values)
            e.WaitedFor |= e.Urgent;
    }

    /// <summary>
    /// Gets every listed sprite ready now, rastering them side by side on the workers and making the textures they
    /// need whatever the time (the first frame). <paramref name="alsoRoomFor"/>: blocks (glyphs) that will be placed
    /// right after, in that order; the page is made big enough for them too.
    /// </summary>
    public void PrepareNow(IEnumerable<Sprite> sprites, IReadOnlyList<(int W, int H)>? alsoRoomFor = null)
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
        Place(forced: true, alsoRoomFor);
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 30;
        while (wanted.Exists(s => _entries.ContainsKey(s)) && Stopwatch.GetTimestamp() < deadline)
        {
            if (!AnyUploadable(wanted))
                _preparer.WaitForFinished(TimeSpan.FromMilliseconds(200));
            TakeFinished();
            Place(forced: true);
            UploadUrgent();
        }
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
                TextureBytes -= (long)_own[i].Width * _own[i].Height * 4;
                Raylib.UnloadTexture(_own[i]);
                _own.RemoveAt(i);
                return;
            }
        }
    }

    // ---- wanting and taking ----

    private void Want(Sprite sprite, bool urgent)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            var (w, h) = PixelSizeOf(sprite);
            entry = new Entry(sprite, w, h);
            _entries[sprite] = entry;
            _unplaced.Add(entry);
        }
        // Until the first frame is drawn, only what it draws is made: a start holds nothing else.
        if (urgent ? !entry.Urgent && entry.Pixels == null : !entry.Requested && _firstFrameDone)
        {
            // A second request raises the job's urgency.
            entry.Requested = true;
            _preparer!.Request(sprite, urgent);
        }
        entry.Urgent |= urgent;
    }

    // SVGs are rastered at the raster scale; other pictures keep their own pixel size.
    private static (int W, int H) PixelSizeOf(Sprite sprite) =>
        sprite.FilePath != null && !sprite.FilePath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
            ? (Math.Max(1, (int)MathF.Round(sprite.Width)), Math.Max(1, (int)MathF.Round(sprite.Height)))
            : SvgRasterizer.PixelSize(sprite.Width, sprite.Height, RasterScale);

    private void TakeFinished()
    {
        while (_preparer!.TryTake(out var sprite, out var prepared, out _))
        {
            if (prepared.Note != null)
                _log.Info(prepared.Note);
            if (!_entries.TryGetValue(sprite, out var entry) || entry.Pixels != null)
                continue;
            if (prepared.Pixels == null)
            {
                Fail(entry, prepared.Problem ?? "no pixels");
                continue;
            }
            if (prepared.Pixels.Width != entry.W || prepared.Pixels.Height != entry.H)
            {
                // Not the size its header promised: its place (if any) is left unused and a new one found.
                if (entry.Placed)
                    _unplaced.Add(entry);
                entry.Placed = false;
                entry.Own = false;
                (entry.W, entry.H) = (prepared.Pixels.Width, prepared.Pixels.Height);
            }
            entry.Pixels = prepared.Pixels;
            if (entry.Placed)
                _uploads.Add(entry);
        }
    }

    private void Fail(Entry entry, string problem)
    {
        _entries.Remove(entry.Sprite);
        _unplaced.Remove(entry);
        _uploads.Remove(entry);
        _failed.Add(entry.Sprite);
        _log.Error($"Sprite could not be drawn: '{entry.Sprite.Path}' ({problem})");
    }

    private bool HasNewUrgent()
    {
        foreach (var e in _entries.Values)
            if (e.Urgent && !e.WaitedFor)
                return true;
        return false;
    }

    private bool AnyUploadable(List<Sprite> wanted)
    {
        foreach (var s in wanted)
            if (_entries.TryGetValue(s, out var e) && e.Pixels != null)
                return true;
        return false;
    }

    // ---- placing ----

    // Pictures go into the page being filled, in the order they were asked for (a scene asks for them in the order it
    // first drew them), up to the first that does not fit; the rest get a new page (or their own texture) when this
    // frame has the time, or at once when forced. Room left in older pages is for glyphs and runtime pictures: a
    // scene's pictures stay together, so its frames draw from few textures. Before the first frame only urgent
    // pictures are placed.
    private void Place(bool forced, IReadOnlyList<(int W, int H)>? alsoRoomFor = null)
    {
        var planner = Planner;
        for (int pass = 0; pass < 2; pass++)
        {
            bool urgentPass = pass == 0;
            bool full = false;
            for (int i = 0; i < _unplaced.Count; i++)
            {
                var e = _unplaced[i];
                if (e.Urgent != urgentPass || (!e.Urgent && !_firstFrameDone))
                    continue;
                if (!planner.FitsPages(e.W, e.H))
                {
                    e.Own = true;
                    continue;
                }
                if (!full && planner.PlaceIn(_fillPage, e.W, e.H) is { } spot)
                    PlaceAt(e, _fillPage, spot.X, spot.Y);
                else
                    full = true;
            }
        }
        _unplaced.RemoveAll(e => e.Placed);
        MakeOwnTextures(forced);
        MakePages(forced, alsoRoomFor);
    }

    private void PlaceAt(Entry e, int page, int x, int y)
    {
        e.Placed = true;
        e.Texture = _pages[page];
        e.X = x;
        e.Y = y;
        if (e.Pixels != null)
            _uploads.Add(e);
    }

    private void MakeOwnTextures(bool forced)
    {
        for (int i = 0; i < _unplaced.Count; i++)
        {
            var e = _unplaced[i];
            if (!e.Own || e.Pixels == null || (!e.Urgent && !_firstFrameDone))
                continue;
            long bytes = (long)e.W * e.H * 4;
            if (!forced && e.Waited < StarveFrames && !Planner.MayMake(bytes, _allowanceMs))
                continue;
            // With the transparent gap a page would give it, so its edges filter exactly as they would in a page.
            e.Texture = MakeEmptyTexture(e.W + Gap * 2, e.H + Gap * 2);
            _own.Add(e.Texture);
            e.Placed = true;
            e.X = e.Y = Gap;
            _uploads.Add(e);
        }
        _unplaced.RemoveAll(e => e.Placed);
    }

    private void MakePages(bool forced, IReadOnlyList<(int W, int H)>? alsoRoomFor)
    {
        var planner = Planner;
        while (true)
        {
            _candidates.Clear();
            bool starved = false;
            foreach (var urgent in new[] { true, false })
                foreach (var e in _unplaced)
                    if (!e.Own && e.Urgent == urgent && (urgent || _firstFrameDone))
                    {
                        _candidates.Add(e);
                        starved |= e.Waited >= StarveFrames;
                    }
            if (_candidates.Count == 0 && (alsoRoomFor == null || alsoRoomFor.Count == 0))
                return;
            _sizes.Clear();
            foreach (var e in _candidates)
                _sizes.Add((e.W, e.H));
            // A white block for the plain quads drawn among the page's pictures goes in first.
            _sizes.Insert(0, (8, 8));
            // The first frame's page holds just what that frame draws; later pages leave room for what comes next. A
            // page is at most what an idle frame can make, but a forced one (for a frame that waits for its pictures
            // anyway) may be as big as the GPU allows, so that what the frame draws shares one page.
            long bytes = forced ? 0 : planner.AffordableBytes;
            var plan = _firstFrameDone
                ? planner.Plan(_sizes, planner.MaxPageHeight, SlackRows, alsoRoomFor, SmallPageWidth, SmallPageRows, inOrder: true, maxBytes: bytes)
                : planner.Plan(_sizes, planner.MaxPageHeight, SlackRows, alsoRoomFor, inOrder: true, maxBytes: bytes);
            const int first = 1;
            if (_candidates.Count > 0 && plan.Count == first)
            {
                // None fits a page any more (the affordable page shrank as the cost was learnt): own textures.
                foreach (var e in _candidates)
                    e.Own = true;
                MakeOwnTextures(forced);
                return;
            }
            if (!forced && !starved && !planner.MayMake(plan.Bytes, _allowanceMs))
                return;
            int index = MakePage(plan);
            var (x, y) = plan.Spots[0]!.Value;
            var block = new byte[8 * 8 * 4];
            Array.Fill(block, (byte)255);
            Blit(_pages[index], x, y, new ImagePixels(new RasterImage(8, 8, block)), clearGap: true);
            // Sampled in the middle only, so filtering never reaches the transparent gap.
            var white = new TextureRegion { Texture = _pages[index], Rect = new Rectangle(x + 3, y + 3, 2, 2) };
            _whiteIn[white.Texture.Id] = white;
            _white ??= white;
            _fillPage = index;
            for (int i = 0; i < _candidates.Count; i++)
                if (plan.Spots[i + first] is { } spot)
                    PlaceAt(_candidates[i], index, spot.X, spot.Y);
            _unplaced.RemoveAll(e => e.Placed);
            alsoRoomFor = null;
            // One page a frame, unless it is forced.
            if (!forced)
                return;
        }
    }

    private int MakePage(PagePlan plan)
    {
        var texture = MakeEmptyTexture(plan.Width, plan.Height);
        _pages.Add(texture);
        int index = Planner.Commit(plan);
        Debug.Assert(index == _pages.Count - 1);
        return index;
    }

    // A runtime picture, a glyph or the white block: into a page's free room, or a small page made on the spot.
    private TextureRegion StoreSmall(RasterImage image)
    {
        var planner = Planner;
        if (!planner.FitsPages(image.Width, image.Height))
            return StoreOwn(image, gap: true);
        int near = _pages.FindIndex(p => p.Id == Near);
        var spot = planner.PlaceIn(near, image.Width, image.Height) is { } beside
            ? (near, beside.X, beside.Y)
            : planner.PlaceInMade(image.Width, image.Height);
        if (spot == null)
        {
            var plan = planner.Plan(new[] { (image.Width, image.Height) }, planner.MaxPageHeight, SlackRows, null, SmallPageWidth, SmallPageRows);
            int index = MakePage(plan);
            var (x, y) = plan.Spots[0]!.Value;
            spot = (index, x, y);
        }
        var (page, px, py) = spot.Value;
        Blit(_pages[page], px, py, new ImagePixels(image), clearGap: true);
        return new TextureRegion { Texture = _pages[page], Rect = new Rectangle(px, py, image.Width, image.Height) };
    }

    // A file sprite keeps the transparent gap it would have in a page; a runtime picture (a screen capture) fills its texture.
    private TextureRegion StoreOwn(RasterImage image, bool gap = false)
    {
        int g = gap ? Gap : 0;
        var own = MakeEmptyTexture(image.Width + g * 2, image.Height + g * 2);
        _own.Add(own);
        Blit(own, g, g, new ImagePixels(image), clearGap: gap);
        return new TextureRegion { Texture = own, Rect = new Rectangle(g, g, image.Width, image.Height) };
    }

    // Without workers (tests, benchmarks) a file sprite is made and uploaded on the spot.
    private TextureRegion? StoreNow(Sprite sprite)
    {
        var result = SpriteRaster.Produce(sprite.FilePath, sprite.Width, sprite.Height, RasterScale, null);
        if (result.Note != null)
            _log.Info(result.Note);
        RasterImage? image;
        try
        {
            image = result.Image;
        }
        catch (InvalidDataException e)
        {
            result = result with { Problem = e.Message };
            image = null;
        }
        if (image == null)
        {
            _failed.Add(sprite);
            _log.Error($"Sprite could not be drawn: '{sprite.Path}' ({result.Problem})");
            return null;
        }
        var region = Planner.FitsPages(image.Width, image.Height) ? StoreSmall(image) : StoreOwn(image, gap: true);
        sprite.RenderData = region;
        return region;
    }

    // ---- uploading ----

    private void UploadUrgent()
    {
        for (int i = 0; i < _uploads.Count; i++)
        {
            var e = _uploads[i];
            if (e.Urgent && Upload(e, long.MaxValue))
                i--;
        }
    }

    private void UploadAhead(TimeSpan budget)
    {
        long deadline = Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * Stopwatch.Frequency);
        // At least one band a frame, so prefetching always moves on.
        bool first = true;
        for (int i = 0; i < _uploads.Count; i++)
        {
            if (!first && Stopwatch.GetTimestamp() >= deadline)
                return;
            first = false;
            if (Upload(_uploads[i], deadline))
                i--;
        }
    }

    // Streams the entry's pixels into its place until done (true: it left the upload list) or the deadline passes.
    private bool Upload(Entry e, long deadline)
    {
        try
        {
            if (!Blit(e.Texture, e.X, e.Y, e.Pixels!, clearGap: true, deadline))
                return false;
        }
        catch (InvalidDataException problem)
        {
            // A cache entry whose payload checked out but does not inflate: it is deleted and the sprite rastered again.
            _uploads.Remove(e);
            if (e.Pixels is CompressedPixels cached)
                SpriteDiskCache.Discard(cached);
            _log.Info($"Sprite cache entry for '{e.Sprite.Path}' did not inflate ({problem.Message}); rastered again");
            e.Pixels = null;
            _preparer?.Request(e.Sprite, e.Urgent);
            return true;
        }
        _uploads.Remove(e);
        _entries.Remove(e.Sprite);
        UploadedBytes += (long)e.W * e.H * 4;
        e.Sprite.RenderData = new TextureRegion { Texture = e.Texture, Rect = new Rectangle(e.X, e.Y, e.W, e.H) };
        e.Pixels = null;
        return true;
    }

    // Copies the source's remaining rows to (x, y) band by band; false when the deadline came first.
    private unsafe bool Blit(Texture2D texture, int x, int y, PixelSource source, bool clearGap, long deadline = long.MaxValue)
    {
        int stride = source.Stride;
        int bandRows = Math.Max(1, BandBytes / stride);
        if (source is CompressedPixels && _band.Length < bandRows * stride)
            _band = GC.AllocateUninitializedArray<byte>(Math.Max(BandBytes, stride));
        while (!source.Done)
        {
            int row = source.Row;
            var rows = source.Next(_band, bandRows);
            int count = rows.Length / stride;
            fixed (byte* p = rows)
                Rlgl.UpdateTexture(texture.Id, x, y + row, source.Width, count, PixelFormat.UncompressedR8G8B8A8, p);
            if (!source.Done && Stopwatch.GetTimestamp() >= deadline)
                return false;
        }
        if (clearGap)
            ClearGap(texture, x, y, source.Width, source.Height);
        return true;
    }

    // Filtering reads a texel past the sprite's edge: that gap is made transparent here rather than trusting a new
    // texture's contents, which the GPU leaves undefined.
    private unsafe void ClearGap(Texture2D page, int x, int y, int w, int h)
    {
        int need = Math.Max(w + Gap * 2, h) * Gap * 4;
        if (_zeros.Length < need)
            _zeros = new byte[need];
        int x0 = x - Gap, y0 = y - Gap, fullW = w + Gap * 2;
        fixed (byte* z = _zeros)
        {
            Rlgl.UpdateTexture(page.Id, x0, y0, fullW, Gap, PixelFormat.UncompressedR8G8B8A8, z);
            Rlgl.UpdateTexture(page.Id, x0, y + h, fullW, Gap, PixelFormat.UncompressedR8G8B8A8, z);
            Rlgl.UpdateTexture(page.Id, x0, y, Gap, h, PixelFormat.UncompressedR8G8B8A8, z);
            Rlgl.UpdateTexture(page.Id, x + w, y, Gap, h, PixelFormat.UncompressedR8G8B8A8, z);
        }
    }

    private unsafe Texture2D MakeEmptyTexture(int w, int h)
    {
        long start = Stopwatch.GetTimestamp();
        uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long bytes = (long)w * h * 4;
        Planner.Learn(bytes, ms);
        _allowanceMs -= ms;
        TextureBytes += bytes;
        TexturesMade++;
        MakeMs += ms;
        return texture;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            Raylib.UnloadTexture(page);
        foreach (var t in _own)
            Raylib.UnloadTexture(t);
        _pages.Clear();
        _own.Clear();
    }
}
