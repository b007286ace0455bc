using MarlowCove.Engine.Core;
using Raylib_cs;

namespace MarlowCove.Desktop.Text;

/// <summary>
/// The game's font: the CJK-capable subset shipped in assets/fonts, loaded with exactly the codepoints it was
/// subset to (raylib loads only ASCII unless told). Falls back to raylib's own font with one error line.
/// </summary>
internal sealed class FontStore : IDisposable
{
    public const string FontFile = "fonts/wqy-microhei-subset.ttf";
    public const int BaseSize = 48;

    private bool _owned;

    public FontStore(string? assetRoot, Log log)
    {
        Font = Raylib.GetFontDefault();
        if (assetRoot == null)
        {
            log.Error("Font not loaded: there is no asset folder; Chinese texts will not show");
            return;
        }
        var path = Path.Combine(assetRoot, FontFile);
        var charsPath = Path.ChangeExtension(path, ".chars.txt");
        if (!File.Exists(path) || !File.Exists(charsPath))
        {
            log.Error($"Font not found: {path}; Chinese texts will not show");
            return;
        }
        var codepoints = File.ReadAllText(charsPath).EnumerateRunes().Select(r => r.Value).Append('?').Distinct().ToArray();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Error($"Font could not be read: {path}; Chinese texts will not show");
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Font = font;
        _owned = true;
        GlyphCount = codepoints.Length;
    }

    public Font Font { get; }

    public int GlyphCount { get; }

    public bool IsGameFont => _owned;

    public void Dispose()
    {
        if (_owned)
            Raylib.UnloadFont(Font);
        _owned = false;
    }
}
