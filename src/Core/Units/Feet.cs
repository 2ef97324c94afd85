using Core.Extensions;

namespace Core.Units;

/// <summary>A length in feet.</summary>
[Unit("ft", NumberFirst = NumberFirst.Double, CombinesWith = [typeof(Inch)])]
public readonly partial struct Feet
{
    /// <summary>The length in inches: times 12.</summary>
    public Inch ToInches() => new(_value.FeetToInches());

    /// <summary>The length in metres: times 0.3048.</summary>
    public Meter ToMeters() => new(_value.FeetToMeter());

    /// <summary>The inches in feet: times 0.083333333333, so twelve inches give 0.999999999996 feet.</summary>
    public static implicit operator Feet(Inch inches) => inches.ToFeet();

    /// <summary>The value with three decimals and "ft", then in parentheses the length in metres.</summary>
    public override string ToString() => UnitText.Fixed(this, _value.FeetToMeter(), "m");

    private static double InUnit(Inch other) => other.Value.InchToFeet();
}
