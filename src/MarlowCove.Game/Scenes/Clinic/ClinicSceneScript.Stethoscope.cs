using MarlowCove.Engine.Core;
using System.Numerics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>
    /// The stethoscope reached a listening point: the heartbeat plays while the heart slides out, then the tool goes
    /// home and the second bar makes way for the first.
    /// </summary>
    public void Stethescope(SceneObject? _)
    {
        var point = sthetoScope;
        var scope = selectedItem;
        // The stethoscope listens once: set down on the chest it may touch a second point, which must not start
        // the activity (and its unlock) again.
        if (scope == null || !SceneObject.Exists(point) || _listened)
            return;
        _listened = true;
        heartSource = sfx?.PlayLoopAgain(heartSource, heartSound);
        PlaceInto(scope, head, new Vector2(56f, -226f), keepWorld: false);
        Steps(
            (0f, () =>
            {
                if (SceneObject.Exists(heart))
                    Tweens.MoveLocalX(heart!, 220f, 0.45f).SetEase(Ease.InBack);
                SetCollider(scope.Owner, false);
                SetImage(point, false);
                SetCollider(point, false);
                SetActive(point!.FindChild(SlotReward.TickName), true);
            }),
            (2.65f, () =>
            {
                scope.Reset();
                heartSource?.Stop();
                ShowTick(scope);
                scope.EnableDrag(false);
                scope.Owner.SetActive(true);
                ShowParticles(scope, true);
                sfx?.PlaySoundEffect(itemComplete);
                ps?.Play();
                SetCollider(scope.Owner, true);
            }),
            (5.95f, () =>
            {
                SetActive(stethescope, false);
                ShowParticles(scope, false);
                PopOutSecond();
                SetActive(heart, false);
                EnableNext();
            }));
    }

    private bool _listened;
}
