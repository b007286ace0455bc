using MarlowCove.Engine.Core;
using System.Numerics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using Color = MarlowCove.Engine.Graphics.Color;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>
    /// The swabs came onto a dirty spot (the one recorded by the overlap): each time it fades a little; at 0.6 it is
    /// clean, and 0.95 s after the fifth clean spot the swabs' part is done.
    /// </summary>
    public void SwabesRemove(SceneObject? _)
    {
        var spot = swabColl;
        var swabs = selectedItem;
        rubSource = sfx?.PlayLoopAgain(rubSource, rubSound);
        if (!SceneObject.Exists(spot) || spot!.GetComponent<Image>() is not { } image)
            return;
        image.Alpha -= 3f * World.Clock.DeltaTime;
        if (image.Alpha > 0.6f)
            return;

        swabCount += 1;
        image.Color = new Color(0f, 0f, 0f, 0f);
        rubSource?.Stop();
        SetCollider(spot, false);
        sfx?.PlaySoundEffect(itemComplete);
        var burst = spot.FindChild(SlotReward.ParticlesName);
        SetActive(burst, true);
        Tweens.DelayedCall(0.75f, () => SetActive(burst, false));
        Tweens.DelayedCall(0.95f, () =>
        {
            if (swabCount > 4 && swabs != null)
                SpotsClean(swabs);
        });
    }

    private void SpotsClean(Item swabs)
    {
        // Two spots cleaned within 0.95 s of each other both find five clean at their checks, and this ending has no
        // cancel-all to stop the second: it would unlock two tools at once.
        if (_swabsDone)
            return;
        _swabsDone = true;
        SetActive(swabsHints, false);
        SetActive(bruiseRub, false);
        if (swabs.Owner.ChildCount > 0)
            SetImage(swabs.Owner.GetChild(0), false);
        swabs.EnableDrag(false);
        swabs.Reset();
        sfx?.PlaySoundEffect(itemComplete);
        ps?.Play();
        ShowParticles(swabs, true);
        var slot = SlotOf(swabs);
        if (SceneObject.Exists(slot) && slot!.FindChild(SlotReward.TickName) is { } tick)
            World.SurvivorTweens.Scale(tick, Vector3.One, 0.75f).SetEase(Ease.OutQuad).SetOnComplete(() =>
            {
                SlotReward.ShowParticles(slot, false);
                EnableNext();
            });
        else
            EnableNext();
    }

    private bool _swabsDone;
}
