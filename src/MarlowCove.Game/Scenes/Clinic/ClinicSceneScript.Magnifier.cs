using MarlowCove.Engine.Core;
using System.Numerics;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    private Item? _magnifierTool;

    /// <summary>The magnifier reached the trunk: the magnified view opens with the lice in it, to be tapped.</summary>
    public void Magnifier(SceneObject? _)
    {
        var tool = selectedItem;
        liceSource = sfx?.PlayLoopAgain(liceSource, liceBgSound);
        SetActive(magnifier, true);
        if (tool != null)
        {
            _magnifierTool = tool;
            PlaceInto(tool, magnifier, new Vector2(1f, -47f), keepWorld: true);
        }
        BugCount();
    }

    /// <summary>Until six lice have been tapped the count is looked at again every 0.15 s; then the magnifier's part ends.</summary>
    public void BugCount()
    {
        if (bugCount <= 5)
        {
            Invoke(BugCountTimer, BugCount, 0.15f);
            return;
        }
        var tool = _magnifierTool ?? selectedItem;
        Steps(
            (0.25f, () =>
            {
                Elephant?.TrunkAnimation();
                SetActive(magnifier, false);
            }),
            (0.7f, () =>
            {
                liceSource?.Stop();
                tool?.Reset();
                SetActive(magnifierHint, false);
                if (tool != null)
                {
                    ShowTick(tool);
                    ShowParticles(tool, true);
                }
                sfx?.PlaySoundEffect(itemComplete);
            }),
            (1.35f, () =>
            {
                ps?.Play();
                if (tool != null)
                    ShowParticles(tool, false);
                EnableNext();
                Tweens.CancelAll();
            }));
    }

    /// <summary>A louse was tapped: it goes; the third tap brings every louse back.</summary>
    public void BeeClicked(string bugName)
    {
        if (liceSound.Count > 0)
            sfx?.PlaySoundEffect(liceSound[0]);
        var louse = SceneObject.Exists(nose) ? nose!.FindChild(bugName) : null;
        if (louse != null)
        {
            louse.SetActive(false);
            louse.LocalScale = Vector3.Zero;
        }
        SetActive(magnifierHint, false);
        bugCount += 1;
        if (bugCount != 3 || !SceneObject.Exists(nose))
            return;
        for (int i = 0; i < nose!.ChildCount; i++)
        {
            var back = nose.GetChild(i);
            back.SetActive(true);
            Tweens.Scale(back, Vector3.One, 0.65f).SetDelay(0.15f + 0.35f * i);
        }
    }
}
