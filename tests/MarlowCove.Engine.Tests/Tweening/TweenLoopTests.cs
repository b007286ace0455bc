/*
 * Checks how ping-pong, repeat and incremental loops split time into legs, where the object stands
 * at the end and when completion fires. The tests take a host from TweenScene, start a tween on
 * its object, advance by whole frames with Step, then read the transform or the callback count. A
 * frame lasts 0.05 s, so a 0.25 s leg takes five frames and the expected values come from frame
 * arithmetic. Values in mid-run are compared with a tolerance, but the value a finished tween
 * leaves behind is compared exactly, since it must land on its end and not merely near it.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Engine.Tests.Tweening;

public class TweenLoopTests
{
    /// <summary>
    /// With 4 trips of 0.65 s a leg is 13 frames, so completion is due on frame 2 * 4 * 13 = 104.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.25f)]
    [InlineData(4, 0.65f)]
    public void A_ping_pong_of_n_trips_completes_after_2n_legs_back_at_its_start(int trips, float time)
    {
        using var host = TweenScene.WithThing(out var thing);
        thing.LocalPosition = new Vector3(3f, 0f, 0f);
        var completedAt = new List<int>();
        var w = host.World;
        var tween = w.Tweens.MoveLocalX(thing, 13f, time).SetLoopPingPong(trips)
            .SetOnComplete(() => completedAt.Add(w.Clock.FrameCount));
        // Rounded before the cast because the float quotient can fall just under a whole number,
        // and a bare cast would then lose a frame.
        int legFrames = (int)MathF.Round(time / TweenScene.Frame);

        host.Step(legFrames);
        Assert.Equal(13f, thing.LocalPosition.X, 1e-3f);
        // Stops one frame short of the end: for 1 trip of 5-frame legs this adds 4 frames to the 5
        // already run, leaving frame 10 as the completing one.
        host.Step(2 * trips * legFrames - legFrames - 1);
        Assert.Empty(completedAt);
        Assert.True(tween.IsRunning);

        host.Step();
        Assert.Equal(new[] { 2 * trips * legFrames }, completedAt);
        Assert.Equal(3f, thing.LocalPosition.X);
        // Runs well past the end to show that the completion callback does not fire again.
        host.Step(20);
        Assert.Single(completedAt);
    }

    [Fact]
    public void A_ping_pong_back_trip_replays_the_ease_in_reverse()
    {
        using var host = TweenScene.WithThing(out var thing);
        host.World.Tweens.MoveLocalX(thing, 10f, 0.25f).SetEase(Ease.InCubic).SetLoopPingPong(1);
        // Seeded with the start value so that the index equals the frame number; the turn is then
        // at index 5.
        var xs = new List<float> { 0f };
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            xs.Add(thing.LocalPosition.X);
        }
        // Frame 2 is 0.1 s into a 0.25 s leg, a progress of 0.4, and the cubic ease gives 0.064 *
        // 10 = 0.64.
        Assert.Equal(Easing.InCubic(0.4f) * 10f, xs[2], 1e-3f);
        // Pairs frames at equal distance from the turn, such as 3 and 7. Easing the way back
        // afresh from the target would break this symmetry.
        for (int k = 0; k <= 5; k++)
            Assert.Equal(xs[5 - k], xs[5 + k], 1e-3f);
    }

    [Fact]
    public void A_ping_pong_forever_never_completes_and_keeps_swinging()
    {
        using var host = TweenScene.WithThing(out var thing);
        bool completed = false;
        var tween = host.World.Tweens.MoveLocalY(thing, 20f, 0.45f).SetLoopPingPong(-1).SetOnComplete(() => completed = true);
        float min = float.MaxValue, max = float.MinValue;
        // A leg is 9 frames, so 400 frames hold 22 full round trips and the extremes would reveal
        // any drift or overshoot.
        for (int i = 0; i < 400; i++)
        {
            host.Step();
            min = MathF.Min(min, thing.LocalPosition.Y);
            max = MathF.Max(max, thing.LocalPosition.Y);
        }
        Assert.False(completed);
        Assert.True(tween.IsRunning);
        Assert.Equal(0f, min, 1e-3f);
        Assert.Equal(20f, max, 1e-3f);
    }

    [Fact]
    public void A_repeat_restarts_from_the_start_value_and_completes_at_the_target_after_n_loops()
    {
        using var host = TweenScene.WithThing(out var thing);
        int completions = 0;
        host.World.Tweens.MoveLocalX(thing, 10f, 0.25f).SetLoopRepeat(3).SetOnComplete(() => completions++);
        host.Step(4);
        Assert.Equal(8f, thing.LocalPosition.X, 1e-3f);
        // On frame 5 the first loop ends, and the object already shows the start of the second
        // loop, not the target 10.
        host.Step();
        Assert.Equal(0f, thing.LocalPosition.X, 1e-3f);
        host.Step(2);
        Assert.Equal(4f, thing.LocalPosition.X, 1e-3f);
        host.Step(7);
        Assert.Equal(0, completions);
        // Frame 15 ends the third loop. With no loop left to restart, the object stays on the
        // target.
        host.Step();
        Assert.Equal(10f, thing.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_incremental_rotation_forever_spins_at_a_steady_rate()
    {
        using var host = TweenScene.WithThing(out var thing);
        // A turn of -180 degrees in 10 frames is -18 per frame, and the angle must keep growing:
        // frame 200 expects -3600, not a value wrapped into one turn.
        host.World.Tweens.Rotate(thing, new Vector3(0f, 0f, -180f), 0.5f).SetLoopIncremental(-1);
        foreach (int frames in new[] { 5, 10, 25, 37, 200 })
        {
            // The array holds absolute frame numbers, so only the difference from the current
            // frame is stepped: 5, 5, 15, 12 and 163.
            host.Step(frames - host.World.Clock.FrameCount);
            Assert.Equal(-18f * frames, thing.LocalEulerAngles.Z, 1e-2f);
        }
    }

    [Fact]
    public void An_incremental_loop_of_n_completes_with_n_times_the_change_added()
    {
        using var host = TweenScene.WithThing(out var thing);
        thing.LocalPosition = new Vector3(1f, 0f, 0f);
        int completions = 0;
        // The target 3 is absolute and the start is 1, so the change is 2 per loop and the loops
        // end at 3, 5 and 7.
        host.World.Tweens.MoveLocalX(thing, 3f, 0.25f).SetEase(Ease.InOutQuad).SetLoopIncremental(3)
            .SetOnComplete(() => completions++);
        host.Step(5);
        Assert.Equal(3f, thing.LocalPosition.X, 1e-3f);
        host.Step(5);
        Assert.Equal(5f, thing.LocalPosition.X, 1e-3f);
        host.Step(5);
        Assert.Equal(7f, thing.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_leg_that_ends_inside_a_frame_carries_its_overshoot_into_the_next_leg()
    {
        using var host = TweenScene.WithThing(out var thing);
        var tween = host.World.Tweens.MoveLocalX(thing, 10f, 0.12f).SetLoopPingPong(1);
        host.Step(3);
        // 0.15 s: 0.12 s out and 0.03 s back.
        Assert.Equal(10f - 10f * 0.03f / 0.12f, thing.LocalPosition.X, 1e-3f);
        // Five frames make 0.25 s, just past the 0.24 s of both legs; the surplus must not push
        // the object beyond its start.
        host.Step(2);
        Assert.True(tween.IsDone);
        Assert.Equal(0f, thing.LocalPosition.X);
    }

    [Fact]
    public void Rotations_in_turn_to_15_0_minus_15_and_0_go_straight_without_wrapping()
    {
        using var host = TweenScene.WithThing(out var thing);
        var seq = host.World.Tweens.Sequence();
        // All four legs are created up front with absolute targets, so each must take its start
        // from where the previous leg ended.
        foreach (var z in new[] { 15f, 0f, -15f, 0f })
            seq.Append(host.World.Tweens.Rotate(thing, new Vector3(0f, 0f, z), 0.25f));
        var seen = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            seen.Add(thing.LocalEulerAngles.Z);
        }
        // Each leg ends where the next begins, so a few float ulps of the next leg may already show.
        Assert.Equal(15f, seen[4], 1e-3f);
        // A leg is five frames and the list is zero-based, so the legs end at indices 4, 9, 14 and
        // 19.
        Assert.Equal(0f, seen[9], 1e-3f);
        Assert.Equal(-15f, seen[14], 1e-3f);
        Assert.Equal(0f, seen[19]);
        // The range rules out a detour through 345 when the angle goes below zero.
        Assert.All(seen, z => Assert.InRange(z, -15.001f, 15.001f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_loop_count_that_is_neither_positive_nor_forever_is_logged_and_runs_once(int count)
    {
        using var host = TweenScene.WithThing(out var thing);
        var tween = host.World.Tweens.MoveLocalX(thing, 10f, 0.25f).SetLoopPingPong(count);
        // The error is raised by the call itself, before a frame runs, and names both the method
        // and the object.
        Assert.Single(host.Errors, e => e.Contains("SetLoopPingPong") && e.Contains("'Thing'"));
        // Ten frames cover one trip out and back, so a refused count behaves like a count of 1.
        host.Step(10);
        Assert.True(tween.IsDone);
        Assert.Equal(0f, thing.LocalPosition.X);
    }

    [Fact]
    public void A_zero_length_ping_pong_finishes_all_its_trips_on_its_first_frame()
    {
        using var host = TweenScene.WithThing(out var thing);
        int done = 0;
        var tween = host.World.Tweens.MoveLocalX(thing, 10f, 0f).SetLoopPingPong(3).SetOnComplete(() => done++);
        // Six legs of no length fit into a single frame, yet completion fires once and the object
        // rests on its start.
        host.Step();
        Assert.True(tween.IsDone);
        Assert.Equal(1, done);
        Assert.Equal(0f, thing.LocalPosition.X);
    }

    [Fact]
    public void A_zero_length_tween_told_to_loop_forever_is_logged_and_runs_once()
    {
        using var host = TweenScene.WithThing(out var thing);
        var tween = host.World.Tweens.MoveLocalX(thing, 10f, 0f).SetLoopRepeat(-1);
        // Endless loops of zero length could never use up a frame's time, so the request is
        // refused at once and a single run remains.
        Assert.Single(host.Errors);
        host.Step();
        Assert.True(tween.IsDone);
        Assert.Equal(10f, thing.LocalPosition.X);
    }
}
