using MarlowCove.Engine.Audio;

namespace MarlowCove.Desktop.Audio;

/// <summary>For --mute and machines without a sound device: the game runs on, quietly.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public void Load(AudioClip clip) { }
    public void Start(in VoiceStart voice) { }
    public void Stop(int voiceId) { }
    public void Pause(int voiceId) { }
    public void Resume(int voiceId) { }
    public void SetVolume(int voiceId, float volume) { }
    public void SetLoop(int voiceId, bool loop) { }
    public void SetGlobalPause(bool paused) { }
    public void Update(float realDeltaTime) { }
}
