/*
 * Checks the easing curves by known values, by symmetry and at their end points, and checks the
 * parsing of curve names. Curve finds a public static method of Easing by name, so tests can
 * compare it with Easing.Evaluate, which takes the enum value. This ties the two together: each
 * Ease member needs a method spelled exactly like it. A new family must also be added to Families,
 * or the symmetry test will not see it.
 */
using System.Reflection;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Engine.Tests.Tweening;

public class EasingTests
{
    private const float Tolerance = 2e-5f;

    private static readonly string[] Families =
        { "Quad", "Cubic", "Quart", "Quint", "Sine", "Expo", "Circ", "Back", "Elastic", "Bounce" };

    private static Func<float, float> Curve(string name)
    {
        // The float parameter type picks the overload to bind. GetMethod returns null when nothing
        // matches, so the throw names the missing curve instead of leaving a null reference error.
        var method = typeof(Easing).GetMethod(name, BindingFlags.Public | BindingFlags.Static, new[] { typeof(float) })
            ?? throw new InvalidOperationException($"Easing has no method {name}");
        return method.CreateDelegate<Func<float, float>>();
    }

    public static TheoryData<string> FamilyNames()
    {
        var data = new TheoryData<string>();
        foreach (var f in Families)
            data.Add(f);
        return data;
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    // Expected values worked out by hand from the closed forms (e.g. InElastic(0.5) = -2^-5 * sin(pi / 6)).
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InQuad, 0.2f, 0.04f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.2f, 0.488f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.75f, 0.8535534f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Each_curve_takes_its_textbook_value(Ease ease, float t, float expected)
    {
        // Both routes are checked, so a wrong enum mapping fails on the first line even when the
        // curve itself is right. OutBounce is sampled four times because it is built from four
        // arcs, changing at about 0.364, 0.727 and 0.909; for instance 0.2 lies in the first and
        // gives 7.5625 * 0.04 = 0.3025.
        Assert.Equal(expected, Easing.Evaluate(ease, t), Tolerance);
        Assert.Equal(expected, Curve(ease.ToString())(t), Tolerance);
    }

    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void Out_mirrors_In_and_InOut_is_point_symmetric(string family)
    {
        var ein = Curve("In" + family);
        var eout = Curve("Out" + family);
        var inOut = Curve("InOut" + family);
        for (int i = 0; i <= 40; i++)
        {
            // For Quad at t = 0.25, Out must equal 1 - 0.75 * 0.75 = 0.4375. The InOut rule
            // mirrors the curve about its middle, which forces the value 0.5 at t = 0.5.
            float t = i / 40f;
            Assert.Equal(1f - ein(1f - t), eout(t), Tolerance);
            Assert.Equal(1f - inOut(1f - t), inOut(t), Tolerance);
        }
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        var curve = Curve(ease.ToString());
        // The bare formula is not enough for some curves: 2^(10t - 10) for InExpo still gives
        // about 0.00098 at 0, far outside this tolerance. Evaluate is held to exact equality at
        // both ends.
        Assert.Equal(0f, curve(0f), 1e-6f);
        Assert.Equal(1f, curve(1f), 1e-6f);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Evaluate_clamps_progress_outside_0_to_1(float t, float expected)
    {
        // OutBack rises above 1 on its way, so the clamp must apply to the progress and not to the
        // result. NaN counts as the start.
        Assert.Equal(expected, Easing.Evaluate(Ease.OutBack, t));
    }

    [Theory]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("inoutsine", Ease.InOutSine)]
    [InlineData("easeOutBounce", Ease.OutBounce)]
    [InlineData(" linear ", Ease.Linear)]
    public void Curve_names_parse_without_regard_to_case_or_an_ease_prefix(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    [Theory]
    [InlineData("OutWobble")]
    [InlineData("3")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_curve_names_do_not_parse(string? name)
    {
        // The text 3 matters because Enum.TryParse accepts numbers and would turn it into a curve.
        // Null must return false, not throw.
        Assert.False(Easing.TryParse(name, out _));
    }
}
