namespace Core.Units;

/// <summary>A pressure in bar.</summary>
[Unit("bar", NumberFirst = NumberFirst.Double, CombinesWith = [typeof(Pascal), typeof(PSIG)])]
public readonly partial struct Bar
{
    /// <summary>Pounds per square inch in one bar.</summary>
    public const double Bar2PSIG = 14.503773800722;

    /// <summary>Pascals in one bar.</summary>
    public const double Bar2Pascal = 100000;

    /// <summary>Millibar in one bar.</summary>
    public const double Bar2MBar = 1000;

    /// <summary>Inches of mercury in one bar.</summary>
    public const double Bar2InchHg = 29.52998751;

    /// <summary>Standard atmospheres in one bar.</summary>
    public const double Bar2Atm = 0.9869232667;

    /// <summary>Millimetres of mercury in one bar.</summary>
    public const double BarToMMHg = 750.0616827;

    /// <summary>Kilopascals in one bar.</summary>
    public const double Bar2KPascal = 100;

    /// <summary>The pressure in millibar.</summary>
    public MBar ToMBar() => new(_value * Bar2MBar);

    /// <summary>The pressure in standard atmospheres.</summary>
    public Atm ToAtm() => new(_value * Bar2Atm);

    /// <summary>The pressure in millimetres of mercury.</summary>
    public MMHg ToMMHg() => new(_value * BarToMMHg);

    /// <summary>The pressure in pascals.</summary>
    public Pascal ToPascal() => new(_value * Bar2Pascal);

    /// <summary>The pressure in kilopascals.</summary>
    public KPascal ToKPascal() => new(_value * Bar2KPascal);

    /// <summary>The pressure in inches of mercury.</summary>
    public InchHg ToInchHg() => new(_value * Bar2InchHg);

    /// <summary>The pressure in pounds per square inch.</summary>
    public PSIG ToPSIG() => new(_value * Bar2PSIG);

    /// <summary>The pressure in pounds per square inch.</summary>
    public static implicit operator PSIG(Bar value) => value.ToPSIG();

    /// <summary>The pressure in pascals.</summary>
    public static implicit operator Pascal(Bar value) => value.ToPascal();

    /// <summary>The value with three decimals and "bar", then in parentheses the value in pascals.</summary>
    public override string ToString() => UnitText.Fixed(this, _value * Bar2Pascal, "Pa");

    private static double InUnit(Pascal other) => other.Value * Pascal.Pascal2Bar;

    private static double InUnit(PSIG other) => other.Value * PSIG.PSIG2Bar;
}
