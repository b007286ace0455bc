using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Care;

/// <summary>
/// The small steps every care scene's script takes on objects its layout may have left out: each skips quietly when
/// the object (or its collider or image) is missing or destroyed. Scripts take them in with
/// <c>using static MarlowCove.Game.Care.CareHelpers;</c>.
/// </summary>
public static class CareHelpers
{
    /// <summary>Shows or hides <paramref name="o"/>.</summary>
    public static void SetActive(SceneObject? o, bool active)
    {
        if (SceneObject.Exists(o))
            o!.SetActive(active);
    }

    /// <summary>Switches <paramref name="o"/>'s box collider on or off.</summary>
    public static void SetCollider(SceneObject? o, bool enabled)
    {
        if (SceneObject.Exists(o) && o!.GetComponent<BoxCollider2D>() is { } collider)
            collider.Enabled = enabled;
    }

    /// <summary>Switches the box collider of every child of <paramref name="parent"/> on or off.</summary>
    public static void SetChildColliders(SceneObject? parent, bool enabled)
    {
        if (!SceneObject.Exists(parent))
            return;
        foreach (var child in parent!.Children)
            SetCollider(child, enabled);
    }

    /// <summary>Shows <paramref name="sprite"/> on <paramref name="o"/>'s image at its native size; no sprite, no change.</summary>
    public static void ShowSprite(SceneObject? o, Sprite? sprite)
    {
        if (sprite == null || !SceneObject.Exists(o) || o!.GetComponent<Image>() is not { } image)
            return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>The element at <paramref name="index"/>, or null past either end (an authored array left short).</summary>
    public static T? ElementOrNull<T>(IReadOnlyList<T>? list, int index) where T : class =>
        list != null && index >= 0 && index < list.Count ? list[index] : null;
}
