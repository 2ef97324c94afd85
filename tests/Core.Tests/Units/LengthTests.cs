/*
 * Checks inches, feet and metres, and the text of density and viscosity. Conversions and mixed
 * arithmetic are compared with the exact doubles their factors give, and the texts are checked
 * under a fixed culture, as the separator depends on it.
 */
using Core.Units;

namespace Keldor.Core.Tests.Units;

public class LengthTests
{
    [Fact]
    public void Conversions_use_the_length_functions_with_their_own_factors()
    {
        // The two directions have separate factors that are not exact inverses: 12 inches give
        // slightly less than 1 foot, while 1 foot gives exactly 12 inches.
        Assert.Equal(0.999999999996, new Inch(12).ToFeet().Value);
        Assert.Equal(12, new Feet(1).ToInches().Value);
        Assert.Equal(3.2808398950131, new Meter(1).ToFeet().Value);
        Assert.Equal(0.3048, new Feet(1).ToMeters().Value);
        Assert.Equal(39.37007874015748, new Meter(1).ToInches().Value);
        // The expected value repeats the multiplication step by step, since grouping the factors
        // otherwise could change the last bit.
        Assert.Equal(1 * 25.4 * 0.001, new Inch(1).ToMeters().Value);
    }

    [Fact]
    public void Mixed_operators_and_implicit_conversions_follow_the_declared_directions()
    {
        Feet fromInch = new Inch(12);
        Meter fromInchToMeter = new Inch(1);
        Inch fromMeter = new Meter(1);

        Assert.Equal(1.999999999996, (new Feet(1) + new Inch(12)).Value);
        Assert.Equal(0.999999999996, fromInch.Value);
        // Compared to 15 decimals, because the computed product need not equal the literal 0.0254
        // to the last bit.
        Assert.Equal(0.0254, fromInchToMeter.Value, 15);
        Assert.Equal(39.37007874015748, fromMeter.Value);
        Assert.Equal(1 - 39.37007874015748, (new Inch(1) - new Meter(1)).Value);
        Assert.Equal(2 * (1 * 25.4 * 0.001), (new Meter(2) * new Inch(1)).Value);
    }

    [Fact]
    public void Lengths_print_three_decimals_and_the_other_unit()
    {
        using var culture = CultureScope.Point();

        Assert.Equal("1.000 ft (0.305 m)", new Feet(1).ToString());
        Assert.Equal("1.000 m (39.370 inch)", new Meter(1).ToString());
        Assert.Equal("1.000 inch (0.025 m)", new Inch(1).ToString());
        Assert.Equal("0.000 m (0.000 inch)", default(Meter).ToString());
        // The tie 1.0005 goes up to 1.001, while the metres come from the unrounded value: 0.30495
        // gives 0.305.
        Assert.Equal("1.001 ft (0.305 m)", new Feet(1.0005).ToString());
        Assert.Equal(("ft", "inch", "m"), (new Feet(1).GetUnitText(), new Inch(1).GetUnitText(), new Meter(1).GetUnitText()));
    }

    [Fact]
    public void Density_and_viscosity_print_in_general_format()
    {
        using var culture = CultureScope.Point();

        Assert.Equal("1000 kg/m³", new Density(1000).ToString());
        Assert.Equal("0.001 Pa·s", new Viscosity(0.001).ToString());
        // General format does not cut to three decimals, so a small value stays readable instead
        // of becoming 0.000.
        Assert.Equal("1E-05 Pa·s", new Viscosity(0.00001).ToString());
    }

    [Fact]
    public void Texts_follow_the_current_culture()
    {
        using var culture = new CultureScope("de-DE");

        Assert.Equal("1,000 ft (0,305 m)", new Feet(1).ToString());
        Assert.Equal("0,001 Pa·s", new Viscosity(0.001).ToString());
    }
}
