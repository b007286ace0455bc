/*
 * Pins down which object receives a pointer event and in what order the callbacks arrive. The
 * shared pointer scene supplies a canvas and a journal, test handlers write a line to the journal
 * for the callbacks they hear, and each test compares that journal with the expected sequence.
 * Events are queued on the host and applied by a step; PressRelease and Click cover a whole press
 * in one call. Positions given to the host are canvas units around the centre, while the journal
 * prints screen units.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using static MarlowCove.Engine.Tests.Input.PointerScene;

namespace MarlowCove.Engine.Tests.Input;

public class PointerRoutingTests
{
    /// <summary>
    /// The badge sits at (-40, 40) inside a parent at (-50, 0), so its centre is (-90, 40) on the
    /// canvas. That lies 140 units left of the front rect's centre, and the child wins over its
    /// parent there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Front")]   // both rects: the later sibling draws on top
    [InlineData(-90f, 0f, "Back")]
    [InlineData(300f, 0f, null)]
    [InlineData(-90f, 40f, "Badge")] // a child draws over its parent and over nothing else
    public void A_press_goes_to_the_topmost_raycast_target_under_the_pointer(float x, float y, string? expected)
    {
        using var host = Start((canvas, journal) =>
        {
            var back = Rect("Back", canvas, -50f, 0f);
            back.Handle<DownUpHandler>(journal);
            Rect("Badge", back, -40f, 40f, 20f, 20f).Handle<DownUpHandler>(journal);
            Rect("Front", canvas, 50f, 0f).Handle<DownUpHandler>(journal);
        }, out var journal);
        host.PressRelease(new Vector2(x, y), new Vector2(x, y));
        // A null expectation means that the press lands on no rect, so the journal must stay
        // empty.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected + " down", expected + " up" }, journal);
    }

    [Fact]
    public void A_component_may_have_operations_of_its_own_named_like_the_callbacks()
    {
        using var host = Start((canvas, journal) =>
        {
            Rect("Own", canvas, -200f, 0f).Handle<NamesakeHandler>(journal);
            Rect("Both", canvas, 200f, 0f).Handle<NamesakeAndCallbackHandler>(journal);
        }, out var journal);
        host.PressRelease(new Vector2(-200f, 0f), new Vector2(-200f, 0f));
        host.PressRelease(new Vector2(200f, 0f), new Vector2(200f, 0f));

        // Each object leaves a single entry: a down without an up for the first, an up without a
        // down for the second. An operation that merely shares a callback's name must not be
        // called by the router, and must not cause an error.
        Assert.Equal(new[] { "Own down", "Both up" }, journal);
        Assert.Empty(host.Errors);
    }

    public enum Cover
    {
        Image,
        ImageNotRaycastTarget,
        Text,
        DisabledImage,
        InactiveObject,
        UnderGroupNotBlockingRaycasts,
        UnderDisabledGroupNotBlockingRaycasts,
        UnderGroupNotInteractable,
    }

    /// <summary>
    /// The target can be reached whenever the blocker offers no active, enabled raycast target.
    /// Switching off interactability doesn't open the way, because it governs reacting to a press
    /// and not catching one.
    /// </summary>
    [Theory]
    [InlineData(Cover.Image, false)]
    [InlineData(Cover.ImageNotRaycastTarget, true)]
    [InlineData(Cover.Text, true)]
    [InlineData(Cover.DisabledImage, true)]
    [InlineData(Cover.InactiveObject, true)]
    [InlineData(Cover.UnderGroupNotBlockingRaycasts, true)]
    [InlineData(Cover.UnderDisabledGroupNotBlockingRaycasts, false)]
    [InlineData(Cover.UnderGroupNotInteractable, false)]
    public void A_full_screen_cover_without_handlers_blocks_what_lies_under_it_unless_it_is_not_a_raycast_target(
        Cover cover, bool reachesTarget)
    {
        using var host = Start((canvas, journal) =>
        {
            Rect("Target", canvas, 0f, 0f).Handle<DownUpHandler>(journal);
            // The layer has no graphic of its own. It only carries the group, so the group cases
            // test a setting inherited from a parent.
            var layer = new SceneObject("Layer", canvas) { Size = new Vector2(1280f, 720f) };
            var blocker = Rect("Blocker", layer, 0f, 0f, 1280f, 720f, image: false);
            switch (cover)
            {
                case Cover.Image:
                    blocker.AddComponent<Image>();
                    break;
                case Cover.ImageNotRaycastTarget:
                    blocker.AddComponent<Image>(i => i.RaycastTarget = false);
                    break;
                case Cover.Text:
                    // Text lets the press through without any setting being changed, unlike an
                    // image.
                    blocker.AddComponent<Text>();
                    break;
                case Cover.DisabledImage:
                    blocker.AddComponent<Image>(i => i.Enabled = false);
                    break;
                case Cover.InactiveObject:
                    blocker.AddComponent<Image>();
                    blocker.SetActive(false);
                    break;
                case Cover.UnderGroupNotBlockingRaycasts:
                    blocker.AddComponent<Image>();
                    layer.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                    break;
                case Cover.UnderDisabledGroupNotBlockingRaycasts:
                    blocker.AddComponent<Image>();
                    layer.AddComponent<CanvasGroup>(g =>
                    {
                        g.BlocksRaycasts = false;
                        // Disabling the group cancels its BlocksRaycasts setting, so the image
                        // beneath it blocks again.
                        g.Enabled = false;
                    });
                    break;
                case Cover.UnderGroupNotInteractable:
                    blocker.AddComponent<Image>();
                    layer.AddComponent<CanvasGroup>(g => g.Interactable = false);
                    break;
            }
        }, out var journal);
        host.PressRelease(Vector2.Zero, Vector2.Zero);
        Assert.Equal(reachesTarget ? new[] { "Target down", "Target up" } : Array.Empty<string>(), journal);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_presses_through_to_the_graphic_beneath()
    {
        using var host = Start((canvas, journal) =>
        {
            Rect("Background", canvas, 0f, 0f, 1280f, 720f).Handle<DownUpHandler>(journal);
            var panel = Rect("Panel", canvas, 0f, 0f, 400f, 400f);
            // The setting takes the panel and the button inside it out of the hit test. The press
            // therefore lands on the background, a sibling drawn earlier, although the button has
            // a handler and lies on top.
            panel.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
            Rect("Button", panel, 0f, 0f).Handle<DownUpHandler>(journal);
        }, out var journal);
        host.PressRelease(Vector2.Zero, Vector2.Zero);
        Assert.Equal(new[] { "Background down", "Background up" }, journal);
    }

    /// <summary>
    /// The viewport spans x from -100 to 100 and the item, centred at 100 and 120 wide, spans 40 to
    /// 160. So 50 is inside both, 150 is in the part of the item that the mask cuts off, and 0 is
    /// left of the item.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, "Item")]         // inside the mask and the item
    [InlineData(150f, 0f, "Background")]  // inside the item, outside the mask
    [InlineData(0f, 0f, "Viewport")]      // the mask's own graphic
    public void A_rect_mask_hides_the_parts_of_its_children_that_lie_outside_it(float x, float y, string expected)
    {
        using var host = Start((canvas, journal) =>
        {
            Rect("Background", canvas, 0f, 0f, 1280f, 720f).Handle<DownUpHandler>(journal);
            var viewport = Rect("Viewport", canvas, 0f, 0f, 200f, 200f);
            viewport.AddComponent<RectMask>();
            viewport.Handle<DownUpHandler>(journal);
            Rect("Item", viewport, 100f, 0f, 120f, 100f).Handle<DownUpHandler>(journal);
        }, out var journal);
        host.PressRelease(new Vector2(x, y), new Vector2(x, y));
        Assert.Equal(new[] { expected + " down", expected + " up" }, journal);
    }

    [Fact]
    public void Each_event_type_bubbles_from_the_hit_graphic_to_the_nearest_handler_of_its_kind()
    {
        using var host = Start((canvas, journal) =>
        {
            var panel = Rect("Panel", canvas, 0f, 0f, 600f, 300f);
            panel.Handle<DragHandler>(journal);
            // The card has no graphic and can't be hit itself. It gets its events only because
            // they climb from the icon.
            var card = new SceneObject("Card", panel) { Size = new Vector2(200f, 200f) };
            card.Handle<DownUpHandler>(journal);
            Rect("Icon", card, 0f, 0f).Handle<ClickHandler>(journal);
        }, out var journal);
        host.PointerDown(0f, 0f);
        host.Step();
        host.PointerMove(5f, 0f);
        host.Step();
        host.PointerUp(5f, 0f);
        host.Step();
        // The hit is on the icon throughout. The down passes it and stops at the card, the drag
        // passes both and stops at the panel, and the click stays on the icon, which handles it.
        // The up comes before the click.
        Assert.Equal(new[] { "Card down", "Panel drag", "Card up", "Icon click" }, journal);
    }

    [Fact]
    public void A_press_on_a_graphic_that_nothing_handles_goes_nowhere_quietly()
    {
        // The rect has a graphic but no handler, so the search for one runs out at the top of the
        // tree and has to end without an error.
        using var host = Start((canvas, _) => Rect("Plain", canvas, 0f, 0f), out var journal);
        host.PressRelease(Vector2.Zero, Vector2.Zero);
        Assert.Empty(journal);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_frame_the_held_pointer_moved_brings_one_drag_with_the_latest_position_and_the_delta()
    {
        using var host = Start((canvas, journal) => Rect("Item", canvas, 0f, 0f).Handle<FullHandler>(journal), out var journal);
        host.PointerDown(0f, 0f);
        host.Step();
        host.PointerMove(5f, 0f);
        host.Step();
        host.PointerMove(8f, 0f);
        // Two moves in one frame merge into one drag. The delta is taken from the last delivered
        // position, so going from (5, 0) to (12, 3) gives (7, 3), and the stop at (8, 0) leaves no
        // trace.
        host.PointerMove(12f, 3f);
        host.Step();
        host.Step();                 // no move: no drag
        host.PointerMove(12f, 3f);   // moved nowhere: no drag
        host.Step();
        host.PointerUp(12f, 3f);
        host.Step();
        // Screen units: the canvas centre is (640, 360).
        Assert.Equal(new[]
        {
            "Item down",
            "Item drag (645, 360) by (5, 0)",
            "Item drag (652, 363) by (7, 3) dragging",
            "Item up",
            "Item click",
        }, journal);
    }

    /// <summary>
    /// The icon sits at (30, 30) inside A, so its centre is (-170, 30) on the canvas. It has no
    /// handler, and the click search climbs from it to A, the object that was pressed.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f, true)]    // up on the pressed button
    [InlineData(-170f, 30f, true)]   // up on the button's icon: the same click handler
    [InlineData(200f, 0f, false)]    // up on the other button
    [InlineData(0f, 300f, false)]    // up on nothing
    public void The_up_goes_to_the_pressed_object_and_a_click_follows_only_when_the_up_lands_on_the_same_click_handler(
        float upX, float upY, bool clicks)
    {
        using var host = Start((canvas, journal) =>
        {
            var a = Rect("A", canvas, -200f, 0f);
            a.Handle<DownUpHandler>(journal);
            a.Handle<ClickHandler>(journal);
            Rect("Icon", a, 30f, 30f, 20f, 20f);
            var b = Rect("B", canvas, 200f, 0f);
            b.Handle<DownUpHandler>(journal);
            b.Handle<ClickHandler>(journal);
        }, out var journal);
        host.PressRelease(new Vector2(-200f, 0f), new Vector2(upX, upY));
        // A gets its up wherever the pointer is released, and B hears nothing even when the
        // release lands on it.
        Assert.Equal(clicks ? new[] { "A down", "A up", "A click" } : new[] { "A down", "A up" }, journal);
    }

    /// <summary>
    /// The press is taken from the button only when the pointer has gone more than 10 units from
    /// where it went down. At 9 and 10 the view already receives drags, yet the button keeps its
    /// press and its click.
    /// </summary>
    [Theory]
    [InlineData(9f, true)]
    [InlineData(10f, true)]   // the threshold itself is not beyond it
    [InlineData(11f, false)]
    public void A_button_inside_a_dragged_scroll_view_loses_its_press_and_its_click_beyond_the_drag_threshold(
        float distance, bool clicks)
    {
        Button button = null!;
        int clicked = 0;
        using var host = Start((canvas, journal) =>
        {
            var view = Rect("View", canvas, 0f, 0f, 600f, 200f);
            view.Handle<ScrollLike>(journal);
            var o = Rect("Button", view, 0f, 0f);
            button = o.AddComponent<Button>();
            button.OnClick.AddListener(() => clicked++);
            o.Handle<DownUpHandler>(journal);
        }, out var journal);
        host.PointerDown(0f, 0f);
        host.Step();
        Assert.True(button.IsPressed);

        host.PointerMove(distance, 0f);
        host.Step();
        Assert.Equal(clicks, button.IsPressed);
        // Beyond the threshold the button gets its up early, before the view's drag, so it can end
        // its pressed state while the pointer is still held.
        Assert.Equal(clicks ? new[] { "Button down", "View drag" } : new[] { "Button down", "Button up", "View drag" }, journal);

        host.PointerUp(distance, 0f);
        host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(clicks ? 1 : 0, clicked);
        // The early up replaces the one at release, so the count is one on either side of the
        // threshold.
        Assert.Equal(1, journal.Count(e => e == "Button up"));
        // The view took the drag, so it hears the release as well, and hears it last.
        Assert.Equal("View up", journal[^1]);
    }

    [Fact]
    public void A_drag_handled_by_the_pressed_object_itself_keeps_its_click()
    {
        using var host = Start((canvas, journal) => Rect("Item", canvas, 0f, 0f).Handle<FullHandler>(journal), out var journal);
        host.PointerDown(0f, 0f);
        host.Step();
        // 40 units is well beyond the threshold, but the dragged object and the pressed object are
        // the same, so there is no other object to hand the press over to.
        host.PointerMove(40f, 0f);
        host.Step();
        host.PointerUp(20f, 0f);
        host.Step();
        // The release at 20 differs from the last position at 40, so it brings a second drag
        // before the up. Positions are cut from the entries because only the order matters here.
        Assert.Equal(new[] { "Item down", "Item drag", "Item drag", "Item up", "Item click" },
            journal.Select(e => e.StartsWith("Item drag") ? "Item drag" : e));
    }

    [Fact]
    public void Events_queued_within_one_frame_are_applied_in_order()
    {
        using var host = Start((canvas, journal) => Rect("Item", canvas, 0f, 0f).Handle<FullHandler>(journal), out var journal);
        host.PointerDown(0f, 0f);
        host.PointerMove(3f, 0f);
        host.PointerUp(3f, 0f);
        host.Step();
        // The move isn't lost although the release follows in the same frame: the drag is
        // delivered before the up.
        Assert.Equal(new[] { "Item down", "Item drag (643, 360) by (3, 0)", "Item up", "Item click" }, journal);
    }

    [Fact]
    public void A_handler_destroyed_during_its_press_hears_nothing_more_and_nothing_fails()
    {
        SceneObject item = null!;
        using var host = Start((canvas, journal) =>
        {
            item = Rect("Item", canvas, 0f, 0f);
            item.Handle<FullHandler>(journal);
        }, out var journal);
        host.PointerDown(0f, 0f);
        host.Step();
        // The object goes while it still holds the press, so the move and the release that follow
        // find their receiver gone. They must be dropped without an error or a further journal
        // entry.
        host.World.Destroy(item);
        host.Step();
        host.PointerMove(30f, 0f);
        host.Step();
        host.PointerUp(30f, 0f);
        host.Step();
        Assert.Equal(new[] { "Item down" }, journal);
        Assert.Empty(host.Errors);
    }

    private sealed class Thrower : Component
    {
        protected override void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void An_exception_in_a_pointer_callback_is_logged_with_names_and_the_press_goes_on()
    {
        using var host = Start((canvas, journal) =>
        {
            var o = Rect("Item", canvas, 0f, 0f);
            // The thrower and the journal handler share one object, so the failure happens in the
            // middle of delivering a single down. The other handler must still get that down, and
            // the up after it.
            o.AddComponent<Thrower>();
            o.Handle<DownUpHandler>(journal);
        }, out var journal);
        host.PressRelease(Vector2.Zero, Vector2.Zero);
        // The log entry has to name the component type, the callback and the object, and carry the
        // exception's own message.
        Assert.Contains(host.Errors, e => e.Contains("Thrower.OnPointerDown on 'Item'") && e.Contains("broken"));
        Assert.Equal(new[] { "Item down", "Item up" }, journal);
    }

    [Fact]
    public void Presses_are_routed_while_game_time_is_stopped()
    {
        using var host = Start((canvas, journal) => Rect("Close", canvas, 0f, 0f).Handle<FullHandler>(journal), out var journal);
        // A time scale of 0 stops game time, as a pause would, and a close button has to work even
        // then.
        host.World.Clock.TimeScale = 0f;
        host.Click(0f, 0f);
        Assert.Equal(new[] { "Close down", "Close up", "Close click" }, journal);
    }

    /// <summary>
    /// The two presses tell the transforms apart. Unscaled, the turned bar would reach only 10
    /// units to each side and miss x 15; unturned, it would reach only 20 units up and miss y 140.
    /// The hit needs both.
    /// </summary>
    [Fact]
    public void A_press_on_a_scaled_and_turned_rect_hits_where_the_rect_is_drawn()
    {
        using var host = Start((canvas, journal) =>
        {
            var o = Rect("Bar", canvas, 0f, 0f, 300f, 20f);
            o.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            o.LocalScale = new Vector3(1f, 2f, 1f);
            o.Handle<DownUpHandler>(journal);
        }, out var journal);
        host.PressRelease(new Vector2(100f, 0f), new Vector2(100f, 0f)); // along the unturned bar: a miss
        host.PressRelease(new Vector2(15f, 140f), new Vector2(15f, 140f)); // 40 units wide after scale, 300 tall
        Assert.Equal(new[] { "Bar down", "Bar up" }, journal);
    }
}
