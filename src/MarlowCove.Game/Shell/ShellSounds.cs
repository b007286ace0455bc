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

    // "Sounds/pop" is the file sounds/pop.wav (or .ogg) under the asset root.
    private static bool HasFile(World world, string path)
    {
        var root = world.Resources.AssetRoot;
        if (root == null || string.IsNullOrEmpty(path))
            return false;
        var parts = path.Split('/');
        if (parts.Length > 1 && string.Equals(parts[0], "Sounds", StringComparison.OrdinalIgnoreCase))
            parts[0] = "sounds";
        var stem = Path.Combine(new[] { root }.Concat(parts).ToArray());
        var inSoundsFolder = Path.Combine(root, "sounds", path);
        foreach (var ext in Extensions)
            if (File.Exists(stem + ext) || File.Exists(inSoundsFolder + ext))
                return true;
        return false;
    }
}
