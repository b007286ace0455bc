/*
 * Checks the object tree: unit conversion under a canvas, reparenting, sibling order, active
 * state, lookup and destruction. The tests build their objects in the callback given to
 * SceneFixture.Start, keep references in captured locals, and then act on the running world. Most
 * of the expected numbers rest on the canvas scale, where 72 layout units make one world unit.
 * Counter tallies creation, enabling and disabling for the active state test.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tests.Support;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Core;

public class SceneObjectTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Canvas_children_are_in_layout_units_and_world_positions_in_world_units()
    {
        SceneObject? child = null;
        using var host = SceneFixture.Start(w =>
        {
            var canvas = Canvas.Create(w);
            child = new SceneObject("Child", canvas) { LocalPosition = new Vector3(144f, -72f, 0f) };
        });
        // 144 / 72 = 2 and -72 / 72 = -1. Setting the position below runs the same conversion
        // backwards: -1 * 72 = -72 and 0.5 * 72 = 36.
        AssertNear(new Vector3(2f, -1f, 0f), child!.Position);

        child.Position = new Vector3(-1f, 0.5f, 0f);
        AssertNear(new Vector3(-72f, 36f, 0f), child.LocalPosition);
        Assert.Equal(new Vector2(-72f, 36f), child.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_values_as_asked()
    {
        SceneObject? a = null, b = null, item = null;
        using var host = SceneFixture.Start(w =>
        {
            var canvas = Canvas.Create(w);
            a = new SceneObject("A", canvas) { LocalPosition = new Vector3(100f, 0f, 0f), LocalEulerAngles = new Vector3(0, 0, 90f) };
            b = new SceneObject("B", canvas) { LocalPosition = new Vector3(-50f, 20f, 0f), LocalScale = new Vector3(2f, 2f, 1f) };
            item = new SceneObject("Item", a) { LocalPosition = new Vector3(10f, 0f, 0f) };
        });
        var world = item!.Position;
        // Keeping the world placement means new local values: B's scale of 2 is undone by a local
        // 0.5, and A's turn of 90 degrees moves into the item itself. The overall scale stays that
        // of the canvas, 1/72.
        item.SetParent(b, worldPositionStays: true);
        AssertNear(world, item.Position);
        Assert.Equal(90f, item.EulerAngles.Z, 3);
        Assert.Equal(0.5f, item.LocalScale.X, 4);
        Assert.Equal(1f / 72f, item.LossyScale.X, 5);

        var local = item.LocalPosition;
        // Under B the item had local (75, -5). Taken over unchanged into A, which is turned by 90
        // degrees, that gives (105, 75) in canvas units instead of the earlier (100, 10), so the
        // world position must differ.
        item.SetParent(a, worldPositionStays: false);
        Assert.Equal(a, item.Parent);
        Assert.Equal(local, item.LocalPosition);
        Assert.NotEqual(world, item.Position);
    }

    [Fact]
    public void Rotations_about_x_and_y_project_the_picture()
    {
        SceneObject? ear = null, tip = null;
        using var host = SceneFixture.Start(w =>
        {
            var canvas = Canvas.Create(w);
            ear = new SceneObject("Ear", canvas) { LocalEulerAngles = new Vector3(0f, 60f, 0f) };
            // At 72 units the tip would sit at (1, 1) in the world if the ear were not turned, so
            // its coordinates read directly as the scale factors.
            tip = new SceneObject("Tip", ear) { LocalPosition = new Vector3(72f, 72f, 0f) };
        });
        // cos 60 = 0.5: the ear narrows to half its width and keeps its height.
        Assert.Equal(0.5f, tip!.Position.X, 3);
        Assert.Equal(1f, tip.Position.Y, 3);
    }

    [Fact]
    public void Sibling_index_can_be_read_and_set_and_is_clamped()
    {
        SceneObject? parent = null;
        using var host = SceneFixture.Start(w =>
        {
            parent = new SceneObject("P");
            foreach (var n in new[] { "a", "b", "c", "d", "e" })
                new SceneObject(n, parent);
        });
        var e = parent!.FindChild("e")!;
        // With five children the index is 3, counted in the list as it stands after the move: e
        // takes that place and d becomes last.
        e.SetSiblingIndex(parent.ChildCount - 2);
        Assert.Equal(new[] { "a", "b", "c", "e", "d" }, parent.Children.Select(c => c.Name));
        Assert.Equal(3, e.GetSiblingIndex());
        // An index past the end puts the child last instead of failing.
        parent.FindChild("a")!.SetSiblingIndex(99);
        Assert.Equal("a", parent.Children[^1].Name);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor_and_runs_enable_and_disable_once()
    {
        SceneObject? top = null, leaf = null;
        Counter? counter = null;
        using var host = SceneFixture.Start(w =>
        {
            top = new SceneObject("Top");
            var mid = new SceneObject("Mid", top);
            leaf = new SceneObject("Leaf", mid);
            counter = leaf.AddComponent<Counter>();
        });
        top!.SetActive(false);
        Assert.False(leaf!.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        // While the top is off, this changes only the leaf's own flag. Turning the top on again
        // then enables nothing, because the leaf is still off itself.
        leaf.SetActive(false);
        top.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        leaf.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        // Enabled at load and again by the last SetActive, disabled once by the top. The two
        // changes that left the leaf inactive in the hierarchy ran no callback, and creation is
        // not repeated.
        Assert.Equal((2, 1, 1), (counter!.enables, counter.disables, counter.creates));
    }

    [Fact]
    public void Find_looks_through_active_objects_by_name_path_and_tag()
    {
        using var host = SceneFixture.Start(w =>
        {
            var root = new SceneObject("Root");
            new SceneObject("Hidden", root).SetActive(false);
            var tray = new SceneObject("Tray", root);
            new SceneObject("Apple", tray) { Tag = "Food" };
        });
        var world = host.World;
        Assert.NotNull(world.Find("Apple"));
        Assert.NotNull(world.Find("Tray/Apple"));
        Assert.Null(world.Find("Hidden"));
        Assert.Null(world.Find("Nothing"));
        Assert.Equal("Apple", world.FindWithTag("Food")?.Name);
        // FindChild reaches the inactive child that the world-wide Find skips.
        Assert.NotNull(world.Find("Root")!.FindChild("Hidden"));
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_at_once_or_after_a_delay()
    {
        SceneObject? later = null, now = null, delayed = null;
        using var host = SceneFixture.Start(w =>
        {
            later = new SceneObject("Later");
            now = new SceneObject("Now");
            delayed = new SceneObject("Delayed");
        }, frameTime: 0.1f);
        var world = host.World;
        world.Destroy(later);
        world.DestroyImmediate(now);
        // At 0.1 seconds a frame the delay of 0.3 covers three frames: the object is still there
        // after the second step and gone after the third.
        world.Destroy(delayed, 0.3f);
        Assert.False(later!.IsDestroyed);
        Assert.True(now!.IsDestroyed);
        host.Step();
        Assert.True(later.IsDestroyed);
        host.Step();
        Assert.False(delayed!.IsDestroyed);
        host.Step();
        Assert.True(delayed.IsDestroyed);
        Assert.False(SceneObject.Exists(delayed));
    }

    private sealed class Counter : Component
    {
        public int creates, enables, disables;
        protected override void OnCreate() => creates++;
        protected override void OnEnable() => enables++;
        protected override void OnDisable() => disables++;
    }
}
