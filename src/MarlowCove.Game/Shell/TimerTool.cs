namespace MarlowCove.Game.Shell;

/// <summary>Pacing state of the splash and resume advertisements, for the whole process.</summary>
public static class TimerTool
{
    public static bool IsHaveShowSplash { get; set; }

    public static bool IsFirstShowSplash { get; set; }

    public static bool IsFirstShowInters { get; set; } = true;

    /// <summary>When the last splash advertisement was requested (local time); null until then.</summary>
    public static DateTime? LastDateTime { get; set; }

    /// <summary>The local clock; tests replace it.</summary>
    internal static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public static void SetLastDateTime() => LastDateTime = Now();

    /// <summary>Whole seconds since <see cref="LastDateTime"/> (set to now when unset), cut toward zero.</summary>
    public static int GetSpawn()
    {
        var now = Now();
        LastDateTime ??= now;
        double seconds = (now - LastDateTime.Value).TotalSeconds;
        return (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
    }

    internal static void ResetForTests()
    {
        IsHaveShowSplash = false;
        IsFirstShowSplash = false;
        IsFirstShowInters = true;
        LastDateTime = null;
        Now = () => DateTime.Now;
    }
}
