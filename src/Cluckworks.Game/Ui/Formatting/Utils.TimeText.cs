using System.Globalization;

namespace Cluckworks.Game;

public static partial class Utils
{
    private const string FreeClaimPrefix = "Free claim in\n";

    /// <summary>
    /// Remaining seconds as minutes and seconds, the minutes not wrapped at an hour (75 minutes read
    /// 75:00). A countdown that has run past zero reads 00:00.
    /// </summary>
    public static string ToMinuteSecondText(int seconds)
    {
        var s = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);
    }

    /// <summary>A real remaining time, cut to whole seconds first.</summary>
    public static string ToMinuteSecondText(double seconds) =>
        ToMinuteSecondText(double.IsNaN(seconds) ? 0 : (int)Math.Clamp(Math.Truncate(seconds), 0, int.MaxValue));

    /// <summary>The minutes and seconds of a span; whole hours are dropped.</summary>
    public static string ToMinuteSecondText(TimeSpan span)
    {
        span = NotNegative(span);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    /// <summary>The hours, minutes and seconds of a span; whole days are dropped.</summary>
    public static string ToHourMinuteSecondText(TimeSpan span)
    {
        span = NotNegative(span);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>The daily pack's wait: "Free claim in" and then 05H:07M:09S on a second line.</summary>
    public static string ToFreeClaimText(TimeSpan span)
    {
        span = NotNegative(span);
        return FreeClaimPrefix + string.Format(CultureInfo.InvariantCulture, "{0:00}H:{1:00}M:{2:00}S", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>A length of time in whole hours and minutes, the hours not wrapped at a day: 4h 00m, 26h 05m.</summary>
    public static string ToHourMinuteText(TimeSpan span)
    {
        span = NotNegative(span);
        var minutes = (long)Math.Floor(span.TotalMinutes);
        return string.Format(CultureInfo.InvariantCulture, "{0}h {1:00}m", minutes / 60, minutes % 60);
    }

    /// <summary>The longest span <see cref="ToShortDurationText"/> writes out: about eleven years.</summary>
    private const double LongestShortDuration = 99_999 * 3600d;

    /// <summary>
    /// A short length of time for advice: 45s, 2m 10s, 1h 05m (the hours not wrapped at a day). Seconds are
    /// rounded up, so what is under a second reads 1s, never 0s; anything past 99,999 hours reads as that.
    /// </summary>
    public static string ToShortDurationText(double seconds)
    {
        var whole = double.IsNaN(seconds) ? 1 : (long)Math.Ceiling(Math.Clamp(seconds, 1, LongestShortDuration));
        if (whole < 60)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}s", whole);
        }

        if (whole < 3600)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}m {1:00}s", whole / 60, whole % 60);
        }

        return ToHourMinuteText(TimeSpan.FromSeconds(whole));
    }

    private static TimeSpan NotNegative(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;
}
