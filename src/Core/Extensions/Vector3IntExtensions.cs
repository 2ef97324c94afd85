using System.Globalization;
using System.Numerics;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>Comparisons and arithmetic on integer 3D vectors; integer arithmetic wraps.</summary>
public static class Vector3IntExtensions
{
    /// <summary>Whether every component is smaller than the other's.</summary>
    public static bool IsSmaller(this in Vector3Int current, in Vector3Int other) => current.X < other.X && current.Y < other.Y && current.Z < other.Z;

    /// <summary>Whether every component is at most the other's.</summary>
    public static bool IsSmallerOrEqual(this in Vector3Int current, in Vector3Int other) => current.X <= other.X && current.Y <= other.Y && current.Z <= other.Z;

    /// <summary>Whether every component is greater than the other's.</summary>
    public static bool IsGreater(this in Vector3Int current, in Vector3Int other) => current.X > other.X && current.Y > other.Y && current.Z > other.Z;

    /// <summary>Whether every component is at least the other's.</summary>
    public static bool IsGreaterOrEqual(this in Vector3Int current, in Vector3Int other) => current.X >= other.X && current.Y >= other.Y && current.Z >= other.Z;

    /// <summary>Whether all components are equal.</summary>
    public static bool IsEqual(this in Vector3Int current, in Vector3Int other) => current.X == other.X && current.Y == other.Y && current.Z == other.Z;

    /// <summary>Whether the vector is (x, y, z).</summary>
    public static bool IsEqual(this in Vector3Int current, int x, int y, int z) => current.X == x && current.Y == y && current.Z == z;

    /// <summary>Whether the dot product, computed in floats, exceeds 0.5.</summary>
    public static bool IsInSameDirection(this in Vector3Int currentDirection, in Vector3Int otherDirection) => FloatDot(currentDirection, otherDirection) > 0.5f;

    /// <summary>Whether the dot product, computed in floats, is below -0.5.</summary>
    public static bool IsInOppositeDirection(this in Vector3Int currentDirection, in Vector3Int otherDirection) => FloatDot(currentDirection, otherDirection) < -0.5f;

    /// <summary>Whether the dot product, computed in floats, has an absolute value above 0.5.</summary>
    public static bool IsInSameOrOppositeDirection(this in Vector3Int currentDirection, in Vector3Int otherDirection) =>
        MathF.Abs(FloatDot(currentDirection, otherDirection)) > 0.5f;

    /// <summary>"(x,y,z)" in the current culture; being an extension, it is reached only by calling the class.</summary>
    public static string ToString(this in Vector3Int current) =>
        string.Format(CultureInfo.CurrentCulture, "({0},{1},{2})", current.X, current.Y, current.Z);

    /// <summary>x ^ y ^ z.</summary>
    public static int XOR(this in Vector3Int current) => current.X ^ current.Y ^ current.Z;

    /// <summary>The largest component.</summary>
    public static int GetBiggestValue(this in Vector3Int current) => Math.Max(Math.Max(current.X, current.Y), current.Z);

    /// <summary>The absolute value of each component; the most negative integer stays as it is.</summary>
    public static Vector3Int Absolute(this in Vector3Int current) => new(Abs(current.X), Abs(current.Y), Abs(current.Z));

    /// <summary>The integer dot product.</summary>
    public static int Dot(this in Vector3Int current, in Vector3Int other) => unchecked((current.X * other.X) + (current.Y * other.Y) + (current.Z * other.Z));

    /// <summary>Each component times the multiplier's, in floats.</summary>
    public static Vector3 Multiply(this in Vector3Int current, in Vector3 multipliers) =>
        new(current.X * multipliers.X, current.Y * multipliers.Y, current.Z * multipliers.Z);

    /// <summary>Every component times the multiplier, in floats.</summary>
    public static Vector3 Multiply(this Vector3Int current, float multiplier) => new Vector3(current.X, current.Y, current.Z) * multiplier;

    /// <summary>Each component divided by the divisor's, in floats; a zero divisor gives an infinity or NaN.</summary>
    public static Vector3 Divide(this in Vector3Int current, in Vector3 divisor) =>
        new(current.X / divisor.X, current.Y / divisor.Y, current.Z / divisor.Z);

    /// <summary>(-x, -y, -z).</summary>
    public static Vector3Int Negate(this in Vector3Int value) => unchecked(new(-value.X, -value.Y, -value.Z));

    /// <summary>The cross product in the same frame as the float one.</summary>
    public static Vector3Int Cross(this in Vector3Int current, in Vector3Int other) => unchecked(new(
        (current.Y * other.Z) - (current.Z * other.Y),
        (current.Z * other.X) - (current.X * other.Z),
        (current.X * other.Y) - (current.Y * other.X)));

    private static float FloatDot(in Vector3Int a, in Vector3Int b) => ((float)a.X * b.X) + ((float)a.Y * b.Y) + ((float)a.Z * b.Z);

    private static int Abs(int value) => value < 0 ? unchecked(-value) : value;
}
