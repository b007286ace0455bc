/*
 * Checks what World.Instantiate does when it copies an object tree: which values are copied, which
 * references move into the copy, where the copy is placed and when its components are created.
 * Each test builds a template inside a scene through SceneFixture, copies it after the scene has
 * started, and inspects the result. References to objects within the template must lead to their
 * counterparts in the copy, while references to other objects stay as they are.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tests.Support;

namespace MarlowCove.Engine.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// Has one field for each kind of value the copier must handle: plain values, single
    /// references, collections, an event and a bare delegate. A new kind of field needs a sample
    /// here and a check in the first test.
    /// </summary>
    private sealed class Holder : Component
    {
        public int count = 3;
        public string label = "x";
        public SceneObject? inside;
        public SceneObject? outside;
        public Holder? peer;
        public List<SceneObject> list = new();
        public SceneObject[] array = Array.Empty<SceneObject>();
        public List<string> names = new();
        public EngineEvent clicked = new();
        public Action? direct;
        public int hits;
        /// <summary>
        /// The value -1 means OnCreate has not run. Afterwards it holds the count seen at that
        /// moment, which tells whether field values were already in place.
        /// </summary>
        public int createdWithCount = -1;

        public void Hit() => hits++;

        protected override void OnCreate() => createdWithCount = count;
    }

    [Fact]
    public void A_copy_copies_field_values_and_points_references_inside_the_subtree_into_the_copy()
    {
        SceneObject? template = null, stranger = null;
        using var host = SceneFixture.Start(w =>
        {
            stranger = new SceneObject("Stranger");
            template = new SceneObject("Tool") { LocalPosition = new Vector3(5, 6, 0), Tag = "T" };
            var handle = new SceneObject("Handle", template);
            var h = template.AddComponent<Holder>();
            var hp = handle.AddComponent<Holder>();
            // Both values differ from the field initialisers, 3 and "x", so a component that was
            // merely newly made would not pass for a copy.
            h.count = 9;
            h.label = "tool";
            h.inside = handle;
            h.outside = stranger;
            h.peer = hp;
            h.list.Add(handle);
            // Mixes a child with an outsider, so elements have to be judged one by one: the first
            // moves to the copied handle, the second stays.
            h.array = new[] { handle, stranger };
            h.names.Add("Mouth");
            // Both callbacks are bound to the original component and must be bound to the copy's
            // component instead.
            h.clicked.AddListener(h.Hit);
            h.direct = h.Hit;
        });
        var parent = new SceneObject("Parent", null, host.World);
        var copy = host.World.Instantiate(template!, parent);
        var c = copy.GetComponent<Holder>()!;
        var original = template!.GetComponent<Holder>()!;
        var copiedHandle = copy.FindChild("Handle")!;

        Assert.Equal(parent, copy.Parent);
        Assert.Equal(("tool", 9, "T"), (c.label, c.count, copy.Tag));
        // The copy's OnCreate must see the copied 9 and not the initial 3.
        Assert.Equal(9, c.createdWithCount);
        Assert.Same(copiedHandle, c.inside);
        Assert.Same(stranger, c.outside);
        Assert.Same(copiedHandle.GetComponent<Holder>(), c.peer);
        Assert.Same(copiedHandle, c.list[0]);
        Assert.Equal(new[] { copiedHandle, stranger }, c.array);
        Assert.NotSame(original.list, c.list);
        Assert.NotSame(original.names, c.names);
        // A shared list would show this entry in the original as well, which must still hold only
        // "Mouth".
        c.names.Add("Eye");
        Assert.Single(original.names);

        c.clicked.Invoke();
        c.direct!();
        // The event and the delegate each add one hit to the copy. Callbacks still bound to the
        // template would give (0, 2).
        Assert.Equal((2, 0), (c.hits, original.hits));
    }

    [Fact]
    public void A_copy_at_a_position_or_keeping_the_world_position_lands_where_asked()
    {
        SceneObject? template = null, a = null, b = null;
        using var host = SceneFixture.Start(w =>
        {
            var canvas = MarlowCove.Engine.UI.Canvas.Create(w);
            a = new SceneObject("A", canvas) { LocalPosition = new Vector3(144, 0, 0) };
            b = new SceneObject("B", canvas) { LocalPosition = new Vector3(-144, 0, 0) };
            template = new SceneObject("Bubble", a) { LocalPosition = new Vector3(72, 0, 0) };
        });
        var kept = host.World.Instantiate(template!, b, worldPositionStays: true);
        // The template sits at 144 + 72 = 216 canvas units, which the expected 3 puts at 72 units
        // to one world unit. Under B the old local position would give (-144 + 72) / 72 = -1, so
        // keeping the world position has to change it.
        Assert.Equal(3f, kept.Position.X, 4);
        var local = host.World.Instantiate(template!, b, worldPositionStays: false);
        Assert.Equal(72f, local.LocalPosition.X, 4);
        // The given position is in world space even though a parent is passed.
        var placed = host.World.Instantiate(template!, new Vector3(1, 2, 0), Vector3.Zero, b);
        Assert.Equal(new Vector3(1, 2, 0), placed.Position);
    }

    [Fact]
    public void An_inactive_template_copy_stays_inactive_and_is_created_only_when_activated()
    {
        SceneObject? template = null;
        using var host = SceneFixture.Start(w =>
        {
            template = new SceneObject("Spark");
            template.AddComponent<Holder>();
            // Switched off within the same build that adds the component, before the scene starts
            // running.
            template.SetActive(false);
        });
        var copy = host.World.Instantiate(template!);
        var h = copy.GetComponent<Holder>()!;
        // The component is already there and can be read, but OnCreate waits for SetActive(true).
        Assert.Equal(-1, h.createdWithCount);
        copy.SetActive(true);
        Assert.Equal(3, h.createdWithCount);
    }
}
