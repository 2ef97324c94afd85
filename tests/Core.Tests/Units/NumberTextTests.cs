/*
 * Checks the two number formats behind the unit texts: General, with up to fifteen significant
 * digits, and Fixed, with a set number of decimals. Tables cover the edge cases, and a random test
 * compares Fixed with a calculation in decimal.
 */
using System.Globalization;
using Core.Units;
using CsCheck;

namespace Keldor.Core.Tests.Units;

public class NumberTextTests
{
    /// <summary>
    /// The sixteenth digit is dropped, so 98.60000000000001 reads 98.6. The exponent appears from
    /// 1E+15 upwards and at 1E-05, and negative zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(98.60000000000001, "98.6")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(1000, "1000")]
    [InlineData(0.001, "0.001")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345, "123456789012345")]
    [InlineData(-273.15, "-273.15")]
    [InlineData(-0.0, "0")]
    public void General_keeps_at_most_fifteen_significant_digits(double value, string expected) =>
        Assert.Equal(expected, NumberText.General(value, CultureInfo.InvariantCulture));

    /// <summary>
    /// The value is first cut to fifteen digits, which makes 1.0005 a true tie that rounds to
    /// 1.001. A negative value that rounds to zero prints without a sign.
    /// </summary>
    [Theory]
    [InlineData(1.0005, "1.001")]
    [InlineData(2.0625, "2.063")]
    [InlineData(-2.0625, "-2.063")]
    [InlineData(0.30480000000000002, "0.305")]
    [InlineData(0.0254, "0.025")]
    [InlineData(39.37007874015748, "39.370")]
    [InlineData(0, "0.000")]
    [InlineData(0.0004999, "0.000")]
    [InlineData(0.0005, "0.001")]
    [InlineData(-0.0004, "0.000")]
    [InlineData(999.9995, "1000.000")]
    [InlineData(100000, "100000.000")]
    [InlineData(1e20, "100000000000000000000.000")]
    [InlineData(1e-300, "0.000")]
    public void Fixed_rounds_half_away_from_zero_on_fifteen_digits(double value, string expected) =>
        Assert.Equal(expected, NumberText.Fixed(value, 3, CultureInfo.InvariantCulture));

    [Fact]
    public void Fixed_uses_the_culture_separator_and_sign()
    {
        var culture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("-1,001", NumberText.Fixed(-1.0005, 3, culture));
        Assert.Equal("98,6", NumberText.General(98.60000000000001, culture));
        Assert.Equal("2", NumberText.Fixed(1.5, 0, culture));
    }

    [Fact]
    public void Fixed_agrees_with_decimal_rounding_of_the_fifteen_digit_value() =>
        Gen.Double[-1e12, 1e12].Sample(value =>
        {
            // E14 writes one digit before the point and fourteen after it, fifteen in all, and
            // decimal then holds them exactly.
            var fifteen = decimal.Parse(value.ToString("E14", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
            var expected = Math.Round(fifteen, 3, MidpointRounding.AwayFromZero);
            // Zero is spelled out, so that a small negative value cannot bring a minus sign into
            // the expected text.
            var text = expected == 0 ? "0.000" : expected.ToString("F3", CultureInfo.InvariantCulture);
            return text == NumberText.Fixed(value, 3, CultureInfo.InvariantCulture);
        });
}
