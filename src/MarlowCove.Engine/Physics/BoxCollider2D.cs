using System.Numerics;

namespace MarlowCove.Engine.Physics;

/// <summary>
/// A box of <see cref="Size"/> centred at <see cref="Offset"/>, both in the object's local layout units. The box
/// follows the object's world matrix, so a turned or scaled object tests as a turned or scaled box.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 Offset { get; set; }

    internal override void GetLocalRect(out Vector2 center, out Vector2 size)
    {
        center = Offset;
        size = Size;
    }
}
