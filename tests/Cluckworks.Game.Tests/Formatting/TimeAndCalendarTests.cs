/*
 * Covers the countdown texts and the holiday windows of Utils. Countdowns come in as whole
 * seconds, real seconds or a TimeSpan, and a negative wait reads as zero in each form tested. The
 * holiday helpers judge a given date, while WhichHoliday without an argument asks the clock in the
 * static GamePlatform, which the last test replaces and then restores.
 */
namespace Cluckworks.Game.Tests.Formatting;

public sealed class TimeAndCalendarTests
{
    /// <summary>
    /// Minutes go on past 59: 4500 seconds are 75 * 60 and read "75:00".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(75, "01:15")]
    [InlineData(4500, "75:00")]
    [InlineData(6000, "100:00")]
    [InlineData(-5, "00:00")]
    public void Countdown_minutes_are_not_wrapped_at_an_hour(int seconds, string expected) =>
        Assert.Equal(expected, Utils.ToMinuteSecondText(seconds));

    /// <summary>
    /// Fractions are dropped, so 59.99 stays at 59 seconds. Values too large are held at
    /// int.MaxValue: 2147483647 = 35791394 * 60 + 7.
    /// </summary>
    [Theory]
    [InlineData(59.99, "00:59")]
    [InlineData(60.0, "01:00")]
    [InlineData(-0.5, "00:00")]
    [InlineData(double.NaN, "00:00")]
    [InlineData(1e12, "35791394:07")]
    public void Real_countdowns_are_cut_to_whole_seconds(double seconds, string expected) =>
        Assert.Equal(expected, Utils.ToMinuteSecondText(seconds));

    /// <summary>
    /// A TimeSpan shows only its own components, so 3 days 23:59:59 reads "59:59" as minutes and
    /// seconds, where the overload for seconds would keep counting minutes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 7, "05:07", "00:05:07", "Free claim in\n00H:05M:07S")]
    [InlineData(0, 2, 5, 7, "05:07", "02:05:07", "Free claim in\n02H:05M:07S")]
    [InlineData(3, 23, 59, 59, "59:59", "23:59:59", "Free claim in\n23H:59M:59S")]
    public void Span_texts_drop_the_larger_units(int days, int hours, int minutes, int seconds, string minSec, string hourMinSec, string freeClaim)
    {
        var span = new TimeSpan(days, hours, minutes, seconds);

        Assert.Equal(minSec, Utils.ToMinuteSecondText(span));
        Assert.Equal(hourMinSec, Utils.ToHourMinuteSecondText(span));
        Assert.Equal(freeClaim, Utils.ToFreeClaimText(span));
    }

    [Fact]
    public void A_wait_already_over_reads_zero() =>
        Assert.Equal("00:00:00", Utils.ToHourMinuteSecondText(TimeSpan.FromSeconds(-90)));

    /// <summary>
    /// The rows sit on both sides of each edge, and both end days belong to the window. Christmas
    /// runs over the new year to 7 January, so it can't be tested as one range within a year.
    /// Easter is a fixed span from 21 March to 30 April.
    /// </summary>
    [Theory]
    [InlineData(9, 30, HOLIDAY.NONE)]
    [InlineData(10, 1, HOLIDAY.HALOWEEN)]
    [InlineData(10, 31, HOLIDAY.HALOWEEN)]
    [InlineData(11, 7, HOLIDAY.HALOWEEN)]
    [InlineData(11, 8, HOLIDAY.NONE)]
    [InlineData(11, 30, HOLIDAY.NONE)]
    [InlineData(12, 1, HOLIDAY.CHRISTMAS)]
    [InlineData(12, 31, HOLIDAY.CHRISTMAS)]
    [InlineData(1, 7, HOLIDAY.CHRISTMAS)]
    [InlineData(1, 8, HOLIDAY.NONE)]
    [InlineData(3, 20, HOLIDAY.NONE)]
    [InlineData(3, 21, HOLIDAY.EASTER)]
    [InlineData(4, 30, HOLIDAY.EASTER)]
    [InlineData(5, 1, HOLIDAY.NONE)]
    [InlineData(7, 4, HOLIDAY.NONE)]
    public void Holiday_windows(int month, int day, HOLIDAY expected)
    {
        // A time of 23:59 makes sure that the last day counts to its end; comparing with midnight
        // of that day would drop it.
        var date = new DateTime(2025, month, day, 23, 59, 0, DateTimeKind.Local);

        Assert.Equal(expected, Utils.WhichHoliday(date));
        // Each separate check must agree with WhichHoliday, so no date can belong to two holidays.
        Assert.Equal(expected == HOLIDAY.HALOWEEN, Utils.IsHaloween(date));
        Assert.Equal(expected == HOLIDAY.CHRISTMAS, Utils.IsChristmas(date));
        Assert.Equal(expected == HOLIDAY.EASTER, Utils.IsEaster(date));
    }

    [Fact]
    public void Today_comes_from_the_game_clock()
    {
        try
        {
            GamePlatform.Clock = new FixedClock(new DateTime(2025, 12, 24, 8, 0, 0, DateTimeKind.Local));
            Assert.Equal(HOLIDAY.CHRISTMAS, Utils.WhichHoliday());
        }
        finally
        {
            // The clock is static, so it is restored even when the assertion fails; otherwise
            // later tests would still see December.
            GamePlatform.Reset();
        }
    }
}
