/*
 * Plays out one bandage wrap each time the roll is dropped, as a timed sequence that reveals the
 * wrap, hides its hint and sends the roll back. The shared index bandageNum picks the current wrap
 * and hint, and moves on only after both have been handled. When the last wrap is on, the sequence
 * celebrates, enables the next stage and hides the wraps.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>The roll came onto the wrap in play: the wrap goes on, the roll goes home, and the next wrap is ready.</summary>
    public void BandageElephant(SceneObject? _)
    {
        // Kept in a local because the steps run later, when selectedItem may already hold
        // something else.
        var roll = selectedItem;
        if (roll == null)
            return;
        Steps(
            (0f, () => SetCollider(roll.Owner, false)),
            (0.45f, () =>
            {
                sfx?.PlaySoundEffect(bandageSound);
                if (bandageNum < bandages.Count && SceneObject.Exists(bandages[bandageNum]))
                {
                    var wrap = bandages[bandageNum];
                    if (wrap.GetComponent<Image>() is { } image)
                        Tweens.ImageAlpha(image, 1f, 0.15f);
                    SetCollider(wrap, false);
                }
            }),
            (0.7f, () =>
            {
                // Hints have their own bounds check, so that list may be shorter than the wraps.
                if (bandageNum < bandagesHints.Count)
                    SetActive(bandagesHints[bandageNum], false);
            }),
            (1.15f, () =>
            {
                // With three wraps the index goes 0, 1, 2; at 2 the test 2 < 2 fails and the
                // finish below runs.
                if (bandageNum < bandages.Count - 1)
                {
                    bandageNum += 1;
                    SetCollider(roll.Owner, true);
                    SetCollider(bandages[bandageNum], true);
                    if (bandageNum < bandagesHints.Count)
                        SetActive(bandagesHints[bandageNum], true);
                    roll.EnableDrag(true);
                    return;
                }
                roll.EnableDrag(false);
                SetActive(bandageAnim, false);
                ShowTick(roll);
                ShowParticles(roll, true);
                sfx?.PlaySoundEffect(itemComplete);
                Tweens.DelayedCall(1.72f, () =>
                {
                    ps?.Play();
                    ShowParticles(roll, false);
                    EnableNext();
                    RemoveBandages();
                    // Also stops delayed calls still pending on Tweens, while loops on
                    // World.SurvivorTweens carry on.
                    Tweens.CancelAll();
                });
            }),
            (1.27f, () => roll.Reset()));
    }

    /// <summary>Hides every bandage wrap.</summary>
    public void RemoveBandages()
    {
        foreach (var wrap in bandages)
            SetActive(wrap, false);
    }
}
