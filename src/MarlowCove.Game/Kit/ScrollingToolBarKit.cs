using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Ui;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Kit;

/// <summary>
/// The builder of the care scenes' scrolling tool bars (categories that open rows of sub-items): panel > grid view
/// (the clipping window, with the <see cref="ScrollRect"/>) > viewport (the column of entries) > entries, the shape
/// <see cref="ToolSelectionItem"/> expects, with the rows beside it, all reporting to the scene's
/// <see cref="ToolSelectionScene"/>.
/// </summary>
public static class ScrollingToolBarKit
{
    public const string GridViewName = "GridView";
    public const string ViewPortName = "ViewPort";
    public const string RowsName = "Rows";

    /// <summary>Gaps between entries and between sub-items; entries are at least a touch target.</summary>
    public const float EntrySpacing = 24f;

    public const float RowSpacing = 30f;
    public const float MinEntrySize = 120f;

    /// <summary>
    /// A bar named <paramref name="name"/> under <paramref name="parent"/> at <paramref name="at"/>, its panel
    /// <paramref name="size"/> (a picture when <paramref name="panelSprite"/> is given), entries
    /// <paramref name="entrySize"/> across scrolling up and down in it <paramref name="entryGap"/> apart (and that far
    /// from the column's ends), and the rows of sub-items centred at <paramref name="rowsAt"/> (in
    /// <paramref name="parent"/>'s units). <paramref name="selection"/> is the scene's keeper of the open category,
    /// made on the bar's panel when none is given.
    /// </summary>
    public static ScrollingToolBar ScrollingToolBar(this SceneObject parent, string name, Vector2 at, Vector2 size, Vector2 rowsAt,
        ToolSelectionScene? selection = null, string? panelSprite = null, float entrySize = 140f, float entryGap = EntrySpacing)
    {
        entryGap = float.IsFinite(entryGap) ? MathF.Max(0f, entryGap) : EntrySpacing;
        var panel = (panelSprite != null ? parent.Board(name, panelSprite) : parent.Child(name)).At(at).Sized(size);
        // The window itself catches the finger (a clear block), so that a drag that starts between two entries
        // scrolls the column too, not only one that starts on an entry.
        var gridView = panel.Block(GridViewName, Color.Clear).Hittable().Sized(size).With<RectMask>();
        var viewPort = gridView.Child(ViewPortName).Sized(size.X, size.Y).With<VerticalLayoutGroup>(g =>
        {
            g.Spacing = entryGap;
            g.Padding = new Padding(0f, 0f, entryGap, entryGap);
            g.ChildAlignment = Alignment.TopCenter;
            g.FitContent = true;
        });
        var scroll = gridView.AddComponent<ScrollRect>(s =>
        {
            s.Viewport = gridView;
            s.Content = viewPort;
            s.Horizontal = false;
        });
        var rows = parent.Child(name + RowsName).At(rowsAt);
        selection ??= panel.AddComponent<ToolSelectionScene>();
        return new ScrollingToolBar(panel, gridView, viewPort, scroll, rows, selection, MathF.Max(entrySize, MinEntrySize), entryGap);
    }
}
