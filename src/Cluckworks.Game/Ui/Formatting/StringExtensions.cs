using System.Globalization;

namespace Cluckworks.Game;

public static class StringExtensions
{
    /// <summary>Largest value whose text is cached.</summary>
    private const int Top = 199;

    // Counters redraw every frame; caching the small values spares their strings.
    private static readonly string[] Cache = BuildCache();

    /// <summary>The decimal text of <paramref name="value"/>, cached for 0 to 199.</summary>
    public static string ToStringLookup(this int value) =>
        value is >= 0 and <= Top ? Cache[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text before the first '_'; empty when there is none.</summary>
    public static string GetPrefix(this string? value)
    {
        var cut = string.IsNullOrEmpty(value) ? -1 : value.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? string.Empty : value![..cut];
    }

    /// <summary>The text after the first '_'; empty when there is none.</summary>
    public static string GetContent(this string? value)
    {
        var cut = string.IsNullOrEmpty(value) ? -1 : value.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? string.Empty : value![(cut + 1)..];
    }

    /// <summary>
    /// The member of <typeparamref name="T"/> named <paramref name="value"/>, ignoring case; the member
    /// NONE when no name matches (numbers and lists of names do not count as names).
    /// </summary>
    /// <exception cref="InvalidOperationException"><typeparamref name="T"/> has no member named NONE.</exception>
    public static T ToEnum<T>(this string? value)
        where T : struct, Enum
    {
        if (value is not null)
        {
            foreach (var name in Enum.GetNames<T>())
            {
                if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase))
                {
                    return Enum.Parse<T>(name);
                }
            }
        }

        return None<T>();
    }

    /// <summary>True when <paramref name="value"/> names a member other than NONE.</summary>
    public static bool IsEnum<T>(this string? value)
        where T : struct, Enum =>
        !EqualityComparer<T>.Default.Equals(value.ToEnum<T>(), None<T>());

    private static T None<T>()
        where T : struct, Enum =>
        Enum.TryParse<T>("NONE", ignoreCase: false, out var none) && Enum.IsDefined(none)
            ? none
            : throw new InvalidOperationException($"{typeof(T).Name} has no member named NONE to fall back on.");

    private static string[] BuildCache()
    {
        var cache = new string[Top + 1];
        for (var i = 0; i <= Top; i++)
        {
            cache[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return cache;
    }
}
