namespace Cluckworks.Game;

public static partial class Utils
{
    /// <summary>True for a missing collection or one with no elements (arrays, lists and dictionaries alike).</summary>
    public static bool CheckIsNullOrEmpty<T>(ICollection<T>? collection) => collection is null || collection.Count == 0;

    /// <summary>True when any element is null; a missing list holds none.</summary>
    public static bool CheckHaveItemNull<T>(IList<T>? list)
    {
        if (list is null)
        {
            return false;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when any entry's value is null.</summary>
    public static bool CheckHaveItemNull<TKey, TValue>(IDictionary<TKey, TValue>? dictionary) =>
        dictionary is not null && dictionary.Values.Any(v => v is null);

    /// <summary>A shallow copy.</summary>
    public static List<T> Clone<T>(List<T> list) => new(list);

    /// <summary>
    /// True when both hold the same elements in the same order. Two missing collections are alike; a
    /// missing one and a present one are not.
    /// </summary>
    public static bool Compare<T>(IList<T>? a, IList<T>? b)
    {
        if (a is null || b is null)
        {
            return a is null && b is null;
        }

        if (a.Count != b.Count)
        {
            return false;
        }

        var equals = EqualityComparer<T>.Default;
        for (var i = 0; i < a.Count; i++)
        {
            if (!equals.Equals(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The last element; the default value for a missing or empty list.</summary>
    public static T? GetLast<T>(IList<T>? list) => list is null || list.Count == 0 ? default : list[^1];

    public static bool CheckArrayHasString(string[] c, string b) => Array.IndexOf(c, b) >= 0;

    /// <summary>A copy with the character at <paramref name="index"/> replaced; the text itself when the index is outside it.</summary>
    public static string StringReplaceAt(string value, int index, char newchar)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (index < 0 || index >= value.Length)
        {
            return value;
        }

        return string.Create(value.Length, (value, index, newchar), static (span, s) =>
        {
            s.value.AsSpan().CopyTo(span);
            span[s.index] = s.newchar;
        });
    }
}
