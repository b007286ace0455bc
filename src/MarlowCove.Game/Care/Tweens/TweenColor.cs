/*
 * Blends a colour and writes it to whichever of an image, text and sprite renderer the object
 * carries. TweenBase keeps the timer and decides when a pass ends; this class paints after that
 * step each frame, and paints the end colour when Completed runs.
 */
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Care.Tweens;

/// <summary>A colour from <see cref="startingColor"/> to <see cref="endColor"/> (clamped) on the object's image, text and renderer.</summary>
public class TweenColor : TweenBase
{
    public Color startingColor = Color.White;
    public Color endColor = Color.White;

    /// <summary>The current result.</summary>
    public Color colorResults = Color.White;

    [Optional]
    public Image? imageColor;
    [Optional]
    public Text? textColor;
    [Optional]
    public SpriteRenderer? materialColor;

    protected override void OnCreate()
    {
        base.OnCreate();
        imageColor = GetComponent<Image>();
        textColor = GetComponent<Text>();
        materialColor = GetComponent<SpriteRenderer>();
    }

    public override void Begin()
    {
        // A Begin during a run turns it round: with no delay and a duration of 0.4 s, one at 0.1 s
        // swaps the colours and moves the timer to 0.3 s.
        if (isPlaying && myTweenType == playStyles.SingleAndSwitch)
            ReverseRun();
        base.Begin();
    }

    public override void SwitchTargets() => (startingColor, endColor) = (endColor, startingColor);

    // The end colour is also applied: the last pass frame stops short of it.
    public override void Completed()
    {
        // Handlers of TweenCompleted run inside this call, before the end colour is written.
        base.Completed();
        colorResults = endColor;
        Apply(colorResults);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Without a delay, the start colour is painted even in a frame of zero length, when
        // delayOver is still false.
        if (!isPlaying || !(delayOver || delay == 0f))
            return;
        colorResults = Color.Lerp(startingColor, endColor, CurveFactor());
        Apply(colorResults);
    }

    private void Apply(Color color)
    {
        if (imageColor != null)
            imageColor.Color = color;
        if (textColor != null)
            textColor.Color = color;
        if (materialColor != null)
            materialColor.Color = color;
    }
}
