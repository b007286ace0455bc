using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Channel;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Channel;

/// <summary>
/// The receiver callbacks and the installed SDK are static, and xUnit does not run classes of one
/// collection in parallel, so tests sharing this state cannot overwrite each other's while running.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class DesktopChannelSdkTests : ShellStateTest
{
    private readonly HeadlessHost _host;
    private readonly List<string> _events = new();
    /// <summary>
    /// Null until Create, which each test calls itself so that it can choose the options.
    /// </summary>
    private DesktopChannelSdk _sdk = null!;

    public DesktopChannelSdkTests()
    {
        // 0.125 is an exact binary fraction, so eight frames add up to exactly one second and the
        // checks just before and at a deadline do not suffer from rounding.
        _host = new HeadlessHost(scenes => scenes.Register("Play", _ => BuildPlay())) { FrameTime = 0.125f };
        _host.LoadScene("Play");
        // These static callbacks are set anew for each test instance, so they write to the list of
        // the test that is running.
        Receiver.OnInitSDKSuccessful = () => _events.Add("init ok");
        Receiver.OnInitSDKFail = () => _events.Add("init failed");
        Receiver.OnLoginSuccess = () => _events.Add("login ok");
        Receiver.OnLoginFail = () => _events.Add("login failed");
        Receiver.OnRewardVideo = code => _events.Add("video " + code);
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    // A full-screen button under everything, to see whether a click gets through an advertisement.
    private void BuildPlay()
    {
        var canvas = Canvas.Create(World.Current!);
        var under = new SceneObject("Under", canvas) { Size = new Vector2(1280f, 720f) };
        under.AddComponent<Image>();
        under.AddComponent<Button>().OnClick.AddListener(() => _events.Add("under clicked"));
        under.AddComponent<PauseSpy>(p => p.Events = _events);
    }

    /// <summary>
    /// Writes the pause messages into the shared list, so their place relative to the SDK's reports
    /// can be checked.
    /// </summary>
    private sealed class PauseSpy : Component
    {
        public List<string> Events = null!;

        protected override void OnApplicationPause(bool paused) => Events.Add(paused ? "paused" : "resumed");
    }

    private void Create(ChannelStandInOptions? options = null)
    {
        // The constructor runs with this host's world as the current one. Without options the
        // default ones apply.
        using (_host.World.MakeCurrent())
            _sdk = new DesktopChannelSdk(_host.World, options ?? ChannelStandInOptions.Default);
        ChannelSdk.Install(_sdk);
    }

    private void Call(Action<DesktopChannelSdk> call)
    {
        using (_host.World.MakeCurrent())
            call(_sdk);
    }

    private StandInOverlay Overlay => _sdk.Overlay;

    /// <summary>
    /// Joins the texts of the tags found under an advertisement. No tag gives an empty string and
    /// two tags give the word twice with a comma, so comparing with the single word also proves
    /// that there is just one.
    /// </summary>
    private static string AdTagText(SceneObject ad)
    {
        var tags = new List<string>();
        ad.Walk(o =>
        {
            if (o.Name == "AdTag")
                tags.Add(o.FindChild("Text")?.GetComponent<Text>()?.Content ?? "");
        });
        return string.Join(",", tags);
    }

    /// <summary>
    /// The first expected event is the answer to the initialisation and the second the answer to
    /// the login. A failed initialisation makes the login fail too, even when the login itself is
    /// not set to fail.
    /// </summary>
    public static TheoryData<bool, bool, string[]> StartUps => new()
    {
        { false, false, new[] { "init ok", "login ok" } },
        { true, false, new[] { "init failed", "login failed" } },
        { false, true, new[] { "init ok", "login failed" } },
    };

    [Theory]
    [MemberData(nameof(StartUps))]
    public void It_initialises_then_answers_a_login_a_second_after_the_request(bool failInit, bool failLogin, string[] expected)
    {
        Create(new ChannelStandInOptions(FailInit: failInit, FailLogin: failLogin));
        Call(s => s.Login());

        // The checks fall at 0.25 (nothing), 0.375 (initialised), 0.875 (still no login) and 1.125
        // seconds (login answered). The login request made before start-up is therefore kept and
        // answered later, not dropped.
        _host.StepSeconds(0.25f);
        Assert.Empty(_events);
        _host.Step();
        Assert.Equal(expected[..1], _events);
        _host.StepSeconds(0.5f);
        Assert.Equal(expected[..1], _events);
        _host.StepSeconds(0.25f);
        Assert.Equal(expected, _events);
        Assert.Contains(expected[1] == "login ok" ? "渠道账号登录成功" : "渠道账号登录失败",
            Overlay.Notice!.FindChild("Text")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void An_interstitial_loads_after_start_up_and_reloads_some_seconds_after_being_shown()
    {
        Create();
        Assert.False(_sdk.getIntersFlag());
        // Still loading at 1.25 seconds and ready one frame later, at 1.375.
        _host.StepSeconds(1.25f);
        Assert.False(_sdk.getIntersFlag());
        _host.StepSeconds(0.125f);
        Assert.True(_sdk.getIntersFlag());
        Assert.True(_sdk.getVideoFlag());

        Call(s => s.ShowInters());
        // Showing uses up the loaded advertisement at once, before a frame has passed.
        Assert.False(_sdk.getIntersFlag());
        Assert.NotNull(Overlay.Interstitial);
        _host.Click("Close");
        Assert.Null(Overlay.Interstitial);
        Assert.DoesNotContain("under clicked", _events);

        // Half a second short of the reload delay nothing is ready; the next half second completes
        // it.
        _host.StepSeconds(DesktopChannelSdk.IntersReloadDelay - 0.5f);
        Assert.False(_sdk.getIntersFlag());
        _host.StepSeconds(0.5f);
        Assert.True(_sdk.getIntersFlag());
    }

    [Fact]
    public void With_no_fill_nothing_is_ever_ready_and_banners_and_splashes_do_not_appear()
    {
        Create(new ChannelStandInOptions(Ads: AdFill.Never));
        // Long enough for several loads under the default options, so not being ready here comes
        // from the fill setting and not from the wait.
        _host.StepSeconds(30f);
        Call(s =>
        {
            s.ShowBanner("1");
            s.ShowSplash();
            s.ShowInters();
        });

        Assert.False(_sdk.getIntersFlag());
        Assert.False(_sdk.getVideoFlag());
        Assert.Null(Overlay.Banner);
        Assert.Null(Overlay.Splash);
        Assert.Null(Overlay.Interstitial);
    }

    [Fact]
    public void A_flaky_network_fills_some_requests_and_not_others_and_loads_in_the_end()
    {
        Create(new ChannelStandInOptions(Ads: AdFill.Flaky));
        int shown = 0;
        for (int i = 0; i < 20; i++)
        {
            Call(s => s.ShowBanner("1"));
            if (Overlay.Banner != null)
                shown++;
            // Hidden after each request, so a banner from an earlier round is not counted as a new
            // fill.
            Call(s => s.HideBanner());
        }
        _host.StepSeconds(120f);

        // Neither 0 nor 20 is allowed: at least one request must be filled and at least one
        // refused.
        Assert.InRange(shown, 1, 19);
        Assert.True(_sdk.getIntersFlag() && _sdk.getVideoFlag());
    }

    [Fact]
    public void A_rewarded_video_played_to_the_end_pauses_the_game_and_reports_1()
    {
        Create();
        _host.StepSeconds(1.5f);
        // Drops the initialisation event, so the list holds only what the video causes.
        _events.Clear();

        Call(s => s.ShowReward());
        // The pause arrives inside the call itself, with no step in between.
        Assert.Equal(new[] { "paused" }, _events);
        Assert.NotNull(Overlay.Video);
        Assert.False(_sdk.getVideoFlag());
        // A click in the middle of the screen while the video plays. If it got through, the button
        // underneath would add its own event and the next comparison would fail.
        _host.Click(0f, 0f);
        _host.StepSeconds(DesktopChannelSdk.VideoSeconds - 0.5f);
        Assert.Equal(new[] { "paused" }, _events);

        _host.StepSeconds(0.5f);

        // The game is resumed before the result is reported, so a reward handler runs in a game
        // that is no longer paused.
        Assert.Equal(new[] { "paused", "resumed", "video 1" }, _events);
        Assert.Null(Overlay.Video);
    }

    [Fact]
    public void A_rewarded_video_closed_early_reports_0_and_one_not_ready_reports_a_failure()
    {
        Create();
        _host.StepSeconds(1.5f);
        _events.Clear();

        Call(s => s.ShowReward());
        _host.StepSeconds(1f);
        _host.Click("Close");
        Assert.Equal(new[] { "paused", "resumed", "video 0" }, _events);

        _events.Clear();
        // The first video has been used up and no time has passed to load another, so this call
        // answers -1 straight away, and the game is not paused for it.
        Call(s => s.ShowReward());
        Assert.Equal(new[] { "video -1" }, _events);
    }

    [Fact]
    public void A_splash_closes_itself_after_three_seconds_of_real_time_even_when_the_game_is_frozen()
    {
        Create();
        // With the time scale at zero the game's scaled time stands still, so the splash can close
        // only if it counts unscaled time.
        _host.World.Clock.TimeScale = 0f;
        Call(s => s.ShowSplash());
        _host.StepSeconds(StandInOverlay.SplashSeconds - 0.25f);
        Assert.NotNull(Overlay.Splash);
        _host.StepSeconds(0.25f);
        Assert.Null(Overlay.Splash);

        Call(s => s.ShowSplash());
        _host.Click("Skip");
        Assert.Null(Overlay.Splash);
    }

    [Fact]
    public void Every_advertisement_says_it_is_one_and_has_a_way_to_close_it()
    {
        Create();
        // The interstitial and the video need this time to load. The four are then shown without a
        // step between them, so the splash cannot time out before it is looked at.
        _host.StepSeconds(1.5f);
        Call(s => s.ShowBanner("0"));
        Call(s => s.ShowInters());
        Call(s => s.ShowSplash());
        Call(s => s.ShowReward());

        foreach (var ad in new[] { Overlay.Banner, Overlay.Interstitial, Overlay.Splash, Overlay.Video })
        {
            Assert.NotNull(ad);
            Assert.Equal("广告", AdTagText(ad!));
            var closers = new List<SceneObject>();
            ad!.Walk(o =>
            {
                if ((o.Name == "Close" || o.Name == "Skip") && o.GetComponent<Button>() != null)
                    closers.Add(o);
            });
            // Exactly one closing button, under either of the two names, so a second one would
            // fail as well.
            Assert.Single(closers);
        }
    }

    [Fact]
    public void The_banner_closes_with_its_button_and_stays_across_scene_changes_until_then()
    {
        Create();
        Call(s => s.ShowBanner("1"));
        // Loading the same scene again replaces the game's objects, so a banner that is still
        // there lives outside the scene.
        _host.World.Scenes.LoadScene("Play");
        _host.Step();
        Assert.NotNull(Overlay.Banner);

        _host.Click("Close");

        Assert.Null(Overlay.Banner);
        Assert.DoesNotContain("under clicked", _events);
    }

    [Fact]
    public void The_stand_in_canvas_is_drawn_after_every_other_surviving_object()
    {
        Create();
        SceneObject later;
        using (_host.World.MakeCurrent())
            later = new SceneObject("LaterSurvivor", world: _host.World);
        _host.World.KeepAcrossScenes(later);

        Call(s => s.ShowBanner("1"));

        Assert.Same(Overlay.Owner, _host.World.Scenes.Survivors.RootObjects[^1]);
    }

    [Fact]
    public void The_stand_in_s_views_are_left_out_of_a_screen_capture_as_a_device_s_native_views_are()
    {
        Create();
        Call(s => s.ShowBanner("1"));
        Call(s => s.Exit());
        // The screen list serves as the control: it shows that the views are drawn at all, without
        // which their absence from the capture would prove nothing.
        var screen = new RenderList();
        screen.Build(_host.World);
        var capture = new RenderList();
        capture.Build(_host.World, forCapture: true);

        bool Ours(DrawCommand c) => c.Object!.IsChildOf(Overlay.Owner) || c.Object == Overlay.Owner;
        Assert.Contains(screen.Commands.ToArray(), c => Ours(c));
        Assert.DoesNotContain(capture.Commands.ToArray(), c => Ours(c));
        // The game's own picture must stay in the capture, so an empty capture does not pass.
        Assert.Contains(capture.Commands.ToArray(), c => c.Object!.Name == "Under");
    }

    public static TheoryData<bool> WithOrWithoutAGrownUpCheck() => new() { true, false };

    [Theory]
    [MemberData(nameof(WithOrWithoutAGrownUpCheck))]
    public void A_tap_on_the_banner_reaches_an_advertiser_only_after_a_grown_up_has_answered(bool installed)
    {
        const string Advertiser = "Channel stand-in: a grown-up answered; a real banner would open its advertiser";
        // Holds the answer back until the test gives it. If it stays null, the check was not
        // asked, which is what happens when none is installed; the tap then leads nowhere.
        Action? pending = null;
        if (installed)
            ChannelSdk.GrownUpCheck = (_, passed) => pending = passed;
        Create();
        Call(s => s.ShowBanner("1"));

        // The canvas is 720 high with its centre at 0, so its bottom edge is at -360 and this
        // point lies 58 above it, on the banner.
        _host.Click(0f, -302f);

        Assert.DoesNotContain(Advertiser, _host.LogTexts);
        Assert.Equal(installed, pending != null);
        pending?.Invoke();
        Assert.Equal(installed, _host.LogTexts.Contains(Advertiser));
        Assert.DoesNotContain("under clicked", _events);
    }

    [Fact]
    public void The_exit_flow_asks_before_quitting()
    {
        Create();
        Call(s => s.Exit());
        _host.Click("Stay");
        Assert.Null(Overlay.ExitDialog);
        Assert.False(_host.World.QuitRequested);

        Call(s => s.Exit());
        _host.Click("Quit");
        Assert.True(_host.World.QuitRequested);
    }

    [Fact]
    public void The_exit_card_answers_with_pictures_a_child_can_tell_apart_stay_the_play_button_and_quit_a_door()
    {
        Create();
        Call(s => s.Exit());
        var stay = _host.Require("Stay");
        var quit = _host.Require("Quit");

        Assert.Equal(ArtKit.Ui.Play, stay.GetComponent<Image>()!.Sprite!.Path);
        Assert.Equal(ArtKit.Shell.ExitDoor, quit.GetComponent<Image>()!.Sprite!.Path);
        foreach (var answer in new[] { stay, quit })
        {
            Assert.Empty(answer.GetComponentsInChildren<Text>(includeInactive: true));
            Assert.True(answer.Size.X >= 100f && answer.Size.Y >= 100f);
            // The lower edge of the button must not go below -250. For example, a button 100 high
            // centred at -190 reaches down to -240 and passes.
            Assert.True(_host.CanvasPositionOf(answer).Y - answer.Size.Y / 2f >= -250f);
        }
    }

    [Fact]
    public void Escape_on_the_desktop_opens_the_exit_flow_through_the_facade_and_a_second_Escape_closes_it()
    {
        Create();
        DesktopBackKey.Press(_host.World);
        _host.Step();
        Assert.NotNull(Overlay.ExitDialog);
        // The facade's object exists after the key press, which shows that the key went through it
        // and not straight to the SDK.
        Assert.NotNull(_host.Find(SDKManager.ObjectName));

        DesktopBackKey.Press(_host.World);
        _host.Step();
        Assert.Null(Overlay.ExitDialog);
        Assert.False(_host.World.QuitRequested);

        DesktopBackKey.Press(_host.World);
        _host.Step();
        _host.Click("Quit");
        Assert.True(_host.World.QuitRequested);
        // Three presses but two log lines, because the second press only closes the dialog that
        // was open.
        Assert.Equal(2, _host.LogTexts.Count(l => l == "Channel stand-in: exit flow"));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Without_an_installed_SDK_each_running_world_gets_its_own_stand_in()
    {
        // Removes the installed SDK, so the facade has to supply one for whichever world is
        // current when it is read.
        ChannelSdk.ResetForTests();
        using var other = new HeadlessHost();
        IChannelSdk first, second;
        using (_host.World.MakeCurrent())
            first = ChannelSdk.Sdk;
        using (other.World.MakeCurrent())
            second = ChannelSdk.Sdk;

        Assert.Same(_host.World, ((DesktopChannelSdk)first).World);
        Assert.Same(other.World, ((DesktopChannelSdk)second).World);
    }
}
