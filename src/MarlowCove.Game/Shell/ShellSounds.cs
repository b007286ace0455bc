using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Game.Shell;

/// <summary>
/// Loads the shell's sound clips. The clips belong to the game's sound set; while one is not there yet, a plain
/// log line says so and the sound is skipped, so a scene without its sound still opens cleanly.
/// </summary>
public static class ShellSounds
{
    public const string Pop = "Sounds/pop";
    public const string Button = "Sounds/button";
    public const string Trumpet = "Sounds/trumpet";

    private static readonly string[] Extensions = { ".wav", ".ogg" };

    public static AudioClip? Load(World world, string path)
    {
        if (!HasFile(world, path))
        {
            world.Log.Info($"Sound '{path}' is not in the assets yet; skipped");
            return null;
        }
        return world.Resources.Load<AudioClip>(path);
    }

    // "Sounds/pop" is the file sounds/pop.wav (or .ogg) under the asset root; names match as the loader's do,
    // exactly or, failing that, ignoring case.
    private static bool HasFile(World world, string path)
    {
        var root = world.Resources.AssetRoot;
        if (root == null || string.IsNullOrEmpty(path))
            return false;
        var parts = path.Split('/');
        if (parts.Length > 1 && string.Equals(parts[0], "Sounds", StringComparison.OrdinalIgnoreCase))
            parts = parts[1..];
        var dir = Path.Combine(new[] { root, "sounds" }.Concat(parts[..^1]).ToArray());
        if (!Directory.Exists(dir))
            return false;
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            var name = Path.GetFileName(file);
            foreach (var ext in Extensions)
                if (string.Equals(name, parts[^1] + ext, StringComparison.OrdinalIgnoreCase))
                    return true;
        }
        return false;
    }
}
