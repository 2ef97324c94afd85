using System.Numerics;

namespace Core.ECS;

/// <summary>Component shuffles of three-float vectors; o and 0 both stand for a zero.</summary>
public static class float3Extensions
{
    /// <summary>(x, 0, z).</summary>
    public static Vector3 xoz(this in Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>(x, 0, z).</summary>
    public static Vector3 x0z(this in Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>(x, z).</summary>
    public static Vector2 xz(this in Vector3 v) => new(v.X, v.Z);

    /// <summary>(x, 0).</summary>
    public static Vector2 x0(this in Vector3 v) => new(v.X, 0);

    /// <summary>(x, 0).</summary>
    public static Vector2 xo(this in Vector3 v) => new(v.X, 0);

    /// <summary>(z, 0): the z component first, not (0, z).</summary>
    public static Vector2 oz(this in Vector3 v) => new(v.Z, 0);
}
