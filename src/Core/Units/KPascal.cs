namespace Core.Units;

/// <summary>A pressure in kilopascals.</summary>
[Unit("kPa", NumberFirst = NumberFirst.Double, CombinesWith = [typeof(Pascal), typeof(PSIG)])]
public readonly partial struct KPascal
{
    /// <summary>Bar in one kilopascal.</summary>
    public const double KPascal2Bar = 0.01;

    /// <summary>Pounds per square inch in one kilopascal.</summary>
    public const double KPascal2PSIG = 0.1450777202;

    /// <summary>Pascals in one kilopascal.</summary>
    public const double KPascal2Pascal = 1000;

    /// <summary>Millibar in one kilopascal.</summary>
    public const double KPascal2MBar = 10;

    /// <summary>Inches of mercury in one kilopascal.</summary>
    public const double KPascal2InchHg = 0.2952998751;

    /// <summary>Standard atmospheres in one kilopascal.</summary>
    public const double KPascalToAtm = 0.009869232667;

    /// <summary>Millimetres of mercury in one kilopascal.</summary>
    public const double KPascal2MMHg = 7.500616827;

    /// <summary>The pressure in bar.</summary>
    public Bar ToBar() => new(_value * KPascal2Bar);

    /// <summary>The pressure in millibar.</summary>
    public MBar ToMBar() => new(_value * KPascal2MBar);

    /// <summary>The pressure in standard atmospheres.</summary>
    public Atm ToAtm() => new(_value * KPascalToAtm);

    /// <summary>The pressure in millimetres of mercury.</summary>
    public MMHg ToMMHg() => new(_value * KPascal2MMHg);

    /// <summary>The pressure in pascals.</summary>
    public Pascal ToPascal() => new(_value * KPascal2Pascal);

    /// <summary>The pressure in inches of mercury.</summary>
    public InchHg ToInchHg() => new(_value * KPascal2InchHg);

    /// <summary>The pressure in pounds per square inch.</summary>
    public PSIG ToPSIG() => new(_value * KPascal2PSIG);

    /// <summary>The pressure in pounds per square inch.</summary>
    public static implicit operator PSIG(KPascal value) => value.ToPSIG();

    /// <summary>The pressure in pascals.</summary>
    public static implicit operator Pascal(KPascal value) => value.ToPascal();

    /// <summary>The value with three decimals and "kPa", then in parentheses the value in bar.</summary>
    public override string ToString() => UnitText.Fixed(this, _value * KPascal2Bar, "bar");

    private static double InUnit(Pascal other) => other.Value * Pascal.Pascal2KPascal;

    private static double InUnit(PSIG other) => other.Value * PSIG.PSIG2KPascal;
}
