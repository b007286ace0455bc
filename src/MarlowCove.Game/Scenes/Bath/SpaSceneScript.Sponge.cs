using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Bath;

/// <summary>The sponge: it turns the shampoo lather into foam all over; 5.2 s after a touch the sponging is done.</summary>
public sealed partial class SpaSceneScript
{
    /// <summary>The sponge touched the elephant.</summary>
    public void Sponge(SceneObject? _)
    {
        if (spongeCompleted)
            return;
        var sponge = selectedItem;
        SetActive(blocker, true);
        Store(SpongeKey, 1);
        Elephant?.EyeCloseAnimation();
        Loop(foamSound);

        Tweens.Sequence()
            .Append(Later(0f, () =>
            {
                if (Stored(ShampooKey) <= 1)
                    return;
                foreach (var foam in ImagesUnder(soapFoam))
                    Survivors.ImageAlpha(foam, 1f, 4.5f).SetEase(Ease.OutQuad);
                if (SceneObject.Exists(shampooParent) && shampooParent!.GetComponent<Image>() is { } lather)
                    Survivors.ImageAlpha(lather, 0f, 2.5f).SetEase(Ease.OutQuad);
            }))
            .Append(5.2f)
            .Append(Later(0f, () => Sponged(sponge)));
    }

    private void Sponged(Item? sponge)
    {
        Elephant?.EyeOpenAnimation();
        // Only the first completion sounds; the ones still pending after it only play the particles again.
        if (sponge != null)
            SlotReward.Give(sponge, sfx, spongeCompleted ? null : itemComplete, ps, 0.45f, Ease.OutBack, cancelAll: false,
                loopingSound: audioSource);
        else
            StopLoop();
        SetActive(blocker, false);
        EnableNext();
        Later(1f, CancelAll);
        spongeCompleted = true;
        SetActive(spongeHelp, false);
    }
}
