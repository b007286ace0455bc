namespace MarlowCove.Game.Channel;

/// <summary>
/// The app store's channel SDK as the game calls it. Outcomes come back later, on the main thread, through the
/// <see cref="ChannelCallbackReceiver"/>. Only the ad facade (SDKManager) calls it.
/// </summary>
public interface IChannelSdk
{
    /// <summary>Starts a login flow; the outcome arrives through the login callbacks.</summary>
    void Login();

    /// <summary>Runs the channel's exit flow; the game does not quit by itself.</summary>
    void Exit();

    /// <summary>Shows a banner; the channel decides what "0" and "1" select.</summary>
    void ShowBanner(string msg);

    void HideBanner();

    void ShowSplash();

    void ShowInters();

    /// <summary>Shows a rewarded video; the result code arrives through the rewarded-video callback.</summary>
    void ShowReward();

    void queryGameData(string url);

    bool getIntersFlag();

    bool getVideoFlag();
}
