using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Audio;

/// <summary>Owns every playing voice; the backend makes them audible (or records them, headless).</summary>
public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world, IAudioBackend backend)
    {
        _world = world;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Pauses all audio output at once.</summary>
    public bool Paused { get; set; }

    internal void Update(float realDeltaTime)
    {
        _ = _world;
    }
}
