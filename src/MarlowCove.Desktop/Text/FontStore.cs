using System.Numerics;
using MarlowCove.Desktop.Rendering;
using MarlowCove.Engine.Core;
using Raylib_cs;

namespace MarlowCove.Desktop.Text;

/// <summary>
/// The game's font: the CJK-capable subset shipped in assets/fonts, with exactly the codepoints it was subset to.
/// A glyph is rastered the first time a text needs it (a few at a time, as raylib's font loader rasters them; no GPU
/// needed, so a start makes its first frame's glyphs while the window opens), and goes into the sprites' atlas pages
/// the first time it is drawn, so text batches with the sprites around it. Measuring and drawing follow raylib's own
/// text functions step for step, so text looks as raylib would draw it. Without the font file, raylib's built-in font
/// is used, with one error line.
/// </summary>
internal sealed unsafe class FontStore : IDisposable
{
    public const string FontFile = "fonts/wqy-microhei-subset.ttf";
    public const int BaseSize = 48;

    // The transparent margin raylib's font loader keeps around each glyph; drawn quads include it.
    private const int GlyphPadding = 4;

    /// <summary>A glyph's metrics and coverage (one byte a pixel), and where it sits once uploaded.</summary>
    public sealed class Glyph
    {
        public int Codepoint;
        public int OffsetX;
        public int OffsetY;
        public int AdvanceX;
        public int Width;
        public int Height;
        public byte[] Coverage = Array.Empty<byte>();
        public TextureRegion? Region;
    }

    /// <summary>
    /// The font file and the glyphs rastered from it so far, or why there is no font. Made on any thread; after it is
    /// handed to a <see cref="FontStore"/>, only that store's thread uses it.
    /// </summary>
    public sealed class GlyphSet
    {
        private readonly byte[] _file = Array.Empty<byte>();
        private readonly HashSet<int> _codepoints = new();
        private readonly Dictionary<int, Glyph> _glyphs = new();
        private readonly List<int> _missing = new();

        public GlyphSet(string error) => Error = error;

        public GlyphSet(byte[] file, IEnumerable<int> codepoints)
        {
            _file = file;
            _codepoints.UnionWith(codepoints);
            _codepoints.Add('?');
            Load("?");
        }

        public string? Error { get; }

        /// <summary>True when the font's glyphs can be drawn.</summary>
        public bool IsFont => Error == null && _glyphs.ContainsKey('?');

        /// <summary>Codepoints the font holds.</summary>
        public int Count => _codepoints.Count;

        public int Rastered => _glyphs.Count;

        public bool Has(int codepoint) => _codepoints.Contains(codepoint);

        /// <summary>The glyph of the codepoint, else the '?' glyph (raylib's GetGlyphIndex), rastered if need be.</summary>
        public Glyph Get(int codepoint)
        {
            if (!_codepoints.Contains(codepoint))
                return _glyphs['?'];
            if (!_glyphs.TryGetValue(codepoint, out var glyph))
            {
                Raster(new[] { codepoint });
                glyph = _glyphs.TryGetValue(codepoint, out var made) ? made : _glyphs['?'];
            }
            return glyph;
        }

        /// <summary>Rasters, in one go, every glyph <paramref name="text"/> needs that is not rastered yet.</summary>
        public void Load(string text)
        {
            _missing.Clear();
            foreach (var rune in text.EnumerateRunes())
                if (_codepoints.Contains(rune.Value) && !_glyphs.ContainsKey(rune.Value) && !_missing.Contains(rune.Value))
                    _missing.Add(rune.Value);
            if (_missing.Count > 0)
                Raster(_missing.ToArray());
        }

        private void Raster(int[] codepoints)
        {
            GlyphInfo* info;
            fixed (byte* data = _file)
            fixed (int* cps = codepoints)
                info = Raylib.LoadFontData(data, _file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (info == null)
                return;
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = info[i];
                var glyph = new Glyph
                {
                    Codepoint = g.Value,
                    OffsetX = g.OffsetX,
                    OffsetY = g.OffsetY,
                    AdvanceX = g.AdvanceX,
                    Width = g.Image.Width,
                    Height = g.Image.Height,
                };
                if (g.Image.Data != null && g.Image.Width > 0 && g.Image.Height > 0)
                    glyph.Coverage = new ReadOnlySpan<byte>(g.Image.Data, g.Image.Width * g.Image.Height).ToArray();
                _glyphs[codepoints[i]] = glyph;
            }
            Raylib.UnloadFontData(info, codepoints.Length);
        }
    }

    private readonly TextureStore? _pages;
    private readonly GlyphSet _set;

    /// <param name="glyphs">From <see cref="LoadGlyphs"/>.</param>
    /// <param name="pages">Where glyphs are uploaded; the same store as the sprites'.</param>
    public FontStore(GlyphSet glyphs, TextureStore pages, Log log)
    {
        _pages = pages;
        _set = glyphs;
        if (glyphs.Error != null)
            log.Error(glyphs.Error);
        else if (!glyphs.IsFont)
            log.Error("Font could not be read; Chinese texts will not show");
    }

    public FontStore(string? assetRoot, TextureStore pages, Log log)
        : this(LoadGlyphs(assetRoot), pages, log)
    {
    }

    /// <summary>True when the game's font was loaded (otherwise raylib's built-in font draws, without Chinese).</summary>
    public bool IsGameFont => _set.IsFont;

    public int GlyphCount => _set.Count;

    /// <summary>Whether the font has a glyph of its own for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => _set.Has(codepoint);

    /// <summary>
    /// Reads the font file and its codepoint list and rasters the glyphs of <paramref name="texts"/>, as raylib's font
    /// loader does, without touching the GPU: safe on a worker thread.
    /// </summary>
    public static GlyphSet LoadGlyphs(string? assetRoot, IEnumerable<string>? texts = null)
    {
        if (assetRoot == null)
            return new GlyphSet("Font not loaded: there is no asset folder; Chinese texts will not show");
        var path = Path.Combine(assetRoot, FontFile);
        var charsPath = Path.ChangeExtension(path, ".chars.txt");
        GlyphSet set;
        try
        {
            if (!File.Exists(path) || !File.Exists(charsPath))
                return new GlyphSet($"Font not found: {path}; Chinese texts will not show");
            set = new GlyphSet(File.ReadAllBytes(path), File.ReadAllText(charsPath).EnumerateRunes().Select(r => r.Value));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new GlyphSet($"Font not readable: {path} ({e.Message}); Chinese texts will not show");
        }
        if (!set.IsFont)
            return new GlyphSet($"Font could not be read: {path}; Chinese texts will not show");
        foreach (var text in texts ?? Array.Empty<string>())
            set.Load(text);
        return set;
    }

    /// <summary>
    /// The blocks that drawing <paramref name="texts"/> (in order) will put into the atlas pages: each glyph not yet
    /// uploaded, once, in the order drawing uploads them. A page made for them first then holds them all.
    /// </summary>
    public IReadOnlyList<(int W, int H)> GlyphBlocks(IEnumerable<string> texts)
    {
        var blocks = new List<(int W, int H)>();
        if (!IsGameFont)
            return blocks;
        var seen = new HashSet<int>();
        foreach (var text in texts)
        {
            _set.Load(text);
            foreach (var rune in text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp is '\n' or ' ' or '\t')
                    continue;
                var g = _set.Get(cp);
                if (g.Region == null && seen.Add(g.Codepoint))
                    blocks.Add(TextureStore.GlyphBlock(g.Width, g.Height, GlyphPadding));
            }
        }
        return blocks;
    }


    /// <summary>The width of one line as raylib's MeasureTextEx gives it.</summary>
    public float Measure(string text, float fontSize, float spacing)
    {
        if (!IsGameFont)
            return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, fontSize, spacing).X;
        if (text.Length == 0)
            return 0f;
        _set.Load(text);
        float textWidth = 0f, longest = 0f;
        int count = 0, most = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            count++;
            int cp = rune.Value;
            if (cp != '\n')
            {
                var g = _set.Get(cp);
                if (g.AdvanceX > 0)
                    textWidth += g.AdvanceX;
                else
                    textWidth += (float)g.Width + g.OffsetX;
            }
            else
            {
                if (longest < textWidth)
                    longest = textWidth;
                count = 0;
                textWidth = 0;
            }
            if (most < count)
                most = count;
        }
        if (longest < textWidth)
            longest = textWidth;
        float scaleFactor = fontSize / BaseSize;
        return longest * scaleFactor + (most - 1) * spacing;
    }

    /// <summary>
    /// Emits one line as raylib's DrawTextPro does (same transform, same quads), from glyphs in the atlas pages.
    /// <paramref name="useTexture"/> binds a glyph's page before its quad (the caller counts texture changes).
    /// </summary>
    public void DrawLine(string text, Vector2 position, Vector2 origin, float rotation, float fontSize, float spacing,
        Raylib_cs.Color tint, Action<uint> useTexture)
    {
        if (!IsGameFont || _pages == null)
        {
            Raylib.DrawTextPro(Raylib.GetFontDefault(), text, position, origin, rotation, fontSize, spacing, tint);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(position.X, position.Y, 0f);
        Rlgl.Rotatef(rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-origin.X, -origin.Y, 0f);
        float scaleFactor = fontSize / BaseSize;
        float textOffsetX = 0f, textOffsetY = 0f;
        _set.Load(text);
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            var g = _set.Get(cp);
            if (cp == '\n')
            {
                // raylib's default line spacing of 2 pixels.
                textOffsetY += fontSize + 2f;
                textOffsetX = 0f;
                continue;
            }
            if (cp != ' ' && cp != '\t')
                DrawGlyph(g, textOffsetX, textOffsetY, scaleFactor, tint, useTexture);
            if (g.AdvanceX == 0)
                textOffsetX += (float)g.Width * scaleFactor + spacing;
            else
                textOffsetX += (float)g.AdvanceX * scaleFactor + spacing;
        }
        Rlgl.PopMatrix();
    }

    // raylib's DrawTextCodepoint and DrawTexturePro (no rotation: the matrix carries it).
    private void DrawGlyph(Glyph g, float x, float y, float scaleFactor, Raylib_cs.Color tint, Action<uint> useTexture)
    {
        var region = g.Region ??= _pages!.UploadGlyph(g.Coverage, g.Width, g.Height, GlyphPadding);
        float pad = GlyphPadding;
        float dx = x + g.OffsetX * scaleFactor - pad * scaleFactor;
        float dy = y + g.OffsetY * scaleFactor - pad * scaleFactor;
        float dw = (g.Width + 2f * pad) * scaleFactor;
        float dh = (g.Height + 2f * pad) * scaleFactor;
        float sx = region.Rect.X - pad, sy = region.Rect.Y - pad;
        float sw = g.Width + 2f * pad, sh = g.Height + 2f * pad;
        float width = region.Texture.Width, height = region.Texture.Height;

        useTexture(region.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(sx / width, sy / height);
        Rlgl.Vertex2f(dx, dy);
        Rlgl.TexCoord2f(sx / width, (sy + sh) / height);
        Rlgl.Vertex2f(dx, dy + dh);
        Rlgl.TexCoord2f((sx + sw) / width, (sy + sh) / height);
        Rlgl.Vertex2f(dx + dw, dy + dh);
        Rlgl.TexCoord2f((sx + sw) / width, sy / height);
        Rlgl.Vertex2f(dx + dw, dy);
        Rlgl.End();
    }

    public void Dispose()
    {
        // Glyphs live in the texture store's pages.
    }
}
