/*
 * Opens the selection map with chosen unlock keys and plays through taps, videos and results
 * against the fake channel. Open writes the keys before the map loads; a test then clicks, or
 * calls the map's handlers through Watch, and delivers the video result itself, as the fake does
 * not finish a video on its own. A successful result stores the place's key and reloads the map,
 * so objects are looked up again through the helpers and not kept across a reload.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Shell.Selection;
using Version = MarlowCove.Game.Shell.Version;

namespace MarlowCove.Game.Tests.Shell;

/// <summary>The selection map with a scriptable channel: which places open, the video unlock, and where each place leads.</summary>
[Collection(ShellStatics.Name)]
public sealed class SelectionSceneTests : ShellStateTest
{
    /// <summary>
    /// The order matters: the theory's flags are matched to these names by index, as Clinic, Spa,
    /// Circus.
    /// </summary>
    private static readonly string[] LockableSlots = { "ClinicScene", "SpaScene", "CircusScene" };

    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };

    public SelectionSceneTests()
    {
        GameSetup.Install(_host.World);
        Sdk.VideoReady = true;
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Looked up at each use because a finished video reloads the map, and a stored reference would
    /// then belong to the scene that was closed.
    /// </summary>
    private SelectionSceneScript Map => _host.Require("Map").GetComponent<SelectionSceneScript>()!;

    /// <summary>
    /// Stores the keys before loading, so the map already finds them when it opens; without keys
    /// all three lockable places are shut. The step then gives the map its first frame.
    /// </summary>
    private void Open(params string[] keys)
    {
        foreach (var key in keys)
            _host.Settings.SetInt(key, 1);
        _host.LoadScene(SceneNames.Selection);
        _host.Step();
    }

    /// <summary>As if the video button of <paramref name="level"/> and the panel's play were pressed; then the result, if any.</summary>
    private void Watch(int level, string? code)
    {
        using (_host.World.MakeCurrent())
        {
            // Called directly and not by a click, which lets a test pass a level that no button
            // carries, such as 7. The world has to be made current because this runs outside a
            // frame.
            Map.OnVideoButtonClick(level);
            Map.OnPlayVideoClick();
        }
        if (code != null)
            Receiver.RewardVideoResult(code);
    }

    private SceneObject Slot(string name) => _host.Require("Map").FindChild(name)!;

    /// <summary>
    /// Open means three things at once: the place's button is enabled, the padlock cover, a child
    /// with the slot's own name, is hidden, and so is the video button.
    /// </summary>
    private bool IsOpen(string slot) =>
        Slot(slot).GetComponent<Button>()!.Enabled && !Slot(slot).FindChild(slot)!.ActiveSelf && !Slot(slot).FindChild("VideoButton")!.ActiveSelf;

    private float[] IndicatorHeights(string slot, int frames)
    {
        var indicator = Slot(slot).FindChild("Indicator")!;
        var heights = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            // One height is taken after each frame, so 20 frames sample one second at 0.05 s each.
            heights[i] = indicator.LocalPosition.Y;
        }
        return heights;
    }

    [Theory]
    [InlineData(new string[0], new bool[] { false, false, false })]
    [InlineData(new[] { "Spa" }, new[] { false, true, false })]
    [InlineData(new[] { "Clinic", "Circus" }, new[] { true, false, true })]
    public void A_place_opens_by_its_own_key_only_and_only_open_places_bob(string[] keys, bool[] open)
    {
        Open(keys);

        for (int i = 0; i < LockableSlots.Length; i++)
        {
            var slot = LockableSlots[i];
            Assert.Equal(open[i], IsOpen(slot));
            // Turns the number of different heights into still or moving: one height gives 1 - 1 =
            // 0, while 15 heights give 14, whose sign is 1.
            Assert.Equal(open[i] ? 1 : 0, Math.Sign(IndicatorHeights(slot, 20).Distinct().Count() - 1));
        }
        // The forest is not among the lockable places and has to bob whatever keys are stored.
        Assert.True(IndicatorHeights("ForestScene", 20).Distinct().Count() > 1);
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData("CircusScene", "Circus", 4)]
    [InlineData("ClinicScene", "Clinic", 2)]
    public void A_video_watched_to_the_end_opens_its_place_and_reloads_the_map_directly(string slot, string key, int level)
    {
        Open();
        // Each lockable slot has a child named VideoButton, so the click goes to this slot's own
        // position; a name alone would not say which one is meant.
        var video = _host.CanvasPositionOf(Slot(slot).FindChild("VideoButton")!);
        _host.Click(video.X, video.Y);
        Assert.True(_host.Require("VideoPanel").ActiveSelf);
        Assert.Equal(level, Map.levelNum);

        _host.Click("Play");
        Assert.Equal(1, Sdk.Count("ShowReward"));
        Receiver.RewardVideoResult("1");
        _host.Step();

        Assert.Equal(1, _host.Settings.GetInt(key));
        Assert.Contains($"观看视频广告成功，解锁关卡：{level}", _host.LogTexts);
        // One opening comes from Open and the other from the reload. With no loading scene logged
        // either, the map must have reloaded itself directly.
        Assert.Equal(2, _host.LogTexts.Count(l => l == "Scene opened: SelectionScene"));
        Assert.DoesNotContain("Scene opened: LoadingScene", _host.LogTexts);
        Assert.DoesNotContain("ShowInters", Sdk.Calls);
        // The previous step brought the reload; this one gives the new map a frame before its slot
        // is read.
        _host.Step();
        Assert.True(IsOpen(slot));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("2")]
    public void A_video_that_did_not_finish_stores_nothing_closes_the_panel_and_says_so(string code)
    {
        Open();
        Watch(3, code);
        _host.Step();

        Assert.Equal(0, _host.Settings.GetInt("Spa"));
        Assert.Contains("播放视频广告失败！", _host.LogTexts);
        // A panel that Find does not return counts as closed, just like one found inactive.
        Assert.False(_host.Find("VideoPanel")?.ActiveSelf ?? false);
        Assert.Equal(1, _host.LogTexts.Count(l => l == "Scene opened: SelectionScene"));
    }

    [Fact]
    public void A_level_number_outside_the_three_places_reloads_the_map_with_nothing_stored()
    {
        Open();
        // Level 7 has no key, so the success path stores nothing, yet it still reloads the map.
        Watch(7, "1");
        _host.Step();

        Assert.All(new[] { "Clinic", "Spa", "Circus" }, k => Assert.Equal(0, _host.Settings.GetInt(k)));
        Assert.Equal(2, _host.LogTexts.Count(l => l == "Scene opened: SelectionScene"));
    }

    [Fact]
    public void Without_a_ready_video_play_is_greyed_a_press_changes_nothing_and_the_panel_stays_open()
    {
        Sdk.VideoReady = false;
        Open();
        var video = _host.CanvasPositionOf(Slot("ClinicScene").FindChild("VideoButton")!);
        _host.Click(video.X, video.Y);
        var play = _host.Require("Play");
        Assert.Equal(ArtKit.Ui.PlayOff, play.GetComponent<Image>()!.Sprite!.Path);
        _host.Click("Play");

        Assert.DoesNotContain("ShowReward", Sdk.Calls);
        Assert.True(_host.Require("VideoPanel").ActiveSelf);
        Assert.Equal(ArtKit.Ui.PlayOff, play.GetComponent<Image>()!.Sprite!.Path);

        // A video that becomes ready while the panel is open lights the button up.
        Sdk.VideoReady = true;
        _host.Step();
        Assert.Equal(ArtKit.Ui.Play, play.GetComponent<Image>()!.Sprite!.Path);
        _host.Click("Close");
        Assert.Null(_host.Find("VideoPanel"));
    }

    [Fact]
    public void In_a_test_build_the_video_is_skipped_and_the_place_opens_at_once()
    {
        Version.UseForTests(Version.Channel, isTest: true);
        Open();
        // No result is delivered here, so the unlock can only come from the press on play itself.
        Watch(3, code: null);
        _host.Step();

        Assert.DoesNotContain("ShowReward", Sdk.Calls);
        Assert.Equal(1, _host.Settings.GetInt("Spa"));
        Assert.Contains("观看视频广告成功，解锁关卡：3", _host.LogTexts);
    }

    [Theory]
    [InlineData(-490f, 118f, "ForestScene")]
    [InlineData(330f, -122f, "EatingScene")]
    public void An_open_place_stores_its_scene_and_goes_through_the_loading_scene(float x, float y, string scene)
    {
        Open();
        _host.Click(x, y);

        // The stored name is what the loading scene reads to know where to go next.
        Assert.Equal(scene, _host.Settings.GetString(SceneNames.NextSceneKey));
        Assert.Equal(SceneNames.Loading, _host.World.Scenes.ActiveScene!.Name);
    }

    [Theory]
    [InlineData("ClinicScene", -330f, -122f, 2)]
    [InlineData("SpaScene", 0f, 118f, 3)]
    [InlineData("CircusScene", 490f, 118f, 4)]
    public void A_tap_on_a_locked_place_rattles_its_padlock_and_only_its_video_button_offers_the_video(string slot, float x, float y, int level)
    {
        Open();
        var cover = Slot(slot).FindChild(slot)!;
        // Remembered so that Single looks only at sounds played by this tap, not at those from
        // opening the map.
        int before = _host.Sounds.Count;
        // The press is set off from the place's centre. It must land on the place but not on the
        // video button, which the closed panel confirms further down.
        _host.PointerDown(x - 60f, y + 20f);
        _host.Step();
        Assert.Equal(SoundKit.Undo, _host.Sounds.Skip(before).Single().Clip);
        // The tilt is read two frames into the rattle. A second after the release it has to be
        // exactly 0 again, so the shake may leave no leftover angle.
        _host.Step(2);
        Assert.NotEqual(0f, cover.LocalEulerAngles.Z);
        _host.PointerUp(x - 60f, y + 20f);
        _host.StepSeconds(1f);

        Assert.Equal(0f, cover.LocalEulerAngles.Z);
        Assert.False(_host.Find("VideoPanel")?.ActiveSelf ?? false);
        Assert.Equal(SceneNames.Selection, _host.World.Scenes.ActiveScene!.Name);

        var video = _host.CanvasPositionOf(Slot(slot).FindChild("VideoButton")!);
        _host.Click(video.X, video.Y);
        Assert.True(_host.Require("VideoPanel").ActiveSelf);
        Assert.Equal(level, Map.levelNum);
        Assert.Equal(SceneNames.Selection, _host.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_map_lives_for_a_minute_without_errors()
    {
        Open();
        // At 0.05 s a frame this runs about 1200 frames, enough for repeating animations to go
        // round many times.
        _host.StepSeconds(60f);

        Assert.Empty(_host.Errors);
    }
}
