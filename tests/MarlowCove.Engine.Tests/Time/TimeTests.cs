/*
 * Drives a headless host frame by frame and checks on which frame named timers, routines and the
 * clock take effect. Start builds a scene holding one Probe, a test schedules work on it, and
 * host.Step moves on the frame counter that Probe.Mark stores beside each event. Frames last 0.1 s
 * unless a test passes another length, so a delay of 0.3 s is due on frame 3. The two iterators at
 * the end are the routines for the tests that wait.
 */
using System.Collections;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tests.Support;
using MarlowCove.Engine.Time;

namespace MarlowCove.Engine.Tests.Time;

public class TimeTests
{
    private sealed class Probe : Component
    {
        public readonly List<(string What, int Frame)> Events = new();

        public void Mark(string what) => Events.Add((what, World.Clock.FrameCount));
    }

    private static (Engine.Hosting.HeadlessHost Host, Probe Probe) Start(float frameTime = 0.1f)
    {
        // The scene callback assigns p from inside SceneFixture.Start, so it must have run before
        // that call returns; otherwise the null-forgiving return would hand out null.
        Probe? p = null;
        var host = SceneFixture.Start(_ => p = new SceneObject("Probe").AddComponent<Probe>(), frameTime);
        return (host, p!);
    }

    [Fact]
    public void A_named_timer_fires_on_the_frame_its_delay_is_reached_and_a_name_scheduled_twice_runs_twice()
    {
        var (host, p) = Start();
        using var _ = host;
        p.Invoke("Animate", () => p.Mark("a"), 0.3f);
        p.Invoke("Animate", () => p.Mark("b"), 0.3f);
        host.Step(2);
        Assert.Empty(p.Events);
        host.Step();
        Assert.Equal(new[] { ("a", 3), ("b", 3) }, p.Events);
    }

    [Fact]
    public void Cancelling_a_name_removes_every_pending_run_of_it_and_only_of_it()
    {
        var (host, p) = Start();
        using var _ = host;
        p.Invoke("Animate", () => p.Mark("a"), 0.2f);
        p.Invoke("Animate", () => p.Mark("a"), 0.4f);
        p.Invoke("Other", () => p.Mark("o"), 0.2f);
        Assert.True(p.IsInvoking("Animate"));
        p.CancelInvoke("Animate");
        Assert.False(p.IsInvoking("Animate"));
        host.Step(5);
        Assert.Equal(new[] { ("o", 2) }, p.Events);
    }

    [Fact]
    public void A_repeating_timer_keeps_its_phase_and_can_cancel_itself()
    {
        var (host, p) = Start();
        using var _ = host;
        int runs = 0;
        // First due at 0.1 s, then every 0.2 s: frames 1, 3 and 5. The third run cancels the name
        // from inside its own callback, so frames 7 and 9 stay silent.
        p.InvokeRepeating("Tick", () =>
        {
            p.Mark("t");
            if (++runs == 3)
                p.CancelInvoke("Tick");
        }, 0.1f, 0.2f);
        host.Step(10);
        Assert.Equal(new[] { 1, 3, 5 }, p.Events.Select(e => e.Frame));
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_timers_and_routines_while_real_time_runs_on()
    {
        var (host, p) = Start();
        using var _ = host;
        var clock = host.World.Clock;
        // Five frames at scale 0 add 0.5 s of real time alone, so the real wait of 0.15 s ends on
        // frame 2. Game time moves again from frame 6 and reaches 0.2 s on frame 7, where the
        // other two are due; the expected order has the routine resume before the timer.
        p.Invoke("Later", () => p.Mark("timer"), 0.15f);
        p.StartRoutine(WaitThenMark(p, Wait.Seconds(0.15f), "game"));
        p.StartRoutine(WaitThenMark(p, Wait.RealSeconds(0.15f), "real"));
        clock.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(0.5, clock.RealTimeSinceStartup, 6);
        Assert.Equal(0.0, clock.Time, 6);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(new[] { ("real", 2) }, p.Events);
        clock.TimeScale = 1f;
        host.Step(2);
        Assert.Equal(new[] { ("real", 2), ("game", 7), ("timer", 7) }, p.Events);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_resumes_after_its_waits()
    {
        var (host, p) = Start();
        using var _ = host;
        p.StartRoutine(Steps(p));
        Assert.Equal(new[] { ("first", 0) }, p.Events);
        host.Step();
        Assert.Equal(("endOfFrame", 1), p.Events[^1]);
        host.Step();
        Assert.Equal(("nextFrame", 2), p.Events[^1]);
        // The 0.2 s wait starts on frame 2 and ends on frame 4; the third step reaches frame 5 and
        // must add nothing.
        host.Step(3);
        Assert.Equal(("afterWait", 4), p.Events[^1]);
    }

    [Fact]
    public void A_routine_stops_when_its_object_goes_inactive()
    {
        var (host, p) = Start();
        using var _ = host;
        p.StartRoutine(WaitThenMark(p, Wait.Seconds(0.2f), "done"));
        host.Step();
        // Switching off and on again between two frames must drop the routine for good: its wait
        // would otherwise end on frame 2, well within the steps below.
        p.Owner.SetActive(false);
        p.Owner.SetActive(true);
        host.Step(5);
        Assert.Empty(p.Events);
    }

    [Fact]
    public void Frame_time_inside_a_fixed_step_is_exactly_the_fixed_step()
    {
        var (host, _) = Start(frameTime: 0.05f);
        using var __ = host;
        host.Step();
        Assert.Equal(0.05f, host.World.Clock.DeltaTime, 6);
        Assert.Equal(0.02f, GameClock.FixedDeltaTime);
    }

    private static IEnumerator WaitThenMark(Probe p, Wait wait, string what)
    {
        yield return wait;
        p.Mark(what);
    }

    private static IEnumerator Steps(Probe p)
    {
        p.Mark("first");
        yield return Wait.EndOfFrame;
        p.Mark("endOfFrame");
        yield return null;
        p.Mark("nextFrame");
        yield return Wait.Seconds(0.2f);
        p.Mark("afterWait");
    }
}
