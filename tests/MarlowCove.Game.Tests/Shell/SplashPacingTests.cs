/*
 * Checks how splash ads are paced: the first one shows, and a later one within ten seconds gives
 * way to an interstitial if one is ready. The tests call ShowSplash through the facade host, read
 * the outcome from the fake SDK's call list and set the time by hand. The time of the last splash
 * is process-wide state in TimerTool, so the class relies on the base class's reset around each
 * test.
 */
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Shell;

[Collection(ShellStatics.Name)]
public sealed class SplashPacingTests : ShellStateTest
{
    private readonly FacadeHost _f;
    private readonly DateTime _start = new(2026, 3, 14, 15, 9, 26);
    private DateTime _now;

    public SplashPacingTests()
    {
        _f = new FacadeHost();
        _now = _start;
        // The lambda reads the field at each call, so a test moves the clock just by assigning
        // _now.
        TimerTool.Now = () => _now;
        Sdk.IntersReady = true;
    }

    public override void Dispose()
    {
        _f.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_first_splash_of_a_process_always_shows_and_starts_the_pacing()
    {
        _f.Do(m => m.ShowSplash());

        Assert.Equal(new[] { "ShowSplash" }, Sdk.Calls);
        Assert.True(TimerTool.IsHaveShowSplash);
        Assert.Equal(_start, TimerTool.LastDateTime);
    }

    [Theory]
    [InlineData(9.9, "ShowInters", false)]
    [InlineData(10.0, "ShowSplash", true)]
    [InlineData(60.0, "ShowSplash", true)]
    public void A_later_splash_shows_only_ten_whole_seconds_after_the_last_one(double seconds, string expected, bool renewed)
    {
        _f.Do(m => m.ShowSplash());
        _now = _start.AddSeconds(seconds);
        _f.Do(m => m.ShowSplash());

        Assert.Equal(new[] { "ShowSplash", expected }, Sdk.Calls);
        Assert.Equal(renewed ? _now : _start, TimerTool.LastDateTime);
    }

    [Fact]
    public void A_paced_splash_with_no_interstitial_ready_shows_nothing()
    {
        _f.Do(m => m.ShowSplash());
        Sdk.IntersReady = false;
        _now = _start.AddSeconds(3);
        _f.Do(m => m.ShowSplash());

        Assert.Equal(new[] { "ShowSplash" }, Sdk.Calls);
    }

    [Fact]
    public void Interstitials_in_its_place_do_not_renew_the_pacing()
    {
        _f.Do(m => m.ShowSplash());
        _now = _start.AddSeconds(6);
        _f.Do(m => m.ShowSplash());
        _now = _start.AddSeconds(10);
        _f.Do(m => m.ShowSplash());

        // The last call comes 4 s after the interstitial but 10 s after the first splash, and only
        // the splash counts.
        Assert.Equal(new[] { "ShowSplash", "ShowInters", "ShowSplash" }, Sdk.Calls);
    }

    [Theory]
    [InlineData(9.99, 9)]
    [InlineData(10.0, 10)]
    [InlineData(0.4, 0)]
    [InlineData(-0.5, 0)]
    public void GetSpawn_counts_whole_seconds_cut_toward_zero(double seconds, int expected)
    {
        TimerTool.LastDateTime = _start;
        _now = _start.AddSeconds(seconds);
        Assert.Equal(expected, TimerTool.GetSpawn());
    }

    [Fact]
    public void GetSpawn_without_a_last_time_starts_counting_now()
    {
        Assert.Equal(0, TimerTool.GetSpawn());
        Assert.Equal(_start, TimerTool.LastDateTime);
    }
}
