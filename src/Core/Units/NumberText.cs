using System.Globalization;
using System.Numerics;

namespace Core.Units;

/// <summary>
/// Prints doubles the way the unit types show them: never more than 15 significant digits, so that 98.60000000000001
/// shows as 98.6, and fixed-point rounding half away from zero on those 15 digits, so that 1.0005 shows as 1.001.
/// The runtime's own formats print the shortest round-trip digits and round on the exact binary value instead.
/// </summary>
internal static class NumberText
{
    /// <summary>The digits that a printed double keeps at most.</summary>
    public const int SignificantDigits = 15;

    /// <summary>The general format of the current culture with at most 15 significant digits; -0 prints as 0.</summary>
    public static string General(double value) => General(value, CultureInfo.CurrentCulture);

    /// <summary>The general format of the culture with at most 15 significant digits; -0 prints as 0.</summary>
    public static string General(double value, IFormatProvider provider) =>
        (value == 0 ? 0d : value).ToString("G15", provider);

    /// <summary>Fixed-point with the given decimals in the current culture, rounded half away from zero on 15 significant digits.</summary>
    public static string Fixed(double value, int decimals) => Fixed(value, decimals, CultureInfo.CurrentCulture);

    /// <summary>Fixed-point with the given decimals in the culture, rounded half away from zero on 15 significant digits.</summary>
    public static string Fixed(double value, int decimals, IFormatProvider provider)
    {
        if (!double.IsFinite(value))
        {
            return value.ToString(provider);
        }

        var format = NumberFormatInfo.GetInstance(provider);
        var (digits, exponent) = Significant(Math.Abs(value));

        // digits holds d1 d2 ... d15 with the value equal to d1.d2...d15 times ten to the exponent; keep the digits
        // down to the last decimal place and round on the one after it.
        var keep = exponent + 1 + decimals;
        BigInteger scaled;
        if (keep >= SignificantDigits)
        {
            scaled = BigInteger.Parse(digits, CultureInfo.InvariantCulture) * BigInteger.Pow(10, keep - SignificantDigits);
        }
        else if (keep < 0)
        {
            scaled = BigInteger.Zero;
        }
        else
        {
            scaled = keep == 0 ? BigInteger.Zero : BigInteger.Parse(digits.AsSpan(0, keep), CultureInfo.InvariantCulture);
            if (digits[keep] >= '5')
            {
                scaled += 1;
            }
        }

        var text = scaled.ToString(CultureInfo.InvariantCulture).PadLeft(decimals + 1, '0');
        var whole = text[..^decimals];
        var result = decimals == 0 ? whole : whole + format.NumberDecimalSeparator + text[^decimals..];

        // Only a number that shows a digit other than zero shows its minus sign.
        return value < 0 && !scaled.IsZero ? format.NegativeSign + result : result;
    }

    private static (string Digits, int Exponent) Significant(double magnitude)
    {
        // "E14" gives exactly 15 significant digits: d.dddddddddddddde+xxx.
        var e = magnitude.ToString("E14", CultureInfo.InvariantCulture);
        var mark = e.IndexOf('E', StringComparison.Ordinal);
        var digits = string.Concat(e.AsSpan(0, 1), e.AsSpan(2, mark - 2));
        var exponent = int.Parse(e.AsSpan(mark + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return (digits, exponent);
    }
}
