/*
 * Pins how CollectionManager.FormatNumber shortens amounts. Anything under one, and NaN, reads
 * "0"; from one up to a thousand the amount is rounded up to a whole number; from a thousand on it
 * is scaled and rounded to at most two decimals with a suffix.
 */
namespace Cluckworks.Game.Tests.Formatting;

public sealed class MoneyFormatTests
{
    /// <summary>
    /// After T the suffixes are letter pairs counted in base 26 from 1e15. For example, 1e300 is
    /// 1000^100, which is 95 steps past aa; 95 = 3 * 26 + 17, giving d and r.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(-1e20, "0")]
    [InlineData(0.5, "0")]
    [InlineData(0.999, "0")]
    [InlineData(double.NaN, "0")]
    [InlineData(1, "1")]
    [InlineData(1.2, "2")]
    [InlineData(12.3, "13")]
    [InlineData(999.2, "1000")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1005, "1.01K")]
    [InlineData(999999, "1000K")]
    [InlineData(1e6, "1M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(1e9, "1B")]
    [InlineData(1e11, "100B")]
    [InlineData(1e12, "1T")]
    [InlineData(999e12, "999T")]
    [InlineData(1e15, "1aa")]
    [InlineData(2.5e16, "25aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(1e90, "1az")]
    [InlineData(1e93, "1ba")]
    [InlineData(1e96, "1bb")]
    [InlineData(1e300, "1dr")]
    public void Money_reads_short_with_its_suffix(double value, string expected) =>
        Assert.Equal(expected, CollectionManager.FormatNumber(value));

    [Fact]
    public void Every_exact_power_of_a_thousand_reads_one_of_its_own_suffix()
    {
        var previous = string.Empty;
        for (var k = 1; k <= 100; k++)
        {
            var text = CollectionManager.FormatNumber(Math.Pow(1000, k));
            Assert.StartsWith("1", text, StringComparison.Ordinal);
            // One digit plus a single letter up to T, or plus a letter pair from aa onwards.
            Assert.True(text.Length is 2 or 3, $"10^{3 * k} read {text}");
            Assert.NotEqual(previous, text);
            previous = text;
        }
    }

    [Fact]
    public void Just_under_a_power_of_a_thousand_keeps_the_lower_suffix()
    {
        // BitDecrement gives the nearest double below the power. It rounds to 1000 at two
        // decimals, yet the suffix must not move up with it.
        Assert.Equal("1000T", CollectionManager.FormatNumber(Math.BitDecrement(1e15)));
        Assert.Equal("1000M", CollectionManager.FormatNumber(Math.BitDecrement(1e9)));
    }

    [Fact]
    public void An_endless_amount_does_not_run_off_the_alphabet() =>
        Assert.Equal("∞", CollectionManager.FormatNumber(double.PositiveInfinity));
}
