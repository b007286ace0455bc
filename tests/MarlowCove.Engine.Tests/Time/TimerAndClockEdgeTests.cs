/*
 * Checks how timers behave when callbacks change the timer list while it is being run, and how the
 * clock treats unusable numbers. Start creates objects A and B, each with a Probe, so a test can
 * act on one component and see that the other is left alone. Probe.Mark writes the label and the
 * current frame number as one string, which lets a single comparison check both order and timing.
 * The last test uses its own scene, with physics, to see which phase of the frame the clock
 * reports.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tests.Support;
using MarlowCove.Engine.Time;

namespace MarlowCove.Engine.Tests.Time;

/// <summary>Named timers scheduled and cancelled from their own callbacks, failing callbacks, and a clock fed bad numbers.</summary>
public class TimerAndClockEdgeTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Events = new();

        public void Mark(string what) => Events.Add($"{what} {World.Clock.FrameCount}");
    }

    private const float Frame = 0.1f;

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

    [Fact]
    public void A_zero_delay_invoke_made_inside_a_timer_callback_runs_on_the_next_frame()
    {
        using var host = Start(out var a, out _);
        // First runs on frame 1, at 0.1 s. Now has no delay but was added during that run, so it
        // must wait for frame 2; running it at once would let a callback that reschedules itself
        // with zero delay loop within one frame. Later counts from the time of the callback: 0.1 +
        // 0.2 = 0.3 s, frame 3.
        a.Invoke("First", () =>
        {
            a.Mark("first");
            a.Invoke("Now", () => a.Mark("now"), 0f);
            a.Invoke("Later", () => a.Mark("later"), 0.2f);
        }, 0.1f);
        host.Step();
        Assert.Equal(new[] { "first 1" }, a.Events);
        host.Step();
        Assert.Equal(new[] { "first 1", "now 2" }, a.Events);
        host.Step(3);
        Assert.Equal(new[] { "first 1", "now 2", "later 3" }, a.Events);
        Assert.Equal(0, host.World.Timers.PendingCount);
    }

    [Fact]
    public void A_timer_made_and_cancelled_inside_one_callback_never_runs()
    {
        using var host = Start(out var a, out var b);
        var seen = new List<bool>();
        // IsInvoking is sampled inside the callback, because timers added there must be visible
        // and cancellable before the current pass ends. Cancelling Gone leaves AlsoGone pending,
        // then the call without a name clears the rest of A's timers. B's timer, added in the same
        // callback, survives and runs on frame 2.
        a.Invoke("First", () =>
        {
            a.Invoke("Gone", () => a.Mark("gone"), 0f);
            a.Invoke("AlsoGone", () => a.Mark("also gone"), 0f);
            b.Invoke("Kept", () => b.Mark("kept"), 0f);
            a.CancelInvoke("Gone");
            seen.Add(a.IsInvoking("Gone"));
            seen.Add(a.IsInvoking("AlsoGone"));
            a.CancelInvoke();
            seen.Add(a.IsInvoking("AlsoGone"));
        }, 0f);
        host.Step(3);
        Assert.Equal(new[] { false, true, false }, seen);
        Assert.Empty(a.Events);
        Assert.Equal(new[] { "kept 2" }, b.Events);
    }

    [Fact]
    public void Cancelling_every_timer_of_a_component_leaves_other_components_timers_alone()
    {
        using var host = Start(out var a, out var b);
        a.Invoke("One", () => a.Mark("one"), 0.1f);
        a.InvokeRepeating("Two", () => a.Mark("two"), 0.1f, 0.1f);
        // Both components use the name One on purpose: a timer belongs to a component and a name
        // together, so clearing A must not touch B's entry.
        b.Invoke("One", () => b.Mark("one"), 0.1f);
        a.CancelInvoke();
        Assert.False(a.IsInvoking("One"));
        Assert.False(a.IsInvoking("Two"));
        Assert.True(b.IsInvoking("One"));
        host.Step(3);
        Assert.Empty(a.Events);
        Assert.Equal(new[] { "one 1" }, b.Events);
    }

    [Fact]
    public void A_timer_scheduled_between_frames_after_timers_have_run_fires_on_its_exact_frame()
    {
        using var host = Start(out var a, out _);
        a.Invoke("Early", () => a.Mark("early"), 0.1f);
        host.Step(2);
        // Two frames have passed, so the delay starts at 0.2 s and ends at 0.3 s, on frame 3.
        // Counting from an older time would fire it too early.
        a.Invoke("Late", () => a.Mark("late"), 0.1f);
        host.Step();
        Assert.Equal(new[] { "early 1", "late 3" }, a.Events);
    }

    [Fact]
    public void An_exception_in_a_timer_callback_is_logged_with_names_and_the_other_timers_and_repeats_go_on()
    {
        using var host = Start(out var a, out var b);
        int runs = 0;
        // The callback throws on each run, yet the repeat must stay scheduled: three frames give
        // three runs and three logged errors. B's timer is due on frame 1 together with the first
        // failure and must still run. The log entry has to carry the component type, timer name
        // and object name, so that a failing callback can be found.
        a.InvokeRepeating("Tick", () =>
        {
            runs++;
            throw new InvalidOperationException("tipped over");
        }, 0.1f, 0.1f);
        b.Invoke("After", () => b.Mark("after"), 0.1f);
        host.Step(3);

        Assert.Equal(3, runs);
        Assert.Equal(new[] { "after 1" }, b.Events);
        Assert.Equal(3, host.Errors.Count());
        Assert.All(host.Errors, e => Assert.Contains("Probe.Tick on 'A'", e));
        Assert.Contains("tipped over", host.Errors.First());
    }

    [Fact]
    public void Timers_of_a_destroyed_component_never_fire()
    {
        using var host = Start(out var a, out var b);
        a.Invoke("Gone", () => a.Mark("gone"), 0.2f);
        b.Invoke("Kept", () => b.Mark("kept"), 0.2f);
        // Destroying the component, not its object, must also empty its entries from the timer
        // list, hence the pending count of 0 once B's timer has run.
        host.World.Destroy(a);
        host.Step(4);
        Assert.Empty(a.Events);
        Assert.Equal(new[] { "kept 2" }, b.Events);
        Assert.Equal(0, host.World.Timers.PendingCount);
    }

    // ---- the clock ----

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.PositiveInfinity, GameClock.MaxTimeScale)]
    [InlineData(1e30f, GameClock.MaxTimeScale)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 3f)]
    public void A_time_scale_out_of_range_is_clamped(float set, float read)
    {
        using var host = Start(out _, out _);
        // NaN and negative values read back as 0, huge ones as MaxTimeScale. The step then shows
        // that the clamped value is the one in use: 0.5 gives a frame of 0.05 s, 3 gives 0.3 s.
        // Time must stay finite because a NaN or infinity, once added to a running total, never
        // leaves it.
        host.World.Clock.TimeScale = set;
        Assert.Equal(read, host.World.Clock.TimeScale);
        host.Step();
        Assert.Equal(Frame * read, host.World.Clock.DeltaTime, 5);
        Assert.True(double.IsFinite(host.World.Clock.Time));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_frame_time_that_is_not_a_duration_counts_as_no_time_at_all(float frameTime)
    {
        using var host = Start(out var a, out _);
        a.Invoke("Soon", () => a.Mark("soon"), 0.1f);
        host.Step();
        // One good frame of 0.1 s comes first, so the totals have something to keep. It accounts
        // for the five physics steps of 0.02 s and for the timer; the three bad frames must add no
        // time, no physics step and no second run.
        host.FrameTime = frameTime;
        host.Step(3);

        var clock = host.World.Clock;
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(0f, clock.UnscaledDeltaTime);
        Assert.Equal(0.1, clock.Time, 6);
        Assert.Equal(0.1, clock.RealTimeSinceStartup, 6);
        Assert.Equal(5, host.World.Physics.StepCount);
        Assert.Equal(new[] { "soon 1" }, a.Events);
    }

    private sealed class PhaseProbe : Component
    {
        public readonly List<bool> InFixedStep = new();

        protected override void OnUpdate() => InFixedStep.Add(World.Clock.InFixedStep);

        protected override void OnOverlapEnter(Collider2D other) => InFixedStep.Add(World.Clock.InFixedStep);
    }

    [Fact]
    public void The_clock_says_it_is_in_a_fixed_step_only_inside_one()
    {
        // The frame is as long as one fixed step. The two boxes start 0.1 apart and overlap, so
        // the first fixed step reports the contact and records true. OnUpdate follows outside the
        // fixed step on frames 1 and 2 and records false twice; the contact is not reported again
        // while it lasts.
        PhaseProbe probe = null!;
        using var host = SceneFixture.Start(_ =>
        {
            var o = new SceneObject("Tool");
            o.AddComponent<BoxCollider2D>();
            o.AddComponent<Rigidbody2D>();
            probe = o.AddComponent<PhaseProbe>();
            new SceneObject("Target") { LocalPosition = new Vector3(0.1f, 0f, 0f) }.AddComponent<BoxCollider2D>();
        }, 0.02f);
        Assert.False(host.World.Clock.InFixedStep);
        host.Step(2);
        Assert.Equal(new[] { true, false, false }, probe.InFixedStep);
        Assert.False(host.World.Clock.InFixedStep);
    }
}
