/*
 * Stands in for the channel SDK by appending each command, with its argument after a colon, to one
 * ordered list; the two flag queries only return what the test has set and leave the list alone.
 */
using MarlowCove.Game.Channel;

namespace MarlowCove.Game.Tests.Channel;

/// <summary>A channel SDK that records every call and whose readiness and outcomes the test decides.</summary>
public sealed class FakeChannelSdk : IChannelSdk
{
    public List<string> Calls { get; } = new();

    public bool IntersReady { get; set; }

    public bool VideoReady { get; set; }

    /// <summary>
    /// Matches the whole entry, argument included: after ShowBanner("1"), Count("ShowBanner:1") is
    /// 1 and Count("ShowBanner") is 0.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void Login() => Calls.Add("Login");

    public void Exit() => Calls.Add("Exit");

    public void ShowBanner(string msg) => Calls.Add("ShowBanner:" + msg);

    public void HideBanner() => Calls.Add("HideBanner");

    public void ShowSplash() => Calls.Add("ShowSplash");

    public void ShowInters() => Calls.Add("ShowInters");

    public void ShowReward() => Calls.Add("ShowReward");

    public void queryGameData(string url) => Calls.Add("queryGameData:" + url);

    public bool getIntersFlag() => IntersReady;

    public bool getVideoFlag() => VideoReady;
}
