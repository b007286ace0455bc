namespace MarlowCove.Engine.Audio;

/// <summary>What a backend is told when a voice starts: the clip and how to play it, and who asked, when.</summary>
/// <param name="Time">Scaled game time at the start.</param>
/// <param name="RealTime">Real time since start-up at the start.</param>
/// <param name="Source">The name of the object that carries the audio source.</param>
public readonly record struct VoiceStart(
    int VoiceId,
    AudioClip Clip,
    bool Loop,
    float Volume,
    bool OneShot,
    string Source,
    double Time,
    double RealTime);
