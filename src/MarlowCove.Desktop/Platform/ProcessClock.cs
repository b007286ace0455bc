using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace MarlowCove.Desktop.Platform;

/// <summary>
/// The time since the process started, for the first-frame log line. On Linux it is read from /proc (the process's
/// start in clock ticks since boot, and the time since boot), the same figures the process API uses, without loading
/// that API for one number; elsewhere the process API answers.
/// </summary>
internal static class ProcessClock
{
    // Linux reports /proc times in USER_HZ ticks, 100 a second on every architecture the game runs on.
    private const double TicksPerSecond = 100.0;

    public static TimeSpan SinceStart() => OperatingSystem.IsLinux() && TryFromProc(out var since) ? since : FromProcessApi();

    /// <summary>Reads /proc/self/stat's start time (field 22) against /proc/uptime.</summary>
    internal static bool TryFromProc(out TimeSpan since)
    {
        since = default;
        try
        {
            return TryParse(File.ReadAllText("/proc/self/stat"), File.ReadAllText("/proc/uptime"), out since);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The time between a process's start (from its stat line) and the uptime given.</summary>
    internal static bool TryParse(string stat, string uptime, out TimeSpan since)
    {
        since = default;
        // The command name (field 2) is in parentheses and may hold spaces: fields are counted after its end.
        int close = stat.LastIndexOf(')');
        if (close < 0)
            return false;
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Field 3 (the state) is the first after the name; field 22 (start time) is the twentieth.
        if (fields.Length < 20 || !long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out var startTicks))
            return false;
        var up = uptime.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (up.Length == 0 || !double.TryParse(up[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var upSeconds))
            return false;
        double seconds = upSeconds - startTicks / TicksPerSecond;
        if (seconds < 0 || double.IsNaN(seconds))
            return false;
        since = TimeSpan.FromSeconds(seconds);
        return true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TimeSpan FromProcessApi() => DateTime.Now - Process.GetCurrentProcess().StartTime;
}
