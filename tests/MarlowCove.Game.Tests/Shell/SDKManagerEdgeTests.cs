/*
 * Checks the branch a resume takes, either a delayed login retry or the channel's advertisement at
 * once, and how the facade is created, destroyed and replaced. The manager's cor field tells the
 * two branches apart: it is set when a wait starts and stays null otherwise. An interstitial is
 * kept ready throughout, so a missing ShowInters call means that none was asked for.
 */
using MarlowCove.Game.Shell;
using Version = MarlowCove.Game.Shell.Version;

namespace MarlowCove.Game.Tests.Shell;

/// <summary>The facade's login retry on resume, and its life as one object.</summary>
[Collection(ShellStatics.Name)]
public sealed class SDKManagerEdgeTests : ShellStateTest
{
    private readonly FacadeHost _f;

    public SDKManagerEdgeTests()
    {
        _f = new FacadeHost();
        Sdk.IntersReady = true;
        Version.UseForTests(BuildChannel.XiaoMi);
    }

    public override void Dispose()
    {
        _f.Dispose();
        base.Dispose();
    }

    private void Resume()
    {
        _f.Pause();
        _f.Resume();
    }

    public enum DuringTheWait
    {
        Nothing,
        LoggedIn,
        PromptWithdrawn,
    }

    // A resume while logged out with the login prompt up waits 2.5 s, then asks again only if both still hold.
    [Theory]
    [InlineData(DuringTheWait.Nothing, 1)]
    [InlineData(DuringTheWait.LoggedIn, 0)]
    [InlineData(DuringTheWait.PromptWithdrawn, 0)]
    public void The_login_is_asked_for_again_after_the_wait_only_if_the_player_is_still_logged_out(DuringTheWait what, int logins)
    {
        Receiver.IsLogin = false;
        Receiver.IsShowLogin = true;
        Resume();
        Assert.NotNull(_f.Manager.cor);
        _f.Host.StepSeconds(1f);
        if (what == DuringTheWait.LoggedIn)
            Receiver.IsLogin = true;
        if (what == DuringTheWait.PromptWithdrawn)
            Receiver.IsShowLogin = false;
        // With the second already passed this makes 4 s, well beyond the 2.5 s wait, so a count of
        // zero means the retry was dropped and not merely late.
        _f.Host.StepSeconds(3f);

        Assert.Equal(logins, Sdk.Count("Login"));
        // A resume that started the wait does not fall back on the advertisement, even when the
        // login arrives in the meantime.
        Assert.DoesNotContain("ShowInters", Sdk.Calls);
        Assert.DoesNotContain(_f.Host.LogTexts, l => l.Contains("玩家已经登录"));
        Assert.Equal(what != DuringTheWait.PromptWithdrawn, Receiver.IsShowLogin);
        // The ended wait stays referenced in all three cases, so a non-null cor does not mean that
        // one is running; IsRunning tells.
        Assert.False(_f.Manager.cor!.IsRunning);
    }

    /// <summary>
    /// These are the combinations without a wait. The fourth, logged out with the prompt up, is the
    /// one that retries the login.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_resume_that_needs_no_login_shows_the_channels_advertisement_at_once(bool loggedIn, bool prompt)
    {
        Receiver.IsLogin = loggedIn;
        Receiver.IsShowLogin = prompt;
        Resume();
        Assert.Equal(new[] { "ShowInters" }, Sdk.Calls);
        Assert.Null(_f.Manager.cor);
        _f.Host.StepSeconds(3f);
        Assert.Equal(0, Sdk.Count("Login"));
    }

    [Fact]
    public void Events_other_than_the_return_from_a_video_leave_the_resume_advertisement_alone()
    {
        Receiver.IsLogin = true;
        foreach (var type in Enum.GetValues<ClientEventType>().Where(t => t != ClientEventType.ReturnGame))
            _f.Do(m => m.OnClientEventHandler(type, Array.Empty<object>()));
        Assert.True(TimerTool.IsFirstShowInters);
        Resume();
        Assert.Equal(new[] { "ShowInters" }, Sdk.Calls);
    }

    [Fact]
    public void The_facade_needs_a_running_world()
    {
        SDKManager.ResetForTests();
        // The reset drops the fixture's facade, and the fixture makes its world current only
        // inside using blocks, so none is current for this call.
        var e = Assert.Throws<InvalidOperationException>(() => SDKManager.Instance);
        Assert.Contains("needs a running world", e.Message);
    }

    [Fact]
    public void A_destroyed_facade_stops_listening_and_the_next_use_makes_a_new_one()
    {
        var first = _f.Manager;
        _f.Host.World.DestroyImmediate(first.Owner);
        // Read without a step in between: the listener must be gone as soon as the destruction
        // returns.
        Assert.Equal(0, ClientEventManager.Instance.ListenerCount(ClientEventType.ReturnGame));

        SDKManager second = null!;
        _f.Do(_ => second = SDKManager.Instance);
        Assert.NotSame(first, second);
        // The listener is counted after a frame, just as the fixture steps once after first
        // obtaining the facade.
        _f.Host.Step();
        Assert.Equal(1, ClientEventManager.Instance.ListenerCount(ClientEventType.ReturnGame));
    }
}
