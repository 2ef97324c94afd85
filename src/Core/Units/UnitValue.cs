namespace Core.Units;

/// <summary>The equality, ordering and hashing that every unit value type shares.</summary>
internal static class UnitValue
{
    /// <summary>The absolute tolerance of unit equality, the same for every unit and magnitude.</summary>
    public const double Tolerance = 1e-10;

    /// <summary>Whether the numbers are equal (both zeros alike, NaN equal to NaN) or differ by less than the tolerance.</summary>
    public static bool AreEqual(double a, double b) => a.Equals(b) || Math.Abs(a - b) < Tolerance;

    /// <summary>-1, 0 or 1 by exact order; NaN lies below every number and equals NaN.</summary>
    public static int Compare(double a, double b) => Math.Sign(a.CompareTo(b));

    /// <summary>The low and high halves of the number's bits combined; both zeros give 0 and every NaN the hash of infinity.</summary>
    public static int Hash(double value)
    {
        var bits = BitConverter.DoubleToInt64Bits(value);
        if (value == 0 || double.IsNaN(value))
        {
            bits &= 0x7FF0000000000000;
        }

        return (int)bits ^ (int)(bits >> 32);
    }
}
