using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using Color = MarlowCove.Engine.Graphics.Color;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>The net cut at three points with the scissors, and the lock opened with the key, which ends the scene.</summary>
public sealed partial class ForestSceneScript
{
    /// <summary>The scissors reached a cut point (the one recorded by the overlap): cut it and let its net fall.</summary>
    public void Scissor(SceneObject? _)
    {
        var cut = scissorOneColl;
        var scissorsItem = selectedItem;
        if (!SceneObject.Exists(cut) || scissorsItem == null || !TakeStopped(scissorsItem))
            return;
        var tool = scissorsItem.Owner;
        tool.SetActive(false);
        SetCollider(tool, false);
        scissorSource = sfx?.PlayLoopAgain(scissorSource, scissorSound);
        var image = cut!.FindChild(scissorsItem.Name);
        if (image?.GetComponent<Image>() is { } picture)
            picture.Enabled = true;
        sfx?.PlaySoundEffect(netFallSound);

        switch (cut.Name)
        {
            case ScissorOne:
                Cut(image, y: 80f);
                Fall(Net(0))?.SetOnComplete(() => Advance(cut, Net(0), image, scissorsItem));
                break;
            case ScissorThree:
                Cut(image, y: 151f);
                Fall(Net(1))?.SetOnComplete(() => Advance(cut, Net(1), image, scissorsItem));
                break;
            case ScissorTwo:
                Cut(image, x: -85f);
                Fall(Net(3));
                Fall(Net(2))?.SetOnComplete(() => FinishNet(cut, image, scissorsItem));
                Tweens.DelayedCall(1.25f, () => NetReward(scissorsItem));
                break;
        }
    }

    private SceneObject? Net(int i) => i < nets.Length ? nets[i] : null;

    private void Cut(SceneObject? image, float? x = null, float? y = null)
    {
        if (!SceneObject.Exists(image))
            return;
        if (x is float tx)
            Tweens.MoveLocalX(image!, tx, 0.65f);
        if (y is float ty)
            Tweens.MoveLocalY(image!, ty, 0.65f);
    }

    private Tween? Fall(SceneObject? piece)
    {
        if (!SceneObject.Exists(piece))
            return null;
        return Tweens.MoveLocalY(piece!, -200f, 0.65f);
    }

    // One of the first two cuts is done: 0.25 s later the scissors come back for the next cut point.
    private void Advance(SceneObject cut, SceneObject? piece, SceneObject? image, Item scissorsItem)
    {
        SetActive(piece, false);
        SetActive(image, false);
        Tweens.DelayedCall(0.25f, () =>
        {
            scissorSource?.Stop();
            BringBackScissors(scissorsItem);
            cut.SetActive(false);
            scissorsNum += 1;
            if (scissorsNum < scissors.Length && SceneObject.Exists(scissors[scissorsNum]))
            {
                SetCollider(scissors[scissorsNum], true);
                if (SceneObject.Exists(help))
                    help!.LocalPosition = scissors[scissorsNum].LocalPosition;
            }
        });
    }

    // The last cut: the net is off at 0.65 s, the scissors back at 0.9 s.
    private void FinishNet(SceneObject cut, SceneObject? image, Item scissorsItem)
    {
        SetActive(Net(2), false);
        SetActive(Net(3), false);
        SetActive(image, false);
        Tweens.DelayedCall(0.25f, () =>
        {
            scissorSource?.Stop();
            BringBackScissors(scissorsItem);
            cut.SetActive(false);
            SetActive(help, false);
        });
    }

    private static void BringBackScissors(Item scissorsItem)
    {
        scissorsItem.Owner.SetActive(true);
        scissorsItem.Reset();
        scissorsItem.EnableDrag(true);
        SetCollider(scissorsItem.Owner, true);
    }

    // 1.25 s after the last cut: the net's reward; the scissors' part of the scene is over.
    private void NetReward(Item scissorsItem)
    {
        SetActive(scissorHelp, false);
        Elephant?.ElephantNormal();
        // Home since 0.9 s; picked up again since, they go home rather than stay where the finger was.
        SlotReward.Give(scissorsItem, sfx, completeSound, ps, 0.75f, Ease.InOutBack, () =>
        {
            EnableNext();
            sfx?.StopSoundEffect();
        }, resetOnlyIfHeld: true);
    }

    // ---- the lock ----

    /// <summary>The key reached the lock: it sits in it, turns, the chain fades, and the scene is done.</summary>
    public void KeyUnlock(SceneObject? _)
    {
        var key = selectedItem;
        if (key == null || !TakeStopped(key))
            return;
        SetActive(help, false);
        key.Owner.LocalPosition = KeyInLockAt;
        ShowSprite(key.Owner, keyInLock);
        Tweens.Sequence()
            .Append(1.0f)
            .Append(() =>
            {
                sfx?.PlaySoundEffect(keyUnlockSound);
                Tweens.Rotate(key.Owner, new Vector3(0f, 0f, -25f), 0.35f).SetOnComplete(() =>
                {
                    if (chain != null && chainOpen != null)
                        chain.Sprite = chainOpen;
                });
            })
            .Append(0.75f)
            .Append(Component.Exists(chain) ? Tweens.ImageAlpha(chain!, 0f, 0.5f).SetOnStart(() => sfx?.PlaySoundEffect(chainFallSound)) : Tweens.DelayedCall(0.5f, () => { }))
            .Append(() =>
            {
                if (Component.Exists(chain))
                    chain!.Owner.SetActive(false);
                Elephant?.TrunkAnimation();
                Elephant?.ElephantHappy();
                // The scene's last reward: nothing is cancelled, and the burst stays until the next button shows.
                SlotReward.Give(key, sfx, completeSound, ps, 0.45f, Ease.InOutBack, cancelAll: false, burstOffWhenTicked: false);
                if (Component.Exists(chain))
                    chain!.Color = Color.White;
                EnableNext();
            })
            .Append(0.75f)
            .Append(() =>
            {
                SetActive(nextButton, true);
                SlotReward.ShowParticles(key.Owner.Parent, false);
                Elephant?.TrunkAnimation();
                sfx?.PlaySoundEffect(sceneCompleteSound);
                World.Settings.SetInt(ClinicKey, 1);
            });
    }
}
