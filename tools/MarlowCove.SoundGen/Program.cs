/*
 * Turns the command line into an output folder, has SoundGenerator.WriteAll render and write the
 * catalogue there, then prints the length and levels of each sound. DefaultOutput is asked only
 * when no --out was given, and a null from it ends the run with exit code 2, as a bad argument
 * does. No sound is rendered before the arguments and the folder are settled.
 */
using System.Globalization;

namespace MarlowCove.SoundGen;

/// <summary>
/// Regenerates the game's sounds: <c>dotnet run --project tools/MarlowCove.SoundGen [-- --out DIR]</c>. Without
/// <c>--out</c> it writes into assets/sounds of the checkout it is run from.
/// </summary>
public static class Program
{
    private const string Usage = "Usage: MarlowCove.SoundGen [--out DIR]";

    public static int Main(string[] args)
    {
        string? outDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a value after --out, so a trailing --out falls to the default
                // case and exits with 2. Taking the value with ++i keeps the loop from reading it
                // as an option; if --out is repeated, the last one wins.
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"MarlowCove.SoundGen: unexpected argument '{args[i]}'");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        outDir ??= DefaultOutput();
        if (outDir == null)
        {
            Console.Error.WriteLine("MarlowCove.SoundGen: no checkout found (MarlowCove.sln) above the current folder; pass --out DIR");
            return 2;
        }

        var written = SoundGenerator.WriteAll(Path.GetFullPath(outDir));
        foreach (var s in written)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-34} {1,6:F2} s  peak {2,6:F1} dBFS  rms {3,6:F1} dBFS",
                s.Definition.File, s.Seconds, s.PeakDb, s.RmsDb));
        }
        Console.WriteLine($"{written.Count} sounds written to {Path.GetFullPath(outDir)}");
        return 0;
    }

    private static string? DefaultOutput()
    {
        // The current folder is searched first, so the checkout being worked in wins over the one
        // holding the built program.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "MarlowCove.sln")))
                    return Path.Combine(dir.FullName, "assets", "sounds");
            }
        }
        return null;
    }
}
