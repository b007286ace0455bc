using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Bath;

/// <summary>The shower: it rinses the soap and foam away, shows the next button, and at 4.7 s it goes home.</summary>
public sealed partial class SpaSceneScript
{
    /// <summary>The shower reached the elephant.</summary>
    public void Shower(SceneObject? _)
    {
        var shower = selectedItem;
        Loop(showerSound);
        Elephant?.ElephantHappy();
        Elephant?.EyeCloseAnimation();
        SetActive(blocker, true);
        if (shower != null)
        {
            SetCollider(shower.Owner, false);
            WaterOf(shower)?.Play();
        }

        // The whole shower survives cancel-all: the rinse's own cancel-all comes before its 4.7 s.
        Survivors.Sequence()
            .Append(SurvivingLater(0f, () =>
            {
                if (Stored(SoapKey) <= 0 && Stored(ShampooKey) <= 1)
                    return;
                foreach (var foam in ImagesUnder(soapFoam))
                    Survivors.ImageAlpha(foam, 0f, 4.5f).SetEase(Ease.OutQuad).SetOnComplete(() => Rinsed(shower));
                // The soap's lather, and what the sponge left of the shampoo's, go with the foam.
                foreach (var spot in ImagesUnder(soapSpots))
                    Survivors.ImageAlpha(spot, 0f, 4.5f).SetEase(Ease.OutQuad);
                if (SceneObject.Exists(shampooParent) && shampooParent!.GetComponent<Image>() is { Alpha: > 0f } lather)
                    Survivors.ImageAlpha(lather, 0f, 4.5f).SetEase(Ease.OutQuad);
                Store(SoapKey, 0);
                Store(ShampooKey, 1);
            }))
            .Append(4.7f)
            .Append(SurvivingLater(0f, () => ShowerDone(shower)));
    }

    /// <summary>One foam image has rinsed away: the elephant is clean, and the way on shows.</summary>
    private void Rinsed(Item? shower)
    {
        shower?.EnableDrag(false);
        shower?.Reset();
        StopLoop();
        Elephant?.TrunkAnimation();
        Elephant?.EyeOpenAnimation();
        SetActive(soapHelp, false);
        SetActive(wet, true);
        EnableNext();
        SetActive(nextButton, true);
        World.Log.Info(InterstitialLine);
        Later(1f, CancelAll);
    }

    private void ShowerDone(Item? shower)
    {
        SetActive(blocker, false);
        if (shower == null)
            return;
        WaterOf(shower)?.Stop();
        shower.Reset();
        SetCollider(shower.Owner, true);
        if (Stored(SpongeKey) <= 0)
            return;
        sfx?.PlaySoundEffect(itemComplete);
        ps?.Play();
        shower.EnableDrag(false);
        // The tick outlives the cancel-all that follows at once.
        var slot = shower.Owner.Parent;
        SlotReward.ShowParticles(slot, true);
        SlotReward.ScaleInTick(slot, 0.45f, Ease.OutBack, survivesCancelAll: true);
        SurvivingLater(0.45f, () => SlotReward.ShowParticles(slot, false));
        Store(SpongeKey, 0);
        CancelAll();
    }
}
