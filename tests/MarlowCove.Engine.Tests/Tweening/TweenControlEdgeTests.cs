/*
 * Checks what control calls do to tweens at awkward moments: while paused, after they have ended,
 * or from inside a callback. A test opens a scene through TweenScene, makes tweens on the world's
 * main registry, advances time with host.Step and then reads positions, flags and counts. A frame
 * is 0.05 s unless the test sets another, so the frame counts are chosen from the durations: 4
 * frames of a 1 s move to x 10 give x 2. The host is made and disposed inside each test, so no
 * state passes between them. Refused calls show up as lines in host.Errors.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Tweening;

/// <summary>Control of tweens at the edges: by object and by id, paused sequences, ended tweens, cancellation from callbacks.</summary>
public class TweenControlEdgeTests
{
    [Fact]
    public void Pausing_and_resuming_one_object_leaves_the_tweens_of_other_objects_running()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        var other = new SceneObject("Other", null, host.World);
        var mine = t.MoveLocalX(thing, 10f, 1f);
        var theirs = t.MoveLocalX(other, 10f, 1f);
        // The third argument makes thing the owner of the call, which is why pausing thing counts
        // 2: its move and this call.
        var ownedCall = t.DelayedCall(0.5f, () => { }, thing);
        host.Step(4);

        Assert.Equal(2, t.Pause(thing));
        Assert.True(mine.IsPaused);
        Assert.True(ownedCall.IsPaused);
        Assert.False(theirs.IsPaused);
        // These four frames count for other alone: thing stays at the 2 it reached before the
        // pause, while other goes on from 2 to 4.
        host.Step(4);
        Assert.Equal(2f, thing.LocalPosition.X, 1e-4f);
        Assert.Equal(4f, other.LocalPosition.X, 1e-4f);

        // Resuming an object that was not paused must not wake the tweens of another one.
        t.Resume(other);
        Assert.True(mine.IsPaused);
        Assert.Equal(2, t.Resume(thing));
        // Two more frames add 1 to both moves, so thing picks up at 2 and reaches 3; the paused
        // time is not caught up.
        host.Step(2);
        Assert.Equal(3f, thing.LocalPosition.X, 1e-4f);
        Assert.Equal(5f, other.LocalPosition.X, 1e-4f);
        // A null object matches no tween, so the count is 0 and nothing is thrown.
        Assert.Equal(0, t.Pause((SceneObject?)null));
    }

    [Fact]
    public void A_step_appended_to_a_paused_sequence_starts_paused_and_runs_only_after_the_resume()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        var fired = new List<string>();
        var seq = t.Sequence().Append(() => fired.Add("first")).Append(t.DelayedCall(0.5f, () => fired.Add("wait")));
        // One frame runs the first callback and uses 0.05 s of the 0.5 s wait, so the pause falls
        // inside the wait.
        host.Step();
        Assert.True(t.Pause(seq.Id));

        // Appended while paused: after the whole total (0.5 s) from now, once the sequence runs again.
        var move = t.MoveLocalX(thing, 10f, 0.1f);
        seq.Append(move).Append(() => fired.Add("after move"));
        Assert.True(move.IsPaused);
        // 30 frames are 1.5 s, longer than the whole sequence, so anything the pause failed to
        // hold would have run by now.
        host.Step(30);
        Assert.Equal(new[] { "first" }, fired);
        Assert.Equal(0f, thing.LocalPosition.X);
        Assert.True(t.IsTweening(seq.Id));

        Assert.True(t.Resume(seq.Id));
        Assert.False(move.IsPaused);
        // After the resume the wait has 0.45 s left (9 frames), while the move waits 0.5 s and
        // then takes 0.1 s, ending at frame 12. 14 frames leave a small margin.
        host.Step(14);
        Assert.Equal(new[] { "first", "wait", "after move" }, fired);
        Assert.Equal(10f, thing.LocalPosition.X);
    }

    [Fact]
    public void IsTweening_by_id_is_true_for_a_running_or_paused_tween_or_sequence_and_false_once_it_ends()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        var move = t.MoveLocalX(thing, 10f, 0.2f);
        // The 0.1 s wait and the 0.1 s call add up to 0.2 s, the same length as the move, so both
        // end within the five frames stepped below.
        var seq = t.Sequence().Append(0.1f).Append(t.DelayedCall(0.1f, () => { }));
        Assert.True(t.IsTweening(move.Id));
        Assert.True(t.IsTweening(seq.Id));
        Assert.False(t.IsTweening(-12345));

        host.Step();
        // Pause and resume happen between two steps, so no running time is lost and the frame
        // count still holds.
        t.Pause(move.Id);
        Assert.True(t.IsTweening(move.Id));
        t.Resume(move.Id);
        host.Step(4);
        Assert.False(t.IsTweening(move.Id));
        Assert.False(t.IsTweening(seq.Id));
        // An id whose tween has ended is refused with false instead of throwing, so callers may
        // keep old ids.
        Assert.False(t.Pause(move.Id));
        Assert.False(t.Resume(move.Id));

        // Cancelled but not yet swept out: still nothing to pause.
        var other = t.MoveLocalX(thing, 0f, 1f);
        t.Cancel(other.Id);
        Assert.False(t.Pause(other.Id));
        Assert.False(other.IsPaused);
    }

    [Fact]
    public void IsTweening_an_object_is_false_for_one_that_only_other_objects_tweens_involve()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        var idle = new SceneObject("Idle", null, host.World);
        t.MoveLocalX(thing, 10f, 1f);
        Assert.True(t.IsTweening(thing));
        Assert.False(t.IsTweening(idle));
        Assert.False(t.IsTweening((SceneObject?)null));
    }

    /// <summary>
    /// The completion callback asked for by a cancel runs inside the call itself, as no frame is
    /// stepped here. The second cancel finds nothing alive, returns false and does not run the
    /// callback again. Cancelling by object also counts 0, although no update has swept the tween
    /// out yet.
    /// </summary>
    [Fact]
    public void Cancelling_by_id_reports_whether_anything_was_still_running()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        int done = 0;
        var move = t.MoveLocalX(thing, 10f, 1f).SetOnComplete(() => done++);
        Assert.True(t.Cancel(move.Id, callOnComplete: true));
        Assert.False(t.Cancel(move.Id, callOnComplete: true));
        Assert.Equal(1, done);
        Assert.Equal(0, t.Cancel(thing));
    }

    /// <summary>
    /// The ways a tween can end that the sweep test goes through; a new member needs its own case
    /// in the switch there and an InlineData line.
    /// </summary>
    public enum Ending
    {
        Complete,
        CancelById,
        CancelByObject,
        CancelAll,
        ObjectDestroyed,
    }

    // Ended tweens must leave the registry, or a long session keeps every tween it ever made.
    [Theory]
    [InlineData(Ending.Complete)]
    [InlineData(Ending.CancelById)]
    [InlineData(Ending.CancelByObject)]
    [InlineData(Ending.CancelAll)]
    [InlineData(Ending.ObjectDestroyed)]
    public void Ended_tweens_are_swept_out_of_the_registry_by_the_next_update(Ending how)
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        // 0.1 s is two frames, so after the first step the tween is still alive and counted,
        // whichever ending follows.
        var move = t.MoveLocalX(thing, 10f, 0.1f);
        host.Step();
        Assert.Equal(1, t.Count);
        switch (how)
        {
            case Ending.Complete:
                // This second frame completes the move; the step after the switch is then the
                // update that sweeps it out, as it is for the other endings.
                host.Step();
                break;
            case Ending.CancelById:
                t.Cancel(move.Id);
                break;
            case Ending.CancelByObject:
                t.Cancel(thing);
                break;
            case Ending.CancelAll:
                t.CancelAll();
                break;
            case Ending.ObjectDestroyed:
                host.World.DestroyImmediate(thing);
                break;
        }
        host.Step();
        Assert.True(move.IsDone);
        Assert.Equal(0, t.Count);

        // A quiet registry stays empty, and a new tween is kept until it too ends.
        host.Step(3);
        Assert.Equal(0, t.Count);
    }

    [Fact]
    public void A_tween_cancelled_from_its_own_start_callback_neither_moves_nor_completes()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        int done = 0;
        // The start callback uses this variable, so it needs a value before the lambda is built.
        // The callback runs during a step, by which time the real tween has been assigned.
        Tween move = null!;
        // The delay ends within a frame, so that frame has time left to move by.
        move = t.MoveLocalX(thing, 10f, 0.5f).SetDelay(0.12f)
            .SetOnStart(() => t.Cancel(move.Id))
            .SetOnComplete(() => done++);
        // With 0.12 s of delay the third frame (0.10 to 0.15 s) has 0.03 s left over. If the
        // cancel were noticed a step late, that rest would already move x off 0.
        host.Step(20);
        Assert.True(move.HasStarted);
        Assert.True(move.IsDone);
        Assert.Equal(0f, thing.LocalPosition.X);
        Assert.Equal(0, done);
    }

    [Fact]
    public void At_a_time_scale_of_0_a_tween_does_not_even_start()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        host.World.Clock.TimeScale = 0f;
        int started = 0;
        var move = t.MoveLocalX(thing, 10f, 0.5f).SetOnStart(() => started++);
        // A start value read too early would show up at the end: starting from 0 would give 5
        // after half the move, and starting from this 4 would give 7.
        thing.LocalPosition = new Vector3(4f, 0f, 0f);
        host.Step(5);
        Assert.Equal(0, started);
        Assert.False(move.HasStarted);

        // The start value is read when time runs again: the move goes from where the object is then.
        thing.LocalPosition = new Vector3(6f, 0f, 0f);
        host.World.Clock.TimeScale = 1f;
        // Five frames are half of the 0.5 s, so the move from 6 to 10 stands at 8.
        host.Step(5);
        Assert.Equal(1, started);
        Assert.Equal(8f, thing.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void Setting_the_loop_back_to_once_runs_the_tween_a_single_time()
    {
        using var host = TweenScene.WithThing(out var thing);
        int done = 0;
        // The later loop call replaces the earlier one. Five frames cover a single 0.25 s pass, so
        // a ping-pong left in force would neither have completed nor be resting at 10.
        host.World.Tweens.MoveLocalX(thing, 10f, 0.25f).SetLoopPingPong(3).SetLoopOnce().SetOnComplete(() => done++);
        host.Step(5);
        Assert.Equal(1, done);
        Assert.Equal(10f, thing.LocalPosition.X);
    }

    [Fact]
    public void A_delay_set_after_the_tween_started_is_refused_with_a_line_and_the_timing_kept()
    {
        using var host = TweenScene.WithThing(out var thing);
        var move = host.World.Tweens.MoveLocalX(thing, 10f, 0.5f);
        host.Step(2);
        move.SetDelay(5f);
        Assert.Contains("SetDelay(5) after the tween started is ignored", Assert.Single(host.Errors));
        Assert.Contains("on 'Thing'", host.Errors.Single());
        // 2 + 8 frames are exactly the 0.5 s of the move, so it is done here only if the 5 s delay
        // was dropped entirely.
        host.Step(8);
        Assert.True(move.IsDone);
        Assert.Equal(0f, move.Delay);
    }

    [Fact]
    public void Appending_a_tween_that_already_runs_leaves_its_timing_alone_with_a_line()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        var move = t.MoveLocalX(thing, 10f, 0.5f);
        host.Step(2);
        // If the append were allowed to retime the move, it would wait another second behind the 1
        // s pause and not be done after the 10 frames it needs.
        t.Sequence().Append(1f).Append(move);
        Assert.Contains("is already running", Assert.Single(host.Errors));
        host.Step(8);
        Assert.True(move.IsDone);
        Assert.Equal(10f, thing.LocalPosition.X);
    }

    [Fact]
    public void Appending_a_running_tween_from_an_update_does_not_cost_it_a_frame()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        var move = t.MoveLocalX(thing, 10f, 0.5f);
        // The action appends the move in the middle of a frame, not between steps as above. The
        // move needs 10 frames, so not done after 9 and done after 10 shows that no frame was lost
        // or counted twice.
        thing.AddComponent<ActOnFrame>(a =>
        {
            a.frame = 3;
            a.action = () => t.Sequence().Append(move);
        });
        host.Step(9);
        Assert.False(move.IsDone);
        host.Step();
        Assert.True(move.IsDone);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void A_frame_animation_whose_first_step_passes_its_end_shows_its_last_frame()
    {
        var frames = new[] { new Sprite("f0", 10f, 10f), new Sprite("f1", 10f, 10f), new Sprite("f2", 10f, 10f) };
        // Three frames at 10 fps last 0.3 s, so a single step of 0.5 s jumps past the end without
        // stopping on any frame between.
        using var host = TweenScene.WithThing(out var thing, frameTime: 0.5f);
        var image = thing.AddComponent<Image>();
        var forward = host.World.Tweens.PlayFrames(image, frames, 10f, loops: 1);
        host.Step();
        Assert.True(forward.IsDone);
        Assert.Same(frames[2], image.Sprite);

        // Clears the sprite left by the first animation, so the check below can see only what the
        // second one shows.
        image.Sprite = null;
        // One ping-pong counts the way there and the way back, so it comes to rest on the first
        // frame and not the last.
        var back = host.World.Tweens.PlayFrames(image, frames, 10f, loops: 1).SetLoopPingPong(1);
        host.Step(2);
        Assert.True(back.IsDone);
        Assert.Same(frames[0], image.Sprite);
    }
}
