/*
 * Plays the syrup treatment as one timed run on the bottle that was selected when it reached the
 * cheek. The bottle is moved and starts tipping at once, pours at 1 s, and goes back with its
 * reward at 2 s; at 4.45 s the next tool is unlocked. Each step uses the captured bottle, so
 * picking up something else meanwhile does not redirect the run.
 */
using MarlowCove.Engine.Core;
using System.Numerics;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>The syrup reached the cheek: the trunk lifts, the bottle tips and pours, and the bandage roll is next.</summary>
    public void Syrup(SceneObject? _)
    {
        var bottle = selectedItem;
        if (bottle == null)
            return;
        if (SceneObject.Exists(cheek))
        {
            bottle.Owner.SetParent(cheek, worldPositionStays: true);
            // Set after the parent, because the offset is measured from the cheek.
            bottle.Owner.LocalPosition = new Vector3(82f, -50f, 0f);
        }
        Steps(
            (0f, () =>
            {
                if (SceneObject.Exists(trunk))
                    Tweens.Rotate(trunk!, new Vector3(30f, 0f, 0f), 0.25f);
                Tweens.Rotate(bottle.Owner, new Vector3(-30f, 0f, 9f), 0.25f);
            }),
            (1f, () =>
            {
                if (bottle.Owner.FindChild(SyrupName) is { } syrup)
                    syrup.LocalPosition = new Vector3(-185f, syrup.LocalPosition.Y, 0f);
                sfx?.PlaySoundEffect(syrubSound);
            }),
            (2f, () =>
            {
                if (SceneObject.Exists(trunk))
                    Tweens.Rotate(trunk!, Vector3.Zero, 0.25f);
                bottle.Reset();
                SetActive(syrupHint, false);
                ShowTick(bottle);
                ShowParticles(bottle, true);
                sfx?.PlaySoundEffect(itemComplete);
                ps?.Play();
            }),
            (4.45f, () =>
            {
                // With no hint at this index only the hint is skipped; the next tool still
                // unlocks.
                if (bandageNum < bandagesHints.Count)
                    SetActive(bandagesHints[bandageNum], true);
                // The roll's sparkle comes with its first hint and stays while the wraps go on.
                SetActive(bandageAnim, true);
                ShowParticles(bottle, false);
                EnableNext();
                // Clears the shared main registry, so tweens started there by other activities end
                // too.
                Tweens.CancelAll();
            }));
    }
}
