/*
 * Tests the timing and life cycle that TweenBase gives its tweens, using TweenValue and
 * TweenVector as carriers. Scene builds a host with one tween on one object; a test then begins
 * the tween, steps whole frames and reads its value, flags and completion count. Because frames
 * last 0.125 s, expected values can be counted out: a pass of 1 s takes eight frames. Many tests
 * step once before Begin so that the object has started first.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Care.Tweens;
using static MarlowCove.Game.Care.Tweens.TweenBase;

namespace MarlowCove.Game.Tests.Care.Tweens;

public class TweenPlayStyleTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact in floating point. Passes end on the expected
    /// frame, and the timer can be compared without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>One object under a canvas carrying a tween component of type T; frames of 0.125 s.</summary>
    private static HeadlessHost Scene<T>(out T tween, Action<T>? configure = null) where T : TweenBase, new()
    {
        // Filled by the registered builder when LoadScene runs, so it may be read only after that
        // call.
        T? made = null;
        var host = new HeadlessHost(s => s.Register("T", _ =>
            made = new SceneObject("Thing", Canvas.Create(World.Current!)).AddComponent<T>(t =>
            {
                // Set before configure runs, so that values grow evenly unless a test puts in its
                // own curve.
                t.myCurve = TweenCurve.Linear();
                configure?.Invoke(t);
            }))) { FrameTime = Frame };
        host.LoadScene("T");
        tween = made!;
        return host;
    }

    [Fact]
    public void A_tween_waits_its_delay_then_runs_and_completes_delay_plus_duration_after_begin()
    {
        using var host = Scene<TweenValue>(out var tween, t =>
        {
            t.delay = 0.5f;
            t.duration = 1f;
            t.startValue = 10f;
            t.endValue = 20f;
        });
        var completedAt = new List<int>();
        tween.TweenCompleted += () => completedAt.Add(host.World.Clock.FrameCount);
        host.Step();
        // Completion is checked as a distance from this frame: (0.5 + 1) / 0.125 = 12 frames.
        int begun = host.World.Clock.FrameCount;

        tween.Begin();
        host.Step(4); // 0.5 s: still waiting
        // The value is still 0, not the start value 10: nothing is written during the delay. The
        // fifth frame is the first of the pass and gives 10 + 10 * 0.125 = 11.25.
        Assert.Equal(0f, tween.value);
        Assert.False(tween.delayOver);
        host.Step();
        Assert.Equal(11.25f, tween.value, 1e-4f);
        host.Step(6);
        Assert.Empty(completedAt);

        host.Step(); // 1.5 s
        Assert.Equal(new[] { begun + 12 }, completedAt);
        Assert.Equal(20f, tween.value);
        Assert.True(tween.isDone);
        Assert.False(tween.isPlaying);
        Assert.Equal(1f, tween.percentComplete);
    }

    /// <summary>
    /// The fifth frame is the first after a four-frame pass. Going back gives 1 - 0.25 = 0.75,
    /// looping gives 0.25, and the styles that have finished stay at 1. The remaining 35 frames
    /// give any extra completion or late removal time to show.
    /// </summary>
    [Theory]
    [InlineData(playStyles.Single, 1, true, false, 1f)]
    [InlineData(playStyles.PingPong, 0, false, true, 0.75f)]
    [InlineData(playStyles.Looping, 0, false, true, 0.25f)]
    [InlineData(playStyles.SingleAndSwitch, 1, true, false, 1f)]
    [InlineData(playStyles.PingPongOnce, 2, false, false, 0.75f)]
    public void Each_play_style_ends_its_passes_its_own_way(
        playStyles style, int completions, bool removed, bool stillPlaying, float valueInSecondPass)
    {
        // Passes of 0.5 s from 0 to 1: four frames each.
        using var host = Scene<TweenValue>(out var tween, t =>
        {
            t.myTweenType = style;
            t.duration = 0.5f;
            t.startValue = 0f;
            t.endValue = 1f;
        });
        int raised = 0;
        tween.TweenCompleted += () => raised++;
        host.Step();

        tween.Begin();
        host.Step(5);
        Assert.Equal(valueInSecondPass, tween.value, 1e-4f);
        host.Step(35);

        Assert.Equal(completions, raised);
        Assert.Equal(removed, tween.IsDestroyed);
        Assert.Equal(stillPlaying, tween.isPlaying);
    }

    [Fact]
    public void Ping_pong_once_runs_there_and_back_raising_completed_after_each_pass_and_is_never_removed()
    {
        using var host = Scene<TweenValue>(out var tween, t =>
        {
            t.myTweenType = playStyles.PingPongOnce;
            t.duration = 0.5f;
            t.startValue = 0f;
            t.endValue = 1f;
        });
        // Records the frame of each completion, so that the test can tell two passes of four
        // frames from one of eight.
        var seen = new List<(int Frame, float Value)>();
        tween.TweenCompleted += () => seen.Add((host.World.Clock.FrameCount, tween.value));
        host.Step();
        int begun = host.World.Clock.FrameCount;

        tween.Begin();
        host.Step(12);
        Assert.Equal(new[] { begun + 4, begun + 8 }, seen.Select(s => s.Frame));
        Assert.Equal(0f, tween.value);
        // The ends are back in their first order after the return pass, which is what lets a
        // second Begin run the same way again.
        Assert.Equal((0f, 1f), (tween.startValue, tween.endValue));
        Assert.False(tween.IsDestroyed);
        // The flag is still set, so the tween stays because of its style and not because removal
        // was switched off.
        Assert.True(tween.removeOnComplete);

        tween.Begin();
        host.Step(12);
        Assert.Equal(4, seen.Count);
        Assert.False(tween.IsDestroyed);
    }

    [Fact]
    public void A_completed_tween_is_removed_at_the_end_of_its_completion_frame()
    {
        using var host = Scene<TweenValue>(out var tween, t => t.duration = 0.25f);
        var obj = tween.Owner;
        bool presentAtCompletion = false;
        // Removal waits until the handlers have run, so a handler may still use the component. It
        // is gone once that same frame's step returns.
        tween.TweenCompleted += () => presentAtCompletion = obj.GetComponent<TweenValue>() == tween && !tween.IsDestroyed;
        host.Step();

        tween.Begin();
        host.Step();
        Assert.False(tween.IsDestroyed);
        host.Step();

        Assert.True(presentAtCompletion);
        Assert.True(tween.IsDestroyed);
        Assert.Null(obj.GetComponent<TweenValue>());
    }

    [Theory]
    [InlineData(playStyles.PingPong)]
    [InlineData(playStyles.Looping)]
    public void Endless_styles_never_complete_but_stop_does_and_removes_them(playStyles style)
    {
        using var host = Scene<TweenValue>(out var tween, t =>
        {
            t.myTweenType = style;
            t.duration = 0.25f;
        });
        int raised = 0;
        tween.TweenCompleted += () => raised++;
        host.Step();
        tween.Begin();
        // 40 frames are 20 passes of 0.25 s, and none of them may count as a completion.
        host.Step(40);
        Assert.Equal(0, raised);

        // Stop raises the event at once, without a frame in between; the removal is checked only
        // after the next step.
        tween.Stop();

        Assert.Equal(1, raised);
        Assert.True(tween.isDone);
        Assert.False(tween.isPlaying);
        host.Step();
        Assert.True(tween.IsDestroyed);
    }

    /// <summary>
    /// Each Begin swaps the ends but keeps the value reached. From 0.25, one turn leads down to
    /// 0.125 on the next frame, two turns cancel out and lead on to 0.375, and three act like one.
    /// </summary>
    [Theory]
    [InlineData(1, 0.125f)]
    [InlineData(2, 0.375f)]
    [InlineData(3, 0.125f)]
    public void Begin_on_a_running_single_and_switch_tween_turns_it_round_each_time(int begins, float next)
    {
        // 0 -> 1 over 1 s, a quarter of the way along when the Begins come.
        using var host = Scene<TweenValue>(out var tween, t =>
        {
            t.myTweenType = playStyles.SingleAndSwitch;
            // Kept alive so that it can be begun again.
            t.removeOnComplete = false;
            t.duration = 1f;
            t.startValue = 0f;
            t.endValue = 1f;
        });
        host.Step();
        tween.Begin();
        host.Step(2);
        Assert.Equal(0.25f, tween.value, 1e-4f);

        for (int i = 0; i < begins; i++)
            tween.Begin();
        host.Step();

        Assert.Equal(next, tween.value, 1e-4f);
        bool reversed = begins % 2 == 1;
        Assert.Equal(reversed ? (1f, 0f) : (0f, 1f), (tween.startValue, tween.endValue));
    }

    [Fact]
    public void A_single_and_switch_tween_runs_back_on_its_next_start()
    {
        using var host = Scene<TweenVector>(out var tween, t =>
        {
            t.myTweenType = playStyles.SingleAndSwitch;
            t.removeOnComplete = false;
            t.duration = 0.5f;
            t.endVector = new Vector3(8f, 0f, 0f);
        });
        host.Step();
        tween.Begin();
        host.Step(4);
        Assert.Equal(new Vector3(8f, 0f, 0f), tween.vector3Results);
        // This style is not marked done after its pass, because it stands ready to run back. The
        // next Begin goes from 8 to 0, so two of its four frames give 4.
        Assert.False(tween.isDone);

        tween.Begin();
        host.Step(2);
        Assert.Equal(4f, tween.vector3Results.X, 1e-4f);
        host.Step(2);
        Assert.Equal(Vector3.Zero, tween.vector3Results);
    }

    [Fact]
    public void A_vector_tween_turned_round_says_how_far_it_was_and_will_be()
    {
        using var host = Scene<TweenVector>(out var tween, t =>
        {
            t.myTweenType = playStyles.SingleAndSwitch;
            t.duration = 1f;
        });
        host.Step();
        tween.Begin();
        host.Step(2);

        tween.Begin();

        // The numbers are fractions of the pass: two frames of 0.125 s out of 1 s are 0.25, and
        // turning round makes it 1 - 0.25 = 0.75. The text must match exactly, spacing included.
        Assert.Contains("I was 0.25% complete. After switching I will be 0.75 % complete", host.LogTexts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Begin_instantly_skips_the_first_wait_only(bool vector)
    {
        // The fields for the ends differ between the two types, so each case passes its own setter
        // to Looping, and Value reads the result from either.
        using var host = vector
            ? Scene<TweenVector>(out _, t => Looping(t, () => t.endVector = Vector3.UnitX))
            : Scene<TweenValue>(out _, t => Looping(t, () => (t.startValue, t.endValue) = (0f, 1f)));
        var tween = host.Require("Thing").GetComponent<TweenBase>()!;
        float Value() => tween is TweenVector tv ? tv.vector3Results.X : ((TweenValue)tween).value;
        host.Step();

        tween.BeginInstantly();
        host.Step();
        Assert.Equal(0.125f, Value(), 1e-4f);

        // The pass ends on frame 8 and the 2 s wait covers frames 9 to 24. Frame 9 is read here,
        // 15 more steps reach frame 24 with the value unchanged, and frame 25 shows the first
        // movement of the new pass.
        host.Step(8); // the first pass ends at 1 s; the next one waits 2 s again
        float held = Value();
        host.Step(15);
        Assert.Equal(held, Value());
        host.Step();
        Assert.Equal(0.125f, Value(), 1e-4f);
    }

    private static void Looping(TweenBase t, Action ends)
    {
        t.myTweenType = playStyles.Looping;
        t.delay = 2f;
        t.duration = 1f;
        ends();
    }

    [Fact]
    public void A_curve_above_one_overshoots_a_vector_tween_but_not_a_value_tween()
    {
        // At half time the curve gives 1.5. The vector follows it to 10 * 1.5 = 15 and -4 * 1.5 =
        // -6, while the value tween is held at its end of 10.
        var overshoot = new TweenCurve(new TweenCurveKey(0f, 0f), new TweenCurveKey(0.5f, 1.5f), new TweenCurveKey(1f, 1f));
        using var vectorHost = Scene<TweenVector>(out var vector, t =>
        {
            t.duration = 1f;
            t.endVector = new Vector3(10f, 0f, -4f);
            t.myCurve = overshoot;
        });
        using var valueHost = Scene<TweenValue>(out var value, t =>
        {
            t.duration = 1f;
            t.startValue = 0f;
            t.endValue = 10f;
            t.myCurve = overshoot;
        });
        vector.Begin();
        value.Begin();

        vectorHost.Step(4);
        valueHost.Step(4);

        Assert.Equal(new Vector3(15f, 0f, -6f), vector.vector3Results);
        Assert.Equal(10f, value.value);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void At_a_time_scale_of_zero_only_a_tween_that_ignores_it_runs(bool ignore, float expected)
    {
        using var host = Scene<TweenValue>(out var tween, t =>
        {
            t.IgnoreTimeScale = ignore;
            t.duration = 1f;
            (t.startValue, t.endValue) = (0f, 1f);
        });
        host.Step();
        // Stops scaled time only after the first step, so the object has already started. Four
        // unscaled frames still add up to 0.5 s for the tween that ignores the scale.
        host.World.Clock.TimeScale = 0f;

        tween.Begin();
        host.Step(4);

        Assert.Equal(expected, tween.value, 1e-4f);
    }

    [Fact]
    public void Pause_freezes_the_clock_and_resume_goes_on_from_there()
    {
        using var host = Scene<TweenValue>(out var tween, t =>
        {
            t.duration = 1f;
            (t.startValue, t.endValue) = (0f, 1f);
        });
        host.Step();
        tween.Begin();
        host.Step(2);

        tween.Pause();
        host.Step(10);
        // The ten paused frames add nothing to the 0.25 s already run. Two more frames after
        // Resume bring it to 0.5.
        Assert.Equal(0.25f, tween.timer);
        tween.Resume();
        host.Step(2);

        Assert.Equal(0.5f, tween.value, 1e-4f);
    }

    /// <summary>
    /// Switching the object off and on repeats only the enable case, hence two runs against one for
    /// the start case.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 2)]
    [InlineData(false, false, 0)]
    public void A_tween_starts_by_itself_when_its_object_starts_or_each_time_it_is_enabled(bool onStart, bool onEnable, int runs)
    {
        using var host = Scene<TweenValue>(out var tween, t =>
        {
            t.playOnStart = onStart;
            t.playOnEnable = onEnable;
            // Without this the tween would be gone after its first run and could not react to
            // being enabled again.
            t.removeOnComplete = false;
            t.duration = 0.25f;
        });
        int raised = 0;
        tween.TweenCompleted += () => raised++;
        host.Step(4);

        tween.Owner.SetActive(false);
        tween.Owner.SetActive(true);
        host.Step(4);

        Assert.Equal(runs, raised);
    }

    [Fact]
    public void A_negative_duration_is_reported_once_and_read_as_zero()
    {
        using var host = Scene<TweenValue>(out var tween, t =>
        {
            t.MyTweenName = "Fade";
            // Read as zero, the tween completes once. Several frames are stepped so that a
            // repeated report or completion would show, and the error must name the tween by
            // MyTweenName.
            t.duration = -1f;
        });
        int raised = 0;
        tween.TweenCompleted += () => raised++;

        tween.Begin();
        host.Step(3);

        var error = Assert.Single(host.Errors);
        Assert.Contains("'Fade'", error);
        Assert.Equal(1, raised);
        Assert.Equal(0f, tween.value);
    }

    [Fact]
    public void A_failing_completion_handler_is_logged_and_the_others_still_run()
    {
        using var host = Scene<TweenValue>(out var tween, t => t.duration = 0.125f);
        bool second = false;
        // Added first on purpose: if its exception escaped, the second handler would not be
        // reached.
        tween.TweenCompleted += () => throw new InvalidOperationException("boom");
        tween.TweenCompleted += () => second = true;

        tween.Begin();
        host.Step(2);

        Assert.True(second);
        Assert.Contains(host.Errors, e => e.Contains("boom"));
    }
}
