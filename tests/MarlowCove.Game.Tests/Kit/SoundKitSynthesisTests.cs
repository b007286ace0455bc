/*
 * Pins down the building blocks of sound synthesis: the DetMath functions against the runtime's
 * Math, the sine table, score and chord parsing, the loop clock, circular and plain tracks, fades,
 * 16-bit conversion and seeded noise. Each test calls one piece directly with small inputs whose
 * results can be worked out by hand, and the tests share no state.
 */
using MarlowCove.SoundGen.Music;
using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.Game.Tests.Kit;

public class SoundKitSynthesisTests
{
    // ---- the machine-independent math agrees with the platform's ----

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(-1.2)]
    [InlineData(3.14159)]
    [InlineData(7.5)]
    [InlineData(-250.25)]
    [InlineData(4096.7)]
    public void Sine_and_cosine_match_the_runtime_to_a_few_ulps(double x)
    {
        Assert.Equal(Math.Sin(x), DetMath.Sin(x), 1e-13);
        Assert.Equal(Math.Cos(x), DetMath.Cos(x), 1e-12);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]
    [InlineData(-0.0005)]
    [InlineData(-12.5)]
    [InlineData(30.0)]
    [InlineData(-600.0)]
    public void Exp_matches_the_runtime_relatively(double x)
    {
        // The tolerance scales with the result: exp(-600) is near 1e-261, where a fixed tolerance
        // would accept zero, and exp(30) is near 1e13, where a fixed 1e-14 could not be met.
        double expected = Math.Exp(x);
        Assert.True(Math.Abs(DetMath.Exp(x) - expected) <= 1e-14 * expected, $"exp({x})");
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(0.5)]
    [InlineData(1.41)]
    [InlineData(2.0)]
    [InlineData(1e-6)]
    [InlineData(12345.678)]
    public void Log_matches_the_runtime_and_refuses_what_has_none(double x)
    {
        Assert.Equal(Math.Log(x), DetMath.Log(x), 1e-14);
        // Math.Log(0) is negative infinity, so here DetMath differs from the runtime: zero and
        // negatives both give NaN.
        Assert.True(double.IsNaN(DetMath.Log(0.0)) && double.IsNaN(DetMath.Log(-1.0)));
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12): note 60 lies nine below 69, so 440 * 2^(-9/12) =
    /// 261.6256.
    /// </summary>
    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(60, 261.6255653)]
    [InlineData(81, 880.0)]
    [InlineData(45, 110.0)]
    public void Midi_notes_are_equal_tempered_on_A440(int note, double hz) =>
        Assert.Equal(hz, DetMath.MidiToHz(note), 1e-6);

    [Fact]
    public void The_sine_table_stays_within_a_16_bit_step_of_the_true_sine()
    {
        double worst = 0.0;
        for (int i = 0; i < 100_000; i++)
        {
            double phase = i / 100_000.0 * 3.0 - 1.0;
            worst = Math.Max(worst, Math.Abs(Osc.Sine(phase) - Math.Sin(2.0 * Math.PI * phase)));
        }
        Assert.True(worst < 0.5 / 32768.0, $"worst error {worst}");
    }

    // ---- scores and the loop grid ----

    [Fact]
    public void A_part_places_notes_on_beats_across_bar_lines_and_skips_rests()
    {
        var notes = Score.Parse("C5:1 r:1 E5:2 | F#4:0.5 Bb3:3.5", beatsPerBar: 4);

        Assert.Equal(new[] { new Note(0, 72, 1), new Note(2, 76, 2), new Note(4, 66, 0.5), new Note(4.5, 58, 3.5) }, notes);
    }

    /// <summary>
    /// In order: a short bar (2 of 4 beats), a second bar that is too long (5), three beats in a
    /// bar of 2, a missing length, an unknown letter, a missing octave.
    /// </summary>
    [Theory]
    [InlineData("C5:1 D5:1 | E5:4", 4)]
    [InlineData("C5:2 D5:2 | E5:3 F5:2", 4)]
    [InlineData("C5:1 D5:1 E5:1", 2)]
    [InlineData("C5 D5:2", 4)]
    [InlineData("H5:4", 4)]
    [InlineData("C:4", 4)]
    public void A_part_with_a_bar_that_does_not_fill_the_metre_or_a_bad_note_is_refused(string part, int beatsPerBar) =>
        Assert.Throws<FormatException>(() => Score.Parse(part, beatsPerBar));

    /// <summary>
    /// The first tone is the lowest root not under the floor: for Am and 43 that is A at 45, while
    /// G7 with floor 55 may start on the floor itself.
    /// </summary>
    [Theory]
    [InlineData("C", 40, new[] { 48, 52, 55 })]
    [InlineData("Am", 43, new[] { 45, 48, 52 })]
    [InlineData("G7", 55, new[] { 55, 59, 62, 65 })]
    [InlineData("Bb", 41, new[] { 46, 50, 53 })]
    public void Chords_voice_upward_from_the_root_at_or_above_a_floor(string symbol, int floor, int[] expected) =>
        Assert.Equal(expected, Chord.Parse(symbol).Voicing(floor));

    [Fact]
    public void Chords_folded_into_an_octave_stay_in_it_lowest_first() =>
        Assert.Equal(new[] { 62, 67, 71 }, Chord.Parse("G").Within(60));

    /// <summary>
    /// The numbers imply 22050 samples a second: 22050 * 60 / 120 = 11025. Beat 2.5 then falls on
    /// 27562.5, and the integer division below expects 27562.
    /// </summary>
    [Theory]
    [InlineData(120, 11025)]
    [InlineData(126, 10500)]
    [InlineData(108, 12250)]
    public void Loop_tempos_put_every_beat_on_a_whole_sample(int bpm, int samplesPerBeat)
    {
        var clock = new LoopClock(bpm, beatsPerBar: 4, bars: 2);
        Assert.Equal(samplesPerBeat, clock.SamplesPerBeat);
        Assert.Equal(8 * samplesPerBeat, clock.Length);
        Assert.Equal(samplesPerBeat * 5 / 2, clock.SampleAt(2.5));
    }

    /// <summary>
    /// 22050 * 60 / 112 = 11812.5, so a beat would end between two samples.
    /// </summary>
    [Fact]
    public void A_tempo_that_splits_a_sample_is_refused() =>
        Assert.Throws<ArgumentException>(() => new LoopClock(112, 4, 4));

    // ---- buffers ----

    [Fact]
    public void A_circular_track_wraps_what_rings_past_its_end_and_a_plain_one_drops_it()
    {
        // The values 1 to 4 go to indexes 8 to 11; on the loop, 10 and 11 wrap to 0 and 1.
        var loop = new Track(10, circular: true);
        var plain = new Track(10, circular: false);
        for (int i = 0; i < 4; i++)
        {
            loop.Add(8 + i, i + 1);
            plain.Add(8 + i, i + 1);
        }

        Assert.Equal(new double[] { 3, 4, 0, 0, 0, 0, 0, 0, 1, 2 }, loop.Samples);
        Assert.Equal(new double[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 2 }, plain.Samples);
    }

    [Fact]
    public void Echoes_on_a_circular_track_wrap_around_and_fade_by_the_feedback()
    {
        var loop = new Track(8, circular: true);
        loop.Add(6, 1.0);

        // The taps land at 6 + 3 = 9, which wraps to 1 with 0.5, and at 12, which wraps to 4 with
        // 0.25.
        loop.Echo(delaySamples: 3, feedback: 0.5, taps: 2);

        Assert.Equal(new double[] { 0, 0.5, 0, 0, 0.25, 0, 1, 0 }, loop.Samples);
    }

    [Fact]
    public void Fades_make_both_ends_exactly_silent_and_leave_the_middle_alone()
    {
        var x = Enumerable.Repeat(0.5, 2000).ToArray();

        Signal.FadeEnds(x, 0.003, 0.012);

        Assert.Equal(0.0, x[0]);
        Assert.Equal(0.0, x[^1]);
        Assert.Equal(0.5, x[1000]);
        Assert.True(x[10] < x[40] && x[^10] < x[^100], "the fades rise and fall smoothly");
    }

    /// <summary>
    /// Full scale is 32767, so 0.5 gives 16383.5 and rounds to 16384, and -1.0 gives -32767; the
    /// -32768 comes from clamping -2.0.
    /// </summary>
    [Fact]
    public void Samples_round_to_16_bit_and_clamp_past_full_scale() =>
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32768 }, Signal.ToPcm16(new[] { 0.0, 0.5, -1.0, 1.7, -2.0 }));

    [Fact]
    public void The_same_seed_gives_the_same_noise_and_another_seed_other_noise()
    {
        var a = new Prng(42);
        var b = new Prng(42);
        var c = new Prng(43);
        var first = Enumerable.Range(0, 5).Select(_ => a.NextDouble()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => b.NextDouble()));
        Assert.NotEqual(first, Enumerable.Range(0, 5).Select(_ => c.NextDouble()));
        // 1.0 - 1e-16 rounds to the largest double below 1, so 1.0 itself is out of range.
        Assert.All(first, v => Assert.InRange(v, 0.0, 1.0 - 1e-16));
    }
}
