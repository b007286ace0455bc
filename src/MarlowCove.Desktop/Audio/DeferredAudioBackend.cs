using MarlowCove.Engine.Audio;

namespace MarlowCove.Desktop.Audio;

/// <summary>
/// Stands in for the sound device while it is still opening (off the start's critical path): calls are kept in
/// order and replayed on the device once it is there, or dropped when there turns out to be none. After that every
/// call goes straight through. Main thread only, like every backend.
/// </summary>
internal sealed class DeferredAudioBackend : IAudioBackend, IDisposable
{
    private List<Action<IAudioBackend>>? _queue = new();
    private IAudioBackend? _device;

    /// <summary>True once <see cref="Attach"/> has been called.</summary>
    public bool Settled => _queue == null;

    /// <summary>Calls waiting for the device.</summary>
    public int Waiting => _queue?.Count ?? 0;

    /// <summary>Hands over the opened device (null: none could be opened, the game runs silent).</summary>
    public void Attach(IAudioBackend? device)
    {
        if (_queue == null)
            return;
        var queue = _queue;
        _queue = null;
        _device = device;
        if (device == null)
            return;
        foreach (var call in queue)
            call(device);
    }

    private void Do(Action<IAudioBackend> call)
    {
        if (_queue != null)
            _queue.Add(call);
        else if (_device != null)
            call(_device);
    }

    public void Load(AudioClip clip) => Do(d => d.Load(clip));

    public void Start(in VoiceStart voice)
    {
        var v = voice;
        Do(d => d.Start(in v));
    }

    public void Stop(int voiceId) => Do(d => d.Stop(voiceId));

    public void Pause(int voiceId) => Do(d => d.Pause(voiceId));

    public void Resume(int voiceId) => Do(d => d.Resume(voiceId));

    public void SetVolume(int voiceId, float volume) => Do(d => d.SetVolume(voiceId, volume));

    public void SetLoop(int voiceId, bool loop) => Do(d => d.SetLoop(voiceId, loop));

    public void SetGlobalPause(bool paused) => Do(d => d.SetGlobalPause(paused));

    // Streams are refilled only once there is a device; waiting frames need no refill.
    public void Update(float realDeltaTime)
    {
        if (_queue == null)
            _device?.Update(realDeltaTime);
    }

    public void Dispose() => (_device as IDisposable)?.Dispose();
}
