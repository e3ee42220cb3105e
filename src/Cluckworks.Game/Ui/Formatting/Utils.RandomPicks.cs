namespace Cluckworks.Game;

public static partial class Utils
{
    /// <summary>A uniform real in [0, 100], both ends included.</summary>
    public static float GetRandomPercent() => GamePlatform.Random.Range(0f, 100f);

    /// <summary>An element at a uniform index; the default value for a missing or empty list.</summary>
    public static T? GetRandom<T>(IList<T>? list) =>
        list is null || list.Count == 0 ? default : list[GamePlatform.Random.Range(0, list.Count)];

    /// <summary>An element at a uniform position; the default value for a missing or empty collection.</summary>
    public static T? GetRandom<T>(ICollection<T>? collection)
    {
        if (collection is null || collection.Count == 0)
        {
            return default;
        }

        var index = GamePlatform.Random.Range(0, collection.Count);
        return collection.ElementAt(index);
    }

    /// <summary>The same elements in a new, uniformly random order; the source is not changed.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = source.ToList();
        var random = GamePlatform.Random;
        for (var i = copy.Count; i > 1; i--)
        {
            var j = random.Range(0, i);
            (copy[j], copy[i - 1]) = (copy[i - 1], copy[j]);
        }

        return copy;
    }

    /// <summary>
    /// Shuffles the list in place and returns it. Without a generator one is made from the millisecond
    /// of the game's clock, so two shuffles within the same millisecond come out alike.
    /// </summary>
    public static IList<T> Shuffle<T>(IList<T> list, Random? random)
    {
        ArgumentNullException.ThrowIfNull(list);
        random ??= new Random(GamePlatform.Now.Millisecond);
        for (var i = list.Count; i > 1; i--)
        {
            var j = random.Next(i);
            (list[j], list[i - 1]) = (list[i - 1], list[j]);
        }

        return list;
    }

    /// <summary><paramref name="count"/> elements of the source in random order (fewer when it runs short).</summary>
    public static IEnumerable<T> PickRandom<T>(IEnumerable<T> source, int count) => Shuffle(source).Take(count);

    /// <summary>One element of the source; the default value when it is empty.</summary>
    public static T? PickRandom<T>(IEnumerable<T> source) => PickRandom(source, 1).FirstOrDefault();

    /// <summary>Shuffles <paramref name="source"/> in place, then returns a new list of its first elements.</summary>
    public static List<T> PickRandom<T>(IList<T> source, int count, Random? random) =>
        Shuffle(source, random).Take(count).ToList();

    public static T? PickRandom<T>(IList<T> source, Random? random) => PickRandom(source, 1, random).FirstOrDefault();

    /// <summary>The smaller of the source's element count and the wanted number.</summary>
    public static int GetMaxElementCount<T>(IEnumerable<T> source, int _numberElementDesireToGet) =>
        Math.Min(source.Count(), _numberElementDesireToGet);
}
