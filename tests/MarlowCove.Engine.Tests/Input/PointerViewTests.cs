/*
 * Drives a headless scene with pointer input and checks what the polled mouse and touch views
 * report, along with what the handlers write to the journal. Input enters through the host in
 * canvas coordinates or directly through World.Input in screen coordinates, and shows in the views
 * after the next Step. Down and up states last a single frame, so the number of steps between
 * assertions is part of what each test checks.
 */
using System.Numerics;
using MarlowCove.Engine.Input;
using static MarlowCove.Engine.Tests.Input.PointerScene;

namespace MarlowCove.Engine.Tests.Input;

public class PointerViewTests
{
    [Fact]
    public void The_mouse_view_reports_the_press_and_release_on_their_own_frames_and_holds_in_between()
    {
        using var host = Start((_, _) => { }, out _);
        var input = host.World.Input;

        // The canvas origin lies at screen (640, 360), so canvas (-100, 50) reads back as (640 -
        // 100, 360 + 50) = (540, 410).
        host.PointerDown(-100f, 50f);
        host.Step();
        Assert.Equal((true, true, false), (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0)));
        Assert.Equal(new Vector3(540f, 410f, 0f), input.MousePosition);

        host.PointerMove(0f, 0f);
        host.Step();
        Assert.Equal((false, true, false), (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0)));
        Assert.Equal(new Vector3(640f, 360f, 0f), input.MousePosition);

        host.PointerUp(0f, 0f);
        host.Step();
        Assert.Equal((false, false, true), (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0)));

        host.Step();
        Assert.Equal((false, false, false), (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0)));
        Assert.False(input.GetMouseButton(1));
    }

    [Fact]
    public void The_touch_view_lists_each_pointer_with_its_phase_and_keeps_an_ended_touch_for_its_frame()
    {
        using var host = Start((_, _) => { }, out _);
        var input = host.World.Input;
        // Joins the touches in index order as "id:phase@position+delta", so that one string
        // comparison covers their count, order and fields.
        string View()
        {
            var parts = new List<string>();
            for (int i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                parts.Add($"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}+{t.DeltaPosition.X},{t.DeltaPosition.Y}");
            }
            return string.Join(" ", parts);
        }

        input.QueueDown(new Vector2(100f, 100f), 0);
        host.Step();
        Assert.Equal("0:Began@100,100+0,0", View());

        input.QueueDown(new Vector2(500f, 500f), 7);
        host.Step();
        Assert.Equal("0:Stationary@100,100+0,0 7:Began@500,500+0,0", View());

        // Two moves within one frame merge into one: the position is the last one, and the delta
        // runs from the previous frame's position, (120, 105) - (100, 100) = (20, 5).
        input.QueueMove(new Vector2(110f, 100f), 0);
        input.QueueMove(new Vector2(120f, 105f), 0);
        host.Step();
        Assert.Equal("0:Moved@120,105+20,5 7:Stationary@500,500+0,0", View());

        input.QueueUp(new Vector2(120f, 105f), 0);
        host.Step();
        Assert.Equal("0:Ended@120,105+0,0 7:Stationary@500,500+0,0", View());
        Assert.True(input.GetMouseButtonUp(0));

        // The ended touch drops out a frame later, so finger 7 moves down to index 0. An index is
        // therefore no lasting identity for a touch; FingerId is.
        host.Step();
        Assert.Equal("7:Stationary@500,500+0,0", View());
        Assert.False(input.GetMouseButton(0)); // the mouse view follows pointer 0 only
        Assert.Equal(new Vector3(120f, 105f, 0f), input.MousePosition);
    }

    [Fact]
    public void A_move_without_a_press_moves_the_mouse_but_makes_no_touch_and_no_drag()
    {
        using var host = Start((canvas, journal) => Rect("Item", canvas, 0f, 0f).Handle<FullHandler>(journal), out var journal);
        // The point (10, 10) lies on the 100-unit item, so the empty journal comes from the
        // missing press and not from a missed hit.
        host.PointerMove(10f, 10f);
        host.Step();
        Assert.Equal(new Vector3(650f, 370f, 0f), host.World.Input.MousePosition);
        Assert.Equal(0, host.World.Input.TouchCount);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_second_down_without_an_up_ends_the_first_press_before_starting_the_next()
    {
        using var host = Start((canvas, journal) =>
        {
            Rect("A", canvas, -200f, 0f).Handle<DownUpHandler>(journal);
            Rect("B", canvas, 200f, 0f).Handle<DownUpHandler>(journal);
        }, out var journal);
        host.PointerDown(-200f, 0f);
        host.Step();
        host.PointerDown(200f, 0f);
        host.Step();
        // No up was queued, so "A up" comes from the second down itself, and just one touch
        // remains.
        Assert.Equal(new[] { "A down", "A up", "B down" }, journal);
        Assert.Equal(1, host.World.Input.TouchCount);
    }

    [Fact]
    public void Bad_input_is_logged_once_and_answered_with_a_safe_default()
    {
        using var host = Start((canvas, journal) => Rect("Item", canvas, 0f, 0f).Handle<FullHandler>(journal), out var journal);
        var input = host.World.Input;

        var none = input.GetTouch(0);
        Assert.Equal(default(Touch).Position, none.Position);
        input.QueueDown(new Vector2(float.NaN, 0f));
        host.Step();

        Assert.Empty(journal);
        Assert.False(input.GetMouseButton(0));
        // One error for each bad call. The NaN down is dropped whole: no handler hears it and no
        // button is held.
        Assert.Equal(2, host.Errors.Count());
        Assert.Contains(host.Errors, e => e.Contains("GetTouch(0)"));
        Assert.Contains(host.Errors, e => e.Contains("NaN"));
    }
}
