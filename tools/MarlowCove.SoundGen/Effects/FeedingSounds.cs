using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>The feeding scene's sounds: a food row opening, the elephant's "yum" after a bite, and a full tummy.</summary>
public static class FeedingSounds
{
    /// <summary>A lid's soft "pop" and a quick rising marimba run: a row of food comes out.</summary>
    public static double[] RowOpen()
    {
        var track = Track.ForSeconds(0.75);
        Tone.Render(track, 0, 0.09, t => Envelope.Glide(t, 300.0, 620.0, 0.06), t => Envelope.Strike(t, 0.003, 0.03), Osc.Sine, 0.55);
        int[] run = { 72, 76, 79, 84 }; // C5 E5 G5 C6
        for (int i = 0; i < run.Length; i++)
            Instruments.Marimba(track, Signal.Samples(0.06 + 0.055 * i), DetMath.MidiToHz(run[i]), i == run.Length - 1 ? 0.55 : 0.4, 0.09);
        return track.Samples;
    }

    /// <summary>
    /// A contented "mm-mm!": two hummed notes through a soft nasal filter, the second one higher and bending up,
    /// and a tiny bell on top.
    /// </summary>
    public static double[] Yum()
    {
        var track = Track.ForSeconds(0.9);
        Hum(track, 0.0, 0.26, 262.0, 262.0, 0.5);
        Hum(track, 0.3, 0.38, 294.0, 370.0, 0.55);
        Instruments.Bell(track, Signal.Samples(0.52), DetMath.MidiToHz(88), 0.18, 0.18); // E6
        return track.Samples;
    }

    private static void Hum(Track track, double at, double seconds, double from, double to, double gain)
    {
        var nose = new StateVariableFilter(700.0, 2.0);
        var soft = new OnePole(1600.0);
        Tone.Render(track, Signal.Samples(at), seconds,
            t => Envelope.Glide(t, from, to, seconds * 0.8) * (1.0 + 0.012 * Osc.Sine(5.5 * t)),
            t => Envelope.Adsr(t, 0.03, 0.08, 0.85, 0.1, seconds - 0.1),
            p =>
            {
                nose.Process(Osc.BandLimitedSaw(p, from, 3000.0));
                return soft.LowPass(nose.Low + 0.6 * nose.Band);
            },
            gain);
    }

    /// <summary>
    /// A full tummy: a round little "burp" of a low bent tone, then a happy run up on marimba to a bell chord.
    /// </summary>
    public static double[] Full()
    {
        var track = Track.ForSeconds(1.7);
        var belly = new OnePole(500.0);
        Tone.Render(track, 0, 0.22, t => Envelope.Glide(t, 150.0, 110.0, 0.2) * (1.0 + 0.04 * Osc.Sine(28.0 * t)),
            t => Envelope.Adsr(t, 0.01, 0.06, 0.7, 0.08, 0.14),
            p => belly.LowPass(Osc.BandLimitedSaw(p, 150.0, 1500.0)), 0.6);
        int[] run = { 67, 71, 74, 79, 83 }; // G4 B4 D5 G5 B5
        for (int i = 0; i < run.Length; i++)
            Instruments.Marimba(track, Signal.Samples(0.35 + 0.07 * i), DetMath.MidiToHz(run[i]), 0.45, 0.1);
        int[] chord = { 79, 83, 86 }; // G5 B5 D6
        foreach (var note in chord)
            Instruments.Bell(track, Signal.Samples(0.75), DetMath.MidiToHz(note), 0.3, 0.4);
        return track.Samples;
    }
}
