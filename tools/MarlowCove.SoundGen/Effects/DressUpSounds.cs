using MarlowCove.SoundGen.Music;
using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Effects;

/// <summary>The dress-up scene and its circus show: a decoration put on, the fanfare, the camera flash, and the show's tune.</summary>
public static class DressUpSounds
{
    /// <summary>A decoration goes on: a soft "pop" and two sparkling bell notes.</summary>
    public static double[] Decorate()
    {
        var track = Track.ForSeconds(0.9);
        Tone.Render(track, 0, 0.09, t => Envelope.Glide(t, 420.0, 760.0, 0.05), t => Envelope.Strike(t, 0.003, 0.03), Osc.Sine, 0.6);
        Instruments.Bell(track, Signal.Samples(0.06), DetMath.MidiToHz(88), 0.42, 0.18); // E6
        Instruments.Bell(track, Signal.Samples(0.14), DetMath.MidiToHz(93), 0.36, 0.28); // A6
        return track.Samples;
    }

    /// <summary>"Ta-ta-ta-taa!": three quick brassy stabs and a held major chord over a drum roll and a cymbal-like wash.</summary>
    public static double[] Fanfare()
    {
        var track = Track.ForSeconds(2.6);
        var prng = new Prng(0xFA2FA2E);
        int[] stabs = { 67, 67, 67 };               // G4 G4 G4
        for (int i = 0; i < stabs.Length; i++)
        {
            Instruments.Stab(track, Signal.Samples(0.13 * i), DetMath.MidiToHz(stabs[i]), 0.5);
            Instruments.Stab(track, Signal.Samples(0.13 * i), DetMath.MidiToHz(stabs[i] + 5), 0.32);
        }
        int chordAt = Signal.Samples(0.42);
        foreach (var note in new[] { 60, 64, 67, 72 }) // C4 E4 G4 C5
            Instruments.Flute(track, chordAt, DetMath.MidiToHz(note), 1.6, 0.26, prng);
        Instruments.Stab(track, chordAt, DetMath.MidiToHz(72), 0.45);
        Instruments.Bass(track, chordAt, DetMath.MidiToHz(48), 1.5, 0.5);
        for (int k = 0; k < 14; k++)
            Instruments.Snap(track, Signal.Samples(0.03 * k), 0.12 + 0.02 * k, prng);
        Instruments.Kick(track, chordAt, 0.8);
        var soft = new GentleLowPass(6000.0);
        Tone.Noise(track, chordAt, 1.6, prng, (x, _) => soft.Process(x), t => Envelope.Strike(t, 0.004, 0.45), 0.16);
        for (int i = 0; i < 3; i++)
            Instruments.Bell(track, chordAt + Signal.Samples(0.2 + 0.15 * i), DetMath.MidiToHz(84 + 4 * i), 0.2, 0.35);
        return track.Samples;
    }

    /// <summary>A camera in the audience: a shutter's double click and a thin rising flash whine.</summary>
    public static double[] Flash()
    {
        var track = Track.ForSeconds(0.45);
        var prng = new Prng(0xF1A54);
        var band = new StateVariableFilter(3200.0, 1.6);
        foreach (var at in new[] { 0.0, 0.06 })
            Tone.Noise(track, Signal.Samples(at), 0.04, prng, (x, _) =>
            {
                band.Process(x);
                return band.Band;
            }, t => Envelope.Strike(t, 0.0008, 0.008), 0.8);
        Tone.Render(track, Signal.Samples(0.08), 0.3, t => Envelope.Glide(t, 2400.0, 3600.0, 0.25), t => Envelope.Strike(t, 0.02, 0.08), Osc.Sine, 0.08);
        return track.Samples;
    }

    /// <summary>
    /// The show's tune: a bouncy circus march in C major at 135 bpm, a tuba oom-pa bass, brassy off-beat chords, a
    /// marimba melody, snaps and a kick. Sixteen bars of four beats, 28.4 s, seamless when looped.
    /// </summary>
    public static double[] ShowTune()
    {
        const string melody =
            "G5:1 E5:0.5 G5:0.5 C6:1 G5:1 | A5:1 F5:0.5 A5:0.5 C6:2 | G5:1 E5:0.5 G5:0.5 F5:1 D5:1 | E5:1 C5:1 G4:2 |" +
            "C5:0.5 D5:0.5 E5:0.5 F5:0.5 G5:1 E5:1 | A5:0.5 B5:0.5 C6:1 A5:2 | G5:1 F5:1 E5:1 D5:1 | C5:2 r:1 G4:1 |" +
            "E5:1 G5:1 C6:1.5 B5:0.5 | A5:1 F5:1 A5:2 | D5:1 F5:1 B5:1.5 A5:0.5 | G5:1 E5:1 G5:2 |" +
            "C6:1 B5:0.5 A5:0.5 G5:1 E5:1 | F5:1 A5:1 D5:2 | G5:0.5 F5:0.5 E5:0.5 D5:0.5 C5:1 D5:1 | C5:1 E5:1 G4:1 B4:1";
        const string chords = "C F C C | C F G C | C F G C | C F G C";
        var clock = new LoopClock(bpm: 135, beatsPerBar: 4, bars: 16);
        var prng = new Prng(0xC12C05);
        var bars = Chord.ParseBars(chords);

        var lead = clock.NewTrack();
        foreach (var note in Score.Parse(melody, clock.BeatsPerBar))
            Instruments.Marimba(lead, clock.SampleAt(note.Beat), DetMath.MidiToHz(note.Midi), Feel.Humanise(prng, 0.8), 0.18 + 0.08 * note.Beats);

        var bass = clock.NewTrack();
        var brass = clock.NewTrack();
        for (int bar = 0; bar < clock.Bars; bar++)
        {
            var chord = bars[bar];
            double start = bar * clock.BeatsPerBar;
            int root = chord.RootAtOrAbove(40);
            for (int beat = 0; beat < 4; beat += 2)
                Instruments.Bass(bass, clock.SampleAt(start + beat), DetMath.MidiToHz(beat == 0 ? root : root + 7), clock.Seconds(0.8), Feel.Humanise(prng, 1.0));
            foreach (var tone in chord.Within(60))
                for (int beat = 1; beat < 4; beat += 2)
                    Instruments.Stab(brass, clock.SampleAt(start + beat), DetMath.MidiToHz(tone), Feel.Humanise(prng, 0.22));
        }

        var drums = clock.NewTrack();
        for (int beat = 0; beat < clock.Beats; beat++)
        {
            if (beat % 2 == 0)
                Instruments.Kick(drums, clock.SampleAt(beat), Feel.Humanise(prng, 0.7));
            else
                Instruments.Snap(drums, clock.SampleAt(beat), Feel.Humanise(prng, 0.35), prng);
            Instruments.Shaker(drums, clock.SampleAt(beat + 0.5), Feel.Humanise(prng, 0.2), prng);
        }

        var mix = clock.NewTrack();
        mix.Mix(lead, 0.5);
        mix.Mix(bass, 0.45);
        mix.Mix(brass, 0.28);
        mix.Mix(drums, 0.42);
        return mix.Samples;
    }
}
