/*
 * Passes one call on to each tween of a list, in array order, skipping empty slots and destroyed
 * tweens. The tweens begin together, so any stagger comes from their own delays; nothing here
 * waits for one to end before starting the next.
 */
using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care.Tweens;

/// <summary>Drives a list of tween components together.</summary>
public class TweenSequence : Component
{
    public string sequenceName = "";
    public bool testSequenceOnStart;
    public TweenBase?[] tweenSequence = Array.Empty<TweenBase?>();

    protected override void OnStart()
    {
        if (testSequenceOnStart)
            BeginSequence();
    }

    public void BeginSequence() => ForEach(static t => t.Begin());

    /// <summary>
    /// Stopping also completes each tween, even one that never began: its TweenCompleted handlers
    /// run, and removeOnComplete can destroy it.
    /// </summary>
    public void StopSequence() => ForEach(static t => t.Stop());

    public void ResumeSequence() => ForEach(static t => t.Resume());

    public void ResetSequence() => ForEach(static t => t.Reset());

    public void ResetAndPlaySequence()
    {
        ResetSequence();
        ResumeSequence();
    }

    /// <summary>The listed tween with the longest duration above 0.4 s, else a new, unattached tween with default values.</summary>
    public TweenBase GetLongestTween()
    {
        TweenBase? longest = null;
        // Delays are not counted, and a tie keeps the earlier tween: durations 0.4, 0.9 and 0.9
        // give the second.
        foreach (var t in Listed())
            if (t.duration > 0.4f && (longest == null || t.duration > longest.duration))
                longest = t;
        return longest ?? new TweenBase();
    }

    private IEnumerable<TweenBase> Listed()
    {
        if (tweenSequence == null)
            yield break;
        foreach (var t in tweenSequence)
            if (t != null && !t.IsDestroyed)
                yield return t;
    }

    private void ForEach(Action<TweenBase> action)
    {
        foreach (var t in Listed())
            action(t);
    }
}
