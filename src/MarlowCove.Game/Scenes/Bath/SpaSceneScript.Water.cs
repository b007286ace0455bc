using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Bath;

/// <summary>The curtains, the tap and the tub filling, and the tool bar rising.</summary>
public sealed partial class SpaSceneScript
{
    /// <summary>Both curtains draw aside over 1.65 s; the right one starts to sway once it is open.</summary>
    public void CurtainAnimation()
    {
        if (SceneObject.Exists(left))
            Tweens.MoveLocalX(left!, -1317f, 1.65f);
        if (SceneObject.Exists(right))
            Tweens.MoveAnchoredX(right!, 528f, 1.65f).SetOnComplete(() =>
            {
                if (SceneObject.Exists(right) && right!.GetComponent<AuthoredAnimation>() is { } sway)
                    sway.Enabled = true;
            });
    }

    /// <summary>The tap's click: it turns, the water runs and the tub fills; bubbles start and the tools rise.</summary>
    public void WaterStreamAnimation()
    {
        SetActive(help, false);
        if (SceneObject.Exists(tap) && tap!.GetComponent<Button>() is { } button)
            button.Enabled = false;
        audioSource = sfx?.PlaySoundEffect(waterPourSound, true);
        if (SceneObject.Exists(tap))
            Tweens.Rotate(tap!, new Vector3(0f, 0f, 60f), 1.5f);
        if (SceneObject.Exists(waterStream))
        {
            var stream = waterStream!;
            Tweens.Scale(stream, Vector3.One, 0.35f);
            if (stream.GetComponent<Image>() is { } image && waterStreamSprites.Length > 0)
                Tweens.PlayFrames(image, waterStreamSprites, 9f, -1);
            Later(2.3f, () => Tweens.Scale(stream, new Vector3(0.8f, 0f, 0f), 0.35f));
        }
        if (SceneObject.Exists(waterBackTile))
            Tweens.Scale(waterBackTile!, Vector3.One, 2.3f);
        if (SceneObject.Exists(waterFrontTile))
            Tweens.Scale(waterFrontTile!, Vector3.One, 2.3f).SetOnComplete(StopLoop);
        Invoke(BubblesTimer, BubblesMoves, 1f);
        ButtonPopUp();
        _waterOn = true;
        SetActive(toolHints, !_panelOpen);
    }

    /// <summary>The tool buttons rise one after another, each with its arrival sound.</summary>
    public void ButtonPopUp() => ToolButtons.Slide(menu, 374f, () => sfx?.PlaySoundEffect(itemCome));
}
