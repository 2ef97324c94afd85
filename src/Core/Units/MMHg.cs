namespace Core.Units;

/// <summary>A pressure in millimetres of mercury.</summary>
[Unit("mmHg", NumberFirst = NumberFirst.Double, CombinesWith = [typeof(Pascal), typeof(PSIG)])]
public readonly partial struct MMHg
{
    /// <summary>Bar in one millimetre of mercury.</summary>
    public const double MMHg2Bar = 0.001333223684;

    /// <summary>Pounds per square inch in one millimetre of mercury.</summary>
    public const double MMHg2PSIG = 0.01934210526;

    /// <summary>Pascals in one millimetre of mercury.</summary>
    public const double MMHg2Pascal = 133.3223684;

    /// <summary>Millibar in one millimetre of mercury.</summary>
    public const double MMHg2MBar = 1.333223684;

    /// <summary>Inches of mercury in one millimetre of mercury.</summary>
    public const double MMHg2InchHg = 0.03937007874;

    /// <summary>Standard atmospheres in one millimetre of mercury.</summary>
    public const double MMHgToAtm = 0.001315789474;

    /// <summary>Kilopascals in one millimetre of mercury.</summary>
    public const double MMHg2KPascal = 0.1333223684;

    /// <summary>The pressure in pounds per square inch.</summary>
    public PSIG ToPSIG() => new(_value * MMHg2PSIG);

    /// <summary>The pressure in pascals.</summary>
    public Pascal ToPascal() => new(_value * MMHg2Pascal);

    /// <summary>The pressure in bar.</summary>
    public Bar ToBar() => new(_value * MMHg2Bar);

    /// <summary>The pressure in millibar.</summary>
    public MBar ToMBar() => new(_value * MMHg2MBar);

    /// <summary>The pressure in inches of mercury.</summary>
    public InchHg ToInchHg() => new(_value * MMHg2InchHg);

    /// <summary>The pressure in kilopascals.</summary>
    public KPascal ToKPascal() => new(_value * MMHg2KPascal);

    /// <summary>The pressure in standard atmospheres.</summary>
    public Atm ToAtm() => new(_value * MMHgToAtm);

    /// <summary>The pressure in pounds per square inch.</summary>
    public static implicit operator PSIG(MMHg value) => value.ToPSIG();

    /// <summary>The pressure in pascals.</summary>
    public static implicit operator Pascal(MMHg value) => value.ToPascal();

    /// <summary>The value with three decimals and "mmHg", then in parentheses the value in bar.</summary>
    public override string ToString() => UnitText.Fixed(this, _value * MMHg2Bar, "bar");

    private static double InUnit(Pascal other) => other.Value * Pascal.Pascal2MMHg;

    private static double InUnit(PSIG other) => other.Value * PSIG.PSIG2MMHg;
}
