using Core.Extensions;

namespace Core.Units;

/// <summary>A temperature in degrees Celsius.</summary>
[Unit("°C", CombinesWith = [typeof(Fahrenheit)])]
public readonly partial struct Celsius
{
    /// <summary>The temperature in degrees Fahrenheit: times 1.8, then plus 32.</summary>
    public Fahrenheit ToFahrenheit() => new(_value.CelsiusToFahrenheit());

    /// <summary>The temperature in kelvin: plus 273.15.</summary>
    public Kelvin ToKelvin() => new(_value.CelsiusToKelvin());

    /// <summary>The Fahrenheit temperature in degrees Celsius: minus 32, then times 0.5555555555555556.</summary>
    public static implicit operator Celsius(Fahrenheit value) => value.ToCelsius();

    /// <summary>The value and "°C", then in parentheses the temperature in degrees Fahrenheit, in general format.</summary>
    public override string ToString() => UnitText.General(this, _value.CelsiusToFahrenheit(), "°F");

    // The whole temperature is converted, offset included: the second operand is a temperature, not a difference.
    private static double InUnit(Fahrenheit other) => other.Value.FahrenheitToCelsius();
}
