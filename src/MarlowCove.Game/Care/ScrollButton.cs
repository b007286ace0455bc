using System.Numerics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Game.Care;

/// <summary>A button that pulses when pressed: it dips to 0.85 and springs back before its click goes on.</summary>
public class ScrollButton : Button
{
    protected override void OnPointerClick(PointerEventData e)
    {
        Pulse();
        base.OnPointerClick(e);
    }

    /// <summary>The pulse, then the click event, whatever the button's interactable state.</summary>
    public void ItemClick()
    {
        Pulse();
        OnClick.Invoke(this, nameof(OnClick));
    }

    private void Pulse()
    {
        var tweens = World.Tweens;
        // The wait carries the first step's 0.1 s and a 0.05 s pause: the spring-back starts 0.15 s after the click.
        tweens.Sequence()
            .Append(tweens.Scale(Owner, new Vector3(0.85f), 0.1f))
            .Append(0.15f)
            .Append(tweens.Scale(Owner, Vector3.One, 0.1f).SetEase(Ease.OutBack));
    }
}
