/*
 * Checks when routines run, wait and end, by stepping a headless host frame by frame. Start builds
 * a scene with two objects, each with a Probe, and a routine writes events such as "done 20" that
 * join a label to the frame number. StartRoutine runs a body up to its first yield at once, and
 * later steps follow in frames advanced by host.Step. Expected lists therefore pin down both the
 * order and the frame, and World.Routines.Count shows whether ended routines have left the
 * scheduler.
 */
using System.Collections;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Tests.Support;
using MarlowCove.Engine.Time;

namespace MarlowCove.Engine.Tests.Time;

/// <summary>Routines at the edges: late starts, other time scales, inactive and destroyed owners, failures, nesting.</summary>
public class RoutineEdgeTests
{
    /// <summary>Writes down what happens, with the frame; can run an action from its update.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// In the order they happened, so comparing the whole list also catches events that are
        /// early, late or repeated.
        /// </summary>
        public readonly List<string> Events = new();
        /// <summary>
        /// Lets a test start a routine in the middle of a frame. It runs on every update until
        /// cleared, so an action meant to run once has to set it to null itself.
        /// </summary>
        public Action? onUpdate;

        public void Mark(string what) => Events.Add($"{what} {World.Clock.FrameCount}");

        protected override void OnUpdate() => onUpdate?.Invoke();
    }

    /// <summary>
    /// With a tenth of a second per frame, a wait of 0.3 s at normal speed is three frames.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// Returns with the scene loaded and the clock still at frame 0, so events made before the
    /// first Step end in 0. The probes go through locals because a lambda can't assign out
    /// parameters; the build action must have run before they are handed on.
    /// </summary>
    private static HeadlessHost Start(out Probe a, out Probe b)
    {
        Probe? pa = null, pb = null;
        var host = SceneFixture.Start(_ =>
        {
            pa = new SceneObject("A").AddComponent<Probe>();
            pb = new SceneObject("B").AddComponent<Probe>();
        }, Frame);
        a = pa!;
        b = pb!;
        return host;
    }

    /// <summary>
    /// Marks only after the wait, so an empty event list means that the wait is still running.
    /// </summary>
    private static IEnumerator WaitThenMark(Probe p, Wait wait, string what)
    {
        yield return wait;
        p.Mark(what);
    }

    [Theory]
    [InlineData(false, 20)]   // 0.5 s of game time at half speed: ten more frames of 0.1 s
    [InlineData(true, 15)]    // 0.5 s of real time: five frames
    public void A_wait_started_late_at_half_speed_counts_game_or_real_time_from_its_start(bool real, int frame)
    {
        using var host = Start(out var p, out _);
        host.World.Clock.TimeScale = 0.5f;
        // Ten frames give 1.0 s of real time but 0.5 s of game time. A wait that counted from the
        // start of the clock instead of its own start would be over at once.
        host.Step(10);
        Assert.Equal(0.5, host.World.Clock.Time, 6);
        Assert.Equal(1.0, host.World.Clock.RealTimeSinceStartup, 6);

        p.StartRoutine(WaitThenMark(p, real ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f), "done"));
        // Stops one frame early: nine steps for frame 20, four for frame 15. The empty list and
        // the single step after it pin the end to that exact frame.
        host.Step(frame - 10 - 1);
        Assert.Empty(p.Events);
        host.Step();
        Assert.Equal(new[] { $"done {frame}" }, p.Events);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    public void A_wait_of_three_frames_ends_on_the_third_frame_despite_float_sums(bool real, int frame)
    {
        using var host = Start(out var p, out _);
        // In double precision three times 0.1f is about 0.3000000045, just short of 0.3f at about
        // 0.3000000119. A strict comparison would end the wait on frame 4.
        p.StartRoutine(WaitThenMark(p, real ? Wait.RealSeconds(0.3f) : Wait.Seconds(0.3f), "done"));
        host.Step(frame);
        Assert.Equal(new[] { $"done {frame}" }, p.Events);
    }

    [Fact]
    public void A_game_time_wait_after_a_real_time_wait_holds_while_the_game_is_frozen()
    {
        using var host = Start(out var p, out _);
        IEnumerator Body()
        {
            yield return Wait.RealSeconds(0.2f);
            p.Mark("real");
            yield return Wait.Seconds(0.2f);
            p.Mark("game");
        }
        // Real time still passes at scale 0, so the first wait ends on frame 2. The second starts
        // there and gains nothing up to frame 10, then needs two frames at full speed and ends on
        // frame 12.
        host.World.Clock.TimeScale = 0f;
        p.StartRoutine(Body());
        host.Step(10);
        Assert.Equal(new[] { "real 2" }, p.Events);
        host.World.Clock.TimeScale = 1f;
        host.Step(2);
        Assert.Equal(new[] { "real 2", "game 12" }, p.Events);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_does_not_run_at_all_and_says_so()
    {
        using var host = Start(out var p, out _);
        p.Owner.SetActive(false);
        // The body marks "first" before its first yield, so the empty list shows that not even the
        // opening step ran. The caller still gets a handle, one that isn't running.
        var routine = p.StartRoutine(WaitThenMarkFirst(p));
        Assert.False(routine.IsRunning);
        Assert.Empty(p.Events);
        Assert.Contains("Routine not started: 'A' is inactive", Assert.Single(host.Errors));

        // Activating the object later doesn't start the refused routine; the caller would have to
        // start it again.
        p.Owner.SetActive(true);
        host.Step(3);
        Assert.Empty(p.Events);
    }

    /// <summary>
    /// Marks on both sides of a one-frame wait, which separates what StartRoutine runs at once from
    /// what a later frame resumes.
    /// </summary>
    private static IEnumerator WaitThenMarkFirst(Probe p)
    {
        p.Mark("first");
        yield return null;
        p.Mark("second");
    }

    /// <summary>
    /// The ways to end a routine early. They differ in whether the body still gets its step on
    /// frame 1.
    /// </summary>
    public enum Ending
    {
        DestroyComponentBetweenFrames,
        DestroyComponentAtOnce,
        DestroyComponentFromItsOwnRoutine,
        StopRoutine,
        StopAllRoutines,
        StopFromTheHandle,
    }

    [Theory]
    [InlineData(Ending.DestroyComponentBetweenFrames)]
    [InlineData(Ending.DestroyComponentAtOnce)]
    [InlineData(Ending.DestroyComponentFromItsOwnRoutine)]
    [InlineData(Ending.StopRoutine)]
    [InlineData(Ending.StopAllRoutines)]
    [InlineData(Ending.StopFromTheHandle)]
    public void A_routine_ended_midway_never_resumes_and_the_other_components_routines_go_on(Ending how)
    {
        using var host = Start(out var a, out var b);
        Routine routine = null!;
        IEnumerator Body()
        {
            a.Mark("one");
            yield return null;
            a.Mark("two");
            // The component goes while its own body is running. The body still reaches the next
            // yield, but "two" is then its last event.
            if (how == Ending.DestroyComponentFromItsOwnRoutine)
                host.World.DestroyImmediate(a);
            yield return null;
            a.Mark("three");
            yield return null;
            a.Mark("four");
        }
        // The first step runs inside this call, so "one 0" is recorded before any of the endings
        // below takes effect.
        routine = a.StartRoutine(Body());
        b.StartRoutine(Counter(b, 4));

        switch (how)
        {
            case Ending.DestroyComponentBetweenFrames:
                host.World.Destroy(a); // goes at the end of the next frame, after that frame's routines ran
                break;
            case Ending.DestroyComponentAtOnce:
                host.World.DestroyImmediate(a);
                break;
            case Ending.StopRoutine:
                a.StopRoutine(routine);
                break;
            case Ending.StopAllRoutines:
                a.StopAllRoutines();
                break;
            case Ending.StopFromTheHandle:
                routine.Stop();
                break;
        }
        // Four frames would be enough to reach "four 3", so a routine that wrongly went on would
        // show up in the events.
        host.Step(4);

        // Destroy takes effect after the routines of frame 1, and the self-destroying body marks
        // before it acts, so both reach "two 1". The other endings act before frame 1 begins.
        var expected = how switch
        {
            Ending.DestroyComponentBetweenFrames or Ending.DestroyComponentFromItsOwnRoutine => new[] { "one 0", "two 1" },
            _ => new[] { "one 0" },
        };
        Assert.Equal(expected, a.Events);
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "b0 0", "b1 1", "b2 2", "b3 3" }, b.Events);
        Assert.Equal(0, host.World.Routines.Count);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Marks once per frame and also yields after the last mark. Four steps started on frame 0 mark
    /// frames 0 to 3, and the routine only ends on frame 4, which matters where Count must be 0.
    /// </summary>
    private static IEnumerator Counter(Probe p, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            p.Mark("b" + i);
            yield return null;
        }
    }

    [Fact]
    public void StopAllRoutines_stops_only_its_own_components_routines()
    {
        using var host = Start(out var a, out _);
        // A second Probe on the same object shows that routines belong to the component that
        // started them, not to the object.
        var other = a.Owner.AddComponent<Probe>();
        a.StartRoutine(Counter(a, 3));
        other.StartRoutine(Counter(other, 3));
        a.StopAllRoutines();
        host.Step(3);
        Assert.Equal(new[] { "b0 0" }, a.Events);
        Assert.Equal(new[] { "b0 0", "b1 1", "b2 2" }, other.Events);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_with_names_ends_that_routine_and_the_others_run()
    {
        using var host = Start(out var a, out var b);
        IEnumerator Failing()
        {
            a.Mark("before");
            yield return null;
            throw new InvalidOperationException("spilled milk");
        }
        var failing = a.StartRoutine(Failing());
        b.StartRoutine(Counter(b, 3));
        // This routine has the same owner as the failing one, so its full list shows that an
        // exception ends a single routine and not those of the whole component.
        a.StartRoutine(Counter(a, 3));
        host.Step();
        Assert.False(failing.IsRunning);
        host.Step(2);

        Assert.Contains(host.Errors, e => e.Contains("Probe routine on 'A'") && e.Contains("spilled milk"));
        Assert.Single(host.Errors);
        Assert.Equal(new[] { "before 0", "b0 0", "b1 1", "b2 2" }, a.Events);
        Assert.Equal(new[] { "b0 0", "b1 1", "b2 2" }, b.Events);
    }

    [Fact]
    public void A_routine_started_from_another_routine_runs_its_first_step_at_once_and_its_next_on_the_next_frame()
    {
        using var host = Start(out var a, out var b);
        IEnumerator Outer()
        {
            yield return null;
            a.Mark("outer");
            // This runs while the scheduler is working through frame 1. The new routine takes its
            // first step inside the call, and must not be resumed again in that same frame.
            b.StartRoutine(Counter(b, 3));
            yield return null;
            a.Mark("outer again");
        }
        a.StartRoutine(Outer());
        host.Step();
        Assert.Equal(new[] { "b0 1" }, b.Events);
        // Frames 2 and 3 bring the remaining marks, and frame 4 lets the counter run past its last
        // yield, so that Count can drop to 0.
        host.Step(3);
        Assert.Equal(new[] { "b0 1", "b1 2", "b2 3" }, b.Events);
        Assert.Equal(new[] { "outer 1", "outer again 2" }, a.Events);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void A_routine_started_and_stopped_inside_another_routines_step_never_resumes()
    {
        using var host = Start(out var a, out var b);
        // Made outside the scene's builder, so the world is passed explicitly.
        var c = new SceneObject("C", null, host.World).AddComponent<Probe>();
        IEnumerator Outer()
        {
            yield return null;
            b.StartRoutine(Counter(b, 3));
            // The routine is stopped in the same step that started it, so its first mark on frame
            // 1 stands but no later frame may pick it up.
            b.StopAllRoutines();
            c.StartRoutine(Counter(c, 3));
            // Deactivating the owner ends its routines for good: activating it again right away
            // doesn't bring them back.
            c.Owner.SetActive(false);
            c.Owner.SetActive(true);
        }
        a.StartRoutine(Outer());
        host.Step(4);
        Assert.Equal(new[] { "b0 1" }, b.Events);
        Assert.Equal(new[] { "b0 1" }, c.Events);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void A_routine_started_alone_after_earlier_ones_have_ended_still_resumes()
    {
        using var host = Start(out var a, out _);
        a.StartRoutine(Counter(a, 2));
        // The counter ends on frame 2, so the scheduler stands empty for a frame before the next
        // routine is started.
        host.Step(3);
        Assert.Equal(0, host.World.Routines.Count);

        a.Events.Clear();
        a.StartRoutine(WaitThenMark(a, Wait.Seconds(0.2f), "late"));
        // The wait starts on frame 3 and lasts two frames, hence "late 5". A scheduler that stayed
        // idle once emptied would leave the list empty.
        host.Step(2);
        Assert.Equal(new[] { "late 5" }, a.Events);
    }

    [Fact]
    public void A_next_frame_wait_made_inside_an_update_resumes_on_the_next_frame_not_later_in_the_same_one()
    {
        using var host = Start(out var a, out _);
        host.Step();
        a.onUpdate = () =>
        {
            // Cleared before the start, so that the update of the next frame doesn't start a
            // second routine.
            a.onUpdate = null;
            a.StartRoutine(WaitThenMarkFirst(a));
        };
        host.Step();
        // The update of frame 2 starts the routine, and "second" must not follow within that frame
        // even though routines are also resumed in it.
        Assert.Equal(new[] { "first 2" }, a.Events);
        host.Step();
        Assert.Equal(new[] { "first 2", "second 3" }, a.Events);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_that_frames_timers_and_one_made_at_the_end_of_a_frame_waits_for_the_next()
    {
        using var host = Start(out var a, out _);
        host.Step();
        IEnumerator Body()
        {
            yield return null;                 // resumes with the timed routines of frame 2
            a.Mark("timed");
            yield return Wait.EndOfFrame;      // same frame, after the timers
            a.Mark("end");
            yield return Wait.EndOfFrame;      // made at an end of frame: the next one
            a.Mark("end again");
        }
        a.StartRoutine(Body());
        // Due 0.1 s after frame 1, so on frame 2, the same frame in which the body resumes. That
        // puts the routine, the timer and the end of the frame in one list whose order can be
        // compared.
        a.Invoke("Timer", () => a.Mark("timer"), 0.1f);
        host.Step();
        Assert.Equal(new[] { "timed 2", "timer 2", "end 2" }, a.Events);
        host.Step();
        Assert.Equal(new[] { "timed 2", "timer 2", "end 2", "end again 3" }, a.Events);

        // Made in an update, after the end-of-frame routines of earlier frames: this frame's end.
        IEnumerator FromUpdate()
        {
            yield return Wait.EndOfFrame;
            a.Mark("end of the update's frame");
        }
        // Another routine runs alongside and adds its own marks, which is why the check below
        // looks for one event instead of comparing the whole list.
        a.StartRoutine(Counter(a, 10));
        a.onUpdate = () =>
        {
            a.onUpdate = null;
            a.StartRoutine(FromUpdate());
        };
        // This is frame 4: the update starts the routine, and its wait must end with this frame
        // and not with frame 5.
        host.Step();
        Assert.Contains("end of the update's frame 4", a.Events);
    }
}
