namespace Core.Units;

/// <summary>A pressure in pounds per square inch; despite the name it is no gauge pressure, and no conversion adds or removes an atmosphere.</summary>
[Unit("psi", CombinesWith = [typeof(Pascal), typeof(Bar)])]
public readonly partial struct PSIG
{
    /// <summary>Bar in one pound per square inch.</summary>
    public const double PSIG2Bar = 0.06894757279999912;

    /// <summary>Pascals in one pound per square inch.</summary>
    public const double PSIG2Pascal = 6894.75728;

    /// <summary>Millibar in one pound per square inch.</summary>
    public const double PSIG2MBar = 68.92857143201786;

    /// <summary>Inches of mercury in one pound per square inch.</summary>
    public const double PSIG2InchHg = 2.035459853;

    /// <summary>Standard atmospheres in one pound per square inch.</summary>
    public const double PSIG2Atm = 0.06802721088435375;

    /// <summary>Millimetres of mercury in one pound per square inch.</summary>
    public const double PSIG2MMHg = 51.700680280549776;

    /// <summary>Kilopascals in one pound per square inch.</summary>
    public const double PSIG2KPascal = 6.892857143201785;

    /// <summary>The pressure in pascals.</summary>
    public Pascal ToPascal() => new(_value * PSIG2Pascal);

    /// <summary>The pressure in bar.</summary>
    public Bar ToBar() => new(_value * PSIG2Bar);

    /// <summary>The pressure in millibar.</summary>
    public MBar ToMBar() => new(_value * PSIG2MBar);

    /// <summary>The pressure in inches of mercury.</summary>
    public InchHg ToInchHg() => new(_value * PSIG2InchHg);

    /// <summary>The pressure in standard atmospheres.</summary>
    public Atm ToAtm() => new(_value * PSIG2Atm);

    /// <summary>The pressure in millimetres of mercury.</summary>
    public MMHg ToMMHg() => new(_value * PSIG2MMHg);

    /// <summary>The pressure in kilopascals.</summary>
    public KPascal ToKPascal() => new(_value * PSIG2KPascal);

    /// <summary>The pressure in bar.</summary>
    public static implicit operator Bar(PSIG value) => value.ToBar();

    /// <summary>The pressure in pascals.</summary>
    public static implicit operator Pascal(PSIG value) => value.ToPascal();

    /// <summary>The value with three decimals and "psi", then in parentheses the value in bar.</summary>
    public override string ToString() => UnitText.Fixed(this, _value * PSIG2Bar, "bar");

    private static double InUnit(Pascal other) => other.Value * Pascal.Pascal2PSIG;

    private static double InUnit(Bar other) => other.Value * Bar.Bar2PSIG;
}
