using System.Globalization;

namespace Keldor;

/// <summary>Writes money and counts compactly for the screens, with k, m and b for thousands, millions and billions.</summary>
public static class NumberFormatter
{
    private const float _billion = 1_000_000_000f;
    private const float _million = 1_000_000f;
    private const float _thousand = 1000f;

    /// <summary>
    /// A thousand and more: the quotient with at most two decimals and its suffix (chosen before rounding, so
    /// 999,999.9 is "1000k"). Below: the whole part, toward zero.
    /// </summary>
    public static string StringFormat(float number) =>
        WithSuffix(number) ?? string.Format(CultureInfo.CurrentCulture, "{0}", (int)number);

    /// <summary>As <see cref="StringFormat(float)"/>, but below a thousand with at most two decimals.</summary>
    public static string StringFloatFormat(float number) =>
        WithSuffix(number) ?? string.Format(CultureInfo.CurrentCulture, "{0:0.##}", number);

    /// <summary>The same rule for whole numbers: the quotients are whole, so no decimals appear.</summary>
    public static string StringFormat(int number)
    {
        var culture = CultureInfo.CurrentCulture;
        if (number > 999_999_999)
        {
            return (number / 1_000_000_000).ToString(culture) + "b";
        }

        if (number > 999_999)
        {
            return (number / 1_000_000).ToString(culture) + "m";
        }

        if (number < 1000)
        {
            return string.Format(culture, "{0}", number);
        }

        return (number / 1000).ToString(culture) + "k";
    }

    private static string? WithSuffix(float number)
    {
        var culture = CultureInfo.CurrentCulture;
        if (number >= _billion)
        {
            return (number / _billion).ToString("0.##", culture) + "b";
        }

        if (number >= _million)
        {
            return (number / _million).ToString("0.##", culture) + "m";
        }

        if (number >= _thousand)
        {
            return (number / _thousand).ToString("0.##", culture) + "k";
        }

        return null;
    }
}
