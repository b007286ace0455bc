/*
 * Two timelines start together here: the lather's fade, which ends in Poured, and a longer wait
 * that brings in the sponge's card and ends in cancel-all. The pour's own tweens go through
 * Survivors, so a cancel-all does not cut them short. The stored levels outlast the pour and steer
 * the later shower.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Bath;

/// <summary>The shampoo: the bottle stops over the head and pours; the lather shows and the sponge's card drops in.</summary>
public sealed partial class SpaSceneScript
{
    /// <summary>Where the bottle pours, in the interface root that holds it while it is carried.</summary>
    public static readonly Vector2 PourAt = new(-168f, 113f);

    /// <summary>The shampoo reached the head.</summary>
    public void Shampoo(SceneObject? _)
    {
        var bottle = selectedItem;
        if (bottle == null)
            return;
        bottle.EnableDrag(false);
        SetActive(blocker, true);
        bottle.Owner.LocalPosition = new Vector3(PourAt, 0f);
        // Shower rinses only when soap is above 0 or shampoo above 1, so 2 earns a rinse, which
        // sets it back to 1.
        Store(ShampooKey, 2);
        Store(SoapKey, 0);
        sfx?.PlaySoundEffect(shampooSound);

        var drop = bottle.Owner.FindChild(DropName);
        var drop2 = bottle.Owner.FindChild(Drop2Name);
        if (drop != null)
            Survivors.Scale(drop, Vector3.One, 1f).SetEase(Ease.OutQuad).SetDelay(0.15f);
        if (drop2 != null)
            Survivors.Scale(drop2, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.OutQuad).SetDelay(0.75f).SetOnStart(() =>
            {
                SetActive(drop, false);
                SetActive(drop2, true);
            });

        void Poured()
        {
            bottle.Reset();
            SetActive(blocker, false);
            EnableNext();
            SlotReward.TickIn(bottle.Owner.Parent, 0.45f, Ease.OutBack);
        }
        // Without a lather image Poured still runs after 1.25 s, or the blocker would stay on.
        if (SceneObject.Exists(shampooParent) && shampooParent!.GetComponent<Image>() is { } lather)
            Survivors.ImageAlpha(lather, 1f, 1.25f).SetEase(Ease.OutQuad).SetOnComplete(Poured);
        else
            SurvivingLater(1.25f, Poured);

        // Starts 0.25 s after Poured is due; with a card, cancel-all follows at about 1.5 + 0.45 =
        // 1.95 s.
        SurvivingLater(1.5f, () =>
        {
            if (SceneObject.Exists(spongeHelp))
                Tweens.MoveLocalY(spongeHelp!, 100f, 0.45f).SetEase(Ease.InOutBack).SetOnComplete(CancelAll);
            else
                CancelAll();
        });
    }
}
