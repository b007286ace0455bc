using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Care.Tweens;

/// <summary>
/// Fades its object: the canvas group when there is one, else the image and raw image; the text and the
/// renderer in any case. Unconfigured, it fades out over 0.4 s once started and then removes itself.
/// </summary>
public class TweenAlpha : TweenValue
{
    [Optional]
    public Image? imageAlpha;
    [Optional]
    public RawImage? rawImageAlpha;
    [Optional]
    public CanvasGroup? canvasAlpha;
    [Optional]
    public Text? textAlpha;
    [Optional]
    public SpriteRenderer? renderAlpha;

    protected override void OnCreate()
    {
        base.OnCreate();
        imageAlpha = GetComponent<Image>();
        rawImageAlpha = GetComponent<RawImage>();
        canvasAlpha = GetComponent<CanvasGroup>();
        textAlpha = GetComponent<Text>();
        if (imageAlpha == null && canvasAlpha == null && textAlpha == null)
            renderAlpha = GetComponent<SpriteRenderer>();
    }

    public override void Completed()
    {
        base.Completed();
        Apply(value);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isPlaying && delayOver)
            Apply(value);
    }

    private void Apply(float alpha)
    {
        if (canvasAlpha != null)
        {
            canvasAlpha.Alpha = alpha;
        }
        else
        {
            if (imageAlpha != null)
                imageAlpha.Alpha = alpha;
            if (rawImageAlpha != null)
                rawImageAlpha.Alpha = alpha;
        }
        if (textAlpha != null)
            textAlpha.Alpha = alpha;
        if (renderAlpha != null)
            renderAlpha.Alpha = alpha;
    }
}
