using System.Numerics;

namespace Core.ECS;

/// <summary>Component shuffles of two-float vectors into three floats; o and 0 both stand for a zero.</summary>
public static class float2Extensions
{
    /// <summary>(x, y, 0).</summary>
    public static Vector3 xyo(this in Vector2 v) => new(v.X, v.Y, 0);

    /// <summary>(x, y, 0).</summary>
    public static Vector3 xy0(this in Vector2 v) => new(v.X, v.Y, 0);

    /// <summary>(x, 0, y).</summary>
    public static Vector3 x0y(this in Vector2 v) => new(v.X, 0, v.Y);

    /// <summary>(x, 0, y).</summary>
    public static Vector3 xoy(this in Vector2 v) => new(v.X, 0, v.Y);
}
