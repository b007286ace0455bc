using MarlowCove.Engine.Core;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.Feeding;

/// <summary>
/// The feeding scene's hints until the first piece is eaten: while no category is open, a hand taps the first
/// category; once a row is open, a hand glides from its first piece still there to the mouth (whenever no piece is
/// held). After the first bite both are gone for the visit.
/// </summary>
public sealed class FeedingHints : Component
{
    public EatingSceneScript? script;

    /// <summary>The scene's keeper of the open category.</summary>
    public ToolSelectionScene? decoration;

    /// <summary>A tapping hand, and the category it taps while none is open.</summary>
    public SceneObject? tapHand;

    public SceneObject? firstCategory;

    /// <summary>The hand that shows a piece's way to the mouth; its tool is the open row's first piece.</summary>
    public ToolHint? pointer;

    protected override void OnUpdate()
    {
        if (!Component.Exists(script) || script!.count > 0)
        {
            Show(tapHand, false);
            Show(pointer?.Owner, false);
            Enabled = false;
            return;
        }
        var open = Component.Exists(decoration) ? decoration!.selectedItem as EatingItems : null;
        bool tapping = open == null && SceneObject.Exists(firstCategory) && firstCategory!.ActiveInHierarchy;
        Show(tapHand, tapping);
        if (tapping && SceneObject.Exists(tapHand))
            tapHand!.Position = firstCategory!.Position;

        // Nothing to show while a piece is in the hand or being eaten.
        var held = script.selectedItem;
        bool busy = Component.Exists(held) && (held!.isHoldingItem || !held.canDrag);
        var piece = open != null && !busy ? FirstPiece(open) : null;
        if (!Component.Exists(pointer))
            return;
        if (piece == null)
        {
            Show(pointer!.Owner, false);
            return;
        }
        if (pointer!.tool != piece)
        {
            // A new piece to show: the hint starts over from it.
            Show(pointer.Owner, false);
            pointer.tool = piece;
        }
        Show(pointer.Owner, true);
    }

    private static Item? FirstPiece(EatingItems open)
    {
        if (!SceneObject.Exists(open.subItems) || !open.subItems!.ActiveInHierarchy)
            return null;
        // The row holds the pieces' places, each place its piece.
        foreach (var place in open.subItems.Children)
            foreach (var child in place.Children)
                if (child.ActiveSelf && child.GetComponent<Item>() is { canDrag: true } item)
                    return item;
        return null;
    }

    private static void Show(SceneObject? o, bool shown)
    {
        if (SceneObject.Exists(o) && o!.ActiveSelf != shown)
            o.SetActive(shown);
    }
}
