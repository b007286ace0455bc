using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>
/// The forest's tool and creature sounds. The ones the scene loops (snipping, spraying, buzzing, brushing) are
/// phrases that start and end in silence, so a loop simply repeats the phrase with no seam to hear.
/// </summary>
public static class ForestSounds
{
    /// <summary>Two soft snips of round-tipped scissors; loops while the net is cut.</summary>
    public static double[] Scissor()
    {
        var track = Track.ForSeconds(0.6);
        var prng = new Prng(0x5C155);
        Snip(track, Signal.Samples(0.03), prng, 2300.0, 1.0);
        Snip(track, Signal.Samples(0.31), prng, 2050.0, 0.85);
        return track.Samples;
    }

    /// <summary>A pump of a flower spray: a tiny trigger click, then a gentle "psst"; loops while the bugs are sprayed.</summary>
    public static double[] Spray()
    {
        const double hiss = 0.5;
        var track = Track.ForSeconds(0.8);
        var prng = new Prng(0x5B8A7);
        Tone.Render(track, 0, 0.05, t => Envelope.Glide(t, 900.0, 620.0, 0.02), t => Envelope.Strike(t, 0.001, 0.008), Osc.Sine, 0.35);
        var low = new OnePole(700.0);
        var soften = new GentleLowPass(2600.0);
        var softer = new GentleLowPass(4000.0);
        Tone.Noise(track, Signal.Samples(0.04), hiss + 0.16, prng,
            (x, _) => softer.Process(soften.Process(x - low.LowPass(x))),
            t => Envelope.Adsr(t, 0.04, 0.12, 0.65, 0.16, hiss),
            0.9);
        return track.Samples;
    }

    /// <summary>
    /// Two friendly buzzes of a small bug flying past, rising and falling in pitch with a flutter of wings; loops
    /// while the bugs fly.
    /// </summary>
    public static double[] BeeBuzz()
    {
        var track = Track.ForSeconds(2.6);
        Buzz(track, Signal.Samples(0.05), 1.15, 185.0, 235.0, 1.0);
        Buzz(track, Signal.Samples(1.4), 0.95, 205.0, 170.0, 0.8);
        return track.Samples;
    }

    /// <summary>The key turns: two ratchet ticks and a clunk as the lock opens, then two happy notes.</summary>
    public static double[] KeyUnlock()
    {
        var track = Track.ForSeconds(1.1);
        var prng = new Prng(0x4E7);
        Tick(track, Signal.Samples(0.0), prng, 1700.0, 0.55);
        Tick(track, Signal.Samples(0.11), prng, 1850.0, 0.6);
        int clunk = Signal.Samples(0.24);
        Tone.Render(track, clunk, 0.22, t => Envelope.Glide(t, 210.0, 120.0, 0.06), t => Envelope.Strike(t, 0.002, 0.05), Osc.Sine, 0.9);
        var band = new StateVariableFilter(1200.0, 1.3);
        Tone.Noise(track, clunk, 0.09, prng, (x, _) =>
        {
            band.Process(x);
            return band.Band;
        }, t => Envelope.Strike(t, 0.001, 0.014), 0.9);
        Instruments.Marimba(track, Signal.Samples(0.42), DetMath.MidiToHz(79), 0.5, 0.12); // G5
        Instruments.Marimba(track, Signal.Samples(0.53), DetMath.MidiToHz(84), 0.6, 0.18); // C6
        return track.Samples;
    }

    /// <summary>The loose chain slips off: a shower of small clinks that thins out, and a soft bump on the grass.</summary>
    public static double[] ChainFall()
    {
        var track = Track.ForSeconds(1.3);
        var prng = new Prng(0xC4A1);
        int[] notes = { 81, 83, 84, 86, 88 }; // A5 B5 C6 D6 E6
        double t = 0.0;
        for (int k = 0; k < 14; k++)
        {
            double gain = 0.32 * (1.0 - k / 16.0) * prng.Range(0.7, 1.0);
            Instruments.Bell(track, Signal.Samples(t), DetMath.MidiToHz(notes[(int)(prng.NextDouble() * notes.Length)]), gain, prng.Range(0.05, 0.09));
            t += 0.035 + 0.012 * k * prng.Range(0.6, 1.2);
        }
        int bump = Signal.Samples(0.62);
        Tone.Render(track, bump, 0.3, t2 => Envelope.Glide(t2, 150.0, 80.0, 0.08), t2 => Envelope.Strike(t2, 0.003, 0.07), Osc.Sine, 0.8);
        var lp = new GentleLowPass(700.0);
        Tone.Noise(track, bump, 0.12, prng, (x, _) => lp.Process(x), t2 => Envelope.Strike(t2, 0.002, 0.03), 0.9);
        return track.Samples;
    }

    /// <summary>A piece comes out of the skin: a quick rising "pwop", like a little cork.</summary>
    public static double[] Pluck()
    {
        var track = Track.ForSeconds(0.3);
        Tone.Render(track, 0, 0.28,
            t => Envelope.Glide(t, 280.0, 820.0, 0.05),
            t => Envelope.Strike(t, 0.003, 0.045),
            p => Osc.Sine(p) + 0.2 * Osc.Sine(2.0 * p));
        var prng = new Prng(0x9100);
        var lp = new GentleLowPass(2200.0);
        Tone.Noise(track, 0, 0.03, prng, (x, _) => lp.Process(x), t => Envelope.Strike(t, 0.001, 0.005), 0.5);
        return track.Samples;
    }

    /// <summary>A piece put on the plate: a small china "tink" that bounces once.</summary>
    public static double[] PlateDrop()
    {
        var track = Track.ForSeconds(0.7);
        Instruments.Bell(track, 0, DetMath.MidiToHz(86), 0.6, 0.12);                     // D6
        Instruments.Bell(track, Signal.Samples(0.015), DetMath.MidiToHz(93), 0.12, 0.05); // A6, the china's ring
        Instruments.Bell(track, Signal.Samples(0.12), DetMath.MidiToHz(86), 0.3, 0.08);
        Tone.Render(track, 0, 0.08, 160.0, t => Envelope.Strike(t, 0.002, 0.02), Osc.Sine, 0.35);
        return track.Samples;
    }

    /// <summary>The wooden tray slides in from the side and sets down with a soft wooden "tok".</summary>
    public static double[] TrayIn()
    {
        var track = Track.ForSeconds(0.6);
        Slide(track, rising: true, seed: 0x7A41);
        Instruments.Marimba(track, Signal.Samples(0.33), 330.0, 0.55, 0.05);
        Tone.Render(track, Signal.Samples(0.33), 0.12, 120.0, t => Envelope.Strike(t, 0.002, 0.03), Osc.Sine, 0.5);
        return track.Samples;
    }

    /// <summary>The tray slides away.</summary>
    public static double[] TrayOut()
    {
        var track = Track.ForSeconds(0.48);
        Slide(track, rising: false, seed: 0x7A40);
        return track.Samples;
    }

    /// <summary>Two soft strokes of a brush over skin, "shh-shh"; loops while the dust is brushed off.</summary>
    public static double[] DustBrush()
    {
        var track = Track.ForSeconds(0.62);
        var prng = new Prng(0xD057);
        Stroke(track, Signal.Samples(0.01), 0.26, prng, 1400.0, 1.0);
        Stroke(track, Signal.Samples(0.32), 0.26, prng, 1150.0, 0.85);
        return track.Samples;
    }

    /// <summary>A net piece drops off: a soft falling whoosh and a muffled "flump" on the ground.</summary>
    public static double[] NetFall()
    {
        var track = Track.ForSeconds(0.7);
        var prng = new Prng(0x4E7F);
        var band = new StateVariableFilter(1400.0, 0.9);
        var soften = new GentleLowPass(2500.0);
        Tone.Noise(track, 0, 0.45, prng, (x, t) =>
        {
            band.SetCutoff(1400.0 - 1000.0 * (t / 0.45));
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Signal.RaisedCosine(Math.Min(1.0, t / 0.12)) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - 0.25) / 0.2))), 0.7);
        int flump = Signal.Samples(0.42);
        Tone.Render(track, flump, 0.25, t => Envelope.Glide(t, 130.0, 70.0, 0.1), t => Envelope.Strike(t, 0.004, 0.06), Osc.Sine, 0.8);
        var lp = new GentleLowPass(500.0);
        Tone.Noise(track, flump, 0.12, prng, (x, _) => lp.Process(x), t => Envelope.Strike(t, 0.003, 0.035), 1.2);
        return track.Samples;
    }

    /// <summary>A sprayed bug spins down, "wheee-oo", and lands with a tiny plop.</summary>
    public static double[] BugFall()
    {
        var track = Track.ForSeconds(0.7);
        Tone.Render(track, 0, 0.42,
            t => Envelope.Glide(t, 780.0, 300.0, 0.4) * (1.0 + 0.03 * Osc.Sine(9.0 * t)),
            t => Envelope.Adsr(t, 0.02, 0.1, 0.7, 0.08, 0.34),
            Osc.SoftTriangle, 0.7);
        int plop = Signal.Samples(0.44);
        Tone.Render(track, plop, 0.2, t => 200.0 + 500.0 * DetMath.Exp(-t / 0.018), t => Envelope.Strike(t, 0.0015, 0.03), Osc.Sine, 0.7);
        return track.Samples;
    }

    private static void Snip(Track track, int at, Prng prng, double centreHz, double gain)
    {
        var band = new StateVariableFilter(centreHz, 1.6);
        var soften = new GentleLowPass(4500.0);
        Tone.Noise(track, at, 0.07, prng, (x, _) =>
        {
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Envelope.Strike(t, 0.002, 0.016), gain);
        // The blades meet: a short bright ring and a little body under it.
        Tone.Render(track, at + Signal.Samples(0.012), 0.08, centreHz * 0.8, t => Envelope.Strike(t, 0.001, 0.018), Osc.Sine, gain * 0.22);
        Tone.Render(track, at, 0.06, t => Envelope.Glide(t, 520.0, 300.0, 0.03), t => Envelope.Strike(t, 0.002, 0.018), Osc.Sine, gain * 0.45);
    }

    private static void Buzz(Track track, int at, double seconds, double fromHz, double toHz, double gain)
    {
        const double release = 0.15;
        var body = new StateVariableFilter(900.0, 1.1);
        var soften = new GentleLowPass(1800.0);
        int n = Signal.Samples(seconds + release);
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Signal.Rate;
            double u = Math.Min(1.0, t / seconds);
            // The pitch swoops like a bug passing close by: up to the middle, then on to where it heads.
            double swoop = 0.5 - 0.5 * DetMath.Cos(DetMath.Pi * u);
            double f = (fromHz + (toHz - fromHz) * swoop) * (1.0 + 0.06 * Osc.Sine(0.5 * u) + 0.012 * Osc.Sine(5.5 * t));
            double flutter = 0.78 + 0.22 * Osc.Sine(27.0 * t);
            double amp = Envelope.Adsr(t, 0.12, 0.2, 0.85, release, seconds) * (0.85 + 0.15 * Osc.Sine(0.5 * u + 0.25));
            body.Process(Osc.BandLimitedSaw(phase, f, 2600.0));
            track.Add(at + i, gain * amp * flutter * soften.Process(body.Low + 0.5 * body.Band));
            phase += f / Signal.Rate;
            phase -= Math.Floor(phase);
        }
    }

    private static void Tick(Track track, int at, Prng prng, double centreHz, double gain)
    {
        var band = new StateVariableFilter(centreHz, 2.0);
        Tone.Noise(track, at, 0.05, prng, (x, _) =>
        {
            band.Process(x);
            return band.Band;
        }, t => Envelope.Strike(t, 0.0008, 0.006), gain);
        Tone.Render(track, at, 0.05, centreHz * 0.9, t => Envelope.Strike(t, 0.001, 0.01), Osc.Sine, gain * 0.3);
    }

    private static void Slide(Track track, bool rising, ulong seed)
    {
        const double length = 0.4;
        var prng = new Prng(seed);
        double low = 300.0, high = 1300.0;
        var band = new StateVariableFilter(low, 1.0);
        var soften = new GentleLowPass(2200.0);
        Tone.Noise(track, 0, length, prng, (x, t) =>
        {
            double u = t / length;
            band.SetCutoff(rising ? low + (high - low) * u : high - (high - low) * u);
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Signal.RaisedCosine(Math.Min(1.0, t / 0.12)) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - 0.24) / 0.16))), 0.9);
    }

    private static void Stroke(Track track, int at, double seconds, Prng prng, double centreHz, double gain)
    {
        var band = new StateVariableFilter(centreHz, 0.8);
        var soften = new GentleLowPass(2800.0);
        Tone.Noise(track, at, seconds, prng, (x, t) =>
        {
            // The brush starts soft, presses in, and lifts off: the band sweeps down a little as it goes.
            band.SetCutoff(centreHz * (1.15 - 0.3 * t / seconds));
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Signal.RaisedCosine(Math.Min(1.0, t / (seconds * 0.35))) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - seconds * 0.45) / (seconds * 0.55)))), gain);
    }
}
