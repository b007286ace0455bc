using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Grooming;

public sealed partial class SpaSceneTwoScript
{
    public const int NailsToCut = 10;
    public const float CutTime = 0.5f;
    public const float NailFallToY = -264f;
    public const float NailFallTime = 0.25f;
    public const float CloseUpClosesAfter = 0.45f;
    public const float NailTickTime = 0.65f;

    /// <summary>
    /// Pressed on the nail-cutter icon: when it is the tool in play, the close-up opens and the icon stays home.
    /// Pressed at any other time, only the item's own pick-up happens.
    /// </summary>
    public void OnNailCutterIconDown()
    {
        Tweens.Sequence().Append(() =>
        {
            if (!SceneObject.Exists(nailIcon) || nailIcon!.GetComponent<Item>() is not { canDrag: true } icon)
                return;
            SetActive(nailCutting, true);
            icon.EnableDrag(false);
            icon.Reset();
        });
    }

    /// <summary>
    /// The cutter touched a nail (the one recorded by the overlap): it stands over the nail and snips; after 0.5 s the
    /// nail falls and hides and the cutter goes back to its place. The tenth cut ends the close-up.
    /// </summary>
    public void CutNail(SceneObject? nail)
    {
        var cut = nailColl;
        var cutter = selectedItem;
        var nails = SceneObject.Exists(nailCutting) ? nailCutting!.FindChild(NailsChild) : null;
        if (!SceneObject.Exists(cut) || cutter == null || nails == null)
            return;
        var tool = cutter.Owner;
        tool.SetParent(nails, worldPositionStays: true);
        cutter.EnableDrag(false);
        tool.LocalPosition = new Vector3(cut!.LocalPosition.X, tool.LocalPosition.Y, 0f);
        SetCollider(tool, false);
        SetCollider(cut, false);

        // Two nails reached in one frame would otherwise leave the first snip looping with nothing to stop it.
        audioSource?.Stop();
        audioSource = sfx?.PlaySoundEffect(nailCutSound, true);
        if (tool.FindChild(HandleChild) is { } handle)
            Tweens.Rotate(handle, new Vector3(0f, 0f, 6f), 0.1f).SetLoopPingPong(3);
        Tweens.DelayedCall(CutTime, () =>
        {
            nailCount += 1;
            audioSource?.Stop();
            cutter.Reset();
            cutter.EnableDrag(true);
            Tweens.MoveLocalY(cut, NailFallToY, NailFallTime).SetOnComplete(() => cut.SetActive(false));
            SetCollider(tool, true);
            if (nailCount >= NailsToCut)
                NailsDone(cutter);
        });
    }

    private void NailsDone(Item cutter)
    {
        cutter.EnableDrag(false);
        cutter.Reset();
        sfx?.PlaySoundEffect(completeSound);
        ps?.Play();
        Tweens.DelayedCall(CloseUpClosesAfter, () =>
        {
            SetActive(nailCutting, false);
            SetActive(particle, true);
            if (!SceneObject.Exists(tick))
            {
                NailsRewarded();
                return;
            }
            Tweens.Scale(tick!, Vector3.One, NailTickTime).SetOnComplete(NailsRewarded);
        });
    }

    private void NailsRewarded()
    {
        SetActive(particle, false);
        EnableNext();
        Tweens.CancelAll();
        StraightTrunk();
    }
}
