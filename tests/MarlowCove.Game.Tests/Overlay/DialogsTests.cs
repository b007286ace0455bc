/*
 * Drives the dialogs in the care sandbox scene: showing, replacing and answering them, the delayed
 * audio pause, the frozen clock, scene changes, the grown-up question before the store link, and
 * the internet check. SandboxHost supplies the running host, the Dialogs script and the recorded
 * SDK calls that the tests read. Dialogs are opened either by a direct call or through the bar's
 * menu buttons; the second way also freezes the game. Tests of delays step the host to either side
 * of the limit.
 */
using System.Net;
using System.Net.Sockets;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.CareSandbox;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Overlay;

[Collection(ShellStatics.Name)]
public sealed class DialogsTests : SandboxHost
{
    [Fact]
    public void A_dialog_plays_its_sound_and_pauses_all_audio_after_sixty_five_hundredths_of_a_second()
    {
        Dialogs.ShowRestartDialog();
        Host.Step();
        Assert.Contains(Host.Sounds, s => s.Clip == SoundKit.Dialog);

        // The limit of 0.65 s lies between the two checks at roughly 0.6 and 0.7 s, so a pause
        // that is too early or too late fails.
        Host.StepSeconds(0.6f);
        Assert.False(Host.World.Audio.Paused);
        Host.StepSeconds(0.1f);
        Assert.True(Host.World.Audio.Paused);
    }

    [Fact]
    public void Showing_a_dialog_while_another_is_up_replaces_it()
    {
        Dialogs.ShowMainMenuDialog();
        Dialogs.ShowRestartDialog();
        Host.Step();

        Assert.False(Dialogs.mainMenuDialog!.ActiveSelf);
        Assert.True(Dialogs.restartDialog!.ActiveSelf);
        Assert.Same(Dialogs.restartDialog, Dialogs.visibleDialog);
    }

    [Fact]
    public void No_after_the_game_was_frozen_behind_the_dialog_restores_the_time_scale_and_the_audio()
    {
        OpenMenu();
        Host.Click("HomeButton");
        Host.StepSeconds(1f);
        Assert.Equal(0f, Host.World.Clock.TimeScale);
        Assert.True(Host.World.Audio.Paused);
        int clicks = Host.Sounds.Count(s => s.Clip == SoundKit.Button);

        Host.Click("No");

        Assert.Equal(1f, Host.World.Clock.TimeScale);
        Assert.False(Host.World.Audio.Paused);
        Assert.False(Dialogs.mainMenuDialog!.ActiveSelf);
        // Hiding does not clear visibleDialog: it still refers to the dialog last shown, so read
        // ActiveSelf to learn whether one is up.
        Assert.Same(Dialogs.mainMenuDialog, Dialogs.visibleDialog);
        Assert.Equal(clicks + 1, Host.Sounds.Count(s => s.Clip == SoundKit.Button));
        Assert.Equal(CareSandboxSceneLayout.Name, Host.World.Scenes.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    public void An_answer_before_the_pending_pause_leaves_the_audio_playing(float answerAfter)
    {
        OpenMenu();
        Host.Click("RestartButton");
        // Two frames are taken off so that the 0.6 case answers just before the pause at 0.65 s.
        // The 1.5 s after the answer then run well past that point, which shows that the answer
        // cancelled the pause.
        Host.StepSeconds(answerAfter - 2f * Host.FrameTime);

        Host.Click("No");
        Host.StepSeconds(1.5f);

        Assert.False(Host.World.Audio.Paused);
        Assert.Equal(1f, Host.World.Clock.TimeScale);
    }

    [Fact]
    public void Yes_on_the_home_dialog_opens_the_main_menu_with_a_banner_and_an_interstitial_request()
    {
        Dialogs.ShowMainMenuDialog();
        Host.Step();
        // Calls made up to here are dropped, so the list holds only what Yes asks for. The
        // interstitial request shows in IsShow, not in the list.
        Sdk.Calls.Clear();

        Host.Click("Yes");

        Assert.Equal(SceneNames.MainMenu, Host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(new[] { "ShowBanner:1" }, Sdk.Calls);
        Assert.True(SDKManager.Instance.IsShow);
    }

    [Fact]
    public void Restart_builds_the_scene_again_from_its_start()
    {
        var oldBall = Host.Require("Ball");
        Host.Drag("Ball", CareSandboxSceneLayout.TargetName, frames: 15);
        Assert.Equal(1, Scene.reached);

        Dialogs.ShowRestartDialog();
        // The dialog was opened by a direct call, so Pause is called by hand to give Yes a frozen
        // game to set running again.
        Dialogs.Pause();
        Host.Step();
        Host.Click("Yes");

        Assert.True(oldBall.IsDestroyed);
        Assert.Equal(CareSandboxSceneLayout.Name, Host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(0, Scene.reached);
        Assert.Equal(1f, Host.World.Clock.TimeScale);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Exit_quits_the_watch_video_answer_keeps_its_action_unrun_and_rate_asks_a_grown_up_first()
    {
        int videoRan = 0;
        Dialogs.ShowWatchVideoDialog(() => videoRan++);
        Host.Step();
        Host.Click("Yes");
        // After Yes the action is still held in onVideoSuccessEvent and has not run.
        Assert.Equal(0, videoRan);
        Assert.NotNull(Dialogs.onVideoSuccessEvent);
        Assert.False(Dialogs.watchVideoDialog!.ActiveSelf);

        Dialogs.ShowRateDialog();
        Host.Step();
        Host.Click("Yes");
        // Yes alone must not open the store; the link opens once the grown-up question is
        // answered.
        Assert.Empty(Host.Platform.OpenedUrls);
        GrownUp.Answers(Host);
        Assert.Equal(new[] { DialogsScript.StoreLink }, Host.Platform.OpenedUrls);

        Dialogs.ShowExitDialog();
        Host.Step();
        Host.Click("Yes");
        Assert.True(Host.World.QuitRequested);
    }

    [Fact]
    public void The_internet_check_says_false_and_asks_the_toast_for_its_line_when_the_page_cannot_be_reached()
    {
        Dialogs.internetCheckPage = $"http://127.0.0.1:{ClosedPort()}/";
        Dialogs.internetCheckTimeout = 3f;

        Assert.False(Dialogs.CheckForInternetConnection());

        Assert.Contains(Host.LogTexts, l => l.StartsWith("Internet check: ", StringComparison.Ordinal));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void An_internet_check_page_that_is_no_web_address_is_the_caller_s_error()
    {
        Dialogs.internetCheckPage = "not a page";
        Assert.ThrowsAny<Exception>(() => Dialogs.CheckForInternetConnection());
    }

    [Fact]
    public void The_dialogs_are_drawn_without_words_and_every_answer_button_is_above_the_banner_strip()
    {
        // Inactive children are included because these dialogs have not been shown yet.
        foreach (var dialog in new[] { Dialogs.mainMenuDialog, Dialogs.restartDialog, Dialogs.rateDialog, Dialogs.exitDialog, Dialogs.watchVideoDialog })
        {
            Assert.Empty(dialog!.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true));
            foreach (var button in dialog.GetComponentsInChildren<Engine.Input.Button>(includeInactive: true))
            {
                var (min, max) = CanvasRect(button.Owner);
                Assert.True(min.Y >= -250f, $"{button.Name} reaches {min.Y}");
                Assert.True(max.X - min.X >= 100f && max.Y - min.Y >= 100f);
            }
        }
    }

    private (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) CanvasRect(SceneObject o)
    {
        var a = Host.CanvasPositionOf(o);
        // Size is in the object's own units; LossyScale takes it to world units and UnitsPerWorld
        // to canvas units. Only the X scale is used and rotation is ignored, so this holds for
        // upright, evenly scaled objects.
        var half = o.Size * 0.5f * o.LossyScale.X * Host.World.MainCamera.UnitsPerWorld;
        return (a - half, a + half);
    }

    // A port that was free a moment ago: nothing answers there.
    private static int ClosedPort()
    {
        // Port 0 lets the system choose a free one, and its number is known only after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
