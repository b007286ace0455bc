using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;

namespace MarlowCove.Game.Care;

/// <summary>
/// A tool-bar entry that opens its row of sub-items and leaves the bar: a finger on it lifts it out of the scroll
/// view, opening its sub-items removes it, and the bar slides away once no entry is left in the viewport.
/// Layout: the entry is a direct child of the viewport, whose parent is the grid view, whose parent is the bar's
/// panel. Whatever else the viewport holds (a backing, say) does not count: only entries that are not leaving.
/// </summary>
public class ToolSelectionItem : Component
{
    public const string BugSprayName = "Bug Spray";

    /// <summary>Where the empty bar's panel slides to (local x) and how long that and the entry's removal take.</summary>
    public const float BarAwayX = -900f;
    public const float LeaveTime = 0.45f;

    /// <summary>The row of sub-items that this entry opens.</summary>
    public SceneObject? subItems;

    /// <summary>The highlight image of this entry's chosen sub-item.</summary>
    [Optional]
    public SceneObject? images;

    /// <summary>The targets of this entry's tool: an object with a box collider, or the parent of several.</summary>
    [Optional]
    public SceneObject? tools;

    /// <summary>The highlight now shown.</summary>
    [RunTime]
    public SceneObject? selectedImage;

    [Optional]
    public SceneObject? viewPort;

    [Optional]
    public SceneObject? gridView;

    [Optional]
    public SceneObject? grid;

    // Opened: on its way out of the bar, so no longer one of its entries.
    private bool _leaving;

    protected override void OnStart()
    {
        viewPort = Owner.Parent;
        gridView = viewPort?.Parent;
        grid = gridView?.Parent;
    }

    protected override void OnPointerDown(PointerEventData e)
    {
        if (SceneObject.Exists(grid))
            Owner.SetParent(grid, worldPositionStays: true);
    }

    public void ShowSubItems()
    {
        if (SceneObject.Exists(subItems))
            subItems!.SetActive(true);
        CareHelpers.SetCollider(tools, true);
        if (Owner.Name == BugSprayName)
            CareHelpers.SetChildColliders(tools, true);

        _leaving = true;
        if (SceneObject.Exists(viewPort) && SceneObject.Exists(grid) && !AnyEntryLeft(viewPort!))
            World.Tweens.MoveLocalX(grid!, BarAwayX, LeaveTime);
        World.Destroy(Owner, LeaveTime);
    }

    private static bool AnyEntryLeft(SceneObject viewPort)
    {
        foreach (var child in viewPort.Children)
        {
            if (child.IsDestroyed)
                continue;
            foreach (var entry in child.GetComponents<ToolSelectionItem>())
                if (!entry.IsDestroyed && !entry._leaving)
                    return true;
        }
        return false;
    }

    public void HideSubItems()
    {
        if (SceneObject.Exists(subItems))
            subItems!.SetActive(false);
        CareHelpers.SetCollider(tools, false);
    }

    public void SubItemClicked()
    {
        if (SceneObject.Exists(selectedImage))
            selectedImage!.SetActive(false);
        selectedImage = images;
        if (SceneObject.Exists(selectedImage))
            selectedImage!.SetActive(true);
    }
}
