using Core.Extensions;

namespace Core.Units;

/// <summary>A length in metres.</summary>
[Unit("m", NumberFirst = NumberFirst.Double, CombinesWith = [typeof(Inch)])]
public readonly partial struct Meter
{
    /// <summary>The length in inches: times 1000, then divided by 25.4.</summary>
    public Inch ToInches() => new(_value.MeterToInches());

    /// <summary>The length in feet: times 3.2808398950131.</summary>
    public Feet ToFeet() => new(_value.MeterToFeet());

    /// <summary>The inches in metres: times 25.4, then times 0.001.</summary>
    public static implicit operator Meter(Inch inches) => inches.ToMeters();

    /// <summary>The value with three decimals and "m", then in parentheses the length in inches.</summary>
    public override string ToString() => UnitText.Fixed(this, _value.MeterToInches(), "inch");

    private static double InUnit(Inch other) => other.Value.InchToMeters();
}
