using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>
/// The bath's water, lather and toy sounds. The four the scene loops (pouring, soaping, sponging, showering) are
/// phrases that start and end in silence, so a loop repeats the phrase with no seam to hear.
/// </summary>
public static class BathSounds
{
    /// <summary>The curtain rings slide along the rod and the cloth swishes aside.</summary>
    public static double[] Curtain()
    {
        var track = Track.ForSeconds(1.2);
        var prng = new Prng(0xC0A7);
        var band = new StateVariableFilter(900.0, 0.8);
        var soften = new GentleLowPass(3000.0);
        Tone.Noise(track, 0, 0.9, prng, (x, t) =>
        {
            band.SetCutoff(700.0 + 900.0 * (t / 0.9));
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Signal.RaisedCosine(Math.Min(1.0, t / 0.25)) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - 0.45) / 0.45))), 0.55);
        int[] notes = { 84, 86, 88, 91, 93 }; // C6 D6 E6 G6 A6
        for (int k = 0; k < 7; k++)
            Instruments.Bell(track, Signal.Samples(0.05 + 0.11 * k), DetMath.MidiToHz(notes[k % notes.Length]), 0.16, 0.05);
        return track.Samples;
    }

    /// <summary>Water running from the tap into the tub: a soft rush with bubbling; loops while the tub fills.</summary>
    public static double[] WaterPour()
    {
        var track = Track.ForSeconds(1.6);
        var prng = new Prng(0x9A7E);
        var band = new StateVariableFilter(1100.0, 0.7);
        var soften = new GentleLowPass(2600.0);
        Tone.Noise(track, 0, 1.6, prng, (x, t) =>
        {
            band.SetCutoff(1000.0 + 180.0 * Osc.Sine(2.5 * t));
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Signal.RaisedCosine(Math.Min(1.0, t / 0.2)) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - 1.3) / 0.3))), 0.7);
        var blip = new Prng(0xB10B);
        for (int k = 0; k < 12; k++)
            Bloop(track, Signal.Samples(0.1 + 0.115 * k + 0.03 * blip.NextDouble()), blip.Range(500.0, 900.0), 0.18);
        return track.Samples;
    }

    /// <summary>A bar of soap rubbed round: little squeaks over a soft lathery hiss; loops while soaping.</summary>
    public static double[] SoapRub()
    {
        var track = Track.ForSeconds(0.8);
        var prng = new Prng(0x50A9);
        Lather(track, 0, 0.75, prng, 2400.0, 0.45);
        Squeak(track, Signal.Samples(0.08), 1250.0, 1500.0, 0.28);
        Squeak(track, Signal.Samples(0.42), 1400.0, 1150.0, 0.24);
        return track.Samples;
    }

    /// <summary>The sponge squishes the lather into foam: two wet squelches; loops while sponging.</summary>
    public static double[] Foam()
    {
        var track = Track.ForSeconds(0.9);
        var prng = new Prng(0xF0A3);
        Squelch(track, Signal.Samples(0.02), prng, 0.9);
        Squelch(track, Signal.Samples(0.45), prng, 0.75);
        return track.Samples;
    }

    /// <summary>The shower's spray, a bright gentle hiss with drops pattering; loops while rinsing.</summary>
    public static double[] Shower()
    {
        var track = Track.ForSeconds(1.4);
        var prng = new Prng(0x5A0E);
        var low = new OnePole(1500.0);
        var soften = new GentleLowPass(5200.0);
        Tone.Noise(track, 0, 1.4, prng, (x, _) => soften.Process(x - low.LowPass(x)),
            t => Signal.RaisedCosine(Math.Min(1.0, t / 0.18)) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - 1.15) / 0.25))), 0.5);
        var drops = new Prng(0xD2);
        for (int k = 0; k < 14; k++)
            Bloop(track, Signal.Samples(0.08 + 0.09 * k + 0.02 * drops.NextDouble()), drops.Range(1300.0, 2100.0), 0.1);
        return track.Samples;
    }

    /// <summary>A toy drops into the tub: a plop and a splash, and a friendly squeak.</summary>
    public static double[] ToyDrop()
    {
        var track = Track.ForSeconds(0.9);
        var prng = new Prng(0x70D0);
        Tone.Render(track, 0, 0.2, t => 220.0 + 700.0 * DetMath.Exp(-t / 0.02), t => Envelope.Strike(t, 0.0015, 0.04), Osc.Sine, 0.8);
        var band = new StateVariableFilter(1800.0, 0.9);
        Tone.Noise(track, Signal.Samples(0.02), 0.35, prng, (x, _) =>
        {
            band.Process(x);
            return band.Band;
        }, t => Envelope.Strike(t, 0.004, 0.09), 0.6);
        Squeak(track, Signal.Samples(0.4), 900.0, 1250.0, 0.35);
        return track.Samples;
    }

    /// <summary>A soap bubble pops: a tiny bright "plip".</summary>
    public static double[] BubblePop()
    {
        var track = Track.ForSeconds(0.3);
        Tone.Render(track, 0, 0.12, t => 600.0 + 1500.0 * DetMath.Exp(-t / 0.012), t => Envelope.Strike(t, 0.001, 0.025), Osc.Sine, 0.7);
        Instruments.Bell(track, Signal.Samples(0.02), DetMath.MidiToHz(96), 0.18, 0.05); // C7
        return track.Samples;
    }

    /// <summary>The shampoo bottle is squeezed: a soft "splooch" and a drip.</summary>
    public static double[] Shampoo()
    {
        var track = Track.ForSeconds(0.8);
        var prng = new Prng(0x5AA3);
        Squelch(track, 0, prng, 0.7);
        Bloop(track, Signal.Samples(0.5), 700.0, 0.4);
        return track.Samples;
    }

    // A rising water bubble: a short sine whose pitch climbs fast.
    private static void Bloop(Track track, int at, double hz, double gain) =>
        Tone.Render(track, at, 0.07, t => hz * (1.0 + 1.4 * t / 0.07), t => Envelope.Strike(t, 0.002, 0.02), Osc.Sine, gain);

    private static void Squeak(Track track, int at, double fromHz, double toHz, double gain) =>
        Tone.Render(track, at, 0.16, t => Envelope.Glide(t, fromHz, toHz, 0.14) * (1.0 + 0.02 * Osc.Sine(30.0 * t)),
            t => Envelope.Adsr(t, 0.02, 0.04, 0.7, 0.05, 0.1), Osc.SoftTriangle, gain);

    private static void Lather(Track track, int at, double seconds, Prng prng, double centreHz, double gain)
    {
        var band = new StateVariableFilter(centreHz, 0.9);
        var soften = new GentleLowPass(4200.0);
        Tone.Noise(track, at, seconds, prng, (x, t) =>
        {
            band.SetCutoff(centreHz * (1.0 + 0.15 * Osc.Sine(3.0 * t)));
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Signal.RaisedCosine(Math.Min(1.0, t / 0.15)) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - seconds + 0.2) / 0.2))), gain);
    }

    private static void Squelch(Track track, int at, Prng prng, double gain)
    {
        var band = new StateVariableFilter(500.0, 1.4);
        var soften = new GentleLowPass(1800.0);
        Tone.Noise(track, at, 0.32, prng, (x, t) =>
        {
            band.SetCutoff(420.0 + 900.0 * (t / 0.32));
            band.Process(x);
            return soften.Process(band.Low * 0.6 + band.Band);
        }, t => Signal.RaisedCosine(Math.Min(1.0, t / 0.05)) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - 0.12) / 0.2))), gain);
        Tone.Render(track, at, 0.12, t => Envelope.Glide(t, 160.0, 260.0, 0.1), t => Envelope.Strike(t, 0.004, 0.04), Osc.Sine, gain * 0.5);
    }
}
