/*
 * Times the splash and the loading scene frame by frame: the logo's scale, the bar's fill, and the
 * banner, interstitial and scene change that follow it. Loading tests store the next scene's name,
 * open the loading scene and run its first frame through OpenLoadingFor, and then count 2.5 s from
 * there. The last tests tap the promotion on the loading screen and answer the grown-up check,
 * which must outlive the scene it was asked from.
 */
using System.Numerics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Shell.Loading;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Shell;

[Collection(ShellStatics.Name)]
public sealed class SplashAndLoadingSceneTests : ShellStateTest
{
    private readonly HeadlessHost _host;

    public SplashAndLoadingSceneTests()
    {
        _host = new HeadlessHost { FrameTime = 0.125f };
        GameSetup.Install(_host.World);
        // Registered after the set-up as an empty scene, so the loading scene can lead there
        // without building the forest's content.
        _host.World.Scenes.Register(SceneNames.Forest, _ => { });
        // With one ready, a missing ShowInters call means that nobody asked, not that nothing was
        // available.
        Sdk.IntersReady = true;
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    private string? Active => _host.World.Scenes.ActiveScene?.Name;

    /// <summary>Opens the loading scene and runs its first frame, where it starts; times count from there.</summary>
    private void OpenLoadingFor(string next)
    {
        // Written before the load because the loading scene already uses the name while starting,
        // to prefetch that scene.
        _host.Settings.SetString(SceneNames.NextSceneKey, next);
        _host.LoadScene(SceneNames.Loading);
        _host.Step();
    }

    [Fact]
    public void The_splash_logo_scales_in_and_the_main_menu_opens_three_seconds_after_the_start()
    {
        _host.LoadScene(SceneNames.Splash);
        _host.Step();
        var logo = _host.Require("Logo");
        Assert.True(logo.LocalScale.X < 0.5f);
        Assert.Equal(SoundKit.Trumpet, Assert.Single(_host.Sounds).Clip);

        // The scale takes 0.85 s, or 6.8 frames of 0.125 s: after six frames (0.75 s) it is still
        // short of full size, and the seventh (0.875 s) must land on exactly one.
        _host.Step(6);
        Assert.True(logo.LocalScale.X < 1f);
        _host.Step();
        Assert.Equal(Vector3.One, logo.LocalScale);
        // Seven frames and two seconds make 2.875 s since the splash's first frame; the step after
        // that completes the three.
        _host.StepSeconds(2f);
        Assert.Equal(SceneNames.Splash, Active);
        _host.Step(1);
        Assert.Equal(SceneNames.MainMenu, Active);
        Assert.Empty(_host.Errors);
        // This fixture runs GameSetup.Install but not GameSetup.Start, so no login or first banner
        // from the start-up is mixed in here.
        Assert.Empty(Sdk.Calls);
    }

    [Fact]
    public void The_splash_logo_eases_in_and_out_on_a_sine_a_quarter_of_the_way_through_its_scale()
    {
        // 0.85 s in 40 frames: the tween made at the start advances from the next frame on.
        _host.FrameTime = 0.85f / 40f;
        _host.LoadScene(SceneNames.Splash);
        _host.Step();
        var logo = _host.Require("Logo");
        float from = logo.LocalScale.X;

        // Ten of the 40 frames are a quarter of the 0.85 s.
        _host.Step(10);

        // The sine ease at a quarter is (1 - cos(45°)) / 2, about 0.146. That lies below the 0.2
        // bound checked last, where a linear tween would stand at 0.25.
        float expected = from + (1f - from) * Easing.InOutSine(0.25f);
        Assert.Equal(expected, logo.LocalScale.X, 1e-4f);
        Assert.Equal(expected, logo.LocalScale.Y, 1e-4f);
        Assert.True(logo.LocalScale.X < from + (1f - from) * 0.2f, "slower than linear at the start");
    }

    [Fact]
    public void The_loading_bar_fills_in_two_and_a_half_seconds_then_a_banner_and_the_stored_scene()
    {
        var prefetched = new List<string>();
        // Subscribed before the scene opens, since the request is made during the opening and
        // would otherwise be missed.
        _host.World.Resources.PrefetchRequested += prefetched.Add;
        OpenLoadingFor(SceneNames.Forest);
        Assert.Equal(new[] { SceneNames.Forest }, prefetched);
        var filler = _host.Require("Filler");
        var banner = _host.Require("CustomBanner");
        // The filler starts one full width to the left, which is an empty bar, and slides to 0;
        // half the time therefore gives half the width.
        Assert.Equal(-LoadingSceneLayout.FillWidth, filler.LocalPosition.X);

        _host.StepSeconds(1.25f);
        Assert.Equal(-LoadingSceneLayout.FillWidth / 2f, filler.LocalPosition.X, 2);
        // Brings the bar to 2.375 s, one frame before its end: the promotion is still up and the
        // channel has not been asked for anything.
        _host.StepSeconds(1.125f);
        Assert.True(banner.ActiveSelf);
        Assert.Empty(Sdk.Calls);

        _host.Step();

        Assert.Equal(0f, filler.LocalPosition.X);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(new[] { "ShowBanner:1" }, Sdk.Calls);
        Assert.Equal(SceneNames.Forest, Active);
        // Waits well past the one second after which the way to the selection map would ask for an
        // interstitial.
        _host.StepSeconds(3f);
        Assert.Equal(0, Sdk.Count("ShowInters"));
    }

    [Fact]
    public void Only_the_way_to_the_selection_map_asks_for_an_interstitial_one_second_after_the_bar()
    {
        OpenLoadingFor(SceneNames.Selection);
        _host.StepSeconds(2.5f);
        Assert.Equal(SceneNames.Selection, Active);
        Assert.True(SDKManager.Instance.IsShow);

        // The second is counted from the end of the bar and goes on although the loading scene has
        // already been replaced by the map.
        _host.StepSeconds(0.875f);
        Assert.Equal(0, Sdk.Count("ShowInters"));
        _host.Step();
        Assert.Equal(1, Sdk.Count("ShowInters"));
    }

    /// <summary>
    /// An empty name, a name with no scene, and the loading scene itself, which would only lead
    /// back to where it is.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("NoSuchScene")]
    [InlineData("LoadingScene")]
    public void A_bad_stored_name_is_logged_and_leads_to_the_main_menu(string stored)
    {
        OpenLoadingFor(stored);
        _host.StepSeconds(2.5f);

        var error = Assert.Single(_host.Errors);
        Assert.Contains($"'{stored}'", error);
        Assert.Contains("NextScene", error);
        Assert.Equal(SceneNames.MainMenu, Active);
        // Once, however long the main menu then stays.
        _host.StepSeconds(6f);
        Assert.Single(_host.Errors);
        // The fallback still asks for the banner that follows a full bar, and only once.
        Assert.Equal(1, Sdk.Count("ShowBanner:1"));
        Assert.Equal(SceneNames.MainMenu, Active);
    }

    [Fact]
    public void The_loading_banner_shows_a_promoted_app_and_its_tap_opens_the_store_page_after_the_grown_up_check()
    {
        // The stored number picks the promotion counted from zero, so 3 shows promo4; the setting
        // then stands at 4 for the next one.
        _host.Settings.SetInt("Loading Banner", 3);
        OpenLoadingFor(SceneNames.Forest);

        var image = _host.Require("CustomBanner").GetComponent<Image>()!;
        Assert.Equal("Promo/promo4", image.Sprite!.Path);
        _host.Click("CustomBanner");
        // The tap alone opens nothing; the store page waits for the answer.
        Assert.Empty(_host.Platform.OpenedUrls);
        GrownUp.Answers(_host);

        Assert.Equal(new[] { "market://details?id=com.quillbeam.duckybath" }, _host.Platform.OpenedUrls);
        Assert.Equal(4, _host.Settings.GetInt("Loading Banner"));
    }

    [Fact]
    public void A_grown_up_asked_from_the_loading_banner_keeps_the_question_after_the_bar_has_moved_on()
    {
        OpenLoadingFor(SceneNames.Selection);
        // Leaves half a second of the bar, so the question is asked just before the scene changes.
        _host.StepSeconds(2f);
        _host.Click("CustomBanner");
        var gate = ParentalGate.Current(_host.World);
        Assert.NotNull(gate);

        // The bar ends half a second later and the map opens under the question; reading takes its time.
        _host.StepSeconds(20f);
        Assert.Equal(SceneNames.Selection, Active);
        Assert.Same(gate, ParentalGate.Current(_host.World));
        // Drawn over the scene now showing: it is kept across scenes, not a part of one.
        Assert.Contains(gate!.Owner, _host.World.Scenes.Survivors.RootObjects);
        Assert.True(gate.Owner.ActiveInHierarchy);

        GrownUp.Answers(_host);
        // The page still opens although the banner that was tapped went away with its scene.
        Assert.Single(_host.Platform.OpenedUrls);
        Assert.Null(ParentalGate.Current(_host.World));
        Assert.Empty(_host.Errors);
    }
}
