using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen;

/// <summary>
/// Final levels, gentle for small ears. Effects get soft edges and peak at -6 dBFS unless their RMS would pass a
/// ceiling 4 dB under the music's budget (long, dense effects are then turned down instead). Music keeps its loop
/// point untouched (no fades) and peaks at -6 dBFS unless its RMS would pass the budget.
/// </summary>
public static class Mastering
{
    public const double PeakDb = -6.0;
    public const double MusicRmsBudgetDb = -18.0;
    public const double EffectRmsCeilingDb = -22.0;
    public const double FadeInSeconds = 0.003;
    public const double FadeOutSeconds = 0.012;

    public static double[] Effect(double[] raw)
    {
        var x = (double[])raw.Clone();
        Signal.FadeEnds(x, FadeInSeconds, FadeOutSeconds);
        Level(x, EffectRmsCeilingDb);
        return x;
    }

    public static double[] Music(double[] raw)
    {
        var x = (double[])raw.Clone();
        Level(x, MusicRmsBudgetDb);
        return x;
    }

    private static void Level(double[] x, double rmsCeilingDb)
    {
        double peak = Signal.Peak(x);
        double rms = Signal.Rms(x);
        if (peak == 0.0)
            throw new InvalidOperationException("a sound rendered as silence");
        double gain = Math.Min(DetMath.DbToGain(PeakDb) / peak, DetMath.DbToGain(rmsCeilingDb) / rms);
        Signal.Scale(x, gain);
    }
}
