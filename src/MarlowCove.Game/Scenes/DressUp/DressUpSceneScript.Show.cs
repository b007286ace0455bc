using System.Globalization;
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.DressUp;

/// <summary>
/// The circus show: the fade into it, the flashes and lights that run from the scene's start, the balloons and
/// confetti, and the three things the elephant does on stage.
/// </summary>
public sealed partial class DressUpSceneScript
{
    public const float FlashPeriod = 2f;
    public const float FlashSeconds = 0.45f;
    public const float BaloonPeriod = 1.25f;
    public const float ConfettiPeriod = 0.25f;

    /// <summary>The ears' flap while flying: a turn about X, which flattens them.</summary>
    private static readonly Vector3 EarFlap = new(-30f, 0f, 0f);

    /// <summary>One camera flash somewhere along its row, every 2 s for the life of the scene; it clicks during the show.</summary>
    public void FlasheEffect()
    {
        if (ElementOrNull(flashes, flashesCount) is { } flash && SceneObject.Exists(flash))
        {
            var p = flash.LocalPosition;
            flash.LocalPosition = new Vector3(World.Random.Range(-470, 470), p.Y, 0f);
            Tweens.Sequence()
                .Append(() =>
                {
                    flash.SetActive(true);
                    if (SceneObject.Exists(nextSceneTwo) && nextSceneTwo!.ActiveSelf)
                        sfx?.PlaySoundEffect(cameraClipSound);
                })
                .Append(FlashSeconds)
                .Append(() => SetActive(flash, false));
        }
        flashesCount = flashesCount + 1 >= 3 ? 0 : flashesCount + 1;
        Invoke(FlasheTimer, FlasheEffect, FlashPeriod);
    }

    public void LightsEffects()
    {
        foreach (var light in new[] { lightOne, lightTwo })
            if (SceneObject.Exists(light))
                Tweens.Rotate(light!, new Vector3(0f, 0f, 25f), 1.75f).SetLoopPingPong(-1);
    }

    /// <summary>Next: the fade into the show, the fanfare and music, the dance, balloons and confetti.</summary>
    public void NextButtonClicked()
    {
        ShowBlackBg();
        SetActive(nextButton, false);
        SetActive(nextScene, true);
        SetActive(nextSceneTwo, true);
        SetActive(sceneOne, false);
        if (settingsButton != null && Component.Exists(settingsButton))
            settingsButton.Owner.SetActive(false);

        sfx?.PlaySoundEffect(finalSond, 0.25f);
        if (finalParticle != null && Component.Exists(finalParticle))
            finalParticle.Play();
        sfx?.StopBgMusic();
        // Music switched off in the settings keeps the show quiet too.
        if (clip != null && Component.Exists(clip) && World.Settings.GetInt(Sfx.MfxKey) == 0)
            clip.Play();

        ElephantDance();
        BaloonsAnimation();
        ConfettiAnimation();

        World.Log.Info(InterstitialLine);
        SDKManager.Instance.ShowInters();
    }

    public void ShowBlackBg()
    {
        if (!SceneObject.Exists(blackBg))
            return;
        blackBg!.SetActive(true);
        if (blackBg.GetComponent<Image>() is not { } image)
            return;
        Tweens.ImageAlpha(image, 0f, 0.5f).SetOnComplete(() =>
        {
            SetActive(blackBg, false);
            image.Color = new Color(1f, 1f, 1f, 1f);
        });
    }

    public void BaloonsAnimation()
    {
        baloonImage = Rise(baloons, baloonPath, -352f, 600f) ?? baloonImage;
        Invoke(BaloonsTimer, BaloonsAnimation, BaloonPeriod);
    }

    public void ConfettiAnimation()
    {
        confettiImage = Rise(confetti, confettiPath, 352f, -360f) ?? confettiImage;
        Invoke(ConfettiTimer, ConfettiAnimation, ConfettiPeriod);
    }

    /// <summary>A copy of <paramref name="template"/> in one of its seven colours, moving from y to y and then gone.</summary>
    private SceneObject? Rise(SceneObject? template, string spritePath, float fromY, float toY)
    {
        if (!SceneObject.Exists(template))
            return null;
        int x = World.Random.Range(-451, 461);
        int n = World.Random.Range(1, 8);
        ShowSprite(template, World.Resources.LoadSprite(spritePath + n.ToString(CultureInfo.InvariantCulture)));
        var copy = World.Instantiate(template!, template!.Parent);
        copy.LocalPosition = new Vector3(x, fromY, 0f);
        Tweens.MoveLocalY(copy, toY, 1.65f);
        World.Destroy(copy, 1.7f);
        return copy;
    }

    // ---- the show buttons ----

    public void ElephantDance()
    {
        if (SceneObject.Exists(elephant))
            Tweens.Cancel(elephant);
        Perform(elephantDance, elephant?.FindChild(DancerName) ?? elephant);
        if (elephant?.GetComponent<Image>() is { } picture && elephantSprite.Length > 0)
            Tweens.PlayFrames(picture, elephantSprite, 4f, 8).SetDelay(0.25f).SetOnComplete(TrunksUp);
        ElephantMove();
        Buttons(dance);
    }

    public void ElephantFly()
    {
        foreach (var o in new[] { elephant, leftEar, rightEar })
            if (SceneObject.Exists(o))
                Tweens.Cancel(o);
        Perform(elephantFlying, elephatFly);
        foreach (var ear in new[] { leftEar, rightEar })
            if (SceneObject.Exists(ear))
                Tweens.Rotate(ear!, EarFlap, 0.25f).SetLoopPingPong(-1);
        if (SceneObject.Exists(elephatFly))
        {
            var to = new Vector2(World.Random.Range(-166, 200), World.Random.Range(56, 135));
            Tweens.MoveAnchored(elephatFly!, to, 1.5f).SetOnComplete(() =>
            {
                if (SceneObject.Exists(elephantFlying) && elephantFlying!.ActiveSelf)
                    ElephantFly();
            });
        }
        Buttons(fly);
    }

    public void ElephantPlay()
    {
        foreach (var o in new[] { elephant, ball })
            if (SceneObject.Exists(o))
                Tweens.Cancel(o);
        Perform(elephantPlaying, elephantPlayer);
        if (SceneObject.Exists(ball))
        {
            var drop = ball!.GetComponent<AuthoredAnimation>();
            if (drop != null)
                drop.Enabled = true;
            Tweens.DelayedCall(0.65f, () =>
            {
                if (drop != null && Component.Exists(drop))
                    drop.Enabled = false;
                if (ball.GetComponent<Image>() is { } picture && ballSprite.Length > 0)
                    Tweens.PlayFrames(picture, ballSprite, 9f);
                Tweens.MoveAnchoredY(ball, 250f, 0.25f).SetLoopPingPong(-1);
            }, ball);
        }
        Buttons(play);
    }

    /// <summary>The dance drifts slowly across the stage.</summary>
    public void ElephantMove()
    {
        if (!SceneObject.Exists(elephant))
            return;
        var to = new Vector2(World.Random.Range(42, 516), World.Random.Range(-48, 70));
        Tweens.MoveAnchored(elephant!, to, 15.65f);
    }

    /// <summary>
    /// The dance ends with a trumpet and the trunk held high; a second later the trunk comes down whatever the
    /// elephant does by then (so the call belongs to no object the show buttons cancel), and while the dance is on,
    /// it starts again.
    /// </summary>
    public void TrunksUp()
    {
        sfx?.PlaySoundEffect(elephantSound);
        ShowSprite(elephantImage?.Owner, elephantTrunkUpSprite);
        Tweens.DelayedCall(1f, () =>
        {
            ShowSprite(elephantImage?.Owner, elephantOriginalSprite);
            if (SceneObject.Exists(elephantDance) && elephantDance!.ActiveSelf)
            {
                ElephantMove();
                ElephantDance();
            }
        });
    }

    public const string DancerName = "Dancer";

    /// <summary>
    /// Turns <paramref name="variant"/> on and the other two off, and stands the dressed elephant (this script's
    /// object) on <paramref name="stage"/>: the ears stop flapping unless it is there to fly.
    /// </summary>
    private void Perform(SceneObject? variant, SceneObject? stage)
    {
        foreach (var v in new[] { elephantDance, elephantFlying, elephantPlaying })
            SetActive(v, v == variant);
        if (variant != elephantFlying)
            foreach (var ear in new[] { leftEar, rightEar })
                if (SceneObject.Exists(ear))
                {
                    Tweens.Cancel(ear);
                    var e = ear!.LocalEulerAngles;
                    ear.LocalEulerAngles = new Vector3(0f, 0f, e.Z);
                }
        if (SceneObject.Exists(stage) && Owner.Parent != stage)
        {
            Owner.SetParent(stage, worldPositionStays: false);
            Owner.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The faded look of the show button whose variant is on.</summary>
    public const float UsedButtonAlpha = 0.5f;

    /// <summary>The button of the variant now on stops answering and fades; the other two answer.</summary>
    private void Buttons(SceneObject? current)
    {
        foreach (var b in new[] { play, dance, fly })
        {
            if (!SceneObject.Exists(b) || b!.GetComponent<Button>() is not { } button)
                continue;
            button.Interactable = b != current;
            if (b.GetComponent<Image>() is { } image)
                image.Alpha = b == current ? UsedButtonAlpha : 1f;
        }
    }
}
