namespace Core.Units;

/// <summary>A volume flow in cubic metres per hour.</summary>
[Unit("m³/h", CombinesWith = [typeof(LiterPerSecond), typeof(CubicFootPerMinute)])]
public readonly partial struct CubicMeterPerHour
{
    /// <summary>Cubic feet per minute in one cubic metre per hour.</summary>
    public const double CubicMeterPerHour2CubicFootPerMinute = 0.5885777786914765;

    /// <summary>Litres per second in one cubic metre per hour.</summary>
    public const double CubicMeterPerHour2LiterPerSecond = 0.2777777777777778;

    /// <summary>The flow in cubic feet per minute.</summary>
    public CubicFootPerMinute ToCubicFootPerMinute() => new(_value * CubicMeterPerHour2CubicFootPerMinute);

    /// <summary>The flow in litres per second.</summary>
    public LiterPerSecond ToLiterPerSecond() => new(_value * CubicMeterPerHour2LiterPerSecond);

    /// <summary>The flow in litres per second.</summary>
    public static implicit operator LiterPerSecond(CubicMeterPerHour value) => value.ToLiterPerSecond();

    /// <summary>The flow in cubic feet per minute.</summary>
    public static implicit operator CubicFootPerMinute(CubicMeterPerHour value) => value.ToCubicFootPerMinute();

    /// <summary>The value with three decimals and "m³/h".</summary>
    public override string ToString() => UnitText.Fixed(this);

    private static double InUnit(LiterPerSecond other) => other.Value * LiterPerSecond.LiterPerSecond2CubicMeterPerHour;

    private static double InUnit(CubicFootPerMinute other) => other.Value * CubicFootPerMinute.CubicFootPerMinute2CubicMeterPerHour;
}
