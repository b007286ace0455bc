namespace MarlowCove.SoundGen.Synthesis;

/// <summary>Mono sample buffers of doubles at the kit's one rate, and the level arithmetic on them.</summary>
public static class Signal
{
    public const int Rate = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double[] Silence(double seconds) => new double[Samples(seconds)];

    public static double Peak(ReadOnlySpan<double> x)
    {
        double peak = 0.0;
        foreach (var v in x)
        {
            double a = Math.Abs(v);
            if (a > peak)
                peak = a;
        }
        return peak;
    }

    public static double Rms(ReadOnlySpan<double> x)
    {
        if (x.Length == 0)
            return 0.0;
        double sum = 0.0;
        foreach (var v in x)
            sum += v * v;
        return Math.Sqrt(sum / x.Length);
    }

    public static void Scale(Span<double> x, double gain)
    {
        for (int i = 0; i < x.Length; i++)
            x[i] *= gain;
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from <paramref name="at"/>, cutting what overhangs.</summary>
    public static void MixInto(double[] dst, ReadOnlySpan<double> src, int at, double gain = 1.0)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = at + i;
            if (j >= 0 && j < dst.Length)
                dst[j] += src[i] * gain;
        }
    }

    /// <summary>Raised-cosine fades at both ends; the first and the last sample become exactly 0.</summary>
    public static void FadeEnds(double[] x, double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(Math.Max(Samples(inSeconds), 1), x.Length);
        for (int i = 0; i < fadeIn; i++)
            x[i] *= RaisedCosine((double)i / fadeIn);
        int fadeOut = Math.Min(Math.Max(Samples(outSeconds), 1), x.Length);
        for (int i = 0; i < fadeOut; i++)
            x[x.Length - 1 - i] *= RaisedCosine((double)i / fadeOut);
    }

    /// <summary>
    /// 1 except over the last few milliseconds of a voice <paramref name="length"/> samples long, where it falls
    /// smoothly to 0: a voice cut off while still faintly ringing would otherwise end in a click.
    /// </summary>
    public static double Tail(int index, int length)
    {
        const int taper = 220; // 10 ms
        int left = length - 1 - index;
        return left >= taper ? 1.0 : RaisedCosine((double)Math.Max(left, 0) / taper);
    }

    /// <summary>0 at t = 0 rising smoothly to 1 at t = 1.</summary>
    public static double RaisedCosine(double t)
    {
        if (t <= 0.0)
            return 0.0;
        return t >= 1.0 ? 1.0 : 0.5 - 0.5 * DetMath.Cos(DetMath.Pi * t);
    }

    /// <summary>Rounds to 16-bit samples, clamping anything past full scale.</summary>
    public static short[] ToPcm16(ReadOnlySpan<double> x)
    {
        var pcm = new short[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            double v = Math.Round(x[i] * 32767.0);
            pcm[i] = (short)Math.Clamp(v, -32768.0, 32767.0);
        }
        return pcm;
    }
}
