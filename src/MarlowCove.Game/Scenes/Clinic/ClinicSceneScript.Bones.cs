using MarlowCove.Engine.Core;
using System.Numerics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>The scanner slides in.</summary>
    public void ScannerButtonClicked()
    {
        sfx?.PlayButtonSound();
        if (SceneObject.Exists(scanner))
            Tweens.MoveLocal(scanner!, Vector3.Zero, 0.75f).SetEase(Ease.InOutBack);
    }

    /// <summary>The scan: the bar sweeps while the cover fades and the X-ray comes through; then the bones are ready.</summary>
    public void StartScanner()
    {
        sfx?.PlayButtonSound();
        SetActive(scannerBar, true);
        scannerSource = sfx?.PlayLoopAgain(scannerSource, scannerSound);
        if (SceneObject.Exists(scannerStartButton))
        {
            if (scannerStartButton!.GetComponent<Button>() is { } button)
                button.Enabled = false;
            if (scannerStartButton.GetComponent<AuthoredAnimation>() is { } attention)
                attention.Enabled = false;
            // Pressed once, it looks spent, so nothing on screen seems to wait for a press that does nothing.
            scannerStartButton.LocalScale = Vector3.One;
            if (scannerStartButton.GetComponent<Image>() is { } look)
                look.Color = SpentLook;
        }
        if (SceneObject.Exists(scannerBar))
            Tweens.MoveLocalX(scannerBar!, -236f, 0.65f).SetLoopPingPong(4);
        if (Component.Exists(mask))
            Tweens.ImageAlpha(mask!, 0f, 5.5f);
        if (Component.Exists(scanResult))
            Tweens.ImageAlpha(scanResult!, 1f, 5.5f).SetOnComplete(() =>
            {
                SetActive(scannerBar, false);
                SetActive(bones, true);
                scannerSource?.Stop();
                SetActive(scannerHelp, true);
            });
    }

    /// <summary>A bone reached its place: it is mended there with the next bone sound; after the fifth the elephant is well.</summary>
    public void ReplaceBones(SceneObject? _)
    {
        var bone = selectedItem;
        var place = bone != null && Component.Exists(scanResult) ? scanResult!.Owner.FindChild(bone.Name) : null;
        if (bone == null || place == null)
            return;
        SetActive(scannerHelp, false);
        SetImage(place, true);
        SetActive(place.FindChild(place.Name), false);
        bone.Owner.SetActive(false);
        SetActive(place.FindChild(PlaceParticleName), true);
        if (scannerNum < bonseCompleteSound.Count)
            sfx?.PlaySoundEffect(bonseCompleteSound[scannerNum]);
        scannerNum += 1;
        Tweens.DelayedCall(0.65f, () =>
        {
            ps?.Play();
            // The place of the bone picked up last: a bone taken within 0.65 s has its own place's sparkle hidden.
            if (selectedItem != null && Component.Exists(scanResult))
                SetActive(scanResult!.Owner.FindChild(selectedItem.Name)?.FindChild(PlaceParticleName), false);
            // Two bones put in within 0.65 s: both checks find five, and they may fall in the same frame, before the
            // first one's cancel-all can stop the second.
            if (scannerNum <= 4 || _bonesDone)
                return;
            _bonesDone = true;
            sfx?.PlaySoundEffect(scannerCompleteSound);
            SetActive(nextSceneButton, true);
            Tweens.CancelAll();
            NextScene();
        });
    }

    private bool _bonesDone;

    private static readonly Engine.Graphics.Color SpentLook = new(0.62f, 0.62f, 0.66f, 0.55f);

    /// <summary>The hammer's button shows the hammer.</summary>
    public void HammerButtonClicked()
    {
        sfx?.PlayButtonSound();
        SetActive(hammer, true);
    }

    /// <summary>The final celebration: the happy elephant trumpets and sways its trunk as the scanner slides away.</summary>
    public void NextScene()
    {
        sfx?.PlaySoundEffect(finalSound);
        Elephant?.ElephantHappy();
        Elephant?.TrunkAnimation();
        TrunkAnimation();
        if (SceneObject.Exists(scanner))
            Tweens.MoveLocal(scanner!, new Vector3(-1300f, 0f, 0f), 0.25f).SetEase(Ease.InOutBack);
    }

    /// <summary>The trunk sways to and fro until the scene is left, past every cancel-all.</summary>
    public void TrunkAnimation()
    {
        if (SceneObject.Exists(trunk))
            World.SurvivorTweens.Rotate(trunk!, new Vector3(0f, 0f, 3f), 0.65f).SetLoopPingPong(-1);
    }
}
