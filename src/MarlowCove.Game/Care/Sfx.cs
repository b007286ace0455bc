using System.Runtime.CompilerServices;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Assets;

namespace MarlowCove.Game.Care;

/// <summary>
/// The sound manager of a scene, on the object named "Sfx". It plays effects on the object's own audio source (or
/// on sources it adds and hands back) and, at scene start, picks the scene's clip for the one background-music
/// object. The stored "Sfx" and "Mfx" switches are inverted (0 = on) and read at each request. A clip that the
/// layout left empty is skipped, with one ordinary log line naming it, so scene code never tests its clips.
/// </summary>
public class Sfx : Component
{
    public const string ObjectName = "Sfx";
    public const string SfxKey = "Sfx";
    public const string MfxKey = "Mfx";
    public const string MusicName = "Music";
    public const string MusicTag = "Music";
    public const string MusicTemplatePath = "Prefabs/Music";

    /// <summary>The click sound of buttons.</summary>
    public AudioClip? buttonSound;

    /// <summary>The shared effects source: the audio source on this object.</summary>
    [RunTime]
    public AudioSource? audioSource;

    /// <summary>The audio source of the background-music object.</summary>
    [RunTime]
    public AudioSource? gameBgMusic;

    private bool _reportedNoSource;
    private readonly HashSet<string> _reportedEmpty = new(StringComparer.Ordinal);

    /// <summary>The scene's sound manager, found by its object's name; null when the scene has none.</summary>
    public static Sfx? Find(World world) => world.Find(ObjectName)?.GetComponent<Sfx>();

    private bool SoundsOn => World.Settings.GetInt(SfxKey) == 0;

    private bool MusicOn => World.Settings.GetInt(MfxKey) == 0;

    protected override void OnStart()
    {
        var music = World.FindWithTag(MusicTag) ?? CreateMusic();
        gameBgMusic = music?.GetComponent<AudioSource>();
        if (music != null && gameBgMusic == null)
            World.Log.Error($"Sfx: the music object '{music.Name}' has no audio source; no music plays");

        if (gameBgMusic != null)
        {
            // A clip that fails to load keeps the one the music already has; the loader logs the path.
            var clip = World.Resources.Load<AudioClip>(SoundKit.MusicFor(World.Scenes.ActiveScene?.Name));
            if (clip != null)
                gameBgMusic.Clip = clip;
            if (MusicOn && gameBgMusic.Clip != null)
                gameBgMusic.Play();
        }

        audioSource = Owner.GetComponent<AudioSource>();
        SharedSource();
    }

    private SceneObject? CreateMusic()
    {
        var template = World.Resources.Load<SceneObject>(MusicTemplatePath);
        if (template == null)
            return null;
        var music = World.Instantiate(template);
        World.KeepAcrossScenes(music);
        music.Name = MusicName;
        var source = music.GetComponent<AudioSource>();
        if (MusicOn && source?.Clip != null)
            source.Play();
        return music;
    }

    // Requests made before the scene start still find the object's source; a missing one is added once, with a
    // log line, so callers never meet a null source.
    private AudioSource? SharedSource()
    {
        if (Component.Exists(audioSource))
            return audioSource;
        if (!SceneObject.Exists(Owner))
            return null;
        audioSource = Owner.GetComponent<AudioSource>();
        if (audioSource == null)
        {
            if (!_reportedNoSource)
            {
                _reportedNoSource = true;
                World.Log.Error($"Sfx on '{Name}' has no audio source; one was added");
            }
            audioSource = Owner.AddComponent<AudioSource>();
        }
        return audioSource;
    }

    // ---- effects ----

    public void PlayButtonSound()
    {
        if (!SoundsOn || buttonSound == null)
            return;
        SharedSource()?.PlayOneShot(buttonSound);
    }

    public void PlayButtonSound(string logEvent) => PlayButtonSound();

    public void PlaySoundEffect(AudioClip? clip, [CallerArgumentExpression(nameof(clip))] string clipName = "")
    {
        if (LeftEmpty(clip, clipName) || !SoundsOn)
            return;
        SharedSource()?.PlayOneShot(clip!);
    }

    public void PlaySoundEffect(string logEvent, AudioClip? clip, [CallerArgumentExpression(nameof(clip))] string clipName = "") =>
        PlaySoundEffect(clip, clipName);

    /// <summary>After <paramref name="delay"/> the shared source plays <paramref name="clip"/> as its own clip.</summary>
    public void PlaySoundEffect(AudioClip? clip, float delay, [CallerArgumentExpression(nameof(clip))] string clipName = "")
    {
        if (LeftEmpty(clip, clipName) || !SoundsOn)
            return;
        World.Tweens.DelayedCall(delay, () =>
        {
            var source = SharedSource();
            if (source == null)
                return;
            source.Clip = clip;
            source.Play();
        }, Owner);
    }

    /// <summary>
    /// A new source on this object, playing <paramref name="clip"/> when sounds are on, silent otherwise (and
    /// without a clip), so the caller always has a source to stop.
    /// </summary>
    public AudioSource PlaySoundEffect(AudioClip? clip, bool loop, [CallerArgumentExpression(nameof(clip))] string clipName = "")
    {
        var source = Owner.AddComponent<AudioSource>();
        if (!LeftEmpty(clip, clipName) && SoundsOn)
            StartSource(source, clip!, loop);
        return source;
    }

    /// <summary>A new source at once; when sounds are on at the call, it starts after <paramref name="delay"/>.</summary>
    public AudioSource PlaySoundEffect(AudioClip? clip, bool loop, float delay, [CallerArgumentExpression(nameof(clip))] string clipName = "")
    {
        var source = Owner.AddComponent<AudioSource>();
        if (!LeftEmpty(clip, clipName) && SoundsOn)
            World.Tweens.DelayedCall(delay, () => StartSource(source, clip!, loop), Owner);
        return source;
    }

    /// <summary>
    /// A tool's running sound, kept by the scene in a field: the first request makes the looping source
    /// (<see cref="PlaySoundEffect(AudioClip?, bool, string)"/>), every later one plays that source again from the
    /// start. Returns the source to keep; a source made while sounds were off stays silent.
    /// </summary>
    public AudioSource PlayLoopAgain(AudioSource? source, AudioClip? clip, [CallerArgumentExpression(nameof(clip))] string clipName = "")
    {
        if (!Component.Exists(source))
            return PlaySoundEffect(clip, true, clipName);
        if (source!.Clip != null)
            source.Play();
        return source;
    }

    private static void StartSource(AudioSource source, AudioClip clip, bool loop)
    {
        if (!Component.Exists(source))
            return;
        source.Clip = clip;
        if (loop)
            source.Loop = true;
        source.Play();
    }

    public void PlaySoundEffectFade(AudioClip? clip, float startVal, float endVal, float duration, bool loop,
        [CallerArgumentExpression(nameof(clip))] string clipName = "")
    {
        if (LeftEmpty(clip, clipName) || !SoundsOn)
            return;
        var source = SharedSource();
        if (source == null)
            return;
        source.Volume = startVal;
        if (loop)
        {
            source.Loop = true;
            source.Clip = clip;
            source.Play();
        }
        else
        {
            source.PlayOneShot(clip!);
        }
        World.Tweens.Volume(source, endVal, duration);
    }

    // A clip field that the layout left empty: nothing to play, said once per field rather than on every call.
    private bool LeftEmpty(AudioClip? clip, string clipName)
    {
        if (clip != null)
            return false;
        var name = string.IsNullOrWhiteSpace(clipName) ? "clip" : clipName.TrimEnd('!');
        if (_reportedEmpty.Add(name))
            World.Log.Info($"Sfx on '{Name}': no clip in '{name}'; skipped");
        return true;
    }

    /// <summary>A short fade of the shared source to silence; the volume is back at 1 afterwards, the source still runs.</summary>
    public void FadeOutSoundEffect()
    {
        var source = SharedSource();
        if (source == null)
            return;
        source.Volume = 1f;
        World.Tweens.Volume(source, 0f, 0.15f).SetOnComplete(() => source.Volume = 1f);
    }

    public void PauseSoundEffect() => SharedSource()?.Pause();

    public void ResumeSoundEffect() => SharedSource()?.Resume();

    public void StopSoundEffect() => SharedSource()?.Stop();

    /// <summary>Stops the shared source and every source added by the looping plays.</summary>
    public void StopAllSoundEffects()
    {
        if (!SceneObject.Exists(Owner))
            return;
        foreach (var source in Owner.GetComponents<AudioSource>())
            source.Stop();
    }

    // ---- the stored switches, flipped by a player's toggle ----

    /// <summary>Flips "Mfx" and starts or stops the music to match; returns whether music is now on.</summary>
    public bool ToggleMusic()
    {
        bool on = !MusicOn;
        World.Settings.SetInt(MfxKey, on ? 0 : 1);
        if (on)
            PlayBgMusic();
        else
            StopBgMusic();
        return on;
    }

    /// <summary>Flips "Sfx"; returns whether sound effects are now on.</summary>
    public bool ToggleSound()
    {
        bool on = !SoundsOn;
        World.Settings.SetInt(SfxKey, on ? 0 : 1);
        return on;
    }

    // ---- background music (these ignore "Mfx") ----

    public void PauseBgMusic() => Music()?.Pause();

    public void UnPauseBgMusic() => Music()?.Resume();

    public void StopBgMusic() => Music()?.Stop();

    public void PlayBgMusic()
    {
        var music = Music();
        if (music?.Clip != null)
            music.Play();
    }

    public bool IsPlayingBgMusic() => Music()?.IsPlaying ?? false;

    private AudioSource? Music() => Component.Exists(gameBgMusic) ? gameBgMusic : null;
}
