using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Grooming;

public sealed partial class SpaSceneTwoScript
{
    /// <summary>Where the lotion stands while it pours, on the elephant's head.</summary>
    public static readonly Vector3 LotionPourAt = new(4f, 84f, 0f);

    public const float LotionTime = 1.5f;
    public const float LotionHelpY = -29f;
    public const float LotionHelpDropTime = 0.45f;

    /// <summary>How long the rubbing hand rubs, once in view, when nobody rubs: three strokes.</summary>
    public const float LotionHelpShows = 3.3f;

    public const float MaskFadeAfter = 1f;
    public const float MaskFadeTime = 0.25f;

    /// <summary>
    /// The lotion touched its target: it stands on the head and pours, a drop comes out and spreads, and the lotion
    /// layer comes in over 1.5 s; then the lotion goes home, the hint to rub it in drops into view, and the next
    /// tool is unlocked.
    /// </summary>
    public void Lotion(SceneObject? lotion)
    {
        var tool = selectedItem;
        if (tool == null)
            return;
        var bottle = tool.Owner;
        tool.EnableDrag(false);
        SetActive(blocker, true);
        bottle.LocalPosition = LotionPourAt;
        sfx?.PlaySoundEffect(lotionSound);
        if (ImageOf(lotionTile) is { } layer)
        {
            Tweens.ImageAlpha(layer, 1f, LotionTime).SetEase(Ease.OutQuad);
            // From now on the layer answers the finger, so it can be rubbed in.
            layer.RaycastTarget = true;
        }

        var drop = bottle.FindChild(DropChild);
        var spread = bottle.FindChild(Drop2Child);
        Tweens.Sequence()
            .Append(0.15f)
            .Append(SceneObject.Exists(drop) ? Tweens.Scale(drop!, Vector3.One, 1f).SetEase(Ease.OutQuad) : null);
        Tweens.DelayedCall(0.75f, () =>
        {
            SetActive(drop, false);
            SetActive(spread, true);
            if (SceneObject.Exists(spread))
                Tweens.Scale(spread!, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.OutQuad);
        });
        Tweens.DelayedCall(LotionTime, () => LotionIn(tool));
    }

    private void LotionIn(Item lotion)
    {
        sfx?.StopSoundEffect();
        // The spread drop has flattened away under the tube by then; it goes, so the lotion rests in its slot as it came.
        Reward(lotion, completeDelay: 0.25f, whenTicked: () => SetActive(lotion.Owner.FindChild(Drop2Child), false));
        // The hand's 0.45 s drop runs on the registry that cancel-all leaves alone: the tick's cancel-all comes 0.35 s
        // after it starts and would leave the hand stuck half way down. Rubbing is optional, so after three strokes
        // the hand goes and the perfume's hint takes over; two hands never show at once.
        if (SceneObject.Exists(lotionHelp))
        {
            World.SurvivorTweens.MoveLocalY(lotionHelp!, LotionHelpY, LotionHelpDropTime);
            World.SurvivorTweens.DelayedCall(LotionHelpDropTime + LotionHelpShows, EndLotionHelp, lotionHelp);
        }
    }

    /// <summary>
    /// One drag event on the lotion layer: the layer thins and the sheen flashes, fading 1 s after the last drag;
    /// the rubbing hint goes (and the perfume's hint may show).
    /// </summary>
    public void OnDrag()
    {
        float dt = World.Clock.DeltaTime;
        if (ImageOf(lotionTile) is { } layer)
            layer.Alpha -= dt;
        if (ImageOf(lotionMask) is { } mask)
        {
            mask.Alpha += dt;
            // On the registry that cancel-all leaves alone, owned by the sheen: a reward's cancel-all within the
            // second would leave the sheen showing for good.
            var survivors = World.SurvivorTweens;
            survivors.DelayedCall(MaskFadeAfter, () =>
            {
                if (Component.Exists(mask))
                    survivors.ImageAlpha(mask, 0f, MaskFadeTime);
            }, mask.Owner);
        }
        EndLotionHelp();
    }

    private void EndLotionHelp()
    {
        SetActive(lotionHelp, false);
        SetActive(perfumeHelp, true);
    }
}
