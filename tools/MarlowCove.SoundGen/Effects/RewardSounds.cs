using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>Praise: an activity done, a whole scene done, and applause.</summary>
public static class RewardSounds
{
    /// <summary>A rising major arpeggio on bells, the top note left to ring.</summary>
    public static double[] Complete()
    {
        var track = Track.ForSeconds(1.3);
        int[] notes = { 72, 76, 79, 84 }; // C5 E5 G5 C6
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            Instruments.Bell(track, Signal.Samples(0.09 * i), DetMath.MidiToHz(notes[i]), last ? 0.8 : 0.6, last ? 0.32 : 0.16);
        }
        return track.Samples;
    }

    /// <summary>
    /// "Ta-da": a quick run up to a held major chord of soft flutes, a soft kick under the chord, and a few bell
    /// sparkles above it.
    /// </summary>
    public static double[] SceneComplete()
    {
        var track = Track.ForSeconds(2.5);
        var prng = new Prng(0x5CE7E);
        int[] run = { 67, 72, 76, 79 };            // G4 C5 E5 G5
        for (int i = 0; i < run.Length; i++)
            Instruments.Marimba(track, Signal.Samples(0.065 * i), DetMath.MidiToHz(run[i]), 0.55, 0.1);

        int chordAt = Signal.Samples(0.32);
        int[] chord = { 60, 64, 67, 72 };          // C4 E4 G4 C5
        foreach (var note in chord)
            Instruments.Flute(track, chordAt, DetMath.MidiToHz(note), 1.45, 0.28, prng);
        Instruments.Bass(track, chordAt, DetMath.MidiToHz(48), 1.3, 0.45);
        Instruments.Kick(track, chordAt, 0.7);

        int[] sparkles = { 84, 88, 91, 96 };       // C6 E6 G6 C7
        for (int i = 0; i < sparkles.Length; i++)
            Instruments.Bell(track, chordAt + Signal.Samples(0.08 + 0.13 * i), DetMath.MidiToHz(sparkles[i]), 0.22, 0.3);
        return track.Samples;
    }

    /// <summary>
    /// A small crowd clapping: a few hundred tiny claps of band-passed noise at seeded times, thickest in the
    /// middle, over a faint wash of the same noise.
    /// </summary>
    public static double[] Applause()
    {
        const double length = 2.6;
        var track = Track.ForSeconds(length);
        var prng = new Prng(0xC1A95);
        int placed = 0;
        while (placed < 240)
        {
            double t = prng.Range(0.0, 2.35);
            // Keep a clap with the probability of the crowd's density at that moment (rise, hold, fade).
            if (prng.NextDouble() > Density(t))
                continue;
            placed++;
            double centre = prng.Range(900.0, 2200.0);
            double gain = prng.Range(0.25, 1.0);
            double tau = prng.Range(0.004, 0.008);
            var band = new StateVariableFilter(centre, 1.8);
            var soften = new GentleLowPass(3500.0);
            Tone.Noise(track, Signal.Samples(t), 0.05, prng,
                (x, _) =>
                {
                    band.Process(x);
                    return soften.Process(band.Band);
                },
                u => Envelope.Strike(u, 0.0012, tau),
                gain);
        }
        var washBand = new StateVariableFilter(1500.0, 0.8);
        Tone.Noise(track, 0, length, prng,
            (x, _) =>
            {
                washBand.Process(x);
                return washBand.Band;
            },
            Density, 0.05);
        return track.Samples;
    }

    private static double Density(double t)
    {
        if (t < 0.25)
            return Signal.RaisedCosine(t / 0.25);
        if (t < 1.5)
            return 1.0;
        return t >= 2.4 ? 0.0 : 1.0 - Signal.RaisedCosine((t - 1.5) / 0.9);
    }
}
