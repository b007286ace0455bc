using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    private Item? _syringe;

    /// <summary>The syringe reached the arm: its close-up opens with the button to press, and the elephant winces.</summary>
    public void Injection(SceneObject? _)
    {
        var syringe = selectedItem;
        if (syringe == null)
            return;
        _syringe = syringe;
        syringe.Owner.SetActive(false);
        SetActive(injection, true);
        SetActive(helpHand, true);
        Elephant?.EyeCloseAnimation();
        Elephant?.ElephantPain();
    }

    /// <summary>The inject button: the plunger goes in, the syringe empties and the spots fade away.</summary>
    public void InjectButtonClicked()
    {
        var syringe = _syringe ?? selectedItem;
        // One press gives the injection: a second one while it runs would unlock two tools at once.
        if (syringe == null || _injected)
            return;
        _injected = true;
        SetActive(helpHand, false);
        sfx?.PlayButtonSound();
        Steps(
            (0f, () =>
            {
                sfx?.PlaySoundEffect(injectSound);
                if (SceneObject.Exists(press))
                    Tweens.MoveLocalX(press!, 7f, 2f);
                if (SceneObject.Exists(liquid))
                    Tweens.ScaleX(liquid!, 0.1f, 2f);
                foreach (var spot in pimplesAlpha)
                    if (Component.Exists(spot))
                        Tweens.ImageAlpha(spot, 0f, 2f);
            }),
            (2.3f, () =>
            {
                syringe.Reset();
                syringe.Owner.SetActive(true);
                SetActive(injection, false);
                Elephant?.EyeOpenAnimation();
                Elephant?.ElephantNormal();
                SetActive(injectHelp, false);
                // The tick grows in until 2.75 s, when the spots go, the stethoscope comes into play and its
                // listening points show.
                SlotReward.Give(syringe, sfx, itemComplete, ps, 0.45f, Ease.OutBack, () =>
                {
                    SetActive(pimples, false);
                    EnableNext();
                    if (SceneObject.Exists(stethescope))
                        foreach (var point in stethescope!.Children)
                            point.SetActive(true);
                });
            }));
    }

    private bool _injected;
}
