using System.Numerics;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>Maths on 2D vectors; angles are in degrees unless named as radians.</summary>
public static class Vector2Extensions
{
    /// <summary>(x, y, 0).</summary>
    public static Vector3 ToVector3(this in Vector2 target) => new(target.X, target.Y, 0);

    /// <summary>The components x, x of the target, in that order.</summary>
    public static Vector2 xx(this in Vector2 target) => new(target.X, target.X);

    /// <summary>The components x, y of the target, in that order.</summary>
    public static Vector2 xy(this in Vector2 target) => new(target.X, target.Y);

    /// <summary>The components y, x of the target, in that order.</summary>
    public static Vector2 yx(this in Vector2 target) => new(target.Y, target.X);

    /// <summary>The components y, y of the target, in that order.</summary>
    public static Vector2 yy(this in Vector2 target) => new(target.Y, target.Y);

    // In the three-letter names below, z stands for the second component and 0 or o for zero, so that x0z lays
    // a 2D point onto the ground plane.
    /// <summary>(x, x, 0) of the target.</summary>
    public static Vector3 xx0(this in Vector2 target) => new(target.X, target.X, 0);

    /// <summary>(x, x, 0) of the target.</summary>
    public static Vector3 xxo(this in Vector2 target) => new(target.X, target.X, 0);

    /// <summary>(x, y, 0) of the target.</summary>
    public static Vector3 xy0(this in Vector2 target) => new(target.X, target.Y, 0);

    /// <summary>(x, y, 0) of the target.</summary>
    public static Vector3 xyo(this in Vector2 target) => new(target.X, target.Y, 0);

    /// <summary>(y, x, 0) of the target.</summary>
    public static Vector3 yx0(this in Vector2 target) => new(target.Y, target.X, 0);

    /// <summary>(y, x, 0) of the target.</summary>
    public static Vector3 yxo(this in Vector2 target) => new(target.Y, target.X, 0);

    /// <summary>(y, y, 0) of the target.</summary>
    public static Vector3 yy0(this in Vector2 target) => new(target.Y, target.Y, 0);

    /// <summary>(y, y, 0) of the target.</summary>
    public static Vector3 yyo(this in Vector2 target) => new(target.Y, target.Y, 0);

    /// <summary>(x, 0, x) of the target.</summary>
    public static Vector3 x0x(this in Vector2 target) => new(target.X, 0, target.X);

    /// <summary>(x, 0, x) of the target.</summary>
    public static Vector3 xox(this in Vector2 target) => new(target.X, 0, target.X);

    /// <summary>(x, 0, y) of the target.</summary>
    public static Vector3 x0y(this in Vector2 target) => new(target.X, 0, target.Y);

    /// <summary>(x, 0, y) of the target.</summary>
    public static Vector3 xoy(this in Vector2 target) => new(target.X, 0, target.Y);

    /// <summary>(x, 0, y) of the target.</summary>
    public static Vector3 x0z(this in Vector2 target) => new(target.X, 0, target.Y);

    /// <summary>(x, 0, y) of the target.</summary>
    public static Vector3 xoz(this in Vector2 target) => new(target.X, 0, target.Y);

    /// <summary>(y, 0, x) of the target.</summary>
    public static Vector3 y0x(this in Vector2 target) => new(target.Y, 0, target.X);

    /// <summary>(y, 0, x) of the target.</summary>
    public static Vector3 yox(this in Vector2 target) => new(target.Y, 0, target.X);

    /// <summary>(y, 0, y) of the target.</summary>
    public static Vector3 y0y(this in Vector2 target) => new(target.Y, 0, target.Y);

    /// <summary>(y, 0, y) of the target.</summary>
    public static Vector3 yoy(this in Vector2 target) => new(target.Y, 0, target.Y);

    /// <summary>The target turned by theta radians about the pivot, counter-clockwise for a positive theta.</summary>
    public static Vector2 RotatePointAroundCenterPoint(this in Vector2 targetPoint, in Vector2 pivotPoint, float theta)
    {
        var d = targetPoint - pivotPoint;
        float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
        return pivotPoint + new Vector2((cos * d.X) - (sin * d.Y), (sin * d.X) + (cos * d.Y));
    }

    /// <summary>The point at theta degrees on the circle of the radius around the centre.</summary>
    public static Vector2 GetPointOnCircle(this float radius, float theta, in Vector2 pointCenterCircle)
    {
        var t = theta * Maths.Deg2Rad;
        return new Vector2(pointCenterCircle.X + (MathF.Cos(t) * radius), pointCenterCircle.Y + (MathF.Sin(t) * radius));
    }

    /// <summary>The value with each given component replaced.</summary>
    public static Vector2 Copy(this in Vector2 value, float? x = null, float? y = null) => new(x ?? value.X, y ?? value.Y);

    /// <summary>Each component rounded to a multiple of the step, halves to the even multiple; unchanged for a step of 0.</summary>
    public static Vector2 Round(this in Vector2 value, float discretizationValue) =>
        discretizationValue == 0
            ? value
            : new Vector2(Vector3Extensions.RoundTo(value.X, discretizationValue), Vector3Extensions.RoundTo(value.Y, discretizationValue));
}
