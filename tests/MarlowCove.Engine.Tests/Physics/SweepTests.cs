using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using static MarlowCove.Engine.Tests.Physics.PhysicsScene;

namespace MarlowCove.Engine.Tests.Physics;

/// <summary>
/// The overlap search sorts colliders by their left edge and stops scanning at the first one that starts past
/// the right edge: these cases break if the sort key, the sort itself or the stop is wrong.
/// </summary>
public class SweepTests
{
    // Root objects outside any canvas: positions and sizes are in world units, so edges meet exactly.
    private static SceneObject WorldBox(string name, float x, float y, float width = 1f, float height = 1f, bool body = false)
    {
        var o = new SceneObject(name) { LocalPosition = new Vector3(x, y, 0f) };
        o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(width, height));
        if (body)
            o.AddComponent<Rigidbody2D>();
        o.AddComponent<OverlapLog>();
        return o;
    }

    [Fact]
    public void A_wide_collider_whose_centre_lies_right_of_narrow_ones_still_meets_every_one_it_reaches()
    {
        SceneObject wide = null!;
        using var host = Start(_ =>
        {
            WorldBox("FarLeft", -2.5f, 0f, 0.2f, 0.2f);
            WorldBox("Left", -1f, 0f, 0.2f, 0.2f);
            // Centre at x 2, reaching from -3 to 7: by centre or by right edge it sorts after both.
            wide = WorldBox("Wide", 2f, 0f, 10f, 1f, body: true);
        });
        host.Step();
        Assert.Equal(new[] { "enter FarLeft", "enter Left" }, wide.Log().Events.Order());
    }

    [Fact]
    public void Colliders_are_kept_in_order_of_their_left_edges_not_their_right_ones()
    {
        // Made in this order, A [0, 3] B [3, 8] C [6, 9] D [10, 11] (A and B touch): compared by right edges, C
        // would come before B and the scan from A would stop at C before it reached B.
        SceneObject a = null!, b = null!;
        using var host = Start(_ =>
        {
            a = WorldBox("A", 1.5f, 0f, 3f, 1f);
            b = WorldBox("B", 5.5f, 0f, 5f, 1f, body: true);
            WorldBox("C", 7.5f, 0f, 3f, 1f);
            WorldBox("D", 10.5f, 0f, 1f, 1f);
        });
        host.Step();
        Assert.Equal(new[] { "enter A", "enter C" }, b.Log().Events.Order());
        Assert.Equal(new[] { "enter B" }, a.Log().Events);
    }

    [Fact]
    public void A_collider_that_moves_to_the_far_left_is_sorted_to_the_front_and_still_met()
    {
        SceneObject mover = null!;
        using var host = Start(_ =>
        {
            WorldBox("A", 0f, 0f);
            WorldBox("B", 3f, 0f);
            mover = WorldBox("Mover", 6f, 0f, body: true);
        });
        host.Step();
        Assert.Empty(mover.Log().Events);

        // Now the leftmost of all, overlapping A only; then across to B.
        mover.LocalPosition = new Vector3(-0.9f, 0f, 0f);
        host.Step();
        Assert.Equal(new[] { "enter A" }, mover.Log().Events);
        mover.LocalPosition = new Vector3(3.5f, 0f, 0f);
        host.Step();
        Assert.Equal(new[] { "enter A", "exit A", "enter B" }, mover.Log().Events);
    }

    [Theory]
    [InlineData(1f, 0f, true)]       // side edges meet
    [InlineData(-1f, 0f, true)]
    [InlineData(0f, 1f, true)]       // top edge meets bottom edge
    [InlineData(1f, 1f, true)]       // corners meet
    [InlineData(1.001f, 0f, false)]
    [InlineData(0f, -1.001f, false)]
    [InlineData(0.5f, 1.001f, false)] // overlapping in x, apart in y
    [InlineData(1.001f, 0.5f, false)] // overlapping in y, apart in x
    public void Axis_aligned_boxes_whose_edges_exactly_meet_overlap(float dx, float dy, bool overlaps)
    {
        SceneObject probe = null!;
        using var host = Start(_ =>
        {
            WorldBox("Fixed", 0f, 0f);
            probe = WorldBox("Probe", dx, dy, body: true);
        });
        host.Step();
        Assert.Equal(overlaps ? new[] { "enter Fixed" } : Array.Empty<string>(), probe.Log().Events);
        var colliders = (probe.GetComponent<BoxCollider2D>()!, host.Require("Fixed").GetComponent<BoxCollider2D>()!);
        Assert.Equal(overlaps, host.World.Physics.AreOverlapping(colliders.Item1, colliders.Item2));
        Assert.Equal(overlaps, host.World.Physics.AreOverlapping(colliders.Item2, colliders.Item1));
    }

    [Fact]
    public void A_collider_moved_by_the_sort_and_then_disabled_gets_its_exit_and_leaves_the_search()
    {
        SceneObject tool = null!, target = null!, other = null!;
        using var host = Start(_ =>
        {
            target = WorldBox("Target", 0f, 0f);
            other = WorldBox("Other", 5f, 0f);
            tool = WorldBox("Tool", 10f, 0f, body: true);
        });
        host.Step();
        Assert.Equal(3, host.World.Physics.ColliderCount);

        // The tool jumps from the back of the sorted list to the front; the target is shifted one place.
        tool.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        host.Step();
        Assert.Equal(new[] { "enter Target" }, tool.Log().Events);

        target.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Equal(2, host.World.Physics.ColliderCount);
        host.Step();
        Assert.Equal(new[] { "enter Target", "exit Target" }, tool.Log().Events);
        Assert.Equal(new[] { "enter Tool", "exit Tool" }, target.Log().Events);

        tool.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Equal(1, host.World.Physics.ColliderCount);
        other.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        host.Step(2);
        Assert.Empty(other.Log().Events);
    }

    [Fact]
    public void Overlap_queries_on_colliders_that_are_not_registered_or_the_same_are_false()
    {
        BoxCollider2D a = null!, b = null!;
        using var host = Start(_ =>
        {
            a = WorldBox("A", 0f, 0f, body: true).GetComponent<BoxCollider2D>()!;
            b = WorldBox("B", 0f, 0f).GetComponent<BoxCollider2D>()!;
        });
        host.Step();
        var physics = host.World.Physics;
        Assert.True(physics.AreOverlapping(a, b));
        Assert.False(physics.AreOverlapping(a, a));
        b.Enabled = false;
        Assert.False(physics.AreOverlapping(a, b));
        Assert.False(physics.AreOverlapping(b, a));
    }

    private static HeadlessHost Start(Action<World> build)
    {
        var host = new HeadlessHost(s => s.Register("T", _ => build(World.Current!))) { FrameTime = 0.02f };
        host.LoadScene("T");
        return host;
    }
}
