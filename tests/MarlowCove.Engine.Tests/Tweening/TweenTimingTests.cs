/*
 * Checks on which frame tweens and delayed calls start, advance and finish, under delays, time
 * scales and zero durations. The tests create them either in the scene build or between steps,
 * then count frames with Step and compare values or callback frames. The rule behind the numbers
 * is that a tween first advances on the frame after its creation and ends on the first frame whose
 * accumulated time reaches its duration. Game time is scaled by the clock, while tweens told to
 * ignore the time scale follow real time.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_tween_from_the_scene_build_advances_from_frame_1_and_lands_exactly_on_the_frame_its_duration_is_reached()
    {
        Tween? tween = null;
        int completions = 0;
        using var host = TweenScene.Load(w =>
        {
            var thing = new SceneObject("Thing");
            tween = w.Tweens.MoveLocalX(thing, 10f, 0.25f).SetOnComplete(() => completions++);
        });
        var thing = host.Require("Thing");

        host.Step();
        // One frame is 0.05 of 0.25 s, a fifth of the way to 10. The build itself contributes no
        // time.
        Assert.Equal(2f, thing.LocalPosition.X, 1e-4f);
        host.Step(3);
        Assert.Equal(8f, thing.LocalPosition.X, 1e-4f);
        Assert.False(tween!.IsDone);

        host.Step();
        Assert.Equal(10f, thing.LocalPosition.X);
        Assert.True(tween.IsDone);
        Assert.Equal(1, completions);

        host.Step(3);
        Assert.Equal(1, completions);
        // Finished tweens leave the registry, while the handle kept by the caller still reports
        // IsDone.
        Assert.Equal(0, host.World.Tweens.Count);
    }

    /// <summary>
    /// Whatever creates the tween, and whenever in the frame it runs, the result must be the same.
    /// A new source needs its own case in the switch and has to call Create on frame 3.
    /// </summary>
    [Theory]
    [InlineData("component update")]
    [InlineData("named timer")]
    [InlineData("tween callback")]
    [InlineData("survivor tween callback")]
    public void A_tween_made_during_a_frame_stays_at_its_start_that_frame_and_advances_from_the_next(string source)
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        // Stays at -1 if the chosen source never calls Create, so the check on frame 3 fails.
        int createdOn = -1;
        void Create()
        {
            createdOn = w.Clock.FrameCount;
            w.Tweens.MoveLocalY(thing, 10f, 0.5f);
        }
        switch (source)
        {
            case "component update":
                thing.AddComponent<ActOnFrame>(c => { c.frame = 3; c.action = Create; });
                break;
            case "named timer":
                // The timer is set on frame 1 and runs 0.1 s, two frames, which again gives frame
                // 3.
                thing.AddComponent<ActOnFrame>(c => { c.frame = 1; c.action = () => c.Invoke("go", Create, 0.1f); });
                break;
            case "tween callback":
                w.Tweens.DelayedCall(0.15f, Create);
                break;
            case "survivor tween callback":
                // The call comes from the survivor registry but creates its tween in the other
                // one, so the rule must hold across both.
                w.SurvivorTweens.DelayedCall(0.15f, Create);
                break;
        }

        host.Step(3);
        Assert.Equal(3, createdOn);
        // Still at the start on the frame of creation; the next frame adds 0.05 / 0.5 of 10, which
        // is 1.
        Assert.Equal(0f, thing.LocalPosition.Y);
        host.Step();
        Assert.Equal(1f, thing.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_and_the_leftover_of_that_frame_counts()
    {
        var starts = new List<int>();
        using var host = TweenScene.WithThing(out var thing, frameTime: 0.04f);
        var w = host.World;
        w.Tweens.MoveLocalX(thing, 10f, 1f).SetDelay(0.1f).SetOnStart(() => starts.Add(w.Clock.FrameCount));

        host.Step(2);
        // Moved during the delay, at 0.08 s. Had the start been read at creation, the tween would
        // set out from 0 instead of 5.
        thing.LocalPosition = new Vector3(5f, 0f, 0f);
        Assert.Empty(starts);

        // Frame 3 ends at 0.12 s: the delay ended 0.02 s into it.
        host.Step();
        Assert.Equal(new[] { 3 }, starts);
        // The remaining distance is 5 over 1 s, and 0.02 s of it has run: 5 + 0.1 = 5.1.
        Assert.Equal(5f + 5f * 0.02f, thing.LocalPosition.X, 1e-4f);
    }

    /// <summary>
    /// A delay of 0 waits for frame 1 and does not fire inside the call; 0.12 s is 2.4 frames and
    /// so fires on the third. The last two rows use frame times that floats cannot hold exactly,
    /// where a rounding error in the sum could shift the call by a frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f, 1)]
    [InlineData(0.1f, 0.05f, 2)]
    [InlineData(0.12f, 0.05f, 3)]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(1f / 3f, 1f / 60f, 20)]
    public void A_delayed_call_fires_on_the_first_frame_whose_time_reaches_its_delay(float delay, float frameTime, int expectedFrame)
    {
        var fired = new List<int>();
        using var host = TweenScene.Load(w => w.Tweens.DelayedCall(delay, () => fired.Add(w.Clock.FrameCount)), frameTime);
        host.Step(expectedFrame - 1);
        Assert.Empty(fired);
        // Steps on well beyond the expected frame, so a second firing would show up in the list.
        host.Step(expectedFrame + 5);
        Assert.Equal(new[] { expectedFrame }, fired);
    }

    [Fact]
    public void Time_scale_0_stops_tweens_and_delayed_calls_except_those_on_real_time()
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        var real = new SceneObject("Real", null, w);
        int gameCalls = 0, realCalls = 0;
        w.Tweens.MoveLocalX(thing, 10f, 1f);
        w.Tweens.MoveLocalX(real, 10f, 1f).SetIgnoreTimeScale(true);
        w.Tweens.DelayedCall(0.2f, () => gameCalls++);
        w.SurvivorTweens.DelayedCall(0.2f, () => realCalls++).SetIgnoreTimeScale(true);

        host.Step(2);
        w.Clock.TimeScale = 0f;
        // In these six frames game time stands at 0.1 s while real time goes on to 0.4 s, hence 1
        // and 4 below.
        host.Step(6);
        Assert.Equal(1f, thing.LocalPosition.X, 1e-4f);
        Assert.Equal(4f, real.LocalPosition.X, 1e-4f);
        Assert.Equal(0, gameCalls);
        Assert.Equal(1, realCalls);

        w.Clock.TimeScale = 1f;
        // Two more frames bring game time to 0.2 s, so the delayed call fires having kept the 0.1
        // s from before the stop.
        host.Step(2);
        Assert.Equal(2f, thing.LocalPosition.X, 1e-4f);
        Assert.Equal(1, gameCalls);
    }

    [Fact]
    public void Half_time_scale_halves_the_speed_of_game_time_tweens()
    {
        using var host = TweenScene.WithThing(out var thing);
        host.World.Clock.TimeScale = 0.5f;
        var tween = host.World.Tweens.MoveLocalX(thing, 10f, 0.5f);
        // A frame is worth 0.025 s of game time, so 0.5 s takes 20 frames and the tween must still
        // be running after 19.
        host.Step(19);
        Assert.False(tween.IsDone);
        host.Step();
        Assert.True(tween.IsDone);
        Assert.Equal(10f, thing.LocalPosition.X);
    }

    [Fact]
    public void A_tween_of_no_duration_sets_its_target_on_its_first_frame()
    {
        using var host = TweenScene.WithThing(out var thing);
        int done = 0;
        host.World.Tweens.Scale(thing, new Vector3(2f, 3f, 4f), 0f).SetOnComplete(() => done++);
        // Creating the tween changes nothing, even with no duration; the target is written when
        // the first frame runs.
        Assert.Equal(Vector3.One, thing.LocalScale);
        host.Step();
        Assert.Equal(new Vector3(2f, 3f, 4f), thing.LocalScale);
        Assert.Equal(1, done);
    }
}
