namespace MarlowCove.Game.Channel;

/// <summary>How the desktop channel stand-in behaves: its ad network, and whether initialisation or login fails.</summary>
public sealed record ChannelStandInOptions(AdFill Ads = AdFill.Ready, bool FailInit = false, bool FailLogin = false)
{
    public static readonly ChannelStandInOptions Default = new();
}
