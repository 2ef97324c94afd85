using System.Numerics;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>Maths on 3D vectors in the left-handed, y-up frame; angles are in degrees.</summary>
public static partial class Vector3Extensions
{
    /// <summary>0.5: despite its name this is not the square root of one half.</summary>
    public const float Sqrt1Over2 = 0.5f;

    /// <summary>The square root of two, halved: the cosine of 45 degrees.</summary>
    public const float Sqrt2Over2 = 0.70710677f;

    /// <summary>The square root of three, halved: the cosine of 30 degrees.</summary>
    public const float Sqrt3Over2 = 0.8660254f;

    // The smallest positive float, written out because the axis tests compare with this very number.
    private const float _smallestFloat = 1.401298e-45f;

    /// <summary>The eight compass names, from south clockwise: index 0 is "S" and index 4 is "N".</summary>
    public static IReadOnlyList<string> CardinalDirectionNames { get; } = ["S", "SW", "W", "NW", "N", "NE", "E", "SE"];

    private static readonly Vector3[] _axisAlignedDirections =
        [Vector3.Forward, Vector3.Back, Vector3.Up, Vector3.Down, Vector3.Left, Vector3.Right];

    /// <summary>The six axis directions: forward, back, up, down, left, right.</summary>
    public static IReadOnlyList<Vector3> AxisAlignedDirections { get; } = Array.AsReadOnly(_axisAlignedDirections);

    /// <summary>(x, y).</summary>
    public static Vector2 ToVector2(this in Vector3 target) => new(target.X, target.Y);

    /// <summary>Whether all three components are positive infinity.</summary>
    public static bool IsPositiveInfinity(this in Vector3 value) =>
        float.IsPositiveInfinity(value.X) && float.IsPositiveInfinity(value.Y) && float.IsPositiveInfinity(value.Z);

    /// <summary>Whether all three components are negative infinity.</summary>
    public static bool IsNegativeInfinity(this in Vector3 value) =>
        float.IsNegativeInfinity(value.X) && float.IsNegativeInfinity(value.Y) && float.IsNegativeInfinity(value.Z);

    /// <summary>Whether at least one component is an infinity of either sign.</summary>
    public static bool IsAnyComponentInfinity(this in Vector3 value) =>
        float.IsInfinity(value.X) || float.IsInfinity(value.Y) || float.IsInfinity(value.Z);

    /// <summary>Each component limited to the range from min to max.</summary>
    public static Vector3 Clamp(this in Vector3 value, float min, float max) =>
        new(Maths.Clamp(value.X, min, max), Maths.Clamp(value.Y, min, max), Maths.Clamp(value.Z, min, max));

    /// <summary>Each component limited to the range from 0 to 1.</summary>
    public static Vector3 Clamp01(this in Vector3 value) => value.Clamp(0, 1);

    /// <summary>The absolute value of each component.</summary>
    public static Vector3 Abs(this in Vector3 vector) => new(MathF.Abs(vector.X), MathF.Abs(vector.Y), MathF.Abs(vector.Z));

    /// <summary>A lazy sequence of x, y and z.</summary>
    public static IEnumerable<float> Values(this Vector3 vector)
    {
        yield return vector.X;
        yield return vector.Y;
        yield return vector.Z;
    }

    /// <summary>The largest component; NaN components are skipped, and three of them give -3.4028235e38.</summary>
    public static float Max(this in Vector3 vector)
    {
        var max = float.MinValue;
        max = vector.X > max ? vector.X : max;
        max = vector.Y > max ? vector.Y : max;
        return vector.Z > max ? vector.Z : max;
    }

    /// <summary>The smallest component; NaN components are skipped, and three of them give 3.4028235e38.</summary>
    public static float Min(this in Vector3 vector)
    {
        var min = float.MaxValue;
        min = vector.X < min ? vector.X : min;
        min = vector.Y < min ? vector.Y : min;
        return vector.Z < min ? vector.Z : min;
    }

    /// <summary>The value with each given component replaced.</summary>
    public static Vector3 Copy(this in Vector3 value, float? x = null, float? y = null, float? z = null) =>
        new(x ?? value.X, y ?? value.Y, z ?? value.Z);

    /// <summary>The quotient of each component by the divisor's; a zero divisor gives an infinity or NaN.</summary>
    public static Vector3 DivideBy(this in Vector3 dividend, in Vector3 divisor) =>
        new(dividend.X / divisor.X, dividend.Y / divisor.Y, dividend.Z / divisor.Z);

    /// <summary>Whether every component differs from the other's by at most the tolerance.</summary>
    public static bool IsApproximatelyEqual(this in Vector3 current, in Vector3 other, float tolerance = 0.01f) =>
        Within(current.X - other.X, tolerance) && Within(current.Y - other.Y, tolerance) && Within(current.Z - other.Z, tolerance);

    /// <summary>Whether every component lies within the tolerance of zero.</summary>
    public static bool IsApproximatelyZero(this in Vector3 vector, float tolerance = 0.01f) =>
        Within(vector.X, tolerance) && Within(vector.Y, tolerance) && Within(vector.Z, tolerance);

    /// <summary>Whether each component is near the other's within one millionth of the larger.</summary>
    public static bool ApproximatelyEquals(this in Vector3 current, in Vector3 other) =>
        Maths.Near(current.X, other.X) && Maths.Near(current.Y, other.Y) && Maths.Near(current.Z, other.Z);

    /// <summary>Whether the angle between the directions is at most the deviation; a zero vector is in every direction.</summary>
    public static bool IsInSameDirection(this in Vector3 direction, in Vector3 otherDirection, float maxAngleDeviation = 3) =>
        Vector3.Angle(direction, otherDirection) <= maxAngleDeviation;

    /// <summary>Whether the direction is within the deviation of the other's opposite.</summary>
    public static bool IsInOppositeDirection(this in Vector3 direction, in Vector3 otherDirection, float maxAngleDeviation = 3) =>
        direction.IsInSameDirection(-otherDirection, maxAngleDeviation);

    /// <summary>Whether the directions are within 30 degrees of parallel, either way; false for a zero vector.</summary>
    public static bool IsInSameOrOppositeDirection(this in Vector3 direction, in Vector3 otherDirection) =>
        MathF.Abs(Vector3.Dot(direction.Normalized, otherDirection.Normalized)) > Sqrt3Over2;

    /// <summary>
    /// Whether the squares of the per-component differences, each limited to 0..1, add up to exactly 1; despite the
    /// name this holds for (1, 0, 0) and (0, 1, 0), and not for a vector and itself.
    /// </summary>
    public static bool IsOnSameAxis(this in Vector3 direction, in Vector3 otherDirection)
    {
        var x = Maths.Clamp01(direction.X - otherDirection.X);
        var y = Maths.Clamp01(direction.Y - otherDirection.Y);
        var z = Maths.Clamp01(direction.Z - otherDirection.Z);
        return (x * x) + (y * y) + (z * z) == 1;
    }

    /// <summary>Whether the direction is within the deviation of one of the six axis directions.</summary>
    public static bool IsDirectionAxisAligned(this Vector3 direction, float maxAngleDeviation = 2)
    {
        // The array itself, so that the walk allocates no enumerator.
        foreach (var axis in _axisAlignedDirections)
        {
            if (Vector3.Angle(axis, direction) <= maxAngleDeviation)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the direction is within the deviation of horizontal; false for a vertical or zero vector.</summary>
    public static bool IsParallelToGround(this in Vector3 direction, float maxAngleDeviation = 2) =>
        MathF.Abs(90 - Vector3.Angle(direction, Vector3.Up)) <= maxAngleDeviation;

    /// <summary>
    /// The unit direction of the dominant axis with the input's sign; ties go to x, then y, the zero vector gives
    /// (1, 0, 0), and the other components are zeros that keep the input's sign.
    /// </summary>
    public static Vector3 ToAxisClampedDirection(this in Vector3 value)
    {
        float ax = MathF.Abs(value.X), ay = MathF.Abs(value.Y), az = MathF.Abs(value.Z);
        var mask = ax < ay
            ? (ay < az ? Vector3.UnitZ : Vector3.UnitY)
            : (ax < az ? Vector3.UnitZ : Vector3.UnitX);
        return new Vector3(mask.X * Sign(value.X), mask.Y * Sign(value.Y), mask.Z * Sign(value.Z));
    }

    /// <summary>The dominant-axis direction rounded into an integer vector.</summary>
    public static Vector3Int ToAxisClampedIntDirection(this in Vector3 value) => Vector3Int.Round(value.ToAxisClampedDirection());

    /// <summary>The component of the value on the axis's dominant axis; x for a zero axis.</summary>
    public static float GetAxisValue(this in Vector3 value, in Vector3 axis)
    {
        var a = axis.ToAxisClampedDirection();
        return MathF.Abs(a.X) > _smallestFloat ? value.X
            : MathF.Abs(a.Y) > _smallestFloat ? value.Y
            : MathF.Abs(a.Z) > _smallestFloat ? value.Z
            : 0;
    }

    /// <summary>The value with its component on the axis's dominant axis replaced.</summary>
    public static Vector3 ChangeAxisValue(this in Vector3 value, in Vector3 axis, float axisValue)
    {
        var a = axis.ToAxisClampedIntDirection();
        return a.X != 0 ? value.WithX(axisValue) : a.Y != 0 ? value.WithY(axisValue) : value.WithZ(axisValue);
    }

    /// <summary>The value with its component on the axis's dominant axis set to 0; unchanged for a zero axis.</summary>
    public static Vector3 CollapseAxis(this in Vector3 value, in Vector3 axis)
    {
        if (axis.IsNearZero)
        {
            return value;
        }

        var a = axis.ToAxisClampedIntDirection();
        return value * new Vector3(1 - Math.Abs(a.X), 1 - Math.Abs(a.Y), 1 - Math.Abs(a.Z));
    }

    /// <summary>
    /// The unit direction whose Euler angles from forward are the nearest multiples of the angle (halves to even);
    /// the direction itself for an angle of 0 or less, and an angle above 360 counts as 360.
    /// </summary>
    public static Vector3 SnapToClosestAngle(this in Vector3 direction, float spaceDiscretizationAngle)
    {
        if (spaceDiscretizationAngle < 0)
        {
            return direction;
        }

        var angle = MathF.Min(spaceDiscretizationAngle, 360);
        if (angle == 0)
        {
            return direction;
        }

        var e = Quaternion.FromToRotation(Vector3.Forward, direction).EulerAngles;
        var snapped = new Vector3(Maths.RoundEven(e.X / angle) * angle, Maths.RoundEven(e.Y / angle) * angle, Maths.RoundEven(e.Z / angle) * angle);
        return Quaternion.Euler(snapped).Rotate(Vector3.Forward);
    }

    /// <summary>The point of the segment nearest to the point; the start for a segment no longer than 0.00001.</summary>
    public static Vector3 ClosestPointOnLine(this in Vector3 point, in Vector3 lineStart, in Vector3 lineEnd)
    {
        var n = (lineEnd - lineStart).Normalized;
        var t = Vector3.Dot(point - lineStart, n);
        if (t <= 0)
        {
            return lineStart;
        }

        return t >= (lineStart - lineEnd).Length() ? lineEnd : lineStart + (n * t);
    }

    /// <summary>The point of the endless line nearest to the point.</summary>
    public static Vector3 ClosestPointOnLineUnclamped(this in Vector3 point, in Vector3 linePoint, in Vector3 lineDirection)
    {
        var n = lineDirection.Normalized;
        return linePoint + (n * Vector3.Dot(point - linePoint, n));
    }

    /// <summary>The dynamic point moved onto the line through the fixed point along the restricted axis.</summary>
    public static Vector3 AlignWith(this in Vector3 dynamicPoint, in Vector3 fixedPoint, in Vector3 restrictedAxis) =>
        dynamicPoint.ClosestPointOnLineUnclamped(fixedPoint, restrictedAxis);

    /// <summary>The distance from a to the nearest point of the segment from b to c.</summary>
    public static float GetDistanceToClosestPointOnLine(this in Vector3 a, in Vector3 b, in Vector3 c) =>
        (a - a.ClosestPointOnLine(b, c)).Length();

    /// <summary>
    /// The rotation that turns desiredForward onto lookDirection: first onto forward by the shortest arc, then along
    /// lookDirection with up (world up when up is zero) as close as it can be.
    /// </summary>
    public static Quaternion LookAt(this in Vector3 desiredForward, in Vector3 lookDirection, in Vector3 up = default) =>
        Quaternion.LookRotation(lookDirection, up.IsNearZero ? Vector3.Up : up) * Quaternion.FromToRotation(desiredForward, Vector3.Forward);

    /// <summary>The point at theta degrees on the horizontal circle of the radius around the centre.</summary>
    public static Vector3 GetPointOnCircle(this float radius, float theta, Vector3 pointCenterCircle)
    {
        var t = theta * Maths.Deg2Rad;
        return new Vector3(pointCenterCircle.X + (MathF.Cos(t) * radius), pointCenterCircle.Y, pointCenterCircle.Z + (MathF.Sin(t) * radius));
    }

    /// <summary>Whether the 2D target lies in the triangle, edges and corners included, whatever its winding.</summary>
    public static bool IsInTriangle(this in Vector2 trianglePoint1, in Vector2 trianglePoint2, in Vector2 trianglePoint3, in Vector2 targetPoint)
    {
        var a = Cross(trianglePoint1 - trianglePoint3, targetPoint - trianglePoint3);
        var b = Cross(trianglePoint2 - trianglePoint1, targetPoint - trianglePoint1);
        var c = Cross(trianglePoint3 - trianglePoint2, targetPoint - trianglePoint2);
        return (a >= 0 && b >= 0 && c >= 0) || (a <= 0 && b <= 0 && c <= 0);

        static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
    }

    /// <summary>The compass name of the direction seen from above, with north and up given; "N" for a zero or vertical direction.</summary>
    public static string GetCardinalDirectionName(this in Vector3 direction, in Vector3 north, in Vector3 up)
    {
        // The part of up that is perpendicular to north, scaled: the direction is flattened against it.
        var n = Vector3.Cross(north, Vector3.Cross(up, north));
        var flat = Vector3.ProjectOnPlane(direction, n);
        var a = Vector3.SignedAngle(north, flat, n) / 45;
        return CardinalDirectionNames[(Maths.RoundInt(a) + 4) % 8];
    }

    /// <summary>Each component rounded to a multiple of the step, halves to the even multiple; unchanged for a step of 0.</summary>
    public static Vector3 Round(this in Vector3 value, float discretizationValue) =>
        discretizationValue == 0
            ? value
            : new Vector3(RoundTo(value.X, discretizationValue), RoundTo(value.Y, discretizationValue), RoundTo(value.Z, discretizationValue));

    /// <summary>The value rounded to a multiple of the step, halves to the even multiple.</summary>
    internal static float RoundTo(float value, float step) => Maths.RoundEven(value / step) * step;

    private static bool Within(float d, float tolerance) => d >= -tolerance && d <= tolerance;

    private static float Sign(float value) => value >= 0 ? 1 : -1;
}
