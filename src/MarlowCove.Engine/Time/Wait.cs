namespace MarlowCove.Engine.Time;

/// <summary>What a routine yields: wait seconds of game time, of real time, or until the end of the frame.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, false);

    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, true);

    /// <summary>Resumes after this frame's updates, timers and tweens, before destroys and the draw.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    internal sealed class WaitSeconds : Wait
    {
        public WaitSeconds(float seconds, bool real)
        {
            Duration = seconds;
            Real = real;
        }

        public float Duration { get; }

        public bool Real { get; }
    }

    internal sealed class WaitEndOfFrame : Wait
    {
    }
}
