/*
 * Measures and wraps text for a font store, and remembers the result by text, font size and wrap
 * width. Layout looks there first and on a miss wraps, measures the lines and stores the entry.
 */
namespace MarlowCove.Desktop.Text;

/// <summary>Keeps wrapped lines and their widths between frames, so a steady text costs no layout work.</summary>
internal sealed class TextCache
{
    public const float SpacingFactor = 0.02f;
    private const int Capacity = 512;

    public sealed record Entry(string[] Lines, float[] Widths);

    private readonly FontStore _fonts;
    private readonly Dictionary<(string Text, int FontPx, int Width), Entry> _entries = new();

    public TextCache(FontStore fonts) => _fonts = fonts;

    public float Measure(string s, float fontPx) => _fonts.Measure(s, fontPx, fontPx * SpacingFactor);

    public Entry Layout(string text, float fontPx, float wrapWidth)
    {
        // Font size is keyed in half-pixel steps: 15.9 and 16.1 both give 32, so the second gets
        // the entry laid out for the first.
        var key = (text, (int)MathF.Round(fontPx * 2f), (int)MathF.Round(wrapWidth));
        if (_entries.TryGetValue(key, out var entry))
            return entry;
        // A full cache is emptied whole; texts still in use are laid out again on their next call.
        if (_entries.Count >= Capacity)
            _entries.Clear();
        var lines = (wrapWidth > 0f ? TextLayout.Wrap(text, wrapWidth, s => Measure(s, fontPx)) : text.Replace("\r\n", "\n").Split('\n').ToList()).ToArray();
        var widths = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++)
            widths[i] = Measure(lines[i], fontPx);
        entry = new Entry(lines, widths);
        _entries[key] = entry;
        return entry;
    }
}
