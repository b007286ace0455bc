namespace MarlowCove.SoundGen.Synthesis;

/// <summary>
/// A buffer that voices are added into. A circular track (a music loop) wraps whatever rings past its end back
/// to its start, so the loop point is seamless; a plain track (an effect) drops what overhangs.
/// </summary>
public sealed class Track
{
    public Track(int length, bool circular)
    {
        if (length <= 0)
            throw new ArgumentOutOfRangeException(nameof(length), "a track needs at least one sample");
        Samples = new double[length];
        Circular = circular;
    }

    public static Track ForSeconds(double seconds) => new(Signal.Samples(seconds), circular: false);

    public double[] Samples { get; }

    public bool Circular { get; }

    public int Length => Samples.Length;

    public void Add(int index, double value)
    {
        if (Circular)
        {
            index %= Samples.Length;
            if (index < 0)
                index += Samples.Length;
        }
        else if (index < 0 || index >= Samples.Length)
        {
            return;
        }
        Samples[index] += value;
    }

    /// <summary>Adds another track's samples, scaled, from its start.</summary>
    public void Mix(Track other, double gain)
    {
        for (int i = 0; i < other.Length; i++)
            Add(i, other.Samples[i] * gain);
    }

    /// <summary>
    /// Repeats the track's sound <paramref name="taps"/> times, each <paramref name="delaySamples"/> later and
    /// <paramref name="feedback"/> softer than the one before; a circular track's echoes wrap around.
    /// </summary>
    public void Echo(int delaySamples, double feedback, int taps)
    {
        var dry = (double[])Samples.Clone();
        double gain = 1.0;
        for (int k = 1; k <= taps; k++)
        {
            gain *= feedback;
            int offset = k * delaySamples;
            for (int i = 0; i < dry.Length; i++)
                Add(i + offset, dry[i] * gain);
        }
    }
}
