using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen;

/// <summary>Renders the catalogue to 16-bit WAV files. The same catalogue gives the same bytes on every machine.</summary>
public static class SoundGenerator
{
    public static short[] Render(SoundDefinition sound)
    {
        var raw = sound.Synthesise();
        var mastered = sound.Kind == SoundKind.Effect ? Mastering.Effect(raw) : Mastering.Music(raw);
        return Signal.ToPcm16(mastered);
    }

    public static byte[] Encode(SoundDefinition sound) => WavWriter.Encode(Render(sound));

    /// <summary>Writes every sound under <paramref name="outDir"/>, making sub-folders as needed.</summary>
    public static IReadOnlyList<GeneratedSound> WriteAll(string outDir)
    {
        var sounds = SoundCatalog.All;
        var pcm = new short[sounds.Count][];
        // Each sound owns its generators and buffers, so rendering them side by side changes no sample.
        Parallel.For(0, sounds.Count, i => pcm[i] = Render(sounds[i]));

        var written = new List<GeneratedSound>(sounds.Count);
        for (int i = 0; i < sounds.Count; i++)
        {
            var path = Path.Combine(outDir, sounds[i].File.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, WavWriter.Encode(pcm[i]));
            written.Add(new GeneratedSound(sounds[i], path, pcm[i].Length, Decibels(Peak(pcm[i])), Decibels(Rms(pcm[i]))));
        }
        return written;
    }

    private static double Peak(short[] x)
    {
        int peak = 0;
        foreach (var v in x)
            peak = Math.Max(peak, Math.Abs((int)v));
        return peak / 32768.0;
    }

    private static double Rms(short[] x)
    {
        double sum = 0.0;
        foreach (var v in x)
            sum += (double)v * v;
        return Math.Sqrt(sum / Math.Max(1, x.Length)) / 32768.0;
    }

    // Reporting only: nothing written depends on it.
    private static double Decibels(double ratio) => ratio > 0.0 ? 20.0 * Math.Log10(ratio) : double.NegativeInfinity;
}
