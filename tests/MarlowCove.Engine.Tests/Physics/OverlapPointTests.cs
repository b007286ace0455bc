/*
 * Checks which collider a point query picks when boxes cover one another, are switched off or have
 * just moved. Each test builds its boxes in the callback given to Start, keeps the world's physics
 * from there, and compares the owner's name that OverlapPoint leads to. Boxes are placed in canvas
 * units but the query takes world units, so W converts the points.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;
using static MarlowCove.Engine.Tests.Physics.PhysicsScene;

namespace MarlowCove.Engine.Tests.Physics;

public class OverlapPointTests
{
    // World point of a canvas position: 72 layout units per world unit.
    private static Vector2 W(float x, float y) => new(x / 72f, y / 72f);

    [Theory]
    [InlineData(0f, 0f, "Front")]      // all three stack here: the later sibling is on top
    [InlineData(-60f, 0f, "Back")]     // only the back box reaches
    [InlineData(-50f, 30f, "Child")]   // a child draws over its parent
    [InlineData(300f, 0f, null)]
    public void Overlap_point_returns_the_topmost_collider_under_the_point(float x, float y, string? expected)
    {
        PhysicsWorld physics = null!;
        using var host = Start(canvas =>
        {
            var back = Box("Back", canvas, -20f, 0f);
            // Placed relative to Back, so its centre lands at (-20 - 30, 0 + 30) = (-50, 30), the
            // point of the third case.
            Box("Child", back, -30f, 30f, size: 40f);
            Box("Front", canvas, 20f, 0f);
            physics = canvas.World.Physics;
        });
        Assert.Equal(expected, physics.OverlapPoint(W(x, y))?.Owner.Name);
    }

    [Fact]
    public void Overlap_point_skips_disabled_colliders_and_inactive_objects()
    {
        SceneObject front = null!, middle = null!;
        PhysicsWorld physics = null!;
        using var host = Start(canvas =>
        {
            Box("Back", canvas, 0f, 0f);
            middle = Box("Middle", canvas, 0f, 0f);
            front = Box("Front", canvas, 0f, 0f);
            physics = canvas.World.Physics;
        });
        // No step runs between a change and the query after it, so each change must count at once.
        front.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Equal("Middle", physics.OverlapPoint(Vector2.Zero)?.Owner.Name);
        middle.SetActive(false);
        Assert.Equal("Back", physics.OverlapPoint(Vector2.Zero)?.Owner.Name);
    }

    [Fact]
    public void Overlap_point_sees_where_a_collider_is_now_not_where_the_last_step_saw_it()
    {
        SceneObject box = null!;
        PhysicsWorld physics = null!;
        using var host = Start(canvas =>
        {
            box = Box("Box", canvas, 0f, 0f);
            physics = canvas.World.Physics;
        });
        host.Step();
        // The move of 400 is more than the box's width of 100, so its old and new places share no
        // point.
        box.LocalPosition = new Vector3(400f, 0f, 0f);
        Assert.Null(physics.OverlapPoint(Vector2.Zero));
        Assert.Equal("Box", physics.OverlapPoint(W(400f, 0f))?.Owner.Name);
    }
}
