/*
 * Checks line wrapping with a fake measure of 10 per character, so a width of 60 holds six
 * characters.
 */
using MarlowCove.Desktop.Text;

namespace MarlowCove.Desktop.Tests;

public class TextLayoutTests
{
    // Every character is 10 wide.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// A word wider than the line stays whole, and closing CJK punctuation may overhang: "你好，"
    /// measures 30 in a width of 20.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 120f, new[] { "hello world", "again" })]
    [InlineData("hello", 20f, new[] { "hello" })]
    [InlineData("一二三四五六七", 30f, new[] { "一二三", "四五六", "七" })]
    [InlineData("你好，世界。", 20f, new[] { "你好，", "世界。" })]
    [InlineData("line one\nline two", 1000f, new[] { "line one", "line two" })]
    [InlineData("Play 开始游戏", 60f, new[] { "Play 开", "始游戏" })]
    public void Text_wraps_at_spaces_and_between_cjk_characters(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
}
