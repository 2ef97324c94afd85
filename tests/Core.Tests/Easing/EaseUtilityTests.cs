/*
 * Pins the values, continuity and argument checks of the easing curves in EaseUtility. Fixed
 * tables go through both the per-curve method and the general Ease entry point, so the dispatch
 * and the curve must agree. Randomly sampled times then check properties that a table cannot
 * cover, namely smoothness and symmetry. Out-of-range enum values, made by casting 3, check what
 * is refused and under which parameter name.
 */
using Core.ECS;
using CsCheck;

namespace Keldor.Core.Tests.Easing;

public class EaseUtilityTests
{
    /// <summary>
    /// Times outside 0 to 1 are followed along the same parabola: ease-out at 2 gives 2 * (2 - 2) =
    /// 0, and ease-in at -1 gives 1. A clamp would turn both into end values.
    /// </summary>
    [Theory]
    [InlineData(EaseMode.EaseIn, 0.5f, 0.25f)]
    [InlineData(EaseMode.EaseOut, 0.5f, 0.75f)]
    [InlineData(EaseMode.EaseOut, 2f, 0f)]
    [InlineData(EaseMode.EaseInOut, 0.5f, 0.5f)]
    [InlineData(EaseMode.EaseInOut, 0.75f, 0.875f)]
    [InlineData(EaseMode.EaseInOut, 0.25f, 0.125f)]
    [InlineData(EaseMode.EaseIn, -1f, 1f)]
    public void Quadratic_curves_are_unclamped_parabolas(EaseMode mode, float t, float expected)
    {
        // Compared without a tolerance, which works because the inputs and results are exact
        // binary fractions.
        Assert.Equal(expected, EaseUtility.EaseQuadratic(mode, t));
        Assert.Equal(expected, EaseUtility.Ease(EaseFunction.Quadratic, mode, t));
    }

    /// <summary>
    /// The 0.9 and 0.1 rows show the overshoot: ease-in dips to -0.25 and ease-out rises to 1.25,
    /// so callers must accept results outside 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(EaseMode.EaseIn, 0f, 0f)]
    [InlineData(EaseMode.EaseIn, 1f, 1f)]
    [InlineData(EaseMode.EaseIn, 0.9f, -0.25f)]
    [InlineData(EaseMode.EaseOut, 0f, 0f)]
    [InlineData(EaseMode.EaseOut, 1f, 1f)]
    [InlineData(EaseMode.EaseOut, 0.1f, 1.25f)]
    [InlineData(EaseMode.EaseInOut, 0f, 0f)]
    [InlineData(EaseMode.EaseInOut, 0.5f, 0.5f)]
    [InlineData(EaseMode.EaseInOut, 1f, 1f)]
    public void Elastic_curves_pass_their_ends_and_swing_between(EaseMode mode, float t, float expected)
    {
        Assert.Equal(expected, EaseUtility.EaseElastic(mode, t), 1e-6f);
        Assert.Equal(expected, EaseUtility.Ease(EaseFunction.Elastic, mode, t), 1e-6f);
    }

    [Fact]
    public void The_elastic_in_and_out_curve_has_no_jump_anywhere()
    {
        // This is the largest float below 0.5, so the two asserts sit on either side of the join
        // between the halves.
        Assert.Equal(0.5f, EaseUtility.EaseInOutElastic(0.49999997f), 1e-5f);
        Assert.Equal(0.5f, EaseUtility.EaseInOutElastic(0.5f), 1e-6f);

        // Sampled finely, no step moves the curve by more than its steepest slope allows.
        Gen.Float[0, 0.999f].Sample(t =>
        {
            // Sampling stops at 0.999 so that t + step stays within the curve's end at 1. A limit
            // of 0.05 per 0.001 allows a slope of up to 50.
            var step = 0.001f;
            var jump = MathF.Abs(EaseUtility.EaseInOutElastic(t + step) - EaseUtility.EaseInOutElastic(t));
            Assert.True(jump < 0.05f, $"jump of {jump} after {t}");
        });
    }

    [Fact]
    public void The_elastic_curves_mirror_each_other()
    {
        // Out is in turned half round: out(t) = 1 - in(1 - t); in-and-out is in then out at double speed.
        Gen.Float[0.01f, 0.99f].Sample(t =>
        {
            // With t = 0.1, in(0.9) is -0.25, so out must be 1.25, as in the table above.
            Assert.Equal(1 - EaseUtility.EaseInElastic(1 - t), EaseUtility.EaseOutElastic(t), 1e-4f);
            Assert.Equal(1 - EaseUtility.EaseInOutElastic(1 - t), EaseUtility.EaseInOutElastic(t), 1e-4f);
        });
    }

    /// <summary>
    /// Linear does not look at the mode, so even the undefined value 3 passes without an exception.
    /// </summary>
    [Fact]
    public void Linear_returns_the_time_whatever_the_mode() =>
        Assert.Equal(0.3f, EaseUtility.Ease(EaseFunction.Linear, (EaseMode)3, 0.3f));

    [Fact]
    public void Unknown_curves_and_modes_are_refused_by_name()
    {
        var function = Assert.Throws<ArgumentOutOfRangeException>(() => EaseUtility.Ease((EaseFunction)3, EaseMode.EaseIn, 0.5f));
        Assert.Equal(("function", (object?)(EaseFunction)3), (function.ParamName, function.ActualValue));

        Assert.Equal("mode", Assert.Throws<ArgumentOutOfRangeException>(() => EaseUtility.EaseQuadratic((EaseMode)3, 0.5f)).ParamName);
        Assert.Equal("mode", Assert.Throws<ArgumentOutOfRangeException>(() => EaseUtility.EaseElastic((EaseMode)3, 0.5f)).ParamName);
        // Going through Ease must still blame "mode", not "function", and carry the offending
        // value.
        var viaEase = Assert.Throws<ArgumentOutOfRangeException>(() => EaseUtility.Ease(EaseFunction.Elastic, (EaseMode)3, 0.5f));
        Assert.Equal(("mode", (object?)(EaseMode)3), (viaEase.ParamName, viaEase.ActualValue));
    }
}
