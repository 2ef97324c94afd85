using System.Numerics;

namespace Core.Extensions;

/// <content>The swizzles: vectors made of a vector's components in any order.</content>
public static partial class Vector3Extensions
{
    /// <summary>The components x, x, x of v, in that order.</summary>
    public static Vector3 xxx(this in Vector3 v) => new(v.X, v.X, v.X);

    /// <summary>The components x, x, y of v, in that order.</summary>
    public static Vector3 xxy(this in Vector3 v) => new(v.X, v.X, v.Y);

    /// <summary>The components x, x, z of v, in that order.</summary>
    public static Vector3 xxz(this in Vector3 v) => new(v.X, v.X, v.Z);

    /// <summary>The components x, y, x of v, in that order.</summary>
    public static Vector3 xyx(this in Vector3 v) => new(v.X, v.Y, v.X);

    /// <summary>The components x, y, y of v, in that order.</summary>
    public static Vector3 xyy(this in Vector3 v) => new(v.X, v.Y, v.Y);

    /// <summary>The components x, y, z of v, in that order.</summary>
    public static Vector3 xyz(this in Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>The components x, z, x of v, in that order.</summary>
    public static Vector3 xzx(this in Vector3 v) => new(v.X, v.Z, v.X);

    /// <summary>The components x, z, y of v, in that order.</summary>
    public static Vector3 xzy(this in Vector3 v) => new(v.X, v.Z, v.Y);

    /// <summary>The components x, z, z of v, in that order.</summary>
    public static Vector3 xzz(this in Vector3 v) => new(v.X, v.Z, v.Z);

    /// <summary>The components y, x, x of v, in that order.</summary>
    public static Vector3 yxx(this in Vector3 v) => new(v.Y, v.X, v.X);

    /// <summary>The components y, x, y of v, in that order.</summary>
    public static Vector3 yxy(this in Vector3 v) => new(v.Y, v.X, v.Y);

    /// <summary>The components y, x, z of v, in that order.</summary>
    public static Vector3 yxz(this in Vector3 v) => new(v.Y, v.X, v.Z);

    /// <summary>The components y, y, x of v, in that order.</summary>
    public static Vector3 yyx(this in Vector3 v) => new(v.Y, v.Y, v.X);

    /// <summary>The components y, y, y of v, in that order.</summary>
    public static Vector3 yyy(this in Vector3 v) => new(v.Y, v.Y, v.Y);

    /// <summary>The components y, y, z of v, in that order.</summary>
    public static Vector3 yyz(this in Vector3 v) => new(v.Y, v.Y, v.Z);

    /// <summary>The components y, z, x of v, in that order.</summary>
    public static Vector3 yzx(this in Vector3 v) => new(v.Y, v.Z, v.X);

    /// <summary>The components y, z, y of v, in that order.</summary>
    public static Vector3 yzy(this in Vector3 v) => new(v.Y, v.Z, v.Y);

    /// <summary>The components y, z, z of v, in that order.</summary>
    public static Vector3 yzz(this in Vector3 v) => new(v.Y, v.Z, v.Z);

    /// <summary>The components z, x, x of v, in that order.</summary>
    public static Vector3 zxx(this in Vector3 v) => new(v.Z, v.X, v.X);

    /// <summary>The components z, x, y of v, in that order.</summary>
    public static Vector3 zxy(this in Vector3 v) => new(v.Z, v.X, v.Y);

    /// <summary>The components z, x, z of v, in that order.</summary>
    public static Vector3 zxz(this in Vector3 v) => new(v.Z, v.X, v.Z);

    /// <summary>The components z, y, x of v, in that order.</summary>
    public static Vector3 zyx(this in Vector3 v) => new(v.Z, v.Y, v.X);

    /// <summary>The components z, y, y of v, in that order.</summary>
    public static Vector3 zyy(this in Vector3 v) => new(v.Z, v.Y, v.Y);

    /// <summary>The components z, y, z of v, in that order.</summary>
    public static Vector3 zyz(this in Vector3 v) => new(v.Z, v.Y, v.Z);

    /// <summary>The components z, z, x of v, in that order.</summary>
    public static Vector3 zzx(this in Vector3 v) => new(v.Z, v.Z, v.X);

    /// <summary>The components z, z, y of v, in that order.</summary>
    public static Vector3 zzy(this in Vector3 v) => new(v.Z, v.Z, v.Y);

    /// <summary>The components z, z, z of v, in that order.</summary>
    public static Vector3 zzz(this in Vector3 v) => new(v.Z, v.Z, v.Z);

    /// <summary>(v.x, 0, v.z).</summary>
    public static Vector3 xoz(this in Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>The components x, x of v, in that order.</summary>
    public static Vector2 xx(this in Vector3 v) => new(v.X, v.X);

    /// <summary>The components x, y of v, in that order.</summary>
    public static Vector2 xy(this in Vector3 v) => new(v.X, v.Y);

    /// <summary>The components x, z of v, in that order.</summary>
    public static Vector2 xz(this in Vector3 v) => new(v.X, v.Z);

    /// <summary>The components y, x of v, in that order.</summary>
    public static Vector2 yx(this in Vector3 v) => new(v.Y, v.X);

    /// <summary>The components y, y of v, in that order.</summary>
    public static Vector2 yy(this in Vector3 v) => new(v.Y, v.Y);

    /// <summary>The components y, z of v, in that order.</summary>
    public static Vector2 yz(this in Vector3 v) => new(v.Y, v.Z);

    /// <summary>The components z, x of v, in that order.</summary>
    public static Vector2 zx(this in Vector3 v) => new(v.Z, v.X);

    /// <summary>The components z, y of v, in that order.</summary>
    public static Vector2 zy(this in Vector3 v) => new(v.Z, v.Y);

    /// <summary>The components z, z of v, in that order.</summary>
    public static Vector2 zz(this in Vector3 v) => new(v.Z, v.Z);
}
