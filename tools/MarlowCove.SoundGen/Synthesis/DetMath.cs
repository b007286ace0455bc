namespace MarlowCove.SoundGen.Synthesis;

/// <summary>
/// Sine, exponential and powers of two built only from IEEE-exact operations (+, -, *, /, rounding, scaling by
/// powers of two), so every machine computes the same bits. The runtime's Math.Sin and Math.Exp come from the
/// platform's C library and may differ in the last place between systems, which would change committed files.
/// </summary>
public static class DetMath
{
    public const double Pi = 3.14159265358979323846;
    public const double TwoPi = 2.0 * Pi;
    public const double HalfPi = 0.5 * Pi;
    public const double Ln2 = 0.693147180559945309417;
    public const double Ln10 = 2.30258509299404568402;

    // 2 pi and ln 2 split into parts of 32 significant bits (and a rest): k times a part is exact for any k
    // below 2^20, so reducing an argument by k periods loses nothing.
    private const double TwoPiHi = 6.2831853069365025;
    private const double TwoPiMid = 2.4308402025215864e-10;
    private const double TwoPiLo = 8.089064995183803e-21;
    private const double Ln2Hi = 0.6931471803691238;
    private const double Ln2Mid = 1.9082149288430703e-10;
    private const double Ln2Lo = 4.275175589747649e-20;

    /// <summary>e^x; 0 below -700 and +infinity above 700.</summary>
    public static double Exp(double x)
    {
        if (double.IsNaN(x))
            return double.NaN;
        if (x < -700.0)
            return 0.0;
        if (x > 700.0)
            return double.PositiveInfinity;
        // x = k ln2 + r with |r| <= ln2 / 2; a 14-term series is exact to well under one ulp there.
        double k = Math.Round(x / Ln2);
        double r = x - k * Ln2Hi - k * Ln2Mid - k * Ln2Lo;
        double sum = 1.0, term = 1.0;
        for (int n = 1; n <= 14; n++)
        {
            term = term * r / n;
            sum += term;
        }
        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>Natural logarithm of a positive number; NaN for zero, negatives and NaN.</summary>
    public static double Log(double x)
    {
        if (!(x > 0.0) || double.IsInfinity(x))
            return double.IsPositiveInfinity(x) ? x : double.NaN;
        // x = m 2^k with m in [sqrt(1/2), sqrt(2)); log m = 2 atanh(s), s = (m - 1) / (m + 1), |s| < 0.172.
        int k = Math.ILogB(x);
        double m = Math.ScaleB(x, -k);
        if (m > 1.4142135623730951)
        {
            m *= 0.5;
            k++;
        }
        double s = (m - 1.0) / (m + 1.0);
        double s2 = s * s;
        double sum = 0.0, power = s;
        for (int n = 1; n <= 31; n += 2)
        {
            sum += power / n;
            power *= s2;
        }
        return k * Ln2 + 2.0 * sum;
    }

    /// <summary>2^x.</summary>
    public static double Pow2(double x) => Exp(x * Ln2);

    /// <summary>The amplitude ratio of a level in decibels.</summary>
    public static double DbToGain(double db) => Exp(db / 20.0 * Ln10);

    public static double Sin(double x)
    {
        double k = Math.Round(x / TwoPi);
        double r = x - k * TwoPiHi - k * TwoPiMid - k * TwoPiLo;
        if (r > HalfPi)
            r = Pi - r;
        else if (r < -HalfPi)
            r = -Pi - r;
        // Taylor series to r^23 on [-pi/2, pi/2] (the next term is under 1e-19), summed by Horner in r^2.
        double r2 = r * r;
        double p = 1.0 / 25852016738884976640000.0;
        p = 1.0 / 51090942171709440000.0 - r2 * p;
        p = 1.0 / 121645100408832000.0 - r2 * p;
        p = 1.0 / 355687428096000.0 - r2 * p;
        p = 1.0 / 1307674368000.0 - r2 * p;
        p = 1.0 / 6227020800.0 - r2 * p;
        p = 1.0 / 39916800.0 - r2 * p;
        p = 1.0 / 362880.0 - r2 * p;
        p = 1.0 / 5040.0 - r2 * p;
        p = 1.0 / 120.0 - r2 * p;
        p = 1.0 / 6.0 - r2 * p;
        p = 1.0 - r2 * p;
        return r * p;
    }

    public static double Cos(double x) => Sin(x + HalfPi);

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double MidiToHz(double note) => 440.0 * Pow2((note - 69.0) / 12.0);
}
