using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Overlay;

namespace MarlowCove.Game.Care;

/// <summary>
/// The base of every care scene's script: the four reports an <see cref="Item"/> makes to its scene. The base
/// versions do nothing; each scene overrides the ones it needs.
/// </summary>
public class GameSceneManager : Component
{
    /// <summary>The scene's sound manager.</summary>
    public Sfx? sfx;

    /// <summary>The scene's settings bar.</summary>
    [Optional]
    public SettingsButton? settingsButton;

    /// <summary>The item picked up last; each scene sets it in its <see cref="SetSelectedItem"/>.</summary>
    [RunTime]
    public Item? selectedItem;

    /// <summary>A finger went down on a draggable item, after the item took its held look.</summary>
    public virtual void SetSelectedItem(Item item)
    {
    }

    /// <summary>The item is back in its place after let-go.</summary>
    public virtual void ItemReleased(Item item)
    {
    }

    /// <summary>The item stopped overlapping a target it lists.</summary>
    public virtual void ItemOnTriggerExit(SceneObject interactWith)
    {
    }

    /// <summary>The item started overlapping a target it lists.</summary>
    public virtual void ItemOnTriggerEnter(SceneObject itemCollidedWith)
    {
    }
}
