using Core.Extensions;

namespace Core.Units;

/// <summary>A temperature in kelvin.</summary>
[Unit("K", CombinesWith = [typeof(Celsius)])]
public readonly partial struct Kelvin
{
    /// <summary>The temperature in degrees Celsius: minus 273.15.</summary>
    public Celsius ToCelsius() => new(_value.KelvinToCelsius());

    /// <summary>The Celsius temperature in kelvin: plus 273.15.</summary>
    public static implicit operator Kelvin(Celsius value) => value.ToKelvin();

    /// <summary>The value and "K", then in parentheses the temperature in degrees Celsius, in general format.</summary>
    public override string ToString() => UnitText.General(this, _value.KelvinToCelsius(), "°C");

    // The whole temperature is converted, offset included: the second operand is a temperature, not a difference.
    private static double InUnit(Celsius other) => other.Value.CelsiusToKelvin();
}
