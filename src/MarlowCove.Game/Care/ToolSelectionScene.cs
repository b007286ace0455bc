using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care;

/// <summary>Keeps one tool-bar category open at a time.</summary>
public class ToolSelectionScene : Component
{
    /// <summary>The category whose sub-items are open; none at start.</summary>
    [RunTime]
    public ToolSelectionCategory? selectedItem;

    /// <summary>
    /// Closes the open category (the same one too: it shows its row again right after) and makes
    /// <paramref name="item"/> the open one.
    /// </summary>
    public void SelectedItem(ToolSelectionCategory? item)
    {
        if (Component.Exists(selectedItem))
            selectedItem!.HideSubItems();
        selectedItem = item;
    }
}
