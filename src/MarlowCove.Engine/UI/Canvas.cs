using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.UI;

/// <summary>
/// Marks the root of an interface layer. Its scale maps the children's layout units onto world units
/// (1 world unit = 72 layout units with the default camera).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Creates a canvas root in the current scene.</summary>
    public static SceneObject Create(World world, string name = "Canvas")
    {
        var root = new SceneObject(name, null, world);
        float k = 1f / world.MainCamera.UnitsPerWorld;
        root.LocalScale = new System.Numerics.Vector3(k, k, 1f);
        root.Size = new System.Numerics.Vector2(world.Screen.Width, world.Screen.Height);
        root.AddComponent<Canvas>();
        return root;
    }
}
