using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>Sounds of tools and food moving: picked up, dropped, sliding in and out, arriving.</summary>
public static class ItemSounds
{
    /// <summary>A little rising "bloop" as a finger lifts an item.</summary>
    public static double[] Pick()
    {
        var track = Track.ForSeconds(0.24);
        Tone.Render(track, 0, 0.24,
            t => Envelope.Glide(t, 330.0, 680.0, 0.08),
            t => Envelope.Strike(t, 0.004, 0.055),
            p => Osc.Sine(p) + 0.15 * Osc.Sine(2.0 * p));
        return track.Samples;
    }

    /// <summary>A falling "bloop" with a soft thump as an item settles.</summary>
    public static double[] Drop()
    {
        var track = Track.ForSeconds(0.32);
        Tone.Render(track, 0, 0.3,
            t => Envelope.Glide(t, 600.0, 290.0, 0.09),
            t => Envelope.Strike(t, 0.003, 0.065),
            p => Osc.Sine(p) + 0.12 * Osc.Sine(2.0 * p));
        Tone.Render(track, Signal.Samples(0.015), 0.2, 95.0, t => Envelope.Strike(t, 0.003, 0.04), Osc.Sine, 0.5);
        var prng = new Prng(0xD409);
        var lp = new GentleLowPass(900.0);
        Tone.Noise(track, Signal.Samples(0.012), 0.06, prng, (x, _) => lp.Process(x), t => Envelope.Strike(t, 0.002, 0.012), 0.8);
        return track.Samples;
    }

    /// <summary>A swish that rises: a tool button sliding onto the screen.</summary>
    public static double[] ItemIn() => Swish(rising: true, seed: 0x17E111);

    /// <summary>The same swish falling: a tool button sliding away.</summary>
    public static double[] ItemOut() => Swish(rising: false, seed: 0x17E007);

    /// <summary>Two quick marimba notes, a fourth apart: something has arrived.</summary>
    public static double[] ItemArrive()
    {
        var track = Track.ForSeconds(0.55);
        Instruments.Marimba(track, 0, DetMath.MidiToHz(79), 0.7, 0.1);                    // G5
        Instruments.Marimba(track, Signal.Samples(0.075), DetMath.MidiToHz(84), 0.8, 0.13); // C6
        return track.Samples;
    }

    private static double[] Swish(bool rising, ulong seed)
    {
        const double length = 0.45;
        var track = Track.ForSeconds(length);
        var prng = new Prng(seed);
        double low = 450.0, high = 2100.0;
        var band = new StateVariableFilter(low, 1.2);
        var soften = new GentleLowPass(2800.0);
        Tone.Noise(track, 0, length, prng,
            (x, t) =>
            {
                double u = t / length;
                double centre = rising ? low + (high - low) * u * u : high - (high - low) * (1.0 - (1.0 - u) * (1.0 - u));
                band.SetCutoff(centre);
                band.Process(x);
                return soften.Process(band.Band);
            },
            t => Signal.RaisedCosine(Math.Min(1.0, t / 0.14)) * (t < 0.2 ? 1.0 : DetMath.Exp(-(t - 0.2) / 0.07)),
            0.9);
        Tone.Render(track, 0, length,
            t => rising ? Envelope.Glide(t, 380.0, 760.0, 0.3) : Envelope.Glide(t, 760.0, 380.0, 0.3),
            t => Signal.RaisedCosine(Math.Min(1.0, t / 0.12)) * (t < 0.18 ? 1.0 : DetMath.Exp(-(t - 0.18) / 0.06)),
            Osc.Sine, 0.25);
        return track.Samples;
    }
}
