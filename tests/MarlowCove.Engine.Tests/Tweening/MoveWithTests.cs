/*
 * Checks MoveWith, which builds a move from a dictionary of named parameters. Each test passes a
 * table, steps the host by 0.05 s a frame, and compares the position, the completion count and the
 * logged errors. Refused entries are expected in host.Errors rather than as exceptions, with the
 * rest of the table still in effect.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Engine.Tests.Tweening;

public class MoveWithTests
{
    [Fact]
    public void Named_parameters_set_the_local_axis_time_delay_ease_and_completion()
    {
        using var host = TweenScene.Load(_ =>
        {
            var parent = new SceneObject("Bar") { LocalPosition = new Vector3(100f, 0f, 0f) };
            new SceneObject("Button", parent) { LocalPosition = new Vector3(5f, 6f, 7f) };
        });
        var button = host.Require("Button");
        int done = 0;
        // The numbers are an int, a double and a float on purpose, since a table of objects may
        // hold any of them. Two steps use up the delay; after two more the progress is 0.1 / 0.25
        // = 0.4, where InBack is about -0.099, so y has first risen to about 15.9. The move ends
        // on step 7, and x and z keep their values.
        var tween = host.World.Tweens.MoveWith(button, new Dictionary<string, object>
        {
            ["y"] = -94,
            ["islocal"] = true,
            ["time"] = 0.25,
            ["delay"] = 0.1f,
            ["easetype"] = "easeInBack",
            ["oncomplete"] = (Action)(() => done++),
        });
        host.Step(2);
        Assert.Equal(new Vector3(5f, 6f, 7f), button.LocalPosition);
        host.Step(2);
        Assert.Equal(6f + (-100f) * Easing.InBack(0.4f), button.LocalPosition.Y, 1e-3f);
        host.Step(3);
        Assert.Equal(new Vector3(5f, -94f, 7f), button.LocalPosition);
        Assert.Equal(1, done);
        Assert.True(tween.IsDone);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_world_position_with_an_axis_override_and_a_ping_pong_loop_never_completes()
    {
        using var host = TweenScene.WithThing(out var thing);
        int done = 0;
        // The single axis wins over the vector, making the target (8, 4, 6). A loop type given
        // without a count runs on without end: out after 10 steps, back at the start after 20, and
        // the completion callback is not called.
        var tween = host.World.Tweens.MoveWith(thing, new Dictionary<string, object>
        {
            ["position"] = new Vector3(2f, 4f, 6f),
            ["x"] = 8f,
            ["time"] = 0.5f,
            ["easetype"] = Ease.Linear,
            ["looptype"] = "pingPong",
            ["oncomplete"] = (Action)(() => done++),
        });
        host.Step(10);
        Assert.True(Vector3.Distance(new Vector3(8f, 4f, 6f), thing.Position) < 1e-3f);
        host.Step(10);
        Assert.True(Vector3.Distance(Vector3.Zero, thing.Position) < 1e-3f);
        host.Step(100);
        Assert.True(tween.IsRunning);
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_loop_type_of_loop_restarts_from_the_start()
    {
        using var host = TweenScene.WithThing(out var thing);
        host.World.Tweens.MoveWith(thing, new Dictionary<string, object>
        {
            ["x"] = 10f,
            ["time"] = 0.25f,
            ["looptype"] = "LOOP",
        });
        // One pass takes 5 steps, so step 7 is 0.1 s into the second pass. The result 10 * 0.4 = 4
        // also shows that the curve is linear when none is named, and the capitals show that case
        // does not matter.
        host.Step(7);
        Assert.Equal(4f, thing.LocalPosition.X, 1e-3f);
    }

    [Theory]
    [InlineData("speed", 3f)]
    [InlineData("time", "fast")]
    [InlineData("time", -1f)]
    [InlineData("x", "left")]
    [InlineData("islocal", 1)]
    [InlineData("easetype", "OutWobble")]
    [InlineData("looptype", "bounce")]
    [InlineData("oncomplete", "done")]
    [InlineData("position", 4f)]
    public void An_unknown_key_or_a_wrong_value_is_logged_by_name_and_left_out(string key, object value)
    {
        using var host = TweenScene.WithThing(out var thing);
        int done = 0;
        var args = new Dictionary<string, object>
        {
            ["y"] = 10f,
            ["time"] = 0.25f,
            ["oncomplete"] = (Action)(() => done++),
        };
        // Replaces the good entry when the key is time or oncomplete, and adds a further one
        // otherwise. The valid y must still be reached in each case.
        args[key] = value;
        host.World.Tweens.MoveWith(thing, args);
        var error = Assert.Single(host.Errors);
        Assert.Contains($"'{key}'", error);
        Assert.Contains("'Thing'", error);

        // Whatever was refused falls back to its default: 1 s when the time was refused, else 0.25 s.
        host.Step(key == "time" ? 20 : 5);
        Assert.Equal(10f, thing.LocalPosition.Y);
        Assert.Equal(key == "oncomplete" ? 0 : 1, done);
    }

    [Fact]
    public void A_table_with_nothing_to_move_is_logged_and_still_completes_after_its_time()
    {
        using var host = TweenScene.WithThing(out var thing);
        int done = 0;
        // The table names no axis and no position. Completion must still come after 0.1 s, two
        // steps, so that code waiting for the callback is not left hanging.
        host.World.Tweens.MoveWith(thing, new Dictionary<string, object>
        {
            ["time"] = 0.1f,
            ["oncomplete"] = (Action)(() => done++),
        });
        Assert.Single(host.Errors);
        host.Step(2);
        Assert.Equal(1, done);
        Assert.Equal(Vector3.Zero, thing.LocalPosition);
    }
}
