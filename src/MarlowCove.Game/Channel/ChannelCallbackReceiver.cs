using MarlowCove.Game.Logging;

namespace MarlowCove.Game.Channel;

/// <summary>
/// Receives the channel SDK's messages and holds the login flags. The game installs one handler per callback;
/// the rewarded-video slot holds a single handler, and whoever shows a video installs its own first.
/// </summary>
public sealed class ChannelCallbackReceiver
{
    internal ChannelCallbackReceiver()
    {
    }

    /// <summary>The player is logged in.</summary>
    public bool IsLogin { get; set; }

    /// <summary>The game has requested a login.</summary>
    public bool IsShowLogin { get; set; }

    public Action? OnInitSDKSuccessful { get; set; }

    public Action? OnInitSDKFail { get; set; }

    public Action? OnLoginSuccess { get; set; }

    public Action? OnLoginFail { get; set; }

    /// <summary>The single rewarded-video result slot: "1" means watched to the end, anything else failure.</summary>
    public Action<string>? OnRewardVideo { get; set; }

    // ---- messages from the SDK ----

    public void InitSucceeded() => Run(OnInitSDKSuccessful, nameof(OnInitSDKSuccessful));

    public void InitFailed() => Run(OnInitSDKFail, nameof(OnInitSDKFail));

    public void LoginSucceeded() => Run(OnLoginSuccess, nameof(OnLoginSuccess));

    public void LoginFailed() => Run(OnLoginFail, nameof(OnLoginFail));

    public void RewardVideoResult(string code)
    {
        var handler = OnRewardVideo;
        if (handler == null)
            return;
        try
        {
            handler(code ?? "");
        }
        catch (Exception e)
        {
            ShellLog.Error($"Channel callback {nameof(OnRewardVideo)}(\"{code}\") failed ({e.GetType().Name}: {e.Message})");
        }
    }

    private void Run(Action? handler, string name)
    {
        if (handler == null)
            return;
        try
        {
            handler();
        }
        catch (Exception e)
        {
            ShellLog.Error($"Channel callback {name} failed ({e.GetType().Name}: {e.Message})");
        }
    }
}
