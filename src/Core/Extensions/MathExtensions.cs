using System.Numerics;

namespace Core.Extensions;

/// <summary>Intersections and closest points of lines, and scalar and bit utilities.</summary>
public static class MathExtensions
{
    /// <summary>
    /// Whether two lines in one plane cross, with the crossing point; false with a zero point for skew or parallel
    /// lines and for directions too short to tell.
    /// </summary>
    public static bool LineLineIntersection(out Vector3 intersection, Vector3 linePoint1, Vector3 lineDirection1, Vector3 linePoint2, Vector3 lineDirection2)
    {
        var w = linePoint2 - linePoint1;
        var c12 = Vector3.Cross(lineDirection1, lineDirection2);
        var c32 = Vector3.Cross(w, lineDirection2);
        var planar = Vector3.Dot(w, c12);
        var square = c12.LengthSquared();
        if (MathF.Abs(planar) < 0.0001f && square > 0.0001f)
        {
            intersection = linePoint1 + (lineDirection1 * (Vector3.Dot(c32, c12) / square));
            return true;
        }

        intersection = Vector3.Zero;
        return false;
    }

    /// <summary>The nearest points of two endless lines; false with zero points when the lines are parallel.</summary>
    public static bool ClosestPointsOnTwoLines(
        out Vector3 closestPointLine1, out Vector3 closestPointLine2, in Vector3 linePoint1, in Vector3 lineVec1, in Vector3 linePoint2, in Vector3 lineVec2)
    {
        closestPointLine1 = Vector3.Zero;
        closestPointLine2 = Vector3.Zero;
        var a = Vector3.Dot(lineVec1, lineVec1);
        var b = Vector3.Dot(lineVec1, lineVec2);
        var e = Vector3.Dot(lineVec2, lineVec2);
        var d = (a * e) - (b * b);
        if (d == 0)
        {
            return false;
        }

        var r = linePoint1 - linePoint2;
        var c = Vector3.Dot(lineVec1, r);
        var f = Vector3.Dot(lineVec2, r);
        var s = ((b * f) - (c * e)) / d;
        var t = ((a * f) - (c * b)) / d;
        closestPointLine1 = linePoint1 + (lineVec1 * s);
        closestPointLine2 = linePoint2 + (lineVec2 * t);
        return true;
    }

    /// <summary>The largest multiple of the divisor at or below the value, through a 32-bit integer; the value for a divisor of 0.</summary>
    public static float Floor(this float value, float divisor) => divisor == 0 ? value : (int)MathF.Floor(value / divisor) * divisor;

    /// <summary>Whether the value is NaN or an infinity.</summary>
    public static bool IsUndefined(this float value) => !float.IsFinite(value);

    /// <summary>Whether the value is a power of two above 0.</summary>
    public static bool IsPositivePowerOfTwo(this int value) => value > 0 && (value & (value - 1)) == 0;

    /// <summary>The index of the lowest set bit, or -1 and false for 0.</summary>
    public static bool TryGetIndexOfFirstSetBit(this int value, out int index)
    {
        for (index = 0; index < 32; index++)
        {
            if ((value & (1 << index)) != 0)
            {
                return true;
            }
        }

        index = -1;
        return false;
    }
}
