namespace MarlowCove.Game.Care.Tweens;

/// <summary>A float from <see cref="startValue"/> to <see cref="endValue"/>; the curve is clamped to [0, 1].</summary>
public class TweenValue : TweenBase
{
    public float startValue = 1f;
    public float endValue;

    /// <summary>The current result.</summary>
    public float value;

    /// <summary>Restarts a running tween; a running <see cref="TweenBase.playStyles.SingleAndSwitch"/> one turns round.</summary>
    public override void Begin()
    {
        if (isPlaying)
        {
            timer = RestartTimer;
            value = endValue;
            if (myTweenType == playStyles.SingleAndSwitch)
                ReverseRun();
        }
        base.Begin();
    }

    /// <summary>Sets the ends and plays on; the timer is not reset.</summary>
    public void Begin(float start, float end)
    {
        startValue = start;
        endValue = end;
        isPlaying = true;
    }

    public override void SwitchTargets() => (startValue, endValue) = (endValue, startValue);

    public override void Completed()
    {
        base.Completed();
        value = endValue;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isPlaying && delayOver)
            value = startValue + (endValue - startValue) * Math.Clamp(CurveFactor(), 0f, 1f);
    }
}
