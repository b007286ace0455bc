using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using Color = MarlowCove.Engine.Graphics.Color;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>The dust: the brush rubs it off while the bar fills; and the cloth's two overlap-driven cleanings.</summary>
public sealed partial class ForestSceneScript
{
    /// <summary>One drag event of the brush: the bar rises, a flake flies up, the dust fades on.</summary>
    public void LoadingBar()
    {
        SetActive(progressBar, true);
        float dt = World.Clock.DeltaTime;
        if (SceneObject.Exists(progressBarFiller))
            progressBarFiller!.AnchoredPosition += new Vector2(0f, 116f * dt);

        int x = World.Random.Range(-179, 167);
        if (SceneObject.Exists(dust) && SceneObject.Exists(dustParent))
        {
            var flake = World.Instantiate(dust!, dustParent);
            flake.LocalPosition = new Vector3(x, 83f, 0f);
            flake.LocalEulerAngles = Vector3.Zero;
            flake.SetActive(true);
            dustImage = flake;
            Tweens.MoveLocalY(flake, 350f, 0.65f).SetOnComplete(() => World.Destroy(flake));
        }

        // The rub fades the dust down to its last traces, which stay until the bar is full: an elephant that looks
        // clean while the bar still asks for rubbing would leave the child rubbing a clean elephant.
        if (Component.Exists(dustAplha))
            Tweens.ImageAlpha(dustAplha!, DustLeftUntilFull, 4f);

        if (SceneObject.Exists(progressBarFiller) && progressBarFiller!.LocalPosition.Y > 0f)
        {
            sfx?.StopSoundEffect();
            CompleteCleaning();
        }
    }

    /// <summary>How much of the dust the rubbing leaves until the bar is full (the layer's alpha).</summary>
    public const float DustLeftUntilFull = 0.3f;

    // The last of the dust has faded with the tick: the layer goes, with the complete sound.
    private void DustFaded()
    {
        if (!Component.Exists(dustAplha))
            return;
        var layer = dustAplha!.Owner;
        if (layer.ActiveSelf)
        {
            layer.SetActive(false);
            sfx?.PlaySoundEffect(completeSound);
        }
        dustAplha.Color = Color.White;
    }

    /// <summary>The brush was let go: every fade of the dust layer holds where it is.</summary>
    public void OnPointerUp()
    {
        if (Component.Exists(dustAplha))
            Tweens.Pause(dustAplha!.Owner);
    }

    /// <summary>The bar is full: the brush goes home, its reward, and the key comes into play.</summary>
    public void CompleteCleaning()
    {
        var tool = selectedItem;
        if (tool == null)
            return;
        tool.Reset();
        SetActive(progressBar, false);
        tool.EnableDrag(false);
        if (tool.GetComponent<DustRemove>() is { } dustRemove)
            dustRemove.canDrag = false;
        Tweens.Sequence()
            .Append(0.15f)
            .Append(() =>
            {
                if (SceneObject.Exists(dustParent))
                    foreach (var flake in dustParent!.Children)
                        World.Destroy(flake);
                FinishDust();
                // Quiet and without stars: the dust's own fade-out sounds the end.
                SlotReward.Give(tool, sfx, completeSound: null, ps: null, 0.65f, Ease.Linear,
                    () => ShowSprite(tool.Owner, Sprite(3)), cancelAll: false);
            })
            .Append(0.75f)
            .Append(() =>
            {
                EnableNext();
                if (SceneObject.Exists(help))
                {
                    help!.SetActive(true);
                    help.LocalPosition = new Vector3(51f, -147f, 0f);
                }
            });
    }

    // The fades were paused at every let-go and run from wherever the dust stood, and they stop at the last traces,
    // so a full bar leaves some dust: what is left fades out with the tick. This fade is not one of the layer's own tweens, so the
    // brush's let-go, which holds those, does not hold it.
    private void FinishDust()
    {
        if (!Component.Exists(dustAplha))
            return;
        var layer = dustAplha!;
        Tweens.Cancel(layer.Owner);
        if (!layer.Owner.ActiveSelf)
            return;
        Tweens.Value(layer.Alpha, 0f, 0.65f, a =>
        {
            if (Component.Exists(layer))
                layer.Alpha = a;
        }).SetOnComplete(DustFaded);
    }

    /// <summary>The cloth wipes a dust spot (the one recorded by the overlap): the spot thins and the bar jumps.</summary>
    public void RemoveDusts(SceneObject? _)
    {
        var spot = dustColl;
        var cloth = selectedItem;
        Elephant?.EyeCloseAnimation();
        SetActive(help, false);
        float dt = World.Clock.DeltaTime;
        if (SceneObject.Exists(spot) && spot!.GetComponent<Image>() is { } image)
            image.Alpha -= 4f * dt;
        SetActive(progressBar, true);
        if (SceneObject.Exists(progressBarFiller))
            progressBarFiller!.AnchoredPosition += new Vector2(0f, 928f * dt);
        if (cloth == null || !SceneObject.Exists(progressBarFiller) || progressBarFiller!.LocalPosition.Y <= 0f)
            return;

        Elephant?.EyeOpenAnimation();
        Elephant?.HeadAnimation();
        sfx?.PlaySoundEffect(completeSound);
        SetActive(progressBar, false);
        SlotReward.Give(cloth, sfx, completeSound, ps: null, 0.75f, Ease.InOutBack, cancelAll: false);
        EnableNext();
        SetActive(dustHelp, false);
    }

    /// <summary>The cloth reached the object bound to it: it is put on the elephant and that object stops answering.</summary>
    public void WashElephant(SceneObject? tool)
    {
        selectedItem?.EnableDrag(true);
        if (SceneObject.Exists(tool))
            SetCollider(tool!, false);
        if (selectedItem != null)
            selectedItem.Owner.LocalPosition = new Vector3(-42f, 44f, 0f);
    }
}
