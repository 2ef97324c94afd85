/*
 * Checks the three volume flow units against each other: named conversions, implicit conversions,
 * mixed arithmetic and text. Values are mostly compared as exact doubles, so a changed factor, or
 * another order of multiplication, can fail a test by the last digit alone.
 */
using Core.Units;

namespace Keldor.Core.Tests.Units;

public class FlowTests
{
    [Fact]
    public void Conversions_multiply_by_the_factor_of_the_source()
    {
        Assert.Equal(3.6, new LiterPerSecond(1).ToCubicMeterPerHour().Value);
        Assert.True(new CubicMeterPerHour(3.6).ToLiterPerSecond() == 1);
        Assert.Equal(2.1188799727597, new LiterPerSecond(1).ToCubicFootPerMinute().Value);
        Assert.Equal(1.69901079552 * 2, new CubicFootPerMinute(2).ToCubicMeterPerHour().Value);
        Assert.Equal(0.4719474499999953, new CubicFootPerMinute(1).ToLitersPerSecond().Value);
        Assert.Equal(0.5885777786914765, new CubicMeterPerHour(1).ToCubicFootPerMinute().Value);
    }

    /// <summary>
    /// The declared types matter here: with var no implicit conversion would take place.
    /// </summary>
    [Fact]
    public void Every_flow_converts_implicitly_into_the_other_two()
    {
        CubicMeterPerHour fromLiters = new LiterPerSecond(1);
        CubicFootPerMinute fromLitersToFeet = new LiterPerSecond(1);
        LiterPerSecond fromCubicMeters = new CubicMeterPerHour(1);
        CubicFootPerMinute fromCubicMetersToFeet = new CubicMeterPerHour(1);
        CubicMeterPerHour fromFeet = new CubicFootPerMinute(1);
        LiterPerSecond fromFeetToLiters = new CubicFootPerMinute(1);

        Assert.Equal(3.6, fromLiters.Value);
        Assert.Equal(2.1188799727597, fromLitersToFeet.Value);
        Assert.Equal(0.2777777777777778, fromCubicMeters.Value);
        Assert.Equal(0.5885777786914765, fromCubicMetersToFeet.Value);
        Assert.Equal(1.69901079552, fromFeet.Value);
        Assert.Equal(0.4719474499999953, fromFeetToLiters.Value);
    }

    [Fact]
    public void Mixed_operators_convert_the_second_operand_into_the_first_unit()
    {
        // The litre becomes 3.6 m³/h first, so 1 + 3.6 = 4.6, and the result keeps the unit of the
        // left operand.
        CubicMeterPerHour sum = new CubicMeterPerHour(1) + new LiterPerSecond(1);
        Assert.Equal(4.6, sum.Value);
        Assert.Equal(2 - 3.6, (new CubicMeterPerHour(2) - new LiterPerSecond(1)).Value);
        Assert.Equal(2 * 0.4719474499999953, (new LiterPerSecond(2) * new CubicFootPerMinute(1)).Value);
        // Products and quotients convert in the same way: 2 m³/h is about 0.556 l/s, and 1 / 0.556
        // gives about 1.8.
        Assert.Equal(1 / (2 * 0.2777777777777778), (new LiterPerSecond(1) / new CubicMeterPerHour(2)).Value);
        Assert.Equal(1 + 1.69901079552, (new CubicMeterPerHour(1) + new CubicFootPerMinute(1)).Value);
    }

    [Fact]
    public void Flows_print_three_decimals_and_their_unit()
    {
        // ToString follows the current culture, so a decimal point is fixed for the length of the
        // test.
        using var culture = CultureScope.Point();
        Assert.Equal("1.000 l/s", new LiterPerSecond(1).ToString());
        Assert.Equal("3.600 m³/h", new CubicMeterPerHour(3.6).ToString());
        // 2.0625 lies exactly between two results and is rounded away from zero, to 2.063.
        Assert.Equal("2.063 ft³/min", new CubicFootPerMinute(2.0625).ToString());
        Assert.Equal("ft³/min", new CubicFootPerMinute(1).GetUnitText());
    }
}
