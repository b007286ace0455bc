namespace MarlowCove.Engine.Content;

/// <summary>
/// Maps a checked resource path onto a file under the asset root, first as
/// <c>&lt;root&gt;/&lt;kind folder&gt;/&lt;path&gt;.&lt;ext&gt;</c>, then as <c>&lt;root&gt;/&lt;path&gt;.&lt;ext&gt;</c>.
/// Each segment matches exactly, or case-insensitively when exactly one entry matches: so "Sounds/ele" finds
/// sounds/ele.wav while two entries differing only in case are never guessed between.
/// </summary>
internal static class AssetResolver
{
    public static string? Resolve(string root, string[] segments, ResourceKind kind)
    {
        var kindDir = MatchEntry(root, kind.Folder, directory: true);
        if (kindDir != null)
        {
            var found = Walk(kindDir, segments, kind);
            if (found != null)
                return found;
        }
        return Walk(root, segments, kind);
    }

    private static string? Walk(string start, string[] segments, ResourceKind kind)
    {
        var dir = start;
        for (int i = 0; i < segments.Length - 1; i++)
        {
            var next = MatchEntry(dir, segments[i], directory: true);
            if (next == null)
                return null;
            dir = next;
        }
        return MatchFile(dir, segments[^1], kind.Extensions);
    }

    private static string? MatchEntry(string dir, string name, bool directory)
    {
        var exact = Path.Combine(dir, name);
        if (directory ? Directory.Exists(exact) : File.Exists(exact))
            return exact;
        string? single = null;
        foreach (var entry in Entries(dir, directory))
        {
            if (!string.Equals(Path.GetFileName(entry), name, StringComparison.OrdinalIgnoreCase))
                continue;
            if (single != null)
                return null;
            single = entry;
        }
        return single;
    }

    private static string? MatchFile(string dir, string stem, string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var exact = Path.Combine(dir, stem + ext);
            if (File.Exists(exact))
                return exact;
        }
        // Preference follows the extension order; within one extension, only an unambiguous match counts.
        foreach (var ext in extensions)
        {
            var found = MatchEntry(dir, stem + ext, directory: false);
            if (found != null)
                return found;
        }
        return null;
    }

    private static IEnumerable<string> Entries(string dir, bool directories)
    {
        try
        {
            if (!Directory.Exists(dir))
                return Array.Empty<string>();
            return directories ? Directory.GetDirectories(dir) : Directory.GetFiles(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }
}
