namespace Core.Units;

/// <summary>A pressure in standard atmospheres.</summary>
[Unit("atm", NumberFirst = NumberFirst.Double, CombinesWith = [typeof(Pascal), typeof(PSIG)])]
public readonly partial struct Atm
{
    /// <summary>Bar in one standard atmosphere.</summary>
    public const double Atm2Bar = 1.01325;

    /// <summary>Pounds per square inch in one standard atmosphere.</summary>
    public const double Atm2PSIG = 14.7;

    /// <summary>Pascals in one standard atmosphere.</summary>
    public const double Atm2Pascal = 101325;

    /// <summary>Millibar in one standard atmosphere.</summary>
    public const double Atm2MBar = 1013.25;

    /// <summary>Inches of mercury in one standard atmosphere.</summary>
    public const double Atm2InchHg = 29.92125984;

    /// <summary>Millimetres of mercury in one standard atmosphere.</summary>
    public const double Atm2MMHg = 760;

    /// <summary>Kilopascals in one standard atmosphere.</summary>
    public const double Atm2KPascal = 101.325;

    /// <summary>The pressure in pounds per square inch.</summary>
    public PSIG ToPSIG() => new(_value * Atm2PSIG);

    /// <summary>The pressure in pascals.</summary>
    public Pascal ToPascal() => new(_value * Atm2Pascal);

    /// <summary>The pressure in bar.</summary>
    public Bar ToBar() => new(_value * Atm2Bar);

    /// <summary>The pressure in millibar.</summary>
    public MBar ToMBar() => new(_value * Atm2MBar);

    /// <summary>The pressure in inches of mercury.</summary>
    public InchHg ToInchHg() => new(_value * Atm2InchHg);

    /// <summary>The pressure in millimetres of mercury.</summary>
    public MMHg ToMMHg() => new(_value * Atm2MMHg);

    /// <summary>The pressure in kilopascals.</summary>
    public KPascal ToKPascal() => new(_value * Atm2KPascal);

    /// <summary>The pressure in pounds per square inch.</summary>
    public static implicit operator PSIG(Atm value) => value.ToPSIG();

    /// <summary>The pressure in pascals.</summary>
    public static implicit operator Pascal(Atm value) => value.ToPascal();

    /// <summary>The value with three decimals and "atm", then in parentheses the value in bar.</summary>
    public override string ToString() => UnitText.Fixed(this, _value * Atm2Bar, "bar");

    private static double InUnit(Pascal other) => other.Value * Pascal.Pascal2Atm;

    private static double InUnit(PSIG other) => other.Value * PSIG.PSIG2Atm;
}
