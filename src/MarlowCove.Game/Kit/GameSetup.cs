using MarlowCove.Engine.Hosting;

namespace MarlowCove.Game.Kit;

/// <summary>
/// Installs the game into a world: its scenes, its object templates and what runs when the application starts.
/// Each subsystem adds its part here as it lands.
/// </summary>
public static class GameSetup
{
    public static void Install(World world)
    {
        MusicTemplate.Register(world);
        Scenes.CareSandbox.CareSandboxLayout.Register(world);
    }
}
