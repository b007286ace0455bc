/*
 * Stands in for a sound device by keeping lists: a history of starts, the voices now live, and the
 * clips loaded. Start adds to both history and live voices, Stop removes from the live ones, and
 * the setters change the live voice found by id. It does no timing; a voice that reaches its end
 * arrives as a Stop call from the audio system.
 */
namespace MarlowCove.Engine.Audio;

/// <summary>Makes no sound; records what would have played, and when, and keeps the state of every live voice.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<PlayRecord> _played = new();
    private readonly List<HeadlessVoice> _voices = new();
    private readonly List<AudioClip> _loaded = new();

    public IReadOnlyList<PlayRecord> Played => _played;

    /// <summary>Voices started and not yet stopped (or ended), in start order.</summary>
    public IReadOnlyList<HeadlessVoice> Voices => _voices;

    /// <summary>Clips prepared with <see cref="Load"/>, in order.</summary>
    public IReadOnlyList<AudioClip> Loaded => _loaded;

    public bool GlobalPaused { get; private set; }

    /// <summary>
    /// Searches the live voices in turn; null means the id was not started or has already stopped.
    /// The setters below then do nothing.
    /// </summary>
    public HeadlessVoice? Voice(int voiceId)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == voiceId)
                return _voices[i];
        return null;
    }

    internal void Record(PlayRecord record) => _played.Add(record);

    /// <summary>
    /// Clears the history alone; live voices and loaded clips stay listed.
    /// </summary>
    public void ClearRecords() => _played.Clear();

    public void Load(AudioClip clip) => _loaded.Add(clip);

    public void Start(in VoiceStart voice)
    {
        _voices.Add(new HeadlessVoice(voice));
        // The record keeps the values as they were at the start; later volume or loop changes
        // reach just the live voice.
        Record(new PlayRecord(voice.Clip.Path, voice.Time, voice.RealTime, voice.Loop, voice.Volume, voice.Source)
        {
            VoiceId = voice.VoiceId,
            OneShot = voice.OneShot,
        });
    }

    public void Stop(int voiceId)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voiceId)
            {
                // RemoveAt shifts the rest down, which preserves start order.
                _voices.RemoveAt(i);
                return;
            }
        }
    }

    public void Pause(int voiceId)
    {
        if (Voice(voiceId) is { } v)
            v.Paused = true;
    }

    public void Resume(int voiceId)
    {
        if (Voice(voiceId) is { } v)
            v.Paused = false;
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (Voice(voiceId) is { } v)
            v.Volume = volume;
    }

    public void SetLoop(int voiceId, bool loop)
    {
        if (Voice(voiceId) is { } v)
            v.Loop = loop;
    }

    /// <summary>
    /// Kept apart from each voice's Paused flag, so a global resume leaves individually paused
    /// voices paused.
    /// </summary>
    public void SetGlobalPause(bool paused) => GlobalPaused = paused;

    public void Update(float realDeltaTime)
    {
    }
}
