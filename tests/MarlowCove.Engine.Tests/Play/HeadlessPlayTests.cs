/*
 * Drives small scenes through a headless host with simulated drags, clicks and frames, then checks
 * what the components saw. Each test builds its scene in the callback given to SceneFixture.Start
 * and captures the objects it needs in locals. Input and timed work take effect as the host steps,
 * so the number of frames run before an assert is part of the test. FollowPointer and TargetReport
 * serve the drag test, and Ticker the timer test.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tests.Support;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Play;

/// <summary>Whole-engine behaviour as a player drives it: pointer, overlaps, scroll views, timers, tweens together.</summary>
public class HeadlessPlayTests
{
    /// <summary>
    /// Moves its owner to the pointer, but only between a press on it and the release; a drag
    /// without that press leaves it where it is.
    /// </summary>
    private sealed class FollowPointer : Component
    {
        public bool held;

        protected override void OnPointerDown(PointerEventData e) => held = true;

        protected override void OnDrag(PointerEventData e)
        {
            if (held)
                Owner.Position = World.MainCamera.ScreenToWorldPoint(new Vector3(e.Position, 100f));
        }

        protected override void OnPointerUp(PointerEventData e) => held = false;
    }

    /// <summary>
    /// Records overlap starts only, so a second entry would mean that the overlap had ended and
    /// begun again, or had been reported twice.
    /// </summary>
    private sealed class TargetReport : Component
    {
        public readonly List<string> Entered = new();

        protected override void OnOverlapEnter(Collider2D other) => Entered.Add(other.Name);
    }

    /// <summary>
    /// Adds an Image but no collider. Tests that need overlaps add a BoxCollider2D with its own
    /// size, which must be kept equal to the one passed here if the two are to match.
    /// </summary>
    private static SceneObject Box(string name, SceneObject parent, float x, float y, float size = 100f)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0f), Size = new Vector2(size, size) };
        o.AddComponent<Image>();
        return o;
    }

    [Fact]
    public void Dragging_a_tool_onto_a_target_by_name_reports_one_overlap_start_while_the_finger_is_down()
    {
        TargetReport? target = null;
        using var host = SceneFixture.Start(w =>
        {
            var canvas = Canvas.Create(w);
            var tool = Box("Sponge", canvas, -400f, -200f);
            tool.AddComponent<FollowPointer>();
            tool.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(100f, 100f));
            tool.AddComponent<Rigidbody2D>();
            var mouth = Box("Mouth", canvas, 300f, 100f, 120f);
            mouth.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(120f, 120f));
            target = mouth.AddComponent<TargetReport>();
        });
        // The pointer stays down after the drag, so the overlap has to be reported without a
        // release. The three extra frames give a repeated start the chance to show up in the list.
        host.Drag("Sponge", "Mouth", frames: 12, release: false);
        host.Step(3);
        Assert.Equal(new[] { "Sponge" }, target!.Entered);
        var p = host.CanvasPositionOf(host.Require("Sponge"));
        Assert.True(Vector2.Distance(new Vector2(300f, 100f), p) < 1f, $"tool at {p}");
    }

    [Fact]
    public void A_full_screen_blocker_on_top_stops_the_press_reaching_what_lies_under_it()
    {
        int clicks = 0;
        SceneObject? blocker = null;
        using var host = SceneFixture.Start(w =>
        {
            var canvas = Canvas.Create(w);
            var button = Box("Play", canvas, 0f, 0f).AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
            // Made after the button under the same parent, so it lies on top, and at 2000 units
            // square it covers the whole 1280 by 720 canvas. It has no click handler: its Image
            // alone takes the press.
            blocker = Box("Blocker", canvas, 0f, 0f, 2000f);
        });
        host.Click(0f, 0f);
        Assert.Equal(0, clicks);
        blocker!.SetActive(false);
        // The same click now counts, which shows that the first was stopped by the blocker and not
        // by a button that never works.
        host.Click(0f, 0f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_across_a_button_inside_a_scroll_view_scrolls_it_and_does_not_click()
    {
        int clicks = 0;
        SceneObject? content = null;
        using var host = SceneFixture.Start(w =>
        {
            var canvas = Canvas.Create(w);
            var view = Box("Scroll", canvas, 0f, 0f, 400f);
            var viewport = new SceneObject("Viewport", view) { Size = new Vector2(400f, 400f) };
            viewport.AddComponent<RectMask>();
            // Wider than the 400-unit viewport, which leaves room to scroll. Eight thumbs of 180
            // with seven gaps of 10 need 1510 of the 1600 units.
            content = new SceneObject("Content", viewport) { Size = new Vector2(1600f, 400f) };
            content.AddComponent<HorizontalLayoutGroup>(g => g.Spacing = 10f);
            for (int i = 0; i < 8; i++)
            {
                var thumb = new SceneObject("Thumb" + i, content) { Size = new Vector2(180f, 180f) };
                thumb.AddComponent<Image>();
                thumb.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            }
            view.AddComponent<ScrollRect>(s =>
            {
                s.Viewport = viewport;
                s.Content = content;
                s.Vertical = false;
            });
        });
        host.Step();
        float before = content!.AnchoredPosition.X;
        host.DragBetween(new Vector2(100f, 0f), new Vector2(-100f, 0f), frames: 10);
        host.Step(30);
        // The pointer travels 200 units to the left, so the content must follow by more than 150
        // of them.
        Assert.True(content.AnchoredPosition.X < before - 150f, $"content moved from {before} to {content.AnchoredPosition.X}");
        Assert.Equal(0, clicks);

        // A thumb centred within 100 units of the middle lies wholly inside the viewport: 100 plus
        // half of 180 is 190, less than the 200 to the viewport's edge. First throws if no thumb
        // qualifies.
        var visible = content.Children.First(t => MathF.Abs(host.CanvasPositionOf(t).X) < 100f);
        var thumbPos = host.CanvasPositionOf(visible);
        host.Click(thumbPos.X, thumbPos.Y);
        // All eight buttons share the counter, so 1 means that the drag left no late click behind
        // and that a plain click still works after scrolling.
        Assert.Equal(1, clicks);
    }

    private sealed class Ticker : Component
    {
        public int ticks;
    }

    [Fact]
    public void Timers_and_tweens_of_a_destroyed_object_end_quietly()
    {
        Ticker? ticker = null;
        using var host = SceneFixture.Start(w => ticker = new SceneObject("Ticker").AddComponent<Ticker>(), frameTime: 0.1f);
        bool completed = false;
        // With 0.1 second frames, a delay and interval of 0.1 give one tick per frame: three
        // before the destroy is asked for and one in the frame that carries it out.
        ticker!.InvokeRepeating("Tick", () => ticker.ticks++, 0.1f, 0.1f);
        host.World.Tweens.MoveLocalX(ticker.Owner, 100f, 1f).SetOnComplete(() => completed = true);
        host.Step(3);
        host.World.Destroy(ticker.Owner);
        host.Step(20);
        // The destroy lands at the end of the next frame, whose timers still run.
        Assert.Equal(4, ticker.ticks);
        // The tween needs ten frames and its object is gone after four. The 23 frames run in all
        // would have been enough to complete it, so the callback was dropped and not merely still
        // to come.
        Assert.False(completed);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_missing_sprite_gives_one_error_line_and_a_placeholder_to_show()
    {
        using var host = SceneFixture.Start(_ => { });
        var res = host.World.Resources;
        Assert.Null(res.Load<MarlowCove.Engine.Graphics.Sprite>("Nowhere/ghost"));
        var placeholder = res.LoadSprite("Nowhere/ghost");
        Assert.True(placeholder.IsMissing);
        // Asking again must return the same placeholder, and the three failed requests together
        // may log only one error that names the path.
        Assert.Same(placeholder, res.LoadSprite("Nowhere/ghost"));
        Assert.Single(host.Errors, e => e.Contains("Nowhere/ghost"));
    }

    [Fact]
    public void A_screen_capture_asked_for_during_a_frame_arrives_after_that_frame_as_a_canvas_sized_sprite()
    {
        using var host = SceneFixture.Start(_ => { });
        MarlowCove.Engine.Graphics.Sprite? picture = null;
        int frameAsked = host.World.Clock.FrameCount;
        host.World.ScreenCapture.Request(p => picture = p);
        // The request only queues the callback; nothing is delivered until a frame has run.
        Assert.Null(picture);
        host.Step();
        Assert.NotNull(picture);
        Assert.Equal((1280f, 720f), (picture!.Width, picture.Height));
        // The frame count is read before the request, so a difference of one shows that the
        // picture took a single frame.
        Assert.Equal(frameAsked + 1, host.World.Clock.FrameCount);
        Assert.False(host.World.ScreenCapture.HasRequests);
    }
}
