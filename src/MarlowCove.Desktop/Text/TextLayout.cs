/*
 * Splits text into paragraphs at newlines, then fills lines greedily with tokens, using a width
 * function the caller supplies. Wrap passes a paragraph that fits straight through and hands the
 * others to WrapParagraph, which pulls words and wide characters from Tokens.
 */
using System.Text;

namespace MarlowCove.Desktop.Text;

/// <summary>
/// Breaks a text into lines that fit a width. Latin words wrap at spaces; CJK characters may wrap between any two
/// characters (but not before closing punctuation); explicit newlines always break.
/// </summary>
public static class TextLayout
{
    private const string NoLineStart = "，。！？、：；”’）》】」…%,.!?:;)";

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            // A width of zero or less turns wrapping off, leaving just the explicit newlines.
            if (maxWidth <= 0f || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var token in Tokens(paragraph))
        {
            string candidate = line.ToString() + token;
            // An empty line takes its token unmeasured, so a word wider than the limit overflows
            // on its own line instead of being cut. Closing punctuation may overhang: with room
            // for two wide characters, "你好，吗" gives "你好，" and "吗". Trailing spaces don't count
            // towards the width.
            if (line.Length == 0 || measure(candidate.TrimEnd()) <= maxWidth || (token.Length == 1 && NoLineStart.Contains(token[0])))
            {
                line.Append(token);
                continue;
            }
            lines.Add(line.ToString().TrimEnd());
            line.Clear();
            line.Append(token.TrimStart());
        }
        if (line.Length > 0)
            lines.Add(line.ToString().TrimEnd());
    }

    /// <summary>Latin words (with their trailing space) and single CJK characters.</summary>
    private static IEnumerable<string> Tokens(string s)
    {
        var word = new StringBuilder();
        // Runes keep surrogate pairs whole, so a character above 0xFFFF is one token of two chars.
        foreach (var rune in s.EnumerateRunes())
        {
            bool wide = IsWide(rune.Value);
            if (wide)
            {
                if (word.Length > 0)
                {
                    yield return word.ToString();
                    word.Clear();
                }
                yield return rune.ToString();
                continue;
            }
            word.Append(rune.ToString());
            if (rune.Value == ' ')
            {
                yield return word.ToString();
                word.Clear();
            }
        }
        if (word.Length > 0)
            yield return word.ToString();
    }

    /// <summary>
    /// Full-width punctuation falls in these ranges too, which makes it the single-char token that
    /// the NoLineStart test looks for.
    /// </summary>
    private static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F;
}
