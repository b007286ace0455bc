/*
 * Places two or more box colliders over the world origin and asks the physics world which one a
 * point query returns. Box and Start build the scenes, and Top reduces the answer to the owner's
 * name. Each arrangement is tried with the widths both ways round, since equal centres with
 * different widths give different left edges. A query that just took the first or last collider in
 * left-edge order would pass one variant and fail the other.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Physics;

/// <summary>
/// <see cref="PhysicsWorld.OverlapPoint"/> picks by draw order, whatever order the colliders are kept in (by
/// their left edge): the active scene under the survivors, then depth first, parent before children, siblings in order.
/// </summary>
public class DrawOrderTests
{
    /// <summary>
    /// Adds a box one unit high, centred on the object. At x = 0 a width of 3 puts the left edge at
    /// -1.5 and a width of 1 puts it at -0.5, so the wider box comes first in left-edge order.
    /// </summary>
    private static SceneObject Box(string name, SceneObject? parent, float x, float width = 1f)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, 0f, 0f) };
        o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(width, 1f));
        return o;
    }

    private static HeadlessHost Start(Action<World> build)
    {
        // The build callback runs while the scene loads, when World.Current is set. The frame time
        // of 0.02 equals the fixed step, so one Step runs one physics step.
        var host = new HeadlessHost(s => s.Register("T", _ => build(World.Current!))) { FrameTime = 0.02f };
        host.LoadScene("T");
        return host;
    }

    /// <summary>
    /// Gives null when no collider covers the origin, so a missing hit fails the comparison with a
    /// name instead of throwing.
    /// </summary>
    private static string? Top(HeadlessHost host) => host.World.Physics.OverlapPoint(Vector2.Zero)?.Owner.Name;

    /// <summary>
    /// The side in each name tells whose left edge comes first. It speaks of the "Top" box, except
    /// in the two Nephew layouts, where the nephew is the "Under" box.
    /// </summary>
    public enum Layout
    {
        LaterSiblingOnTheLeft,
        LaterSiblingOnTheRight,
        ChildOnTheLeftOfItsParent,
        ChildOnTheRightOfItsParent,
        GrandchildOnTheLeft,
        GrandchildOnTheRight,
        NephewOnTheLeftOfAnUncleDrawnLater,
        NephewOnTheRightOfAnUncleDrawnLater,
        SecondRootOnTheLeft,
        SecondRootOnTheRight,
        CousinOnTheLeft,
        CousinOnTheRight,
    }

    // Every layout has two boxes over the origin; the one named "Top" should win. Widths differ so the left
    // edges (the order the colliders are kept in) put "Top" first or last.
    [Theory]
    [InlineData(Layout.LaterSiblingOnTheLeft)]
    [InlineData(Layout.LaterSiblingOnTheRight)]
    [InlineData(Layout.ChildOnTheLeftOfItsParent)]
    [InlineData(Layout.ChildOnTheRightOfItsParent)]
    [InlineData(Layout.GrandchildOnTheLeft)]
    [InlineData(Layout.GrandchildOnTheRight)]
    [InlineData(Layout.NephewOnTheLeftOfAnUncleDrawnLater)]
    [InlineData(Layout.NephewOnTheRightOfAnUncleDrawnLater)]
    [InlineData(Layout.SecondRootOnTheLeft)]
    [InlineData(Layout.SecondRootOnTheRight)]
    [InlineData(Layout.CousinOnTheLeft)]
    [InlineData(Layout.CousinOnTheRight)]
    public void The_point_hits_the_collider_drawn_on_top_wherever_it_lies(Layout layout)
    {
        using var host = Start(_ =>
        {
            var root = new SceneObject("Root");
            switch (layout)
            {
                case Layout.LaterSiblingOnTheLeft:
                    Box("Under", root, 0f, 1f);
                    Box("Top", root, 0f, 3f);
                    break;
                case Layout.LaterSiblingOnTheRight:
                    Box("Under", root, 0f, 3f);
                    Box("Top", root, 0f, 1f);
                    break;
                case Layout.ChildOnTheLeftOfItsParent:
                    Box("Top", Box("Under", root, 0f, 1f), 0f, 3f);
                    break;
                case Layout.ChildOnTheRightOfItsParent:
                    Box("Top", Box("Under", root, 0f, 3f), 0f, 1f);
                    break;
                // The Middle object has no collider, so the order has to be found through an
                // ancestor that is not itself in the collider list.
                case Layout.GrandchildOnTheLeft:
                    Box("Top", new SceneObject("Middle", Box("Under", root, 0f, 1f)), 0f, 3f);
                    break;
                case Layout.GrandchildOnTheRight:
                    Box("Top", new SceneObject("Middle", Box("Under", root, 0f, 3f)), 0f, 1f);
                    break;
                // The nephew lies deeper in the tree but belongs to an earlier sibling's branch,
                // so the uncle is drawn over it. Comparing depth alone would pick the wrong box.
                case Layout.NephewOnTheLeftOfAnUncleDrawnLater:
                    Box("Under", new SceneObject("Parent", new SceneObject("Grandparent", root)), 0f, 3f);
                    Box("Top", root, 0f, 1f);
                    break;
                case Layout.NephewOnTheRightOfAnUncleDrawnLater:
                    Box("Under", new SceneObject("Parent", new SceneObject("Grandparent", root)), 0f, 1f);
                    Box("Top", root, 0f, 3f);
                    break;
                case Layout.SecondRootOnTheLeft:
                    Box("Under", null, 0f, 1f);
                    Box("Top", null, 0f, 3f);
                    break;
                case Layout.SecondRootOnTheRight:
                    Box("Under", null, 0f, 3f);
                    Box("Top", null, 0f, 1f);
                    break;
                // Neither box is an ancestor or sibling of the other. Their order is that of Aunt
                // and Mother, the branches just below the shared Root.
                case Layout.CousinOnTheLeft:
                    Box("Under", new SceneObject("Aunt", root), 0f, 1f);
                    Box("Top", new SceneObject("Mother", root), 0f, 3f);
                    break;
                case Layout.CousinOnTheRight:
                    Box("Under", new SceneObject("Aunt", root), 0f, 3f);
                    Box("Top", new SceneObject("Mother", root), 0f, 1f);
                    break;
            }
        });
        // Asked once straight after loading and again after a physics step, so the answer must not
        // depend on a step having run.
        Assert.Equal("Top", Top(host));
        host.Step();
        Assert.Equal("Top", Top(host));
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(3f, 1f)]
    public void Of_two_colliders_on_one_object_the_later_component_is_on_top(float firstWidth, float secondWidth)
    {
        // Both colliders have the same owner, so Top could not tell them apart; the component
        // itself is captured and compared by reference.
        BoxCollider2D second = null!;
        using var host = Start(_ =>
        {
            var o = new SceneObject("Both");
            o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(firstWidth, 1f));
            second = o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(secondWidth, 1f));
        });
        Assert.Same(second, host.World.Physics.OverlapPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(3f, 1f)]
    public void A_surviving_object_is_drawn_over_the_active_scene_wherever_it_lies(float keptWidth, float sceneWidth)
    {
        using var host = new HeadlessHost(s =>
        {
            s.Register("A", _ =>
            {
                var world = World.Current!;
                // Made first, so in a plain walk it would come first and be drawn under.
                world.KeepAcrossScenes(Box("Kept", null, 0f, keptWidth));
                Box("Scene", null, 0f, sceneWidth);
            });
            s.Register("B", _ => Box("Next", null, 0f, sceneWidth));
        }) { FrameTime = 0.02f };
        host.LoadScene("A");
        Assert.Equal("Kept", Top(host));

        // The change of scene is carried out during the following Step. Kept must still win over a
        // box that was created after it.
        host.World.Scenes.LoadScene("B");
        host.Step();
        Assert.Equal("Kept", Top(host));
        // Turning Kept off shows that Next really was under the point; otherwise the previous
        // assertion would also hold for an empty scene. The query reflects the change without
        // another step.
        host.Require("Kept").GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Equal("Next", Top(host));
    }

    [Fact]
    public void Objects_under_a_canvas_and_plain_roots_compare_by_their_roots()
    {
        using var host = Start(world =>
        {
            var canvas = Canvas.Create(world);
            // Sizes under the canvas are in layout units, 72 to a world unit, so both boxes are
            // one world unit wide with their left edges at -0.5. Plain wins because its root comes
            // after the canvas root.
            Box("InCanvas", canvas, 0f, 72f);
            Box("Plain", null, 0f, 1f);
        });
        Assert.Equal("Plain", Top(host));
    }
}
