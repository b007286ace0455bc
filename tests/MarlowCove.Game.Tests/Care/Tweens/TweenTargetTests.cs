/*
 * Tests what the tweens write to and how a sequence drives several of them. Scene builds one
 * object under a canvas and lets each test add the components it needs; the test begins the tween,
 * steps frames of 0.125 s and reads the target component or the transform. The alpha and colour
 * tests check which graphics are changed, and the transform tests check the property, the events
 * and the way rotation starts are adjusted. The sequence tests check that calls reach the listed
 * tweens.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Care.Tweens;
using static MarlowCove.Game.Care.Tweens.TweenTransforms;

namespace MarlowCove.Game.Tests.Care.Tweens;

public class TweenTargetTests
{
    private const float Frame = 0.125f;

    /// <summary>An object under a canvas with parts added by <paramref name="build"/>; frames of 0.125 s.</summary>
    private static HeadlessHost Scene(out SceneObject obj, Action<SceneObject> build)
    {
        // Assigned inside the builder, which runs during LoadScene, so it is set by the time it is
        // handed out.
        SceneObject? made = null;
        var host = new HeadlessHost(s => s.Register("T", _ =>
        {
            made = new SceneObject("Thing", Canvas.Create(World.Current!));
            build(made);
        })) { FrameTime = Frame };
        host.LoadScene("T");
        obj = made!;
        return host;
    }

    [Fact]
    public void An_unconfigured_alpha_tween_fades_its_image_out_in_0_4_seconds_and_removes_itself()
    {
        using var host = Scene(out var obj, o =>
        {
            o.AddComponent<Image>(i => i.Color = new Color(0.2f, 0.4f, 0.6f, 1f));
            // Only playOnStart is set, so the length, the curve, the ends and the removal checked
            // below are the component's defaults.
            o.AddComponent<TweenAlpha>(t => t.playOnStart = true);
        });
        var image = obj.GetComponent<Image>()!;
        var alphas = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // The first step both starts the tween and moves it by one frame, so the first reading
            // is at 0.125 / 0.4 = 0.3125 of the way. The third frame is at 0.375 s, and the fourth
            // passes 0.4 s and lands on exactly 0.
            host.Step();
            alphas.Add(image.Color.A);
        }

        // The default curve eases in and out: 1 - smoothstep(k / 3.2).
        Assert.Equal(1f - TweenCurve.Default().Evaluate(0.3125f), alphas[0], 1e-4f);
        Assert.True(alphas[1] < alphas[0] && alphas[2] < alphas[1]);
        Assert.Equal(0f, alphas[3]);
        // Only alpha may change; the red, green and blue of the image stay as they were.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
        Assert.Null(obj.GetComponent<TweenAlpha>());
    }

    /// <summary>
    /// A group takes the place of the image and raw image but not of the text. A raw image alone
    /// does not hold the renderer back, as the "raw renderer" case shows, whereas with an image and
    /// a text present the renderer stays as it is.
    /// </summary>
    [Theory]
    [InlineData("image", "image")]
    [InlineData("image raw", "image raw")]
    [InlineData("group image raw", "group")]
    [InlineData("group text", "group text")]
    [InlineData("image text renderer", "image text")]
    [InlineData("raw renderer", "raw renderer")]
    [InlineData("renderer", "renderer")]
    public void An_alpha_tween_fades_the_group_or_else_the_images_and_always_the_text_and_a_renderer_only_without_the_others(
        string parts, string faded)
    {
        // Split into whole words, so that a part is matched by its full name and not by a piece of
        // the string.
        var has = parts.Split(' ');
        using var host = Scene(out var obj, o =>
        {
            if (has.Contains("group"))
                o.AddComponent<CanvasGroup>();
            if (has.Contains("image"))
                o.AddComponent<Image>();
            if (has.Contains("raw"))
                o.AddComponent<RawImage>();
            if (has.Contains("text"))
                o.AddComponent<Text>();
            if (has.Contains("renderer"))
                o.AddComponent<SpriteRenderer>();
            o.AddComponent<TweenAlpha>(t =>
            {
                t.duration = 0.5f;
                t.endValue = 0.25f;
            });
        });
        obj.GetComponent<TweenAlpha>()!.Begin();
        host.Step(4);

        // Parts that were not added give null, but the loop below looks only at those listed for
        // the case.
        var alphas = new Dictionary<string, float?>
        {
            ["group"] = obj.GetComponent<CanvasGroup>()?.Alpha,
            ["image"] = obj.GetComponent<Image>()?.Alpha,
            ["raw"] = obj.GetComponent<RawImage>()?.Alpha,
            ["text"] = obj.GetComponent<Text>()?.Alpha,
            ["renderer"] = obj.GetComponent<SpriteRenderer>()?.Alpha,
        };
        // Parts that should be left alone must still have their alpha of 1, so fading too much
        // fails just like fading too little.
        foreach (var part in has)
            Assert.True((faded.Split(' ').Contains(part) ? 0.25f : 1f) == alphas[part], $"{part} alpha {alphas[part]}");
    }

    [Theory]
    [InlineData(TransformTypes.LocalPosition, 10f, -20f, 0f)]
    [InlineData(TransformTypes.Position, 1f, 2f, 0f)]
    [InlineData(TransformTypes.Scale, 2f, 0.5f, 1f)]
    [InlineData(TransformTypes.LocalRotation, 0f, 0f, 90f)]
    [InlineData(TransformTypes.Rotation, 0f, -30f, 45f)]
    public void A_transform_tween_writes_its_vector_into_its_property(TransformTypes property, float x, float y, float z)
    {
        var end = new Vector3(x, y, z);
        using var host = Scene(out var obj, o => o.AddComponent<TweenTransforms>(t =>
        {
            t.TweenTransformProperty = property;
            // Scale starts from one because that is its resting value; the other properties rest
            // at zero.
            t.startingVector = property == TransformTypes.Scale ? Vector3.One : Vector3.Zero;
            t.endVector = end;
            t.myCurve = TweenCurve.Linear();
            t.duration = 0.5f;
            t.removeOnComplete = false;
        }));
        var tween = obj.GetComponent<TweenTransforms>()!;
        // Reads back the one property under test, local or world, so that writing to the wrong one
        // shows as a difference.
        Vector3 Read() => property switch
        {
            TransformTypes.LocalPosition => obj.LocalPosition,
            TransformTypes.Position => obj.Position,
            TransformTypes.Scale => obj.LocalScale,
            TransformTypes.LocalRotation => obj.LocalEulerAngles,
            _ => obj.EulerAngles,
        };

        tween.Begin();
        host.Step(2);
        // The start is read from the component and not taken from the setup, because a rotation
        // tween can rewrite it.
        var half = Vector3.Lerp(tween.startingVector, end, 0.5f);
        Assert.True(Vector3.Distance(half, Read()) < 1e-3f, $"half way {Read()}");
        host.Step(2);

        Assert.True(Vector3.Distance(end, Read()) < 1e-3f, $"at the end {Read()}");
    }

    [Fact]
    public void A_transform_tween_raises_its_starting_events_at_every_begin_and_its_ending_events_at_every_completion()
    {
        var log = new List<string>();
        using var host = Scene(out var obj, o => o.AddComponent<TweenTransforms>(t =>
        {
            t.TweenTransformProperty = TransformTypes.Scale;
            t.startingVector = Vector3.One;
            t.endVector = new Vector3(1.2f);
            t.duration = 0.25f;
            t.removeOnComplete = false;
            // Both event lists and TweenCompleted write to one log, so the test fixes their order
            // as well as their number: the completed event comes before the ending events.
            t.StartingEvents.AddListener(() => log.Add("start"));
            t.EndingEvents.AddListener(() => log.Add("end"));
        }));
        var tween = obj.GetComponent<TweenTransforms>()!;
        tween.TweenCompleted += () => log.Add("completed");

        tween.Begin();
        host.Step(2);
        tween.Begin();
        host.Step();
        // The second run is stopped after one of its two frames. It still raises both endings, and
        // the scale then reads the end value of 1.2.
        tween.Stop();

        Assert.Equal(new[] { "start", "completed", "end", "start", "completed", "end" }, log);
        Assert.Equal(new Vector3(1.2f), obj.LocalScale);
    }

    /// <summary>
    /// When the ends lie more than half a turn apart, the start is moved by 360 towards the end.
    /// For 350 to 10 it becomes -10, half way 0; for 10 to 350 it becomes 370, half way 360; for
    /// 270 to 0 it becomes -90, half way -45. From 90 to 0 needs no change.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 360f)]
    [InlineData(90f, 0f, 45f)]
    [InlineData(270f, 0f, -45f)]
    public void A_rotation_tween_takes_the_short_way_round(float start, float end, float halfWay)
    {
        using var host = Scene(out var obj, o => o.AddComponent<TweenTransforms>(t =>
        {
            t.TweenTransformProperty = TransformTypes.LocalRotation;
            t.startingVector = new Vector3(0f, 0f, start);
            t.endVector = new Vector3(0f, 0f, end);
            t.myCurve = TweenCurve.Linear();
            t.duration = 1f;
        }));

        obj.GetComponent<TweenTransforms>()!.Begin();
        host.Step(4);

        Assert.Equal(halfWay, obj.LocalEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void A_rotation_start_rebalanced_to_a_full_turn_parks_the_object_at_359_99()
    {
        using var host = Scene(out var obj, o => o.AddComponent<TweenTransforms>(t =>
        {
            t.TweenTransformProperty = TransformTypes.Rotation;
            t.startingVector = new Vector3(0f, 0f, 0f);
            t.endVector = new Vector3(0f, 0f, 190f);
        }));
        var tween = obj.GetComponent<TweenTransforms>()!;

        // No Begin or Step has run: the start is adjusted while the scene loads. From 0 to 190 is
        // more than half a turn, so the start becomes 360 and the object is turned to 359.99, not
        // to a full turn.
        Assert.Equal(360f, tween.startingVector.Z);
        Assert.Equal(359.99f, obj.LocalEulerAngles.Z);
    }

    [Fact]
    public void Rebalance_can_be_switched_off()
    {
        using var host = Scene(out var obj, o => o.AddComponent<TweenTransforms>(t =>
        {
            t.TweenTransformProperty = TransformTypes.LocalRotation;
            // With the adjustment on, a start of 350 and an end of 10 would give a start of -10;
            // here it must stay as set.
            t.ignoreRebalance = true;
            t.startingVector = new Vector3(0f, 0f, 350f);
            t.endVector = new Vector3(0f, 0f, 10f);
        }));
        var tween = obj.GetComponent<TweenTransforms>()!;
        tween.Begin();

        Assert.Equal(350f, tween.startingVector.Z);
    }

    [Fact]
    public void The_authoring_aids_copy_the_property_into_a_vector_and_write_a_vector_into_the_property()
    {
        using var host = Scene(out var obj, o =>
        {
            o.LocalPosition = new Vector3(5f, 6f, 0f);
            o.AddComponent<TweenTransforms>(t =>
            {
                t.TweenTransformProperty = TransformTypes.LocalPosition;
                t.endVector = new Vector3(-1f, -2f, 0f);
            });
        });
        var tween = obj.GetComponent<TweenTransforms>()!;

        tween.CopyTransformTo = CopyTransforms.StartingVector;
        tween.SetTransformTo = SetTransforms.EndingVector;
        // The copy must come before the write. In the other order, the starting vector would pick
        // up the ending vector just put into the position, and (5, 6, 0) would be lost.
        tween.ApplyAuthoringAids();

        Assert.Equal(new Vector3(5f, 6f, 0f), tween.startingVector);
        Assert.Equal(new Vector3(-1f, -2f, 0f), obj.LocalPosition);
        // Both choices fall back to None, so each request is carried out once and not again at the
        // next call.
        Assert.Equal(CopyTransforms.None, tween.CopyTransformTo);
        Assert.Equal(SetTransforms.None, tween.SetTransformTo);
    }

    [Fact]
    public void A_colour_tween_colours_the_image_text_and_renderer_and_ends_on_the_end_colour()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var blue = new Color(0f, 0f, 1f, 0.5f);
        using var host = Scene(out var obj, o =>
        {
            o.AddComponent<Image>();
            o.AddComponent<Text>();
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<TweenColor>(t =>
            {
                t.startingColor = red;
                t.endColor = blue;
                t.myCurve = TweenCurve.Linear();
                t.duration = 0.5f;
            });
        });
        obj.GetComponent<TweenColor>()!.Begin();

        host.Step(2);
        // The second of four frames is the even mix of both colours, with alpha included: 0.75
        // between 1 and 0.5.
        Assert.Equal(Color.Lerp(red, blue, 0.5f), obj.GetComponent<Image>()!.Color);
        host.Step(2);

        Assert.Equal(blue, obj.GetComponent<Image>()!.Color);
        Assert.Equal(blue, obj.GetComponent<Text>()!.Color);
        // Unlike the alpha tween, this one colours the renderer even when an image and a text are
        // present.
        Assert.Equal(blue, obj.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_sequence_begins_stops_and_resets_its_tweens_together()
    {
        using var host = Scene(out var obj, o =>
        {
            var a = o.AddComponent<TweenValue>(t => t.duration = 1f);
            var b = o.AddComponent<TweenVector>(t => t.duration = 2f);
            // The null in the middle stands for an empty entry, which the sequence must step over
            // on each call.
            o.AddComponent<TweenSequence>(s => s.tweenSequence = new TweenBase?[] { a, null, b });
        });
        var sequence = obj.GetComponent<TweenSequence>()!;
        // Fetched before the tweens are removed, so that the list can still be checked afterwards.
        var tweens = obj.GetComponents<TweenBase>();
        int completed = 0;
        foreach (var t in tweens)
            t.TweenCompleted += () => completed++;

        sequence.BeginSequence();
        host.Step(2);
        Assert.All(tweens, t => Assert.True(t.isPlaying));
        // Paused after 0.25 s of their 1 s and 2 s, so the reset has both a timer and a pause to
        // clear. Both are checked straight after the call, before another frame runs.
        foreach (var t in tweens)
            t.Pause();
        sequence.ResetAndPlaySequence();
        Assert.All(tweens, t => Assert.Equal(0f, t.timer));
        Assert.All(tweens, t => Assert.False(t.paused));

        sequence.StopSequence();
        // Neither tween had time to finish by itself, so both completions come from the stop.
        // Removal is seen after the next step.
        Assert.Equal(2, completed);
        host.Step();
        Assert.All(tweens, t => Assert.True(t.IsDestroyed));
    }

    /// <summary>
    /// A tween must be longer than 0.4 s to count: 0.4 itself is passed over, and an empty list
    /// gives the same answer. In those cases -1 stands for a newly made tween that is not in the
    /// list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 1.2f, 0.9f }, 1)]
    [InlineData(new[] { 0.3f, 0.4f }, -1)]
    [InlineData(new float[0], -1)]
    public void The_longest_tween_is_the_longest_above_0_4_seconds_else_a_new_default_one(float[] durations, int expected)
    {
        using var host = Scene(out var obj, o =>
        {
            // ToArray adds the components here and now; without it, they would be added each time
            // the list was walked.
            var listed = durations.Select(d => (TweenBase?)o.AddComponent<TweenValue>(t => t.duration = d)).ToArray();
            o.AddComponent<TweenSequence>(s => s.tweenSequence = listed);
        });
        var sequence = obj.GetComponent<TweenSequence>()!;

        var longest = sequence.GetLongestTween();

        if (expected >= 0)
        {
            Assert.Same(sequence.tweenSequence[expected], longest);
        }
        else
        {
            Assert.DoesNotContain(longest, sequence.tweenSequence);
            Assert.Equal(0.4f, longest.duration);
            Assert.Equal(TweenBase.playStyles.Single, longest.myTweenType);
        }
    }

    [Fact]
    public void A_sequence_can_begin_its_tweens_when_it_starts()
    {
        using var host = Scene(out var obj, o =>
        {
            var a = o.AddComponent<TweenValue>();
            o.AddComponent<TweenSequence>(s =>
            {
                s.testSequenceOnStart = true;
                s.tweenSequence = new TweenBase?[] { a };
            });
        });

        // One frame is enough to start the sequence and short enough that the tween is still
        // running when checked.
        host.Step();

        Assert.True(obj.GetComponent<TweenValue>()!.isPlaying);
    }
}
