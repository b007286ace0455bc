using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MarlowCove.Engine.Storage;

/// <summary>The settings file format: <c>{"ints":{"Clinic":1},"strings":{"NextScene":"ForestScene"}}</c>, keys sorted.</summary>
internal static class SettingsJson
{
    private const string IntsProperty = "ints";
    private const string StringsProperty = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // The file is read by people and by this store, never by a browser: keep non-ASCII texts readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteStartObject(IntsProperty);
            foreach (var key in SortedKeys(ints.Keys))
                w.WriteNumber(key, ints[key]);
            w.WriteEndObject();
            w.WriteStartObject(StringsProperty);
            foreach (var key in SortedKeys(strings.Keys))
                w.WriteString(key, strings[key]);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        var array = keys.ToArray();
        Array.Sort(array, StringComparer.Ordinal);
        return array;
    }

    /// <summary>
    /// Fills the maps from <paramref name="bytes"/>; on a parse or shape error leaves them empty and says why.
    /// A missing "ints" or "strings" section is empty; unknown sections are ignored.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> strings, out string problem)
    {
        ints.Clear();
        strings.Clear();
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            problem = ReadRoot(doc.RootElement, ints, strings);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The reader takes invalid UTF-8 and lone surrogate escapes; reading them as text is what fails.
            problem = "bad JSON: " + e.Message;
        }
        if (problem.Length == 0)
            return true;
        ints.Clear();
        strings.Clear();
        return false;
    }

    private static string ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"the top level is {Describe(root.ValueKind)}, not an object";
        foreach (var section in root.EnumerateObject())
        {
            if (section.NameEquals(IntsProperty))
            {
                if (section.Value.ValueKind != JsonValueKind.Object)
                    return $"\"{IntsProperty}\" is {Describe(section.Value.ValueKind)}, not an object";
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var v))
                        return $"\"{IntsProperty}\".\"{entry.Name}\" is not a 32-bit integer";
                    ints[entry.Name] = v;
                }
            }
            else if (section.NameEquals(StringsProperty))
            {
                if (section.Value.ValueKind != JsonValueKind.Object)
                    return $"\"{StringsProperty}\" is {Describe(section.Value.ValueKind)}, not an object";
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (entry.Value.ValueKind != JsonValueKind.String)
                        return $"\"{StringsProperty}\".\"{entry.Name}\" is not a string";
                    strings[entry.Name] = entry.Value.GetString()!;
                }
            }
        }
        // A key holds one value; a hand-edited file that gives both kinds keeps the int.
        foreach (var key in ints.Keys)
            strings.Remove(key);
        return "";
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "empty",
    };
}
