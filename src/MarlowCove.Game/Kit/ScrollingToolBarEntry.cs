using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Kit;

/// <summary>One entry of a <see cref="ScrollingToolBar"/>, with its row of sub-items and the row's highlight.</summary>
public sealed class ScrollingToolBarEntry
{
    internal ScrollingToolBarEntry(SceneObject owner, ScrollButton button, ToolSelectionItem? item, ToolBarCategory category,
        SceneObject row, SceneObject highlight)
    {
        Owner = owner;
        Button = button;
        Item = item;
        Category = category;
        Row = row;
        Highlight = highlight;
    }

    public SceneObject Owner { get; }
    public ScrollButton Button { get; }

    /// <summary>The entry's <see cref="ToolSelectionItem"/>; null for an entry that stays in the bar.</summary>
    public ToolSelectionItem? Item { get; }

    public ToolBarCategory Category { get; }

    /// <summary>The row of sub-items, laid out left to right; put tools in it with <c>Row.ToolSlot(...)</c> or <see cref="SubItem"/>.</summary>
    public SceneObject Row { get; }

    /// <summary>The highlight of the chosen sub-item (<see cref="ToolSelectionItem.images"/>).</summary>
    public SceneObject Highlight { get; }

    /// <summary>
    /// A sub-item button in the row: a press pulses it, moves the entry's highlight onto the choice
    /// (<see cref="ToolSelectionItem.SubItemClicked"/>, or the highlight shown directly for an entry that stays) and
    /// runs <paramref name="onClick"/>.
    /// </summary>
    public SceneObject SubItem(string name, Sprite sprite, Action? onClick = null)
    {
        var sub = Row.Picture(name, sprite).Hittable();
        var button = sub.AddComponent<ScrollButton>();
        var item = Item;
        var highlight = Highlight;
        button.OnClick.AddListener(() =>
        {
            if (Component.Exists(item))
                item!.SubItemClicked();
            else
                highlight.SetActive(true);
            onClick?.Invoke();
        });
        return sub;
    }
}
