using MarlowCove.Engine.Hosting;

namespace MarlowCove.Game.Logging;

/// <summary>
/// Log lines from the shell's plain objects (event managers, static tools), which have no world of their own:
/// they go to the log of the world whose frame is running, or to the console outside a frame.
/// </summary>
internal static class ShellLog
{
    public static void Info(string text)
    {
        if (World.Current is { } world)
            world.Log.Info(text);
        else
            Console.WriteLine(text);
    }

    public static void Error(string text)
    {
        if (World.Current is { } world)
            world.Log.Error(text);
        else
            Console.Error.WriteLine("[error] " + text);
    }
}
