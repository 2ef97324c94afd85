/*
 * Pins down how NumberFormatter writes amounts of money, for floats with two methods and for whole
 * numbers with one, under a culture set for the length of each case.
 */
namespace Keldor.Game.Tests.Progression;

public sealed class NumberFormatterTests
{
    /// <summary>
    /// From 1000 on, both methods round the quotient to two decimals, so 1999 gives 2k. The suffix
    /// is chosen before rounding: 999,999.9 is still in the thousands and becomes 1000k, not 1m.
    /// Below 1000, StringFormat drops the decimals while StringFloatFormat rounds them to two.
    /// Negative amounts take no suffix.
    /// </summary>
    public static TheoryData<string, float, string, string> Money => new()
    {
        { "", 999.9f, "999", "999.9" },
        { "", 1000f, "1k", "1k" },
        { "", 1234.5f, "1.23k", "1.23k" },
        { "", 1999f, "2k", "2k" },
        { "", 2_500_000f, "2.5m", "2.5m" },
        { "", 1_000_000_000f, "1b", "1b" },
        { "", 999_999.9f, "1000k", "1000k" },
        { "", 2.5f, "2", "2.5" },
        { "", 0.333f, "0", "0.33" },
        { "", 999.999f, "999", "1000" },
        { "", -1500f, "-1500", "-1500" },
        { "", -2.75f, "-2", "-2.75" },
        { "de-DE", 1234.5f, "1,23k", "1,23k" },
        { "de-DE", 2_500_000f, "2,5m", "2,5m" },
        { "de-DE", 3_456_000_000f, "3,46b", "3,46b" },
        { "de-DE", 2.5f, "2", "2,5" },
        { "de-DE", -1500f, "-1500", "-1500" },
    };

    [Theory]
    [MemberData(nameof(Money))]
    public void Money_is_written_with_a_suffix_from_a_thousand_on_in_the_current_culture(string culture, float number, string text, string floatText)
    {
        using var _ = new CultureScope(culture);

        Assert.Equal(text, NumberFormatter.StringFormat(number));
        Assert.Equal(floatText, NumberFormatter.StringFloatFormat(number));
    }

    /// <summary>
    /// Here the quotient is cut, not rounded: 1999 / 1000 gives 1k, where the float 1999 gives 2k.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1999, "1k")]
    [InlineData(999_999, "999k")]
    [InlineData(1_000_000, "1m")]
    [InlineData(1_500_000_000, "1b")]
    [InlineData(-1500, "-1500")]
    public void Whole_numbers_take_whole_quotients(int number, string text)
    {
        using var _ = new CultureScope("de-DE");

        Assert.Equal(text, NumberFormatter.StringFormat(number));
    }
}
