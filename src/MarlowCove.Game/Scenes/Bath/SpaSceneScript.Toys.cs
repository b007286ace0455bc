using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Bath;

/// <summary>The toy panel: the icon slides it in, each toy dragged to the tub floats there, the third sends it away.</summary>
public sealed partial class SpaSceneScript
{
    public const int ToysInTheTub = 3;

    /// <summary>A finger went down on the toy icon (after the icon picked itself up): the panel slides in, once.</summary>
    public void IconPointerDown()
    {
        var icon = SceneObject.Exists(mainIcon) ? mainIcon!.GetComponent<Item>() : null;
        if (icon == null || !icon.canDrag)
            return;
        var picked = selectedItem;
        picked?.EnableDrag(false);
        if (SceneObject.Exists(mainGrid))
            Tweens.MoveLocalX(mainGrid!, 400f, 0.65f).SetEase(Ease.InOutBack).SetOnComplete(() =>
            {
                picked?.Reset();
                ShowToyHints(true);
            });
    }

    /// <summary>The toys' hands while the panel is in; the other hands (the tap's, the tools') wait meanwhile.</summary>
    private void ShowToyHints(bool open)
    {
        _panelOpen = open;
        SetActive(toyHint, open);
        SetActive(toolHints, _waterOn && !open);
        if (!_waterOn)
            SetActive(help, !open);
    }

    /// <summary>A toy reached the tub: it floats there, and goes back to the panel hidden.</summary>
    public void Icon(SceneObject? _)
    {
        var toy = selectedItem;
        if (toy == null)
            return;
        toy.EnableDrag(false);
        Tweens.Sequence()
            .Append(Later(0f, () =>
            {
                SetActive(iconified?.FindChild(toy.Name), true);
                toy.Owner.SetActive(false);
                sfx?.PlaySoundEffect(toySound);
            }))
            .Append(0.45f)
            .Append(Later(0f, () =>
            {
                iconCount += 1;
                toy.Reset();
                toy.EnableDrag(false);
                World.Log.Info(iconCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (iconCount < ToysInTheTub)
                    return;
                ShowToyHints(false);
                if (SceneObject.Exists(mainGrid))
                    Tweens.MoveLocalX(mainGrid!, 900f, 0.65f).SetEase(Ease.InOutBack).SetOnComplete(CancelAll);
                sfx?.PlaySoundEffect(itemComplete);
                ps?.Play();
                Elephant?.TrunkAnimation();
            }));
    }
}
