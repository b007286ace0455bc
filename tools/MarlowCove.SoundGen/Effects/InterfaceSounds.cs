using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>Sounds of the interface itself: buttons, dialogs, undo, a bubble pop and the camera.</summary>
public static class InterfaceSounds
{
    /// <summary>A short wooden "bop" that lifts a little in pitch.</summary>
    public static double[] Button()
    {
        var track = Track.ForSeconds(0.16);
        Tone.Render(track, 0, 0.16,
            t => Envelope.Glide(t, 520.0, 760.0, 0.025),
            t => Envelope.Strike(t, 0.002, 0.032),
            p => Osc.Sine(p) + 0.18 * Osc.Sine(2.0 * p));
        return track.Samples;
    }

    /// <summary>A soft upward swoop that lands on two bell notes, as a panel opens.</summary>
    public static double[] Dialog()
    {
        var track = Track.ForSeconds(0.75);
        Tone.Render(track, 0, 0.2,
            t => Envelope.Glide(t, 300.0, 620.0, 0.16),
            t => Envelope.Adsr(t, 0.05, 0.05, 0.7, 0.06, 0.12),
            Osc.Sine, 0.35);
        Instruments.Marimba(track, Signal.Samples(0.09), DetMath.MidiToHz(76), 0.6, 0.12); // E5
        Instruments.Marimba(track, Signal.Samples(0.18), DetMath.MidiToHz(81), 0.7, 0.16); // A5
        return track.Samples;
    }

    /// <summary>Two notes stepping down, each sagging a little: "back again".</summary>
    public static double[] Undo()
    {
        var track = Track.ForSeconds(0.38);
        Tone.Render(track, 0, 0.14,
            t => Envelope.Glide(t, 700.0, 620.0, 0.1),
            t => Envelope.Strike(t, 0.003, 0.045),
            Osc.SoftTriangle);
        Tone.Render(track, Signal.Samples(0.12), 0.26,
            t => Envelope.Glide(t, 500.0, 430.0, 0.12),
            t => Envelope.Strike(t, 0.003, 0.06),
            Osc.SoftTriangle);
        return track.Samples;
    }

    /// <summary>A bubble pop: a fast pitch drop with a tiny soft tick at the start.</summary>
    public static double[] Pop()
    {
        var track = Track.ForSeconds(0.18);
        Tone.Render(track, 0, 0.18,
            t => 180.0 + 820.0 * DetMath.Exp(-t / 0.014),
            t => Envelope.Strike(t, 0.0015, 0.03),
            Osc.Sine);
        var prng = new Prng(0x706F70);
        var lp = new GentleLowPass(1800.0);
        Tone.Noise(track, 0, 0.02, prng, (x, _) => lp.Process(x), t => Envelope.Strike(t, 0.0008, 0.003), 0.6);
        return track.Samples;
    }

    /// <summary>A shutter: two soft clicks of filtered noise with a little body, the second a touch brighter.</summary>
    public static double[] Camera()
    {
        var track = Track.ForSeconds(0.36);
        var prng = new Prng(0xCA3E7A);
        Click(track, 0, prng, 1900.0, 0.8);
        Click(track, Signal.Samples(0.11), prng, 2600.0, 1.0);
        return track.Samples;
    }

    private static void Click(Track track, int at, Prng prng, double centreHz, double gain)
    {
        var band = new StateVariableFilter(centreHz, 1.4);
        var soften = new GentleLowPass(3200.0);
        Tone.Noise(track, at, 0.08, prng,
            (x, _) =>
            {
                band.Process(x);
                return soften.Process(band.Band);
            },
            t => Envelope.Strike(t, 0.001, 0.012),
            gain);
        Tone.Render(track, at, 0.08, t => Envelope.Glide(t, 260.0, 170.0, 0.03),
            t => Envelope.Strike(t, 0.0015, 0.02), Osc.Sine, gain * 0.6);
    }
}
