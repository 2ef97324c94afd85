namespace Core.Units;

/// <summary>A volume flow in litres per second.</summary>
[Unit("l/s", CombinesWith = [typeof(CubicFootPerMinute), typeof(CubicMeterPerHour)])]
public readonly partial struct LiterPerSecond
{
    /// <summary>Cubic feet per minute in one litre per second.</summary>
    public const double LiterPerSecond2CubicFootPerMinute = 2.1188799727597;

    /// <summary>Cubic metres per hour in one litre per second.</summary>
    public const double LiterPerSecond2CubicMeterPerHour = 3.6;

    /// <summary>The flow in cubic feet per minute.</summary>
    public CubicFootPerMinute ToCubicFootPerMinute() => new(_value * LiterPerSecond2CubicFootPerMinute);

    /// <summary>The flow in cubic metres per hour.</summary>
    public CubicMeterPerHour ToCubicMeterPerHour() => new(_value * LiterPerSecond2CubicMeterPerHour);

    /// <summary>The flow in cubic metres per hour.</summary>
    public static implicit operator CubicMeterPerHour(LiterPerSecond value) => value.ToCubicMeterPerHour();

    /// <summary>The flow in cubic feet per minute.</summary>
    public static implicit operator CubicFootPerMinute(LiterPerSecond value) => value.ToCubicFootPerMinute();

    /// <summary>The value with three decimals and "l/s".</summary>
    public override string ToString() => UnitText.Fixed(this);

    private static double InUnit(CubicFootPerMinute other) => other.Value * CubicFootPerMinute.CubicFootPerMinute2LiterPerSecond;

    private static double InUnit(CubicMeterPerHour other) => other.Value * CubicMeterPerHour.CubicMeterPerHour2LiterPerSecond;
}
