/*
 * Pins the numeric and text conversions down to their exact results. Most checks compare
 * floating-point values without a tolerance, so changing a factor's digits or the order of
 * multiplication can fail them even when the result is mathematically equal. The fraction tests
 * cover rounding, carrying into the whole part, sign and refused input, and the last test covers
 * joining a data row into text.
 */
using System.Data;
using Core.Extensions;

namespace Keldor.Core.Tests.Extensions;

public class ConversionExtensionsTests
{
    [Fact]
    public void Length_factors_run_in_their_stated_order_and_precision()
    {
        Assert.Equal(39.37007874015748, 1d.MeterToInches());
        // Widening the `float` result to `double` exposes its full stored value, which differs
        // from the `double` overload's result in the eighth digit.
        Assert.Equal(39.370079040527344, (double)1f.MeterToInches());
        // The result falls short of 1 because the factor is a rounded decimal: 12 * 0.083333333333
        // = 0.999999999996.
        Assert.Equal(0.999999999996, 12d.InchToFeet());
        Assert.Equal(12, 1d.FeetToInches());
        Assert.Equal(3.2808398950131, 1d.MeterToFeet());
        Assert.Equal(3.2808399200439453, (double)1f.MeterToFeet());
        // The expected value repeats the two multiplications in the same order, and only the next
        // check, rounded to 15 decimals, compares with the plain 0.0254.
        Assert.Equal(1 * 25.4 * 0.001, 1d.InchToMeters());
        Assert.Equal(0.0254, 1d.InchToMeters(), 15);
        Assert.Equal(25.4f * 0.001f, 1f.InchToMeters());
        Assert.Equal(0.3048, 1d.FeetToMeter());
        Assert.Equal(0.3048f, 1f.FeetToMeter());
        Assert.Equal(2000, 2d.MeterToMillimeters());
        Assert.Equal(0.002, 2d.MillimeterToMeters());
        Assert.Equal(1, 25.4d.MillimeterToInches());
        Assert.Equal(50.8, 2d.InchToMillimeters());
    }

    [Fact]
    public void Prefix_conversions_read_the_variable_without_changing_it()
    {
        var value = 2.5;
        var single = 2.5f;

        Assert.Equal(2500, value.UnitToMilliUnit());
        Assert.Equal(0.0025, value.MilliUnitToUnit());
        Assert.Equal(0.0025, value.UnitToKiloUnit());
        Assert.Equal(2500, value.KiloUnitToUnit());
        Assert.Equal(2500f, single.UnitToMilliUnit());
        Assert.Equal(2.5f * 0.001f, single.UnitToKiloUnit());
        // The same two variables served as receivers above, so these checks show that no
        // conversion wrote back into them.
        Assert.Equal(2.5, value);
        Assert.Equal(2.5f, single);
    }

    [Fact]
    public void Temperature_flow_area_and_speed_factors()
    {
        // The trailing digits are part of the expectation: regrouping the arithmetic could give
        // 98.6 and fail here.
        Assert.Equal(98.60000000000001, 37d.CelsiusToFahrenheit());
        Assert.Equal(100, 212d.FahrenheitToCelsius());
        Assert.Equal(-273.15, 0d.KelvinToCelsius());
        Assert.Equal(273.15, 0d.CelsiusToKelvin());
        Assert.Equal(2000, 2d.FlowM3SToLS());
        Assert.Equal(7200, 2d.FlowM3SToM3H());
        Assert.Equal(120, 2d.FlowM3SToM3Min());
        Assert.Equal(2 * 127132.8002, 2d.FlowM3SToFt3H());
        Assert.Equal(2 * 2118.880003, 2d.FlowM3SToFt3Min());
        Assert.Equal(2 * 35.31466672, 2d.FlowM3SToFt3S());
        Assert.Equal(0.002, 2d.FlowLSToM3S());
        Assert.Equal(2 * 0.0002777777778, 2d.FlowM3HToM3S());
        Assert.Equal(2 * 0.01666666667, 2d.FlowM3MinToM3S());
        Assert.Equal(2 * 0.00000786579072, 2d.FlowFt3HToM3S());
        Assert.Equal(2 * 0.0004719474432, 2d.FlowFt3MinToM3S());
        Assert.Equal(2 * 0.02831684659, 2d.FlowFt3SToM3S());
        Assert.Equal(2 * 10.76391041671, 2d.SquareMeterToSquareFeet());
        Assert.Equal(2 * 0.09290304, 2d.SquareFeetToSquareMeter());
        Assert.Equal(2 * 3.28084, 2d.VelocityMSToVelocityFTS());
        Assert.Equal(2 * 0.3048, 2d.VelocityFTSToVelocityMS());
    }

    /// <summary>
    /// The precision is the number of steps in one whole. 0.375 * 4 = 1.5 rounds away from zero to
    /// 2, and 2/4 is reduced to 1/2; 0.9 * 4 = 3.6 rounds to 4, which carries into the whole. A
    /// number without a fraction ignores the precision, so 5 passes with -7. A negative number that
    /// rounds to nothing gives "0" without a sign.
    /// </summary>
    [Theory]
    [InlineData(1.5, 4, "1 1/2")]
    [InlineData(0.125, 4, "1/4")]
    [InlineData(0.375, 4, "1/2")]
    [InlineData(0.1, 4, "0")]
    [InlineData(0.9, 4, "1")]
    [InlineData(2.9, 4, "3")]
    [InlineData(7.2, 4, "7 1/4")]
    [InlineData(3, 4, "3")]
    [InlineData(0, 4, "0")]
    [InlineData(2.9, 8, "2 7/8")]
    [InlineData(0.3, 8, "1/4")]
    [InlineData(0.3, 16, "5/16")]
    [InlineData(2.5, 0, "3")]
    [InlineData(5, -7, "5")]
    [InlineData(-1.5, 4, "-1 1/2")]
    [InlineData(-0.75, 4, "-3/4")]
    [InlineData(-0.1, 4, "0")]
    public void ToFractions_rounds_to_the_nearest_step(double number, int precision, string expected)
    {
        // The scope fixes the culture, so the sign in the expected text does not depend on the
        // machine.
        using var culture = CultureScope.Point();
        Assert.Equal(expected, number.ToFractions(precision));
    }

    [Fact]
    public void ToFractions_fails_for_a_negative_precision_when_there_is_a_fraction()
    {
        Assert.Equal("1 1/2", 1.5.ToFractions());
        // -1 and -2 fail with different exception types, so a caller that catches only one of them
        // misses the other.
        Assert.Throws<InvalidOperationException>(() => 1.5.ToFractions(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => 1.5.ToFractions(-2));
    }

    /// <summary>
    /// The limit applies to the number as given. -2147483648.5 is refused as well, although cutting
    /// off its fraction leaves `int.MinValue`.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(2147483648.5)]
    [InlineData(-2147483648.5)]
    [InlineData(1e300)]
    public void ToFractions_refuses_numbers_without_a_32_bit_whole_part(double number) =>
        Assert.Throws<ArgumentOutOfRangeException>(nameof(number), () => number.ToFractions());

    /// <summary>
    /// 2147483647.9 rounds up to 2147483648, one more than an `int` holds, so the carry must happen
    /// in a wider type or the text would turn negative.
    /// </summary>
    [Theory]
    [InlineData(2147483647.25, "2147483647 1/4")]
    [InlineData(2147483647.9, "2147483648")]
    [InlineData(-2147483647.9, "-2147483648")]
    public void ToFractions_of_the_largest_wholes_rounds_up_without_wrapping(double number, string expected)
    {
        using var culture = CultureScope.Point();
        Assert.Equal(expected, number.ToFractions());
    }

    [Fact]
    public void RowToString_keeps_only_text_items_and_always_adds_the_separator()
    {
        using var table = new DataTable();
        table.Columns.Add("a", typeof(string));
        table.Columns.Add("n", typeof(int));
        table.Columns.Add("b", typeof(string));
        table.Columns.Add("c", typeof(string));
        var row = table.Rows.Add("a", 5, "b", null);

        // The integer and the null both become empty text but keep their separator, so four
        // columns give four separators, including one at the end. A row without columns gives an
        // empty string.
        Assert.Equal("a, , b, , ", row.RowToString());
        Assert.Equal("", new DataTable().NewRow().RowToString());
    }
}
