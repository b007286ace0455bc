using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Grooming;

public sealed partial class SpaSceneTwoScript
{
    public const float TuftFallTime = 0.75f;
    public const float TuftFallToY = -600f;
    public const float HairCountsInterval = 0.35f;

    /// <summary>
    /// "Trimmer" touched a hair tuft (the one recorded by the overlap): the trimmer buzzes and the tuft falls,
    /// turning, and goes; the trimmer takes the next tuft once this one is gone. Every trim starts a check that
    /// polls until no tuft is left.
    /// </summary>
    public void TrimHair(SceneObject? trimmer)
    {
        var tuft = hairColl;
        var tool = selectedItem;
        if (!SceneObject.Exists(tuft) || tool == null)
            return;
        SetCollider(tool.Owner, false);
        Elephant?.EyeCloseAnimation();
        SetActive(blocker, true);

        audioSource?.Stop();
        audioSource = sfx?.PlaySoundEffect(trimmerSound, true);
        int a = World.Random.Range(15, 75);
        if (Vibration(tool) is { } vibration)
            vibration.Enabled = true;
        Tweens.MoveLocalY(tuft!, TuftFallToY, TuftFallTime).SetEase(Ease.InOutSine);
        tuft!.EulerAngles = new Vector3(0f, 0f, a);
        HairCounts();
        Tweens.DelayedCall(TuftFallTime, () =>
        {
            SetCollider(tool.Owner, true);
            World.Destroy(tuft);
        });
    }

    /// <summary>The trimming check: with no tuft left, the activity ends; while counting, it polls every 0.35 s.</summary>
    public void HairCounts()
    {
        if (SceneObject.Exists(hair) && hair!.ChildCount == 0 && selectedItem is { } trimmer)
        {
            isCount = false;
            if (Vibration(trimmer) is { } vibration)
                vibration.Enabled = false;
            Reward(trimmer, completeDelay: 0.15f);
            Elephant?.EyeOpenAnimation();
        }
        if (isCount)
            Invoke(HairCountsTimer, HairCounts, HairCountsInterval);
    }
}
