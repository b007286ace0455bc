using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Kit;

/// <summary>
/// A scrolling tool bar as <see cref="ScrollingToolBarKit.ScrollingToolBar"/> builds it: the panel, its grid view (the
/// scroll view's window, clipping) and the viewport (the column of entries that scrolls), and beside the panel the
/// rows of sub-items that the entries open. Add entries with <see cref="Entry"/>.
/// </summary>
public sealed class ScrollingToolBar
{
    internal ScrollingToolBar(SceneObject panel, SceneObject gridView, SceneObject viewPort, ScrollRect scroll,
        SceneObject rows, ToolSelectionScene selection, float entrySize, float entryGap = ScrollingToolBarKit.EntrySpacing)
    {
        EntryGap = entryGap;
        Panel = panel;
        GridView = gridView;
        ViewPort = viewPort;
        Scroll = scroll;
        Rows = rows;
        Selection = selection;
        EntrySize = entrySize;
    }

    /// <summary>The bar's panel: <see cref="ToolSelectionItem"/>'s <c>grid</c>, which slides away once the bar is empty.</summary>
    public SceneObject Panel { get; }

    /// <summary>The scroll view's window (<c>gridView</c>).</summary>
    public SceneObject GridView { get; }

    /// <summary>The column of entries (<c>viewPort</c>), the scroll view's content.</summary>
    public SceneObject ViewPort { get; }

    public ScrollRect Scroll { get; }

    /// <summary>The parent of the sub-item rows, placed where the rows show.</summary>
    public SceneObject Rows { get; }

    /// <summary>The scene's keeper of the open category.</summary>
    public ToolSelectionScene Selection { get; }

    public float EntrySize { get; }

    /// <summary>The gap between two entries, and between the window's top and bottom and the column's ends.</summary>
    public float EntryGap { get; }

    public List<ScrollingToolBarEntry> Entries { get; } = new();

    /// <summary>
    /// An entry at the end of the column: a pulsing <see cref="ScrollButton"/> with <paramref name="sprite"/> that
    /// opens its row (hidden until then, with its highlight). Pressing it closes the open category
    /// (<see cref="ToolSelectionScene.SelectedItem"/>), then opens this one, then runs <paramref name="opened"/>.
    /// With <paramref name="leavesBar"/> the entry carries a <see cref="ToolSelectionItem"/>: a finger lifts it out of
    /// the scroll view, opening removes it, and the last one to go slides the bar away; without, the entry stays and
    /// opens its row again at every press. <paramref name="tools"/> are the category's targets, switched on while
    /// its row is open.
    /// </summary>
    public ScrollingToolBarEntry Entry(string name, Sprite sprite, SceneObject? tools = null, bool leavesBar = true,
        Action? opened = null, Sprite? highlight = null)
    {
        var entry = ViewPort.Picture(name, sprite).Hittable();
        float side = MathF.Max(entry.Size.X, entry.Size.Y);
        if (side > 0f)
            entry.Sized(entry.Size * (EntrySize / side));
        var button = entry.AddComponent<ScrollButton>();

        var row = Rows.Child(name + "Row").Hidden();
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = ScrollingToolBarKit.RowSpacing;
            g.ChildAlignment = Alignment.Center;
        });
        var mark = (highlight != null ? Rows.Picture(name + "Highlight", highlight) : Rows.Child(name + "Highlight")).Hidden();

        ToolSelectionItem? item = null;
        if (leavesBar)
            item = entry.AddComponent<ToolSelectionItem>(i =>
            {
                i.subItems = row;
                i.images = mark;
                i.tools = tools;
            });
        var category = row.AddComponent<ToolBarCategory>(c =>
        {
            c.entry = item;
            c.subItems = row;
            c.tools = tools;
        });
        var selection = Selection;
        button.OnClick.AddListener(() =>
        {
            selection.SelectedItem(category);
            category.ShowSubItems();
            opened?.Invoke();
        });
        var made = new ScrollingToolBarEntry(entry, button, item, category, row, mark);
        Entries.Add(made);
        KeepFirstEntryInView();
        return made;
    }

    /// <summary>
    /// The column sits centred in the window; once it is taller than the window it moves down so that it starts at
    /// the window's top edge, with the first entry in view and the last ones to scroll to (not its middle in view).
    /// </summary>
    private void KeepFirstEntryInView()
    {
        float column = 2f * EntryGap;
        int count = 0;
        foreach (var child in ViewPort.Children)
        {
            column += child.Size.Y;
            count++;
        }
        if (count > 1)
            column += EntryGap * (count - 1);
        ViewPort.At(0f, MathF.Min(0f, (GridView.Size.Y - column) / 2f));
    }
}
