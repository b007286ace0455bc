namespace MarlowCove.Engine.Content;

/// <summary>Finds the assets folder: MARLOWCOVE_ASSETS, else the first "assets" folder upward from the program.</summary>
public static class AssetLocator
{
    public static string? Find()
    {
        var env = Environment.GetEnvironmentVariable("MARLOWCOVE_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env))
            return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && Directory.Exists(Path.Combine(candidate, "sprites")))
                return candidate;
        }
        return null;
    }
}
