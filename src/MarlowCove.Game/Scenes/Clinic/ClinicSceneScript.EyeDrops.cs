using MarlowCove.Engine.Core;
using System.Numerics;
using MarlowCove.Engine.Graphics;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>
    /// The drops reached an eye (the one recorded by the overlap): the bottle tips over it and the redness fades.
    /// Both eyes done, the treatment room is over and the next button shows.
    /// </summary>
    public void EyeDrop(SceneObject? _)
    {
        var eye = eyeCollision;
        var bottle = selectedItem;
        // Tipped over one eye, the bottle may touch the other: one drop at a time.
        if (bottle == null || !SceneObject.Exists(eye) || _dropping)
            return;
        _dropping = true;
        bottle.Owner.LocalPosition = eye!.Name == RightEyeName ? new Vector3(78f, 137f, 0f) : new Vector3(-20f, 148f, 0f);
        Elephant?.BlinkOffAnimation();
        SetActive(bottle.Owner.FindChild(LidName), false);
        Steps(
            (0f, () => Tweens.Rotate(bottle.Owner, new Vector3(0f, 0f, 125f), 0.25f)),
            (0.25f, () =>
            {
                Tweens.DelayedCall(0.75f, () => dropSource = sfx?.PlayLoopAgain(dropSource, dropSound));
                bottle.Owner.FindChild(DropName)?.GetComponent<ParticleSystem>()?.Play();
                if (redEyeNum < RedEye.Count && Component.Exists(RedEye[redEyeNum]))
                    Tweens.ImageAlpha(RedEye[redEyeNum], 0f, 3f);
            }),
            (3.55f, () =>
            {
                dropSource?.Stop();
                _dropping = false;
                redEyeNum += 1;
                Tweens.Rotate(bottle.Owner, Vector3.Zero, 0.25f).SetDelay(3.55f);
                SetCollider(eye, false);
                bottle.EnableDrag(true);
                bottle.Reset();
                if (redEyeNum < 2)
                    return;
                bottle.EnableDrag(false);
                Elephant?.BlinkAnimation();
                ShowTick(bottle);
                ShowParticles(bottle, true);
                sfx?.PlaySoundEffect(itemComplete);
                SetActive(eyeHelp, false);
                ps?.Play();
                Tweens.DelayedCall(4.45f, () =>
                {
                    ShowParticles(bottle, false);
                    SetActive(nextButton, true);
                    World.Log.Info(InterstitialLogLine);
                    Tweens.CancelAll();
                });
            }));
    }

    private bool _dropping;
}
