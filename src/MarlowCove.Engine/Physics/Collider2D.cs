using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Physics;

/// <summary>
/// A 2D trigger collider. While enabled on an active object it takes part in the fixed-step overlap search;
/// overlaps are reported to the components of both objects. A pair overlaps only when at least one side has an
/// enabled <see cref="Rigidbody2D"/> on its object or an ancestor, and not the same one.
/// </summary>
public abstract class Collider2D : Component
{
    // Bookkeeping of the physics world, refreshed each fixed step. A copy inherits the values, so the
    // registration slot is always checked against the world's list before it is trusted.
    internal int PhysicsId;
    internal int PhysicsSlot = -1;
    internal OrientedBox2D StepBox;
    internal Bounds2D StepBounds;
    internal Rigidbody2D? StepBody;

    /// <summary>The world box of the collider as it stands now.</summary>
    public OrientedBox2D WorldBox
    {
        get
        {
            GetLocalRect(out var center, out var size);
            return OrientedBox2D.FromRect(Owner.WorldMatrix, center, size);
        }
    }

    /// <summary>The axis-aligned world bounds (world units) of the collider as it stands now.</summary>
    public Bounds2D Bounds => WorldBox.Bounds;

    /// <summary>The enabled body on this object or its nearest ancestor that has one, else null.</summary>
    public Rigidbody2D? AttachedRigidbody => FindBody(Owner);

    /// <summary>Whether the world point (world units) lies inside the collider.</summary>
    public bool OverlapPoint(Vector2 world) => WorldBox.Contains(world);

    /// <summary>The collider's rect in the object's local layout units.</summary>
    internal abstract void GetLocalRect(out Vector2 center, out Vector2 size);

    protected sealed override void OnEnable() => World.Physics.Register(this);

    protected sealed override void OnDisable() => World.Physics.Unregister(this);

    internal static Rigidbody2D? FindBody(SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D body && body.Enabled && !body.IsDestroyed)
                    return body;
        }
        return null;
    }
}
