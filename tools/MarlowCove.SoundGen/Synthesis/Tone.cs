namespace MarlowCove.SoundGen.Synthesis;

/// <summary>Renders one voice sample by sample: a pitch curve drives a phase, a waveform reads it, an envelope shapes it.</summary>
public static class Tone
{
    /// <param name="freq">Hz at time t (seconds since the voice began).</param>
    /// <param name="amp">Level at time t.</param>
    /// <param name="wave">Waveform of the phase in cycles.</param>
    public static void Render(Track track, int at, double seconds, Func<double, double> freq, Func<double, double> amp,
        Func<double, double> wave, double gain = 1.0)
    {
        int n = Signal.Samples(seconds);
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Signal.Rate;
            track.Add(at + i, gain * amp(t) * wave(phase) * Signal.Tail(i, n));
            phase += freq(t) / Signal.Rate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>A voice at a fixed pitch.</summary>
    public static void Render(Track track, int at, double seconds, double hz, Func<double, double> amp,
        Func<double, double> wave, double gain = 1.0) =>
        Render(track, at, seconds, _ => hz, amp, wave, gain);

    /// <summary>Noise through a filter chosen by the caller, shaped by an envelope.</summary>
    public static void Noise(Track track, int at, double seconds, Prng prng, Func<double, double, double> filter,
        Func<double, double> amp, double gain = 1.0)
    {
        int n = Signal.Samples(seconds);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Signal.Rate;
            track.Add(at + i, gain * amp(t) * filter(prng.Bipolar(), t) * Signal.Tail(i, n));
        }
    }
}
