using MarlowCove.Desktop.Rendering;
using MarlowCove.Desktop.Showcase;
using MarlowCove.Engine.Scenes;
using MarlowCove.Game.Kit;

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

        return new DesktopApp(options, RegisterScenes, fallbackScene: EngineShowcaseScene.Name).Run();
    }

    private static void RegisterScenes(SceneManager scenes)
    {
        GameScenes.Register(scenes);
        EngineShowcaseScene.Register(scenes);
        ArtKitGalleryScene.Register(scenes);
    }


}
