/*
 * Checks the temperature types against hand-worked values: explicit conversions, implicit ones,
 * mixed arithmetic and text. Doubles compared without a precision must match exactly, so rounding
 * is part of what is pinned.
 */
using Core.Units;

namespace Keldor.Core.Tests.Units;

public class TemperatureTests
{
    [Fact]
    public void Conversions_use_the_temperature_formulas()
    {
        Assert.Equal(98.60000000000001, new Celsius(37).ToFahrenheit().Value);
        Assert.Equal(0, new Celsius(0).ToKelvin().ToCelsius().Value);
        Assert.Equal(0, new Fahrenheit(32).ToCelsius().Value);
        Assert.Equal(-273.15, new Kelvin(0).ToCelsius().Value);
    }

    [Fact]
    public void Mixed_operators_take_the_second_operand_as_a_whole_temperature()
    {
        // The Celsius operand becomes 283.15 K before the sum; twelve decimals absorb the
        // rounding.
        Assert.Equal(583.15, (new Kelvin(300) + new Celsius(10)).Value, 12);
        // 50 °F is 10 °C as a reading, so 20 - 10 = 10; taken as a difference of 50 Fahrenheit
        // degrees it would be about 27.8.
        Assert.Equal(10, (new Celsius(20) - new Fahrenheit(50)).Value);
        Assert.Equal(50 + 50, (new Fahrenheit(50) + new Celsius(10)).Value);
        Celsius fromFahrenheit = new Fahrenheit(212);
        Fahrenheit fromCelsius = new Celsius(100);
        Kelvin fromCelsiusToKelvin = new Celsius(0);
        Assert.Equal(100, fromFahrenheit.Value);
        Assert.Equal(212, fromCelsius.Value);
        Assert.Equal(273.15, fromCelsiusToKelvin.Value);
    }

    [Fact]
    public void Temperatures_print_in_general_format_with_the_other_scale()
    {
        using var culture = CultureScope.Point();

        Assert.Equal("37 °C (98.6 °F)", new Celsius(37).ToString());
        Assert.Equal("212 °F (100 °C)", new Fahrenheit(212).ToString());
        Assert.Equal("0 K (-273.15 °C)", new Kelvin(0).ToString());
    }
}
