using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care.Tweens;

/// <summary>
/// An authored tween component: the timing, play styles and completion of one animated value. A pass waits
/// <see cref="delay"/>, then runs <see cref="duration"/> seconds along <see cref="myCurve"/>; the play style says
/// what happens when a pass ends. Subclasses interpolate after this class's per-frame step.
/// </summary>
public class TweenBase : Component
{
    public enum playStyles
    {
        Single = 0,
        PingPong = 1,
        Looping = 2,
        SingleAndSwitch = 3,
        PingPongOnce = 4,
    }

    // Slack for "the pass has ended" against sums of float frame times.
    private const float TimeEpsilon = 1e-5f;

    public string MyTweenName = "";
    public playStyles myTweenType = playStyles.Single;
    public TweenCurve? myCurve = TweenCurve.Default();
    public float delay;
    public float duration = 0.4f;

    /// <summary><see cref="delay"/> + <see cref="duration"/>, refreshed every frame.</summary>
    public float totalTime;

    public bool IgnoreTimeScale;

    /// <summary>Seconds into the current pass, delay included.</summary>
    public float timer;

    public bool isPlaying;
    public bool delayOver;
    public bool isDone;
    public float percentComplete;
    public bool playOnStart;
    public bool playOnEnable;
    public bool removeOnComplete = true;
    public bool paused;

    /// <summary>Passes completed in <see cref="playStyles.PingPongOnce"/>.</summary>
    public float pingPongCount;

    /// <summary>Raised at each completion.</summary>
    public event TweenCompletedEvent? TweenCompleted;

    // Set while BeginInstantly runs, so a Begin that restarts its timer keeps the skipped wait.
    private bool _beginningInstantly;

    protected override void OnCreate() => isPlaying = false;

    protected override void OnStart()
    {
        if (playOnStart)
            Begin();
    }

    protected override void OnEnable()
    {
        if (playOnEnable)
            Begin();
    }

    /// <summary>Starts (or restarts) the tween.</summary>
    public virtual void Begin() => isPlaying = true;

    /// <summary>Swaps the start and end values; the base has none.</summary>
    public virtual void SwitchTargets()
    {
    }

    /// <summary>
    /// A pass completed: counts the passes of <see cref="playStyles.PingPongOnce"/> (which is never removed),
    /// otherwise removes the component at the end of the frame when <see cref="removeOnComplete"/>; then raises
    /// <see cref="TweenCompleted"/>.
    /// </summary>
    public virtual void Completed()
    {
        if (myTweenType == playStyles.PingPongOnce && pingPongCount <= 2f)
            pingPongCount += 1f;
        else if (removeOnComplete && Owner != null)
            World.Destroy(this);
        RaiseTweenCompleted();
    }

    public virtual void Pause() => paused = true;

    public virtual void Resume() => paused = false;

    public virtual void Stop()
    {
        isPlaying = false;
        timer = 0f;
        isDone = true;
        percentComplete = 1f;
        Completed();
    }

    /// <summary>Begins with the first wait skipped.</summary>
    public void BeginInstantly()
    {
        if (delay > 0f)
            timer = delay;
        _beginningInstantly = true;
        try
        {
            Begin();
        }
        finally
        {
            _beginningInstantly = false;
        }
    }

    public void Reset()
    {
        percentComplete = 0f;
        isDone = false;
        timer = 0f;
    }

    public void AddTweenCompletedHandler(TweenCompletedEvent handler) => TweenCompleted += handler;

    public void RemoveTweenCompletedHandler(TweenCompletedEvent handler) => TweenCompleted -= handler;

    protected override void OnUpdate()
    {
        CheckTimes();
        totalTime = duration + delay;
        if (paused || !isPlaying)
            return;
        timer += IgnoreTimeScale ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        percentComplete = totalTime > 0f ? timer / totalTime : 1f;
        if (timer > delay)
            delayOver = true;
        if (timer < totalTime - TimeEpsilon)
            return;
        EndPass();
    }

    private void EndPass()
    {
        switch (myTweenType)
        {
            case playStyles.PingPong:
                timer = 0f;
                SwitchTargets();
                if (delay > 0f)
                    delayOver = false;
                break;
            case playStyles.Looping:
                timer = 0f;
                if (delay > 0f)
                    delayOver = false;
                break;
            case playStyles.SingleAndSwitch:
                CompleteSingle();
                SwitchTargets();
                percentComplete = 0f;
                isDone = false;
                timer = 0f;
                break;
            case playStyles.PingPongOnce:
                if (pingPongCount >= 2f)
                    break;
                timer = 0f;
                Completed();
                SwitchTargets();
                if (delay > 0f)
                    delayOver = false;
                if (pingPongCount >= 2f)
                {
                    pingPongCount = 0f;
                    isPlaying = false;
                    delayOver = false;
                    isDone = true;
                    percentComplete = 1f;
                    timer = 0f;
                }
                break;
            default:
                CompleteSingle();
                break;
        }
    }

    private void CompleteSingle()
    {
        isPlaying = false;
        delayOver = false;
        timer = 0f;
        isDone = true;
        percentComplete = 1f;
        Completed();
    }

    /// <summary>The curve at the pass's progress (0 at the end of the wait, 1 at the end of the pass).</summary>
    protected float CurveFactor()
    {
        float t = duration > 0f ? (timer - delay) / duration : 1f;
        return myCurve != null ? myCurve.Evaluate(t) : t;
    }

    /// <summary>The timer a restarting Begin sets: 0, or the skipped wait while <see cref="BeginInstantly"/> runs.</summary>
    protected float RestartTimer => _beginningInstantly && delay > 0f ? delay : 0f;

    /// <summary>Turns a running pass round: as far from the new end as it was from the old one.</summary>
    protected void ReverseRun()
    {
        percentComplete = MathF.Abs(percentComplete - 1f);
        timer = percentComplete * totalTime;
        SwitchTargets();
    }

    private void RaiseTweenCompleted()
    {
        var handlers = TweenCompleted;
        if (handlers == null)
            return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((TweenCompletedEvent)d)();
            }
            catch (Exception e)
            {
                if (Owner != null)
                    World.Log.Exception($"{GetType().Name}.TweenCompleted on '{Name}'", e);
            }
        }
    }

    private void CheckTimes()
    {
        if (!(duration >= 0f) || !float.IsFinite(duration))
        {
            World.Log.Error($"{GetType().Name} '{MyTweenName}' on '{Name}': duration {duration} s is not a length; using 0");
            duration = 0f;
        }
        if (!(delay >= 0f) || !float.IsFinite(delay))
        {
            World.Log.Error($"{GetType().Name} '{MyTweenName}' on '{Name}': delay {delay} s is not a length; using 0");
            delay = 0f;
        }
    }
}
