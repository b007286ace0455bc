using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Physics;

/// <summary>A 2D trigger collider; overlaps are reported in fixed steps to components on both objects.</summary>
public abstract class Collider2D : Component
{
}

/// <summary>An axis-aligned box in the object's local layout units, centred at <see cref="Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 Offset { get; set; }
}
