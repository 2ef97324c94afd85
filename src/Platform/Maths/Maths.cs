namespace Keldor.Platform.Maths;

/// <summary>Scalar constants and functions with the exact definitions the whole system shares.</summary>
public static class Maths
{
    /// <summary>Degrees in one radian, as a float.</summary>
    public const float Rad2Deg = 57.29578f;

    /// <summary>Radians in one degree, as a float.</summary>
    public const float Deg2Rad = 0.017453292f;

    /// <summary>The smallest positive float.</summary>
    public const float Epsilon = float.Epsilon;

    /// <summary>Below this squared length a vector counts as zero.</summary>
    public const float ZeroSquaredLength = 9.9999994e-11f;

    /// <summary>At or below this length a vector normalises to zero.</summary>
    public const float NormaliseThreshold = 0.00001f;

    /// <summary>The nearest integer, halves to the even neighbour.</summary>
    public static float RoundEven(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The nearest integer, halves to the even neighbour, as an int.</summary>
    public static int RoundInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Whether two floats are equal within a relative tolerance of one millionth.</summary>
    public static bool Near(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8);

    /// <summary>The value limited to the closed range from min to max.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>The value limited to the closed range from 0 to 1.</summary>
    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>The value limited to the closed range from min to max.</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>Linear interpolation from a to b, with t limited to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>Linear interpolation from a to b, with t unlimited.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where value lies between a and b, limited to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    /// <summary>The value moved towards target by at most maxDelta.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary>The value wrapped into 0..length.</summary>
    public static float Repeat(float t, float length) => Clamp(t - (MathF.Floor(t / length) * length), 0, length);
}
