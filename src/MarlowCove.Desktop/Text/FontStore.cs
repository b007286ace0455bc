using System.Numerics;
using MarlowCove.Desktop.Rendering;
using MarlowCove.Engine.Core;
using Raylib_cs;

namespace MarlowCove.Desktop.Text;

/// <summary>
/// The game's font: the CJK-capable subset shipped in assets/fonts, rastered with exactly the codepoints it was
/// subset to. Glyphs are made on any thread (<see cref="LoadGlyphs"/>, no GPU needed, so a start makes them while
/// the window opens) and each goes into the sprites' atlas pages the first time it is drawn, so text batches with
/// the sprites around it. Measuring and drawing follow raylib's own text functions step for step, so text looks as
/// raylib would draw it. Without the font file, raylib's built-in font is used, with one error line.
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

    /// <summary>The glyphs of the game's font, or why there are none.</summary>
    public sealed class GlyphSet
    {
        public Glyph[] Glyphs = Array.Empty<Glyph>();
        public string? Error;
    }

    private readonly TextureStore? _pages;
    private readonly Glyph[] _glyphs;
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;

    /// <param name="glyphs">From <see cref="LoadGlyphs"/>.</param>
    /// <param name="pages">Where glyphs are uploaded; the same store as the sprites'.</param>
    public FontStore(GlyphSet glyphs, TextureStore pages, Log log)
    {
        _pages = pages;
        _glyphs = glyphs.Glyphs;
        if (glyphs.Error != null)
            log.Error(glyphs.Error);
        for (int i = 0; i < _glyphs.Length; i++)
        {
            _index.TryAdd(_glyphs[i].Codepoint, i);
            if (_glyphs[i].Codepoint == '?')
                _fallback = i;
        }
    }

    public FontStore(string? assetRoot, TextureStore pages, Log log)
        : this(LoadGlyphs(assetRoot), pages, log)
    {
    }

    /// <summary>True when the game's font was loaded (otherwise raylib's built-in font draws, without Chinese).</summary>
    public bool IsGameFont => _glyphs.Length > 0;

    public int GlyphCount => _glyphs.Length;

    /// <summary>Whether the font has a glyph of its own for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>Rasters the font's glyphs as raylib's font loader does, without touching the GPU: safe on a worker thread.</summary>
    public static GlyphSet LoadGlyphs(string? assetRoot)
    {
        if (assetRoot == null)
            return new GlyphSet { Error = "Font not loaded: there is no asset folder; Chinese texts will not show" };
        var path = Path.Combine(assetRoot, FontFile);
        var charsPath = Path.ChangeExtension(path, ".chars.txt");
        byte[] file;
        int[] codepoints;
        try
        {
            if (!File.Exists(path) || !File.Exists(charsPath))
                return new GlyphSet { Error = $"Font not found: {path}; Chinese texts will not show" };
            file = File.ReadAllBytes(path);
            codepoints = File.ReadAllText(charsPath).EnumerateRunes().Select(r => r.Value).Append('?').Distinct().ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new GlyphSet { Error = $"Font not readable: {path} ({e.Message}); Chinese texts will not show" };
        }

        GlyphInfo* info;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            info = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (info == null)
            return new GlyphSet { Error = $"Font could not be read: {path}; Chinese texts will not show" };
        var glyphs = new Glyph[codepoints.Length];
        for (int i = 0; i < glyphs.Length; i++)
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
            glyphs[i] = glyph;
        }
        Raylib.UnloadFontData(info, codepoints.Length);
        return new GlyphSet { Glyphs = glyphs };
    }

    // raylib's GetGlyphIndex: the glyph of the codepoint, else '?', else the first.
    private int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>The width of one line as raylib's MeasureTextEx gives it.</summary>
    public float Measure(string text, float fontSize, float spacing)
    {
        if (!IsGameFont)
            return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, fontSize, spacing).X;
        if (text.Length == 0)
            return 0f;
        float textWidth = 0f, longest = 0f;
        int count = 0, most = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            count++;
            int cp = rune.Value;
            if (cp != '\n')
            {
                var g = _glyphs[IndexOf(cp)];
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
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            var g = _glyphs[IndexOf(cp)];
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
