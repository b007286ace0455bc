using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Audio;

/// <summary>
/// Plays its clip on one main voice (looping or not) and any number of overlapping one-shots on its object.
/// Disabling or destroying the source stops all of its voices; so does <see cref="Stop"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;

    // Run-time links into the audio system; a copy starts silent.
    internal Voice? MainVoice;
    internal Voice? FirstVoice;

    /// <summary>The clip that <see cref="Play"/> starts. Changing it stops the main voice (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            if (MainVoice != null)
                World.Audio.StopVoice(MainVoice);
        }
    }

    /// <summary>Whether the main voice repeats; a change applies to the voice already playing.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
                return;
            _loop = value;
            if (MainVoice != null)
                World.Audio.SetLoop(MainVoice, value);
        }
    }

    /// <summary>0..1, clamped; scales every voice of the source at once, including one-shots already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                Owner?.World.Log.Error($"AudioSource on '{Name}': volume NaN ignored");
                return;
            }
            value = Math.Clamp(value, 0f, 1f);
            if (_volume == value)
                return;
            _volume = value;
            if (FirstVoice != null)
                World.Audio.ApplyVolume(this);
        }
    }

    /// <summary>Starts the clip each time the source becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The main voice is playing and not paused by the source (the global audio pause does not count).</summary>
    public bool IsPlaying => MainVoice is { Paused: false };

    public bool IsPaused => MainVoice is { Paused: true };

    /// <summary>Seconds into the main voice (within the clip, for a loop); 0 when it is not playing.</summary>
    public float Time => MainVoice != null ? (float)MainVoice.Position : 0f;

    /// <summary>(Re)starts the clip from its beginning on the main voice.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play)))
            return;
        if (_clip == null)
        {
            World.Log.Error($"AudioSource on '{Name}': Play without a clip");
            return;
        }
        World.Audio.PlayMain(this, _clip);
    }

    /// <summary>Plays <paramref name="clip"/> once on a voice of its own, overlapping whatever the source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(nameof(PlayOneShot)))
            return;
        if (clip == null)
        {
            World.Log.Error($"AudioSource on '{Name}': PlayOneShot without a clip");
            return;
        }
        if (float.IsNaN(volumeScale))
        {
            World.Log.Error($"AudioSource on '{Name}': PlayOneShot volume scale NaN, playing at 1");
            volumeScale = 1f;
        }
        World.Audio.PlayOneShot(this, clip, Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        if (FirstVoice != null)
            World.Audio.StopSource(this);
    }

    /// <summary>Pauses every voice of the source; they stay paused through a global pause and resume.</summary>
    public void Pause()
    {
        if (FirstVoice != null)
            World.Audio.PauseSource(this, true);
    }

    public void Resume()
    {
        if (FirstVoice != null)
            World.Audio.PauseSource(this, false);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && _clip != null)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnCopied(CopyMap map)
    {
        MainVoice = null;
        FirstVoice = null;
    }

    private bool CanPlay(string what)
    {
        if (Owner == null)
            return false;
        if (IsActiveAndEnabled)
            return true;
        World.Log.Error($"AudioSource on '{Name}': {what} ignored, the source is not active and enabled");
        return false;
    }
}
