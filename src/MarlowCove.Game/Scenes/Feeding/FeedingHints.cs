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

    /// <summary>A tapping hand; while no category is open it taps the first of <see cref="categories"/> in view.</summary>
    public SceneObject? tapHand;

    public SceneObject[] categories = Array.Empty<SceneObject>();

    /// <summary>The bar's window: a category scrolled out of it is not tapped.</summary>
    public SceneObject? window;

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
        var category = open == null ? FirstInView() : null;
        Show(tapHand, category != null);
        if (category != null && SceneObject.Exists(tapHand))
            tapHand!.Position = category.Position;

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

    private SceneObject? FirstInView()
    {
        foreach (var c in categories)
            if (SceneObject.Exists(c) && c.ActiveInHierarchy && InWindow(c))
                return c;
        return null;
    }

    private bool InWindow(SceneObject o)
    {
        if (!SceneObject.Exists(window))
            return true;
        // Both in world units: the window's half height is its size (layout units) over the camera's scale.
        float half = window!.Size.Y * window.LossyScale.Y / 2f;
        return MathF.Abs(o.Position.Y - window.Position.Y) <= half;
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
