/*
 * Tests the work around a scene's start: remembering which sprites a scene asked for and drew and
 * which scenes followed it, asking workers for those sprites ahead of need, reporting frame times,
 * and holding sound calls until a device is attached. Where memory between runs matters, a test
 * saves to a folder and opens a second instance on it to play the next run. xUnit creates the
 * class anew for each test case, so no two share a folder, and Dispose removes it afterwards.
 */
using MarlowCove.Desktop.Audio;
using MarlowCove.Desktop.Rendering;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Desktop.Tests;

public sealed class ScenePreparationTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "marlowcove-lists-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // Some tests never create the folder. Delete then throws DirectoryNotFoundException,
            // which derives from IOException and so ends quietly below.
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_scenes_sprite_list_is_remembered_between_runs_in_order_without_repeats()
    {
        var lists = new SceneSpriteLists(_dir);
        lists.Record("Forest", "Forest/tree");
        lists.Record("Forest", "Elephant/body");
        lists.Record("Forest", "Forest/tree");
        // Used unchanged as a file name, the slash would point into a subfolder, so saving has to
        // cope with it and still find the list under the same scene name.
        lists.Record("Menu/Odd name", "UI/button");
        lists.Save();

        var next = new SceneSpriteLists(_dir);
        Assert.Equal(new[] { "Forest/tree", "Elephant/body" }, next.Of("Forest"));
        Assert.Equal(new[] { "UI/button" }, next.Of("Menu/Odd name"));
        Assert.Empty(next.Of("Never seen"));
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void What_a_scene_drew_leads_its_list_in_the_order_it_first_drew_it_from_run_to_run()
    {
        var lists = new SceneSpriteLists(_dir);
        foreach (var path in new[] { "Forest/background", "Forest/tree", "UI/dialog", "Forest/bug" })
            lists.Record("Forest", path);
        // Drawn again and again, as every frame does; the banner was asked for by an earlier scene.
        foreach (var path in new[] { "Forest/tree", "Forest/background", "Shell/adBanner", "Forest/tree", "Forest/background" })
            lists.RecordDrawn("Forest", path);
        // The first drawings come in the order tree, background, banner; repeats change nothing.
        // The banner is listed although Record was never called for it, and dialog and bug,
        // recorded but not drawn, follow in recorded order.
        Assert.Equal(new[] { "Forest/tree", "Forest/background", "Shell/adBanner", "UI/dialog", "Forest/bug" }, lists.Of("Forest"));
        lists.Save();

        // The next run draws the bug first: it moves to the front, the rest keep their order.
        var next = new SceneSpriteLists(_dir);
        Assert.Equal(new[] { "Forest/tree", "Forest/background", "Shell/adBanner", "UI/dialog", "Forest/bug" }, next.Of("Forest"));
        next.RecordDrawn("Forest", "Forest/bug");
        // The tree headed the saved list, yet it now lands behind the bug: the drawing order of
        // the current run outranks the saved one.
        next.RecordDrawn("Forest", "Forest/tree");
        Assert.Equal(new[] { "Forest/bug", "Forest/tree", "Forest/background", "Shell/adBanner", "UI/dialog" }, next.Of("Forest"));
        Assert.Empty(next.Of("Clinic"));
    }

    [Fact]
    public void A_list_is_prepared_in_drawing_order_with_each_undrawn_sprite_beside_the_first_drawn_one_of_its_folder()
    {
        var lists = new SceneSpriteLists(_dir);
        foreach (var path in new[] { "Forest/background", "Elephant/head", "Elephant/sad", "UI/dialog", "Forest/key", "Elephant/happy", "Forest/tree", "loose" })
            lists.Record("Forest", path);
        foreach (var path in new[] { "Forest/background", "Elephant/head", "Forest/tree", "Elephant/happy" })
            lists.RecordDrawn("Forest", path);
        // Drawn are background, head, tree and happy, in that order. The undrawn key goes right
        // behind background, the first drawn of Forest, and sad behind head, the first drawn of
        // Elephant. UI has no drawn sprite and loose has no folder, so these two come last.
        var expected = new[] { "Forest/background", "Forest/key", "Elephant/head", "Elephant/sad", "Forest/tree", "Elephant/happy", "UI/dialog", "loose" };
        Assert.Equal(expected, lists.PreparationOrder("Forest"));
        lists.Save();

        // The next run knows which were drawn before it draws anything; a list written before drawing was noted has
        // no drawn part and is prepared as it stands.
        Assert.Equal(expected, new SceneSpriteLists(_dir).PreparationOrder("Forest"));
        Directory.CreateDirectory(_dir);
        // The hand-written file shows the stored form: the scene name with .txt, holding one
        // sprite path per line.
        File.WriteAllText(Path.Combine(_dir, "Old.txt"), "Elephant/sad\nForest/tree\nElephant/head\n");
        Assert.Equal(new[] { "Elephant/sad", "Forest/tree", "Elephant/head" }, new SceneSpriteLists(_dir).PreparationOrder("Old"));
    }

    [Fact]
    public void A_list_folder_that_cannot_be_written_or_read_leaves_the_lists_in_memory()
    {
        Directory.CreateDirectory(_dir);
        // A plain file stands where a parent folder is needed, so nothing can be created or read
        // below it. Both the constructor and Save must get through that without throwing.
        var blocked = Path.Combine(_dir, "file");
        File.WriteAllText(blocked, "");
        var lists = new SceneSpriteLists(Path.Combine(blocked, "scenes"));
        lists.Record("Forest", "Forest/tree");
        lists.Save();
        Assert.Equal(new[] { "Forest/tree" }, lists.Of("Forest"));
    }

    [Fact]
    public void The_scenes_that_followed_a_scene_are_remembered_latest_first_without_repeats()
    {
        var lists = new SceneSpriteLists(_dir);
        lists.RecordNext("Loading", "Forest");
        lists.RecordNext("Loading", "Clinic");
        // Recording Forest again moves it ahead of Clinic and adds no second entry.
        lists.RecordNext("Loading", "Forest");
        // Twenty different successors overrun the limit of eight, and the latest, Scene19, must
        // survive the cut at the front.
        for (int i = 0; i < 20; i++)
            lists.RecordNext("Menu", "Scene" + i);
        lists.Save();

        var next = new SceneSpriteLists(_dir);
        Assert.Equal(new[] { "Forest", "Clinic" }, next.NextOf("Loading"));
        Assert.Equal("Scene19", next.NextOf("Menu")[0]);
        Assert.True(next.NextOf("Menu").Count <= 8);
        Assert.Empty(next.NextOf("Never seen"));
        // The successors live beside the sprite list, not in it.
        Assert.Empty(next.Of("Loading"));
    }

    // Two scenes of one sprite each, and workers that are never done: what was asked of them stays asked.
    private sealed class Game : IDisposable
    {
        private readonly string _assets;
        private readonly ManualResetEventSlim _release = new(false);
        public readonly HeadlessHost Host;
        public readonly TextureStore Textures;
        public readonly ScenePreparation Preparation;
        private readonly SpritePreparer _workers;

        public Game(string dir)
        {
            _assets = Path.Combine(dir, "assets");
            Directory.CreateDirectory(Path.Combine(_assets, "sprites"));
            // The drawings can be empty because the worker delegate below returns without reading
            // them.
            foreach (var name in new[] { "first", "second" })
                File.WriteAllText(Path.Combine(_assets, "sprites", name + ".svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"/>""");
            Host = new HeadlessHost(scenes =>
            {
                // The sprite is loaded inside the scene's builder, so loading First does not touch
                // the second sprite. When that one is asked for, the request comes from the
                // preparation.
                scenes.Register("First", _ => new SceneObject("a").AddComponent<Engine.UI.Image>(i => i.Sprite = World.Current!.Resources.LoadSprite("first")));
                scenes.Register("Second", _ => new SceneObject("b").AddComponent<Engine.UI.Image>(i => i.Sprite = World.Current!.Resources.LoadSprite("second")));
            }, assetRoot: _assets);
            _workers = new SpritePreparer(_ =>
            {
                // Blocks until Dispose sets the event, which keeps requests pending while a test
                // looks at them; the time limit lets the thread go even if Dispose is not reached.
                _release.Wait(TimeSpan.FromSeconds(30));
                return new PreparedPixels(null, "not needed here");
            }, workers: 1);
            Textures = new TextureStore(Host.World.Log, _workers, pageSize: 4096);
            // Two games given the same folder share these lists, which is how the second one
            // learns what the first saved.
            Preparation = new ScenePreparation(Host.World, Textures, new SceneSpriteLists(Path.Combine(dir, "lists")));
        }

        public bool Asked(Sprite sprite) => _workers.IsPending(sprite);

        /// <summary>
        /// A path the world has no sprite for counts as not asked: the pattern turns null into
        /// false.
        /// </summary>
        public bool Asked(string path) => Host.World.Resources.PeekSprite(path) is { } s && _workers.IsPending(s);

        public void Dispose()
        {
            // The order matters: setting the event first lets a blocked worker return, and the
            // event is disposed after the workers because waiting on a disposed one throws.
            _release.Set();
            _workers.Dispose();
            _release.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void A_scene_gets_the_sprites_of_the_scene_that_followed_it_last_time_after_its_own_first_frames()
    {
        // This run exists to teach that Second follows First. Save writes it down, and the block
        // closes the game before the next one opens the same folder.
        using (var first = new Game(_dir))
        {
            first.Host.LoadScene("First");
            first.Textures.EndFirstFrame();
            first.Host.LoadScene("Second");
            first.Preparation.Save();
        }

        using var next = new Game(_dir);
        next.Host.LoadScene("First");
        next.Textures.EndFirstFrame();
        next.Preparation.AfterFrame();
        Assert.True(next.Asked("first"));
        Assert.False(next.Asked("second"));
        // The follower's sprite is asked for on the second call, one frame after the scene's own.
        next.Preparation.AfterFrame();
        Assert.True(next.Asked("second"));
    }

    [Fact]
    public void A_scene_that_names_its_next_scene_is_not_second_guessed()
    {
        using (var first = new Game(_dir))
        {
            first.Host.LoadScene("First");
            first.Host.LoadScene("Second");
            first.Preparation.Save();
        }

        using var next = new Game(_dir);
        next.Host.LoadScene("First");
        // As a loading screen does when it starts.
        next.Host.World.Resources.Prefetch("Elsewhere");
        next.Textures.EndFirstFrame();
        // Two calls were enough to ask for the second sprite in the test above, so its absence
        // here is due to the explicit Prefetch and not to stopping too early.
        next.Preparation.AfterFrame();
        next.Preparation.AfterFrame();
        Assert.True(next.Asked("first"));
        Assert.False(next.Asked("second"));
    }

    [Fact]
    public void Before_the_first_frame_only_what_it_draws_is_asked_of_the_workers()
    {
        using var game = new Game(_dir);
        var drawn = new Sprite("drawn", 10, 10) { FilePath = Path.Combine(_dir, "drawn.svg") };
        var later = new Sprite("later", 10, 10) { FilePath = Path.Combine(_dir, "later.svg") };
        // Prefetched before the urgent request, yet held back until EndFirstFrame, so the sprite
        // needed for drawing reaches the workers first.
        game.Textures.Prefetch(later);
        game.Textures.RequestUrgent(drawn);
        Assert.True(game.Asked(drawn));
        Assert.False(game.Asked(later));
        // A held-back sprite already counts as being prepared, although no worker has been asked
        // for it.
        Assert.True(game.Textures.IsPreparing(later));

        game.Textures.EndFirstFrame();
        Assert.True(game.Asked(later));
    }

    [Fact]
    public void Each_scene_reports_its_build_time_and_its_worst_frame_after_one_second()
    {
        var report = new SceneFrameReport();
        report.Begin("Forest", TimeSpan.FromMilliseconds(12.34), now: 10.0);
        var lines = new List<string>();
        double t = 10.0;
        // These frames end at 10.3, 10.6, 10.9 and 11.2. The last one passes the full second since
        // 10.0 and brings out the line, with 31.5 as the worst.
        foreach (var ms in new[] { 20.0, 3.0, 31.5, 2.0 })
        {
            t += 0.3;
            lines.AddRange(report.Add(ms, t, percentiles: false));
        }
        // Ends at 11.7, after the report is out, so 99 ms must neither alter the line nor cause
        // another.
        lines.AddRange(report.Add(99.0, t + 0.5, percentiles: false));
        Assert.Equal(new[] { "Scene Forest: built in 12.3 ms, worst frame 31.5 ms in its first second" }, lines);

        // A new scene starts over.
        report.Begin("Clinic", TimeSpan.FromMilliseconds(1), now: 20.0);
        Assert.Empty(report.Add(5.0, 20.5, percentiles: false));
        // Exactly one second after Begin is enough, and the frame that completes the second
        // counts: the worst, 7.0, is its own time.
        Assert.Equal(new[] { "Scene Clinic: built in 1.0 ms, worst frame 7.0 ms in its first second" }, report.Add(7.0, 21.0, percentiles: false));
    }

    [Fact]
    public void With_statistics_the_first_five_seconds_give_a_99th_percentile()
    {
        var report = new SceneFrameReport();
        report.Begin("Forest", TimeSpan.Zero, now: 0);
        var lines = new List<string>();
        // Of 300 frames, 296 take 1 ms, frames 100, 200 and 300 take 15 ms and frame 150 takes 40
        // ms. Sorted, places 297 to 299 hold 15, and 99% of 300 is place 297. The last frame ends
        // at exactly 5 s, which completes the report.
        for (int i = 1; i <= 300; i++)
            lines.AddRange(report.Add(i == 150 ? 40.0 : i % 100 == 0 ? 15.0 : 1.0, i / 60.0, percentiles: true, drawCalls: i == 7 ? 9 : 3));
        Assert.Contains("Scene Forest: first 5 s: 300 frames, p99 15.00 ms, worst 40.00 ms, at most 9 draw calls", lines);
        // The percentile is one of the given values: interpolating between 2 and 15 would give
        // 14.74 here. An empty list gives 0 instead of failing.
        Assert.Equal(15.0, SceneFrameReport.Percentile(new[] { 1.0, 2.0, 15.0 }, 0.99));
        Assert.Equal(0, SceneFrameReport.Percentile(Array.Empty<double>(), 0.99));
    }

    /// <summary>
    /// Writes each backend call as text into one list, so a single comparison checks order and
    /// arguments together; disposal is kept apart in a flag.
    /// </summary>
    private sealed class Recorder : IAudioBackend, IDisposable
    {
        public readonly List<string> Calls = new();
        public bool Disposed;

        public void Load(AudioClip clip) => Calls.Add("load " + clip.Path);
        public void Start(in VoiceStart voice) => Calls.Add($"start {voice.VoiceId}");
        public void Stop(int voiceId) => Calls.Add($"stop {voiceId}");
        public void Pause(int voiceId) => Calls.Add($"pause {voiceId}");
        public void Resume(int voiceId) => Calls.Add($"resume {voiceId}");
        public void SetVolume(int voiceId, float volume) => Calls.Add($"volume {voiceId} {volume}");
        public void SetLoop(int voiceId, bool loop) => Calls.Add($"loop {voiceId} {loop}");
        public void SetGlobalPause(bool paused) => Calls.Add($"global {paused}");
        public void Update(float realDeltaTime) => Calls.Add("update");
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void Sound_calls_made_while_the_device_opens_are_played_on_it_in_order_then_go_straight_through()
    {
        var deferred = new DeferredAudioBackend();
        var clip = new AudioClip("Sounds/trumpet", 1f);
        deferred.Load(clip);
        deferred.Start(new VoiceStart(1, clip, false, 0.5f, true, "Splash", 0f, 0f));
        deferred.SetVolume(1, 0.25f);
        deferred.Update(0.016f);
        // Load, Start and SetVolume wait, but Update is not kept, so the replay below contains no
        // update from before the device arrived.
        Assert.Equal(3, deferred.Waiting);

        var device = new Recorder();
        deferred.Attach(device);
        Assert.Equal(new[] { "load Sounds/trumpet", "start 1", "volume 1 0.25" }, device.Calls);
        deferred.Stop(1);
        deferred.Update(0.016f);
        Assert.Equal(new[] { "load Sounds/trumpet", "start 1", "volume 1 0.25", "stop 1", "update" }, device.Calls);
        // Attaching another device later must not keep the first from being disposed by the end.
        deferred.Attach(new Recorder());
        deferred.Dispose();
        Assert.True(device.Disposed);
    }

    [Fact]
    public void Without_a_device_the_waiting_calls_are_dropped_and_the_game_runs_silent()
    {
        var deferred = new DeferredAudioBackend();
        deferred.Load(new AudioClip("Sounds/trumpet", 1f));
        // Null says that opening ended without a device, which settles the backend just as a
        // device would.
        deferred.Attach(null);
        deferred.Stop(3);
        deferred.Update(0.1f);
        Assert.True(deferred.Settled);
        // Covers the Stop made after Attach(null) as well as the earlier Load: if calls still
        // queued up, the list would grow for as long as the game ran silent.
        Assert.Equal(0, deferred.Waiting);
        deferred.Dispose();
    }
}
