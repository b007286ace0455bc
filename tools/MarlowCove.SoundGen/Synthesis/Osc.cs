namespace MarlowCove.SoundGen.Synthesis;

/// <summary>
/// Waveforms read by phase in cycles. The sine comes from a table filled once by <see cref="DetMath.Sin"/> and
/// read with linear interpolation: fast, and the error (below 3e-7) is far under one 16-bit step.
/// </summary>
public static class Osc
{
    private const int TableSize = 4096;
    private static readonly double[] Table = BuildTable();

    public static double Sine(double phase)
    {
        double p = phase - Math.Floor(phase);
        double x = p * TableSize;
        int i = (int)x;
        double frac = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }

    /// <summary>A triangle from its first odd harmonics: soft like a triangle, without aliasing.</summary>
    public static double SoftTriangle(double phase) =>
        Sine(phase) - Sine(3.0 * phase) / 9.0 + Sine(5.0 * phase) / 25.0 - Sine(7.0 * phase) / 49.0;

    /// <summary>
    /// A sawtooth summed from harmonics below <paramref name="ceilingHz"/>; each one fades out over the last
    /// 600 Hz before the ceiling, so a sliding pitch never switches a harmonic on or off with a click.
    /// </summary>
    public static double BandLimitedSaw(double phase, double freq, double ceilingHz)
    {
        double sum = 0.0;
        for (int n = 1; n * freq < ceilingHz; n++)
        {
            double room = (ceilingHz - n * freq) / 600.0;
            double weight = room >= 1.0 ? 1.0 : room;
            sum += weight * Sine(n * phase) / n;
        }
        return sum;
    }

    private static double[] BuildTable()
    {
        var t = new double[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
            t[i] = DetMath.Sin(DetMath.TwoPi * i / TableSize);
        return t;
    }
}
