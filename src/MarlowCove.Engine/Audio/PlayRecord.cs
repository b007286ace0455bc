namespace MarlowCove.Engine.Audio;

/// <summary>What a headless run would have played: the clip, when (game and real time), how, and from which object.</summary>
public sealed record PlayRecord(string Clip, double Time, double RealTime, bool Loop, float Volume, string Source)
{
    public int VoiceId { get; init; }

    /// <summary>True for an overlapping one-shot, false for a source's main voice.</summary>
    public bool OneShot { get; init; }
}
