using System.Globalization;

namespace Cluckworks.Game;

/// <summary>The shared text, calendar, random and small collection helpers of the screens.</summary>
public static partial class Utils
{
    /// <summary>Grouped thousands, no decimals: 1,234,567.</summary>
    public static string ToFormatString(int s) => Grouped(s);

    public static string ToFormatString(long s) => Grouped(s);

    /// <summary>Rounded to a whole number, grouped.</summary>
    public static string ToFormatString(double s) => Grouped(s);

    /// <summary>A quantity read as "times N": x1,234.</summary>
    public static string ToQuantityString(int s) => "x" + Grouped(s);

    public static string ToQuantityString(long s) => "x" + Grouped(s);

    public static string ToQuantityString(double s) => "x" + Grouped(s);

    /// <summary>
    /// The value left-padded with zeros to <paramref name="digits"/> characters, never cut (1234 with 2
    /// digits stays 1234). A minus sign counts as one of the characters and stays in front: -7 with 3
    /// digits is "-07".
    /// </summary>
    public static string ToCountFormat(int value, int digits)
    {
        if (value >= 0)
        {
            return value.ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0');
        }

        var magnitude = (-(long)value).ToString(CultureInfo.InvariantCulture);
        return "-" + magnitude.PadLeft(digits - 1, '0');
    }

    /// <summary>The tier of a 0-based index (0 → I … 3 → IV); empty for any other value.</summary>
    public static string GetRomanNumeralsForShipTier(int value) => value switch
    {
        0 => "I",
        1 => "II",
        2 => "III",
        3 => "IV",
        _ => string.Empty,
    };

    private static string Grouped<T>(T value)
        where T : IFormattable => value.ToString("n0", CultureInfo.CurrentCulture);
}
