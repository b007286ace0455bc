/*
 * Checks box geometry at two levels. The first tests build OrientedBox2D values directly through
 * Square and compare overlap, containment and bounds with hand-worked cases. The later ones put
 * colliders into a hosted scene and check that offset, scale, canvas units and parent rotation
 * reach the same geometry, read from Bounds or from the overlap events logged after a step.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;
using static MarlowCove.Engine.Tests.Physics.PhysicsScene;

namespace MarlowCove.Engine.Tests.Physics;

public class OrientedBoxTests
{
    /// <summary>
    /// With System.Numerics the left matrix applies first, so the square turns about its own centre
    /// and is then moved. The other order would swing it around the origin.
    /// </summary>
    private static OrientedBox2D Square(float x, float y, float degrees, float size = 100f) =>
        OrientedBox2D.FromRect(
            Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, 0f),
            Vector2.Zero, new Vector2(size, size));

    // A 100-unit square at the origin against another square turned by `degrees` at (x, y).
    [Theory]
    [InlineData(90f, 0f, 0f, true)]     // side by side, clear gap
    [InlineData(100f, 0f, 0f, true)]    // edges touch: touching counts
    [InlineData(101f, 0f, 0f, false)]
    [InlineData(80f, 80f, 45f, true)]   // diamond corner reaches into the square
    [InlineData(100f, 100f, 45f, false)] // bounds meet, the turned boxes do not
    [InlineData(120f, 0f, 45f, true)]   // diamond point pokes into the square's side
    [InlineData(125f, 0f, 45f, false)]
    [InlineData(0f, 0f, 30f, true)]     // same centre
    public void Turned_squares_overlap_as_oriented_boxes_not_as_their_bounds(float x, float y, float degrees, bool overlaps)
    {
        // A square turned by 45 degrees reaches 50 * sqrt(2) = 70.7 from its centre. At x = 120
        // its point is at 49.3, inside the side at 50; at x = 125 it is at 54.3, outside.
        var a = Square(0f, 0f, 0f);
        var b = Square(x, y, degrees);
        Assert.Equal(overlaps, a.Overlaps(b));
        // Asked both ways round, because the answer must not depend on which box is the receiver.
        Assert.Equal(overlaps, b.Overlaps(a));
    }

    [Fact]
    public void The_case_of_meeting_bounds_but_apart_boxes_really_has_meeting_bounds()
    {
        // Keeps the (100, 100) row above meaningful: the diamond's bounds start at 100 - 70.7 =
        // 29.3, short of the square's edge at 50, so a test of bounds alone would report an
        // overlap.
        Assert.True(Square(0f, 0f, 0f).Bounds.Intersects(Square(100f, 100f, 45f).Bounds));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(70f, 0f, true)]     // inside the diamond's point
    [InlineData(72f, 0f, false)]
    [InlineData(45f, 45f, false)]   // inside the bounds, outside the diamond
    [InlineData(30f, 30f, true)]
    public void A_point_is_inside_a_turned_box_only_within_its_edges(float x, float y, bool inside)
    {
        // The diamond holds the points where |x| + |y| is at most 70.7: (30, 30) gives 60 and is
        // inside, (45, 45) gives 90 and is outside.
        Assert.Equal(inside, Square(0f, 0f, 45f).Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_box_scaled_to_nothing_touches_nothing()
    {
        // A zero x scale leaves a box without width. It contains not even its own centre, and it
        // overlaps nothing from either side.
        var flat = OrientedBox2D.FromRect(Matrix4x4.CreateScale(0f, 1f, 1f), Vector2.Zero, new Vector2(100f, 100f));
        Assert.True(flat.IsDegenerate);
        Assert.False(flat.Overlaps(Square(0f, 0f, 0f)));
        Assert.False(Square(0f, 0f, 0f).Overlaps(flat));
        Assert.False(flat.Contains(Vector2.Zero));
    }

    [Fact]
    public void Collider_bounds_follow_offset_scale_and_the_canvas_into_world_units()
    {
        BoxCollider2D collider = null!;
        using var host = Start(canvas =>
        {
            var o = new SceneObject("Tool", canvas)
            {
                LocalPosition = new Vector3(144f, 0f, 0f),
                LocalScale = new Vector3(2f, 1f, 1f),
            };
            collider = o.AddComponent<BoxCollider2D>(c =>
            {
                // Size and offset are in the object's own units, so the x scale of 2 doubles both.
                c.Size = new Vector2(72f, 36f);
                c.Offset = new Vector2(18f, 0f);
            });
        });
        // Centre: 144 + 2 * 18 = 180 layout units = 2.5 world units; size 144 x 36 layout units = 2 x 0.5.
        var bounds = collider.Bounds;
        AssertNear(new Vector2(1.5f, -0.25f), bounds.Min);
        AssertNear(new Vector2(3.5f, 0.25f), bounds.Max);
    }

    [Fact]
    public void A_collider_under_a_turned_parent_overlaps_where_it_is_drawn()
    {
        SceneObject arm = null!, tool = null!;
        using var host = Start(canvas =>
        {
            arm = new SceneObject("Arm", canvas) { LocalEulerAngles = new Vector3(0f, 0f, 90f) };
            tool = Box("Tool", arm, 200f, 0f, body: true, size: 50f); // the turn carries it to (0, 200)
            Box("Above", canvas, 0f, 200f, size: 50f);
            Box("Right", canvas, 200f, 0f, size: 50f);
        });
        // Right stands where the tool would be if its parent's turn were ignored, so a wrong
        // transform shows up as "enter Right".
        host.Step();
        Assert.Equal(new[] { "enter Above" }, tool.Log().Events);
    }

    [Fact]
    public void Turning_a_long_box_brings_it_into_and_out_of_overlap()
    {
        SceneObject bar = null!;
        using var host = Start(canvas =>
        {
            bar = new SceneObject("Bar", canvas);
            bar.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(400f, 20f));
            bar.AddComponent<Rigidbody2D>();
            bar.AddComponent<OverlapLog>();
            Box("Target", canvas, 0f, 150f, size: 40f);
        });
        // Lying flat, the bar reaches only y = 10, while the target starts at 130. Upright, it
        // reaches y = 200 and crosses the target.
        host.Step();
        Assert.Empty(bar.Log().Events);
        bar.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        host.Step();
        Assert.Equal(new[] { "enter Target" }, bar.Log().Events);
        // The target's centre is 150 * 0.707 = 106 from the bar's axis, and the two together reach
        // only about 38 across it. Their bounds do still meet, so the exit depends on the oriented
        // test.
        bar.LocalEulerAngles = new Vector3(0f, 0f, 45f); // the bar's diagonal passes beside the target
        host.Step();
        Assert.Equal(new[] { "enter Target", "exit Target" }, bar.Log().Events);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
