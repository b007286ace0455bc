using MarlowCove.Game.Channel;

namespace MarlowCove.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void A_fixed_frame_time_is_given_in_milliseconds_and_kept_in_seconds()
    {
        Assert.Equal(0.02f, DesktopOptions.Parse(new[] { "--frame-time", "20" }, out _)!.FrameTime);
        // 16.666667 is already a rounded decimal, so this result is compared to six places, while
        // 20 ms must give exactly 0.02f.
        Assert.Equal(1f / 60f, DesktopOptions.Parse(new[] { "--frame-time", "16.666667" }, out _)!.FrameTime!.Value, 6);
        Assert.Null(DesktopOptions.Parse(Array.Empty<string>(), out _)!.FrameTime);
    }

    [Fact]
    public void Every_flag_is_read_with_its_value()
    {
        // The seed of -7 shows that a leading dash does not by itself make a word a flag; --scene
        // followed by --mute is refused below.
        var o = DesktopOptions.Parse(new[]
        {
            "--scene", "EngineShowcase", "--data-dir", "/tmp/d", "--frames", "120", "--screenshot", "/tmp/s",
            "--stats", "--mute", "--seed", "-7", "--contact-sheet", "sheet.png",
        }, out var error)!;
        Assert.Null(error);
        Assert.Equal(("EngineShowcase", "/tmp/d", 120, "/tmp/s", true, true, -7, "sheet.png"),
            (o.Scene, o.DataDirectory, o.Frames, o.ScreenshotDirectory, o.Stats, o.Mute, o.Seed, o.ContactSheet));
    }

    /// <summary>
    /// The rows mix unknown words, flags without their value, and values that do not parse or are
    /// out of range. Frame time has an upper bound too: 20 ms passes above, 5000 does not.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-3")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene")]
    [InlineData("--scene", "--mute")]
    [InlineData("--data-dir")]
    [InlineData("scene")]
    [InlineData("--ads")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--sdk", "broken")]
    [InlineData("--frame-time")]
    [InlineData("--frame-time", "0")]
    [InlineData("--frame-time", "-5")]
    [InlineData("--frame-time", "fast")]
    [InlineData("--frame-time", "5000")]
    public void An_unknown_flag_or_a_bad_value_is_refused_with_a_reason(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void No_arguments_means_defaults()
    {
        var o = DesktopOptions.Parse(Array.Empty<string>(), out _)!;
        Assert.Equal((null, null, false, false), (o.Scene, o.Frames, o.Stats, o.Help));
        Assert.Equal(ChannelStandInOptions.Default, o.Channel);
    }

    /// <summary>
    /// The sdk word drives two separate booleans: ok leaves both false, init-fail raises the first
    /// and login-fail the second.
    /// </summary>
    [Theory]
    [InlineData("ready", "ok", AdFill.Ready, false, false)]
    [InlineData("never", "init-fail", AdFill.Never, true, false)]
    [InlineData("flaky", "login-fail", AdFill.Flaky, false, true)]
    public void The_channel_stand_in_flags_pick_its_behaviour(string ads, string sdk, AdFill fill, bool failInit, bool failLogin)
    {
        var o = DesktopOptions.Parse(new[] { "--ads", ads, "--sdk", sdk }, out var error)!;
        Assert.Null(error);
        Assert.Equal(new ChannelStandInOptions(fill, failInit, failLogin), o.Channel);
    }
}
