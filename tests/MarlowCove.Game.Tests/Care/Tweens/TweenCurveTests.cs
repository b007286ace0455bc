/*
 * Checks TweenCurve, a curve through keys with a slope on each side, by evaluating it at chosen
 * times and comparing with values worked out by hand. The tests cover the ready-made curves,
 * custom tangents, the upkeep of the key list and bad input. The last one loads a scene to show
 * that copying an object also copies the curve of its tween.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Care;
using MarlowCove.Game.Care.Tweens;

namespace MarlowCove.Game.Tests.Care.Tweens;

public class TweenCurveTests
{
    /// <summary>
    /// Inside the range the expected values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 =
    /// 0.15625. Times before the first key or after the last give the value of the nearest end.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void The_default_curve_eases_in_and_out_between_flat_ends_and_holds_outside(float t, float expected)
    {
        Assert.Equal(expected, TweenCurve.Default().Evaluate(t), 5);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Unit_tangents_make_the_identity(float t) => Assert.Equal(t, TweenCurve.Linear().Evaluate(t), 5);

    [Fact]
    public void Tangents_shape_each_segment_and_a_middle_key_can_overshoot()
    {
        // Up to 1.5 at the middle, then down to 1; the slope at the middle is 0.
        var curve = new TweenCurve(new TweenCurveKey(0f, 0f, 0f, 3f), new TweenCurveKey(0.5f, 1.5f), new TweenCurveKey(1f, 1f));

        Assert.Equal(1.5f, curve.Evaluate(0.5f), 5);
        // First segment, s = 0.5: h00*0 + h10*span*3 + h01*1.5 = 0.125*0.5*3 + 0.5*1.5.
        Assert.Equal(0.9375f, curve.Evaluate(0.25f), 5);
        // Both ends of the second segment are flat, so its middle is the plain average of 1.5 and
        // 1.
        Assert.Equal(1.25f, curve.Evaluate(0.75f), 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_left_key_up_to_the_next()
    {
        // The infinite slope leaves the first key, so the value stays 0 right up to time 1 and
        // then jumps.
        var curve = new TweenCurve(new TweenCurveKey(0f, 0f, 0f, float.PositiveInfinity), new TweenCurveKey(1f, 1f));

        Assert.Equal(0f, curve.Evaluate(0.99f));
        Assert.Equal(1f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_are_kept_in_time_order_a_key_at_the_same_time_replaces_and_bad_keys_are_refused()
    {
        // The keys are given in reverse to show that they get sorted. The key at time 1 is then
        // replaced, which still returns true and leaves two keys.
        var curve = new TweenCurve(new TweenCurveKey(1f, 1f), new TweenCurveKey(0f, 0f));
        Assert.True(curve.AddKey(new TweenCurveKey(1f, 2f)));
        Assert.False(curve.AddKey(new TweenCurveKey(float.NaN, 1f)));
        Assert.False(curve.AddKey(new TweenCurveKey(0.5f, float.PositiveInfinity)));

        Assert.Equal(new[] { 0f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Evaluate(1f));
        // A curve without keys and a time that is not a number both give 0 instead of failing.
        Assert.Equal(0f, new TweenCurve().Evaluate(0.5f));
        Assert.Equal(0f, curve.Evaluate(float.NaN));
    }

    [Fact]
    public void A_copy_of_an_object_gets_its_own_curve()
    {
        using var host = new HeadlessHost(s => s.Register("T", _ => new SceneObject("Fader").AddComponent<TweenValue>()));
        host.LoadScene("T");
        var original = host.Require("Fader");

        var copy = host.World.Instantiate(original);
        var copied = copy.GetComponent<TweenValue>()!;
        // With a shared curve this key would lift the original to 5 at time 0.5; it must keep its
        // two keys and read 0.5 there.
        copied.myCurve!.AddKey(new TweenCurveKey(0.5f, 5f));

        var kept = original.GetComponent<TweenValue>()!.myCurve!;
        Assert.NotSame(kept, copied.myCurve);
        Assert.Equal(2, kept.Keys.Count);
        Assert.Equal(0.5f, kept.Evaluate(0.5f), 5);
    }
}
