using MarlowCove.Desktop.Rendering;
using MarlowCove.Desktop.Text;
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Core;
using Raylib_cs;

namespace MarlowCove.Desktop.Tests;

/// <summary>
/// Text is measured (and so wrapped and aligned) by our own code now that glyphs live in the sprite pages; it must
/// give exactly raylib's MeasureTextEx for the same font, or every text would move. No window needed: both load
/// the glyphs on the CPU.
/// </summary>
public sealed unsafe class FontMeasureTests
{
    [Theory]
    [InlineData("Marlow Cove", 64f)]
    [InlineData("小象你好！欢迎来到马洛湾。", 30f)]
    [InlineData("开始", 40f)]
    [InlineData("a", 17.5f)]
    [InlineData("Mixed 中文 and ASCII, with punctuation: ok?", 22f)]
    [InlineData("\u00e9\u00df\u263a not in the subset", 30f)]
    [InlineData("two\nlines, the longer one second", 36f)]
    [InlineData("", 30f)]
    public void Our_measure_matches_raylibs_to_the_last_bit(string text, float fontSize)
    {
        var root = AssetLocator.Find();
        Assert.NotNull(root);
        var ours = new FontStore(root, new TextureStore(new Log()), new Log());
        Assert.True(ours.IsGameFont);

        var path = Path.Combine(root!, FontStore.FontFile);
        var codepoints = File.ReadAllText(Path.ChangeExtension(path, ".chars.txt")).EnumerateRunes().Select(r => r.Value).Append('?').Distinct().ToArray();
        Font font;
        fixed (int* cps = codepoints)
        {
            using var name = path.ToUtf8Buffer();
            font = Raylib.LoadFontEx(name.AsPointer(), FontStore.BaseSize, cps, codepoints.Length);
        }
        try
        {
            float spacing = fontSize * TextCache.SpacingFactor;
            Assert.Equal(Raylib.MeasureTextEx(font, text, fontSize, spacing).X, ours.Measure(text, fontSize, spacing));
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }
}
