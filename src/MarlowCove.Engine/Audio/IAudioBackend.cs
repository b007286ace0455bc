namespace MarlowCove.Engine.Audio;

/// <summary>
/// Makes voices audible. Implemented by the desktop (raylib) and by the headless recorder. The audio system owns
/// the voices and their timing; a backend only mirrors them, keyed by voice id. Ids are never reused in a run.
/// Calls come on the main thread; times arrive as values so a backend needs no clock of its own.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a clip before its first voice starts (decode a short sound, open a stream for a long one).</summary>
    void Load(AudioClip clip);

    /// <summary>Starts a new voice. One-shots of one clip overlap, so each needs its own playback instance.</summary>
    void Start(in VoiceStart voice);

    /// <summary>Stops a voice for good: stopped by the game, or a non-looping voice that reached its clip's end.</summary>
    void Stop(int voiceId);

    void Pause(int voiceId);

    void Resume(int voiceId);

    void SetVolume(int voiceId, float volume);

    void SetLoop(int voiceId, bool loop);

    /// <summary>Pauses or resumes all output at once; voices keep their own paused state underneath.</summary>
    void SetGlobalPause(bool paused);

    /// <summary>Once a frame, after the voices were advanced (where streams are refilled).</summary>
    void Update(float realDeltaTime);
}
