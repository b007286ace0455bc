/*
 * Checks which value each kind of tween drives: position, rotation and scale, image colour and
 * alpha, group alpha, volume, a bare number passed to a callback, and custom ease curves. The
 * pattern is to set known start values, create the tween through the world's registry, step to the
 * halfway frame and then to the end. Most tweens last 0.5 s, ten frames, so five steps give the
 * midpoint under the default linear ease. Halfway values are compared with a tolerance and end
 * values mostly exactly.
 */
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Tweening;

public class TweenPropertyTests
{
    /// <summary>
    /// A row holds a label, a factory for the tween, the property to read back, and the expected
    /// vectors at half time and at the end. The halfway vector is the plain mean of start and end:
    /// Rotate takes Z from 30 to 390 through 210, so a full turn is really travelled and not
    /// shortened to nothing. A new row must count from the start values listed below and last 0.5
    /// s, because the test steps a fixed number of frames.
    /// </summary>
    public static TheoryData<string, Func<TweenFacility, SceneObject, Tween>, string, Vector3, Vector3> TransformCases() => new()
    {
        // Every case starts from local position (1, 2, 3), rotation (10, 20, 30) and scale (1, 1, 1); 0.5 s.
        { "MoveLocal", (t, o) => t.MoveLocal(o, new Vector3(11f, 12f, 13f), 0.5f), "position", new(6f, 7f, 8f), new(11f, 12f, 13f) },
        { "MoveLocalX", (t, o) => t.MoveLocalX(o, 11f, 0.5f), "position", new(6f, 2f, 3f), new(11f, 2f, 3f) },
        { "MoveLocalY", (t, o) => t.MoveLocalY(o, 12f, 0.5f), "position", new(1f, 7f, 3f), new(1f, 12f, 3f) },
        { "MoveLocalZ", (t, o) => t.MoveLocalZ(o, 13f, 0.5f), "position", new(1f, 2f, 8f), new(1f, 2f, 13f) },
        { "MoveAnchored", (t, o) => t.MoveAnchored(o, new Vector2(11f, 12f), 0.5f), "position", new(6f, 7f, 3f), new(11f, 12f, 3f) },
        { "MoveAnchoredX", (t, o) => t.MoveAnchoredX(o, 11f, 0.5f), "position", new(6f, 2f, 3f), new(11f, 2f, 3f) },
        { "MoveAnchoredY", (t, o) => t.MoveAnchoredY(o, 12f, 0.5f), "position", new(1f, 7f, 3f), new(1f, 12f, 3f) },
        { "Rotate", (t, o) => t.Rotate(o, new Vector3(-10f, 20f, 390f), 0.5f), "rotation", new(0f, 20f, 210f), new(-10f, 20f, 390f) },
        { "RotateZ", (t, o) => t.RotateZ(o, -30f, 0.5f), "rotation", new(10f, 20f, 0f), new(10f, 20f, -30f) },
        { "Scale", (t, o) => t.Scale(o, new Vector3(3f, 0f, 1f), 0.5f), "scale", new(2f, 0.5f, 1f), new(3f, 0f, 1f) },
        { "ScaleX", (t, o) => t.ScaleX(o, 3f, 0.5f), "scale", new(2f, 1f, 1f), new(3f, 1f, 1f) },
        { "ScaleY", (t, o) => t.ScaleY(o, 3f, 0.5f), "scale", new(1f, 2f, 1f), new(1f, 3f, 1f) },
        { "ScaleZ", (t, o) => t.ScaleZ(o, 3f, 0.5f), "scale", new(1f, 1f, 2f), new(1f, 1f, 3f) },
    };

    [Theory]
    [MemberData(nameof(TransformCases))]
    public void Transform_tweens_drive_only_their_own_components(
        string name, Func<TweenFacility, SceneObject, Tween> make, string property, Vector3 half, Vector3 end)
    {
        // The label only identifies the case in the test results; the discard marks the parameter
        // as used.
        _ = name;
        using var host = TweenScene.WithThing(out var thing);
        thing.LocalPosition = new Vector3(1f, 2f, 3f);
        thing.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        // Picks the vector by the row's property string; a string other than "position" or
        // "rotation" reads the scale.
        Vector3 Read() => property switch
        {
            "position" => thing.LocalPosition,
            "rotation" => thing.LocalEulerAngles,
            _ => thing.LocalScale,
        };
        make(host.World.Tweens, thing);
        host.Step(5);
        // Comparing the whole vector also catches a tween that disturbs an axis it does not own.
        AssertNear(half, Read());
        host.Step(5);
        Assert.Equal(end, Read());
    }

    [Fact]
    public void Move_reaches_a_world_position_under_a_moved_and_scaled_parent()
    {
        using var host = TweenScene.Load(_ =>
        {
            // The child's world position is parent position plus scaled local position: 10 + 2 * 1
            // = 12 and 2 * 1 = 2.
            var parent = new SceneObject("Parent") { LocalPosition = new Vector3(10f, 0f, 0f), LocalScale = new Vector3(2f) };
            new SceneObject("Child", parent) { LocalPosition = new Vector3(1f, 1f, 0f) };
        });
        var child = host.Require("Child");
        AssertNear(new Vector3(12f, 2f, 0f), child.Position);
        host.World.Tweens.Move(child, new Vector3(0f, 4f, 0f), 0.5f);
        host.Step(5);
        // The path is straight in world space, so halfway between (12, 2, 0) and (0, 4, 0) is (6,
        // 3, 0).
        AssertNear(new Vector3(6f, 3f, 0f), child.Position);
        host.Step(5);
        AssertNear(new Vector3(0f, 4f, 0f), child.Position);
        // The world target is turned back into parent space: (0 - 10) / 2 = -5 and 4 / 2 = 2.
        AssertNear(new Vector3(-5f, 2f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Two_single_axis_tweens_on_one_object_run_side_by_side()
    {
        using var host = TweenScene.WithThing(out var thing);
        host.World.Tweens.MoveLocalX(thing, 10f, 0.5f);
        host.World.Tweens.MoveLocalY(thing, -20f, 0.25f);
        // The Y tween ends on frame 5 and X runs on to frame 10. The exact vector shows that
        // neither writes back a stale copy of the other's axis.
        host.Step(10);
        Assert.Equal(new Vector3(10f, -20f, 0f), thing.LocalPosition);
    }

    [Fact]
    public void Image_alpha_fades_the_colour_alpha_and_keeps_red_green_and_blue()
    {
        using var host = TweenScene.WithThing(out var thing);
        var image = thing.AddComponent<Image>(i => i.Color = new Color(0.2f, 0.4f, 0.6f, 1f));
        host.World.Tweens.ImageAlpha(image, 0f, 0.5f);
        host.Step(5);
        // Red, green and blue are compared without tolerance, since an alpha tween must leave them
        // untouched rather than recompute them.
        Assert.Equal(0.2f, image.Color.R);
        Assert.Equal(0.4f, image.Color.G);
        Assert.Equal(0.6f, image.Color.B);
        Assert.Equal(0.5f, image.Color.A, 1e-4f);
        host.Step(5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
    }

    [Fact]
    public void Image_colour_group_alpha_and_volume_tween_from_their_current_values()
    {
        using var host = TweenScene.WithThing(out var thing);
        var image = thing.AddComponent<Image>();
        var group = thing.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var source = thing.AddComponent<AudioSource>(s => s.Volume = 0.2f);
        var t = host.World.Tweens;
        // The image keeps its default colour, and the halfway values below fit a start of opaque
        // white: green goes from 1 to 0.5 and passes 0.75.
        t.ImageColor(image, new Color(0f, 0.5f, 1f, 0f), 0.5f);
        t.GroupAlpha(group, 1f, 0.5f);
        t.Volume(source, 0f, 0.5f);
        host.Step(5);
        Assert.Equal(0.5f, image.Color.R, 1e-4f);
        Assert.Equal(0.75f, image.Color.G, 1e-4f);
        Assert.Equal(1f, image.Color.B, 1e-4f);
        Assert.Equal(0.5f, image.Color.A, 1e-4f);
        Assert.Equal(0.75f, group.Alpha, 1e-4f);
        Assert.Equal(0.1f, source.Volume, 1e-4f);
        host.Step(5);
        Assert.Equal(new Color(0f, 0.5f, 1f, 0f), image.Color);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void A_value_tween_hands_each_step_and_exactly_its_end_to_the_step_callback()
    {
        // An empty scene is enough, because a value tween has no object to drive and only reports
        // numbers.
        using var host = TweenScene.Load(_ => { });
        var steps = new List<float>();
        int done = 0;
        host.World.Tweens.Value(1f, 0f, 0.15f, steps.Add).SetEase(Ease.OutQuad).SetOnComplete(() =>
        {
            // Completion must run after the last step callback, so the final value is already in
            // the list here.
            Assert.Equal(0f, steps[^1]);
            done++;
        });
        // The 0.15 s tween needs three frames; two more show that no step is reported after the
        // end.
        host.Step(5);
        Assert.Equal(3, steps.Count);
        // Progress is 1/3 after one frame. OutQuad gives 5/9 there, so the value falling from 1 to
        // 0 stands at 4/9.
        Assert.Equal(1f - Easing.OutQuad(1f / 3f), steps[0], 1e-4f);
        Assert.Equal(1f - Easing.OutQuad(2f / 3f), steps[1], 1e-4f);
        Assert.Equal(0f, steps[2]);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_authored_curve_shapes_the_tween_and_may_overshoot()
    {
        using var host = TweenScene.WithThing(out var thing);
        // The curve rises to 1.2 at progress 0.4, which puts X at 12, past the target, before it
        // settles at 1.
        host.World.Tweens.MoveLocalX(thing, 10f, 0.5f).SetEase(u => u < 0.5f ? 3f * u : 1f);
        host.Step(3);
        Assert.Equal(9f, thing.LocalPosition.X, 1e-3f);
        // Frame 5 sits on the switch of the curve: progress must have reached 0.5, as a hair less
        // would give nearly 15 instead of 10.
        host.Step(2);
        Assert.Equal(10f, thing.LocalPosition.X, 1e-3f);
        host.Step(5);
        Assert.Equal(10f, thing.LocalPosition.X);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Measures the distance between the points, not each axis, and puts both vectors in the
        // failure message.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
