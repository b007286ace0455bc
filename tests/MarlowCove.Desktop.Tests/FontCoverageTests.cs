/*
 * Looks through the text assets and the C# sources for characters the subset font has no glyph
 * for, so that a newly written string fails here and not on screen.
 */
using System.Text;
using MarlowCove.Engine.Content;
using SkiaSharp;

namespace MarlowCove.Desktop.Tests;

public class FontCoverageTests
{
    [Fact]
    public void Every_character_the_game_can_show_has_a_glyph_in_the_shipped_font()
    {
        var assets = AssetLocator.Find()!;
        var repo = Directory.GetParent(assets)!.FullName;
        using var typeface = SKTypeface.FromFile(Path.Combine(assets, "fonts", "wqy-microhei-subset.ttf"));
        Assert.NotNull(typeface);
        using var font = new SKFont(typeface);

        var files = Directory.EnumerateFiles(Path.Combine(assets, "texts"), "*", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(repo, "src"), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/"));
        // A set lists a character once per file name however often it occurs, and sorting keeps
        // the shortened message the same from run to run.
        var missing = new SortedSet<string>();
        foreach (var f in files)
            foreach (var rune in File.ReadAllText(f, Encoding.UTF8).EnumerateRunes())
                if (rune.Value >= 0x80 && !Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune) && !font.ContainsGlyph(rune.Value))
                    missing.Add($"{rune} (U+{rune.Value:X4}) in {Path.GetFileName(f)}");
        Assert.True(missing.Count == 0, "run tools/fonts/subset-font.sh; missing: " + string.Join(", ", missing.Take(20)));
        // The scan skips code points below 0x80, so the question mark needs a check of its own.
        Assert.True(font.ContainsGlyph('?'));
    }
}
