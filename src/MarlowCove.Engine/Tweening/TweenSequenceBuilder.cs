namespace MarlowCove.Engine.Tweening;

/// <summary>
/// Chains tweens, waits and callbacks by a running total T that starts at 0. A wait adds its length to T. A tween,
/// delayed call or callback first adds the duration of the element appended just before it (a callback or a wait
/// counts 0), then starts after a delay of T counted from the moment it is appended. Elements appended while the
/// sequence is built so run one after the other; one appended later (from a callback of the sequence) waits the
/// whole T from then. Cancelling or pausing the sequence's <see cref="Id"/> reaches every element.
/// </summary>
public sealed class TweenSequenceBuilder
{
    private readonly TweenFacility _facility;
    private float _previousDuration;

    internal TweenSequenceBuilder(TweenFacility facility)
    {
        _facility = facility;
        Id = Tween.NextId();
    }

    public int Id { get; }

    /// <summary>The running total T in seconds.</summary>
    public float TotalTime { get; private set; }

    /// <summary>Set by pausing the sequence's id; elements appended while paused start paused.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Adds a wait of <paramref name="seconds"/> to T.</summary>
    public TweenSequenceBuilder Append(float seconds)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
        {
            _facility.World.Log.Error($"Sequence {Id}: a wait of {seconds} s is not a duration; ignored");
            return this;
        }
        TotalTime += seconds;
        _previousDuration = 0f;
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> (its delay becomes T) once the element before it has run.</summary>
    public TweenSequenceBuilder Append(Tween? tween)
    {
        if (tween == null)
        {
            _facility.World.Log.Error($"Sequence {Id}: cannot append a missing tween; ignored");
            return this;
        }
        if (tween.Facility != _facility)
        {
            _facility.World.Log.Error(
                $"Sequence {Id}: tween {tween.Id} belongs to the {tween.Facility.Name} registry, not {_facility.Name}; ignored");
            return this;
        }
        TotalTime += _previousDuration;
        if (tween.HasStarted && !tween.IsDone)
            _facility.World.Log.Error($"Sequence {Id}: tween {tween.Id} is already running; its timing is left as it is");
        tween.SetSequenceDelay(TotalTime);
        tween.Sequence = this;
        if (IsPaused)
            tween.IsPaused = true;
        _previousDuration = tween.Duration;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once the element before it has run; it lasts no time itself.</summary>
    public TweenSequenceBuilder Append(Action? callback)
    {
        if (callback == null)
        {
            _facility.World.Log.Error($"Sequence {Id}: cannot append a missing callback; ignored");
            return this;
        }
        Append(_facility.CreateCall(0f, callback, null));
        return this;
    }
}
