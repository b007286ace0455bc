/*
 * Entry point: parses the options, then prints help, writes the contact sheet or runs the game,
 * and returns the exit code. Bad arguments give 2, with the reason and usage on the error stream.
 * Help wins over a contact sheet when both are asked for.
 */
using MarlowCove.Desktop.Rendering;
using MarlowCove.Desktop.Showcase;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game;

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

        return new DesktopApp(options, world => Install(world, options), fallbackScene: EngineShowcaseScene.Name).Run();
    }

    /// <summary>
    /// Registers the desktop's extra scenes between the game's own set-up and its start.
    /// </summary>
    private static void Install(World world, DesktopOptions options)
    {
        GameSetup.Install(world);
        EngineShowcaseScene.Register(world.Scenes);
        SoundCheckScene.Register(world.Scenes);
        ArtKitGalleryScene.Register(world.Scenes);
        GameSetup.Start(world, options.Channel);
    }
}
