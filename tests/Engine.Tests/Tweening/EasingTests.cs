/*
 * Pins down the numbers behind EaseType and the values of Easing.Evaluate: both ends of every
 * curve, known points inside some, and how far a few overshoot. AllCurves reads the enum itself,
 * so a new curve joins the end-point test unasked, while the expected count has to be raised by
 * hand.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<EaseType> AllCurves()
    {
        var data = new TheoryData<EaseType>();
        foreach (var e in Enum.GetValues<EaseType>()) data.Add(e);
        return data;
    }

    [Fact]
    public void The_curves_keep_their_fixed_numbers()
    {
        // The numbers run from 0 to 32. A value inserted in the middle without a number of its own
        // would shift those after it and fail one of these checks.
        Assert.Equal(33, Enum.GetValues<EaseType>().Length);
        Assert.Equal(0, (int)EaseType.EaseInQuad);
        Assert.Equal(16, (int)EaseType.EaseOutExpo);
        Assert.Equal(21, (int)EaseType.Linear);
        Assert.Equal(22, (int)EaseType.Spring);
        Assert.Equal(31, (int)EaseType.EaseInOutElastic);
        Assert.Equal(32, (int)EaseType.Punch);
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_0_and_ends_at_1_except_punch_which_settles_back(EaseType ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        // The last argument is a number of decimal places, which allows for float rounding at the
        // ends.
        Assert.Equal(ease == EaseType.Punch ? 0f : 1f, Easing.Evaluate(ease, 1f), 4);
        // Progress outside 0..1 is clamped, and the curve is a pure function.
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 1.7f));
        Assert.Equal(Easing.Evaluate(ease, 0.37f), Easing.Evaluate(ease, 0.37f));
        // Looks for NaN and infinity between the ends. Repeated adding of 0.01 drifts, so the loop
        // may miss exactly 1, which is checked above.
        for (float t = 0f; t <= 1f; t += 0.01f) Assert.True(float.IsFinite(Easing.Evaluate(ease, t)), $"{ease} at {t}");
    }

    /// <summary>
    /// The points are chosen so the result can be worked out by hand. EaseInOutQuad at 0.25 is 2 ×
    /// 0.25² = 0.125, EaseOutQuart at 0.5 is 1 − 0.5⁴ = 0.9375, and EaseOutExpo at 0.1 is 1 − 2⁻¹ =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.EaseInOutCubic, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseOutQuart, 0.5f, 0.9375f)]
    [InlineData(EaseType.EaseInQuint, 0.5f, 0.03125f)]
    [InlineData(EaseType.EaseOutSine, 1f / 3f, 0.5f)]
    [InlineData(EaseType.EaseOutExpo, 0.1f, 0.5f)]
    [InlineData(EaseType.EaseInOutExpo, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseOutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseType.EaseOutBounce, 1f / 2.75f, 1f)]
    [InlineData(EaseType.EaseInBounce, 0.5f, 0.234375f)]
    [InlineData(EaseType.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.EaseOutElastic, 0.075f, 1f)]
    public void Penner_curves_at_known_points(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Overshooting_curves_pass_their_end_and_punch_kicks_out_and_swings_back()
    {
        // Samples 101 points, 0 to 1 inclusive in steps of 0.01, so a peak between two samples
        // reads slightly low.
        float Max(EaseType e) => Enumerable.Range(0, 101).Max(i => Easing.Evaluate(e, i / 100f));
        float Min(EaseType e) => Enumerable.Range(0, 101).Min(i => Easing.Evaluate(e, i / 100f));
        Assert.True(Max(EaseType.Spring) > 1.05f);
        Assert.True(Max(EaseType.EaseOutBack) > 1.05f);
        Assert.True(Max(EaseType.EaseOutElastic) > 1.05f);
        // Punch peaks near 1 and then swings below zero, whereas the three curves above go more
        // than 5% past their end.
        Assert.InRange(Max(EaseType.Punch), 0.9f, 1.05f);
        Assert.True(Min(EaseType.Punch) < -0.1f);
    }
}
