/*
 * Pins the numeric behaviour of the easing curves that tweens sample. Tests compare the shared
 * curves in TweenUtils with closed forms and known values, and build their own EasingCurve objects
 * to check weighted segments. They also fix the order of the curve table, which is indexed by
 * casting ETweenType to int. Nothing here needs a running host.
 */
using Framework.Tweening;

namespace Framework.Tests.Tweening;

public class EasingCurveTests
{
    // Closed forms of the unweighted curves: 0.75 s + 1.5 s^2 - 1.25 s^3 and 1.5 s^2 - 0.5 s^3.
    [Theory]
    [InlineData(ETweenType.NoEase, 0.5f, 0.59375f)]
    [InlineData(ETweenType.EaseOut, 0.5f, 0.59375f)]
    [InlineData(ETweenType.EaseInOut, 0.25f, 0.26171875f)]
    [InlineData(ETweenType.NoEase, 0.9f, 0.97875f)]
    [InlineData(ETweenType.EaseIn, 0.5f, 0.3125f)]
    [InlineData(ETweenType.EaseIn, 0.8f, 0.704f)]
    [InlineData(ETweenType.EaseIn, 1f, 1f)]
    [InlineData(ETweenType.EaseOut, 0f, 0f)]
    public void Unweighted_curves_follow_their_closed_forms(ETweenType type, float s, float expected)
    {
        // At s = 0.5 the steady curve gives 0.375 + 0.375 - 0.15625 = 0.59375, and EaseIn gives
        // 0.375 - 0.0625 = 0.3125.
        Assert.Equal(expected, TweenUtils.animationCurves[(int)type].Evaluate(s), 5);
    }

    [Theory]
    [InlineData(0.625f, 1f)]
    [InlineData(0.760677f, 1.25f)]
    [InlineData(0.7607f, 1.25f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.95f, 1.101887f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void Bounce_curve_passes_through_its_key_values(float s, float expected)
    {
        // Results above 1 are intended overshoot, so the curve must not be clamped to the range 0
        // to 1.
        Assert.Equal(expected, TweenUtils.bounceOutCurve.Evaluate(s), 4);
    }

    [Fact]
    public void Bounce_from_0_to_100_passes_125_and_110_19()
    {
        Assert.Equal(125.0, Math.Round(100f * TweenUtils.bounceOutCurve.Evaluate(0.7607f), 2));
        Assert.Equal(110.19, Math.Round(100f * TweenUtils.bounceOutCurve.Evaluate(0.95f), 2));
    }

    [Fact]
    public void Weighted_segment_with_one_third_weights_equals_the_hermite_segment()
    {
        // With weights of one third the handles sit at times 1/3 and 2/3, which makes time equal
        // to the Bezier parameter; both forms then describe the same cubic.
        var hermite = new EasingCurve(new EasingKey(0f, 0f, 0.75f, 0.75f), new EasingKey(1f, 1f, 0f, 0f));
        var bezier = new EasingCurve(
            new EasingKey(0f, 0f, 0.75f, 0.75f, 1f / 3f, 1f / 3f),
            new EasingKey(1f, 1f, 0f, 0f, 1f / 3f, 1f / 3f));

        for (var s = 0f; s <= 1f; s += 0.05f)
        {
            Assert.Equal(hermite.Evaluate(s), bezier.Evaluate(s), 5);
        }
    }

    [Theory]
    [InlineData(0.25f, 0.0295020f)]
    [InlineData(0.8f, 0.5f)]
    public void Weighted_segment_is_sampled_at_the_time_not_at_the_bezier_parameter(float time, float expected)
    {
        // Control points (0,0) (0.9,0) (0.9,1) (1,1): the time 0.8 is reached at parameter 0.5.
        var curve = new EasingCurve(
            new EasingKey(0f, 0f, 0f, 0f, 0f, 0.9f),
            new EasingKey(1f, 1f, 0f, 0f, 0.1f, 0f));

        // At parameter 0.5 the time is 0.3375 + 0.3375 + 0.125 = 0.8 and the value 0.375 + 0.125 =
        // 0.5. Using 0.8 itself as the parameter would give 0.896 instead.
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Outside_its_keys_the_curve_holds_the_end_values()
    {
        Assert.Equal(0f, TweenUtils.easeInCurve.Evaluate(-1f));
        Assert.Equal(1f, TweenUtils.easeInCurve.Evaluate(2f));
    }

    [Fact]
    public void The_three_steady_curves_are_separate_objects_and_the_table_follows_the_enum()
    {
        // The steady curves yield equal values, so only a reference check can tell them apart.
        Assert.NotSame(TweenUtils.noEaseCurve, TweenUtils.easeOutCurve);
        Assert.NotSame(TweenUtils.easeOutCurve, TweenUtils.easeInOutCurve);
        // Reordering either the table or the enum alone would make the cast pick the wrong curve.
        Assert.Equal(
            [TweenUtils.noEaseCurve, TweenUtils.easeOutCurve, TweenUtils.easeInCurve, TweenUtils.easeInOutCurve, TweenUtils.bounceOutCurve],
            TweenUtils.animationCurves);
    }
}
