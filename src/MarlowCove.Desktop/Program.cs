using MarlowCove.Desktop.Rendering;
using MarlowCove.Desktop.Showcase;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("MarlowCove: " + error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.ContactSheet != null)
            return ContactSheet.Write(options.ContactSheet);

        return new DesktopApp(options, RegisterScenes, DefaultScene()).Run();
    }

    private static void RegisterScenes(SceneManager scenes)
    {
        EngineShowcaseScene.Register(scenes);
    }

    /// <summary>The first scene of the build list once the game registers it; until then the showcase.</summary>
    private static string DefaultScene() => EngineShowcaseScene.Name;
}
