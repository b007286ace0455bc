/*
 * Checks how the game's Sfx component plays background music and effects, by running small scenes
 * on a headless host and reading back what was played. Each test makes a Rig, which writes short
 * WAV files to a temp folder and sets the "Sfx" and "Mfx" switches before Open loads a scene by
 * name. The test then sends requests to rig.Sfx, steps the host and compares the play history, the
 * live voices and the source's state. Delays and fades are counted in frames of 0.05 s.
 */
using System.Buffers.Binary;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;

namespace MarlowCove.Game.Tests.Care;

public class SfxTests
{
    /// <summary>
    /// A temp asset folder with the music clips and two effects, the game's templates installed, and scenes that
    /// each hold an "Sfx" object.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        private readonly string _folder;

        /// <summary>
        /// For both switches 0 means on and 1 means off, so a default rig has music and effects
        /// enabled. Tests about effects alone pass mfx: 1 to keep the music from sounding.
        /// </summary>
        public Rig(float frameTime = 0.05f, int sfx = 0, int mfx = 0)
        {
            _folder = Path.Combine(Path.GetTempPath(), "marlowcove-sfx-" + Guid.NewGuid().ToString("N"));
            var root = Path.Combine(_folder, "assets");
            Wav(root, "sounds/ele.wav", 4f);
            Wav(root, "sounds/Elephant Sounds/elephantGb.wav", 4f);
            Wav(root, "sounds/Sounds Replace/gp.wav", 4f);
            Wav(root, "sounds/button.wav", 0.2f);
            Wav(root, "sounds/pick.wav", 0.3f);
            Host = new HeadlessHost(scenes =>
            {
                // Nothing built here differs between the four scenes, so the music clip has to be
                // picked by the scene's name.
                foreach (var name in new[] { "MainMenuScene", "EatingScene", "DressUpScene", "ForestScene" })
                    scenes.Register(name, _ => BuildScene());
            }, assetRoot: root) { FrameTime = frameTime };
            // BuildScene makes no music object, so the game code has to make it. Templates and
            // switches are set before Open, so they are in place when the first scene starts.
            MusicTemplate.Register(Host.World);
            Host.Settings.SetInt("Sfx", sfx);
            Host.Settings.SetInt("Mfx", mfx);
            Pick = Host.World.Resources.Load<AudioClip>("Sounds/pick")!;
        }

        public HeadlessHost Host { get; }

        public AudioClip Pick { get; }

        /// <summary>
        /// Looked up again on each read, because every scene built gets a new Sfx. A reference kept
        /// from before Open would belong to the earlier scene.
        /// </summary>
        public Sfx Sfx => Sfx.Find(Host.World)!;

        public SceneObject SfxObject => Host.Require("Sfx");

        public double Now => Host.World.Clock.Time;

        /// <summary>Opens the scene as a scene change would and runs its first frame.</summary>
        public void Open(string scene)
        {
            // The first scene is loaded through the host. A later one is requested from the
            // running scene manager and takes one step to change over; the step after the branch
            // then runs its first frame.
            if (Host.World.Scenes.ActiveScene == null)
                Host.LoadScene(scene);
            else
            {
                Host.World.Scenes.LoadScene(scene);
                Host.Step();
            }
            Host.Step();
        }

        /// <summary>
        /// Filters the history of started plays, so a sound that has since ended still counts. The
        /// query is lazy and reads Host.Sounds again whenever it is enumerated.
        /// </summary>
        public IEnumerable<PlayRecord> PlaysOf(string clip) => Host.Sounds.Where(r => r.Clip == clip);

        /// <summary>
        /// Filters the voices that exist now by the name of the source's object. All sources on the
        /// Sfx object share that name, so added looping sources are counted together with the
        /// shared one.
        /// </summary>
        public IEnumerable<HeadlessVoice> VoicesOn(string source) => Host.AudioBackend.Voices.Where(v => v.Source == source);

        private void BuildScene()
        {
            var world = World.Current!;
            var sfx = new SceneObject("Sfx", world: world);
            sfx.AddComponent<AudioSource>();
            sfx.AddComponent<Sfx>(s => s.buttonSound = world.Resources.Load<AudioClip>("Sounds/button"));
        }

        /// <summary>
        /// Writes a mono 8-bit PCM file: a 44-byte header, then one byte per sample. For 0.2 s that
        /// is 8000 * 0.2 = 1600 samples and 1644 bytes. The samples stay zero, since the tests look
        /// at clips and play times and not at the sound itself.
        /// </summary>
        private static void Wav(string root, string relative, float seconds)
        {
            const int rate = 8000;
            int samples = (int)(rate * seconds);
            var b = new byte[44 + samples];
            "RIFF"u8.CopyTo(b);
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + samples);
            "WAVEfmt "u8.CopyTo(b.AsSpan(8));
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
            // Byte rate is rate * channels * bytes per sample, and both factors are 1 here. Stereo
            // or 16-bit samples would change this field, the block align, the data size and the
            // array length together.
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 1);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 8);
            "data"u8.CopyTo(b.AsSpan(36));
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), samples);
            var full = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, b);
        }

        public void Dispose()
        {
            // The host goes first so that it can let go of the asset files before their folder is
            // deleted. An IOException from the delete is swallowed, so a leftover temp folder
            // doesn't fail a test.
            Host.Dispose();
            try
            {
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // ---- background music ----

    [Fact]
    public void One_music_object_survives_every_scene_change_and_each_scene_start_restarts_its_clip()
    {
        using var rig = new Rig();
        rig.Open("MainMenuScene");
        // Later lookups are compared with this reference, so a music object rebuilt on a scene
        // change would fail even with the same name and tag.
        var music = rig.Host.World.FindWithTag("Music");
        Assert.NotNull(music);
        Assert.Equal("Music", music!.Name);
        Assert.Contains(music, rig.Host.World.Scenes.Survivors.RootObjects);

        var expected = new (string Scene, string Clip)[]
        {
            ("MainMenuScene", "Sounds/ele"),
            ("EatingScene", "Sounds/Elephant Sounds/elephantGb"),
            ("DressUpScene", "Sounds/Elephant Sounds/elephantGb"),
            ("ForestScene", "Sounds/Sounds Replace/gp"),
            ("MainMenuScene", "Sounds/ele"),
        };
        foreach (var (scene, clip) in expected)
        {
            // MainMenuScene is already open for the first row; the last row comes back to it from
            // ForestScene.
            if (rig.Host.World.Scenes.ActiveScene!.Name != scene)
                rig.Open(scene);
            rig.Host.Step(10);
            Assert.Same(music, rig.Host.World.FindWithTag("Music"));
            Assert.Single(rig.Host.World.Scenes.Survivors.RootObjects);
            var voice = Assert.Single(rig.VoicesOn("Music"));
            Assert.Equal((clip, true), (voice.Clip.Path, voice.Loop));
            Assert.Same(music.GetComponent<AudioSource>(), rig.Sfx.gameBgMusic);
        }

        // Each start plays the clip again from its beginning, the same clip in the two elephant scenes too.
        var starts = rig.PlaysOf("Sounds/Elephant Sounds/elephantGb").Where(r => r.Source == "Music").ToList();
        // EatingScene and DressUpScene follow each other with the same clip. A clip left running
        // across the change would give one recorded start, not two.
        Assert.Equal(2, starts.Count);
        Assert.True(starts[1].Time > starts[0].Time);
    }

    [Fact]
    public void With_music_off_the_music_object_is_made_but_stays_silent_until_the_settings_bar_starts_it()
    {
        using var rig = new Rig(mfx: 1);
        rig.Open("EatingScene");
        rig.Host.Step(5);

        Assert.NotNull(rig.Host.World.FindWithTag("Music"));
        Assert.Empty(rig.VoicesOn("Music"));
        Assert.False(rig.Sfx.IsPlayingBgMusic());

        // The switch is set to 0 before PlayBgMusic is called. The voice must then carry
        // EatingScene's clip although no scene has started since.
        rig.Host.Settings.SetInt("Mfx", 0);
        rig.Sfx.PlayBgMusic();
        rig.Host.Step();
        Assert.True(rig.Sfx.IsPlayingBgMusic());
        Assert.Equal("Sounds/Elephant Sounds/elephantGb", Assert.Single(rig.VoicesOn("Music")).Clip.Path);

        rig.Sfx.PauseBgMusic();
        Assert.False(rig.Sfx.IsPlayingBgMusic());
        rig.Sfx.UnPauseBgMusic();
        Assert.True(rig.Sfx.IsPlayingBgMusic());
        rig.Sfx.StopBgMusic();
        Assert.Empty(rig.VoicesOn("Music"));
        Assert.Empty(rig.Host.Errors);
    }

    // ---- effects and the "Sfx" switch ----

    public static TheoryData<string, int> Requests()
    {
        var data = new TheoryData<string, int>();
        // Each name picks a case in the switch of the test below, and eight names with both
        // settings give sixteen runs. A name without a case would send no request and fail the
        // play count at setting 0.
        foreach (var request in new[] { "button", "button logged", "effect", "effect logged", "delayed", "fade", "looping", "looping delayed" })
        {
            data.Add(request, 0);
            data.Add(request, 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Every_effect_request_sounds_when_Sfx_reads_0_and_is_dropped_when_it_reads_1(string request, int sfxSetting)
    {
        using var rig = new Rig(mfx: 1, sfx: sfxSetting);
        rig.Open("ForestScene");
        var sfx = rig.Sfx;
        AudioSource? returned = null;
        switch (request)
        {
            case "button": sfx.PlayButtonSound(); break;
            case "button logged": sfx.PlayButtonSound("ui_click"); break;
            case "effect": sfx.PlaySoundEffect(rig.Pick); break;
            case "effect logged": sfx.PlaySoundEffect("pick", rig.Pick); break;
            case "delayed": sfx.PlaySoundEffect(rig.Pick, 0.2f); break;
            case "fade": sfx.PlaySoundEffectFade(rig.Pick, 0.2f, 1f, 0.5f, false); break;
            case "looping": returned = sfx.PlaySoundEffect(rig.Pick, true); break;
            case "looping delayed": returned = sfx.PlaySoundEffect(rig.Pick, true, 0.2f); break;
        }
        // Six frames are 0.3 s, enough for the 0.2 s delays to run out, so a count of zero means
        // dropped and not merely late.
        rig.Host.Step(6);

        var clip = request.StartsWith("button") ? "Sounds/button" : "Sounds/pick";
        Assert.Equal(sfxSetting == 0 ? 1 : 0, rig.PlaysOf(clip).Count());
        if (request.StartsWith("looping"))
        {
            // A source comes back either way, so the caller can stop it without testing.
            Assert.NotNull(returned);
            Assert.Same(rig.SfxObject, returned!.Owner);
            returned.Stop();
        }
        Assert.Empty(rig.Host.Errors);
    }

    [Theory]
    [InlineData("effect")]
    [InlineData("effect logged")]
    [InlineData("delayed")]
    [InlineData("fade")]
    [InlineData("looping")]
    [InlineData("looping delayed")]
    public void A_clip_left_empty_is_skipped_without_an_error_and_named_once_in_an_ordinary_line(string request)
    {
        using var rig = new Rig(mfx: 1);
        rig.Open("ForestScene");
        var sfx = rig.Sfx;
        // The variable names are part of the check: the log is searched for 'leftEmpty' and
        // 'alsoEmpty', so renaming a local means changing its assertion too. Both are requested in
        // two rounds, yet each may be named in just one line.
        AudioClip? leftEmpty = null;
        AudioClip? alsoEmpty = null;
        for (int i = 0; i < 2; i++)
        {
            AudioSource? returned = null;
            switch (request)
            {
                case "effect": sfx.PlaySoundEffect(leftEmpty); sfx.PlaySoundEffect(alsoEmpty); break;
                case "effect logged": sfx.PlaySoundEffect("pick", leftEmpty); sfx.PlaySoundEffect("pick", alsoEmpty); break;
                case "delayed": sfx.PlaySoundEffect(leftEmpty, 0.1f); sfx.PlaySoundEffect(alsoEmpty, 0.1f); break;
                case "fade": sfx.PlaySoundEffectFade(leftEmpty, 0.2f, 1f, 0.2f, true); sfx.PlaySoundEffectFade(alsoEmpty, 0.2f, 1f, 0.2f, false); break;
                case "looping": returned = sfx.PlaySoundEffect(leftEmpty, true); sfx.PlaySoundEffect(alsoEmpty, true); break;
                case "looping delayed": returned = sfx.PlaySoundEffect(leftEmpty, true, 0.1f); sfx.PlaySoundEffect(alsoEmpty, true, 0.1f); break;
            }
            // Four frames are 0.2 s, past the 0.1 s delay, so a delayed play would have come up
            // before the checks.
            rig.Host.Step(4);
            if (request.StartsWith("looping"))
                Assert.False(returned!.IsPlaying);
        }

        Assert.Empty(rig.Host.Errors);
        Assert.Empty(rig.VoicesOn("Sfx"));
        Assert.Single(rig.Host.LogTexts, l => l.Contains("'leftEmpty'"));
        Assert.Single(rig.Host.LogTexts, l => l.Contains("'alsoEmpty'"));
    }

    [Fact]
    public void Two_effects_asked_for_in_one_frame_both_sound_on_the_shared_source()
    {
        using var rig = new Rig(mfx: 1);
        rig.Open("ForestScene");
        // No frame is stepped before the check, so both voices have to exist at once. The OneShot
        // flag tells them apart from a delayed effect, which takes over the source's own clip.
        rig.Sfx.PlaySoundEffect(rig.Pick);
        rig.Sfx.PlaySoundEffect(rig.Pick);

        var voices = rig.VoicesOn("Sfx").ToList();
        Assert.Equal(2, voices.Count);
        Assert.All(voices, v => Assert.True(v.OneShot));
        Assert.Same(rig.SfxObject.GetComponent<AudioSource>(), rig.Sfx.audioSource);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    public void A_delayed_effect_follows_the_Sfx_reading_at_the_request_not_at_the_end_of_the_delay(int atRequest, int afterRequest, bool sounds)
    {
        using var rig = new Rig(mfx: 1, sfx: atRequest);
        rig.Open("ForestScene");
        var asked = rig.Now;
        rig.Sfx.PlaySoundEffect(rig.Pick, 0.5f);
        // The switch is flipped while the effect waits. With 0 then 1 the sound still comes; with
        // 1 then 0 the request was already dropped, and turning effects on doesn't bring it back.
        rig.Host.Settings.SetInt("Sfx", afterRequest);

        // 0.5 s is ten frames: after nine, at 0.45 s, nothing may have played, and the tenth
        // brings the start.
        rig.Host.Step(9);
        Assert.Empty(rig.PlaysOf("Sounds/pick"));
        rig.Host.Step();
        var plays = rig.PlaysOf("Sounds/pick").ToList();
        Assert.Equal(sounds ? 1 : 0, plays.Count);
        if (!sounds)
            return;
        // The shared source takes the clip as its own and starts it.
        Assert.Equal(asked + 0.5, plays[0].Time, 4);
        Assert.False(plays[0].OneShot);
        Assert.Same(rig.Pick, rig.Sfx.audioSource!.Clip);
    }

    [Fact]
    public void A_looping_effect_runs_on_a_source_of_its_own_until_the_caller_stops_it()
    {
        using var rig = new Rig(mfx: 1);
        rig.Open("ForestScene");
        var shower = rig.Sfx.PlaySoundEffect(rig.Pick, true);

        Assert.Equal(2, rig.SfxObject.GetComponents<AudioSource>().Count);
        Assert.NotSame(rig.Sfx.audioSource, shower);
        // The clip lasts 0.3 s, so a source still playing after 2 s must be looping.
        rig.Host.StepSeconds(2f);
        Assert.True(shower.IsPlaying);
        Assert.True(Assert.Single(rig.VoicesOn("Sfx")).Loop);

        shower.Stop();
        Assert.Empty(rig.VoicesOn("Sfx"));
        shower.Play();
        Assert.True(shower.IsPlaying);
    }

    [Fact]
    public void A_delayed_looping_effect_gets_its_source_at_once_and_starts_after_the_delay()
    {
        using var rig = new Rig(mfx: 1);
        rig.Open("ForestScene");
        var asked = rig.Now;
        var dryer = rig.Sfx.PlaySoundEffect(rig.Pick, true, 0.3f);

        Assert.Equal(2, rig.SfxObject.GetComponents<AudioSource>().Count);
        // The source is handed back silent, so the caller already holds it during the delay. 0.3 s
        // is six frames.
        Assert.False(dryer.IsPlaying);
        rig.Host.Step(6);
        Assert.True(dryer.IsPlaying);
        var play = Assert.Single(rig.PlaysOf("Sounds/pick"));
        Assert.Equal(asked + 0.3, play.Time, 4);
        Assert.True(play.Loop);
    }

    [Fact]
    public void Stopping_all_effects_stops_the_shared_source_and_every_added_one_but_not_the_music()
    {
        // Music is left on so that the final check can show it outlives the stop. The three voices
        // are a one-shot on the shared source and one on each of two added looping sources.
        using var rig = new Rig();
        rig.Open("ForestScene");
        rig.Sfx.PlaySoundEffect(rig.Pick);
        rig.Sfx.PlaySoundEffect(rig.Pick, true);
        rig.Sfx.PlaySoundEffect(rig.Pick, true);
        Assert.Equal(3, rig.VoicesOn("Sfx").Count());

        rig.Sfx.StopAllSoundEffects();
        Assert.Empty(rig.VoicesOn("Sfx"));
        Assert.True(rig.Sfx.IsPlayingBgMusic());
    }

    [Fact]
    public void A_fade_sets_the_start_volume_and_moves_linearly_to_the_end_and_a_looping_fade_leaves_the_source_looping()
    {
        using var rig = new Rig(mfx: 1);
        rig.Open("ForestScene");
        var shared = rig.Sfx.audioSource!;
        rig.Sfx.PlaySoundEffectFade(rig.Pick, 0.2f, 1f, 0.5f, true);
        Assert.Equal(0.2f, shared.Volume, 4);
        Assert.True(shared.IsPlaying);

        // Halfway, at 0.25 s of 0.5 s, the volume is 0.2 + 0.8 * 0.5 = 0.6; five more frames bring
        // it to the end value.
        rig.Host.Step(5);
        Assert.Equal(0.6f, shared.Volume, 3);
        rig.Host.Step(5);
        Assert.Equal(1f, shared.Volume, 4);

        rig.Sfx.StopSoundEffect();
        // This delayed request says nothing about looping, so it loops by the flag the fade left
        // on the shared source.
        rig.Sfx.PlaySoundEffect(rig.Pick, 0.05f);
        rig.Host.Step(2);
        Assert.True(shared.Loop);
        Assert.True(Assert.Single(rig.VoicesOn("Sfx")).Loop);
    }

    [Fact]
    public void A_fade_out_silences_the_shared_source_in_0_15_s_and_then_puts_its_volume_back_without_stopping_it()
    {
        using var rig = new Rig(mfx: 1);
        rig.Open("ForestScene");
        var shared = rig.Sfx.audioSource!;
        shared.Volume = 0.4f;
        // Starts a looping play whose fade is over within one frame, so it no longer sets the
        // volume when the fade-out begins.
        rig.Sfx.PlaySoundEffectFade(rig.Pick, 0.4f, 0.4f, 0.01f, true);
        rig.Host.Step();

        rig.Sfx.FadeOutSoundEffect();
        // The fade-out jumps from 0.4 to 1 first. Over three frames it then falls by a third each
        // time: 2/3, 1/3, and on the third, where it would reach 0, the volume reads 1 again.
        Assert.Equal(1f, shared.Volume);
        rig.Host.Step();
        Assert.Equal(2f / 3f, shared.Volume, 3);
        rig.Host.Step();
        Assert.Equal(1f / 3f, shared.Volume, 3);
        rig.Host.Step();
        Assert.Equal(1f, shared.Volume);
        Assert.True(shared.IsPlaying);
    }

    [Fact]
    public void Pause_resume_and_stop_act_on_the_shared_source()
    {
        using var rig = new Rig(mfx: 1);
        rig.Open("ForestScene");
        var shared = rig.Sfx.audioSource!;
        // A delay of 0 still gives the shared source the clip as its own, unlike a one-shot. Two
        // frames are 0.1 s of a 0.3 s clip, so it is still sounding when paused.
        rig.Sfx.PlaySoundEffect(rig.Pick, 0f);
        rig.Host.Step(2);
        Assert.True(shared.IsPlaying);

        rig.Sfx.PauseSoundEffect();
        Assert.True(shared.IsPaused);
        rig.Sfx.ResumeSoundEffect();
        Assert.True(shared.IsPlaying);
        rig.Sfx.StopSoundEffect();
        Assert.False(shared.IsPlaying || shared.IsPaused);
    }
}
