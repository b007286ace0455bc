using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Game.Shell;

/// <summary>
/// The application's start-up hook: when the first scene has been built, and before any of its components
/// starts, the start-up object with <see cref="FirstIn"/> is created in it. It stays only if it asked for a login.
/// </summary>
public static class ShellStartup
{
    public static void Install(World world)
    {
        void OnFirstScene(Scene scene)
        {
            world.Scenes.SceneLoaded -= OnFirstScene;
            using var scope = world.MakeCurrent();
            var obj = new SceneObject(FirstIn.ObjectName, world: world);
            obj.AddComponent<FirstIn>();
        }
        world.Scenes.SceneLoaded += OnFirstScene;
    }
}
