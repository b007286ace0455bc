/*
 * Drives draggable items through a headless host, frame by frame, and checks how they are picked
 * up, carried, returned, matched against targets, animated while idle and laid out in a row. Three
 * nested fixtures register a scene whose callback builds the objects, then load it. Tests queue
 * pointer input or advance the clock, and the item reacts during the next step. RecordingScene
 * takes the scene manager's place and turns the item's calls into strings, so order, time and
 * state can be compared as one list. Expected times are sums of frame lengths, so changing a
 * fixture's frame time or its number of steps shifts them.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Tests.Care;

/// <summary>
/// xUnit makes a new instance for each test case, and each test builds its own fixture and disposes
/// it through `using`, so no clock, world or event list carries over. The static sprites, positions
/// and timetables are shared between tests and have to stay unmodified.
/// </summary>
public class ItemTests
{
    /// <summary>Writes down every report an item makes, with the game time and the item's state at that moment.</summary>
    private sealed class RecordingScene : GameSceneManager
    {
        /// <summary>
        /// Event listeners in the tests append to this same list, which is how the order between
        /// scene calls and bound events becomes visible.
        /// </summary>
        public readonly List<string> Events = new();
        /// <summary>
        /// When set, dragging is switched off from inside the enter callback, while the item is
        /// still in the middle of reporting the touch.
        /// </summary>
        public bool takeOverOnTouch;

        private string Stamp => $"@{World.Clock.Time:0.###}";

        /// <summary>
        /// The base method is not called, so the item has to be stored here; ItemOnTriggerEnter
        /// reaches the held item through this field.
        /// </summary>
        public override void SetSelectedItem(Item item)
        {
            selectedItem = item;
            Events.Add($"select {item.Name} {Stamp}");
        }

        /// <summary>
        /// Parent, sibling index, position and sprite are read at the moment of the call. A
        /// matching string therefore proves the item was already home and in its own look when the
        /// scene was told, not merely some time later.
        /// </summary>
        public override void ItemReleased(Item item) =>
            Events.Add($"released {item.Name} {Stamp} at {item.Owner.AnchoredPosition} in {item.Owner.Parent?.Name}[{item.Owner.GetSiblingIndex()}]"
                + $" showing {item.GetComponent<Image>()!.Sprite?.Path}");

        /// <summary>
        /// The entry is written before the take-over, so "enter" stands in the list ahead of
        /// anything that switching off the drag might report.
        /// </summary>
        public override void ItemOnTriggerEnter(SceneObject itemCollidedWith)
        {
            Events.Add($"enter {itemCollidedWith.Name}");
            if (takeOverOnTouch)
                selectedItem?.EnableDrag(false);
        }

        public override void ItemOnTriggerExit(SceneObject interactWith) => Events.Add($"exit {interactWith.Name}");
    }

    /// <summary>
    /// Canvas: a background, a tool slot (-400, -250) holding "Tick", the item "Spoon" and "Frame", two targets
    /// ("Mouth" listed, "Rock" not) and a top layer. The spoon has a shadow, an inner image, particles and a body.
    /// </summary>
    private sealed class Table : IDisposable
    {
        /// <summary>
        /// The two sprites differ in path and in size, so a test can tell from 100 x 100 against
        /// 120 x 80 that the image was also resized to the sprite it shows.
        /// </summary>
        public static readonly Sprite Own = new("Sprites/spoon", 100f, 100f);
        public static readonly Sprite Held = new("Sprites/spoon held", 120f, 80f);
        public static readonly Vector2 SlotAt = new(-400f, -250f);
        public static readonly Vector2 MouthAt = new(300f, 150f);
        public static readonly Vector2 RockAt = new(0f, 150f);

        /// <summary>
        /// After the load one frame is stepped, so with the default frame time a test starts at
        /// 0.05 s. The configure callback changes the item while it is being added, before the test
        /// can touch it.
        /// </summary>
        public Table(Action<Item>? configure = null, float frameTime = 0.05f)
        {
            // Build takes World.Current because it runs from the registered callback, where the
            // host being constructed may not yet have been assigned to the property.
            Host = new HeadlessHost(s => s.Register("Table", _ => Build(World.Current!, configure))) { FrameTime = frameTime };
            Host.LoadScene("Table");
            Host.Step();
        }

        public HeadlessHost Host { get; private set; }

        /// <summary>
        /// This and the other properties marked `null!` are filled by Build during the scene load,
        /// so they are usable once the constructor has returned.
        /// </summary>
        public SceneObject Canvas { get; private set; } = null!;

        public SceneObject Slot { get; private set; } = null!;

        public Item Spoon { get; private set; } = null!;

        public RecordingScene Scene { get; private set; } = null!;

        public List<string> Events => Scene.Events;

        public double Now => Host.World.Clock.Time;

        public Vector2 SpoonOnCanvas => Host.CanvasPositionOf(Spoon.Owner);

        public SceneObject Part(string name) => Spoon.Owner.FindChild(name)!;

        private void Build(World world, Action<Item>? configure)
        {
            Scene = new SceneObject("Scene", world: world).AddComponent<RecordingScene>();
            // The type needs its qualified name because the property called Canvas hides it inside
            // this class.
            Canvas = Engine.UI.Canvas.Create(world);
            new SceneObject("Background", Canvas) { Size = new Vector2(1280f, 720f) }.AddComponent<Image>();
            Slot = new SceneObject("Slot", Canvas) { LocalPosition = new Vector3(SlotAt, 0f) };
            // Takes sibling index 0, which puts the spoon at index 1. Tests rely on that middle
            // place to tell a true return from being appended at the end or put first.
            new SceneObject("Tick", Slot) { LocalScale = Vector3.Zero }.AddComponent<Image>();

            // The 10 degree turn makes the authored rotation differ from zero, so a test can tell
            // "kept its own rotation" from "was reset to none".
            var spoon = new SceneObject("Spoon", Slot) { LocalEulerAngles = new Vector3(0f, 0f, 10f) };
            spoon.AddComponent<Image>(i => i.Sprite = Own);
            spoon.AddComponent<BoxCollider2D>();
            var body = spoon.AddComponent<Rigidbody2D>();
            new SceneObject("Shadow", spoon) { LocalPosition = new Vector3(0f, -60f, 0f) }.AddComponent<Image>();
            new SceneObject("Image", spoon).AddComponent<Image>(i => i.Sprite = Own);
            new SceneObject("Particles", spoon).AddComponent<ParticleSystem>(p => p.PlayOnEnable = false);
            // The item is added after its image, body and children exist. The configure callback
            // comes last, so a test's settings win over the defaults given here.
            Spoon = spoon.AddComponent<Item>(item =>
            {
                item.gameSceneManager = Scene;
                item.itemsToInteractWith.Add("Mouth");
                item.holdSprite = Held;
                item.rigidBody = body;
                configure?.Invoke(item);
            });
            // Comes after the spoon among the slot's children. Turning off its raycast target
            // keeps it from catching the press meant for the spoon.
            new SceneObject("Frame", Slot).AddComponent<Image>(i => i.RaycastTarget = false);

            foreach (var (name, at) in new[] { ("Mouth", MouthAt), ("Rock", RockAt) })
                new SceneObject(name, Canvas) { LocalPosition = new Vector3(at, 0f) }.AddComponent<BoxCollider2D>();
            // Being the last child of the canvas, this is the layer a held item must stay below.
            new SceneObject("Top", Canvas) { LocalPosition = new Vector3(0f, 330f, 0f), Size = new Vector2(1280f, 60f) }.AddComponent<Image>();
        }

        /// <summary>Presses on the spoon and moves through the points, <paramref name="framesPerLeg"/> moves a leg.</summary>
        public void Hold(int framesPerLeg, params Vector2[] points)
        {
            // The press lands on the spoon's current position, so Hold also works when the spoon
            // is not in its slot. It takes one frame for the press plus framesPerLeg frames for
            // each point.
            var from = SpoonOnCanvas;
            Host.PointerDown(from.X, from.Y);
            Host.Step();
            foreach (var to in points)
            {
                for (int i = 1; i <= framesPerLeg; i++)
                {
                    // Counting from 1 leaves out the start and includes the target. With 4 frames
                    // from (-400, -250) to (0, -100), the first move goes to (-300, -212.5) and
                    // the fourth ends exactly on the point.
                    var p = Vector2.Lerp(from, to, i / (float)framesPerLeg);
                    Host.PointerMove(p.X, p.Y);
                    Host.Step();
                }
                from = to;
            }
        }

        /// <summary>Lets go where the pointer is; returns the game time of the frame that saw it.</summary>
        public double LetGo(Vector2 at)
        {
            // The release takes effect in the step that follows, so the time returned is that of
            // the frame in which the return begins.
            Host.PointerUp(at.X, at.Y);
            Host.Step();
            return Now;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Positions come out of float transforms and interpolation, so they are compared by distance
    /// instead of exact equality.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // ---- picking up ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finger_down_lifts_the_item_to_the_second_last_place_of_the_root_in_its_held_look(bool useDefaults)
    {
        // One pair of flags covers both cases: with defaults the hold values below must be
        // ignored, without them they must be applied.
        using var t = new Table(item =>
        {
            item.useDefaultRotation = useDefaults;
            item.useDefaultScale = useDefaults;
            item.holdRotation = new Vector3(0f, 0f, 30f);
            item.holdScale = new Vector3(1.2f, 1.2f, 1f);
        });
        var before = t.SpoonOnCanvas;

        t.Host.PointerDown(before.X, before.Y);
        t.Host.Step();

        var spoon = t.Spoon.Owner;
        Assert.Same(t.Canvas, spoon.Parent);
        // With the spoon lifted the canvas has six children, so the expected index is 4, with
        // "Top" behind it at 5.
        Assert.Equal(t.Canvas.ChildCount - 2, spoon.GetSiblingIndex());
        Assert.Equal("Top", t.Canvas.Children[^1].Name);
        // Changing the parent from slot to canvas must not make the item jump on screen.
        Near(before, t.SpoonOnCanvas);
        // The way home is remembered at pick-up: the parent, and the index between "Tick" and
        // "Frame".
        Assert.Equal((t.Slot, 1), (t.Spoon.startParent, t.Spoon.siblingIndex));
        Assert.True(t.Spoon.isHoldingItem);
        Assert.Equal(useDefaults ? new Vector3(0f, 0f, 10f) : new Vector3(0f, 0f, 30f), spoon.LocalEulerAngles);
        Assert.Equal(useDefaults ? Vector3.One : new Vector3(1.2f, 1.2f, 1f), spoon.LocalScale);

        foreach (var image in new[] { spoon.GetComponent<Image>()!, t.Part("Image").GetComponent<Image>()! })
        {
            Assert.Same(Table.Held, image.Sprite);
            Assert.Equal(new Vector2(120f, 80f), image.Owner.Size);
        }
        Assert.True(t.Part("Particles").GetComponent<ParticleSystem>()!.IsEmitting);
        Assert.False(t.Part("Shadow").ActiveSelf);
        // One frame from the fixture and one for the press, 0.05 s each, give 0.1.
        Assert.Equal(new[] { "select Spoon @0.1" }, t.Events);
    }

    [Fact]
    public void An_item_that_cannot_be_dragged_ignores_the_finger_and_tells_the_scene_nothing()
    {
        using var t = new Table(item => item.canDrag = false);
        t.Hold(5, Table.MouthAt);
        t.LetGo(Table.MouthAt);
        // Ten frames are 0.5 s, longer than the 0.15 s a return takes, so a late report would
        // still be caught.
        t.Host.Step(10);

        Assert.Same(t.Slot, t.Spoon.Owner.Parent);
        Near(Table.SlotAt, t.SpoonOnCanvas);
        Assert.Same(Table.Own, t.Spoon.GetComponent<Image>()!.Sprite);
        Assert.Empty(t.Events);
    }

    [Fact]
    public void The_item_follows_the_finger_with_its_hold_offset()
    {
        // The offset is added to the pointer position: a finger at (-100, 0) puts the item at
        // (-100, 40).
        using var t = new Table(item => item.holdPositionOffset = new Vector3(0f, 40f, 0f));
        t.Hold(4, new Vector2(-100f, 0f));
        Near(new Vector2(-100f, 40f), t.SpoonOnCanvas);
    }

    // ---- letting go ----

    [Fact]
    public void Let_go_the_item_glides_back_in_0_15_s_and_the_scene_hears_of_it_once_it_is_home_with_its_own_look()
    {
        using var t = new Table();
        t.Hold(4, new Vector2(0f, -100f));
        var up = t.LetGo(new Vector2(0f, -100f));
        // The item is back under its slot from the release frame on; what follows is a glide
        // inside that parent, not a glide on the canvas with a parent change at its end.
        Assert.Same(t.Slot, t.Spoon.Owner.Parent);

        // Two frames are 0.1 s of the 0.15 s glide, so the item must be strictly between x 0 and x
        // -400 and the scene must not have been told yet.
        t.Host.Step(2);
        Assert.DoesNotContain(t.Events, e => e.StartsWith("released"));
        Assert.InRange(t.SpoonOnCanvas.X, -399f, -1f);

        t.Host.Step();
        // The third frame reaches 0.15 s after the release. Position <0, 0> is relative to the
        // slot, and index 1 shows that the place between the neighbours was restored as well.
        Assert.Equal($"released Spoon @{up + 0.15:0.###} at <0, 0> in Slot[1] showing Sprites/spoon", t.Events[^1]);
        Assert.Equal(new Vector3(0f, 0f, 10f), t.Spoon.Owner.LocalEulerAngles);
        Assert.Same(Table.Own, t.Part("Image").GetComponent<Image>()!.Sprite);
        Assert.Equal(new Vector2(100f, 100f), t.Spoon.Owner.Size);
        Assert.True(t.Part("Shadow").ActiveSelf);
        Assert.False(t.Part("Particles").GetComponent<ParticleSystem>()!.IsEmitting);
        Assert.Single(t.Events, e => e.StartsWith("released"));
    }

    [Fact]
    public void An_item_caught_again_on_its_way_back_returns_to_the_place_it_had_in_its_slot()
    {
        using var t = new Table();
        var away = new Vector2(0f, -100f);
        t.Hold(4, away);
        t.LetGo(away);
        t.Host.Step();
        // While it glides the spoon is the slot's last child, at index 2. If the second pick-up
        // stored this index as its home, the spoon would end up behind "Frame".
        Assert.Equal(t.Slot.ChildCount - 1, t.Spoon.Owner.GetSiblingIndex());

        var caught = t.SpoonOnCanvas;
        t.Host.PointerDown(caught.X, caught.Y);
        t.Host.Step();
        Assert.Same(t.Canvas, t.Spoon.Owner.Parent);
        t.LetGo(caught);
        t.Host.StepSeconds(0.3f);

        Assert.Equal(new[] { "Tick", "Spoon", "Frame" }, t.Slot.Children.Select(c => c.Name));
        // A single report also shows that the first, interrupted return did not finish later and
        // notify the scene a second time.
        Assert.EndsWith("in Slot[1] showing Sprites/spoon", Assert.Single(t.Events, e => e.StartsWith("released")));
    }

    [Fact]
    public void Without_reset_on_pointer_up_the_item_stays_where_it_was_let_go_under_its_start_parent_and_nothing_is_reported()
    {
        using var t = new Table(item => item.canResetPosOnPointerUp = false);
        var spot = new Vector2(100f, -150f);
        t.Hold(4, spot);
        t.LetGo(spot);
        t.Host.StepSeconds(1f);

        Assert.Same(t.Slot, t.Spoon.Owner.Parent);
        // Its parent is the slot again, yet its place on the canvas is the point of release, so
        // the change of parent has to preserve the canvas position.
        Near(spot, t.SpoonOnCanvas);
        Assert.False(t.Spoon.isHoldingItem);
        Assert.DoesNotContain(t.Events, e => e.StartsWith("released"));
    }

    [Fact]
    public void An_item_held_at_its_hold_scale_comes_back_still_at_that_scale_until_Reset()
    {
        using var t = new Table(item =>
        {
            item.useDefaultScale = false;
            item.holdScale = new Vector3(1.2f, 1.2f, 1f);
        });
        t.Hold(4, new Vector2(0f, -100f));
        t.LetGo(new Vector2(0f, -100f));
        t.Host.StepSeconds(0.5f);

        Near(Table.SlotAt, t.SpoonOnCanvas);
        // The return restores position but not a custom hold scale; that takes an explicit Reset.
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), t.Spoon.Owner.LocalScale);

        t.Spoon.Reset();
        Assert.Equal(Vector3.One, t.Spoon.Owner.LocalScale);
    }

    // ---- overlaps ----

    [Fact]
    public void Only_listed_targets_are_reported_first_to_the_scene_then_to_the_bound_event_with_its_fixed_argument()
    {
        using var t = new Table();
        // Both listeners write into the scene's own list, so the position of their lines proves
        // that the scene is called before the bound event.
        t.Spoon.OnTriggerEnter.AddListener(() => t.Events.Add("event enter apple"));
        t.Spoon.OnTriggerExit.AddListener(() => t.Events.Add("event exit"));

        // The path runs over "Rock" first. It has a collider too but is not in the item's list, so
        // it must leave no entry.
        t.Hold(8, Table.RockAt, Table.MouthAt);
        Assert.Equal(new[] { "select Spoon @0.1", "enter Mouth", "event enter apple" }, t.Events);

        var away = new Vector2(300f, -100f);
        for (int i = 1; i <= 6; i++)
        {
            var p = Vector2.Lerp(Table.MouthAt, away, i / 6f);
            t.Host.PointerMove(p.X, p.Y);
            t.Host.Step();
        }
        Assert.Equal(new[] { "select Spoon @0.1", "enter Mouth", "event enter apple", "exit Mouth", "event exit" }, t.Events);
    }

    [Fact]
    public void A_returning_item_still_reports_the_listed_targets_it_crosses()
    {
        // The glide home covers about 1160 units in 0.15 s. Frames of 0.02 s make that roughly 155
        // units a frame on average, against about 390 at the default 0.05 s, which could carry the
        // item past the target between two frames.
        using var t = new Table(frameTime: 0.02f);
        // Up and across above the targets, so only the straight way home runs over the mouth.
        var release = new Vector2(600f, 340f);
        // The way out stays at y 340, 190 above the mouth. The straight line home drops 0.59 per
        // unit of x and so passes x 300 at y 163, close to the mouth's centre at y 150.
        t.Hold(10, new Vector2(-400f, 340f), release);
        Assert.Equal(new[] { "select Spoon @0.04" }, t.Events);

        t.LetGo(release);
        t.Host.StepSeconds(0.3f);
        // The first entry is the selection, so it is skipped.
        Assert.Equal(new[] { "enter Mouth", "exit Mouth" }, t.Events.Skip(1).Take(2));
        Assert.StartsWith("released", t.Events[^1]);
    }

    [Fact]
    public void A_scene_that_takes_the_item_at_the_touch_keeps_it_there_until_it_resets_it()
    {
        using var t = new Table();
        t.Scene.takeOverOnTouch = true;
        // A held look that sparkles for as long as it is shown.
        var particles = t.Part("Particles").GetComponent<ParticleSystem>()!;
        particles.Looping = true;
        // The touch happens before the path ends, and the remaining moves must no longer carry the
        // item. That is why its actual position is read afterwards instead of assuming MouthAt.
        t.Hold(8, Table.MouthAt);
        Assert.False(t.Spoon.canDrag);
        Assert.False(t.Spoon.isHoldingItem);
        var touched = t.SpoonOnCanvas;

        var later = new Vector2(-200f, 100f);
        t.Host.PointerMove(later.X, later.Y);
        t.Host.Step();
        t.LetGo(later);
        t.Host.StepSeconds(1f);
        Near(touched, t.SpoonOnCanvas);
        // It is still on the canvas, not in its slot: taking the item over ends the hold without
        // starting a return.
        Assert.Same(t.Canvas, t.Spoon.Owner.Parent);
        Assert.DoesNotContain(t.Events, e => e.StartsWith("released"));

        // The emitter loops, so it will not stop by itself; when it is found silent further down,
        // Reset must have stopped it.
        Assert.True(particles.IsEmitting);

        t.Spoon.Reset();
        t.Spoon.EnableDrag(true);
        Assert.Equal((t.Slot, 1), (t.Spoon.Owner.Parent, t.Spoon.Owner.GetSiblingIndex()));
        Near(Table.SlotAt, t.SpoonOnCanvas);
        Assert.Same(Table.Own, t.Spoon.GetComponent<Image>()!.Sprite);
        Assert.False(particles.IsEmitting);
        Assert.True(t.Part("Shadow").ActiveSelf);
        // The check for the missing body waits one more frame after the reset.
        t.Host.Step();
        Assert.Null(t.Spoon.GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void Reset_before_any_pick_up_leaves_the_item_in_its_authored_slot()
    {
        using var t = new Table();
        // Displaces the item without any pointer input, so Reset has to rely on a home recorded
        // before the first pick-up.
        t.Spoon.Owner.AnchoredPosition = new Vector2(50f, 50f);
        t.Spoon.Reset();
        Assert.Equal((t.Slot, 1), (t.Spoon.Owner.Parent, t.Spoon.Owner.GetSiblingIndex()));
        Near(Table.SlotAt, t.SpoonOnCanvas);
    }

    // ---- idle animations ----

    /// <summary>A toy at anchored (−200, 20), scale 1, with a shadow at local y −60, animating from creation.</summary>
    private sealed class Shelf : IDisposable
    {
        public const float Frame = 0.025f;

        /// <summary>
        /// Unlike the other two fixtures this one does not step after loading, so timetable rows
        /// count from the creation of the toy.
        /// </summary>
        public Shelf(Item.AnimationType type)
        {
            Host = new HeadlessHost(s => s.Register("Shelf", _ =>
            {
                var world = World.Current!;
                var scene = new SceneObject("Scene", world: world).AddComponent<RecordingScene>();
                var canvas = Canvas.Create(world);
                var toy = new SceneObject("Toy", canvas) { LocalPosition = new Vector3(-200f, 20f, 0f) };
                toy.AddComponent<Image>();
                Shadow = new SceneObject("Shadow", toy) { LocalPosition = new Vector3(0f, -60f, 0f) };
                Shadow.AddComponent<Image>();
                Toy = toy.AddComponent<Item>(i =>
                {
                    i.gameSceneManager = scene;
                    i.canAnimate = true;
                    i.animType = type;
                });
            })) { FrameTime = Frame };
            Host.LoadScene("Shelf");
        }

        public HeadlessHost Host { get; }

        public Item Toy { get; private set; } = null!;

        public SceneObject Shadow { get; private set; } = null!;

        public double Now => Host.World.Clock.Time;

        /// <summary>Presses on the toy where it is now and lets go in the next frame; returns when it is home.</summary>
        public void PickUpAndLetGo()
        {
            var at = Host.CanvasPositionOf(Toy.Owner);
            Host.PointerDown(at.X, at.Y);
            Host.Step();
            Host.PointerUp(at.X, at.Y);
            Host.Step();
            Host.StepSeconds(Item.ReturnTime);
        }

        public void StepTo(double time)
        {
            // Rounding before the cast keeps a quotient such as 21.999 from losing a frame. From
            // 0.5 to 1.05 it gives 22 frames; times that are not multiples of 0.025 land on the
            // nearest frame.
            int frames = (int)Math.Round((time - Host.World.Clock.Time) / Frame);
            Assert.True(frames >= 0, $"rows must run forward in time ({time})");
            Host.Step(frames);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>Time, scale x and y, local y, turn about z, shadow shown, shadow local y, shadow scale.</summary>
    private readonly record struct Pose(double At, float Sx, float Sy, float Y = 20f, float Rz = 0f, bool Shadow = true, float ShadowY = -60f, float ShadowScale = 1f);

    /// <summary>
    /// Values a row leaves out take the rest pose as default and are still checked. Rows must be in
    /// ascending time, because the clock cannot run back. Runs begin with 1 s of rest; Scale and
    /// Bounce repeat after 2 s and Wave after 4.1 s, so its peak at 1.125 returns at 5.225. Between
    /// poses the values change linearly: 0.05 s into the first 0.125 s stretch to 1.1 the scale is
    /// 1.04. In Bounce at 1.4 the shadow's size is halfway back while its position has covered a
    /// third.
    /// </summary>
    private static readonly Dictionary<Item.AnimationType, Pose[]> Timetables = new()
    {
        [Item.AnimationType.Scale] = new Pose[]
        {
            new(0.5, 1f, 1f),
            new(1.05, 1.04f, 0.96f),
            new(1.125, 1.1f, 0.9f),
            new(1.25, 0.9f, 1.1f),
            new(1.3, 0.9f, 1.1f),
            new(1.425, 0.95f, 1.05f),
            new(1.5, 1f, 1f),
            new(1.9, 1f, 1f),
            new(3.125, 1.1f, 0.9f),
            new(3.5, 1f, 1f),
        },
        [Item.AnimationType.Bounce] = new Pose[]
        {
            new(0.5, 1f, 1f),
            new(1.125, 1.1f, 0.9f, Y: 20f + 50f / 6f, ShadowY: -60f - 40f / 6f, ShadowScale: 1f - 0.2f / 6f),
            new(1.25, 0.9f, 1.1f, Y: 70f, ShadowY: -100f, ShadowScale: 0.8f),
            new(1.3, 0.9f, 1.1f, Y: 70f, ShadowY: -100f, ShadowScale: 0.8f),
            new(1.4, 0.9f + 0.1f / 3f, 1.1f - 0.1f / 3f, Y: 70f - 50f / 3f, ShadowY: -100f + 40f / 3f, ShadowScale: 0.9f),
            new(1.5, 1f, 1f),
            new(1.625, 1.1f, 0.9f),
            new(1.75, 0.9f, 1.1f),
            new(1.9, 0.9f + 0.1f / 3f, 1.1f - 0.1f / 3f),
            new(2.0, 1f, 1f),
            // Ten cycles on, the item rests at its own scale: nothing creeps from run to run.
            new(20.0, 1f, 1f),
            new(21.25, 0.9f, 1.1f, Y: 70f, ShadowY: -100f, ShadowScale: 0.8f),
        },
        [Item.AnimationType.Wave] = new Pose[]
        {
            new(0.5, 1f, 1f),
            new(1.15, 1.06f, 0.94f, Y: 40f, Shadow: false),
            new(1.2, 0.98f, 1.02f, Y: 60f, Shadow: false),
            new(1.45, 0.9f + 0.2f / 3f, 1.1f - 0.2f / 3f, Y: 60f, Rz: 7.5f, Shadow: false),
            new(1.525, 1f, 1f, Y: 60f, Rz: 15f, Shadow: false),
            new(1.6, 1f, 1f, Y: 60f, Rz: 7.5f, Shadow: false),
            new(1.825, 1f, 1f, Y: 60f, Rz: -15f, Shadow: false),
            new(2.125, 1f, 1f, Y: 60f, Rz: 15f, Shadow: false),
            new(2.575, 1f, 1f, Y: 60f, Rz: 0f, Shadow: false),
            new(2.7, 1f, 1f, Y: 60f, Shadow: false),
            new(2.825, 0.9f, 1.1f, Y: 50f, Shadow: false),
            new(2.925, 1.06f, 0.94f),
            new(3.0, 1.1f, 0.9f),
            new(3.125, 1.05f, 0.95f),
            new(3.2, 1f, 1f),
            new(4.0, 1f, 1f),
            new(5.225, 1.1f, 0.9f, Y: 30f, Shadow: false),
        },
        [Item.AnimationType.None] = new Pose[]
        {
            new(0.5, 1f, 1f),
            new(1.125, 1f, 1f),
            new(1.3, 1f, 1f),
            new(2.9, 1f, 1f),
            new(5.0, 1f, 1f),
        },
    };

    [Theory]
    [InlineData(Item.AnimationType.Scale)]
    [InlineData(Item.AnimationType.Bounce)]
    [InlineData(Item.AnimationType.Wave)]
    [InlineData(Item.AnimationType.None)]
    public void Each_idle_animation_follows_its_timetable(Item.AnimationType type)
    {
        // One shelf runs through the whole timetable, so a wrong state left by an early cycle also
        // shows up in the later rows.
        using var shelf = new Shelf(type);
        foreach (var pose in Timetables[type])
        {
            shelf.StepTo(pose.At);
            var toy = shelf.Toy.Owner;
            var actual = new Pose(pose.At, toy.LocalScale.X, toy.LocalScale.Y, toy.LocalPosition.Y, toy.LocalEulerAngles.Z,
                shelf.Shadow.ActiveSelf, shelf.Shadow.LocalPosition.Y, shelf.Shadow.LocalScale.X);
            // Fields are compared one by one, with 0.001 for scales and 0.01 for positions and
            // angles, because the record's own equality would demand exact floats.
            bool close = MathF.Abs(actual.Sx - pose.Sx) < 1e-3f && MathF.Abs(actual.Sy - pose.Sy) < 1e-3f
                && MathF.Abs(actual.Y - pose.Y) < 1e-2f && MathF.Abs(actual.Rz - pose.Rz) < 1e-2f
                && actual.Shadow == pose.Shadow && MathF.Abs(actual.ShadowY - pose.ShadowY) < 1e-2f
                && MathF.Abs(actual.ShadowScale - pose.ShadowScale) < 1e-3f;
            Assert.True(close, $"{type} at {pose.At}: expected {pose}, got {actual}");
        }
        Assert.Empty(shelf.Host.Errors);
    }

    [Fact]
    public void Holding_stops_the_idle_animation_and_the_return_starts_it_again_from_the_return()
    {
        using var shelf = new Shelf(Item.AnimationType.Scale);
        var host = shelf.Host;
        var toy = shelf.Toy.Owner;
        shelf.StepTo(1.05);
        var at = host.CanvasPositionOf(toy);
        host.PointerDown(at.X, at.Y);
        host.Step();
        // The pick-up must bring the scale straight back from 1.04 to 1, not leave the item frozen
        // in mid-wobble.
        Assert.Equal(Vector3.One, toy.LocalScale);

        // An idle run left going would peak at this very time.
        shelf.StepTo(3.125);
        Assert.Equal(Vector3.One, toy.LocalScale);

        host.PointerUp(at.X, at.Y);
        host.Step();
        var returned = host.World.Clock.Time + 0.15;
        // The run counts from the arrival, not from the release or from the old rhythm: 1 s of
        // rest, then 0.125 s to the peak.
        shelf.StepTo(returned + 1.125);
        Assert.Equal(1.1f, toy.LocalScale.X, 3);
    }

    [Fact]
    public void Enable_drag_with_the_value_it_has_neither_restarts_nor_stops_the_idle_animation()
    {
        using var shelf = new Shelf(Item.AnimationType.Scale);
        var toy = shelf.Toy.Owner;
        shelf.StepTo(0.5);
        shelf.Toy.EnableDrag(true);
        // A restart at 0.5 s would show its 1.1 peak now, while the undisturbed run has been at
        // rest since 1.5 s.
        shelf.StepTo(1.625);
        Assert.Equal(Vector3.One, toy.LocalScale);
        shelf.StepTo(3.125);
        Assert.Equal(1.1f, toy.LocalScale.X, 3);

        // Switched off, the cycle under way ends and no new one begins.
        shelf.Toy.EnableDrag(false);
        // A third cycle would peak at 5.125, so a scale of 1 here shows that none was started.
        shelf.StepTo(5.125);
        Assert.Equal(Vector3.One, toy.LocalScale);
        shelf.Toy.EnableDrag(true);
        // Switching on at 5.125 begins a fresh run, and 1.25 s into it the scale is at its low of
        // 0.9.
        shelf.StepTo(6.375);
        Assert.Equal(0.9f, toy.LocalScale.X, 3);
    }

    [Fact]
    public void Do_animate_on_an_item_that_already_animates_starts_no_second_cycle()
    {
        using var shelf = new Shelf(Item.AnimationType.Scale);
        var toy = shelf.Toy.Owner;
        shelf.StepTo(0.5);
        shelf.Toy.DoAnimate(true);

        // A second cycle begun at 0.5 s would wobble from 1.5 s.
        shelf.StepTo(1.625);
        Assert.Equal(Vector3.One, toy.LocalScale);
        shelf.StepTo(3.125);
        Assert.Equal(1.1f, toy.LocalScale.X, 3);
        // A second cycle begun at 0.5 s would peak again at this time, whereas the first one ended
        // at 3.5 s.
        shelf.StepTo(3.625);
        Assert.Equal(Vector3.One, toy.LocalScale);
    }

    [Fact]
    public void A_pick_up_in_mid_hop_leaves_the_shadow_at_its_own_place_and_size_once_the_item_is_home()
    {
        using var shelf = new Shelf(Item.AnimationType.Bounce);
        var shadow = shelf.Shadow;
        double run = 0.0;
        // Three rounds would expose a shadow that takes its half-moved state as the new rest and
        // drifts a little further with each pick-up.
        for (int round = 0; round < 3; round++)
        {
            // 1.2 s into a run the toy is in the air and its shadow on its way down, shrinking.
            shelf.StepTo(run + 1.2);
            // Confirms that the pick-up really falls in mid-hop. The shadow is two thirds of the
            // way down, at about -86.7; had it been at rest, the test would prove nothing.
            Assert.InRange(shadow.LocalPosition.Y, -99f, -61f);
            shelf.PickUpAndLetGo();
            run = shelf.Now;

            Assert.True(shadow.ActiveSelf);
            Assert.Equal(-60f, shadow.LocalPosition.Y, 3);
            Assert.Equal(Vector3.One, shadow.LocalScale);
        }

        // The next hop starts from there: down by 40 to 0.8 of its size, and back.
        shelf.StepTo(run + 1.25);
        Assert.Equal(-100f, shadow.LocalPosition.Y, 2);
        Assert.Equal(0.8f, shadow.LocalScale.X, 3);
        shelf.StepTo(run + 2.0);
        Assert.Equal(-60f, shadow.LocalPosition.Y, 2);
        Assert.Equal(1f, shadow.LocalScale.X, 3);
        Assert.Equal(20f, shelf.Toy.Owner.LocalPosition.Y, 2);
    }

    [Fact]
    public void Reset_after_a_take_over_in_mid_hop_puts_the_shadow_back_at_its_own_place_and_size()
    {
        using var shelf = new Shelf(Item.AnimationType.Bounce);
        shelf.StepTo(1.2);
        var at = shelf.Host.CanvasPositionOf(shelf.Toy.Owner);
        shelf.Host.PointerDown(at.X, at.Y);
        shelf.Host.Step();
        shelf.Toy.EnableDrag(false);

        // No step follows before the checks, so Reset has to restore shadow and position at once,
        // not over later frames.
        shelf.Toy.Reset();

        Assert.True(shelf.Shadow.ActiveSelf);
        Assert.Equal(-60f, shelf.Shadow.LocalPosition.Y, 3);
        Assert.Equal(Vector3.One, shelf.Shadow.LocalScale);
        Assert.Equal(new Vector2(-200f, 20f), shelf.Toy.Owner.AnchoredPosition);
    }

    [Theory]
    [InlineData(Item.AnimationType.Scale, 1.25, 3.9)]
    [InlineData(Item.AnimationType.Bounce, 1.25, 4.0)]
    [InlineData(Item.AnimationType.Wave, 1.6, 8.0)]
    public void After_a_cancel_all_in_mid_run_the_next_run_brings_the_item_back_to_its_own_rest(Item.AnimationType type, double cancelAt, double restAt)
    {
        using var shelf = new Shelf(type);
        var toy = shelf.Toy.Owner;
        shelf.StepTo(cancelAt);
        // Guards the chosen cancel times: at 1.25 the x scale is 0.9, and Wave at 1.6 has scale 1
        // but is 40 above its rest.
        Assert.True(MathF.Abs(toy.LocalScale.X - 1f) > 0.05f || MathF.Abs(toy.LocalPosition.Y - 20f) > 5f, "cancelled in mid-run");

        // Cancels the tweens of the whole world from outside, so the item gets no chance to put
        // itself back first. The rest times passed in lie at or after the end of the second run:
        // 3.5 for Scale, 4.0 for Bounce and 7.3 for Wave.
        shelf.Host.World.Tweens.CancelAll();
        shelf.StepTo(restAt);

        Assert.Equal(1f, toy.LocalScale.X, 3);
        Assert.Equal(1f, toy.LocalScale.Y, 3);
        Assert.Equal(20f, toy.LocalPosition.Y, 2);
        Assert.Equal(0f, toy.LocalEulerAngles.Z, 2);
        Assert.True(shelf.Shadow.ActiveSelf);
        Assert.Equal(-60f, shelf.Shadow.LocalPosition.Y, 2);
        Assert.Equal(1f, shelf.Shadow.LocalScale.X, 3);

        // And it keeps idling about that rest: the next wobble peaks at the item's own scale plus 0.1.
        double nextRun = type == Item.AnimationType.Wave ? 8.2 : 4.0;
        shelf.StepTo(nextRun + 1.125);
        Assert.Equal(1.1f, toy.LocalScale.X, 3);
    }

    // ---- items laid out by a row ----

    /// <summary>A centred row, spacing 40, of two 200-wide items, "Cup" and "Bowl": laid out at x −120 and 120.</summary>
    private sealed class Row : IDisposable
    {
        public Row()
        {
            Host = new HeadlessHost(s => s.Register("Row", _ =>
            {
                var world = World.Current!;
                var scene = new SceneObject("Scene", world: world).AddComponent<RecordingScene>();
                var canvas = Canvas.Create(world);
                // The width of 440 is exactly two items of 200 plus the spacing of 40, which puts
                // the centres at -120 and 120.
                RowObject = new SceneObject("Row", canvas) { LocalPosition = new Vector3(0f, -100f, 0f), Size = new Vector2(440f, 140f) };
                RowObject.AddComponent<HorizontalLayoutGroup>(l =>
                {
                    l.Spacing = 40f;
                    l.ChildAlignment = Alignment.Center;
                });
                Cup = Make("Cup", scene);
                Bowl = Make("Bowl", scene);
                // Gives the canvas a last child besides the row, so that a lifted item has a layer
                // to stay below, as on the table.
                new SceneObject("Top", canvas);
            })) { FrameTime = 0.05f };
            Host.LoadScene("Row");
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public SceneObject RowObject { get; private set; } = null!;

        public Item Cup { get; private set; } = null!;

        public Item Bowl { get; private set; } = null!;

        private Item Make(string name, GameSceneManager scene)
        {
            var o = new SceneObject(name, RowObject) { Size = new Vector2(200f, 140f) };
            o.AddComponent<Image>();
            return o.AddComponent<Item>(i => i.gameSceneManager = scene);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_item_in_a_row_rests_at_its_laid_out_place_and_keeps_it_while_held_and_on_its_way_back()
    {
        using var row = new Row();
        var host = row.Host;
        var cup = row.Cup.Owner;
        // The recorded home has to be the place the layout assigned, not the position the item was
        // created with.
        Assert.Equal(new Vector3(-120f, 0f, 0f), row.Cup.startPosition);
        Assert.Equal(new Vector3(120f, 0f, 0f), row.Bowl.startPosition);

        var from = host.CanvasPositionOf(cup);
        var away = new Vector2(-100f, 200f);
        host.PointerDown(from.X, from.Y);
        host.Step();
        for (int i = 1; i <= 4; i++)
        {
            var p = Vector2.Lerp(from, away, i / 4f);
            host.PointerMove(p.X, p.Y);
            host.Step();
        }
        // Left alone in its row, the bowl would be centred at 0 if the layout ran without the cup;
        // it has to stay put while the cup is away.
        Assert.Equal(new Vector2(120f, 0f), row.Bowl.Owner.AnchoredPosition);

        host.PointerUp(away.X, away.Y);
        // The first frame sees the release and the second is partway through the 0.15 s glide.
        host.Step(2);
        // Gliding home, not put at the end of the row by its layout.
        var onTheWay = host.CanvasPositionOf(cup);
        Assert.InRange(onTheWay.Y, from.Y + 1f, away.Y - 1f);
        Assert.Equal(new Vector2(120f, 0f), row.Bowl.Owner.AnchoredPosition);

        host.StepSeconds(0.2f);
        Assert.Equal(new Vector2(-120f, 0f), cup.AnchoredPosition);
        Assert.Equal(0, cup.GetSiblingIndex());
        Assert.Equal(new Vector2(120f, 0f), row.Bowl.Owner.AnchoredPosition);

        // The row lays out again once the item is home.
        row.Bowl.Owner.SetActive(false);
        host.Step();
        Assert.Equal(new Vector2(0f, 0f), cup.AnchoredPosition);
        Assert.Empty(host.Errors);
    }
}
