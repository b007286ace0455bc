/*
 * Turns the command line into one set of options in a single left-to-right pass. Parse walks the
 * arguments, and flags that take a value fetch it through the local function Value, which moves
 * the loop's index past it. The first problem ends the pass through Fail, so the caller gets
 * either complete options or null with a message, not half-filled ones. The setters are private,
 * so nothing outside the class changes the options afterwards. The help text in Usage is separate
 * from the switch in Parse, so a new flag has to be added to both.
 */
using System.Globalization;
using MarlowCove.Game.Channel;

namespace MarlowCove.Desktop;

/// <summary>The command line of the desktop executable.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        """
        Usage: MarlowCove [options]
          --scene NAME        start in scene NAME
          --data-dir DIR      keep the stored settings and the log in DIR
          --frames N          quit after N frames
          --screenshot DIR    write a PNG of the window to DIR each time a scene has run 2 s, and on quit
          --stats             print draw calls, texture changes and frame times every few seconds
          --mute              no sound
          --seed N            random seed
          --frame-time MS     step the game by MS milliseconds every frame, whatever the clock says (repeatable runs)
          --ads MODE          the stand-in ad network: ready (default), never or flaky
          --sdk MODE          the stand-in channel SDK: ok (default), init-fail or login-fail
          --contact-sheet FILE.png  render every sprite with its path into one PNG and quit
          --help              show this help
        """;

    public string? Scene { get; private set; }

    public string? DataDirectory { get; private set; }

    /// <summary>
    /// Null when the flag was not given; a parsed value is above 0.
    /// </summary>
    public int? Frames { get; private set; }

    public string? ScreenshotDirectory { get; private set; }

    public bool Stats { get; private set; }

    public bool Mute { get; private set; }

    /// <summary>
    /// Null when the flag was not given, which keeps an explicit seed of 0 distinct from no seed.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>A fixed frame time in seconds instead of the measured one, so a run with a seed repeats exactly.</summary>
    public float? FrameTime { get; private set; }

    /// <summary>How the desktop channel SDK stand-in behaves.</summary>
    public ChannelStandInOptions Channel { get; private set; } = ChannelStandInOptions.Default;

    public string? ContactSheet { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Parses the arguments; on an unknown flag or a bad value returns null and says why.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Takes the next argument as the current flag's value and advances i, so the loop does
            // not read it again as a flag. At the end of the list, or before another argument
            // starting with "--", it returns null and leaves i alone; the case that asked turns
            // that null into its own error. A single dash passes, which is what lets "--seed -5"
            // work.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return null;
                return args[++i];
            }

            switch (flag)
            {
                case "--help":
                case "-h":
                    // Parsing goes on after this, so a bad argument later in the line still ends
                    // in an error instead of the help.
                    o.Help = true;
                    break;
                case "--stats":
                    o.Stats = true;
                    break;
                case "--mute":
                    o.Mute = true;
                    break;
                case "--scene":
                    o.Scene = Value();
                    // Catches a missing value (null) and a blank one, such as an empty quoted
                    // argument.
                    if (string.IsNullOrWhiteSpace(o.Scene))
                        return Fail(out error, "--scene needs a scene name");
                    break;
                case "--data-dir":
                    o.DataDirectory = Value();
                    if (string.IsNullOrWhiteSpace(o.DataDirectory))
                        return Fail(out error, "--data-dir needs a folder");
                    break;
                case "--screenshot":
                    o.ScreenshotDirectory = Value();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotDirectory))
                        return Fail(out error, "--screenshot needs a folder");
                    break;
                case "--contact-sheet":
                    o.ContactSheet = Value();
                    if (string.IsNullOrWhiteSpace(o.ContactSheet))
                        return Fail(out error, "--contact-sheet needs a PNG file name");
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so a sign, a space or a decimal point
                    // fails, as does a number too large for an int. Zero parses and is turned down
                    // by the second test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        return Fail(out error, "--frames needs a whole number above 0");
                    o.Frames = frames;
                    break;
                case "--seed":
                    // Negative seeds and 0 are valid; only text that is not a whole number in int
                    // range is refused.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, "--seed needs a whole number");
                    o.Seed = seed;
                    break;
                case "--frame-time":
                    // Written as !(ms > 0f) because every comparison with NaN is false, so NaN is
                    // refused too. The invariant culture makes the point the decimal separator
                    // whatever the system's language.
                    if (!float.TryParse(Value(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var ms) || !(ms > 0f) || ms > 1000f)
                        return Fail(out error, "--frame-time needs milliseconds above 0 and at most 1000");
                    // Stored in seconds: "--frame-time 20" gives 0.02.
                    o.FrameTime = ms / 1000f;
                    break;
                case "--ads":
                    // The match is case-sensitive, and a missing value is null, which also lands
                    // in default. The with expression replaces Ads alone, so an earlier --sdk
                    // keeps its effect.
                    switch (Value())
                    {
                        case "ready": o.Channel = o.Channel with { Ads = AdFill.Ready }; break;
                        case "never": o.Channel = o.Channel with { Ads = AdFill.Never }; break;
                        case "flaky": o.Channel = o.Channel with { Ads = AdFill.Flaky }; break;
                        default: return Fail(out error, "--ads needs ready, never or flaky");
                    }
                    break;
                case "--sdk":
                    switch (Value())
                    {
                        // The failures add up: init-fail followed by login-fail leaves both set,
                        // and only ok clears them, so the order of repeated --sdk flags matters.
                        case "ok": o.Channel = o.Channel with { FailInit = false, FailLogin = false }; break;
                        case "init-fail": o.Channel = o.Channel with { FailInit = true }; break;
                        case "login-fail": o.Channel = o.Channel with { FailLogin = true }; break;
                        default: return Fail(out error, "--sdk needs ok, init-fail or login-fail");
                    }
                    break;
                default:
                    return Fail(out error, $"unknown option '{flag}'");
            }
        }
        return o;
    }

    /// <summary>
    /// Returns a null of the options type so that a case can set the error and leave Parse in one
    /// statement.
    /// </summary>
    private static DesktopOptions? Fail(out string error, string why)
    {
        error = why;
        return null;
    }
}
