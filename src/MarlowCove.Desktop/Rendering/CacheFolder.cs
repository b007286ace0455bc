namespace MarlowCove.Desktop.Rendering;

/// <summary>Where the game keeps what it can make again (rastered sprites, the font atlas, scenes' sprite lists).</summary>
internal static class CacheFolder
{
    /// <summary>
    /// Under the data folder when the game was given one (--data-dir), else under XDG_CACHE_HOME, else ~/.cache.
    /// </summary>
    public static string Root(string? dataDirectory)
    {
        if (!string.IsNullOrEmpty(dataDirectory))
            return Path.Combine(dataDirectory, "cache");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(baseDir, "marlowcove");
    }
}
