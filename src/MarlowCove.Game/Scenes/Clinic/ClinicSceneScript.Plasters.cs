/*
 * Covers the cuts with plasters, one per overlap, then ends the activity by dropping them all.
 * Each overlap hides the carried plaster, turns on the touched spot's image and 0.45 s later hands
 * the tool back for the next one. The fourth placement locks the tool and schedules the drop,
 * which hides the cuts, rewards the tool's slot and unlocks the next tool. The count in woundCount
 * and the tool in _plasterTool link the two stages.
 */
using MarlowCove.Engine.Core;
using System.Numerics;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>A plaster came onto a cut (the one recorded by the overlap): it stays there, and the next plaster is ready.</summary>
    public void Bandages(SceneObject? _)
    {
        var spot = bandColl;
        // Held in a local because another pick-up within 0.45 s would change selectedItem.
        var plaster = selectedItem;
        if (plaster == null)
            return;
        _plasterTool = plaster;
        Steps(
            (0f, () =>
            {
                plaster.Owner.SetActive(false);
                // With its collider off, a covered spot cannot be reported and counted again.
                SetCollider(spot, false);
                SetImage(spot, true);
            }),
            (0.45f, () =>
            {
                woundCount += 1;
                plaster.Reset();
                plaster.Owner.SetActive(true);
                // ItemOnTriggerEnter switched dragging off at the overlap, so it is given back
                // here; the fourth plaster makes woundCount 4, passes the check below and loses it
                // again.
                plaster.EnableDrag(true);
                if (woundCount <= 3)
                    return;
                plaster.EnableDrag(false);
                Invoke(DropBandagesTimer, DropBandages, 0.5f);
            }));
    }

    /// <summary>The cuts are healed: the plasters fall off together, all turned to one random angle.</summary>
    public void DropBandages()
    {
        int r = World.Random.Range(-180, 180);
        if (SceneObject.Exists(bandage))
        {
            for (int i = 0; i < bandage!.ChildCount; i++)
            {
                var piece = bandage.GetChild(i);
                // Pieces start 0.15 s apart: with four, the last starts at 0.6 s and stops turning
                // at 1.35 s, before the reward at 2 s.
                float delay = 0.15f * (i + 1);
                Tweens.MoveLocalY(piece, -600f, 0.65f).SetDelay(delay);
                Tweens.Rotate(piece, new Vector3(0f, 0f, r), 0.75f).SetDelay(delay);
            }
        }
        if (SceneObject.Exists(wound))
            foreach (var cut in wound!.Children)
                cut.SetActive(false);
        var plaster = _plasterTool ?? selectedItem;
        Steps(
            (2f, () =>
            {
                SetActive(cutHint, false);
                if (plaster != null)
                {
                    ShowTick(plaster);
                    ShowParticles(plaster, true);
                }
                sfx?.PlaySoundEffect(itemComplete);
                ps?.Play();
            }),
            (4.05f, () =>
            {
                if (plaster != null)
                    ShowParticles(plaster, false);
                EnableNext();
                Tweens.CancelAll();
            }));
    }

    /// <summary>Shows every plaster hint.</summary>
    public void ShowBandageHints()
    {
        if (SceneObject.Exists(bandageHint))
            foreach (var h in bandageHint!.Children)
                h.SetActive(true);
    }

    private Item? _plasterTool;
}
