/*
 * Drives pause and resume on a started facade and compares the calls the fake channel records, for
 * each build channel and login state. Each test picks its channel first, then calls Resume, which
 * returns only the requests caused by that one return. The advertisement tests run logged in, as
 * the constructor leaves it, while the login tests clear that flag and step the world's clock
 * through the 2.5 s wait.
 */
using MarlowCove.Game.Shell;
using Version = MarlowCove.Game.Shell.Version;

namespace MarlowCove.Game.Tests.Shell;

/// <summary>What the facade does when the application returns from the background, per channel.</summary>
[Collection(ShellStatics.Name)]
public sealed class ResumeTests : ShellStateTest
{
    private readonly FacadeHost _f;
    /// <summary>
    /// The delegate given to TimerTool.Now reads this field at each call, so assigning it moves
    /// that clock without installing another delegate.
    /// </summary>
    private DateTime _now = new(2026, 1, 1, 9, 0, 0);

    public ResumeTests()
    {
        _f = new FacadeHost();
        TimerTool.Now = () => _now;
        Receiver.IsLogin = true;
        Sdk.IntersReady = true;
        Sdk.VideoReady = true;
    }

    public override void Dispose()
    {
        _f.Dispose();
        base.Dispose();
    }

    /// <summary>Pauses and resumes, a minute after the last time; returns what the channel was asked for.</summary>
    private string Resume()
    {
        // Moves only the substituted clock. The login wait runs on the world's frames, so this
        // minute does not shorten it.
        _now = _now.AddMinutes(1);
        // Taken before the pause to isolate this return: with two calls already recorded, Skip(2)
        // leaves only the new ones, and no new call gives an empty string.
        int before = Sdk.Calls.Count;
        _f.Pause();
        _f.Resume();
        return string.Join(",", Sdk.Calls.Skip(before));
    }

    /// <summary>
    /// The video's own request is recorded before the next Resume takes its count, so it does not
    /// appear in that result.
    /// </summary>
    private void WatchVideo() => _f.Do(m => m.ShowReward());

    [Fact]
    public void XiaoMi_shows_an_interstitial_on_every_resume_except_the_one_after_a_rewarded_video()
    {
        Version.UseForTests(BuildChannel.XiaoMi);

        Assert.Equal("ShowInters", Resume());
        Assert.Equal("ShowInters", Resume());
        WatchVideo();
        Assert.Equal("", Resume());
        Assert.Equal("ShowInters", Resume());
    }

    [Fact]
    public void XiaoMi_resume_with_no_interstitial_ready_shows_nothing_and_keeps_its_turn()
    {
        Version.UseForTests(BuildChannel.XiaoMi);
        Sdk.IntersReady = false;

        Assert.Equal("", Resume());
        Sdk.IntersReady = true;
        Assert.Equal("ShowInters", Resume());
    }

    [Theory]
    [InlineData(BuildChannel.Oppo)]
    [InlineData(BuildChannel.Vivo)]
    public void Oppo_and_vivo_show_a_splash_from_the_second_resume_on_except_right_after_a_rewarded_video(BuildChannel channel)
    {
        Version.UseForTests(channel);

        // The first return yields nothing and the next two a splash; a video then costs only the
        // one return that follows it.
        Assert.Equal("", Resume());
        Assert.Equal("ShowSplash", Resume());
        Assert.Equal("ShowSplash", Resume());
        WatchVideo();
        Assert.Equal("", Resume());
        Assert.Equal("ShowSplash", Resume());
    }

    [Fact]
    public void A_build_without_a_channel_shows_nothing_on_resume()
    {
        Version.UseForTests(BuildChannel.None);

        Assert.Equal("", Resume());
        Assert.Equal("", Resume());
    }

    [Fact]
    public void Pausing_alone_does_nothing()
    {
        _f.Pause();
        _f.Host.Step(20);
        Assert.Empty(Sdk.Calls);
    }

    [Fact]
    public void A_resume_while_the_login_is_pending_shows_no_advertisement_and_asks_again_two_and_a_half_seconds_later()
    {
        Version.UseForTests(BuildChannel.XiaoMi);
        Receiver.IsLogin = false;
        Receiver.IsShowLogin = true;

        Assert.Equal("", Resume());
        // 2.375 s is 19 frames of 0.125 s; the twentieth completes the 2.5 s wait.
        _f.Host.StepSeconds(2.375f);
        Assert.Equal(0, Sdk.Count("Login"));
        _f.Host.Step();
        Assert.Equal(1, Sdk.Count("Login"));
        Assert.True(Receiver.IsShowLogin);

        // The prompt flag is still up, yet no further login follows: one return gives one retry.
        _f.Host.StepSeconds(5f);
        Assert.Equal(1, Sdk.Count("Login"));
    }

    [Fact]
    public void A_second_resume_within_the_wait_restarts_it_and_yields_one_login()
    {
        Version.UseForTests(BuildChannel.Oppo);
        Receiver.IsLogin = false;
        Receiver.IsShowLogin = true;

        Resume();
        _f.Host.StepSeconds(1.5f);
        Resume();
        // This is 3.875 s after the first resume but 2.375 s after the second, so a login counted
        // here would mean that the first wait had survived.
        _f.Host.StepSeconds(2.375f);
        Assert.Equal(0, Sdk.Count("Login"));
        _f.Host.Step();
        Assert.Equal(1, Sdk.Count("Login"));
        _f.Host.StepSeconds(5f);
        Assert.Equal(new[] { "Login" }, Sdk.Calls);
    }

    [Fact]
    public void A_login_that_succeeds_during_the_wait_is_not_asked_for_again()
    {
        Version.UseForTests(BuildChannel.XiaoMi);
        Receiver.IsLogin = false;
        Receiver.IsShowLogin = true;

        Resume();
        _f.Host.StepSeconds(1f);
        Receiver.IsLogin = true;
        _f.Host.StepSeconds(3f);

        Assert.Empty(Sdk.Calls);
    }

    [Fact]
    public void The_wait_is_game_time_and_holds_while_the_game_is_frozen()
    {
        Version.UseForTests(BuildChannel.XiaoMi);
        Receiver.IsLogin = false;
        Receiver.IsShowLogin = true;
        Resume();

        _f.Host.World.Clock.TimeScale = 0f;
        // These 5 s of frames add nothing to the wait at time scale 0, so the full 2.5 s are still
        // needed afterwards.
        _f.Host.StepSeconds(5f);
        Assert.Equal(0, Sdk.Count("Login"));
        _f.Host.World.Clock.TimeScale = 1f;
        _f.Host.StepSeconds(2.5f);
        Assert.Equal(1, Sdk.Count("Login"));
    }
}
