using MarlowCove.Game.Channel;

namespace MarlowCove.Game.Shell;

/// <summary>The process-wide state of the shell, which tests put back to its start between cases.</summary>
internal static class ShellState
{
    public static void ResetForTests()
    {
        GlobalObjectManager.Release();
        EventManager.ResetForTests();
        SDKManager.ResetForTests();
        TimerTool.ResetForTests();
        PrivacyPolicyTool.ResetForTests();
        ChannelSdk.ResetForTests();
        Version.ResetForTests();
    }
}
