using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>
/// The grooming salon's tool sounds. Of the ones the scene loops, the towel's rubbing and the clipper's snip are
/// phrases that start and end in silence, so a loop repeats the phrase with no seam; the dryer's whirr and the
/// trimmer's buzz run on, their wobbles fitting whole cycles into the loop.
/// </summary>
public static class GroomingSounds
{
    /// <summary>Two soft fluffy rubs of a towel, "fff-fff"; loops while the drops are wiped.</summary>
    public static double[] Towel()
    {
        var track = Track.ForSeconds(0.72);
        var prng = new Prng(0x70E1);
        Rub(track, Signal.Samples(0.02), 0.3, prng, 900.0, 1.0);
        Rub(track, Signal.Samples(0.36), 0.3, prng, 760.0, 0.85);
        return track.Samples;
    }

    /// <summary>
    /// A warm, friendly whirr; loops while the dryer blows. Unlike the phrases, it runs on without a gap: every wobble
    /// and the hum fit whole cycles into its 1.6 s, so only the kit's few milliseconds of edge mark the loop point.
    /// </summary>
    public static double[] HairDryer()
    {
        const double seconds = 1.6;
        var track = Track.ForSeconds(seconds);
        var prng = new Prng(0xD77E);
        var band = new StateVariableFilter(1100.0, 0.7);
        var soften = new GentleLowPass(2400.0);
        Tone.Noise(track, 0, seconds, prng, (x, t) =>
        {
            band.SetCutoff(1100.0 + 120.0 * Osc.Sine(2.5 * t));
            band.Process(x);
            return soften.Process(band.Band);
        }, t => 0.9 + 0.1 * Osc.Sine(5.0 * t), 0.75);
        // The little motor hums under the air: 195 Hz is 312 whole cycles in the loop.
        Tone.Render(track, 0, seconds, t => 195.0 * (1.0 + 0.01 * Osc.Sine(5.0 * t)), _ => 1.0,
            p => Osc.Sine(p) + 0.3 * Osc.Sine(2.0 * p), 0.22);
        return track.Samples;
    }

    /// <summary>
    /// A soft electric buzz of the trimmer, "bzzzz", with a tiny zip as the hair goes; loops while it trims, without a
    /// gap (the buzz and its flutter fit whole cycles into the 0.9 s).
    /// </summary>
    public static double[] Trimmer()
    {
        const double seconds = 0.9;
        var track = Track.ForSeconds(seconds);
        var body = new StateVariableFilter(700.0, 1.2);
        var soften = new GentleLowPass(1600.0);
        int n = Signal.Samples(seconds);
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Signal.Rate;
            double f = 130.0 * (1.0 + 0.008 * Osc.Sine(20.0 / 3.0 * t));
            double amp = 0.85 + 0.15 * Osc.Sine(30.0 * t);
            body.Process(Osc.BandLimitedSaw(phase, f, 2200.0));
            track.Add(i, 0.55 * amp * soften.Process(body.Low + 0.6 * body.Band));
            phase += f / Signal.Rate;
            phase -= Math.Floor(phase);
        }
        var prng = new Prng(0x7819);
        var zip = new StateVariableFilter(2600.0, 1.4);
        Tone.Noise(track, Signal.Samples(0.3), 0.12, prng, (x, t) =>
        {
            zip.SetCutoff(2600.0 + 4000.0 * t);
            zip.Process(x);
            return zip.Band;
        }, t => Envelope.Strike(t, 0.004, 0.035), 0.35);
        return track.Samples;
    }

    /// <summary>The clipper closes: a little squeeze and a clean "tik", then a tiny happy ping.</summary>
    public static double[] NailCut()
    {
        var track = Track.ForSeconds(0.5);
        var prng = new Prng(0x4A11);
        Tone.Render(track, 0, 0.1, t => Envelope.Glide(t, 420.0, 620.0, 0.08), t => Envelope.Adsr(t, 0.02, 0.04, 0.5, 0.03, 0.07), Osc.SoftTriangle, 0.25);
        int snap = Signal.Samples(0.11);
        var band = new StateVariableFilter(3200.0, 2.2);
        Tone.Noise(track, snap, 0.05, prng, (x, _) =>
        {
            band.Process(x);
            return band.Band;
        }, t => Envelope.Strike(t, 0.0006, 0.007), 1.1);
        Tone.Render(track, snap, 0.06, 2400.0, t => Envelope.Strike(t, 0.001, 0.012), Osc.Sine, 0.3);
        Instruments.Bell(track, Signal.Samples(0.2), DetMath.MidiToHz(88), 0.22, 0.08); // E6
        return track.Samples;
    }

    /// <summary>The tube is squeezed: a soft "pfff", a gloopy "blop" as the drop comes, and a creamy spread.</summary>
    public static double[] Lotion()
    {
        var track = Track.ForSeconds(1.3);
        var prng = new Prng(0x1071);
        var band = new StateVariableFilter(800.0, 0.9);
        var soften = new GentleLowPass(1800.0);
        Tone.Noise(track, 0, 0.3, prng, (x, _) =>
        {
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Envelope.Adsr(t, 0.06, 0.08, 0.6, 0.1, 0.2), 0.5);
        Tone.Render(track, Signal.Samples(0.22), 0.22, t => 180.0 + 420.0 * DetMath.Exp(-t / 0.03), t => Envelope.Strike(t, 0.003, 0.05), Osc.Sine, 0.8);
        Tone.Render(track, Signal.Samples(0.6), 0.2, t => 240.0 + 300.0 * DetMath.Exp(-t / 0.025), t => Envelope.Strike(t, 0.003, 0.045), Osc.Sine, 0.55);
        var spread = new StateVariableFilter(600.0, 0.8);
        var low = new GentleLowPass(1200.0);
        Tone.Noise(track, Signal.Samples(0.75), 0.45, prng, (x, t) =>
        {
            spread.SetCutoff(600.0 - 250.0 * t);
            spread.Process(x);
            return low.Process(spread.Band);
        }, t => Signal.RaisedCosine(Math.Min(1.0, t / 0.12)) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - 0.2) / 0.25))), 0.45);
        return track.Samples;
    }

    /// <summary>Two quick puffs of perfume, "psst-psst", and a sprinkle of tiny bells.</summary>
    public static double[] Perfume()
    {
        var track = Track.ForSeconds(1.2);
        var prng = new Prng(0x9E2F);
        Puff(track, 0, prng, 1.0);
        Puff(track, Signal.Samples(0.28), prng, 0.85);
        int[] notes = { 88, 91, 93, 96 }; // E6 G6 A6 C7
        for (int k = 0; k < notes.Length; k++)
            Instruments.Bell(track, Signal.Samples(0.55 + 0.09 * k), DetMath.MidiToHz(notes[k]), 0.16, 0.12);
        return track.Samples;
    }

    private static void Rub(Track track, int at, double seconds, Prng prng, double centreHz, double gain)
    {
        var band = new StateVariableFilter(centreHz, 0.6);
        var soften = new GentleLowPass(2000.0);
        Tone.Noise(track, at, seconds, prng, (x, t) =>
        {
            band.SetCutoff(centreHz * (1.1 - 0.25 * t / seconds));
            band.Process(x);
            return soften.Process(band.Band);
        }, t => Signal.RaisedCosine(Math.Min(1.0, t / (seconds * 0.4))) * (1.0 - Signal.RaisedCosine(Math.Max(0.0, (t - seconds * 0.45) / (seconds * 0.55)))), gain);
    }

    private static void Puff(Track track, int at, Prng prng, double gain)
    {
        var low = new OnePole(900.0);
        var soften = new GentleLowPass(5000.0);
        Tone.Noise(track, at, 0.22, prng, (x, _) => soften.Process(x - low.LowPass(x)),
            t => Envelope.Adsr(t, 0.015, 0.06, 0.55, 0.08, 0.13), 0.55 * gain);
    }
}
