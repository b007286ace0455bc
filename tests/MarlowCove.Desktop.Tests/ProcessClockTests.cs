using MarlowCove.Desktop.Platform;

namespace MarlowCove.Desktop.Tests;

public class ProcessClockTests
{
    [Theory]
    // Start time (field 22) 12345 ticks = 123.45 s after boot; uptime 125.00 s.
    [InlineData("4242 (MarlowCove) S 1 4242 4242 0 -1 4194560 1 0 0 0 0 0 0 0 20 0 9 0 12345 5000 100", "125.00 3000.00", 1550)]
    // A command name with spaces and parentheses of its own.
    [InlineData("7 (a (b) c) R 1 7 7 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 100 1 1", "1.25 0.5", 250)]
    public void The_time_since_start_is_uptime_less_the_start_in_clock_ticks(string stat, string uptime, int ms)
    {
        Assert.True(ProcessClock.TryParse(stat, uptime, out var since));
        Assert.Equal(ms, since.TotalMilliseconds, 3);
    }

    [Theory]
    [InlineData("garbage", "1.0 1.0")]
    [InlineData("1 (x) S 1 2 3", "1.0 1.0")]
    [InlineData("4242 (x) S 1 4242 4242 0 -1 4194560 1 0 0 0 0 0 0 0 20 0 9 0 12345 5000 100", "")]
    // A start after the uptime read is refused rather than reported as a negative time.
    [InlineData("4242 (x) S 1 4242 4242 0 -1 4194560 1 0 0 0 0 0 0 0 20 0 9 0 99999 5000 100", "125.00 3000.00")]
    public void Unreadable_figures_are_refused(string stat, string uptime)
    {
        Assert.False(ProcessClock.TryParse(stat, uptime, out _));
    }

    [Fact]
    public void This_process_started_a_little_while_ago()
    {
        var since = ProcessClock.SinceStart();
        Assert.True(since > TimeSpan.Zero && since < TimeSpan.FromDays(1), since.ToString());
    }
}
