using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using Raylib_cs;

namespace MarlowCove.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. A one-shot gets its own alias of the clip's decoded sound, so
/// one-shots of one clip overlap; a looping voice gets its own stream, which loops without a gap.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class ClipData
    {
        public Sound Sound;
        public bool HasSound;
    }

    private sealed class Voice
    {
        public Sound Alias;
        public Music Stream;
        public bool IsStream;
        public bool Loop;
        public bool Paused;
        public float Volume;
    }

    private readonly Log _log;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<ClipData> _clips = new();
    private bool _globalPaused;

    public RaylibAudioBackend(Log log) => _log = log;

    public void Load(AudioClip clip)
    {
        if (clip.BackendData is ClipData || clip.FilePath == null)
            return;
        var data = new ClipData();
        var sound = Raylib.LoadSound(clip.FilePath);
        if (Raylib.IsSoundValid(sound))
        {
            data.Sound = sound;
            data.HasSound = true;
        }
        else
        {
            _log.Error($"Sound could not be decoded: {clip.FilePath}");
        }
        clip.BackendData = data;
        _clips.Add(data);
    }

    public void Start(in VoiceStart start)
    {
        var clip = start.Clip;
        if (clip.BackendData is not ClipData { HasSound: true } data || clip.FilePath == null)
            return;
        var v = new Voice { Loop = start.Loop, Volume = start.Volume };
        if (start.Loop)
        {
            v.Stream = Raylib.LoadMusicStream(clip.FilePath);
            if (!Raylib.IsMusicValid(v.Stream))
            {
                _log.Error($"Sound could not be streamed: {clip.FilePath}");
                return;
            }
            v.IsStream = true;
            v.Stream.Looping = true;
            Raylib.SetMusicVolume(v.Stream, v.Volume);
            Raylib.PlayMusicStream(v.Stream);
        }
        else
        {
            v.Alias = Raylib.LoadSoundAlias(data.Sound);
            Raylib.SetSoundVolume(v.Alias, v.Volume);
            Raylib.PlaySound(v.Alias);
        }
        _voices[start.VoiceId] = v;
        if (_globalPaused)
            Apply(v, pause: true);
    }

    public void Stop(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var v))
            return;
        Release(v);
    }

    public void Pause(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var v) && !v.Paused)
        {
            v.Paused = true;
            Apply(v, pause: true);
        }
    }

    public void Resume(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var v) && v.Paused)
        {
            v.Paused = false;
            if (!_globalPaused)
                Apply(v, pause: false);
        }
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (!_voices.TryGetValue(voiceId, out var v))
            return;
        v.Volume = volume;
        if (v.IsStream)
            Raylib.SetMusicVolume(v.Stream, volume);
        else
            Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetLoop(int voiceId, bool loop)
    {
        if (_voices.TryGetValue(voiceId, out var v))
            v.Loop = loop;
    }

    public void SetGlobalPause(bool paused)
    {
        if (_globalPaused == paused)
            return;
        _globalPaused = paused;
        foreach (var v in _voices.Values)
            if (!v.Paused)
                Apply(v, paused);
    }

    public void Update(float realDeltaTime)
    {
        if (_globalPaused)
            return;
        foreach (var v in _voices.Values)
        {
            if (v.Paused)
                continue;
            if (v.IsStream)
                Raylib.UpdateMusicStream(v.Stream);
            else if (v.Loop && !Raylib.IsSoundPlaying(v.Alias))
                Raylib.PlaySound(v.Alias);
        }
    }

    private static void Apply(Voice v, bool pause)
    {
        if (v.IsStream)
        {
            if (pause)
                Raylib.PauseMusicStream(v.Stream);
            else
                Raylib.ResumeMusicStream(v.Stream);
        }
        else if (pause)
        {
            Raylib.PauseSound(v.Alias);
        }
        else
        {
            Raylib.ResumeSound(v.Alias);
        }
    }

    private static void Release(Voice v)
    {
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Stream);
            Raylib.UnloadMusicStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
            Release(v);
        _voices.Clear();
        foreach (var c in _clips)
            if (c.HasSound)
                Raylib.UnloadSound(c.Sound);
        _clips.Clear();
    }
}
