/*
 * Turns a melody string and a chord per bar into one array of samples. Render lays lead, bass,
 * stabs and drums on separate tracks from a single LoopClock, so they share a length and a beat
 * grid, then mixes them. One seeded Prng feeds the parts in turn, so adding, removing or
 * reordering a draw changes the notes rendered after it.
 */
using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Music;

/// <summary>
/// The main menu's loop: a bouncy marimba tune in C major at 120 bpm over an oom-pah bass, off-beat chord
/// stabs, a soft kick on one and three and a shaker on the eighths. Sixteen bars, 32 s.
/// </summary>
public static class MenuTune
{
    /// <summary>
    /// Each bar's lengths add up to 4 beats, as in 1 + 0.5 + 0.5 + 1 + 1, to match beatsPerBar in
    /// Render.
    /// </summary>
    private const string Melody =
        "E5:1 G5:0.5 E5:0.5 C5:1 G4:1 | A4:0.5 C5:0.5 F5:1 A5:1 F5:1 | G5:1 F5:0.5 E5:0.5 D5:1 B4:1 | C5:1 E5:1 G5:2 |" +
        "A5:1 G5:0.5 E5:0.5 C5:1 E5:1 | F5:1 A5:0.5 G5:0.5 F5:1 D5:1 | D5:0.5 E5:0.5 F5:0.5 G5:0.5 B5:1 A5:1 | G5:2 r:1 G4:1 |" +
        "C5:0.5 D5:0.5 E5:1 E5:0.5 F5:0.5 G5:1 | A5:1 F5:1 C5:1 F5:1 | B4:0.5 D5:0.5 G5:1 F5:0.5 E5:0.5 D5:1 | E5:1 C5:1 G4:2 |" +
        "C5:0.5 E5:0.5 A5:1 G5:0.5 E5:0.5 C5:1 | D5:0.5 F5:0.5 A5:1 F5:1 D5:1 | G5:1 A5:0.5 G5:0.5 F5:1 D5:1 | B4:1 D5:1 F5:0.5 E5:0.5 D5:1";

    /// <summary>
    /// Sixteen symbols, read by bar index in Render, where a shorter list would throw.
    /// </summary>
    private const string Chords = "C F G C | Am F G G7 | C F G C | Am Dm G G7";

    public static double[] Render()
    {
        var clock = new LoopClock(bpm: 120, beatsPerBar: 4, bars: 16);
        var prng = new Prng(0xE1E);
        var chords = Chord.ParseBars(Chords);

        var lead = clock.NewTrack();
        foreach (var note in Score.Parse(Melody, clock.BeatsPerBar))
            Instruments.Marimba(lead, clock.SampleAt(note.Beat), DetMath.MidiToHz(note.Midi), Feel.Humanise(prng, 0.9), 0.32);
        lead.Echo(clock.SampleAt(0.75), 0.22, 2);

        var bass = clock.NewTrack();
        var stabs = clock.NewTrack();
        for (int bar = 0; bar < clock.Bars; bar++)
        {
            var chord = chords[bar];
            int root = chord.RootAtOrAbove(43);   // G2..F#3
            double start = bar * clock.BeatsPerBar;
            // Root, fifth, octave, fifth: a C chord gives 48, 55, 60, 55.
            int[] line = { root, root + 7, root + 12, root + 7 };
            for (int beat = 0; beat < 4; beat++)
                Instruments.Bass(bass, clock.SampleAt(start + beat), DetMath.MidiToHz(line[beat]), clock.Seconds(0.6), Feel.Humanise(prng, beat % 2 == 0 ? 1.0 : 0.75));
            // Within folds the tones into the octave from 60, so the stabs stay in one register as
            // chords change: G7 gives 62, 65, 67, 71.
            foreach (var tone in chord.Within(60))
                for (int beat = 0; beat < 4; beat++)
                    Instruments.Stab(stabs, clock.SampleAt(start + beat + 0.5), DetMath.MidiToHz(tone), Feel.Humanise(prng, 0.3));
        }

        var drums = clock.NewTrack();
        for (int beat = 0; beat < clock.Beats; beat++)
        {
            // The beat number runs through the whole loop, so this test hits the same places in
            // each bar only while beatsPerBar is even.
            if (beat % 2 == 0)
                Instruments.Kick(drums, clock.SampleAt(beat), Feel.Humanise(prng, 0.9));
            Instruments.Shaker(drums, clock.SampleAt(beat), Feel.Humanise(prng, 0.25), prng);
            Instruments.Shaker(drums, clock.SampleAt(beat + 0.5), Feel.Humanise(prng, 0.45), prng);
        }

        var mix = clock.NewTrack();
        mix.Mix(lead, 0.55);
        mix.Mix(bass, 0.45);
        mix.Mix(stabs, 0.22);
        mix.Mix(drums, 0.5);
        return mix.Samples;
    }
}
