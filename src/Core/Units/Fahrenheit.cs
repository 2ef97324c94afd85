using Core.Extensions;

namespace Core.Units;

/// <summary>A temperature in degrees Fahrenheit.</summary>
[Unit("°F", CombinesWith = [typeof(Celsius)])]
public readonly partial struct Fahrenheit
{
    /// <summary>The temperature in degrees Celsius: minus 32, then times 0.5555555555555556.</summary>
    public Celsius ToCelsius() => new(_value.FahrenheitToCelsius());

    /// <summary>The Celsius temperature in degrees Fahrenheit: times 1.8, then plus 32.</summary>
    public static implicit operator Fahrenheit(Celsius value) => value.ToFahrenheit();

    /// <summary>The value and "°F", then in parentheses the temperature in degrees Celsius, in general format.</summary>
    public override string ToString() => UnitText.General(this, _value.FahrenheitToCelsius(), "°C");

    // The whole temperature is converted, offset included: the second operand is a temperature, not a difference.
    private static double InUnit(Celsius other) => other.Value.CelsiusToFahrenheit();
}
