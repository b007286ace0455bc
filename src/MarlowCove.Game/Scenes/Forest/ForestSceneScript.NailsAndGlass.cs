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
        sfx?.PlaySoundEffect(trayComming);
        Elephant?.ElephantPain();
        ToolsItems.SlideTray(tray, trayPos.X);
        TakeThePiece(collidedWith);
        // The second half is the tips' own: a reward's cancel-all (the spray's tick ending just then) must not leave
        // a piece taken and the tips empty. It is owned by the scene's object, so it ends with the scene.
        World.SurvivorTweens.DelayedCall(0.15f, VisiblePlateAndPluckerItems, Owner);
    }

    /// <summary>The piece the tips hold: taken off the elephant and not yet on the plate; none while they are empty.</summary>
    private SceneObject? HeldPiece =>
        SceneObject.Exists(selectedPluckerItem) && !selectedPluckerItem!.ActiveSelf && !OnPlate(selectedPluckerItem)
            ? selectedPluckerItem
            : null;

    private bool OnPlate(SceneObject piece) => tray?.FindChild(piece.Name) is { ActiveSelf: true };

    private void TakeThePiece(SceneObject? piece)
    {
        var plucker = selectedItem;
        if (plucker == null || !SceneObject.Exists(piece))
            return;
        // Tips that hold a piece take no other on the way.
        if (plucker.Owner.FindChild(NailName) is { ActiveSelf: true } || HeldPiece != null)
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
        nailPlucked = piece;
    }

    /// <summary>The second half of <see cref="PluckerItems"/>: the plucker shows what it holds, or puts it on the plate.</summary>
    public void VisiblePlateAndPluckerItems()
    {
        var plucker = selectedItem;
        var with = collidededWith;
        if (plucker == null || !SceneObject.Exists(with))
            return;
        var tool = plucker.Owner;
        var held = HeldPiece;
        if (with!.Name != PlateName)
        {
            ShowTips(tool, held, justTaken: held == with);
            return;
        }

        ShowSprite(tool, pluckerOriginal);
        sfx?.PlaySoundEffect(pluckerItemPlaceSound);
        Elephant?.EyeOpenAnimation();
        SetCollider(tool, true);
        // Empty tips put nothing down and count nothing: only a piece that lies on the plate is placed.
        if (held == null)
            return;
        SetActive(tray?.FindChild(held.Name), true);
        SetActive(tool.FindChild(NailName), false);
        SetActive(tool.FindChild(GlassName), false);
        sfx?.PlaySoundEffect(trayOut, 0.25f);
        ToolsItems.SlideTray(tray, TrayParkedX);
        pluckerItemNum += 1;
        // The activity ends with its last piece on the plate, and only then: no tick while a piece is still in the elephant.
        if (AllPiecesOnPlate())
            PiecesDone(plucker);
    }

    // The tips show the piece they hold (a nail, or a glass piece), whatever they touch on the way; the collider is
    // left on after a nail and off after a glass piece.
    private void ShowTips(SceneObject tool, SceneObject? held, bool justTaken)
    {
        ShowSprite(tool, held != null ? pluckerCatch : pluckerOriginal);
        foreach (var word in new[] { NailName, GlassName })
        {
            bool holds = held != null && held.Name.StartsWith(word, StringComparison.Ordinal);
            SetActive(tool.FindChild(word), holds);
            if (holds && justTaken)
            {
                Elephant?.EyeCloseAnimation();
                sfx?.PlaySoundEffect(pluckerItemPickSound);
            }
        }
        SetCollider(tool, held == null || held.Name.StartsWith(NailName, StringComparison.Ordinal));
    }

    // Every piece the tray has a place for lies on it (a tray without such places: six placements).
    private bool AllPiecesOnPlate()
    {
        if (!SceneObject.Exists(tray))
            return pluckerItemNum >= 6;
        int places = 0, placed = 0;
        foreach (var child in tray!.Children)
        {
            if (!child.Name.StartsWith(NailName, StringComparison.Ordinal) && !child.Name.StartsWith(GlassName, StringComparison.Ordinal))
                continue;
            places++;
            if (child.ActiveSelf)
                placed++;
        }
        return places > 0 ? placed == places : pluckerItemNum >= 6;
    }

    /// <summary>
    /// The drop rule: tips let go while holding a piece (or showing one) are emptied, and the piece they hold goes
    /// back onto the elephant, so no piece is ever lost between the elephant and the plate.
    /// </summary>
    private void PutBackHeldPiece(Item item)
    {
        var nail = item.Owner.FindChild(NailName);
        var glass = item.Owner.FindChild(GlassName);
        var held = item.Name == PluckerName ? HeldPiece : null;
        if (nail is not { ActiveSelf: true } && glass is not { ActiveSelf: true } && held == null)
            return;
        nail?.SetActive(false);
        glass?.SetActive(false);
        if (held != null)
        {
            held.SetActive(true);
            World.Log.Info(held.Name);
        }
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
