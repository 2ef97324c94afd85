namespace Core.Units;

/// <summary>A pressure in inches of mercury.</summary>
[Unit("inchHg", NumberFirst = NumberFirst.Double, CombinesWith = [typeof(Pascal), typeof(PSIG)])]
public readonly partial struct InchHg
{
    /// <summary>Bar in one inch of mercury.</summary>
    public const double InchHg2Bar = 0.03386388158;

    /// <summary>Pounds per square inch in one inch of mercury.</summary>
    public const double InchHg2PSIG = 0.4912894737;

    /// <summary>Pascals in one inch of mercury.</summary>
    public const double InchHg2Pascal = 3386.388158;

    /// <summary>Millibar in one inch of mercury.</summary>
    public const double InchHg2MBar = 33.86388158;

    /// <summary>The pressure in pounds per square inch.</summary>
    public PSIG ToPSIG() => new(_value * InchHg2PSIG);

    /// <summary>The pressure in pascals.</summary>
    public Pascal ToPascal() => new(_value * InchHg2Pascal);

    /// <summary>The pressure in bar.</summary>
    public Bar ToBar() => new(_value * InchHg2Bar);

    /// <summary>The pressure in millibar.</summary>
    public MBar ToMBar() => new(_value * InchHg2MBar);

    /// <summary>The pressure in pounds per square inch.</summary>
    public static implicit operator PSIG(InchHg value) => value.ToPSIG();

    /// <summary>The pressure in pascals.</summary>
    public static implicit operator Pascal(InchHg value) => value.ToPascal();

    /// <summary>The value with three decimals and "inchHg", then in parentheses the value in bar.</summary>
    public override string ToString() => UnitText.Fixed(this, _value * InchHg2Bar, "bar");

    private static double InUnit(Pascal other) => other.Value * Pascal.Pascal2InchHg;

    private static double InUnit(PSIG other) => other.Value * PSIG.PSIG2InchHg;
}
