/*
 * Finds the size of an SVG by decoding the stream in chunks and scanning the text gathered so far
 * until the root's start tag is complete. TryRead asks TryReadRoot for the tag and its attributes,
 * then picks a size from width, height and viewBox. Scan skips the prolog and hands over to
 * StartTag, and both answer NeedMore when the text ends too early, which makes TryReadRoot read
 * another chunk and scan again from the start. The scanner keeps no position between passes, so
 * each pass must rebuild its results from nothing.
 */
using System.Globalization;
using System.Text;

namespace MarlowCove.Engine.Content;

/// <summary>
/// Reads an SVG's native size from its root element alone, without rasterising: width and height when they are
/// plain numbers or px, otherwise the viewBox (keeping its proportions when only one of width and height is usable).
/// Only the prolog (declaration, comments, processing instructions, a doctype) and the root's start tag are read, by
/// a small scanner rather than an XML reader: a scene asks for dozens of sprites, and loading and compiling an XML
/// reader cost more than reading all their headers.
/// </summary>
public static class SvgSizeReader
{
    // Far more than any prolog and start tag; a file that needs more is refused rather than read whole.
    private const int MaxHeaderChars = 1 << 20;

    public static bool TryRead(Stream stream, out float width, out float height, out string problem)
    {
        width = height = 0f;
        if (!TryReadRoot(stream, out var name, out var attributes, out problem))
            return false;
        // The comparison is case-sensitive and ignores a prefix, so "svg:svg" passes and "SVG"
        // does not.
        if (name != "svg")
        {
            problem = "the root element is not <svg>";
            return false;
        }
        attributes.TryGetValue("width", out var w);
        attributes.TryGetValue("height", out var h);
        attributes.TryGetValue("viewBox", out var viewBox);

        // A missing or unusable length is no error in itself; it only moves the choice on to the
        // viewBox. With width 200, no height and a viewBox of "0 0 50 25", the height becomes 200
        // * 25 / 50 = 100. The divisions cannot meet a zero, since TryViewBox accepts positive
        // sizes only.
        bool hasW = TryLength(w, out var wv);
        bool hasH = TryLength(h, out var hv);
        bool hasBox = TryViewBox(viewBox, out var bw, out var bh);
        if (hasW && hasH)
            (width, height) = (wv, hv);
        else if (hasBox && hasW)
            (width, height) = (wv, wv * bh / bw);
        else if (hasBox && hasH)
            (width, height) = (hv * bw / bh, hv);
        else if (hasBox)
            (width, height) = (bw, bh);
        else
        {
            problem = "the <svg> element has no usable width and height (plain or px) and no viewBox";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>The root element's local name and its attributes (by local name, entities decoded).</summary>
    private static bool TryReadRoot(Stream stream, out string name, out Dictionary<string, string> attributes, out string problem)
    {
        name = "";
        attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        // The stream belongs to the caller and stays open, but its position afterwards is wherever
        // the buffered reads stopped, not the end of the tag.
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true, bufferSize: 4096, leaveOpen: true);
        var text = new StringBuilder();
        var chunk = new char[4096];
        while (true)
        {
            int n = reader.Read(chunk, 0, chunk.Length);
            if (n > 0)
                text.Append(chunk, 0, n);
            // A read of 0 characters marks the end of the stream; one last scan is made, and if it
            // still wants more the file is refused below.
            var result = Scan(text.ToString(), n == 0, ref name, attributes);
            if (result == ScanResult.Done)
            {
                problem = "";
                return true;
            }
            // The limit is tested after the scan, so a header that completes within the latest
            // chunk is accepted even if that chunk passed the limit.
            if (result == ScanResult.Bad || n == 0 || text.Length > MaxHeaderChars)
            {
                problem = "not well-formed XML: " + (result == ScanResult.Bad ? "the prolog or the root's start tag is malformed" : "no root element");
                return false;
            }
        }
    }

    /// <summary>
    /// NeedMore means nothing wrong was found yet but the text stops too early; Bad is final, and
    /// reading more cannot change it.
    /// </summary>
    private enum ScanResult { Done, NeedMore, Bad }

    private static ScanResult Scan(string s, bool atEnd, ref string name, Dictionary<string, string> attributes)
    {
        int i = 0;
        if (i < s.Length && s[i] == '\uFEFF')
            i++;
        while (true)
        {
            while (i < s.Length && IsSpace(s[i]))
                i++;
            if (i >= s.Length)
                return ScanResult.NeedMore;
            // Only white space may stand between the prolog's parts, so stray text before the root
            // is malformed.
            if (s[i] != '<')
                return ScanResult.Bad;
            if (Starts(s, i, "<?"))
            {
                int end = s.IndexOf("?>", i + 2, StringComparison.Ordinal);
                if (end < 0)
                    return ScanResult.NeedMore;
                i = end + 2;
                continue;
            }
            if (Starts(s, i, "<!--"))
            {
                int end = s.IndexOf("-->", i + 4, StringComparison.Ordinal);
                if (end < 0)
                    return ScanResult.NeedMore;
                i = end + 3;
                continue;
            }
            if (Starts(s, i, "<!DOCTYPE"))
            {
                int end = SkipDoctype(s, i + 9);
                if (end < 0)
                    return ScanResult.NeedMore;
                i = end;
                continue;
            }
            if (i + 1 >= s.Length)
                return ScanResult.NeedMore;
            return StartTag(s, i + 1, ref name, attributes);
        }
    }

    // The end of a doctype, past any internal subset in brackets and quoted literals; -1 when not in the text yet.
    private static int SkipDoctype(string s, int i)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c is '"' or '\'')
            {
                int close = s.IndexOf(c, i + 1);
                if (close < 0)
                    return -1;
                i = close + 1;
                continue;
            }
            // A '>' inside the brackets closes an inner declaration only. In <!DOCTYPE svg
            // [<!ENTITY a "b">]> the first '>' is met at depth 1 and passed over, and the second,
            // at depth 0, ends the doctype.
            if (c == '[')
                depth++;
            else if (c == ']')
                depth--;
            else if (c == '>' && depth <= 0)
                return i + 1;
            i++;
        }
        return -1;
    }

    /// <summary>
    /// Expects i just past the '&lt;'. Each time the text runs out the answer is NeedMore, even
    /// after a full-looking name, because the next chunk may continue it. The name is handed back
    /// only when the tag is complete.
    /// </summary>
    private static ScanResult StartTag(string s, int i, ref string name, Dictionary<string, string> attributes)
    {
        int start = i;
        while (i < s.Length && IsNameChar(s[i]))
            i++;
        if (i >= s.Length)
            return ScanResult.NeedMore;
        if (i == start || !IsNameStart(s[start]))
            return ScanResult.Bad;
        var tag = LocalName(s[start..i]);
        // An earlier pass over a shorter text may have stored some attributes already; left in
        // place, they would fail TryAdd below as repeats.
        attributes.Clear();
        while (true)
        {
            int before = i;
            while (i < s.Length && IsSpace(s[i]))
                i++;
            if (i >= s.Length)
                return ScanResult.NeedMore;
            if (s[i] == '>' || s[i] == '/')
            {
                // A '/' may only be part of "/>"; as the last character so far it is undecided, so
                // more text is requested.
                if (s[i] == '/' && (i + 1 >= s.Length || s[i + 1] != '>'))
                    return i + 1 >= s.Length ? ScanResult.NeedMore : ScanResult.Bad;
                name = tag;
                return ScanResult.Done;
            }
            // Attributes are separated from the name and from each other by white space.
            if (i == before)
                return ScanResult.Bad;
            int nameStart = i;
            while (i < s.Length && IsNameChar(s[i]))
                i++;
            if (i >= s.Length)
                return ScanResult.NeedMore;
            if (i == nameStart || !IsNameStart(s[nameStart]))
                return ScanResult.Bad;
            // The key keeps any prefix, so "x:width" is stored apart from "width" and is not used
            // as the size.
            var attribute = s[nameStart..i];
            while (i < s.Length && IsSpace(s[i]))
                i++;
            if (i >= s.Length)
                return ScanResult.NeedMore;
            if (s[i] != '=')
                return ScanResult.Bad;
            i++;
            while (i < s.Length && IsSpace(s[i]))
                i++;
            if (i >= s.Length)
                return ScanResult.NeedMore;
            char quote = s[i];
            if (quote is not ('"' or '\''))
                return ScanResult.Bad;
            // Searching for the same quote character lets the value contain the other kind, as
            // well as '>' and '/'.
            int close = s.IndexOf(quote, i + 1);
            if (close < 0)
                return ScanResult.NeedMore;
            var raw = s.AsSpan(i + 1, close - i - 1);
            // XML forbids a raw '<' in an attribute value; it has to be written as an entity.
            if (raw.IndexOf('<') >= 0 || !TryDecode(raw, out var value))
                return ScanResult.Bad;
            // A repeated attribute makes the document malformed, as does an undeclared entity.
            if (!attributes.TryAdd(attribute, value))
                return ScanResult.Bad;
            i = close + 1;
        }
    }

    private static string LocalName(string qualified)
    {
        int colon = qualified.IndexOf(':');
        return colon < 0 ? qualified : qualified[(colon + 1)..];
    }

    // The predefined entities and character references; anything else is refused.
    private static bool TryDecode(ReadOnlySpan<char> raw, out string value)
    {
        if (raw.IndexOf('&') < 0)
        {
            value = raw.ToString();
            return true;
        }
        var sb = new StringBuilder(raw.Length);
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] != '&')
            {
                sb.Append(raw[i]);
                continue;
            }
            // The index is relative to i. For "&amp;" it is 4, so the entity is the 3 characters
            // between, and adding 4 to i lands on the ';', which the loop's own i++ then passes.
            int semi = raw[i..].IndexOf(';');
            if (semi < 0)
            {
                value = "";
                return false;
            }
            var entity = raw.Slice(i + 1, semi - 1);
            switch (entity)
            {
                case "amp": sb.Append('&'); break;
                case "lt": sb.Append('<'); break;
                case "gt": sb.Append('>'); break;
                case "quot": sb.Append('"'); break;
                case "apos": sb.Append('\''); break;
                default:
                    if (entity.Length < 2 || entity[0] != '#' || !TryCharacter(entity[1..], out var rune))
                    {
                        value = "";
                        return false;
                    }
                    sb.Append(rune.ToString());
                    break;
            }
            i += semi;
        }
        value = sb.ToString();
        return true;
    }

    /// <summary>
    /// Takes what follows the '#': "38" is read as decimal and "x26" as hexadecimal, and both give
    /// '&amp;'. Signs and spaces are refused, and so are surrogates and values beyond Unicode's
    /// range, by Rune.TryCreate. An upper-case 'X' is not a hex mark and fails as decimal.
    /// </summary>
    private static bool TryCharacter(ReadOnlySpan<char> digits, out Rune rune)
    {
        rune = default;
        bool hex = digits.Length > 1 && digits[0] == 'x';
        return int.TryParse(hex ? digits[1..] : digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None,
                CultureInfo.InvariantCulture, out var code)
            && Rune.TryCreate(code, out rune);
    }

    /// <summary>
    /// Near the end of the text fewer characters are compared, which gives a mismatch rather than
    /// an exception.
    /// </summary>
    private static bool Starts(string s, int i, string prefix) => string.CompareOrdinal(s, i, prefix, 0, prefix.Length) == 0;

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\r' or '\n';

    private static bool IsNameStart(char c) => char.IsLetter(c) || c is '_' or ':' || c > 0x7F;

    private static bool IsNameChar(char c) => char.IsLetterOrDigit(c) || c is '_' or ':' or '-' or '.' || c > 0x7F;

    /// <summary>
    /// "24" and "24px" both give 24, while "50%" and "2em" fail to parse and count as unusable.
    /// Zero, negative and non-finite values are refused too. The invariant culture keeps '.' as the
    /// decimal point on each machine.
    /// </summary>
    private static bool TryLength(string? text, out float value)
    {
        value = 0f;
        if (text == null)
            return false;
        var s = text.AsSpan().Trim();
        if (s.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            s = s[..^2].TrimEnd();
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value) && value > 0f;
    }

    /// <summary>
    /// Needs exactly four finite numbers separated by spaces or commas, so "0 0 24 12" and
    /// "0,0,24,12" both give 24 by 12. The first two, the origin, must parse but do not affect the
    /// size.
    /// </summary>
    private static bool TryViewBox(string? text, out float width, out float height)
    {
        width = height = 0f;
        if (text == null)
            return false;
        var parts = text.Split(new[] { ' ', ',', '\t', '\r', '\n' }, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
            return false;
        var numbers = new float[4];
        for (int i = 0; i < 4; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                return false;
        width = numbers[2];
        height = numbers[3];
        return width > 0f && height > 0f;
    }
}
