/*
 * Checks Item where its states meet: idle animation against the right to drag, a press that
 * outlives the drag, resets of parent and body, and a scene script that is absent or lost. The
 * nested Shelf builds and loads a scene with the toy in a slot, and a test can adjust the toy
 * through a callback before any frame runs. Pointer input is given in canvas coordinates read from
 * the toy itself, then the host is stepped so that it takes effect. Results are read from the
 * toy's pose, its timer, the error log and the release count kept by Released.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Tests.Care;

/// <summary>The idle animation switched on and off, drags that no longer belong to the item, resets and missing scene scripts.</summary>
public class ItemEdgeTests
{
    /// <summary>
    /// A fortieth of a second, so the times used below, such as 1.125 s (45 frames) and 0.15 s (6
    /// frames), fall on whole frames.
    /// </summary>
    private const float Frame = 0.025f;

    private sealed class Released : GameSceneManager
    {
        /// <summary>
        /// Counts the releases reported to the scene, which tells a real drop from a press that
        /// merely ended.
        /// </summary>
        public int count;

        public override void ItemReleased(Item item) => count++;
    }

    /// <summary>A toy at anchored (−200, 20) in a slot at (100, 0), with a shadow, reporting to a scene script.</summary>
    private sealed class Shelf : IDisposable
    {
        /// <summary>
        /// With withScene false the scene script still exists but the toy is not told of it, so a
        /// test can hand it over later. The configure callback runs last and can override what was
        /// set before it.
        /// </summary>
        public Shelf(Action<Item>? configure = null, bool withScene = true)
        {
            Host = new HeadlessHost(s => s.Register("Shelf", _ =>
            {
                var world = World.Current!;
                Scene = new SceneObject("Scene", world: world).AddComponent<Released>();
                var canvas = Canvas.Create(world);
                Slot = new SceneObject("Slot", canvas) { LocalPosition = new Vector3(100f, 0f, 0f) };
                var toy = new SceneObject("Toy", Slot) { LocalPosition = new Vector3(-200f, 20f, 0f) };
                toy.AddComponent<Image>();
                new SceneObject("Shadow", toy) { LocalPosition = new Vector3(0f, -60f, 0f) }.AddComponent<Image>();
                Toy = toy.AddComponent<Item>(i =>
                {
                    if (withScene)
                        i.gameSceneManager = Scene;
                    configure?.Invoke(i);
                });
                new SceneObject("Top", canvas);
            })) { FrameTime = Frame };
            Host.LoadScene("Shelf");
        }

        public HeadlessHost Host { get; }

        public Item Toy { get; private set; } = null!;

        public SceneObject Slot { get; private set; } = null!;

        public Released Scene { get; private set; } = null!;

        public double Now => Host.World.Clock.Time;

        /// <summary>
        /// Takes an absolute clock time, not a duration, and rounds to the nearest frame; the time
        /// must not lie behind Now.
        /// </summary>
        public void StepTo(double time) => Host.Step((int)Math.Round((time - Now) / Frame));

        /// <summary>Steps <paramref name="seconds"/> and says whether the toy's pose changed at any frame.</summary>
        public bool MovesWithin(double seconds)
        {
            var toy = Toy.Owner;
            var pose = (toy.LocalScale, toy.LocalPosition, toy.LocalEulerAngles);
            int frames = (int)Math.Round(seconds / Frame);
            for (int i = 0; i < frames; i++)
            {
                Host.Step();
                if ((toy.LocalScale, toy.LocalPosition, toy.LocalEulerAngles) != pose)
                    return true;
            }
            return false;
        }

        /// <summary>
        /// The slot at x 100 and the toy's own -200 put it at (-100, 20) at first. Tests press here
        /// to hit it.
        /// </summary>
        public Vector2 ToyOnCanvas => Host.CanvasPositionOf(Toy.Owner);

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(Item.AnimationType.Scale)]
    [InlineData(Item.AnimationType.Bounce)]
    [InlineData(Item.AnimationType.Wave)]
    public void An_item_that_cannot_be_dragged_plays_no_idle_animation(Item.AnimationType type)
    {
        using var shelf = new Shelf(i =>
        {
            i.canAnimate = true;
            i.canDrag = false;
            i.animType = type;
        });
        // 5 s is longer than the one-second start delay plus two periods of two seconds, so an
        // idle run would show.
        Assert.False(shelf.MovesWithin(5.0));
        Assert.False(shelf.Toy.IsInvoking(Item.AnimateTimer));
    }

    [Fact]
    public void An_item_that_may_not_animate_stays_still_after_it_has_been_carried_back()
    {
        using var shelf = new Shelf(i => i.animType = Item.AnimationType.Scale);
        var at = shelf.ToyOnCanvas;
        shelf.Host.PointerDown(at.X, at.Y);
        shelf.Host.Step();
        shelf.Host.PointerUp(at.X + 50f, at.Y);
        // 0.25 s is enough for the return to end; MovesWithin takes its reference pose afterwards,
        // and a toy still on its way back would count as moving.
        shelf.Host.Step(10);
        Assert.Equal(1, shelf.Scene.count);
        Assert.False(shelf.MovesWithin(5.0));
    }

    [Fact]
    public void DoAnimate_starts_the_idle_cycle_a_second_on_and_every_two_seconds_and_DoAnimate_false_ends_it_after_the_run_under_way()
    {
        using var shelf = new Shelf(i => i.animType = Item.AnimationType.Scale);
        var toy = shelf.Toy.Owner;
        shelf.Host.Step(4);
        Assert.False(shelf.MovesWithin(1.0));

        double start = shelf.Now;
        shelf.Toy.DoAnimate(true);
        Assert.True(shelf.Toy.canAnimate);
        Assert.True(shelf.Toy.IsInvoking(Item.AnimateTimer));
        // The first run begins 1 s after the call and is at its widest 0.125 s later, x 1.1 and y
        // 0.9. The next run reaches the same shape exactly two seconds on, at 3.125.
        shelf.StepTo(start + 1.125);
        Assert.Equal(new Vector3(1.1f, 0.9f, 1f), Round(toy.LocalScale));
        shelf.StepTo(start + 3.125);
        Assert.Equal(new Vector3(1.1f, 0.9f, 1f), Round(toy.LocalScale));

        // Called in the middle of the second run: the timer goes at once, but the wobble plays out
        // and is back at scale 1 by 3.5.
        shelf.Toy.DoAnimate(false);
        Assert.False(shelf.Toy.canAnimate);
        Assert.False(shelf.Toy.IsInvoking(Item.AnimateTimer));
        shelf.StepTo(start + 3.5);
        Assert.Equal(Vector3.One, Round(toy.LocalScale));
        Assert.False(shelf.MovesWithin(4.0));
    }

    [Fact]
    public void DoAnimate_on_an_item_that_cannot_be_dragged_waits_for_EnableDrag()
    {
        using var shelf = new Shelf(i =>
        {
            i.animType = Item.AnimationType.Scale;
            i.canDrag = false;
        });
        shelf.Host.Step();
        shelf.Toy.DoAnimate(true);
        Assert.True(shelf.Toy.canAnimate);
        // The wish to animate is stored while the timer stays off; EnableDrag(true) later starts
        // it, and the one-second delay counts from that call.
        Assert.False(shelf.Toy.IsInvoking(Item.AnimateTimer));
        Assert.False(shelf.MovesWithin(3.0));

        double start = shelf.Now;
        shelf.Toy.EnableDrag(true);
        shelf.StepTo(start + 1.125);
        Assert.Equal(new Vector3(1.1f, 0.9f, 1f), Round(shelf.Toy.Owner.LocalScale));
    }

    [Fact]
    public void DoAnimate_true_in_the_middle_of_a_wobble_keeps_a_single_cycle_at_the_items_own_scale()
    {
        using var shelf = new Shelf(i =>
        {
            i.animType = Item.AnimationType.Scale;
            i.canAnimate = true;
        });
        var toy = shelf.Toy.Owner;
        // At 1.05 s the first wobble is under way and the scale is not 1. Taking that scale as the
        // rest pose, or adding a second timer, would show up in the extremes measured later.
        shelf.StepTo(1.05);
        shelf.Toy.DoAnimate(true);
        shelf.StepTo(21.0);

        // One chain of runs, every two seconds from the last start, each from the rest scale 1.
        Assert.Equal(Vector3.One, Round(toy.LocalScale));
        var scales = new List<float>();
        // 4 s spans two periods, so the extremes come from whole runs.
        for (int i = 0; i < (int)Math.Round(4.0 / Frame); i++)
        {
            shelf.Host.Step();
            scales.Add(MathF.Round(toy.LocalScale.X, 3));
        }
        Assert.Equal(1.1f, scales.Max());
        Assert.Equal(0.9f, scales.Min());
    }

    [Fact]
    public void The_wave_rocks_to_15_0_minus_15_0_twice()
    {
        using var shelf = new Shelf(i =>
        {
            i.animType = Item.AnimationType.Wave;
            i.canAnimate = true;
        });
        var angles = new List<float>();
        for (int step = 0; step < 8; step++)
        {
            // Samples lie 0.15 s apart from 1.525 s on, each at a turning point or a pass through
            // zero. The angle is read with its sign, -15 and not 345.
            shelf.StepTo(1.375 + 0.15 * (step + 1));
            angles.Add(MathF.Round(shelf.Toy.Owner.LocalEulerAngles.Z, 2));
        }
        Assert.Equal(new[] { 15f, 0f, -15f, 0f, 15f, 0f, -15f, 0f }, angles);
    }

    [Fact]
    public void A_fresh_item_holds_in_its_own_rotation_and_start_scale()
    {
        using var shelf = new Shelf(i =>
        {
            i.holdRotation = new Vector3(0f, 0f, 45f);
            i.holdScale = new Vector3(2f, 2f, 1f);
        });
        var toy = shelf.Toy.Owner;
        // Turned after loading but before the first frame. The hold must then use this 10 degrees
        // and the scale of 1, not the 45 degrees and the doubled scale configured above.
        toy.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        shelf.Host.Step();
        var at = shelf.ToyOnCanvas;
        shelf.Host.PointerDown(at.X, at.Y);
        shelf.Host.Step();
        Assert.True(shelf.Toy.isHoldingItem);
        Assert.Equal(new Vector3(0f, 0f, 10f), toy.LocalEulerAngles);
        Assert.Equal(Vector3.One, toy.LocalScale);
    }

    [Fact]
    public void After_the_scene_takes_a_held_item_and_gives_it_back_the_same_press_neither_drags_nor_returns_it()
    {
        using var shelf = new Shelf();
        var at = shelf.ToyOnCanvas;
        shelf.Host.PointerDown(at.X, at.Y);
        shelf.Host.Step();
        // Taking the item away ends the hold, and giving it back does not resume it although the
        // pointer is still down. A new press would be needed.
        shelf.Toy.EnableDrag(false);
        shelf.Toy.EnableDrag(true);
        Assert.False(shelf.Toy.isHoldingItem);

        // Read after the item was given back, so whatever the brief hold did to its place is not
        // mistaken for a drag.
        var before = shelf.ToyOnCanvas;
        shelf.Host.PointerMove(at.X + 200f, at.Y + 100f);
        shelf.Host.Step();
        Assert.Equal(before, shelf.ToyOnCanvas);
        shelf.Host.PointerUp(at.X + 200f, at.Y + 100f);
        shelf.Host.Step(10);
        Assert.Equal(0, shelf.Scene.count);
        Assert.Equal(before, shelf.ToyOnCanvas);
    }

    [Fact]
    public void On_a_phone_the_item_follows_the_first_finger_down()
    {
        using var shelf = new Shelf();
        var host = shelf.Host;
        host.Platform.Platform = RuntimePlatform.Android;
        var screen = host.World.Screen;
        // A first finger rests on empty canvas; the second one picks the toy up and moves.
        host.World.Input.QueueDown(screen.CanvasToScreen(new Vector2(300f, -100f)), pointerId: 1);
        host.Step();
        var at = shelf.ToyOnCanvas;
        host.PointerDown(at.X, at.Y);
        host.Step();
        host.PointerMove(at.X + 40f, at.Y + 40f);
        host.Step();
        var p = shelf.ToyOnCanvas;
        // The toy jumps to the resting finger at (300, -100) although the other one picked it up
        // and moved, because the position is taken from the first touch.
        Assert.True(Vector2.Distance(new Vector2(300f, -100f), p) < 0.5f, $"got {p}");
    }

    [Fact]
    public void ResetParent_puts_the_item_back_under_its_start_parent_where_it_stands_in_the_world()
    {
        using var shelf = new Shelf();
        var toy = shelf.Toy.Owner;
        var elsewhere = new SceneObject("Elsewhere", toy.Root) { LocalPosition = new Vector3(-300f, 200f, 0f) };
        toy.SetParent(elsewhere, worldPositionStays: true);
        // The move to the other parent kept the world position, and the reset has to keep it once
        // more while the parent changes back.
        var world = toy.Position;

        shelf.Toy.ResetParent();
        Assert.Same(shelf.Slot, toy.Parent);
        Assert.Equal(0, toy.GetSiblingIndex());
        Assert.True(Vector3.Distance(world, toy.Position) < 1e-4f);

        // The two-argument form only stores where the next reset goes.
        shelf.Toy.ResetParent(elsewhere, 0);
        Assert.Same(shelf.Slot, toy.Parent);
        shelf.Toy.ResetParent();
        Assert.Same(elsewhere, toy.Parent);
    }

    /// <summary>
    /// The reference alone does not decide: a body that sits on another object survives the reset
    /// even though rigidBody points to it.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Reset_removes_the_referenced_body_only_when_the_item_carries_one(bool itemHasBody, bool removed)
    {
        using var shelf = new Shelf();
        var other = new SceneObject("Other", shelf.Slot);
        var body = (itemHasBody ? shelf.Toy.Owner : other).AddComponent<Rigidbody2D>();
        shelf.Toy.rigidBody = body;
        shelf.Toy.Reset();
        // The check comes a frame later, so the removal need not happen within the call.
        shelf.Host.Step();
        Assert.Equal(removed, body.IsDestroyed);
    }

    [Fact]
    public void An_item_without_a_scene_script_says_so_once_and_again_after_a_script_was_set_and_lost()
    {
        using var shelf = new Shelf(withScene: false);
        var at = shelf.ToyOnCanvas;
        // The first round draws the error and the second must not repeat it. Press and release
        // share one point, so the toy is back under it for the next press.
        for (int i = 0; i < 2; i++)
        {
            shelf.Host.PointerDown(at.X, at.Y);
            shelf.Host.Step();
            shelf.Host.PointerUp(at.X, at.Y);
            shelf.Host.Step(10);
        }
        Assert.Equal("Item 'Toy' has no scene script to report to; its reports are dropped", Assert.Single(shelf.Host.Errors));

        var plain = new SceneObject("Plain", null, shelf.Host.World);
        shelf.Toy.SetSceneManager(plain);
        Assert.Equal("Item 'Toy': 'Plain' carries no scene script", shelf.Host.Errors.Last());
        shelf.Toy.SetSceneManager(null);
        Assert.Equal("Item 'Toy': '(none)' carries no scene script", shelf.Host.Errors.Last());

        // A script that is really there arms the warning again, which is why losing it gives a
        // second report on the next press. The two errors about 'Plain' and '(none)' are worded
        // differently and stay out of the count.
        shelf.Toy.SetSceneManager(shelf.Scene.Owner);
        Assert.Same(shelf.Scene, shelf.Toy.gameSceneManager);
        shelf.Host.World.DestroyImmediate(shelf.Scene);
        shelf.Host.PointerDown(at.X, at.Y);
        shelf.Host.Step();
        Assert.Equal(2, shelf.Host.Errors.Count(e => e.Contains("has no scene script to report to")));
    }

    /// <summary>
    /// Rounding to three decimals lets poses that come from a running animation be compared with
    /// exact literals.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
