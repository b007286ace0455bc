/*
 * Checks the sound kit as clips the game loads, as a list that must agree with the generator's
 * catalogue, and as WAV files with set format, edges, loop seams and levels. Tests of the loaded
 * clips go through a headless host, while the others read the committed files directly. The class
 * fixture runs the generator once into a temporary folder, and the byte comparison uses its
 * output. Music and effects have different limits, so several tests branch on SoundKit.Music or
 * take only one kind.
 */
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Assets;
using MarlowCove.SoundGen;
using static MarlowCove.Game.Tests.Assets.SoundKitFiles;

namespace MarlowCove.Game.Tests.Assets;

public class SoundKitTests : IClassFixture<SoundKitGeneratedFolder>
{
    private readonly SoundKitGeneratedFolder _generated;

    public SoundKitTests(SoundKitGeneratedFolder generated) => _generated = generated;

    public static TheoryData<string> AllSounds => new(SoundKit.All);

    public static TheoryData<string> Effects => new(SoundKit.Effects);

    public static TheoryData<string> Music => new(SoundKit.Music);

    // ---- the kit as the game sees it ----

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_sound_loads_as_a_clip_whose_length_fits_its_kind(string path)
    {
        using var host = new HeadlessHost();
        var clip = host.World.Resources.Load<AudioClip>(path);

        Assert.NotNull(clip);
        Assert.Empty(host.Errors);
        // Music must last 20 to 40 s; anything else counts as an effect and must stay under 3 s.
        if (SoundKit.Music.Contains(path))
            Assert.InRange(clip!.Length, 20f, 40f);
        else
            Assert.InRange(clip!.Length, 0.05f, 2.999f);
    }

    [Fact]
    public void The_kit_lists_each_path_once_and_keeps_the_undo_path_the_game_asks_for()
    {
        // Case is ignored because two paths that differ only in case would name the same file on
        // some file systems.
        Assert.Equal(SoundKit.All.Count, SoundKit.All.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Equal(SoundKit.Effects.Count + SoundKit.Music.Count, SoundKit.All.Count);
        Assert.Contains("Sounds/undo", SoundKit.Effects);
        Assert.Equal(new[] { "Sounds/ele", "Sounds/Elephant Sounds/elephantGb", "Sounds/Sounds Replace/gp", "Sounds/DressUp/showTune" }, SoundKit.Music);
    }

    [Fact]
    public void The_generator_makes_exactly_the_kit_with_matching_kinds()
    {
        // Turns kit paths into the catalogue's file names: "Sounds/undo" becomes "undo.wav". Both
        // sides are sorted before comparison, so listing order is free but names and kinds must
        // match exactly.
        var kit = SoundKit.All.ToDictionary(p => p["Sounds/".Length..] + ".wav", p => SoundKit.Music.Contains(p) ? SoundKind.Music : SoundKind.Effect);
        var made = SoundCatalog.All.ToDictionary(s => s.File, s => s.Kind);

        Assert.Equal(kit.OrderBy(e => e.Key, StringComparer.Ordinal), made.OrderBy(e => e.Key, StringComparer.Ordinal));
    }

    // ---- the committed files ----

    [Fact]
    public void Regenerating_into_a_temporary_folder_reproduces_every_committed_file_byte_for_byte()
    {
        // Checked first, since a failed run could leave files missing and hide the real cause
        // behind a read error.
        Assert.Equal(0, _generated.ExitCode);
        // Differences are gathered over the whole kit, so one run names every file to regenerate.
        var differing = new List<string>();
        foreach (var path in SoundKit.All)
        {
            var committed = File.ReadAllBytes(FileOf(path));
            var regenerated = File.ReadAllBytes(Path.Combine(_generated.Root, path["Sounds/".Length..] + ".wav"));
            if (!committed.AsSpan().SequenceEqual(regenerated))
                differing.Add($"{path} ({committed.Length} vs {regenerated.Length} bytes)");
        }
        Assert.True(differing.Count == 0, "regenerate with `dotnet run --project tools/MarlowCove.SoundGen`; differing: " + string.Join(", ", differing));
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_file_is_16_bit_mono_pcm_at_22050_Hz(string path)
    {
        var wav = Read(path);

        // Format 1 is uncompressed PCM in a WAV header.
        Assert.Equal((1, 1, 22050, 16), (wav.Format, wav.Channels, wav.Rate, wav.Bits));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_start_and_end_near_silence(string path)
    {
        var wav = Read(path);
        // Half a millisecond at 22050 Hz is about 11 samples at each end. The very first and last
        // sample have a tighter limit, 32 steps of the 16-bit scale, to avoid a click.
        int edge = wav.SamplesIn(0.0005);

        Assert.InRange(Math.Abs((int)wav.Samples[0]), 0, 32);
        Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, 32);
        Assert.InRange(wav.Peak(0, edge), 0.0, 0.02);
        Assert.InRange(wav.Peak(wav.Samples.Length - edge, edge), 0.0, 0.02);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_jump_from_their_last_sample_to_their_first_no_more_than_between_neighbours(string path)
    {
        var x = Read(path).Samples;
        double sum = 0.0;
        // Sums the squared steps between neighbours; dividing by the x.Length - 1 steps and taking
        // the root gives their RMS. Samples 0, 3, -1 have steps 3 and -4, so sqrt(25 / 2) is about
        // 3.5 and a seam up to about 10.6 passes. The cast to double comes before the product,
        // because a full-range step of 65535 squared overflows an int.
        for (int i = 1; i < x.Length; i++)
            sum += (double)(x[i] - x[i - 1]) * (x[i] - x[i - 1]);
        double typicalStep = Math.Sqrt(sum / (x.Length - 1));

        double seam = Math.Abs(x[0] - x[^1]);

        Assert.True(seam <= 3.0 * typicalStep, $"seam {seam} against a typical step of {typicalStep:F0}");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_play_at_full_level_across_the_loop_point_without_fades(string path)
    {
        var wav = Read(path);
        int quarter = wav.SamplesIn(0.25);
        double overall = wav.Rms(0, wav.Samples.Length);

        // The first and last quarter second must lie between 0.3 and 3 times the overall RMS,
        // roughly 10 dB either way; a fade to silence would fall below that.
        Assert.InRange(wav.Rms(0, quarter), 0.3 * overall, 3.0 * overall);
        Assert.InRange(wav.Rms(wav.Samples.Length - quarter, quarter), 0.3 * overall, 3.0 * overall);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Levels_stay_gentle_peaks_at_most_minus_6_dBFS_and_effects_well_under_the_music_budget(string path)
    {
        var wav = Read(path);
        double peakDb = Wav.Db(wav.Peak(0, wav.Samples.Length));
        double rmsDb = Wav.Db(wav.Rms(0, wav.Samples.Length));

        // The 0.05 dB on the upper limits leaves room for rounding to 16-bit samples; the lower
        // limits catch sounds that are too quiet.
        Assert.InRange(peakDb, -14.0, Mastering.PeakDb + 0.05);
        if (SoundKit.Music.Contains(path))
            Assert.InRange(rmsDb, -24.0, Mastering.MusicRmsBudgetDb + 0.05);
        else
            Assert.InRange(rmsDb, -40.0, Mastering.EffectRmsCeilingDb + 0.05);
        // Compares the two constants, not the file: the effect ceiling must stay at least 3 dB
        // below the music budget when either is changed.
        Assert.True(Mastering.EffectRmsCeilingDb <= Mastering.MusicRmsBudgetDb - 3.0);
    }
}
