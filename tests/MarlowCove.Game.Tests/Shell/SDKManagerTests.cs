/*
 * Checks how calls on the facade turn into calls on the channel, which the fake records in
 * Sdk.Calls. ShowInters only notes a request and starts a second of real time; when that is over,
 * the interstitial is shown if one is ready and the request is dropped if not. The other calls
 * tested here act at once. Tests make their calls between frames through FacadeHost.Do, or from a
 * button or key within a frame, and step the host to let the second pass.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Android;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Shell;

[Collection(ShellStatics.Name)]
public sealed class SDKManagerTests : ShellStateTest
{
    private readonly FacadeHost _f;

    // Built after the shared reset (a field initialiser would run before it).
    public SDKManagerTests() => _f = new FacadeHost();

    public override void Dispose()
    {
        _f.Dispose();
        base.Dispose();
    }

    /// <summary>Steps frames until the fake has seen <paramref name="call"/>; returns the real time of that frame.</summary>
    private double StepUntil(string call, float maxSeconds)
    {
        // Counts in frames of 0.125 s, so 3 s allows 24 steps; it fits only while the host keeps
        // its default frame time.
        for (int i = 0; i < maxSeconds / FacadeHost.Frame; i++)
        {
            _f.Host.Step();
            // A match anywhere in the list counts, so the call must not have been recorded before
            // this method starts.
            if (Sdk.Calls.Contains(call))
                return _f.RealTime;
        }
        // NaN equals no expected time, so a call that never comes fails the caller's assertion.
        return double.NaN;
    }

    [Fact]
    public void The_facade_is_one_object_that_survives_scene_changes_and_listens_for_ReturnGame()
    {
        SDKManager again = null!;
        // Do takes an action without a result, so the instance is handed out through a captured
        // variable.
        _f.Do(_ => again = SDKManager.Instance);

        Assert.Same(_f.Manager, again);
        Assert.Equal("SDKManager", _f.Manager.Owner.Name);
        Assert.Contains(_f.Manager.Owner, _f.Host.World.Scenes.Survivors.RootObjects);
        Assert.Equal(1, ClientEventManager.Instance.ListenerCount(ClientEventType.ReturnGame));
        Assert.True(MarlowCove.Game.Channel.ChannelSdk.HasReceiver);
    }

    [Fact]
    public void Two_requests_half_a_second_apart_give_one_interstitial_a_second_after_the_second()
    {
        Sdk.IntersReady = true;
        _f.Do(m => m.ShowInters());
        _f.Host.StepSeconds(0.5f);
        double second = _f.RealTime;
        _f.Do(m => m.ShowInters());

        // With the first request at 0 s and the second at 0.5 s, the interstitial is due at 1.5 s,
        // not at 1 s: a new request restarts the second.
        double served = StepUntil("ShowInters", 3f);
        // Three more seconds would bring out a separate interstitial for the first request, if one
        // were still pending.
        _f.Host.StepSeconds(3f);

        Assert.Equal(second + 1.0, served, 6);
        Assert.Equal(1, Sdk.Count("ShowInters"));
        Assert.False(_f.Manager.IsShow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_is_served_sixty_frames_after_the_request_at_60_fps_whether_a_click_or_code_between_frames_asks(bool byClick)
    {
        Sdk.IntersReady = true;
        var host = _f.Host;
        // Replaces the 0.125 s frame, so that one second is 60 frames and an error of a single
        // frame shows.
        host.FrameTime = 1f / 60f;
        host.World.Scenes.Register("Menu", _ =>
        {
            var button = new SceneObject("Home", Canvas.Create(World.Current!)) { Size = new Vector2(200f, 200f) };
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => SDKManager.Instance.ShowInters());
        });
        host.LoadScene("Menu");
        host.Step(3);

        // The frame of the request: the one that sees the click, or the last one before the code runs.
        int asked;
        if (byClick)
        {
            host.PointerDown(0f, 0f);
            // Press and release get a frame each; the click fires in the frame that sees the
            // release, and its number is taken as the start.
            host.Step();
            host.PointerUp(0f, 0f);
            host.Step();
            asked = host.World.Clock.FrameCount;
        }
        else
        {
            asked = host.World.Clock.FrameCount;
            _f.Do(m => m.ShowInters());
        }
        Assert.True(_f.Manager.IsShow);
        // The limit of 120 frames, twice the expected wait, ends the loop if nothing is served and
        // leaves the failure to the assertion.
        while (Sdk.Count("ShowInters") == 0 && host.World.Clock.FrameCount < asked + 120)
            host.Step();

        Assert.Equal(asked + 60, host.World.Clock.FrameCount);
    }

    [Fact]
    public void A_request_that_finds_nothing_ready_is_dropped_and_a_later_ready_state_shows_nothing()
    {
        _f.Do(m => m.ShowInters());
        // The second ends with nothing ready, which clears both the flag and the timer. Readiness
        // set afterwards therefore finds no request to serve.
        _f.Host.StepSeconds(1f);
        Assert.False(_f.Manager.IsShow);
        Assert.Equal(0f, _f.Manager.timer);

        Sdk.IntersReady = true;
        _f.Host.StepSeconds(3f);

        Assert.Equal(0, Sdk.Count("ShowInters"));
    }

    [Fact]
    public void The_interstitial_second_is_real_time_and_runs_while_the_game_is_frozen()
    {
        Sdk.IntersReady = true;
        // A time scale of 0 stops game time but not RealTimeSinceStartup, which the request is
        // measured against.
        _f.Host.World.Clock.TimeScale = 0f;
        double asked = _f.RealTime;
        _f.Do(m => m.ShowInters());

        Assert.Equal(asked + 1.0, StepUntil("ShowInters", 2f), 6);
    }

    [Fact]
    public void Login_asks_the_channel_only_while_logged_out()
    {
        _f.Do(m => m.Login());
        // Asking for the login does not itself log the player in, so the test sets the flag; the
        // second call then only writes a log line.
        Receiver.IsLogin = true;
        _f.Do(m => m.Login());

        Assert.Equal(1, Sdk.Count("Login"));
        Assert.Contains("玩家已经登录", _f.Host.LogTexts);
    }

    [Fact]
    public void A_rewarded_video_is_shown_only_when_ready_and_announces_ReturnGame_first()
    {
        var seen = new List<string>();
        // The spy notes how many channel calls exist when the event arrives. Zero proves that
        // ReturnGame is raised before ShowReward reaches the channel.
        var spy = new Spy(() => seen.Add("ReturnGame with " + Sdk.Calls.Count + " calls"));
        ClientEventManager.Instance.RegisterClientEventListener(ClientEventType.ReturnGame, spy);

        _f.Do(m => m.ShowReward());
        // Without a ready video the event must stay away too, since it would cost the player's
        // next resume its advertisement.
        Assert.Empty(seen);
        Assert.Equal(0, Sdk.Count("ShowReward"));

        Sdk.VideoReady = true;
        _f.Do(m => m.ShowReward());

        Assert.Equal(new[] { "ReturnGame with 0 calls" }, seen);
        Assert.Equal(new[] { "ShowReward" }, Sdk.Calls);
    }

    [Fact]
    public void The_plain_calls_reach_the_channel_unchanged()
    {
        Sdk.IntersReady = true;
        _f.Do(m =>
        {
            m.ShowBanner("1");
            m.ShowBanner("0");
            m.HidenBanner();
            m.QueryGameDate("https://example.org/q");
            m.Exit();
            // No frame is stepped after this, so ShowInters2 has to reach the channel at once,
            // without the second that ShowInters waits.
            m.ShowInters2();
        });

        Assert.Equal(new[] { "ShowBanner:1", "ShowBanner:0", "HideBanner", "queryGameData:https://example.org/q", "Exit", "ShowInters" }, Sdk.Calls);
        // The two flags follow the channel's readiness: only IntersReady was set in this test.
        Assert.True(_f.Manager.IsInterFlag());
        Assert.False(_f.Manager.IsVideoFlag());
    }

    /// <summary>
    /// Both keys exit on Android; the desktop rows show that the same keys do nothing there.
    /// </summary>
    public static TheoryData<RuntimePlatform, AndroidKey, int> Keys => new()
    {
        { RuntimePlatform.Android, AndroidKey.Back, 1 },
        { RuntimePlatform.Android, AndroidKey.Home, 1 },
        { RuntimePlatform.Desktop, AndroidKey.Back, 0 },
        { RuntimePlatform.Desktop, AndroidKey.Home, 0 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_Android_back_and_home_keys_run_the_exit_flow_in_the_frame_they_go_down(RuntimePlatform platform, AndroidKey key, int exits)
    {
        _f.Host.Platform.Platform = platform;
        AndroidKeys.Of(_f.Host.World).Press(key);
        _f.Host.Step();
        Assert.Equal(exits, Sdk.Count("Exit"));

        // The key is not released here, and five further frames must still add no second Exit.
        _f.Host.Step(5);
        Assert.Equal(exits, Sdk.Count("Exit"));
    }

    private sealed class Spy : IClientEventListener
    {
        private readonly Action _onReturn;

        /// <summary>
        /// Taking a callback lets a test sample other state at the very moment the event is
        /// delivered.
        /// </summary>
        public Spy(Action onReturn) => _onReturn = onReturn;

        public void OnClientEventHandler(ClientEventType type, object[] param)
        {
            if (type == ClientEventType.ReturnGame)
                _onReturn();
        }
    }
}
