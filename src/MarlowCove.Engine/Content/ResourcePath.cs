/*
 * Turns a path string from a caller into segments that can be combined one by one under a root
 * folder, or gives a reason for the refusal that the caller can log.
 */
namespace MarlowCove.Engine.Content;

/// <summary>
/// Checks a resource path ("Sounds/Elephant Sounds/elephantGb") and splits it into segments. A path stays
/// inside the asset root: rooted paths, ".." and "." segments, empty segments and invalid characters are refused.
/// </summary>
internal static class ResourcePath
{
    private static readonly char[] InvalidChars = BuildInvalidChars();

    public static bool TrySplit(string? path, out string[] segments, out string problem)
    {
        segments = Array.Empty<string>();
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "the path is empty";
            return false;
        }
        // Backslashes count as separators, so "a\..\b" is split and its ".." is caught below.
        var normalized = path.Replace('\\', '/');
        if (normalized[0] == '/' || IsDriveRooted(normalized) || Path.IsPathRooted(path))
        {
            problem = "rooted paths are not allowed";
            return false;
        }
        var parts = normalized.Split('/');
        foreach (var part in parts)
        {
            if (part.Length == 0)
            {
                problem = "the path has an empty segment";
                return false;
            }
            if (part == ".." || part == ".")
            {
                problem = $"'{part}' segments are not allowed";
                return false;
            }
            if (part.IndexOfAny(InvalidChars) >= 0)
            {
                problem = $"the segment '{part}' has an invalid character";
                return false;
            }
        }
        // Set only once each part has passed; a refused path leaves the array empty.
        segments = parts;
        problem = "";
        return true;
    }

    /// <summary>
    /// Catches "C:/x" and "C:x" also on platforms where Path.IsPathRooted does not regard them as
    /// rooted.
    /// </summary>
    private static bool IsDriveRooted(string p) => p.Length >= 2 && p[1] == ':' && char.IsAsciiLetter(p[0]);

    private static char[] BuildInvalidChars()
    {
        // This set differs by platform, so a name accepted on one system can be refused on
        // another; control characters are added to refuse them everywhere.
        var set = new HashSet<char>(Path.GetInvalidFileNameChars());
        for (char c = '\0'; c < ' '; c++)
            set.Add(c);
        set.Remove('/');
        return set.ToArray();
    }
}
