namespace Core.Units;

/// <summary>A pressure in millibar.</summary>
[Unit("mbar", NumberFirst = NumberFirst.Double, CombinesWith = [typeof(Pascal), typeof(PSIG)])]
public readonly partial struct MBar
{
    /// <summary>Bar in one millibar.</summary>
    public const double MBar2Bar = 0.001;

    /// <summary>Pounds per square inch in one millibar.</summary>
    public const double MBar2PSIG = 0.01450777202;

    /// <summary>Pascals in one millibar.</summary>
    public const double MBar2Pascal = 100;

    /// <summary>Inches of mercury in one millibar.</summary>
    public const double MBar2InchHg = 0.029529987507120267;

    /// <summary>The pressure in pounds per square inch.</summary>
    public PSIG ToPSIG() => new(_value * MBar2PSIG);

    /// <summary>The pressure in pascals.</summary>
    public Pascal ToPascal() => new(_value * MBar2Pascal);

    /// <summary>The pressure in bar.</summary>
    public Bar ToBar() => new(_value * MBar2Bar);

    /// <summary>The pressure in inches of mercury.</summary>
    public InchHg ToInchHg() => new(_value * MBar2InchHg);

    /// <summary>The pressure in pounds per square inch.</summary>
    public static implicit operator PSIG(MBar value) => value.ToPSIG();

    /// <summary>The pressure in pascals.</summary>
    public static implicit operator Pascal(MBar value) => value.ToPascal();

    /// <summary>The value with three decimals and "mbar", then in parentheses the value in bar.</summary>
    public override string ToString() => UnitText.Fixed(this, _value * MBar2Bar, "bar");

    private static double InUnit(Pascal other) => other.Value * Pascal.Pascal2MBar;

    private static double InUnit(PSIG other) => other.Value * PSIG.PSIG2MBar;
}
