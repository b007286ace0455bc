namespace MarlowCove.Engine.Time;

/// <summary>
/// Game time for one world: frame time scaled by <see cref="TimeScale"/>, and real time that never stops.
/// Inside a fixed step <see cref="DeltaTime"/> reads <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class GameClock
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The fastest the game may run; more would turn one frame into an endless run of fixed steps.</summary>
    public const float MaxTimeScale = 100f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, whatever the time scale.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Scaled frame time (0.02 inside a fixed step).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>1 is normal speed; 0 freezes tweens, delayed calls, named timers and fixed steps. Negative or NaN reads as 0, more than <see cref="MaxTimeScale"/> as that.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : MathF.Min(value, MaxTimeScale);
    }

    internal void BeginFrame(float realFrameTime)
    {
        // An endless frame would never finish its fixed steps; a negative one would run time backwards.
        if (!(realFrameTime >= 0f) || !float.IsFinite(realFrameTime))
            realFrameTime = 0f;
        FrameCount++;
        UnscaledDeltaTime = realFrameTime;
        DeltaTime = realFrameTime * _timeScale;
        RealTimeSinceStartup += realFrameTime;
        Time += DeltaTime;
    }

    private float _frameDelta;

    internal void EnterFixedStep()
    {
        _frameDelta = DeltaTime;
        DeltaTime = FixedDeltaTime;
        InFixedStep = true;
    }

    internal void ExitFixedStep()
    {
        DeltaTime = _frameDelta;
        InFixedStep = false;
    }
}
