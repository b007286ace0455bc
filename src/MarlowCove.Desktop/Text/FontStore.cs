using MarlowCove.Engine.Core;
using Raylib_cs;

namespace MarlowCove.Desktop.Text;

/// <summary>
/// The game's font: the CJK-capable subset shipped in assets/fonts, loaded with exactly the codepoints it was
/// subset to (raylib loads only ASCII unless told). Falls back to raylib's own font with one error line.
/// The glyphs and their atlas are made on any thread (<see cref="LoadAtlas"/>, no GPU needed), so a start can build
/// them while the window opens; the atlas becomes a texture on the main thread.
/// </summary>
internal sealed unsafe class FontStore : IDisposable
{
    public const string FontFile = "fonts/wqy-microhei-subset.ttf";
    public const int BaseSize = 48;

    // What raylib's own font loader puts around each glyph in the atlas.
    private const int GlyphPadding = 4;

    private bool _owned;

    /// <summary>The glyphs and the atlas picture of the game's font, or why there are none.</summary>
    public sealed class Atlas
    {
        public int GlyphCount;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Image;
        public string? Error;
    }

    public FontStore(string? assetRoot, Log log)
        : this(LoadAtlas(assetRoot), log)
    {
    }

    /// <summary>Uploads the atlas made by <see cref="LoadAtlas"/> (on the main thread, with the window open).</summary>
    public FontStore(Atlas atlas, Log log)
    {
        Font = Raylib.GetFontDefault();
        if (atlas.Error != null)
        {
            log.Error(atlas.Error);
            return;
        }
        var texture = Raylib.LoadTextureFromImage(atlas.Image);
        Raylib.UnloadImage(atlas.Image);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(atlas.Glyphs, atlas.GlyphCount);
            Raylib.MemFree(atlas.Recs);
            log.Error($"Font could not be read: {FontFile}; Chinese texts will not show");
            return;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = atlas.GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
        _owned = true;
        GlyphCount = atlas.GlyphCount;
    }

    public Font Font { get; }

    public int GlyphCount { get; }

    public bool IsGameFont => _owned;

    /// <summary>
    /// Reads the font and lays its glyphs out in an atlas picture, as raylib's font loader does, without touching
    /// the GPU: safe on a worker thread.
    /// </summary>
    public static Atlas LoadAtlas(string? assetRoot)
    {
        if (assetRoot == null)
            return new Atlas { Error = "Font not loaded: there is no asset folder; Chinese texts will not show" };
        var path = Path.Combine(assetRoot, FontFile);
        var charsPath = Path.ChangeExtension(path, ".chars.txt");
        byte[] file;
        int[] codepoints;
        try
        {
            if (!File.Exists(path) || !File.Exists(charsPath))
                return new Atlas { Error = $"Font not found: {path}; Chinese texts will not show" };
            file = File.ReadAllBytes(path);
            codepoints = File.ReadAllText(charsPath).EnumerateRunes().Select(r => r.Value).Append('?').Distinct().ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Atlas { Error = $"Font not readable: {path} ({e.Message}); Chinese texts will not show" };
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return new Atlas { Error = $"Font could not be read: {path}; Chinese texts will not show" };
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        // The glyphs' own pictures are only needed to draw text into images, which the game never does.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Atlas { GlyphCount = codepoints.Length, Glyphs = glyphs, Recs = recs, Image = image };
    }

    public void Dispose()
    {
        if (_owned)
            Raylib.UnloadFont(Font);
        _owned = false;
    }
}
