namespace Core.Units;

/// <summary>A pressure in pascals.</summary>
[Unit("Pa", CombinesWith = [typeof(PSIG), typeof(Bar)])]
public readonly partial struct Pascal
{
    /// <summary>Bar in one pascal.</summary>
    public const double Pascal2Bar = 0.00001;

    /// <summary>Pounds per square inch in one pascal.</summary>
    public const double Pascal2PSIG = 0.00014503773800721815;

    /// <summary>Millibar in one pascal.</summary>
    public const double Pascal2MBar = 0.01;

    /// <summary>Inches of mercury in one pascal.</summary>
    public const double Pascal2InchHg = 0.0002952998750712026;

    /// <summary>Standard atmospheres in one pascal.</summary>
    public const double Pascal2Atm = 0.000009869232667160129;

    /// <summary>Millimetres of mercury in one pascal.</summary>
    public const double Pascal2MMHg = 0.007500616828226104;

    /// <summary>Kilopascals in one pascal.</summary>
    public const double Pascal2KPascal = 0.001;

    /// <summary>A value of pascals given as a float, widened to double.</summary>
    public Pascal(float value)
        : this((double)value)
    {
    }

    /// <summary>The pressure in pounds per square inch.</summary>
    public PSIG ToPSIG() => new(_value * Pascal2PSIG);

    /// <summary>The pressure in bar.</summary>
    public Bar ToBar() => new(_value * Pascal2Bar);

    /// <summary>The pressure in millibar.</summary>
    public MBar ToMBar() => new(_value * Pascal2MBar);

    /// <summary>The pressure in inches of mercury.</summary>
    public InchHg ToInchHg() => new(_value * Pascal2InchHg);

    /// <summary>The pressure in standard atmospheres.</summary>
    public Atm ToAtm() => new(_value * Pascal2Atm);

    /// <summary>The pressure in millimetres of mercury.</summary>
    public MMHg ToMMHg() => new(_value * Pascal2MMHg);

    /// <summary>The pressure in kilopascals.</summary>
    public KPascal ToKPascal() => new(_value * Pascal2KPascal);

    /// <summary>The pressure in bar.</summary>
    public static implicit operator Bar(Pascal value) => value.ToBar();

    /// <summary>The pressure in pounds per square inch.</summary>
    public static implicit operator PSIG(Pascal value) => value.ToPSIG();

    /// <summary>The value with three decimals and "Pa", then in parentheses the value in bar.</summary>
    public override string ToString() => UnitText.Fixed(this, _value * Pascal2Bar, "bar");

    private static double InUnit(PSIG other) => other.Value * PSIG.PSIG2Pascal;

    private static double InUnit(Bar other) => other.Value * Bar.Bar2Pascal;
}
