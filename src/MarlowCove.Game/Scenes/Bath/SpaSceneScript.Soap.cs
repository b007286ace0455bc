using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Bath;

/// <summary>The soap: each touch of a spot lathers it; the 46th touch (and every one after it) completes the soaping.</summary>
public sealed partial class SpaSceneScript
{
    public const int SoapTouchesNeeded = 46;

    /// <summary>The soap touched a spot (the one recorded by the overlap).</summary>
    public void Soap(SceneObject? _)
    {
        var spot = soapCol;
        SetActive(ripple, true);
        Elephant?.EyeCloseAnimation();
        Loop(soapSound);
        SetActive(blocker, true);
        Store(SoapKey, 1);
        Store(SpongeKey, 0);
        soapCount += 1;
        Lather(spot);
        if (soapCount < SoapTouchesNeeded)
            return;

        var soap = selectedItem;
        Elephant?.EyeOpenAnimation();
        if (soap != null)
            SlotReward.Give(soap, sfx, itemComplete, ps, 0.45f, Ease.OutBack, cancelAll: false, loopingSound: audioSource);
        Later(1f, () =>
        {
            soap?.EnableDrag(true);
            CancelAll();
        });
        // Spots the soap never reached lather up with the reward, so nothing is left unsoaped under the tick.
        foreach (var image in ImagesUnder(soapSpots))
            if (image.Alpha < 1f && image.Owner != spot)
                Lather(image.Owner);
        SetActive(soapRubHint, false);
        SetActive(soapHelp, true);
        Later(0.65f, () =>
        {
            SetActive(blocker, false);
            EnableNext();
        });
    }

    private void Lather(SceneObject? spot)
    {
        if (!SceneObject.Exists(spot))
            return;
        if (spot!.GetComponent<Image>() is { } image)
            Tweens.ImageAlpha(image, 1f, 0.75f).SetEase(Ease.InOutSine);
        Tweens.Scale(spot, Vector3.One, 0.85f);
    }
}
