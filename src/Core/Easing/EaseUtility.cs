namespace Core.ECS;

/// <summary>Quadratic and elastic easing curves of a time from 0 to 1; times outside it are not clamped.</summary>
public static class EaseUtility
{
    /// <summary>The angular step of the elastic in and out curves: 2 pi / 3.</summary>
    public const float C4 = 2.0943952f;

    // The in-and-out curve needs a step of 2 pi / 4.5: with it both halves reach 0.5 at the midpoint, where with C4
    // the curve would jump from about 0.35 to 0.65.
    private const float _inOutStep = 1.3962634f;

    /// <summary>The eased time: linear gives t whatever the mode.</summary>
    public static float Ease(EaseFunction function, EaseMode mode, float t) => function switch
    {
        EaseFunction.Linear => t,
        EaseFunction.Quadratic => EaseQuadratic(mode, t),
        EaseFunction.Elastic => EaseElastic(mode, t),
        _ => throw new ArgumentOutOfRangeException(nameof(function), function, null),
    };

    /// <summary>The quadratic curve of the mode.</summary>
    public static float EaseQuadratic(EaseMode mode, float t) => mode switch
    {
        EaseMode.EaseIn => EaseInQuadratic(t),
        EaseMode.EaseOut => EaseOutQuadratic(t),
        EaseMode.EaseInOut => EaseInOutQuadratic(t),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
    };

    /// <summary>The elastic curve of the mode.</summary>
    public static float EaseElastic(EaseMode mode, float t) => mode switch
    {
        EaseMode.EaseIn => EaseInElastic(t),
        EaseMode.EaseOut => EaseOutElastic(t),
        EaseMode.EaseInOut => EaseInOutElastic(t),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
    };

    /// <summary>t squared.</summary>
    public static float EaseInQuadratic(float t) => t * t;

    /// <summary>(2 - t) * t.</summary>
    public static float EaseOutQuadratic(float t) => (2 - t) * t;

    /// <summary>Quadratic in up to the midpoint, quadratic out after it.</summary>
    public static float EaseInOutQuadratic(float t)
    {
        var q = 2 * t * t;
        return t > 0.5f ? (4 * t) - q - 1 : q;
    }

    /// <summary>A spring that swings ever wider before it settles on 1.</summary>
    public static float EaseInElastic(float t)
    {
        if (t == 0)
        {
            return 0;
        }

        if (t == 1)
        {
            return 1;
        }

        return -(Pow2((10 * t) - 10) * Sin(((10 * t) - 10.75f) * C4));
    }

    /// <summary>A spring that overshoots 1 and settles on it.</summary>
    public static float EaseOutElastic(float t)
    {
        if (t == 0)
        {
            return 0;
        }

        if (t == 1)
        {
            return 1;
        }

        return (Pow2(-10 * t) * Sin(((10 * t) - 0.75f) * C4)) + 1;
    }

    /// <summary>A spring that swings out, crosses 0.5 at the midpoint and settles on 1; it is continuous.</summary>
    public static float EaseInOutElastic(float t)
    {
        var a = 20 * t;
        var angle = (a - 11.125f) * _inOutStep;
        if (t < 0.5f)
        {
            return t == 0 ? 0 : -0.5f * Pow2(a - 10) * Sin(angle);
        }

        return t == 1 ? 1 : (0.5f * Pow2(10 - a) * Sin(angle)) + 1;
    }

    // Powers and sines are taken in double from a float and rounded back before they are combined.
    private static float Pow2(float exponent) => (float)Math.Pow(2, exponent);

    private static float Sin(float angle) => (float)Math.Sin(angle);
}
