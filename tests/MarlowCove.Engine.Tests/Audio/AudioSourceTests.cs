/*
 * Pins down how an audio source behaves through the Speaker fixture: one main voice driven by
 * Play, any number of one-shots beside it, and the requests that end, pause or fade them. Tests
 * act on the source, advance the headless host by fixed frames, then compare the source's own
 * state with the voices the backend holds and the starts the host recorded. Small components cover
 * calls made from inside a frame's update, where timing differs from calls made between steps.
 * Expected times are frame count times frame time.
 */
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Plays two one-shots within a single OnUpdate when a test sets the flag.
    /// </summary>
    private sealed class DoublePlayer : Component
    {
        public AudioSource source = null!;
        public AudioClip clip = null!;
        public bool fire;

        protected override void OnUpdate()
        {
            if (!fire)
                return;
            // Cleared before playing, so one request gives one pair of sounds and later frames
            // stay silent.
            fire = false;
            source.PlayOneShot(clip);
            source.PlayOneShot(clip);
        }
    }

    // ---- one-shots ----

    [Fact]
    public void One_shots_of_one_clip_overlap_on_voices_of_their_own_and_are_recorded_with_both_clocks()
    {
        using var s = new Speaker(frameTime: 0.25f);
        var clip = Speaker.Clip("Sounds/pick", 1f);
        s.Host.World.Clock.TimeScale = 0.5f;
        // Two frames of 0.25 s at half speed put real time at 0.5 and game time at 0.25, so the
        // record shows which clock each field uses.
        s.Host.Step(2);
        s.Source.Volume = 0.8f;

        s.Source.PlayOneShot(clip, 0.5f);
        s.Source.PlayOneShot(clip);

        Assert.Equal(2, s.Backend.Voices.Count);
        Assert.Equal(2, s.Host.Sounds.Count);
        var first = s.Host.Sounds[0];
        Assert.Equal(("Sounds/pick", 0.25, 0.5, false, "Speaker", true), (first.Clip, first.Time, first.RealTime, first.Loop, first.Source, first.OneShot));
        // The one-shot's own scale multiplies the source volume: 0.8 × 0.5 = 0.4, and 0.8 when no
        // scale is given.
        Assert.Equal(0.4f, first.Volume, 5);
        Assert.Equal(0.8f, s.Host.Sounds[1].Volume, 5);
        Assert.NotEqual(first.VoiceId, s.Host.Sounds[1].VoiceId);
        // IsPlaying speaks for the main voice only; running one-shots do not turn it on.
        Assert.False(s.Source.IsPlaying);

        s.Host.StepSeconds(1f);
        Assert.Empty(s.Backend.Voices);
    }

    [Fact]
    public void Two_one_shots_asked_for_in_one_frame_both_sound()
    {
        DoublePlayer? player = null;
        using var s = new Speaker(build: (o, src) => player = o.AddComponent<DoublePlayer>(p =>
        {
            p.source = src;
            p.clip = Speaker.Clip();
        }));
        s.Host.Step();
        player!.fire = true;
        s.Host.Step();
        // Matching on the clock's current time counts just the sounds started in the frame that
        // has run.
        Assert.Equal(2, s.Host.Sounds.Count(r => r.Time == s.Host.World.Clock.Time));
        Assert.Equal(2, s.Audio.VoiceCount);
    }

    // ---- timing of the main voice ----

    [Theory]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0f, 0.1f, 1)]
    public void A_voice_that_does_not_loop_ends_on_the_frame_its_clip_runs_out(float length, float frameTime, int frames)
    {
        using var s = new Speaker(frameTime);
        s.Source.Clip = Speaker.Clip(length: length);
        s.Source.Play();

        // Stops one frame short of the end. A 0.25 s clip at 0.1 s per frame is still playing at
        // 0.2 and ends on the third frame; 30 frames of 1/60 s must end a 0.5 s clip without
        // rounding costing an extra frame. With length 0 this steps no frames, and the single step
        // below ends the voice.
        s.Host.Step(frames - 1);
        Assert.True(s.Source.IsPlaying);
        Assert.Single(s.Backend.Voices);

        s.Host.Step();
        Assert.False(s.Source.IsPlaying);
        Assert.Equal(0f, s.Source.Time);
        Assert.Empty(s.Backend.Voices);
        Assert.Equal(0, s.Audio.VoiceCount);
    }

    /// <summary>
    /// Starts the source during the first frame's update and notes IsPlaying in each later one.
    /// </summary>
    private sealed class PlayThenWatch : Component
    {
        public AudioSource source = null!;
        public readonly List<bool> seen = new();

        protected override void OnUpdate()
        {
            if (Owner.World.Clock.FrameCount == 1)
                source.Play();
            else
                seen.Add(source.IsPlaying);
        }
    }

    [Fact]
    public void A_clip_of_unknown_length_started_in_a_frame_plays_through_exactly_the_next_frame()
    {
        PlayThenWatch? watch = null;
        using var s = new Speaker(build: (o, src) =>
        {
            src.Clip = Speaker.Clip(length: 0f);
            watch = o.AddComponent<PlayThenWatch>(w => w.source = src);
        });
        s.Host.Step(4);
        // The entries are frames 2, 3 and 4. A voice of length 0 started inside frame 1 must not
        // end with that same frame, or code checking it in the next update would never see it
        // play.
        Assert.Equal(new[] { true, false, false }, watch!.seen);
    }

    [Fact]
    public void A_looping_voice_keeps_playing_and_its_time_wraps_within_the_clip()
    {
        using var s = new Speaker(frameTime: 0.1f);
        s.Source.Clip = Speaker.Clip(length: 0.3f);
        s.Source.Loop = true;
        s.Source.Play();

        s.Host.Step(10);

        Assert.True(s.Source.IsPlaying);
        // Ten frames make 1.0 s; three full passes of 0.3 s leave 0.1. Wrapping continues the same
        // voice, hence the single record below.
        Assert.Equal(0.1f, s.Source.Time, 4);
        var record = Assert.Single(s.Host.Sounds);
        Assert.True(record.Loop);
        Assert.False(record.OneShot);
        Assert.Single(s.Backend.Voices);
    }

    [Fact]
    public void Turning_loop_off_lets_the_playing_voice_end_at_its_clip_end()
    {
        using var s = new Speaker(frameTime: 0.1f);
        s.Source.Clip = Speaker.Clip(length: 0.3f);
        s.Source.Loop = true;
        s.Source.Play();
        // 0.4 s of play leaves the voice 0.1 s into its second pass.
        s.Host.Step(4);

        s.Source.Loop = false;
        Assert.False(s.Backend.Voices[0].Loop);
        // With the loop off the voice keeps its place in the current pass: this step brings it to
        // 0.2, and the next reaches the end at 0.3.
        s.Host.Step();
        Assert.True(s.Source.IsPlaying);
        s.Host.Step();
        Assert.False(s.Source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_voice_from_the_beginning()
    {
        using var s = new Speaker(frameTime: 0.1f);
        s.Source.Clip = Speaker.Clip(length: 1f);
        s.Source.Play();
        s.Host.Step(3);
        Assert.Equal(0.3f, s.Source.Time, 4);

        s.Source.Play();

        Assert.Equal(0f, s.Source.Time);
        Assert.Equal(2, s.Host.Sounds.Count);
        // Restarting replaces the voice rather than rewinding it: two starts are recorded, but the
        // backend holds just the one with the second id.
        Assert.Equal(s.Host.Sounds[1].VoiceId, Assert.Single(s.Backend.Voices).Id);
        // Nine frames reach 0.9 s of the new voice. Had the earlier 0.3 s been carried over, the 1
        // s clip would have ended by now.
        s.Host.Step(9);
        Assert.True(s.Source.IsPlaying);
    }

    [Fact]
    public void Audio_runs_on_real_time_while_game_time_is_stopped()
    {
        using var s = new Speaker(frameTime: 0.1f);
        // Stops game time altogether, so the progress seen below can come only from real frame
        // time.
        s.Host.World.Clock.TimeScale = 0f;
        s.Source.Clip = Speaker.Clip(length: 0.5f);
        s.Source.Play();
        s.Host.Step(3);
        Assert.Equal(0.3f, s.Source.Time, 4);
        s.Host.Step(2);
        Assert.False(s.Source.IsPlaying);
    }

    // ---- pausing ----

    [Fact]
    public void The_global_pause_freezes_every_voice_and_resuming_continues_each_where_it_was()
    {
        AudioSource? other = null;
        using var s = new Speaker(frameTime: 0.1f, build: (_, _) => other = new SceneObject("Other").AddComponent<AudioSource>());
        s.Source.Clip = Speaker.Clip(length: 0.5f);
        other!.Clip = Speaker.Clip("Sounds/hum", 10f);
        s.Source.Play();
        other.Play();
        s.Host.Step(3);

        s.Audio.Paused = true;
        // Two seconds pass under the pause, four times the length of the shorter clip, so a voice
        // that still counted time would have ended.
        s.Host.Step(20);

        Assert.True(s.Backend.GlobalPaused);
        Assert.Equal(0.3f, s.Source.Time, 4);
        Assert.Equal(0.3f, other.Time, 4);
        // A globally paused source still reports that it is playing, unlike one paused by its own
        // Pause.
        Assert.True(s.Source.IsPlaying);
        Assert.Equal(2, s.Backend.Voices.Count);

        s.Audio.Paused = false;
        Assert.False(s.Backend.GlobalPaused);
        s.Host.Step();
        Assert.Equal(0.4f, s.Source.Time, 4);
        Assert.Equal(0.4f, other.Time, 4);
        // This frame brings the total unpaused time to 0.5 s, the clip's length; the paused
        // seconds do not count.
        s.Host.Step();
        Assert.False(s.Source.IsPlaying);
    }

    [Fact]
    public void A_source_paused_by_itself_stays_paused_through_a_global_pause_and_resume()
    {
        using var s = new Speaker(frameTime: 0.1f);
        var clip = Speaker.Clip(length: 5f);
        s.Source.Clip = clip;
        s.Source.Play();
        s.Source.PlayOneShot(clip);
        s.Host.Step(2);

        // Pausing a source also pauses its one-shots, as the check on every backend voice below
        // shows.
        s.Source.Pause();
        s.Audio.Paused = true;
        s.Host.Step();
        // Lifting the global pause must not release voices their own source has paused; the two
        // pauses are kept apart, so the time stays at the 0.2 s reached before Pause.
        s.Audio.Paused = false;
        s.Host.Step(3);

        Assert.False(s.Source.IsPlaying);
        Assert.True(s.Source.IsPaused);
        Assert.Equal(0.2f, s.Source.Time, 4);
        Assert.All(s.Backend.Voices, v => Assert.True(v.Paused));

        // Only the source's own Resume lets its main voice and one-shot go on, from 0.2 to 0.3
        // after one frame.
        s.Source.Resume();
        s.Host.Step();
        Assert.True(s.Source.IsPlaying);
        Assert.Equal(0.3f, s.Source.Time, 4);
        Assert.All(s.Backend.Voices, v => Assert.False(v.Paused));
    }

    // ---- stopping ----

    public static TheoryData<string> Stoppers => new() { "Stop", "destroy object", "destroy component", "deactivate object", "disable component", "scene change" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Stopping_destroying_or_disabling_a_source_stops_its_main_voice_and_its_one_shots(string how)
    {
        using var s = new Speaker(frameTime: 0.1f);
        var clip = Speaker.Clip(length: 10f);
        s.Source.Clip = clip;
        // A looping main voice and 10 s one-shots cannot run out within the test's two frames, so
        // empty voices at the end prove that they were stopped.
        s.Source.Loop = true;
        s.Source.Play();
        s.Source.PlayOneShot(clip);
        s.Source.PlayOneShot(clip);
        s.Host.Step();
        Assert.Equal(3, s.Backend.Voices.Count);

        // Each case name must match a string in Stoppers; a name without a case would stop nothing
        // and fail the asserts.
        switch (how)
        {
            case "Stop": s.Source.Stop(); break;
            case "destroy object": s.Host.World.Destroy(s.Source.Owner); break;
            case "destroy component": s.Host.World.Destroy(s.Source); break;
            case "deactivate object": s.Source.Owner.SetActive(false); break;
            case "disable component": s.Source.Enabled = false; break;
            case "scene change": s.Host.World.Scenes.LoadScene("Other"); break;
        }
        // Every way of stopping gets the same single frame to take effect before the checks.
        s.Host.Step();

        Assert.Empty(s.Backend.Voices);
        Assert.Equal(0, s.Audio.VoiceCount);
        Assert.False(s.Source.IsPlaying);
    }

    [Fact]
    public void A_source_that_survives_scene_changes_keeps_playing_through_them()
    {
        using var s = new Speaker(frameTime: 0.1f);
        // Marks the owner before the scene change is requested; the load would otherwise take the
        // source and its voice with it.
        s.Host.World.KeepAcrossScenes(s.Source.Owner);
        s.Source.Clip = Speaker.Clip("Sounds/ele", 60f);
        s.Source.Play();
        s.Host.World.Scenes.LoadScene("Other");
        s.Host.Step(5);
        Assert.True(s.Source.IsPlaying);
        // All five frames count, including the one in which the scene changes, so the voice
        // neither restarts nor loses time.
        Assert.Equal(0.5f, s.Source.Time, 4);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_voice_but_not_the_one_shots()
    {
        using var s = new Speaker();
        s.Source.Clip = Speaker.Clip("Sounds/a", 5f);
        s.Source.Play();
        s.Source.PlayOneShot(Speaker.Clip("Sounds/b", 5f));

        // The main voice belongs to the old clip and ends with it, while a one-shot carries its
        // own clip and plays on.
        s.Source.Clip = Speaker.Clip("Sounds/c", 5f);

        Assert.False(s.Source.IsPlaying);
        Assert.Equal("Sounds/b", Assert.Single(s.Backend.Voices).Clip.Path);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_becomes_active()
    {
        using var s = new Speaker(build: (o, src) =>
        {
            src.Clip = Speaker.Clip(length: 5f);
            // Set inside the scene builder, so the source is already playing when the load
            // returns, before any frame has been stepped.
            src.PlayOnEnable = true;
        });
        Assert.True(s.Source.IsPlaying);
        s.Source.Owner.SetActive(false);
        Assert.False(s.Source.IsPlaying);
        s.Source.Owner.SetActive(true);
        Assert.True(s.Source.IsPlaying);
        // Each activation starts a new voice, giving one record for the load and one for the
        // reactivation.
        Assert.Equal(2, s.Host.Sounds.Count);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_silent_and_its_voices_are_its_own()
    {
        using var s = new Speaker();
        s.Source.Clip = Speaker.Clip(length: 5f);
        s.Source.Play();
        s.Source.PlayOneShot(s.Source.Clip);

        // The copy takes over the clip but not the running voices, so stopping it must leave both
        // voices of the first source alone.
        var copy = s.Host.World.Instantiate(s.Source.Owner).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Stop();
        Assert.Equal(2, s.Backend.Voices.Count);

        copy.Play();
        s.Host.World.Destroy(copy.Owner);
        s.Host.Step();
        Assert.True(s.Source.IsPlaying);
        Assert.Equal(2, s.Backend.Voices.Count);
        // The last record is the copy's Play, so this checks that the voice gone from the backend
        // is the copy's and not one of the first source's.
        Assert.All(s.Backend.Voices, v => Assert.NotEqual(s.Host.Sounds[^1].VoiceId, v.Id));
    }

    // ---- volume ----

    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(-1f, 0f, 0f)]
    public void Volume_is_clamped_and_reaches_the_backend_for_every_voice_of_the_source(float set, float main, float oneShot)
    {
        using var s = new Speaker();
        s.Source.Clip = Speaker.Clip(length: 5f);
        s.Source.Play();
        s.Source.PlayOneShot(Speaker.Clip("Sounds/b", 5f), 0.5f);

        // The set value is clamped to 0..1 before it is multiplied by a one-shot's scale: 2
        // becomes 1, so the one-shot started at 0.5 gets 0.5 and not 1. Both voices are already
        // playing, so the change has to reach running voices.
        s.Source.Volume = set;

        Assert.Equal(main, s.Source.Volume);
        Assert.Equal(main, s.Backend.Voices.Single(v => !v.OneShot).Volume, 5);
        Assert.Equal(oneShot, s.Backend.Voices.Single(v => v.OneShot).Volume, 5);
    }

    /// <summary>
    /// Lowers the volume by a quarter in every update, reading back the stored value each time.
    /// </summary>
    private sealed class Fader : Component
    {
        public AudioSource source = null!;

        protected override void OnUpdate() => source.Volume -= 0.25f;
    }

    [Fact]
    public void A_volume_changed_every_frame_reaches_the_backend_every_frame()
    {
        using var s = new Speaker(build: (o, src) =>
        {
            src.Clip = Speaker.Clip(length: 5f);
            o.AddComponent<Fader>(f => f.source = src);
        });
        s.Source.Play();
        var heard = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            s.Host.Step();
            heard.Add(s.Backend.Voices[0].Volume);
        }
        // From a volume of 1 the fourth frame reaches 0, and the fifth would give -0.25 but is
        // clamped.
        Assert.Equal(new[] { 0.75f, 0.5f, 0.25f, 0f, 0f }, heard);
    }

    [Fact]
    public void A_volume_of_nan_is_refused_with_one_error_line()
    {
        using var s = new Speaker();
        s.Source.Volume = 0.3f;
        // NaN has no place in the clamped range, so the old volume is kept and the refusal is
        // logged.
        s.Source.Volume = float.NaN;
        Assert.Equal(0.3f, s.Source.Volume);
        Assert.Single(s.Host.Errors);
    }

    // ---- bad requests ----

    [Fact]
    public void Playing_without_a_clip_or_on_an_inactive_source_logs_one_line_each_and_plays_nothing()
    {
        using var s = new Speaker();
        s.Source.Play();
        s.Source.PlayOneShot(null!);
        s.Source.Clip = Speaker.Clip();
        // From here the clip is no longer missing, so the last two calls can fail only because the
        // owner is inactive.
        s.Source.Owner.SetActive(false);
        s.Source.Play();
        s.Source.PlayOneShot(Speaker.Clip());

        Assert.Empty(s.Host.Sounds);
        // Two requests without a clip and two on the inactive source give one line each.
        Assert.Equal(4, s.Host.Errors.Count());
        Assert.Contains(s.Host.Errors, e => e.Contains("'Speaker'") && e.Contains("without a clip"));
        Assert.Contains(s.Host.Errors, e => e.Contains("not active"));
    }

    [Fact]
    public void Stop_pause_and_resume_on_a_silent_source_are_harmless()
    {
        using var s = new Speaker();
        s.Source.Stop();
        s.Source.Pause();
        s.Source.Resume();
        Assert.False(s.Source.IsPlaying);
        Assert.False(s.Source.IsPaused);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void A_clip_is_prepared_by_the_backend_once_before_its_first_voice()
    {
        using var s = new Speaker();
        var clip = Speaker.Clip();
        s.Source.PlayOneShot(clip);
        s.Source.PlayOneShot(clip);
        s.Source.Clip = clip;
        s.Source.Play();
        // Three starts of the same clip object, as one-shot and as main voice, lead to a single
        // load.
        Assert.Same(clip, Assert.Single(s.Backend.Loaded));
    }
}
