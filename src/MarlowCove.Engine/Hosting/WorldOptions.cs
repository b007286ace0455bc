using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Hosting;

public sealed class WorldOptions
{
    /// <summary>Folder of the settings file and the log file; null means the user's config folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The assets folder; null means: search upward from the program for "assets".</summary>
    public string? AssetRoot { get; init; }

    public int? Seed { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    public IPlatformServices? Platform { get; init; }

    /// <summary>The real clock that measures how long work took (a scene's build), never game time; null means the system's.</summary>
    public TimeProvider? WallClock { get; init; }

    public bool LogToConsole { get; init; } = true;

    public bool LogToFile { get; init; } = true;

    public IEnumerable<ILogSink> ExtraLogSinks { get; init; } = Array.Empty<ILogSink>();
}
