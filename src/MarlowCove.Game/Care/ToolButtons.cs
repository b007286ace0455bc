using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Game.Care;

/// <summary>
/// The care scenes' tool buttons arriving on (or leaving) the screen one after another: each child of the bar
/// from <c>fromChild</c> on tweens its local y over <see cref="Time"/>, ease in-out back, the first after
/// <see cref="Stagger"/> and each further one <see cref="Stagger"/> later; <c>landed</c> runs as each arrives.
/// </summary>
public static class ToolButtons
{
    public const float Time = 0.75f;
    public const float Stagger = 0.15f;

    public static void Slide(SceneObject? bar, float toY, Action? landed = null, int fromChild = 0)
    {
        if (!SceneObject.Exists(bar))
            return;
        var tweens = bar!.World.Tweens;
        for (int i = Math.Max(0, fromChild); i < bar.ChildCount; i++)
        {
            var tween = tweens.MoveLocalY(bar.GetChild(i), toY, Time).SetEase(Ease.InOutBack).SetDelay(Stagger * (i - fromChild + 1));
            if (landed != null)
                tween.SetOnComplete(landed);
        }
    }
}
