/*
 * Checks that a sequence schedules its steps by a running total and that its one id controls all
 * of them. BuildPointingCycle creates a host, advances it to frame 10 and appends a chain of
 * tweens, waits and calls whose callbacks record a name and frame number. Tests then step, cancel
 * or pause and compare the recorded list, which pins both the order and the exact frames. The
 * other tests build small sequences of their own, to append from inside a callback and to refuse
 * bad steps.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Engine.Tests.Tweening;

public class TweenSequenceTests
{
    private const float MoveTime = 0.5f;

    /// <summary>
    /// A pointing-hand cycle: pop, wait, move, bounce, then two delayed calls. Built at frame 10 (0.5 s) so its
    /// times count from that moment: with m = 0.5 the bounce starts at 0.9, the calls fire at 1.6 and 3.6.
    /// </summary>
    private static (HeadlessHost Host, TweenSequenceBuilder Seq, List<(string, int)> Events) BuildPointingCycle()
    {
        // The host is handed to the caller, who must dispose it; the tests do so with a using
        // declaration.
        var host = TweenScene.WithThing(out var hand);
        var w = host.World;
        var events = new List<(string, int)>();
        void Note(string what) => events.Add((what, w.Clock.FrameCount));
        // Starting at frame 10 tells times relative to the sequence apart from times since the
        // scene was loaded.
        host.Step(10);

        var t = w.Tweens;
        hand.LocalScale = new Vector3(1.2f);
        var seq = t.Sequence()
            .Append(t.Scale(hand, Vector3.One, 0.25f).SetEase(Ease.InBack).SetOnComplete(() => Note("pop done")))
            .Append(0.4f)
            .Append(t.MoveLocal(hand, new Vector3(100f, 0f, 0f), MoveTime)
                .SetOnStart(() => Note("move start")).SetOnComplete(() => Note("move done")))
            .Append(t.Scale(hand, new Vector3(0.8f), 0.3f).SetEase(Ease.OutBounce)
                .SetOnStart(() => Note("bounce start")).SetOnComplete(() => Note("bounce done")))
            .Append(t.DelayedCall(0.4f, () => Note("hide"), hand))
            .Append(t.DelayedCall(MoveTime + 1.5f, () => Note("again"), hand));
        return (host, seq, events);
    }

    [Fact]
    public void Steps_built_together_run_one_after_the_other_by_the_running_total()
    {
        var (host, seq, events) = BuildPointingCycle();
        using var _ = host;
        host.Step(80);
        // A frame is 10 plus the time divided by 0.05: the bounce at 0.9 s falls on frame 28,
        // where the end of the move must be recorded first.
        Assert.Equal(new[]
        {
            ("pop done", 15),
            ("move start", 18),
            ("move done", 28),
            ("bounce start", 28),
            ("bounce done", 34),
            ("hide", 42),
            ("again", 82),
        }, events);
        // The total is 1.6 s, the moment from which the last delayed call counts; that call's own
        // 2 s are not included.
        Assert.Equal(0.4f + MoveTime + 0.3f + 0.4f, seq.TotalTime, 1e-5f);
        Assert.Equal(new Vector3(0.8f), host.Require("Thing").LocalScale);
    }

    [Fact]
    public void A_step_appended_from_a_callback_of_the_sequence_waits_the_whole_total_from_that_moment()
    {
        var events = new List<(string, int)>();
        // Declared before the build because the callback below refers to it. The callback first
        // runs on frame 71, long after the assignment.
        TweenSequenceBuilder? seq = null;
        using var host = TweenScene.Load(w =>
        {
            var bottle = new SceneObject("Bottle");
            var t = w.Tweens;
            void Note(string what) => events.Add((what, w.Clock.FrameCount));
            seq = t.Sequence()
                .Append(t.RotateZ(bottle, 125f, 0.25f))
                .Append(() => Note("drip"))
                .Append(3.3f)
                .Append(() =>
                {
                    Note("stop");
                    seq!.Append(t.RotateZ(bottle, 0f, 0.25f)
                        .SetOnStart(() => Note("tilt back"))
                        .SetOnComplete(() => Note("upright")));
                });
        });
        host.Step(160);
        // drip at 0.25, stop at 3.55, then the tilt back 3.55 s after the stop: 7.1 to 7.35.
        Assert.Equal(new[] { ("drip", 5), ("stop", 71), ("tilt back", 142), ("upright", 147) }, events);
        // The total is still 3.55 s although the tilt back was appended, because the duration of
        // the last step is not part of it.
        Assert.Equal(3.55f, seq!.TotalTime, 1e-4f);
    }

    [Fact]
    public void Cancelling_the_sequence_id_ends_its_running_and_pending_steps_where_they_stand()
    {
        var (host, seq, events) = BuildPointingCycle();
        using var _ = host;
        var hand = host.Require("Thing");
        // Frame 23 is halfway through the move, which runs from frame 18 to 28, so X is near 50
        // and one step is running while others are pending.
        host.Step(13);
        var mid = hand.LocalPosition;
        Assert.InRange(mid.X, 1f, 99f);

        Assert.True(host.World.Tweens.Cancel(seq.Id));
        Assert.False(host.World.Tweens.IsTweening(seq.Id));
        // Runs past frame 82, where the last call would have fired. No completion is recorded for
        // the cancelled move either.
        host.Step(100);
        Assert.Equal(new[] { ("pop done", 15), ("move start", 18) }, events);
        Assert.Equal(mid, hand.LocalPosition);
        // A second cancel returns false because nothing is left under the id.
        Assert.False(host.World.Tweens.Cancel(seq.Id));
    }

    [Fact]
    public void Pausing_the_sequence_id_holds_every_step_and_resuming_shifts_them_all_by_the_pause()
    {
        var (host, seq, events) = BuildPointingCycle();
        using var _ = host;
        var t = host.World.Tweens;
        // Frame 13 is inside the pop, so the pause catches one step running and the rest waiting.
        host.Step(3);
        Assert.True(t.Pause(seq.Id));
        Assert.True(seq.IsPaused);

        int late = 0;
        // A step added during the pause must be held as well, and run only after the resume.
        seq.Append(() => late++);
        host.Step(20);
        Assert.Empty(events);
        Assert.Equal(0, late);

        t.Resume(seq.Id);
        host.Step(100);
        // The pause lasted 20 frames, so each entry is 20 later than in the unpaused run: 15
        // becomes 35 and 82 becomes 102.
        Assert.Equal(new[]
        {
            ("pop done", 35),
            ("move start", 38),
            ("move done", 48),
            ("bounce start", 48),
            ("bounce done", 54),
            ("hide", 62),
            ("again", 102),
        }, events);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_tween_of_another_registry_or_a_negative_wait_is_refused_with_an_error_and_leaves_the_total_alone()
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        var seq = w.Tweens.Sequence().Append(0.5f);
        // Two of these three are refused: the tween from the survivor registry and the negative
        // wait. The last one is accepted, but its 2 s do not show in the total while it is the
        // final step.
        seq.Append(w.SurvivorTweens.MoveLocalX(thing, 1f, 2f)).Append(-1f).Append(w.Tweens.MoveLocalY(thing, 1f, 2f));
        Assert.Equal(0.5f, seq.TotalTime);
        Assert.Equal(2, host.Errors.Count());
    }
}
