using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Audio;

/// <summary>Plays a clip (looping or not) and overlapping one-shots on its object.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;
}
