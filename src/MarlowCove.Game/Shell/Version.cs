namespace MarlowCove.Game.Shell;

/// <summary>
/// The build's channel flags, fixed when the build is made (<c>dotnet build -p:Channel=XiaoMi|Oppo|Vivo|None</c>,
/// XiaoMi by default). Every branch on the channel reads these predicates, so tests can switch the channel for
/// one test and run every branch in one run.
/// </summary>
/// <remarks>
/// The shell's files name it plainly (their own namespace wins over System.Version); a file elsewhere names it
/// with an alias, <c>using Version = MarlowCove.Game.Shell.Version;</c>.
/// </remarks>
public static class Version
{
    /// <summary>The channel this assembly was compiled for.</summary>
    public const BuildChannel BuiltFor =
#if CHANNEL_OPPO
        BuildChannel.Oppo;
#elif CHANNEL_VIVO
        BuildChannel.Vivo;
#elif CHANNEL_NONE
        BuildChannel.None;
#else
        BuildChannel.XiaoMi;
#endif

    private static BuildChannel? _channelForTests;
    private static bool _isTestForTests;

    public static BuildChannel Channel => _channelForTests ?? BuiltFor;

    /// <summary>Rewarded-video unlocks take effect at once, without an advertisement.</summary>
    public static bool IsTest() => _isTestForTests;

    public static bool IsShowFPS() => false;

    public static bool IsXiaoMi() => Channel == BuildChannel.XiaoMi;

    public static bool IsOppo() => Channel == BuildChannel.Oppo;

    public static bool IsVivo() => Channel == BuildChannel.Vivo;

    internal static void UseForTests(BuildChannel channel, bool isTest = false)
    {
        _channelForTests = channel;
        _isTestForTests = isTest;
    }

    internal static void ResetForTests()
    {
        _channelForTests = null;
        _isTestForTests = false;
    }
}
