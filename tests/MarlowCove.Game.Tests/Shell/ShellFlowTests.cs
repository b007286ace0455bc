using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Channel;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Shell;
using Version = MarlowCove.Game.Shell.Version;

namespace MarlowCove.Game.Tests.Shell;

/// <summary>The application as it starts on the desktop: the stand-in channel, the start-up hook and the shell's scenes.</summary>
[Collection(ShellStatics.Name)]
public sealed class ShellFlowTests : ShellStateTest
{
    private readonly HeadlessHost _host;

    public ShellFlowTests()
    {
        // On this channel a resume shows an interstitial, which the last test depends on.
        Version.UseForTests(BuildChannel.XiaoMi);
        _host = new HeadlessHost { FrameTime = 0.125f };
        GameSetup.Install(_host.World);
        // From here the installed channel is the desktop one and no longer the base class's fake,
        // so the recorded calls in Sdk say nothing in this class.
        GameSetup.Start(_host.World, ChannelStandInOptions.Default);
        _host.LoadScene(SceneNames.Splash);
        _host.Step();
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    private string? Active => _host.World.Scenes.ActiveScene?.Name;

    private StandInOverlay Overlay => ((DesktopChannelSdk)ChannelSdk.Sdk).Overlay;

    [Fact]
    public void Start_up_logs_in_shows_the_first_banner_and_the_main_menu_follows_the_splash()
    {
        // The start-up ran as the splash scene was built, at time 0.
        _host.StepSeconds(1.75f);
        // The constructor's frame and these 1.75 s make 1.875 s; the next frame reaches the two
        // seconds at which the banner is due.
        Assert.Null(Overlay.Banner);
        _host.Step();
        Assert.NotNull(Overlay.Banner);
        // The splash counts its three seconds from its first frame (0.125).
        _host.StepSeconds(1.125f);

        // 0.125 + 1.75 + 0.125 + 1.125 = 3.125 s, exactly three seconds after the splash's first
        // frame.
        Assert.Equal(SceneNames.MainMenu, Active);
        Assert.True(Receiver.IsLogin);
        var shell = _host.LogTexts.Where(l => !l.StartsWith("Channel stand-in", StringComparison.Ordinal) && !l.StartsWith("Sound ", StringComparison.Ordinal));
        Assert.Equal(new[] { "Scene opened: SplashScene", "初始化成功，登录游戏", "登录成功,进入游戏...", "Scene opened: MainMenuScene" }, shell);
        Assert.Empty(_host.Errors);
        Assert.NotEmpty(PrivacyPolicyTool.UserAgreementContent);
    }

    [Fact]
    public void Play_goes_through_the_loading_bar_to_the_selection_map_and_an_interstitial_follows_a_second_later()
    {
        _host.StepSeconds(3f);
        _host.Click("Play");
        _host.StepSeconds(0.25f);
        Assert.Equal(SceneNames.Loading, Active);
        // The loading scene counts from its own first frame, hence a single step before the bar's
        // 2.5 s.
        _host.Step();
        _host.StepSeconds(2.5f);
        Assert.Equal(SceneNames.Selection, Active);
        Assert.Null(Overlay.Interstitial);

        _host.StepSeconds(1f);

        Assert.NotNull(Overlay.Interstitial);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_return_from_a_rewarded_video_shows_no_interstitial_and_the_next_return_does()
    {
        _host.StepSeconds(3f);
        _host.Settings.SetString(SceneNames.NextSceneKey, SceneNames.Selection);
        // Going straight to the map leaves out the loading scene, whose own delayed interstitial
        // could otherwise be mistaken for one caused by a return.
        _host.World.Scenes.LoadScene(SceneNames.Selection);
        _host.Step();

        _host.Click("VideoButton");
        _host.Click("Play");
        Assert.NotNull(Overlay.Video);
        _host.StepSeconds(DesktopChannelSdk.VideoSeconds);

        Assert.Null(Overlay.Video);
        Assert.Contains("观看视频广告成功，解锁关卡：2", _host.LogTexts);
        _host.Step();
        Assert.Null(Overlay.Interstitial);

        // The return from the video has used up the one exemption, so this ordinary pause and
        // resume shows the advertisement.
        _host.World.SetApplicationPaused(true);
        _host.World.SetApplicationPaused(false);
        Assert.NotNull(Overlay.Interstitial);
    }
}
