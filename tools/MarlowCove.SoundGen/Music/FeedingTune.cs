using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Music;

/// <summary>
/// The feeding and dress-up loop: a music-box waltz in F major at 126 bpm with a soft echo, an oom-pa-pa of
/// round bass and plucked chords, a soft kick on the downbeat and a light shaker. Twenty-four bars, 34.3 s.
/// </summary>
public static class FeedingTune
{
    private const string Melody =
        "C5:1 F5:1 A5:1 | C6:2 A5:1 | G5:1 Bb5:1 G5:1 | A5:2 F5:1 | D5:1 F5:1 Bb5:1 | A5:2 F5:1 | E5:1 G5:1 C6:1 | Bb5:1 A5:1 G5:1 |" +
        "A5:1 C6:1 A5:1 | F5:2 C5:1 | E5:1 G5:1 Bb5:1 | A5:3 | Bb5:1 A5:1 G5:1 | G5:1 F5:1 D5:1 | E5:1 G5:1 C6:1 | F5:2 r:1 |" +
        "A5:1 F5:1 D5:1 | D5:1 F5:1 Bb5:1 | A5:2 G5:0.5 F5:0.5 | G5:2 E5:1 | Bb5:1 A5:1 F5:1 | A5:1 C6:1 A5:1 | G5:1 E5:1 C5:1 | E5:1.5 D5:0.5 Bb4:1";

    private const string Chords =
        "F F C7 F | Bb F C C7 | F F C7 F | Bb Gm C7 F | Dm Bb F C | Bb F C C7";

    public static double[] Render()
    {
        var clock = new LoopClock(bpm: 126, beatsPerBar: 3, bars: 24);
        var prng = new Prng(0xFEED);
        var chords = Chord.ParseBars(Chords);

        var box = clock.NewTrack();
        foreach (var note in Score.Parse(Melody, clock.BeatsPerBar))
            Instruments.Bell(box, clock.SampleAt(note.Beat), DetMath.MidiToHz(note.Midi), Feel.Humanise(prng, 0.85), 0.55 + 0.2 * note.Beats);
        box.Echo(clock.SampleAt(1.5), 0.25, 2);

        var bass = clock.NewTrack();
        var strings = clock.NewTrack();
        for (int bar = 0; bar < clock.Bars; bar++)
        {
            var chord = chords[bar];
            double start = bar * clock.BeatsPerBar;
            int root = chord.RootAtOrAbove(41);   // F2..E3
            // The second bar of a repeated chord walks to the fifth, so the bass does not stand still.
            bool repeat = bar > 0 && chords[bar - 1].Root == chord.Root;
            Instruments.Bass(bass, clock.SampleAt(start), DetMath.MidiToHz(repeat ? root + 7 : root), clock.Seconds(1.4), Feel.Humanise(prng, 1.0));
            foreach (var tone in chord.Within(57))
                for (int beat = 1; beat < 3; beat++)
                    Instruments.Pluck(strings, clock.SampleAt(start + beat), DetMath.MidiToHz(tone), clock.Seconds(0.7), Feel.Humanise(prng, 0.5), prng, 1800.0);
        }

        var drums = clock.NewTrack();
        for (int beat = 0; beat < clock.Beats; beat++)
        {
            if (beat % 3 == 0)
                Instruments.Kick(drums, clock.SampleAt(beat), Feel.Humanise(prng, 0.7));
            else
                Instruments.Shaker(drums, clock.SampleAt(beat), Feel.Humanise(prng, 0.4), prng);
            Instruments.Shaker(drums, clock.SampleAt(beat + 0.5), Feel.Humanise(prng, 0.18), prng);
        }

        var mix = clock.NewTrack();
        mix.Mix(box, 0.5);
        mix.Mix(bass, 0.42);
        mix.Mix(strings, 0.3);
        mix.Mix(drums, 0.45);
        return mix.Samples;
    }
}
