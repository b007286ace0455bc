using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Channel;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Kit;

/// <summary>
/// Installs the game into a world: its scenes, its object templates and what runs when the application starts.
/// Each subsystem adds its part here as it lands.
/// </summary>
public static class GameSetup
{
    public static void Install(World world)
    {
        // First, so that the real main menu and selection map replace the shell's placeholders.
        ShellScenes.Register(world);
        MusicTemplate.Register(world);
        Scenes.CareSandbox.CareSandboxLayout.Register(world);
    }

    /// <summary>
    /// What the application runs once when it starts, before its first scene opens: the channel SDK (the
    /// desktop stand-in) and the start-up hook that creates <see cref="FirstIn"/> in the first scene.
    /// </summary>
    public static void Start(World world, ChannelStandInOptions channel)
    {
        ChannelSdk.Install(new DesktopChannelSdk(world, channel));
        ShellStartup.Install(world);
    }
}
