using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;
using static MarlowCove.Engine.Tests.Physics.PhysicsScene;

namespace MarlowCove.Engine.Tests.Physics;

/// <summary>Boxes turned by angles other than 45° (where a wrong edge normal can still pass), and offset colliders.</summary>
public class TurnedBoxTests
{
    private static OrientedBox2D Square(float x, float y, float degrees, float size = 100f) =>
        OrientedBox2D.FromRect(
            Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, 0f),
            Vector2.Zero, new Vector2(size, size));

    // A 100-unit square at the origin against one turned by 30°. The turned square reaches 68.3 from its centre
    // along x and y; its own edge normals are (cos 30, sin 30) and (-sin 30, cos 30).
    [Theory]
    [InlineData(118f, 0f, true)]      // its left corner (at y 18.3) just inside the square's right edge
    [InlineData(119f, 0f, false)]
    [InlineData(-118f, 0f, true)]
    [InlineData(0f, -118f, true)]
    [InlineData(100f, 100f, false)]   // bounds overlap; the turned edge facing the square separates them
    [InlineData(95f, 65f, true)]      // 114.8 along that normal, within 50 + 68.3
    [InlineData(-100f, 100f, false)]
    [InlineData(-80f, 85f, true)]
    [InlineData(60f, -110f, false)]
    public void Squares_turned_by_30_degrees_overlap_only_where_their_shapes_meet(float x, float y, bool overlaps)
    {
        var a = Square(0f, 0f, 0f);
        var b = Square(x, y, 30f);
        Assert.Equal(overlaps, a.Overlaps(b));
        Assert.Equal(overlaps, b.Overlaps(a));
    }

    [Theory]
    [InlineData(0f, 0f, 30f, true)]
    [InlineData(68f, -18f, 30f, true)]    // just inside the right corner at (68.3, -18.3)...
    [InlineData(-68f, 18f, 30f, true)]    // ...and the left one at (-68.3, 18.3)
    [InlineData(68f, 18f, 30f, false)]    // level with the right corner, above it: outside
    [InlineData(68f, 30f, 30f, false)]
    [InlineData(50f, 0f, 0f, true)]       // on an edge of an upright square
    [InlineData(50f, 50f, 0f, true)]      // on its corner
    [InlineData(50.01f, 0f, 0f, false)]
    [InlineData(-50f, -50.01f, 0f, false)]
    public void A_point_is_inside_a_box_up_to_and_including_its_edges(float x, float y, float degrees, bool inside)
    {
        Assert.Equal(inside, Square(0f, 0f, degrees).Contains(new Vector2(x, y)));
    }

    [Fact]
    public void The_corners_of_a_turned_box_go_round_counter_clockwise_from_its_lower_left()
    {
        Square(10f, 20f, 90f, size: 2f).GetCorners(out var a, out var b, out var c, out var d);
        AssertNear(new Vector2(11f, 19f), a);
        AssertNear(new Vector2(11f, 21f), b);
        AssertNear(new Vector2(9f, 21f), c);
        AssertNear(new Vector2(9f, 19f), d);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, true)]
    [InlineData(30f, false)]
    public void A_box_is_axis_aligned_only_when_its_edges_run_along_the_axes(float degrees, bool aligned)
    {
        // Exact zeros, as a turn by 90 leaves them only up to rounding.
        var box = degrees == 90f
            ? new OrientedBox2D(Vector2.Zero, new Vector2(0f, 1f), new Vector2(-2f, 0f))
            : Square(0f, 0f, degrees);
        Assert.Equal(aligned, box.IsAxisAligned);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f)]    // a sheared box: one edge along x, the other slanted
    [InlineData(1f, 0f, 0.5f, 1f)]
    [InlineData(0f, 1f, 1f, 0.5f)]
    public void A_sheared_box_with_one_edge_along_an_axis_is_not_axis_aligned(float ux, float uy, float vx, float vy)
    {
        Assert.False(new OrientedBox2D(Vector2.Zero, new Vector2(ux, uy), new Vector2(vx, vy)).IsAxisAligned);
    }

    [Theory]
    [InlineData(0f, 36f, 0f, 0f, 0.5f)]       // straight up by half a world unit
    [InlineData(0f, -72f, 0f, 0f, -1f)]
    [InlineData(36f, 72f, 0f, 0.5f, 1f)]
    [InlineData(0f, 72f, 90f, -1f, 0f)]       // the turn carries the offset round to the left
    [InlineData(72f, 36f, 90f, -0.5f, 1f)]
    public void A_collider_offset_in_y_is_centred_where_the_object_carries_the_offset(
        float offsetX, float offsetY, float degrees, float worldX, float worldY)
    {
        BoxCollider2D collider = null!;
        using var host = Start(canvas =>
        {
            var o = new SceneObject("Tool", canvas) { LocalEulerAngles = new Vector3(0f, 0f, degrees) };
            collider = o.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(72f, 72f);
                c.Offset = new Vector2(offsetX, offsetY);
            });
        });
        AssertNear(new Vector2(worldX, worldY), collider.WorldBox.Center);
        AssertNear(new Vector2(worldX, worldY), collider.Bounds.Center);
        AssertNear(Vector2.One, collider.Bounds.Size);
        Assert.True(collider.OverlapPoint(new Vector2(worldX, worldY)));
        Assert.False(collider.OverlapPoint(new Vector2(worldX, worldY) - new Vector2(0.51f, 0f)));
    }

    [Fact]
    public void A_collider_offset_upwards_meets_a_target_above_its_object_and_not_one_level_with_it()
    {
        SceneObject tool = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0f, 0f, body: true, size: 50f);
            tool.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, 150f);
            Box("Above", canvas, 0f, 160f, size: 50f);
            Box("Level", canvas, 0f, 0f, size: 50f);
        });
        host.Step();
        Assert.Equal(new[] { "enter Above" }, tool.Log().Events);
    }

    [Fact]
    public void Bounds_give_their_centre_and_size_contain_their_edges_and_compare_by_value()
    {
        var b = new Bounds2D(new Vector2(-1f, 2f), new Vector2(3f, 8f));
        Assert.Equal(new Vector2(1f, 5f), b.Center);
        Assert.Equal(new Vector2(4f, 6f), b.Size);
        Assert.True(b.Contains(new Vector2(-1f, 2f)));
        Assert.True(b.Contains(new Vector2(3f, 8f)));
        Assert.True(b.Contains(new Vector2(1f, 5f)));
        Assert.False(b.Contains(new Vector2(3.01f, 5f)));
        Assert.False(b.Contains(new Vector2(-1.01f, 5f)));
        Assert.False(b.Contains(new Vector2(1f, 8.01f)));
        Assert.False(b.Contains(new Vector2(1f, 1.99f)));

        Assert.True(b == new Bounds2D(new Vector2(-1f, 2f), new Vector2(3f, 8f)));
        Assert.True(b != new Bounds2D(new Vector2(-1f, 2f), new Vector2(3f, 9f)));
        Assert.True(b != new Bounds2D(new Vector2(-1f, 1f), new Vector2(3f, 8f)));
        Assert.False(b.Equals((object)"not bounds"));
    }

    // A unit box at the origin against one at (dx, dy).
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(-1f, 1f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(-1.01f, 0f, false)]
    [InlineData(0f, 1.01f, false)]
    [InlineData(0f, -1.01f, false)]
    [InlineData(0.3f, -0.2f, true)]
    public void Bounds_intersect_when_they_overlap_or_touch_on_both_axes(float dx, float dy, bool intersects)
    {
        var a = new Bounds2D(new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f));
        var b = new Bounds2D(new Vector2(dx - 0.5f, dy - 0.5f), new Vector2(dx + 0.5f, dy + 0.5f));
        Assert.Equal(intersects, a.Intersects(b));
        Assert.Equal(intersects, b.Intersects(a));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
