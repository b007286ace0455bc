using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Grooming;

public sealed partial class SpaSceneTwoScript
{
    /// <summary>One touch of its target runs the dryer for this long, whatever the player does with it.</summary>
    public const float DryerRunTime = 8f;

    public const float DryerCheckInterval = 0.05f;

    private static readonly Vector3 Mirrored = new(-1f, 1f, 1f);

    /// <summary>
    /// "Hair Dryer" touched its target: the air blows and the facing check starts; 8 s later the hair is dry and the
    /// activity ends. A second touch within the run starts a second run; the first run's end cancels what is left
    /// of it, so the next tool is unlocked once.
    /// </summary>
    public void HairDryer(SceneObject? hair)
    {
        var dryer = selectedItem;
        if (dryer == null)
            return;
        Elephant?.EyeCloseAnimation();
        SetActive(blocker, true);
        DryerChange();
        audioSource?.Stop();
        audioSource = sfx?.PlaySoundEffect(hairDryerSound, true);
        ParticlesOf(dryer.Owner)?.Play();
        // The wet shine goes as the air blows, and is gone when the run ends.
        if (ImageOf(wetHair) is { } shine)
        {
            Tweens.Cancel(shine.Owner);
            Tweens.ImageAlpha(shine, 0f, DryerRunTime);
        }
        Tweens.DelayedCall(DryerRunTime, () => DryerDone(dryer));
    }

    private void DryerDone(Item dryer)
    {
        isDryer = false;
        Reward(dryer);
        ParticlesOf(dryer.Owner)?.Stop();
        Elephant?.EyeOpenAnimation();
        if (ImageOf(wetHair) is { } shine)
        {
            Tweens.Cancel(shine.Owner);
            shine.Alpha = 0f;
        }
    }

    /// <summary>
    /// The dryer faces the elephant: right of the middle it is mirrored, left of it the tufts are, so they lean
    /// away from the air. At exactly the middle nothing changes. Runs again every 0.05 s while the dryer is in use.
    /// </summary>
    public void DryerChange()
    {
        if (selectedItem != null)
        {
            float x = selectedItem.Owner.LocalPosition.X;
            if (x < 0f)
                Face(Vector3.One, Mirrored);
            else if (x > 0f)
                Face(Mirrored, Vector3.One);
        }
        if (isDryer)
            Invoke(DryerChangeTimer, DryerChange, DryerCheckInterval);
    }

    private void Face(Vector3 dryer, Vector3 tufts)
    {
        selectedItem!.Owner.LocalScale = dryer;
        if (!SceneObject.Exists(hair))
            return;
        foreach (var tuft in hair!.Children)
            tuft.LocalScale = tufts;
    }
}
