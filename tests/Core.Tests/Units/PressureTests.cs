/*
 * Checks the pressure units: conversion factors, implicit conversions, mixed arithmetic and text.
 * The factors belong to pairs of units and do not pass through a common base, so they agree with
 * each other only approximately. The expected numbers are therefore tied to the exact pair and
 * direction they test, and a factor cannot be replaced by one derived from others without failing
 * here.
 */
using Core.Units;

namespace Keldor.Core.Tests.Units;

public class PressureTests
{
    [Fact]
    public void Each_conversion_uses_its_own_table_entry()
    {
        Assert.Equal(14.503773800722, new Bar(1).ToPSIG().Value);
        Assert.True(new Bar(1).ToPSIG().ToBar() == 1);
        // Going through bar would give 1.01325 * 14.503773800722, about 14.696; the direct factor
        // gives 14.7.
        Assert.Equal(14.7, new Atm(1).ToPSIG().Value);
        Assert.Equal(1.013529320159987, new PSIG(14.7).ToBar().Value, 15);
        Assert.Equal(1.01325, new Atm(1).ToBar().Value);
        Assert.Equal(6.892857143201785, new PSIG(1).ToKPascal().Value);
        Assert.Equal(6894.75728, new PSIG(1).ToPascal().Value);
        // A factor times its opposite is only nearly 1, as both are rounded numbers of their own.
        Assert.Equal(0.999999999983775, Bar.Bar2Atm * Atm.Atm2Bar, 15);
        Assert.Equal(0.9999999998365331, Bar.BarToMMHg * MMHg.MMHg2Bar, 15);
        Assert.Equal(0.001315789474, MMHg.MMHgToAtm);
        Assert.Equal(0.009869232667, KPascal.KPascalToAtm);
    }

    [Theory]
    [InlineData(3, "MBar", 3000)]
    [InlineData(3, "Atm", 3 * 0.9869232667)]
    [InlineData(3, "MMHg", 3 * 750.0616827)]
    [InlineData(3, "Pascal", 300000)]
    [InlineData(3, "KPascal", 300)]
    [InlineData(3, "InchHg", 3 * 29.52998751)]
    [InlineData(3, "PSIG", 3 * 14.503773800722)]
    public void Bar_converts_to_every_pressure(double bar, string target, double expected)
    {
        var b = new Bar(bar);
        // IUnit gives the different results one type, so a single check on Value serves every row.
        // PSIG is the default arm, so a misspelled target name would be converted to psi as well.
        IUnit result = target switch
        {
            "MBar" => b.ToMBar(),
            "Atm" => b.ToAtm(),
            "MMHg" => b.ToMMHg(),
            "Pascal" => b.ToPascal(),
            "KPascal" => b.ToKPascal(),
            "InchHg" => b.ToInchHg(),
            _ => b.ToPSIG(),
        };
        Assert.Equal(expected, result.Value);
    }

    /// <summary>
    /// The inputs are mostly 2 because doubling a double is exact, so the expected product matches
    /// the conversion to the last bit.
    /// </summary>
    [Fact]
    public void The_other_pressures_convert_by_their_rows()
    {
        Assert.Equal(2 * 0.00014503773800721815, new Pascal(2).ToPSIG().Value);
        Assert.Equal(2 * 0.000009869232667160129, new Pascal(2).ToAtm().Value);
        Assert.Equal(2 * 0.01450777202, new MBar(2).ToPSIG().Value);
        Assert.Equal(2 * 0.029529987507120267, new MBar(2).ToInchHg().Value);
        Assert.Equal(2 * 3386.388158, new InchHg(2).ToPascal().Value);
        Assert.Equal(2 * 33.86388158, new InchHg(2).ToMBar().Value);
        Assert.Equal(2 * 29.92125984, new Atm(2).ToInchHg().Value);
        // 760 mmHg to the atmosphere, so 2 atm give 1520.
        Assert.Equal(1520, new Atm(2).ToMMHg().Value);
        Assert.Equal(2 * 0.03937007874, new MMHg(2).ToInchHg().Value);
        Assert.Equal(2 * 7.500616827, new KPascal(2).ToMMHg().Value);
        Assert.Equal(2 * 0.1450777202, new KPascal(2).ToPSIG().Value);
        Assert.Equal(2 * 2.035459853, new PSIG(2).ToInchHg().Value);
    }

    [Fact]
    public void Mixed_operators_and_implicit_conversions_use_the_second_type_s_factor()
    {
        PSIG fromBar = new Bar(2);
        Pascal fromMBar = new MBar(2);
        // The declared types trigger the conversions; 200000 Pa must arrive as 2 bar.
        Bar fromPascal = new Pascal(200000);
        PSIG fromKPascal = new KPascal(1);

        Assert.Equal(2 * 14.503773800722, fromBar.Value);
        Assert.Equal(200, fromMBar.Value);
        Assert.Equal(2, fromPascal.Value);
        Assert.Equal(0.1450777202, fromKPascal.Value);
        // The right operand is converted first: 1000 Pa is 10 mbar, so the sum is 11 mbar.
        Assert.Equal(1 + (1000 * 0.01), (new MBar(1) + new Pascal(1000)).Value);
        // The psi to atm factor is 1 / 14.7, matching the 14.7 used in the other direction.
        Assert.Equal(1 - (2 * 0.06802721088435375), (new Atm(1) - new PSIG(2)).Value);
        Assert.Equal(100000 + 6894.75728, (new Pascal(100000) + new PSIG(1)).Value);
        Assert.Equal(10 * 14.503773800722, (new PSIG(10) * new Bar(1)).Value);
    }

    [Fact]
    public void Pressures_show_bar_or_for_bar_pascals()
    {
        using var culture = CultureScope.Point();

        // Bar is the unit the others show in brackets, so bar itself shows pascals instead.
        Assert.Equal("1.000 bar (100000.000 Pa)", new Bar(1).ToString());
        Assert.Equal("1.000 atm (1.013 bar)", new Atm(1).ToString());
        Assert.Equal("1.000 psi (0.069 bar)", new PSIG(1).ToString());
        Assert.Equal("1000.000 Pa (0.010 bar)", new Pascal(1000).ToString());
        Assert.Equal("1.000 mbar (0.001 bar)", new MBar(1).ToString());
        Assert.Equal("1.000 inchHg (0.034 bar)", new InchHg(1).ToString());
        // 760 mmHg and 1 atm both read 1.013 bar, since three decimals hide the small differences
        // between the factors.
        Assert.Equal("760.000 mmHg (1.013 bar)", new MMHg(760).ToString());
        Assert.Equal("100.000 kPa (1.000 bar)", new KPascal(100).ToString());
    }
}
