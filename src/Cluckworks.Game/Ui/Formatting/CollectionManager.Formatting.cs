using System.Globalization;

namespace Cluckworks.Game;

public sealed partial class CollectionManager
{
    /// <summary>Money suffix per power of one thousand; beyond it come two-letter suffixes (aa, ab, …).</summary>
    private static readonly Dictionary<int, string> Units = new()
    {
        [0] = string.Empty,
        [1] = "K",
        [2] = "M",
        [3] = "B",
        [4] = "T",
    };

    /// <summary>Character code of 'a', the base of the two-letter suffixes.</summary>
    public static readonly int charA = 'a';

    /// <summary>
    /// Short money text: "0" below one, whole numbers rounded up below a thousand, then at most two
    /// decimals and a suffix (1.5K, 1.23M, 1T, 1aa at 10^15, 1ba at 10^93).
    /// </summary>
    public static string FormatNumber(double value)
    {
        if (double.IsNaN(value) || value < 1)
        {
            return "0";
        }

        if (double.IsPositiveInfinity(value))
        {
            return "∞";
        }

        var culture = CultureInfo.CurrentCulture;
        if (value < 1000)
        {
            return Math.Ceiling(value).ToString("0.##", culture);
        }

        var k = PowerOfThousand(value);
        var mantissa = value / Math.Pow(1000, k);
        return mantissa.ToString("0.##", culture) + Suffix(k);
    }

    /// <summary>
    /// The logarithm to base 1000, rounded down. The quotient of logarithms can land a hair under an
    /// exact power (10^15 giving 4.999…), so it is corrected against the power itself.
    /// </summary>
    private static int PowerOfThousand(double value)
    {
        var k = (int)(Math.Log(value) / Math.Log(1000));
        if (value / Math.Pow(1000, k + 1) >= 1)
        {
            k++;
        }
        else if (k > 0 && value / Math.Pow(1000, k) < 1)
        {
            k--;
        }

        return k;
    }

    private static string Suffix(int k)
    {
        if (Units.TryGetValue(k, out var unit))
        {
            return unit;
        }

        var n = k - Units.Count;
        return string.Concat((char)(charA + (n / 26)), (char)(charA + (n % 26)));
    }
}
