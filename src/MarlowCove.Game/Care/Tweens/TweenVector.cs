/*
 * Moves a Vector3 between two ends on the timing of TweenBase: the base update runs first, and
 * OnUpdate then turns CurveFactor into vector3Results. The factor is applied as it comes, so 1.1
 * on a run from 0 to 10 gives 11.
 */
using System.Globalization;
using System.Numerics;

namespace MarlowCove.Game.Care.Tweens;

/// <summary>A 3-vector from <see cref="startingVector"/> to <see cref="endVector"/>, unclamped: a curve may overshoot.</summary>
public class TweenVector : TweenBase
{
    public Vector3 startingVector;
    public Vector3 endVector;

    /// <summary>The current result.</summary>
    public Vector3 vector3Results;

    /// <summary>Starts from the beginning; a running <see cref="TweenBase.playStyles.SingleAndSwitch"/> one turns round.</summary>
    public override void Begin()
    {
        if (isPlaying && myTweenType == playStyles.SingleAndSwitch)
        {
            float was = percentComplete;
            ReverseRun();
            World.Log.Info("I was " + Number(was) + "% complete. After switching I will be " + Number(percentComplete) + " % complete");
        }
        else
        {
            percentComplete = 0f;
            isDone = false;
            timer = RestartTimer;
        }
        base.Begin();
    }

    public void Begin(Vector3 pos1, Vector3 pos2)
    {
        // The ends are stored after Begin, so pos1 and pos2 stand even when Begin has just
        // reversed a running tween.
        Begin();
        startingVector = pos1;
        endVector = pos2;
    }

    public override void SwitchTargets() => (startingVector, endVector) = (endVector, startingVector);

    public override void Completed()
    {
        base.Completed();
        // The end is copied outright, so the result is exact whatever the last curve factor was.
        vector3Results = endVector;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isPlaying && delayOver)
            vector3Results = startingVector + (endVector - startingVector) * CurveFactor();
    }

    private static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);
}
