using MarlowCove.Engine.Core;
using System.Numerics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>The candy jar: the first tap opens the candy panel; after that the jar rests.</summary>
    public void CandyIconClicked()
    {
        var jar = SceneObject.Exists(candyIcon) ? candyIcon!.GetComponent<Item>() : null;
        if (jar == null || !jar.canDrag)
            return;
        var tapped = selectedItem;
        tapped?.EnableDrag(false);
        sfx?.PlaySoundEffect(itemIn);
        if (SceneObject.Exists(candyGrid))
            Tweens.MoveLocalX(candyGrid!, 320f, 0.65f).SetEase(Ease.InOutBack).SetOnComplete(() => tapped?.Reset());
    }

    /// <summary>A candy reached the mouth: it shows there, the candy goes back to the panel, and a second later it is eaten.</summary>
    public void Candy(SceneObject? candy)
    {
        var image = SceneObject.Exists(candy) ? candy!.GetComponent<Image>() : null;
        if (image != null)
            image.Enabled = true;
        var fed = selectedItem;
        fed?.Reset();
        fed?.EnableDrag(true);
        if (!SceneObject.Exists(candy))
            return;
        var eaten = candy!;
        Tweens.DelayedCall(1f, () =>
        {
            sfx?.PlaySoundEffect(eatSound);
            Tweens.Scale(eaten, Vector3.Zero, 0.45f).SetOnComplete(() =>
            {
                Tweens.Scale(eaten, Vector3.One, 0.45f);
                if (Component.Exists(image))
                    image!.Enabled = false;
            });
        });
    }
}
