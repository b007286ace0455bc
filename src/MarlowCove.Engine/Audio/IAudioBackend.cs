namespace MarlowCove.Engine.Audio;

/// <summary>Makes voices audible. Implemented by the desktop (raylib) and by the headless recorder.</summary>
public interface IAudioBackend
{
}
