using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>The nails and the glass: the plucker takes each piece to the plate of the tray that slides in.</summary>
public sealed partial class ForestSceneScript
{
    /// <summary>The plucker touched a piece or the plate (as recorded by the overlap): take or place, 0.15 s apart.</summary>
    public void PluckerItems(SceneObject? _)
    {
        var collidedWith = collidededWith;
        nailPlucked = collidedWith;
        sfx?.PlaySoundEffect(trayComming);
        Elephant?.ElephantPain();
        if (SceneObject.Exists(tray))
            Tweens.MoveAnchoredX(tray!, trayPos.X, 0.45f).SetEase(Ease.InOutBack);
        TakeThePiece(collidedWith);
        Tweens.Sequence().Append(0.15f).Append(VisiblePlateAndPluckerItems);
    }

    private void TakeThePiece(SceneObject? piece)
    {
        var plucker = selectedItem;
        if (plucker == null || !SceneObject.Exists(piece))
            return;
        if (plucker.Owner.FindChild(NailName) is { ActiveSelf: true })
            return;
        if (piece!.Name == PlateName)
        {
            piece.SetActive(true);
            return;
        }
        SetCollider(plucker.Owner, false);
        piece.SetActive(false);
        piece.SetParent(Owner, worldPositionStays: false);
        selectedPluckerItem = piece;
    }

    /// <summary>The second half of <see cref="PluckerItems"/>: the plucker shows what it holds, or puts it on the plate.</summary>
    public void VisiblePlateAndPluckerItems()
    {
        var plucker = selectedItem;
        var with = collidededWith;
        if (plucker == null || !SceneObject.Exists(with))
            return;
        var tool = plucker.Owner;
        ShowSprite(tool, pluckerCatch);
        foreach (var word in new[] { NailName, GlassName })
        {
            var held = tool.FindChild(word);
            if (with!.Name.StartsWith(word, StringComparison.Ordinal))
            {
                Elephant?.EyeCloseAnimation();
                SetCollider(tool, false);
                SetActive(held, true);
                sfx?.PlaySoundEffect(pluckerItemPickSound);
            }
            else
            {
                SetActive(held, false);
                SetCollider(tool, true);
            }
        }
        if (with!.Name != PlateName)
            return;

        ShowSprite(tool, pluckerOriginal);
        sfx?.PlaySoundEffect(pluckerItemPlaceSound);
        Elephant?.EyeOpenAnimation();
        SetCollider(tool, true);
        if (!SceneObject.Exists(selectedPluckerItem))
            return;
        SetActive(tray?.FindChild(selectedPluckerItem!.Name), true);
        var nail = tool.FindChild(NailName);
        SetActive(nail is { ActiveSelf: true } ? nail : tool.FindChild(GlassName), false);
        sfx?.PlaySoundEffect(trayOut, 0.25f);
        if (SceneObject.Exists(tray))
            Tweens.MoveAnchoredX(tray!, TrayParkedX, 0.45f).SetEase(Ease.InOutBack);
        // The sixth placement ends the activity, once: a seventh (the plate touched again within 0.15 s) only counts.
        if (pluckerItemNum == 5)
            PiecesDone(plucker);
        pluckerItemNum += 1;
    }

    private void PiecesDone(Item plucker)
    {
        SetActive(nailHelp, false);
        Elephant?.ElephantSad();
        SlotReward.Give(plucker, sfx, completeSound, ps, 0.75f, Ease.InOutBack, EnableNext);
    }

    /// <summary>Turns the held tool's collider back on (after a glass piece is taken it is off).</summary>
    public void EnableBoxColliders()
    {
        if (selectedItem != null)
            SetCollider(selectedItem.Owner, true);
    }
}
