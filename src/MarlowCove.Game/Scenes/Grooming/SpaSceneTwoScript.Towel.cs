using MarlowCove.Engine.Core;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Grooming;

public sealed partial class SpaSceneTwoScript
{
    public const float DropFadeTime = 0.35f;
    public const float TowelCheckTime = 0.8f;

    /// <summary>
    /// The towel touched a water drop (the one recorded by the overlap): the drop fades and goes; 0.8 s after the
    /// contact, when no drop is left, the towel's activity ends.
    /// </summary>
    public void Towel(SceneObject? towel)
    {
        var drop = dropColl;
        var tool = selectedItem;
        if (!SceneObject.Exists(drop) || tool == null)
            return;
        audioSource?.Stop();
        audioSource = sfx?.PlaySoundEffect(towelSound, true);
        SetActive(blocker, true);
        Elephant?.EyeCloseAnimation();
        if (ImageOf(drop) is { } image)
            Tweens.ImageAlpha(image, 0f, DropFadeTime);
        Tweens.DelayedCall(DropFadeTime, () =>
        {
            World.Destroy(drop);
            SetCollider(tool.Owner, false);
        });
        Tweens.DelayedCall(TowelCheckTime, () =>
        {
            SetCollider(tool.Owner, true);
            if (SceneObject.Exists(waterParticles) && waterParticles!.ChildCount > 0)
                return;
            TowelDone(tool);
        });
    }

    private void TowelDone(Item towel)
    {
        Reward(towel);
        Elephant?.EyeOpenAnimation();
        Elephant?.ElephantNormal();
    }
}
