using System.Numerics;

namespace MarlowCove.Engine.Physics;

/// <summary>
/// A rectangle carried into the world plane by an object's world matrix: a centre and two half-edge vectors.
/// Rotation, scale and the orthographic projection of X/Y turns all keep it a parallelogram, so the
/// separating-axis test needs only the two edge normals of each box. Edges count as touching.
/// </summary>
public readonly struct OrientedBox2D
{
    // Below this area the box is a segment or a point: it hits nothing (a collider or a rect scaled to 0).
    private const float DegenerateArea = 1e-10f;

    public OrientedBox2D(Vector2 center, Vector2 halfU, Vector2 halfV)
    {
        Center = center;
        HalfU = halfU;
        HalfV = halfV;
    }

    public Vector2 Center { get; }

    /// <summary>Half of the box's local x edge, in world units.</summary>
    public Vector2 HalfU { get; }

    /// <summary>Half of the box's local y edge, in world units.</summary>
    public Vector2 HalfV { get; }

    public bool IsDegenerate => MathF.Abs(Cross(HalfU, HalfV)) < DegenerateArea;

    /// <summary>True when the edges run along the world axes, so the bounds are the box itself.</summary>
    public bool IsAxisAligned => (HalfU.Y == 0f && HalfV.X == 0f) || (HalfU.X == 0f && HalfV.Y == 0f);

    /// <summary>The rect of <paramref name="size"/> centred at <paramref name="localCenter"/> in the matrix's local space.</summary>
    public static OrientedBox2D FromRect(in Matrix4x4 world, Vector2 localCenter, Vector2 size)
    {
        // Row vectors: world = local * M; z is dropped (orthographic view along z).
        var ax = new Vector2(world.M11, world.M12);
        var ay = new Vector2(world.M21, world.M22);
        var center = localCenter.X * ax + localCenter.Y * ay + new Vector2(world.M41, world.M42);
        return new OrientedBox2D(center, ax * (MathF.Abs(size.X) * 0.5f), ay * (MathF.Abs(size.Y) * 0.5f));
    }

    public Bounds2D Bounds
    {
        get
        {
            var extent = new Vector2(MathF.Abs(HalfU.X) + MathF.Abs(HalfV.X), MathF.Abs(HalfU.Y) + MathF.Abs(HalfV.Y));
            return new Bounds2D(Center - extent, Center + extent);
        }
    }

    /// <summary>The four corners, counter-clockwise for an unmirrored box.</summary>
    public void GetCorners(out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        a = Center - HalfU - HalfV;
        b = Center + HalfU - HalfV;
        c = Center + HalfU + HalfV;
        d = Center - HalfU + HalfV;
    }

    public bool Contains(Vector2 point)
    {
        float det = Cross(HalfU, HalfV);
        if (MathF.Abs(det) < DegenerateArea)
            return false;
        // Solve point - Center = s * HalfU + t * HalfV; inside when |s|, |t| <= 1.
        var d = point - Center;
        float s = Cross(d, HalfV) / det;
        float t = Cross(HalfU, d) / det;
        const float slack = 1e-5f;
        return MathF.Abs(s) <= 1f + slack && MathF.Abs(t) <= 1f + slack;
    }

    public bool Overlaps(in OrientedBox2D other)
    {
        if (IsDegenerate || other.IsDegenerate)
            return false;
        var d = other.Center - Center;
        return !Separates(Perp(HalfU), d, other) && !Separates(Perp(HalfV), d, other)
            && !Separates(Perp(other.HalfU), d, other) && !Separates(Perp(other.HalfV), d, other);
    }

    private bool Separates(Vector2 axis, Vector2 d, in OrientedBox2D other)
    {
        float ra = MathF.Abs(Vector2.Dot(HalfU, axis)) + MathF.Abs(Vector2.Dot(HalfV, axis));
        float rb = MathF.Abs(Vector2.Dot(other.HalfU, axis)) + MathF.Abs(Vector2.Dot(other.HalfV, axis));
        // Relative slack keeps exactly touching edges touching despite rounding.
        return MathF.Abs(Vector2.Dot(d, axis)) > (ra + rb) * (1f + 1e-6f);
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
