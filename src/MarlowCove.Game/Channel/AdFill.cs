namespace MarlowCove.Game.Channel;

/// <summary>How the desktop stand-in's advertising network behaves.</summary>
public enum AdFill
{
    /// <summary>Every advertisement loads; an interstitial or video needs a few seconds to reload after being shown.</summary>
    Ready,

    /// <summary>Nothing ever loads: every readiness flag stays false and banners and splashes find no fill.</summary>
    Never,

    /// <summary>Loads fail about half the time and are retried after a few seconds.</summary>
    Flaky,
}
