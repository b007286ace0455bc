using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Care;

/// <summary>
/// The tool order of a care scene: the scene keeps its tools in the order of play and an index, and only the tool
/// at the index can be dragged. A scene's <c>EnableNext</c> advances its index and calls <see cref="Unlock"/>.
/// </summary>
public static class ToolOrder
{
    /// <summary>
    /// Turns dragging on for the tool at <paramref name="index"/> (which starts its idle animation) and, when
    /// <paramref name="unlockedSprites"/> has a sprite there, shows it at its native size. Past the end, or for a
    /// missing tool, nothing happens. Returns whether a tool was unlocked.
    /// </summary>
    public static bool Unlock(IReadOnlyList<SceneObject?>? tools, int index, IReadOnlyList<Sprite?>? unlockedSprites = null)
    {
        if (tools == null || index < 0 || index >= tools.Count || !SceneObject.Exists(tools[index]))
            return false;
        var tool = tools[index]!;
        var item = tool.GetComponent<Item>();
        if (item == null)
        {
            tool.World.Log.Error($"Tool order: '{tool.Name}' carries no item; it cannot be unlocked");
            return false;
        }
        item.EnableDrag(true);
        if (unlockedSprites != null && index < unlockedSprites.Count && unlockedSprites[index] is { } sprite
            && tool.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
            // The unlocked look is the tool's own from now on: its return after a drop shows it, not the locked one.
            item.ResetOriginalSprite();
        }
        return true;
    }
}
