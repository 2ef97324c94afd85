using Keldor.Platform.Maths;

namespace Core;

/// <summary>Float tolerance tests and angle arithmetic.</summary>
public static class MathUtility
{
    // A full turn and the degree-to-radian factor as floats widened to double, so that results match float callers.
    private const double _fullTurn = 6.2831854820251465;
    private const double _degreesToRadians = 0.01745329238474369;

    /// <summary>Eight times the smallest positive float: the tolerance of the exact-looking tests.</summary>
    public static readonly float EpsilonScaled = Maths.Epsilon * 8;

    /// <summary>Whether the two floats differ by less than <see cref="EpsilonScaled"/>.</summary>
    public static bool Approximately(float a, float b) => MathF.Abs(b - a) < EpsilonScaled;

    /// <summary>Whether the float's size is less than <see cref="EpsilonScaled"/>.</summary>
    public static bool ApproximatelyZero(float a) => MathF.Abs(a) < EpsilonScaled;

    /// <summary>The signed shortest distance from start to end on a circle of period max, whose half is halfMax.</summary>
    public static double ShortestAngleDistance(double start, double end, double halfMax, double max)
    {
        var d = end - start;
        var r = Math.Abs(d) % max;
        if (r > halfMax)
        {
            r = -(max - r);
        }

        // The integer sign, written out so that a distance that is not a number gives one instead of throwing.
        var sign = d > 0 ? 1 : d < 0 ? -1 : 0;
        return r * sign;
    }

    /// <summary>The signed shortest distance from start to end on a circle of period max, in single precision.</summary>
    public static float ShortestAngleDistance(float start, float end, float halfMax, float max)
    {
        var d = end - start;
        var r = MathF.Abs(d) % max;
        if (r > halfMax)
        {
            r = -(max - r);
        }

        return d < 0 ? -r : r;
    }

    /// <summary>The value rounded to a multiple of step, halves to the even multiple.</summary>
    public static float Round(float value, float step)
    {
        var q = value / step;
        double whole = Math.Truncate(q);
        var fraction = q - whole;
        double rounded;
        if (q >= 0)
        {
            rounded = fraction != 0.5 ? Math.Floor(q + 0.5) : whole % 2 == 0 ? whole : whole + 1;
        }
        else
        {
            rounded = fraction != -0.5 ? Math.Ceiling(q - 0.5) : whole % 2 == 0 ? whole : whole - 1;
        }

        return (float)rounded * step;
    }

    /// <summary>Whether angle b lies strictly inside the arc from a1 to a2, turning towards larger angles; in degrees.</summary>
    /// <remarks>It does not pick the smaller arc: (a1, a2) and (a2, a1) test the two complementary arcs.</remarks>
    public static bool IsWithinSmallerAngleInDegrees(double a1, double a2, double b) =>
        IsWithinDirectedAngleInRadians(a1 * _degreesToRadians, a2 * _degreesToRadians, b * _degreesToRadians);

    private static double Modulo(double value, double divisor)
    {
        if (divisor <= 0)
        {
            throw new ArgumentException("denominator is negative", nameof(divisor));
        }

        var r = value % divisor;
        return r < 0 ? r + divisor : r;
    }

    private static double Normalize(double angle, double basis)
    {
        var r = (angle - basis) % _fullTurn;
        if (r < 0)
        {
            r += _fullTurn;
        }

        return r + basis;
    }

    private static bool IsWithinDirectedAngleInRadians(double a1, double a2, double b)
    {
        var span = Normalize(a2 - a1, 0);
        var offset = Normalize(b - a1, 0);
        return offset > 0 && offset < span;
    }
}
