using Core.Extensions;

namespace Core.Units;

/// <summary>A length in inches.</summary>
[Unit("inch", NumberFirst = NumberFirst.Self, CombinesWith = [typeof(Meter)])]
public readonly partial struct Inch
{
    /// <summary>The length in metres: times 25.4, then times 0.001.</summary>
    public Meter ToMeters() => new(_value.InchToMeters());

    /// <summary>The length in feet: times 0.083333333333.</summary>
    public Feet ToFeet() => new(_value.InchToFeet());

    /// <summary>The metres in inches: times 1000, then divided by 25.4.</summary>
    public static implicit operator Inch(Meter meter) => meter.ToInches();

    /// <summary>The value with three decimals and "inch", then in parentheses the length in metres.</summary>
    public override string ToString() => UnitText.Fixed(this, _value.InchToMeters(), "m");

    private static double InUnit(Meter other) => other.Value.MeterToInches();
}
