/*
 * Pairs each number format with a matching parser, so stored values survive a change of device
 * culture.
 */
using System.Globalization;

namespace Cluckworks.Engine.Platform;

/// <summary>How the preference stores keep numbers as text: invariant, reals in round-trip form.</summary>
internal static class PreferenceValues
{
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null or malformed text gives the fallback, as does "1,5", since this style allows no group
    /// separators.
    /// </summary>
    public static float ParseFloat(string? text, float fallback) =>
        text is not null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    /// <summary>
    /// Overflow, "3.0" and "1e3" also give the fallback.
    /// </summary>
    public static int ParseInt(string? text, int fallback) =>
        text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;
}
