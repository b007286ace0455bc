namespace MarlowCove.Engine.Tweening;

/// <summary>How a tween carries on after reaching its target.</summary>
public enum TweenLoop
{
    /// <summary>Runs once and completes at the target.</summary>
    Once,

    /// <summary>Goes to the target and back, a given number of trips; completes back at the start value.</summary>
    PingPong,

    /// <summary>Restarts from the start value each loop; completes at the target.</summary>
    Repeat,

    /// <summary>Each loop continues from where the last ended, adding the change again.</summary>
    Incremental,
}
