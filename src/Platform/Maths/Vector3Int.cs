using System.Numerics;

namespace Keldor.Platform.Maths;

/// <summary>A 3D vector of 32-bit integers.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    /// <summary>(0, 0, 0).</summary>
    public static Vector3Int Zero => default;

    /// <summary>(1, 1, 1).</summary>
    public static Vector3Int One => new(1, 1, 1);

    /// <summary>(0, 1, 0).</summary>
    public static Vector3Int Up => new(0, 1, 0);

    /// <summary>(0, -1, 0).</summary>
    public static Vector3Int Down => new(0, -1, 0);

    /// <summary>(-1, 0, 0).</summary>
    public static Vector3Int Left => new(-1, 0, 0);

    /// <summary>(1, 0, 0).</summary>
    public static Vector3Int Right => new(1, 0, 0);

    /// <summary>(0, 0, 1).</summary>
    public static Vector3Int Forward => new(0, 0, 1);

    /// <summary>(0, 0, -1).</summary>
    public static Vector3Int Back => new(0, 0, -1);

    /// <summary>Component-wise sum.</summary>
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    /// <summary>Component-wise difference.</summary>
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    /// <summary>The vector negated.</summary>
    public static Vector3Int operator -(Vector3Int a) => new(-a.X, -a.Y, -a.Z);

    /// <summary>Every component scaled.</summary>
    public static Vector3Int operator *(Vector3Int a, int k) => new(a.X * k, a.Y * k, a.Z * k);

    /// <summary>Component-wise product.</summary>
    public static Vector3Int operator *(Vector3Int a, Vector3Int b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>The same vector in floats.</summary>
    public static implicit operator Vector3(Vector3Int v) => new(v.X, v.Y, v.Z);

    /// <summary>Each component rounded to the nearest integer, halves to even.</summary>
    public static Vector3Int Round(Vector3 v) => new(Maths.RoundInt(v.X), Maths.RoundInt(v.Y), Maths.RoundInt(v.Z));

    /// <summary>The length of the vector.</summary>
    public float Magnitude => MathF.Sqrt((X * X) + (Y * Y) + (Z * Z));
}
