/*
 * Covers what tween calls do with unusual input: times, missing arguments, the key table of
 * MoveWith, and callbacks that throw. Two tables, BadTimes and BadArguments, pair a case name with
 * the log line it must give; the theory turns the name into a call through a switch, so table and
 * switch have to be changed together. The checks lean on Assert.Single, which fails on a second
 * line as well as on none. Positions are compared after whole frames of 0.05 s, so a 0.1 s move is
 * at half after one and finished after two.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Tweening;

/// <summary>Bad times are refused with a line that names them; named move parameters; what the update callback is given.</summary>
public class TweenInputEdgeTests
{
    // The line expected, and where a move to x 10 stands after one and two frames of 0.05 s.
    public static TheoryData<string, string, float, float> BadTimes => new()
    {
        { "negative delay", "SetDelay(-1): seconds must be a finite number of at least 0; using 0", 5f, 10f },
        { "endless delay", "SetDelay(Infinity): seconds must be a finite number of at least 0; using 0", 5f, 10f },
        { "NaN delay", "SetDelay(NaN): seconds must be a finite number of at least 0; using 0", 5f, 10f },
        { "negative duration", "main tweens: MoveLocalX got -1 s; using 0", 10f, 10f },
        { "endless duration", "main tweens: MoveLocalX got Infinity s; using 0", 10f, 10f },
        { "negative delayed call", "main tweens: DelayedCall got -2 s; using 0", 10f, 10f },
        { "negative MoveWith delay", "key 'delay' has an unusable value '-0.5' (Single); ignored", 5f, 10f },
        { "negative MoveWith time", "key 'time' has an unusable value '-1' (Single); ignored", 0.5f, 1f }, // its default 1 s
        { "negative sequence wait", "a wait of -1 s is not a duration; ignored", 5f, 10f },
    };

    [Theory]
    [MemberData(nameof(BadTimes))]
    public void A_bad_time_is_refused_with_one_line_naming_it_and_no_time_is_skipped_or_added(string what, string line, float afterOne, float afterTwo)
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        // The delayed call has no move of its own, so its action sets x to 10 and the same two
        // position columns fit it too.
        var moveX = new Action(() => thing.LocalPosition = new Vector3(10f, 0f, 0f));
        // The discard is there because a switch expression must yield a value; the tween itself is
        // not needed, as the checks look at the object and the log.
        _ = what switch
        {
            "negative delay" => t.MoveLocalX(thing, 10f, 0.1f).SetDelay(-1f),
            "endless delay" => t.MoveLocalX(thing, 10f, 0.1f).SetDelay(float.PositiveInfinity),
            "NaN delay" => t.MoveLocalX(thing, 10f, 0.1f).SetDelay(float.NaN),
            "negative duration" => t.MoveLocalX(thing, 10f, -1f),
            "endless duration" => t.MoveLocalX(thing, 10f, float.PositiveInfinity),
            "negative delayed call" => t.DelayedCall(-2f, moveX),
            "negative MoveWith delay" => t.MoveWith(thing, new Dictionary<string, object> { ["x"] = 10f, ["time"] = 0.1f, ["delay"] = -0.5f }),
            "negative MoveWith time" => t.MoveWith(thing, new Dictionary<string, object> { ["x"] = 10f, ["time"] = -1f, ["delay"] = 0f }),
            _ => Sequence(t, thing),
        };
        // The line must be there before any frame is stepped, so bad times are reported by the
        // call that got them.
        Assert.Contains(line, Assert.Single(host.Errors));
        host.Step();
        Assert.Equal(afterOne, thing.LocalPosition.X, 1e-3f);
        host.Step();
        Assert.Equal(afterTwo, thing.LocalPosition.X, 1e-3f);
    }

    /// <summary>
    /// Builds the sequence case and hands back the move. With the wait ignored, the move is first
    /// in the sequence and starts at once, hence 5 and 10.
    /// </summary>
    private static Tween Sequence(TweenFacility t, SceneObject thing)
    {
        var move = t.MoveLocalX(thing, 10f, 0.1f);
        t.Sequence().Append(-1f).Append(move);
        return move;
    }

    /// <summary>
    /// The texts are parts of the expected lines, matched with Contains. Null frames are reported
    /// as 0 frames, the same as an empty array.
    /// </summary>
    public static TheoryData<string, string> BadArguments => new()
    {
        { "no target", "main tweens: MoveLocal needs a target object" },
        { "no component", "main tweens: ImageAlpha needs a component that is on an object" },
        { "no callback", "main tweens: DelayedCall needs a callback" },
        { "no frames", "PlayFrames needs at least one frame and a positive fps (got 0 frames at 10 fps)" },
        { "null frames", "PlayFrames needs at least one frame and a positive fps (got 0 frames at 10 fps)" },
        { "no fps", "PlayFrames needs at least one frame and a positive fps (got 2 frames at 0 fps)" },
        { "MoveWith without a target", "main tweens: MoveWith needs a target object" },
        { "nothing to append", "cannot append a missing tween; ignored" },
        { "no callback to append", "cannot append a missing callback; ignored" },
        { "another registry's tween", "belongs to the survivor registry, not main; ignored" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_missing_argument_gives_one_line_naming_what_is_missing_and_nothing_runs(string what, string line)
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        var image = thing.AddComponent<Image>();
        var frames = new[] { new Sprite("a", 1f, 1f), new Sprite("b", 1f, 1f) };
        // The append cases give no tween of their own and fall through to null here; the second
        // switch handles them, and the IsDone check is skipped for them.
        Tween? tween = what switch
        {
            "no target" => t.MoveLocal(null!, Vector3.One, 1f),
            "no component" => t.ImageAlpha(null!, 0f, 1f),
            "no callback" => t.DelayedCall(1f, null!),
            "no frames" => t.PlayFrames(image, Array.Empty<Sprite>(), 10f),
            "null frames" => t.PlayFrames(image, null!, 10f),
            "no fps" => t.PlayFrames(image, frames, 0f),
            "MoveWith without a target" => t.MoveWith(null!, new Dictionary<string, object> { ["x"] = 1f }),
            _ => null,
        };
        switch (what)
        {
            case "nothing to append":
                // The cast picks the overload: a bare null would fit both the tween and the
                // callback version and would not compile.
                t.Sequence().Append((Tween?)null);
                break;
            case "no callback to append":
                t.Sequence().Append((Action?)null);
                break;
            case "another registry's tween":
                // The move is made by the survivor registry but appended to a main sequence. A
                // sequence takes tweens of its own registry, so this one is refused.
                t.Sequence().Append(host.World.SurvivorTweens.MoveLocalX(thing, 5f, 0.1f));
                break;
        }
        Assert.Contains(line, Assert.Single(host.Errors));
        if (tween != null)
            Assert.True(tween.IsDone);
        // The extra frames show that a refused call stays quiet afterwards and does not log again
        // while time runs.
        host.Step(5);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Zero_times_are_durations_not_errors()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        // A zero wait, duration and delay are used together, so a check that refused 0 along with
        // negative times would log here.
        t.Sequence().Append(0f).Append(t.MoveLocalX(thing, 3f, 0f).SetDelay(0f));
        t.MoveWith(thing, new Dictionary<string, object> { ["y"] = 4f, ["time"] = 0f, ["delay"] = 0f });
        host.Step();
        // One frame finishes both. The sequence sets x and MoveWith sets y on the same object, so
        // neither may write back an old value for the other's axis.
        Assert.Equal(new Vector3(3f, 4f, 0f), thing.LocalPosition);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Tweens_for_a_destroyed_owner_or_component_are_done_at_once()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        var image = thing.AddComponent<Image>();
        var gone = new SceneObject("Gone", null, host.World);
        host.World.DestroyImmediate(gone);
        host.World.DestroyImmediate(image);
        Assert.True(t.Value(gone, 0f, 1f, 1f, _ => { }).IsDone);
        Assert.True(t.ImageAlpha(image, 0f, 1f).IsDone);
        Assert.True(t.DelayedCall(1f, () => { }, gone).IsDone);
        Assert.True(t.MoveWith(gone, new Dictionary<string, object> { ["time"] = 1f }).IsDone);
        // No step has run, so these tweens are not waiting for a sweep as cancelled ones do; the
        // registry does not count them from the start.
        Assert.Equal(0, t.Count);
    }

    // ---- named parameters ----

    // The parent sits at x 10 with scale 2; the target is x 60 either in its units or in world units.
    [Theory]
    [InlineData(true, 60f, 130f)]
    [InlineData(false, 25f, 60f)]
    public void MoveWith_islocal_moves_in_the_parents_units_and_without_it_in_world_units(bool local, float localX, float worldX)
    {
        using var host = TweenScene.Load(w =>
        {
            var parent = new SceneObject("Parent", null, w) { LocalPosition = new Vector3(10f, 0f, 0f), LocalScale = new Vector3(2f, 2f, 1f) };
            new SceneObject("Button", parent) { LocalPosition = new Vector3(1f, 3f, 0f) };
        });
        var button = host.Require("Button");
        var args = new Dictionary<string, object> { ["x"] = 60f, ["time"] = 0.1f };
        if (local)
            args["islocal"] = true;
        host.World.Tweens.MoveWith(button, args);
        host.Step(2);
        Assert.Equal(localX, button.LocalPosition.X, 1e-3f);
        Assert.Equal(worldX, button.Position.X, 1e-3f);
        // Only x was given, so the child's own y of 3 must come through unchanged in both modes.
        Assert.Equal(3f, button.LocalPosition.Y, 1e-3f);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The axis key wins over the matching part of 'position' while the other two parts stay, as in
    /// (2, 8, 6) for y. The 8 is a boxed int, so whole numbers are accepted as well as floats.
    /// </summary>
    [Theory]
    [InlineData("x", 8f, 4f, 6f)]
    [InlineData("y", 2f, 8f, 6f)]
    [InlineData("z", 2f, 4f, 8f)]
    public void A_single_axis_overrides_that_part_of_the_position(string axis, float x, float y, float z)
    {
        using var host = TweenScene.WithThing(out var thing);
        host.World.Tweens.MoveWith(thing, new Dictionary<string, object>
        {
            ["position"] = new Vector3(2f, 4f, 6f),
            [axis] = 8,
            ["time"] = 0.1f,
        });
        host.Step(2);
        Assert.Equal(new Vector3(x, y, z), thing.Position);
    }

    [Fact]
    public void A_flat_position_moves_x_and_y_and_keeps_z()
    {
        using var host = TweenScene.WithThing(out var thing);
        // A z other than 0 is needed here: a Vector2 wrongly widened to a Vector3 would give z 0
        // and go unnoticed otherwise.
        thing.Position = new Vector3(0f, 0f, 5f);
        host.World.Tweens.MoveWith(thing, new Dictionary<string, object> { ["position"] = new Vector2(2f, 4f), ["time"] = 0.1f });
        host.Step(2);
        Assert.Equal(new Vector3(2f, 4f, 5f), thing.Position);
    }

    [Fact]
    public void A_single_world_axis_leaves_the_others_where_they_are()
    {
        using var host = TweenScene.WithThing(out var thing);
        thing.Position = new Vector3(1f, 2f, 3f);
        // 6.0 is a boxed double, the third number type these tests pass for an axis.
        host.World.Tweens.MoveWith(thing, new Dictionary<string, object> { ["y"] = 6.0, ["time"] = 0.1f });
        host.Step(2);
        Assert.Equal(new Vector3(1f, 6f, 3f), thing.Position);
    }

    /// <summary>
    /// Seven frames are 0.35 s, so a 0.25 s pass to x 10 is over and the second is at 0.1 / 0.25 =
    /// 0.4. Repeat starts again at 0 and shows 4, ping-pong comes back from 10 to 6, and
    /// incremental goes on from 10 to 14.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.Repeat, 4f)]
    [InlineData(TweenLoop.PingPong, 6f)]
    [InlineData(TweenLoop.Incremental, 14f)]
    public void A_loop_type_may_be_given_as_the_loop_itself(TweenLoop loop, float xAfterSevenFrames)
    {
        using var host = TweenScene.WithThing(out var thing);
        var tween = host.World.Tweens.MoveWith(thing, new Dictionary<string, object> { ["x"] = 10f, ["time"] = 0.25f, ["looptype"] = loop });
        host.Step(7);
        Assert.Equal(xAfterSevenFrames, thing.LocalPosition.X, 1e-3f);
        // No loop count was given, so a loop type alone means looping forever, which is stored as
        // -1.
        Assert.Equal(-1, tween.LoopCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_ease_and_a_loop_type_of_none_are_taken_as_given()
    {
        using var host = TweenScene.WithThing(out var thing);
        var tween = host.World.Tweens.MoveWith(thing, new Dictionary<string, object>
        {
            ["x"] = 10f,
            ["time"] = 0.2f,
            ["easetype"] = Ease.InQuad,
            ["looptype"] = "none",
        });
        // Two of four frames is half way; squared by InQuad that is 0.25, so x is 2.5 where a
        // linear move would be at 5.
        host.Step(2);
        Assert.Equal(2.5f, thing.LocalPosition.X, 1e-3f);
        host.Step(2);
        Assert.True(tween.IsDone);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("x", null, "'' (null)")]
    [InlineData("easetype", 3, "'3' (Int32)")]
    [InlineData("looptype", 7, "'7' (Int32)")]
    [InlineData("x", float.NaN, "'NaN' (Single)")]
    public void A_value_of_the_wrong_kind_is_named_with_its_type(string key, object? value, string named)
    {
        using var host = TweenScene.WithThing(out var thing);
        // The valid y keeps the table useful. Without it, a refused x would leave nothing to move
        // and a second line would be logged, which Assert.Single would reject.
        host.World.Tweens.MoveWith(thing, new Dictionary<string, object> { ["y"] = 1f, [key] = value! });
        Assert.Contains($"key '{key}' has an unusable value {named}; ignored", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_table_that_moves_nothing_says_so_and_only_waits()
    {
        using var host = TweenScene.WithThing(out var thing);
        var tween = host.World.Tweens.MoveWith(thing, new Dictionary<string, object> { ["time"] = 0.1f });
        Assert.Contains("no 'position', 'x', 'y' or 'z' given; it only waits out its time", Assert.Single(host.Errors));
        // The tween still lasts its 0.1 s, two frames, so code waiting for it to end keeps its
        // timing.
        host.Step(2);
        Assert.True(tween.IsDone);
    }

    // ---- what the update callback is given ----

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    public void The_update_callback_of_a_property_tween_gets_the_eased_progress_not_the_value(Ease ease, float atHalf)
    {
        using var host = TweenScene.WithThing(out var thing);
        var seen = new List<float>();
        host.World.Tweens.MoveLocalX(thing, 40f, 0.2f).SetEase(ease).SetOnUpdate(seen.Add);
        host.Step(4);
        Assert.Equal(new[] { Easing.Evaluate(ease, 0.25f), atHalf, Easing.Evaluate(ease, 0.75f), 1f }, seen, new Near());
        Assert.Equal(40f, thing.LocalPosition.X);
    }

    /// <summary>
    /// The log names a tween by what it belongs to: 'on' for its target, 'owned by' for an owner,
    /// and just its kind and registry when it has neither. The three tweens below cover one form
    /// each.
    /// </summary>
    [Fact]
    public void An_update_callback_that_throws_is_logged_naming_the_tween_and_the_tween_runs_on()
    {
        using var host = TweenScene.WithThing(out var thing);
        int done = 0;
        host.World.Tweens.Value(thing, 0f, 1f, 0.1f, _ => throw new InvalidOperationException("sticky"))
            .SetOnComplete(() => done++);
        host.World.Tweens.MoveLocalX(thing, 1f, 0.1f).SetOnUpdate(_ => throw new InvalidOperationException("sticky too"));
        host.World.Tweens.Value(0f, 1f, 0.1f, _ => throw new InvalidOperationException("nobody's"));
        // The tweens last two frames; the third gives one to spare. Completion and the end
        // position are checked to show that a throwing callback cuts neither short.
        host.Step(3);
        Assert.Contains(host.Errors, e => e.Contains("(Value, main registry) OnUpdate") && e.Contains("nobody's"));
        Assert.Equal(1, done);
        Assert.Equal(1f, thing.LocalPosition.X);
        Assert.Contains(host.Errors, e => e.Contains("owned by 'Thing'") && e.Contains("OnUpdate") && e.Contains("sticky"));
        Assert.Contains(host.Errors, e => e.Contains("on 'Thing'") && e.Contains("OnUpdate") && e.Contains("sticky too"));
    }

    [Fact]
    public void A_completion_callback_that_throws_on_a_cancel_is_logged_naming_OnComplete()
    {
        using var host = TweenScene.WithThing(out var thing);
        var move = host.World.Tweens.MoveLocalX(thing, 1f, 1f).SetOnComplete(() => throw new InvalidOperationException("spill"));
        // Runs the callback inside Cancel with no step, so the exception must be caught there; if
        // it got out, it would fail the test at this line.
        host.World.Tweens.Cancel(move.Id, callOnComplete: true);
        Assert.Contains("OnComplete: InvalidOperationException: spill", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_forever_loop_of_no_duration_is_refused_naming_the_loop()
    {
        using var host = TweenScene.WithThing(out var thing);
        // A zero duration is allowed for a tween that runs once, but with a count of -1 the loop
        // would have neither an end nor a pass that takes time. It is refused when the loop is
        // set, before any frame.
        host.World.Tweens.MoveLocalX(thing, 1f, 0f).SetLoopRepeat(-1);
        Assert.Contains("SetLoopRepeat(-1): a tween of no duration cannot loop forever; running it once", Assert.Single(host.Errors));
    }

    /// <summary>
    /// Lets the list comparison accept small float errors from adding up frame times, element by
    /// element.
    /// </summary>
    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash. Rounding could
        /// split two close values, so a constant is the choice that keeps that rule.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
