using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Grooming;

public sealed partial class SpaSceneTwoScript
{
    /// <summary>Where the perfume stands while it sprays, beside the elephant's face.</summary>
    public static readonly Vector3 PerfumeSprayAt = new(95f, 13f, 0f);

    public const float PerfumeTime = 4.5f;

    /// <summary>
    /// The perfume touched its target: two puffs of spray, and at 4.5 s the elephant is happy, trumpets, and the
    /// next button shows. The last activity: it unlocks no tool.
    /// </summary>
    public void Perfume(SceneObject? perfume)
    {
        var tool = selectedItem;
        if (tool == null)
            return;
        var bottle = tool.Owner;
        tool.EnableDrag(false);
        SetActive(blocker, true);
        bottle.LocalPosition = PerfumeSprayAt;
        Puff(bottle);
        Tweens.DelayedCall(1.3f, () =>
        {
            sfx?.StopSoundEffect();
            ParticlesOf(bottle)?.Stop();
        });
        Tweens.DelayedCall(2.4f, () => Puff(bottle));
        Tweens.DelayedCall(PerfumeTime, () => PerfumeDone(tool));
    }

    private void Puff(SceneObject bottle)
    {
        sfx?.PlaySoundEffect(spraySound);
        ParticlesOf(bottle)?.Play();
    }

    private void PerfumeDone(Item perfume)
    {
        Elephant?.ElephantHappy();
        Elephant?.TrunkAnimation();
        sfx?.StopSoundEffect();
        Reward(perfume, completeDelay: 0.15f, next: false);
        SetActive(nextButton, true);
    }
}
