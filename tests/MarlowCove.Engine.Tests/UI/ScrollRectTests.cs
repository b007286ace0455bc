/*
 * Checks scrolling of a large content object behind a smaller viewport: dragging, gliding after
 * release, normalized positions, ScrollTo and the limits that hold the content in place. Fixture
 * builds the usual scene and hands pointer events straight to the ScrollRect, while host steps
 * advance the glide and the eased scroll. With a 400x300 viewport and 1000x1000 content, X may run
 * from -300 to 300 and Y from -350 to 350, half the size difference each way. The start position
 * (300, -350) shows the top-left corner, so dragging left lowers X and dragging up raises Y.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using static MarlowCove.Engine.Tests.UI.UiScene;

namespace MarlowCove.Engine.Tests.UI;

public class ScrollRectTests
{
    // The canvas centre in screen units.
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>
    /// Owns the host, so each test holds it in a using declaration. Load runs the build callback
    /// before it returns, which means Host, Scroll and Content are set once the constructor ends.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public HeadlessHost Host = null!;
        public ScrollRect Scroll = null!;
        public SceneObject Content = null!;
        /// <summary>
        /// One event object serves a whole gesture, because Drag works out its delta from the
        /// position that the previous call left here.
        /// </summary>
        private readonly PointerEventData _event = new();

        /// <summary>A 400x300 viewport at the canvas centre showing the top-left corner of a larger content.</summary>
        public Fixture(float contentW = 1000f, float contentH = 1000f, bool horizontal = true, bool vertical = true, Action<ScrollRect>? configure = null)
        {
            Host = Load(canvas =>
            {
                var view = Child(canvas, "View", 400f, 300f);
                view.AddComponent<Image>();
                view.AddComponent<RectMask>();
                // The position is the top-left corner for the default content size. A test that
                // passes another size relies on the ScrollRect to bring the content within its
                // limits.
                Content = Child(view, "Content", contentW, contentH, 300f, -350f);
                Scroll = view.AddComponent<ScrollRect>(s =>
                {
                    s.Viewport = view;
                    s.Content = Content;
                    s.Horizontal = horizontal;
                    s.Vertical = vertical;
                    // Runs after the defaults, so a test can override them.
                    configure?.Invoke(s);
                });
            });
        }

        public Vector2 Pos => Content.AnchoredPosition;

        public void Down(Vector2 screen)
        {
            _event.PressPosition = screen;
            _event.Position = screen;
            _event.Delta = Vector2.Zero;
            Scroll.CallPointerDown(_event);
        }

        public void Drag(Vector2 screen)
        {
            // The delta has to be taken before Position is overwritten, or it would be zero.
            _event.Delta = screen - _event.Position;
            _event.Position = screen;
            Scroll.CallDrag(_event);
        }

        public void Up() => Scroll.CallPointerUp(_event);

        /// <summary>Presses, then moves <paramref name="perFrame"/> each frame for <paramref name="frames"/> frames.</summary>
        public void DragOverFrames(Vector2 perFrame, int frames)
        {
            // A gesture starts at the centre each time, but the content goes on from wherever it
            // was. One frame passes between press and first move, and each move gets a frame of
            // its own, so the ScrollRect can measure a speed.
            var p = Centre;
            Down(p);
            Host.Step();
            for (int i = 0; i < frames; i++)
            {
                p += perFrame;
                Drag(p);
                Host.Step();
            }
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The content moves one unit for each screen unit and is then clamped per axis. For (-700,
    /// 500), X would be 300 - 700 = -400 and stops at -300, while Y reaches -350 + 500 = 150.
    /// Sending the drag in two halves checks that the steps add up.
    /// </summary>
    [Theory]
    [InlineData(-100f, 100f, 200f, -250f)]
    [InlineData(-250f, 0f, 50f, -350f)]
    [InlineData(-1000f, 1000f, -300f, 350f)]
    [InlineData(100f, -100f, 300f, -350f)]
    [InlineData(-700f, 500f, -300f, 150f)]
    public void The_content_follows_the_drag_but_never_uncovers_the_viewport(float dx, float dy, float x, float y)
    {
        using var f = new Fixture();
        f.Down(Centre);
        f.Drag(Centre + new Vector2(dx * 0.5f, dy * 0.5f));
        f.Drag(Centre + new Vector2(dx, dy));
        Assert.Equal(new Vector2(x, y), f.Pos);
    }

    [Fact]
    public void A_drag_that_arrives_without_its_press_starts_from_the_press_position()
    {
        using var f = new Fixture();
        // The event carries no Delta, so the (-40, 60) of movement can only come from Position
        // minus PressPosition.
        f.Scroll.CallDrag(new PointerEventData { PressPosition = Centre, Position = Centre + new Vector2(-40f, 60f) });
        Assert.Equal(new Vector2(260f, -290f), f.Pos);
        Assert.True(f.Scroll.IsDragging);
    }

    [Fact]
    public void A_disabled_axis_does_not_move()
    {
        using var f = new Fixture(horizontal: false);
        f.Down(Centre);
        f.Drag(Centre + new Vector2(-150f, 120f));
        Assert.Equal(new Vector2(300f, -230f), f.Pos);
    }

    /// <summary>
    /// Thirty frames of 10 units move Y from -350 to -50 at about 600 units a second.
    /// DecelerationRate behaviour is per second: after 60 frames at 1/60 s, 0.135 of the speed is
    /// left. The whole glide is about 300 units, which ends near 250 and so stays clear of the
    /// limit at 350.
    /// </summary>
    [Fact]
    public void After_release_the_content_glides_on_slowing_by_the_deceleration_rate_and_stops()
    {
        using var f = new Fixture(horizontal: false);
        f.DragOverFrames(new Vector2(0f, 10f), 30);
        Assert.Equal(-50f, f.Pos.Y, 3);
        f.Up();

        float releaseSpeed = f.Scroll.Velocity.Y;
        Assert.InRange(releaseSpeed, 590f, 600f);

        float last = f.Pos.Y;
        f.Host.Step();
        Assert.True(f.Pos.Y > last, "the content keeps moving after release");

        f.Host.Step(59);
        Assert.Equal(0.135f, f.Scroll.Velocity.Y / releaseSpeed, 3);

        f.Host.Step(600);
        // Multiplying by a rate alone never gives exactly zero, so this exact comparison needs the
        // ScrollRect to cut a very small speed to nothing.
        Assert.Equal(Vector2.Zero, f.Scroll.Velocity);
        // Frame by frame the glide is a geometric series: speed * dt / (1 - rate^dt), less a sub-unit tail.
        float dt = f.Host.FrameTime;
        float glide = releaseSpeed * dt / (1f - MathF.Pow(0.135f, dt));
        Assert.InRange(f.Pos.Y, -50f + glide - 1f, -50f + glide);
    }

    /// <summary>
    /// The drag ends at -350 + 600 = 250, leaving 100 units. At about 1200 units a second the glide
    /// would cover some 600, so the limit must stop it and clear the velocity too.
    /// </summary>
    [Fact]
    public void A_glide_that_reaches_the_limit_stops_there()
    {
        using var f = new Fixture(horizontal: false);
        f.DragOverFrames(new Vector2(0f, 20f), 30);
        f.Up();
        f.Host.Step(120);
        Assert.Equal(350f, f.Pos.Y);
        Assert.Equal(Vector2.Zero, f.Scroll.Velocity);
    }

    [Fact]
    public void Without_inertia_or_after_a_new_press_the_content_stays_put()
    {
        using var f = new Fixture(horizontal: false, configure: s => s.Inertia = false);
        f.DragOverFrames(new Vector2(0f, 10f), 10);
        f.Up();
        f.Host.Step(30);
        // The ten moves account for the full 100 units from -350; anything beyond that would be a
        // glide.
        Assert.Equal(-250f, f.Pos.Y, 3);

        f.Scroll.Inertia = true;
        f.DragOverFrames(new Vector2(0f, 10f), 10);
        f.Up();
        f.Host.Step(5);
        float y = f.Pos.Y;
        // A press during the glide must catch the content at once. The pointer then stays down
        // without moving, so the position is compared exactly.
        f.Down(Centre);
        f.Host.Step(30);
        Assert.Equal(y, f.Pos.Y);
    }

    /// <summary>
    /// X = 0 is the left edge and Y = 0 the bottom, so X = 300 - 600 * nx and Y = 350 - 700 * ny.
    /// For (0.25, 0.75) that gives 150 and -175. Values outside 0 to 1 are clamped, and reading the
    /// property returns the clamped value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 300f, 350f)]
    [InlineData(1f, 1f, -300f, -350f)]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0.25f, 0.75f, 150f, -175f)]
    [InlineData(-3f, 7f, 300f, -350f)]
    public void Normalized_position_maps_zero_and_one_to_the_content_edges(float nx, float ny, float x, float y)
    {
        using var f = new Fixture();
        f.Scroll.NormalizedPosition = new Vector2(nx, ny);
        Assert.Equal(new Vector2(x, y), f.Pos);
        var back = f.Scroll.NormalizedPosition;
        Assert.Equal(Math.Clamp(nx, 0f, 1f), back.X, 4);
        Assert.Equal(Math.Clamp(ny, 0f, 1f), back.Y, 4);
    }

    /// <summary>
    /// There is nothing to scroll, so the content is pinned with its corner on the viewport's: X =
    /// -200 + 100 and Y = 150 - 50. The normalized position has no range to divide by here and
    /// reports the top left, (0, 1).
    /// </summary>
    [Fact]
    public void Content_smaller_than_the_viewport_stays_at_the_top_left()
    {
        using var f = new Fixture(200f, 100f);
        f.Host.Step();
        Assert.Equal(new Vector2(-100f, 100f), f.Pos);
        Assert.Equal(new Vector2(0f, 1f), f.Scroll.NormalizedPosition);

        f.Down(Centre);
        f.Drag(Centre + new Vector2(80f, -60f));
        Assert.Equal(new Vector2(-100f, 100f), f.Pos);
    }

    [Fact]
    public void Content_sized_by_its_layout_is_clamped_to_the_fitted_size_not_the_authored_one()
    {
        SceneObject content = null!;
        using var host = Load(canvas =>
        {
            var view = Child(canvas, "View", 400f, 300f);
            view.AddComponent<RectMask>();
            // Placed for its fitted height of 1000 while its authored rect is still 100 tall.
            content = Child(view, "Content", 400f, 100f, 0f, -350f);
            content.AddComponent<VerticalLayoutGroup>(l => l.FitContent = true);
            for (int i = 0; i < 10; i++)
                Child(content, "Item", 400f, 100f);
            view.AddComponent<ScrollRect>(s =>
            {
                s.Viewport = view;
                s.Content = content;
            });
        });
        // Ten items of 100 make the content 1000 tall, so -350 is its top position. Clamping
        // against the authored height of 100 would instead pin it at 150 - 50 = 100.
        host.Step(2);
        Assert.Equal(new Vector2(400f, 1000f), content.Size);
        Assert.Equal(-350f, content.AnchoredPosition.Y);

        content.GetChild(9).SetActive(false);
        // With 900 units left the limit is (900 - 300) / 2 = 300. One step is enough, so the clamp
        // must use the size fitted in that same frame.
        host.Step();
        Assert.Equal(-300f, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The time scale is zero, so the scroll has to advance on the frame time itself. Half of the
    /// one-second duration brings it from -350 to 0, the midpoint, and the other half to 350.
    /// </summary>
    [Fact]
    public void Scroll_to_eases_over_real_time_even_while_the_game_is_frozen()
    {
        using var f = new Fixture(horizontal: false);
        f.Host.FrameTime = 0.1f;
        f.Host.World.Clock.TimeScale = 0f;
        f.Scroll.ScrollTo(new Vector2(0f, 0f), 1f);

        f.Host.Step(5);
        Assert.Equal(0f, f.Pos.Y, 3);
        f.Host.Step(5);
        Assert.Equal(350f, f.Pos.Y, 3);
    }

    /// <summary>
    /// To centre an item the content moves by the opposite of the item's position: 300 becomes
    /// -300. The item at 480 would need -480, which is clamped to -350. Without a duration the move
    /// is immediate, so no frame is run.
    /// </summary>
    [Fact]
    public void Scroll_to_an_item_centres_it_as_far_as_the_limits_allow()
    {
        using var f = new Fixture(horizontal: false);
        var middle = Child(f.Content, "Middle", 50f, 50f, 0f, 300f);
        var top = Child(f.Content, "Top", 50f, 50f, 0f, 480f);

        f.Scroll.ScrollTo(middle);
        Assert.Equal(-300f, f.Pos.Y);
        f.Scroll.ScrollTo(top);
        Assert.Equal(-350f, f.Pos.Y);

        // The owner is the viewport, an ancestor of the content, so the request is reported
        // instead of carried out.
        f.Scroll.ScrollTo(f.Scroll.Owner);
        Assert.Contains(f.Host.Errors, e => e.Contains("not inside its content"));
    }

    [Fact]
    public void A_scroll_view_without_content_logs_once_and_ignores_the_pointer()
    {
        using var host = Load(canvas =>
        {
            var view = Child(canvas, "View", 400f, 300f);
            view.AddComponent<ScrollRect>(s => s.Viewport = view);
        });
        var scroll = host.Find("View")!.GetComponent<ScrollRect>()!;
        // Press and drag must return without throwing although there is nothing to move, and
        // neither they nor the three frames may repeat the message.
        scroll.CallPointerDown(new PointerEventData { Position = Centre, PressPosition = Centre });
        scroll.CallDrag(new PointerEventData { Position = Centre + Vector2.One, PressPosition = Centre });
        host.Step(3);
        Assert.Single(host.Errors, e => e.Contains("ScrollRect on 'View' needs a viewport and a content object"));
    }
}
