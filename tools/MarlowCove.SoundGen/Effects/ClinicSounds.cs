using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>
/// The clinic's tool, body and scanner sounds. The ones the scene loops (the thermometer's ticking, the heartbeat,
/// the dripping, the rubbing, the lice's scurry, the scanner's hum) are phrases that start and end in silence, so a
/// loop repeats the phrase with no seam to hear.
/// </summary>
public static class ClinicSounds
{
    /// <summary>Two soft rising beeps of a thermometer counting; loops while the reading climbs.</summary>
    public static double[] Thermometer()
    {
        var track = Track.ForSeconds(0.5);
        Tone.Render(track, 0, 0.09, DetMath.MidiToHz(84), t => Envelope.Strike(t, 0.004, 0.05), Osc.SoftTriangle, 0.45);
        Tone.Render(track, Signal.Samples(0.25), 0.09, DetMath.MidiToHz(86), t => Envelope.Strike(t, 0.004, 0.05), Osc.SoftTriangle, 0.4);
        return track.Samples;
    }

    /// <summary>The plunger goes in: a soft "pssshh" under a falling, friendly whistle, and a little pop.</summary>
    public static double[] Inject()
    {
        var track = Track.ForSeconds(1.9);
        var prng = new Prng(0x1A7EC);
        var band = new StateVariableFilter(2200.0, 1.2);
        var soften = new GentleLowPass(3000.0);
        Tone.Noise(track, 0, 1.6, prng, (x, t) =>
        {
            band.SetCutoff(2200.0 - 900.0 * (t / 1.6));
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Envelope.Adsr(t, 0.15, 0.3, 0.6, 0.3, 1.3), 0.45);
        Tone.Render(track, Signal.Samples(0.1), 1.5, t => Envelope.Glide(t, 880.0, 520.0, 1.5), t => Envelope.Adsr(t, 0.1, 0.3, 0.5, 0.3, 1.2), Osc.Sine, 0.22);
        Tone.Render(track, Signal.Samples(1.62), 0.18, t => Envelope.Glide(t, 300.0, 900.0, 0.06), t => Envelope.Strike(t, 0.002, 0.04), Osc.Sine, 0.6);
        return track.Samples;
    }

    /// <summary>A calm "lub-dub"; loops while the stethoscope listens.</summary>
    public static double[] Heartbeat()
    {
        var track = Track.ForSeconds(0.9);
        Beat(track, 0, 70.0, 1.0);
        Beat(track, Signal.Samples(0.2), 62.0, 0.75);
        return track.Samples;
    }

    /// <summary>Two drops falling into an eye, "plip ... plip"; loops while the drops are given.</summary>
    public static double[] Drop()
    {
        var track = Track.ForSeconds(0.8);
        Plip(track, Signal.Samples(0.02), 1.0);
        Plip(track, Signal.Samples(0.42), 0.8);
        return track.Samples;
    }

    /// <summary>Syrup poured on a spoon: three soft glugs and a happy "mm" note.</summary>
    public static double[] Syrup()
    {
        var track = Track.ForSeconds(1.3);
        for (int k = 0; k < 3; k++)
            Tone.Render(track, Signal.Samples(0.05 + 0.22 * k), 0.16, t => Envelope.Glide(t, 260.0 + 40.0 * k, 420.0 + 40.0 * k, 0.1),
                t => Envelope.Strike(t, 0.006, 0.05), Osc.Sine, 0.7);
        Instruments.Marimba(track, Signal.Samples(0.8), DetMath.MidiToHz(76), 0.5, 0.2); // E5
        return track.Samples;
    }

    /// <summary>A cotton swab rubbed on skin, two soft squeaky strokes; loops while a spot is rubbed.</summary>
    public static double[] Rub()
    {
        var track = Track.ForSeconds(0.56);
        var prng = new Prng(0x5AB5);
        foreach (var (at, hz, gain) in new[] { (0.01, 1600.0, 0.8), (0.29, 1300.0, 0.7) })
        {
            var band = new StateVariableFilter(hz, 1.4);
            Tone.Noise(track, Signal.Samples(at), 0.22, prng, (x, _) =>
            {
                band.Process(x);
                return band.Band;
            }, t => Envelope.Adsr(t, 0.04, 0.06, 0.7, 0.06, 0.16), gain);
            Tone.Render(track, Signal.Samples(at + 0.03), 0.14, t => hz * 0.5 * (1.0 + 0.04 * Osc.Sine(30.0 * t)),
                t => Envelope.Adsr(t, 0.02, 0.04, 0.5, 0.05, 0.09), Osc.Sine, gain * 0.12);
        }
        return track.Samples;
    }

    /// <summary>A bandage wrapped round: a soft swish and a snug pat.</summary>
    public static double[] Bandage()
    {
        var track = Track.ForSeconds(0.7);
        var prng = new Prng(0xBA4D);
        var band = new StateVariableFilter(900.0, 0.9);
        Tone.Noise(track, 0, 0.4, prng, (x, t) =>
        {
            band.SetCutoff(900.0 + 1500.0 * (t / 0.4));
            band.Process(x);
            return band.Band;
        }, t => Envelope.Adsr(t, 0.08, 0.12, 0.6, 0.1, 0.3), 0.8);
        Tone.Render(track, Signal.Samples(0.42), 0.14, t => Envelope.Glide(t, 220.0, 140.0, 0.06), t => Envelope.Strike(t, 0.003, 0.04), Osc.Sine, 0.7);
        return track.Samples;
    }

    /// <summary>The lice scurry about: tiny quick ticks that wander in pitch; loops while they are searched.</summary>
    public static double[] LiceScurry()
    {
        var track = Track.ForSeconds(1.6);
        var prng = new Prng(0x11CE);
        double t = 0.02;
        while (t < 1.4)
        {
            double hz = prng.Range(2400.0, 3600.0);
            Tone.Render(track, Signal.Samples(t), 0.03, hz, x => Envelope.Strike(x, 0.001, 0.008), Osc.Sine, 0.18 * prng.Range(0.6, 1.0));
            t += prng.Range(0.04, 0.09);
        }
        Tone.Render(track, Signal.Samples(0.3), 0.9, x => 520.0 + 60.0 * Osc.Sine(3.0 * x), x => Envelope.Adsr(x, 0.2, 0.2, 0.5, 0.3, 0.6), Osc.SoftTriangle, 0.08);
        return track.Samples;
    }

    /// <summary>A louse tapped away: a quick bright "boing" up.</summary>
    public static double[] LouseTap()
    {
        var track = Track.ForSeconds(0.4);
        Tone.Render(track, 0, 0.3, t => Envelope.Glide(t, 500.0, 1300.0, 0.12) * (1.0 + 0.05 * Osc.Sine(18.0 * t)),
            t => Envelope.Strike(t, 0.002, 0.09), Osc.SoftTriangle, 0.7);
        return track.Samples;
    }

    /// <summary>The scanner's gentle hum with a soft sweep over it; loops while the bar sweeps.</summary>
    public static double[] Scanner()
    {
        var track = Track.ForSeconds(1.3);
        Tone.Render(track, 0, 1.25, t => 180.0 + 4.0 * Osc.Sine(2.0 * t), t => Envelope.Adsr(t, 0.15, 0.2, 0.8, 0.2, 1.05), Osc.SoftTriangle, 0.35);
        Tone.Render(track, 0, 1.25, t => Envelope.Glide(t, 600.0, 1100.0, 0.6) , t => Envelope.Adsr(t, 0.3, 0.2, 0.5, 0.3, 0.95), Osc.Sine, 0.12);
        return track.Samples;
    }

    /// <summary>All the bones in place: a bright rising chime.</summary>
    public static double[] ScannerComplete()
    {
        var track = Track.ForSeconds(1.4);
        int[] notes = { 72, 76, 79, 84 }; // C5 E5 G5 C6
        for (int k = 0; k < notes.Length; k++)
            Instruments.Bell(track, Signal.Samples(0.1 * k), DetMath.MidiToHz(notes[k]), 0.45, 0.4);
        return track.Samples;
    }

    /// <summary>The <paramref name="n"/>th bone put in (1 to 5): a click into place and a note one step higher each time.</summary>
    public static double[] BoneIn(int n)
    {
        int[] notes = { 67, 69, 71, 72, 74 }; // G4 A4 B4 C5 D5
        var track = Track.ForSeconds(0.7);
        var prng = new Prng(0xB0E0 + (uint)n);
        var band = new StateVariableFilter(1800.0, 1.4);
        Tone.Noise(track, 0, 0.04, prng, (x, _) =>
        {
            band.Process(x);
            return band.Band;
        }, t => Envelope.Strike(t, 0.001, 0.01), 0.8);
        Instruments.Marimba(track, Signal.Samples(0.05), DetMath.MidiToHz(notes[Math.Clamp(n, 1, 5) - 1]), 0.6, 0.25);
        return track.Samples;
    }

    /// <summary>A bone picked up: a light hollow "tok".</summary>
    public static double[] BonePick()
    {
        var track = Track.ForSeconds(0.3);
        Instruments.Marimba(track, 0, 520.0, 0.5, 0.05);
        Tone.Render(track, 0, 0.06, 900.0, t => Envelope.Strike(t, 0.001, 0.012), Osc.Sine, 0.3);
        return track.Samples;
    }

    /// <summary>The final celebration: a short happy tune of five notes over a soft bass.</summary>
    public static double[] Final()
    {
        var track = Track.ForSeconds(2.2);
        int[] notes = { 72, 74, 76, 79, 84 };
        double[] at = { 0.0, 0.16, 0.32, 0.48, 0.72 };
        for (int k = 0; k < notes.Length; k++)
            Instruments.Marimba(track, Signal.Samples(at[k]), DetMath.MidiToHz(notes[k]), 0.55, k == notes.Length - 1 ? 0.6 : 0.2);
        Instruments.Bass(track, 0, DetMath.MidiToHz(48), 0.7, 0.35);
        Instruments.Bass(track, Signal.Samples(0.72), DetMath.MidiToHz(48), 1.0, 0.35);
        Instruments.Bell(track, Signal.Samples(0.72), DetMath.MidiToHz(88), 0.25, 0.6);
        return track.Samples;
    }

    private static void Beat(Track track, int at, double hz, double gain)
    {
        Tone.Render(track, at, 0.18, t => Envelope.Glide(t, hz * 1.6, hz, 0.05), t => Envelope.Strike(t, 0.006, 0.045), Osc.Sine, gain);
        var prng = new Prng(0x4EA7 + (uint)at);
        var lp = new GentleLowPass(260.0);
        Tone.Noise(track, at, 0.08, prng, (x, _) => lp.Process(x), t => Envelope.Strike(t, 0.004, 0.02), gain * 0.8);
    }

    private static void Plip(Track track, int at, double gain) =>
        Tone.Render(track, at, 0.16, t => 600.0 + 900.0 * DetMath.Exp(-t / 0.02), t => Envelope.Strike(t, 0.0015, 0.04), Osc.Sine, 0.65 * gain);
}
