/*
 * Synthesises two elephant sounds as sample arrays. Trumpet computes its call sample by sample,
 * taking the pitch from TrumpetPitch; Eating lays four calls of Munch and a hum onto one track
 * through the Tone helpers. Noise comes from generators with constant seeds, so the order of the
 * random draws is part of the sound: an added or moved draw changes the ones after it.
 */
using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>The baby elephant's own sounds: its trumpet call and its munching.</summary>
public static class ElephantSounds
{
    private const double TrumpetLength = 1.35;

    /// <summary>
    /// A small trumpet call: a band-limited sawtooth bends up into a held note with a growing vibrato and sags at
    /// the end; a resonant low-pass opens with the breath for the brassy edge, a little rasp colours the onset.
    /// </summary>
    public static double[] Trumpet()
    {
        var track = Track.ForSeconds(TrumpetLength);
        var prng = new Prng(0x7A0097);
        var horn = new StateVariableFilter(600.0, 2.2);
        var breath = new StateVariableFilter(1200.0, 1.0);
        int n = track.Length;
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Signal.Rate;
            double f = TrumpetPitch(t);
            // The release starts at 0.95 s and lasts 0.3 s, so the call is silent from 1.25 s,
            // before the track ends at 1.35 s.
            double amp = Envelope.Adsr(t, 0.035, 0.25, 0.8, 0.3, 0.95);
            double swell = 1.0 + 0.15 * Signal.RaisedCosine(Math.Min(1.0, t / 0.3));
            // The rasp dips the level by at most 18 % at 31 Hz. Its depth shrinks to zero at 0.35
            // s, so the switch to 1.0 makes no step.
            double rasp = t < 0.35 ? 1.0 - 0.18 * (1.0 - t / 0.35) * (0.5 + 0.5 * Osc.Sine(31.0 * t)) : 1.0;
            double bright = Envelope.Adsr(t, 0.02, 0.3, 0.65, 0.25, 0.9);
            // The cutoff follows the brightness from 450 Hz up to 2550 Hz and is set before the
            // sample is filtered.
            horn.SetCutoff(450.0 + 2100.0 * bright);
            horn.Process(Osc.BandLimitedSaw(phase, f, 4500.0));
            breath.Process(prng.Bipolar());
            double v = horn.Low + 0.3 * horn.Band + 0.08 * breath.Band;
            track.Add(i, amp * swell * rasp * v);
            // The phase is summed step by step because the pitch keeps changing; f times t would
            // jump with each change. Dropping whole cycles keeps it between 0 and 1.
            phase += f / Signal.Rate;
            phase -= Math.Floor(phase);
        }
        return track.Samples;
    }

    private static double TrumpetPitch(double t)
    {
        if (t < 0.13)
            return Envelope.Glide(t, 250.0, 380.0, 0.13);
        double held = 380.0;
        if (t > 0.75)
            held = 380.0 - 80.0 * Signal.RaisedCosine(Math.Min(1.0, (t - 0.75) / 0.4));
        // Vibrato depth grows from 0 at 0.13 s to 1.8 % at 0.53 s, about 7 Hz either side of 380.
        // Its sine also starts at 0.13 s, so the held note takes over from the glide without a
        // jump.
        double depth = Math.Min(1.0, (t - 0.13) / 0.4) * 0.018;
        return held * (1.0 + depth * Osc.Sine(6.5 * (t - 0.13)));
    }

    /// <summary>Four munches (a soft burst, crunchy grains and a low thump each), then a contented "mm".</summary>
    public static double[] Eating()
    {
        var track = Track.ForSeconds(1.5);
        var prng = new Prng(0xEA7);
        for (int c = 0; c < 4; c++)
        {
            // Munches start 0.27 s apart, each up to 15 ms late; the last is over by about 0.98 s,
            // before the hum at 1.05 s.
            int at = Signal.Samples(0.27 * c + prng.Range(0.0, 0.015));
            Munch(track, at, prng, c % 2 == 0 ? 1.0 : 0.85);
        }
        var hum = new OnePole(900.0);
        Tone.Render(track, Signal.Samples(1.05), 0.42,
            t => Envelope.Glide(t, 215.0, 255.0, 0.3),
            t => Envelope.Adsr(t, 0.05, 0.1, 0.8, 0.14, 0.26),
            p => hum.LowPass(Osc.BandLimitedSaw(p, 240.0, 2000.0)),
            0.7);
        return track.Samples;
    }

    private static void Munch(Track track, int at, Prng prng, double gain)
    {
        // The filters carry state from sample to sample, so each munch and each grain makes its
        // own.
        var lp = new GentleLowPass(1100.0);
        var body = new StateVariableFilter(450.0, 1.0);
        Tone.Noise(track, at, 0.14, prng,
            (x, _) =>
            {
                body.Process(lp.Process(x));
                return body.Band + 0.5 * body.Low;
            },
            t => Envelope.Strike(t, 0.006, 0.035),
            gain);
        for (int g = 0; g < 6; g++)
        {
            var grain = new GentleLowPass(2200.0);
            // A grain starts 5 to 75 ms in and lasts 20 ms, so it ends by 95 ms, inside the 140 ms
            // burst.
            int offset = Signal.Samples(prng.Range(0.005, 0.075));
            Tone.Noise(track, at + offset, 0.02, prng, (x, _) => grain.Process(x),
                t => Envelope.Strike(t, 0.0008, 0.004), gain * prng.Range(0.4, 0.7));
        }
        Tone.Render(track, at, 0.15, t => Envelope.Glide(t, 140.0, 90.0, 0.04),
            t => Envelope.Strike(t, 0.004, 0.03), Osc.Sine, gain * 0.35);
    }
}
