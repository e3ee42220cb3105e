/*
 * Pins the text helpers: digit grouping, quantities, zero padding, Roman tiers, number lookup,
 * underscore splitting and enum parsing. Grouping and quantity rows go through several numeric
 * overloads, which must agree on the same value. Unusable input mostly yields an empty string or
 * the NONE member instead of an exception; the last test shows the case where no such fallback
 * exists.
 */
namespace Cluckworks.Game.Tests.Formatting;

public sealed class TextFormatTests
{
    [Theory]
    [InlineData(0, "0", "x0")]
    [InlineData(999, "999", "x999")]
    [InlineData(1234, "1,234", "x1,234")]
    [InlineData(-1234567, "-1,234,567", "x-1,234,567")]
    public void Grouped_counts(int value, string grouped, string quantity)
    {
        Assert.Equal(grouped, Utils.ToFormatString(value));
        Assert.Equal(grouped, Utils.ToFormatString((long)value));
        Assert.Equal(quantity, Utils.ToQuantityString(value));
        Assert.Equal(quantity, Utils.ToQuantityString((double)value));
    }

    [Theory]
    [InlineData(1234.4, "1,234")]
    [InlineData(1234.6, "1,235")]
    [InlineData(9876543210.0, "9,876,543,210")]
    public void Grouped_reals_are_rounded(double value, string expected) =>
        Assert.Equal(expected, Utils.ToFormatString(value));

    /// <summary>
    /// The value is above int.MaxValue, so it would be damaged if the long overload went through
    /// int.
    /// </summary>
    [Fact]
    public void Grouped_longs_go_past_the_int_range() =>
        Assert.Equal("x12,345,678,901", Utils.ToQuantityString(12345678901L));

    /// <summary>
    /// The digits argument is a minimum total width that includes the minus sign: -7 at width 3
    /// becomes "-07". int.MinValue already takes 11 characters, so width 12 adds one zero.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "007")]
    [InlineData(1234, 2, "1234")]
    [InlineData(42, 2, "42")]
    [InlineData(0, 0, "0")]
    [InlineData(-7, 3, "-07")]
    [InlineData(-1234, 2, "-1234")]
    [InlineData(int.MinValue, 12, "-02147483648")]
    public void Count_format_pads_but_never_cuts(int value, int digits, string expected) =>
        Assert.Equal(expected, Utils.ToCountFormat(value, digits));

    /// <summary>
    /// Tiers count from zero, and only 0 to 3 have a numeral.
    /// </summary>
    [Theory]
    [InlineData(0, "I")]
    [InlineData(1, "II")]
    [InlineData(2, "III")]
    [InlineData(3, "IV")]
    [InlineData(4, "")]
    [InlineData(-1, "")]
    public void Ship_tiers_are_roman_from_zero(int tier, string expected) =>
        Assert.Equal(expected, Utils.GetRomanNumeralsForShipTier(tier));

    /// <summary>
    /// Small, large and negative values must all read like the plain number, wherever the text is
    /// taken from.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(199, "199")]
    [InlineData(200, "200")]
    [InlineData(-1, "-1")]
    [InlineData(int.MaxValue, "2147483647")]
    public void Lookup_text_matches_the_plain_text(int value, string expected) =>
        Assert.Equal(expected, value.ToStringLookup());

    /// <summary>
    /// Without an underscore both parts are empty; the text does not become the prefix. Later
    /// underscores stay in the content, as in "RS_01".
    /// </summary>
    [Theory]
    [InlineData("ZQ_RS_01", "ZQ", "RS_01")]
    [InlineData("_tail", "", "tail")]
    [InlineData("head_", "head", "")]
    [InlineData("nounderscore", "", "")]
    [InlineData("", "", "")]
    [InlineData(null, "", "")]
    public void Prefix_and_content_split_at_the_first_underscore(string? value, string prefix, string content)
    {
        Assert.Equal(prefix, value.GetPrefix());
        Assert.Equal(content, value.GetContent());
    }

    /// <summary>
    /// The member is spelled HALOWEEN, so "halloween" doesn't match. Numbers and comma-separated
    /// names, which Enum.TryParse would accept, are refused here.
    /// </summary>
    [Theory]
    [InlineData("halloween", HOLIDAY.NONE)]
    [InlineData("HALOWEEN", HOLIDAY.HALOWEEN)]
    [InlineData("christmas", HOLIDAY.CHRISTMAS)]
    [InlineData("Easter", HOLIDAY.EASTER)]
    [InlineData("2", HOLIDAY.NONE)]
    [InlineData("EASTER, CHRISTMAS", HOLIDAY.NONE)]
    [InlineData("", HOLIDAY.NONE)]
    [InlineData(null, HOLIDAY.NONE)]
    public void Enum_names_parse_ignoring_case_and_fall_back_to_none(string? text, HOLIDAY expected)
    {
        Assert.Equal(expected, text.ToEnum<HOLIDAY>());
        // No row passes the text NONE, so a NONE result here stands for a failed parse.
        Assert.Equal(expected != HOLIDAY.NONE, text.IsEnum<HOLIDAY>());
    }

    [Fact]
    public void Enum_without_a_none_member_cannot_fall_back()
    {
        Assert.Equal(DayOfWeek.Sunday, "sunday".ToEnum<DayOfWeek>());
        // DayOfWeek has no NONE member, and its zero value is Sunday, a real day, so failing is
        // the only way to report unknown text.
        Assert.Throws<InvalidOperationException>(() => "someday".ToEnum<DayOfWeek>());
    }
}
