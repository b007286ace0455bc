using System.Globalization;
using System.Xml;

namespace MarlowCove.Engine.Content;

/// <summary>
/// Reads an SVG's native size from its root element alone, without rasterising: width and height when they are
/// plain numbers or px, otherwise the viewBox (keeping its proportions when only one of width and height is usable).
/// </summary>
public static class SvgSizeReader
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        MaxCharactersFromEntities = 1024,
        CloseInput = false,
    };

    public static bool TryRead(Stream stream, out float width, out float height, out string problem)
    {
        width = height = 0f;
        string? w, h, viewBox;
        try
        {
            using var reader = XmlReader.Create(stream, Settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                problem = "the root element is not <svg>";
                return false;
            }
            w = reader.GetAttribute("width");
            h = reader.GetAttribute("height");
            viewBox = reader.GetAttribute("viewBox");
        }
        catch (XmlException e)
        {
            problem = "not well-formed XML: " + e.Message;
            return false;
        }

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
