/*
 * Holds one voice's state for inspection: identity is fixed from the start data, while loop,
 * volume and pause follow the backend's later calls.
 */
namespace MarlowCove.Engine.Audio;

/// <summary>A voice as the headless backend last heard of it.</summary>
public sealed class HeadlessVoice
{
    internal HeadlessVoice(in VoiceStart start)
    {
        Id = start.VoiceId;
        Clip = start.Clip;
        Source = start.Source;
        Loop = start.Loop;
        // Already the source volume times the one-shot's scale, clamped to 0..1.
        Volume = start.Volume;
        OneShot = start.OneShot;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public string Source { get; }

    public bool OneShot { get; }

    public bool Loop { get; internal set; }

    public float Volume { get; internal set; }

    public bool Paused { get; internal set; }

    public override string ToString() => $"#{Id} {Clip.Path} on '{Source}'";
}
