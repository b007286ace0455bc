using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Channel;

namespace MarlowCove.Game.Shell;

/// <summary>
/// Escape on the desktop, which stands for Android's back key. The facade turns the back key into the channel's
/// exit flow on Android only, so the desktop host hands Escape here instead: the stand-in's exit card, when it is
/// open, takes the key as a dialog would and closes (the player stays); otherwise the facade opens the exit flow.
/// </summary>
public static class DesktopBackKey
{
    /// <summary>The host saw Escape go down; called between frames.</summary>
    public static void Press(World world)
    {
        using var scope = world.MakeCurrent();
        try
        {
            if (ChannelSdk.Sdk is DesktopChannelSdk sdk && sdk.World == world && sdk.Overlay.CloseExit())
                return;
            SDKManager.Instance.Exit();
        }
        catch (Exception e)
        {
            world.Log.Exception("The Escape key", e);
        }
    }
}
