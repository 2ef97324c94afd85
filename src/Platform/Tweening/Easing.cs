/*
 * Turns a tween's elapsed fraction into eased progress: Tween passes its played share of a loop to
 * Evaluate and hands the result to Render. Evaluate settles both ends first, then picks a formula,
 * using In, Out and InOut for the power curves and OutBounce for the three bounces. It keeps no
 * state, so a tween can be moved to any time in any order. Back and elastic curves leave the range
 * 0 to 1 on the way, so setters can receive values beyond the start or end.
 */
namespace Keldor.Platform.Tweening;

/// <summary>The curves of <see cref="Ease"/>: progress from 0 to 1 for a time from 0 to 1.</summary>
public static class Easing
{
    /// <summary>
    /// The progress at time t. Times at or before 0 give exactly 0 and at or after 1 exactly 1, whatever the curve,
    /// so that a tween lands on its end value exactly.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Makes InBack dip to about -0.1, near t = 0.42.
        const float BackOvershoot = 1.70158f;
        // Each half is drawn at half height, so a larger factor is needed to keep the dip near
        // 0.1.
        const float BackInOutOvershoot = BackOvershoot * 1.525f;
        // Radians per unit of 10t: one swing takes 0.3 of the time.
        const float ElasticPeriod = 2 * MathF.PI / 3;
        const float ElasticInOutPeriod = 2 * MathF.PI / 4.5f;
        // Written as a negation so that NaN also gives 0.
        if (!(t > 0))
        {
            return 0;
        }

        // Some formulas miss 1 here: OutExpo would give 1 - 2^-10, about 0.999.
        if (t >= 1)
        {
            return 1;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2, (10 * t) - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2, (20 * t) - 10) / 2 : (2 - MathF.Pow(2, (-20 * t) + 10)) / 2,
            Ease.InCirc => 1 - MathF.Sqrt(1 - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1 - ((t - 1) * (t - 1))),
            Ease.InOutCirc => t < 0.5f
                ? (1 - MathF.Sqrt(1 - (4 * t * t))) / 2
                : (MathF.Sqrt(1 - (((2 * t) - 2) * ((2 * t) - 2))) + 1) / 2,
            Ease.InBack => t * t * (((BackOvershoot + 1) * t) - BackOvershoot),
            Ease.OutBack => 1 + ((t - 1) * (t - 1) * (((BackOvershoot + 1) * (t - 1)) + BackOvershoot)),
            Ease.InOutBack => t < 0.5f
                ? 2 * t * t * (((BackInOutOvershoot + 1) * 2 * t) - BackInOutOvershoot)
                : ((((2 * t) - 2) * ((2 * t) - 2) * (((BackInOutOvershoot + 1) * ((2 * t) - 2)) + BackInOutOvershoot)) + 2) / 2,
            Ease.InElastic => -MathF.Pow(2, (10 * t) - 10) * MathF.Sin(((10 * t) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => (MathF.Pow(2, -10 * t) * MathF.Sin(((10 * t) - 0.75f) * ElasticPeriod)) + 1,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2, (20 * t) - 10) * MathF.Sin(((20 * t) - 11.125f) * ElasticInOutPeriod)) / 2
                : (MathF.Pow(2, (-20 * t) + 10) * MathF.Sin(((20 * t) - 11.125f) * ElasticInOutPeriod) / 2) + 1,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - (2 * t))) / 2 : (1 + OutBounce((2 * t) - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    private static float In(float t, int power) => Power(t, power);

    /// <summary>
    /// In turned about the midpoint: at t = 0.25 with power 2, 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Out(float t, int power) => 1 - Power(1 - t, power);

    /// <summary>
    /// The factor 2^(power - 1) brings the first half to exactly 0.5 at t = 0.5, where the second
    /// half takes over.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Power(2, power - 1) * Power(t, power) : 1 - (Power((-2 * t) + 2, power) / 2);

    /// <summary>
    /// Needs a power of at least 1; InOut asks for power - 1, which is 1 for the quadratic.
    /// </summary>
    private static float Power(float t, int power)
    {
        var result = t;
        for (var i = 1; i < power; i++)
        {
            result *= t;
        }

        return result;
    }

    /// <summary>
    /// Four parabolas that meet at 1, the moments of impact; each later one is narrower and its low
    /// point nearer 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        // This is 2.75², so the first arc, (2.75t)², reaches 1 at t = 1 / 2.75.
        const float Strength = 7.5625f;
        const float Span = 2.75f;
        if (t < 1 / Span)
        {
            return Strength * t * t;
        }

        if (t < 2 / Span)
        {
            // Centres the arc on its low point; half its width is 0.5 / 2.75, so it rises 0.25
            // from 0.75 to 1 at either edge.
            t -= 1.5f / Span;
            return (Strength * t * t) + 0.75f;
        }

        if (t < 2.5f / Span)
        {
            t -= 2.25f / Span;
            return (Strength * t * t) + 0.9375f;
        }

        t -= 2.625f / Span;
        return (Strength * t * t) + 0.984375f;
    }
}
