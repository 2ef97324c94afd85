namespace Core.Units;

/// <summary>A volume flow in cubic feet per minute.</summary>
[Unit("ft³/min", CombinesWith = [typeof(LiterPerSecond), typeof(CubicMeterPerHour)])]
public readonly partial struct CubicFootPerMinute
{
    /// <summary>Cubic metres per hour in one cubic foot per minute.</summary>
    public const double CubicFootPerMinute2CubicMeterPerHour = 1.69901079552;

    /// <summary>Litres per second in one cubic foot per minute.</summary>
    public const double CubicFootPerMinute2LiterPerSecond = 0.4719474499999953;

    /// <summary>The flow in cubic metres per hour.</summary>
    public CubicMeterPerHour ToCubicMeterPerHour() => new(_value * CubicFootPerMinute2CubicMeterPerHour);

    /// <summary>The flow in litres per second.</summary>
    public LiterPerSecond ToLitersPerSecond() => new(_value * CubicFootPerMinute2LiterPerSecond);

    /// <summary>The flow in cubic metres per hour.</summary>
    public static implicit operator CubicMeterPerHour(CubicFootPerMinute value) => value.ToCubicMeterPerHour();

    /// <summary>The flow in litres per second.</summary>
    public static implicit operator LiterPerSecond(CubicFootPerMinute value) => value.ToLitersPerSecond();

    /// <summary>The value with three decimals and "ft³/min".</summary>
    public override string ToString() => UnitText.Fixed(this);

    private static double InUnit(LiterPerSecond other) => other.Value * LiterPerSecond.LiterPerSecond2CubicFootPerMinute;

    private static double InUnit(CubicMeterPerHour other) => other.Value * CubicMeterPerHour.CubicMeterPerHour2CubicFootPerMinute;
}
