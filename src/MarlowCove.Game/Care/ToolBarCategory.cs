using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care;

/// <summary>
/// A scrolling tool bar's category as the scene's <see cref="ToolSelectionScene"/> sees it, on the category's row of
/// sub-items (which stays when an entry that leaves the bar is gone): opening shows the row and readies the
/// category's targets, closing hides the row and switches the targets off.
/// </summary>
public sealed class ToolBarCategory : ToolSelectionCategory
{
    /// <summary>
    /// The bar entry that opens this category; none for an entry that stays in the bar, gone once an entry that
    /// leaves the bar has left.
    /// </summary>
    [Optional]
    public ToolSelectionItem? entry;

    /// <summary>The row of sub-items (this component's own object).</summary>
    public SceneObject? subItems;

    /// <summary>The targets of the category's tools: an object with a box collider, or the parent of several.</summary>
    [Optional]
    public SceneObject? tools;

    /// <summary>Opens the row: through the entry while it is in the bar (it leaves), else directly.</summary>
    public void ShowSubItems()
    {
        if (Component.Exists(entry))
        {
            entry!.ShowSubItems();
            return;
        }
        CareHelpers.SetActive(subItems, true);
        CareHelpers.SetCollider(tools, true);
    }

    public override void HideSubItems()
    {
        CareHelpers.SetActive(subItems, false);
        CareHelpers.SetCollider(tools, false);
    }
}
