/*
 * Renders a loop of samples from a melody string, a chord per bar and a strum table. The lead is
 * placed first, then each bar's strums and bass, then the drums, on tracks of equal length that
 * are mixed last. Several instruments take the same seeded Prng as Feel.Humanise, so an edit to an
 * early part can also alter the later ones.
 */
using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Music;

/// <summary>
/// The loop of the care scenes: a whistled tune in G major at 108 bpm over a strummed ukulele, a walking bass,
/// a soft kick, finger snaps on two and four and a shaker on the eighths. Sixteen bars, 35.6 s.
/// </summary>
public static class PlayTune
{
    private const string Melody =
        "B4:1 D5:1 G5:1.5 F#5:0.5 | E5:2 B4:1 G4:1 | C5:0.5 E5:0.5 G5:1 E5:1 C5:1 | D5:3 r:1 |" +
        "B4:0.5 C5:0.5 D5:1 G5:1 B5:1 | A5:1 G5:1 E5:2 | C5:1 E5:1 A5:1 G5:1 | F#5:2 D5:1 r:1 |" +
        "E5:1.5 D5:0.5 C5:1 E5:1 | D5:1 B4:1 G4:2 | C5:0.5 D5:0.5 E5:0.5 G5:0.5 A5:1 G5:1 | B4:1 D5:1 G5:2 |" +
        "G5:1 F#5:0.5 E5:0.5 B4:2 | C5:1 E5:1 G5:1 E5:1 | F#5:1 E5:0.5 D5:0.5 A4:1 D5:1 | C5:1 A4:1 F#4:1 A4:1";

    private const string Chords = "G Em C D | G Em Am D7 | C G C G | Em C D D7";

    // Down, down-up, up, down-up: where the strums fall in a bar, and which way.
    private static readonly (double Beat, bool Down, double Level)[] Strums =
    {
        (0.0, true, 1.0), (1.0, true, 0.8), (1.5, false, 0.55), (2.5, false, 0.6), (3.0, true, 0.8), (3.5, false, 0.5),
    };

    public static double[] Render()
    {
        var clock = new LoopClock(bpm: 108, beatsPerBar: 4, bars: 16);
        var prng = new Prng(0x6A77);
        var chords = Chord.ParseBars(Chords);

        var lead = clock.NewTrack();
        // Notes are held for 92% of their written length to leave a gap before the next: one beat
        // is about 0.556 s, of which 0.511 s is asked for.
        foreach (var note in Score.Parse(Melody, clock.BeatsPerBar))
            Instruments.Flute(lead, clock.SampleAt(note.Beat), DetMath.MidiToHz(note.Midi), clock.Seconds(note.Beats * 0.92), Feel.Humanise(prng, 0.8), prng);

        var uke = clock.NewTrack();
        var bass = clock.NewTrack();
        for (int bar = 0; bar < clock.Bars; bar++)
        {
            var chord = chords[bar];
            double start = bar * clock.BeatsPerBar;
            // The strum below relies on the ascending order, with index 0 as the lowest note. D7
            // gives 57, 60, 62, 66.
            var strings = chord.Within(55);  // G3..F#4
            foreach (var (beat, down, level) in Strums)
            {
                int at = clock.SampleAt(start + beat);
                for (int s = 0; s < strings.Length; s++)
                {
                    // The note's turn in the strum: down starts from the lowest, up from the
                    // highest. In an up strum of three notes, s = 2 gets turn 0 and s = 0 gets
                    // turn 2.
                    int order = down ? s : strings.Length - 1 - s;
                    // Neighbouring notes start 11 ms apart, so a four-note chord spreads over 33
                    // ms, well within the half beat (278 ms) before the next strum.
                    int stagger = Signal.Samples(0.011 * order);
                    Instruments.Pluck(uke, at + stagger, DetMath.MidiToHz(strings[s]), clock.Seconds(0.5), Feel.Humanise(prng, level * 0.6), prng, 3000.0);
                }
            }
            int root = chord.RootAtOrAbove(40);   // E2..D#3
            int fifth = root + 7;
            // Each bass length ends before the next onset, as in 0 + 1.2 < 1.5 and 1.5 + 0.4 < 2;
            // keep that when moving a note.
            Instruments.Bass(bass, clock.SampleAt(start), DetMath.MidiToHz(root), clock.Seconds(1.2), Feel.Humanise(prng, 1.0));
            Instruments.Bass(bass, clock.SampleAt(start + 1.5), DetMath.MidiToHz(root), clock.Seconds(0.4), Feel.Humanise(prng, 0.7));
            Instruments.Bass(bass, clock.SampleAt(start + 2), DetMath.MidiToHz(fifth), clock.Seconds(0.9), Feel.Humanise(prng, 0.9));
            Instruments.Bass(bass, clock.SampleAt(start + 3), DetMath.MidiToHz(root + 12), clock.Seconds(0.8), Feel.Humanise(prng, 0.8));
        }

        var drums = clock.NewTrack();
        for (int beat = 0; beat < clock.Beats; beat++)
        {
            if (beat % 2 == 0)
                Instruments.Kick(drums, clock.SampleAt(beat), Feel.Humanise(prng, 0.85));
            else
                Instruments.Snap(drums, clock.SampleAt(beat), Feel.Humanise(prng, 0.5), prng);
            Instruments.Shaker(drums, clock.SampleAt(beat), Feel.Humanise(prng, 0.2), prng);
            Instruments.Shaker(drums, clock.SampleAt(beat + 0.5), Feel.Humanise(prng, 0.35), prng);
        }

        var mix = clock.NewTrack();
        mix.Mix(lead, 0.5);
        mix.Mix(uke, 0.35);
        mix.Mix(bass, 0.42);
        mix.Mix(drums, 0.45);
        return mix.Samples;
    }
}
