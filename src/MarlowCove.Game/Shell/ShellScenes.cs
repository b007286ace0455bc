using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Scenes.Loading;
using MarlowCove.Game.Scenes.Splash;

namespace MarlowCove.Game.Shell;

/// <summary>Registers the shell's scenes: the splash and loading scenes, and the placeholders of scenes still to come.</summary>
public static class ShellScenes
{
    public static void Register(World world)
    {
        PlaceholderScenes.Register(world);
        SplashSceneLayout.Register(world);
        LoadingSceneLayout.Register(world);
    }
}
