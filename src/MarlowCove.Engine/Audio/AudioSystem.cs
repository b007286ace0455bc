/*
 * Runs the life of voices for audio sources and mirrors each change to the backend by voice id.
 * StartVoice takes a Voice from the pool and enters it both in the system's list and in its
 * source's linked list; StopVoice tells the backend, then Release undoes both and returns the
 * object to the pool. Update advances positions once a frame and stops voices that reach their
 * end. Exceptions from the backend are caught and logged, so the bookkeeping here goes on without
 * it.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Audio;

/// <summary>
/// Owns every playing voice (its source, clip, loop flag, volume, position and pause) and advances them on real
/// time; the backend makes them audible (or records them, headless). A voice moves only by real time that passed
/// after its start: the audio step of the frame that started it leaves it at 0, so a clip of unknown length 0
/// plays through exactly one following frame.
/// </summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<Voice> _voices = new();
    /// <summary>
    /// Released voices are reused under a new id, so a reference kept after the stop may later
    /// describe another sound.
    /// </summary>
    private readonly Stack<Voice> _pool = new();
    private int _lastVoiceId;
    private bool _paused;
    private bool _backendUpdateFailed;
    private int _lastUpdatedFrame;

    internal AudioSystem(World world, IAudioBackend backend)
    {
        _world = world;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>
    /// Pauses all audio output at once; voices keep their positions and resume where they were. A source paused
    /// by itself stays paused when this switch goes off.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
                return;
            // Set before the backend call, so voice positions freeze even if the backend throws.
            _paused = value;
            try
            {
                Backend.SetGlobalPause(value);
            }
            catch (Exception e)
            {
                BackendFailed(nameof(IAudioBackend.SetGlobalPause), e);
            }
        }
    }

    /// <summary>Voices playing or paused.</summary>
    public int VoiceCount => _voices.Count;

    internal void Update(float realDeltaTime)
    {
        int frame = _world.Clock.FrameCount;
        // Recorded even while paused, because StartVoice compares it with the current frame to
        // tell whether this frame's audio step has already run.
        _lastUpdatedFrame = frame;
        // A negative or NaN delta fails this test too, and leaves the positions as they are.
        if (!_paused && realDeltaTime >= 0f)
        {
            // Backwards, so a voice that ends and swaps the last one into its slot skips nothing.
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (v.Paused || v.StartedBeforeUpdateOf == frame)
                    continue;
                v.Position += realDeltaTime;
                double length = v.Clip.Length;
                // A voice counts as finished slightly before its length, so rounding in the summed
                // deltas does not cost it an extra frame.
                if (v.Position < length - Lifecycle.TimeEpsilon)
                    continue;
                if (!v.Loop)
                    StopVoice(v);
                else if (length > 0)
                    v.Position %= length;
                else
                    v.Position = 0;
            }
        }

        if (_backendUpdateFailed)
            return;
        try
        {
            Backend.Update(realDeltaTime);
        }
        catch (Exception e)
        {
            // Once: a backend that fails every frame must not flood the log.
            _backendUpdateFailed = true;
            BackendFailed(nameof(IAudioBackend.Update), e);
        }
    }

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        // The old voice goes first, since Release clears MainVoice; the field ends up null if the
        // backend refuses the new one.
        if (source.MainVoice != null)
            StopVoice(source.MainVoice);
        source.MainVoice = StartVoice(source, clip, source.Loop, 1f, oneShot: false);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        StartVoice(source, clip, loop: false, volumeScale, oneShot: true);

    internal void StopSource(AudioSource source)
    {
        // Ends because Release moves FirstVoice on to the next voice, even when the backend's Stop
        // throws.
        while (source.FirstVoice != null)
            StopVoice(source.FirstVoice);
    }

    internal void PauseSource(AudioSource source, bool paused)
    {
        for (var v = source.FirstVoice; v != null; v = v.NextInSource)
        {
            if (v.Paused == paused)
                continue;
            v.Paused = paused;
            try
            {
                if (paused)
                    Backend.Pause(v.Id);
                else
                    Backend.Resume(v.Id);
            }
            catch (Exception e)
            {
                BackendFailed(paused ? nameof(IAudioBackend.Pause) : nameof(IAudioBackend.Resume), e);
            }
        }
    }

    internal void ApplyVolume(AudioSource source)
    {
        for (var v = source.FirstVoice; v != null; v = v.NextInSource)
        {
            float volume = VolumeOf(source, v.VolumeScale);
            // Skips the backend when clamping hides the change: at scale 2, source volumes 0.8 and
            // 1 both give 1.
            if (volume == v.Volume)
                continue;
            v.Volume = volume;
            try
            {
                Backend.SetVolume(v.Id, volume);
            }
            catch (Exception e)
            {
                BackendFailed(nameof(IAudioBackend.SetVolume), e);
            }
        }
    }

    internal void SetLoop(Voice v, bool loop)
    {
        // The position is untouched, so a loop switched off plays on to the end of its current
        // pass.
        v.Loop = loop;
        try
        {
            Backend.SetLoop(v.Id, loop);
        }
        catch (Exception e)
        {
            BackendFailed(nameof(IAudioBackend.SetLoop), e);
        }
    }

    /// <summary>
    /// Needs a live voice: Release relies on its slot. The backend is told first because Release
    /// resets the id.
    /// </summary>
    internal void StopVoice(Voice v)
    {
        try
        {
            Backend.Stop(v.Id);
        }
        catch (Exception e)
        {
            BackendFailed(nameof(IAudioBackend.Stop), e);
        }
        Release(v);
    }

    private Voice? StartVoice(AudioSource source, AudioClip clip, bool loop, float volumeScale, bool oneShot)
    {
        if (!clip.BackendLoaded)
        {
            // Marked before the attempt, so a clip that fails to load is logged once and not
            // loaded again; starting the voice is still tried.
            clip.BackendLoaded = true;
            try
            {
                Backend.Load(clip);
            }
            catch (Exception e)
            {
                BackendFailed($"{nameof(IAudioBackend.Load)} of '{clip.Path}'", e);
            }
        }

        var v = _pool.Count > 0 ? _pool.Pop() : new Voice();
        v.Id = ++_lastVoiceId;
        v.Source = source;
        v.Clip = clip;
        v.Loop = loop;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Volume = VolumeOf(source, volumeScale);
        v.Position = 0;
        v.Paused = false;
        int frameNow = _world.Clock.FrameCount;
        // Started before this frame's audio step, the voice sits that step out; started after it,
        // -1 lets the next step move it. With frame 9 updated last, a start in frame 10 stores 10
        // and first advances in frame 11.
        v.StartedBeforeUpdateOf = _lastUpdatedFrame != frameNow ? frameNow : -1;
        try
        {
            // Comes before any linking, so a failed start just returns the voice to the pool, with
            // no list to repair.
            Backend.Start(new VoiceStart(v.Id, clip, loop, v.Volume, oneShot, source.Name, _world.Clock.Time, _world.Clock.RealTimeSinceStartup));
        }
        catch (Exception e)
        {
            BackendFailed($"{nameof(IAudioBackend.Start)} of '{clip.Path}' on '{source.Name}'", e);
            v.Reset();
            _pool.Push(v);
            return null;
        }

        // New voices go to the head of the source's list, so it runs from newest to oldest.
        v.NextInSource = source.FirstVoice;
        if (source.FirstVoice != null)
            source.FirstVoice.PrevInSource = v;
        source.FirstVoice = v;
        v.Slot = _voices.Count;
        _voices.Add(v);
        return v;
    }

    private void Release(Voice v)
    {
        var source = v.Source;
        if (source != null)
        {
            if (v.PrevInSource != null)
                v.PrevInSource.NextInSource = v.NextInSource;
            else
                source.FirstVoice = v.NextInSource;
            if (v.NextInSource != null)
                v.NextInSource.PrevInSource = v.PrevInSource;
            if (source.MainVoice == v)
                source.MainVoice = null;
        }
        // Removes without shifting: the last voice fills the gap and takes over its slot.
        // Releasing A from [A, B, C] leaves [C, B]. If v is itself last, it is written onto itself
        // and then removed.
        int last = _voices.Count - 1;
        var moved = _voices[last];
        _voices[v.Slot] = moved;
        moved.Slot = v.Slot;
        _voices.RemoveAt(last);
        // Must follow the unlinking, which still reads the links and the slot.
        v.Reset();
        _pool.Push(v);
    }

    private static float VolumeOf(AudioSource source, float volumeScale) => Math.Clamp(source.Volume * volumeScale, 0f, 1f);

    private void BackendFailed(string what, Exception e) =>
        _world.Log.Error($"Audio backend {what} failed: {e.GetType().Name}: {e.Message}");
}
