/*
 * Covers the names list, the random draws and shuffles, and the leaderboard lookup of Utils. Draws
 * without a generator argument are made repeatable by a seeded source placed in the static
 * GamePlatform before each test and reset afterwards. Overloads that take a Random are seeded by
 * the test itself. Results are mostly checked by membership, count and sorted order, so that they
 * don't depend on which elements a seed happens to pick.
 */
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Formatting;

public sealed class NamesAndPicksTests : IDisposable
{
    public NamesAndPicksTests() => GamePlatform.Random = new SeededRandom(1234);

    /// <summary>
    /// GamePlatform is shared by the whole process, so without the reset the seeded source would
    /// carry over into other tests.
    /// </summary>
    public void Dispose() => GamePlatform.Reset();

    [Fact]
    public void Shipped_names_list_loads_with_at_least_two_hundred_distinct_names()
    {
        var names = Utils.CurrentNamesList.names;

        Assert.True(names.Distinct(StringComparer.Ordinal).Count() >= 200, $"{names.Count} names");
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // Two reads return one instance, so the list is kept once loaded.
        Assert.Same(Utils.CurrentNamesList, Utils.CurrentNamesList);
    }

    /// <summary>
    /// Unknown properties such as "other" are ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"names\": [\"Ada\", \"Bo\"]}", 2)]
    [InlineData("{\"names\": [\"Ada\"], \"other\": 1}", 1)]
    public void Names_documents_parse(string json, int count) =>
        Assert.Equal(count, Utils.ParseNamesList(json).names.Count);

    /// <summary>
    /// The names property must be a non-empty array, and a single empty entry is enough to refuse
    /// the whole document.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("{\"names\": []}")]
    [InlineData("{\"names\": [\"Ada\", \"\"]}")]
    [InlineData("{\"names\": \"Ada\"}")]
    public void Broken_names_documents_are_refused(string json) =>
        Assert.Throws<InvalidDataException>(() => Utils.ParseNamesList(json));

    [Fact]
    public void Random_names_come_from_the_list_and_repeat_with_the_seed()
    {
        var names = Utils.CurrentNamesList.names;
        var first = Enumerable.Range(0, 50).Select(_ => Utils.GetRandomName()).ToList();
        // Reseeding with the constructor's number restarts the sequence, so the next fifty draws
        // must equal the first fifty.
        GamePlatform.Random = new SeededRandom(1234);
        var again = Enumerable.Range(0, 50).Select(_ => Utils.GetRandomName()).ToList();

        Assert.All(first, n => Assert.Contains(n, names));
        Assert.Equal(first, again);
        Assert.True(first.Distinct().Count() > 10);
    }

    /// <summary>
    /// A negative count is treated as zero and gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(7)]
    [InlineData(200)]
    public void Distinct_names_are_distinct(int count)
    {
        var picked = Utils.GetRandomNames(count);

        Assert.Equal(Math.Max(0, count), picked.Count);
        Assert.Equal(picked.Count, picked.Distinct(StringComparer.Ordinal).Count());
        Assert.All(picked, n => Assert.Contains(n, Utils.CurrentNamesList.names));
    }

    [Fact]
    public void Asking_for_every_name_returns_them_all_and_one_more_fails()
    {
        var all = Utils.CurrentNamesList.names;

        // Both sides are sorted because the draw order is random; equality then proves that no
        // name is missing or repeated.
        Assert.Equal(all.Order(StringComparer.Ordinal), Utils.GetRandomNames(all.Count).Order(StringComparer.Ordinal));
        var error = Assert.Throws<InvalidOperationException>(() => Utils.GetRandomNames(all.Count + 1));
        Assert.Equal("Asking for more random names than there actually are!", error.Message);
    }

    private sealed record Row(string MemberName, int MemberOrder) : ILeaderboardRow;

    /// <summary>
    /// With playerOnTop the result is the row's one-based place in the list, otherwise its
    /// MemberOrder: the first "You" is second in the list, giving 2, but has order 40. The match is
    /// case-sensitive, and a missing name gives -1.
    /// </summary>
    [Theory]
    [InlineData("You", true, 2)]
    [InlineData("You", false, 40)]
    [InlineData("Ava", true, 1)]
    [InlineData("Ava", false, 3)]
    [InlineData("you", false, -1)]
    [InlineData("Nobody", true, -1)]
    public void Order_by_name_finds_the_first_row_with_the_name(string name, bool playerOnTop, int expected)
    {
        List<Row> rows = [new("Ava", 3), new("You", 40), new("You", 41), new("Bo", 50)];

        Assert.Equal(expected, Utils.GetOrderByName(rows, name, playerOnTop));
    }

    [Fact]
    public void Random_picks_stay_in_range()
    {
        for (var i = 0; i < 500; i++)
        {
            Assert.InRange(Utils.GetRandomPercent(), 0f, 100f);
            Assert.InRange(new RandomValue { min = -2f, max = 3f }.GetValue(), -2f, 3f);
        }

        // A range of zero width is valid and returns its only value.
        Assert.Equal(4f, new RandomValue { min = 4f, max = 4f }.GetValue());
    }

    [Fact]
    public void Random_elements_come_from_the_collection_or_default_when_there_is_none()
    {
        List<int> list = [5, 6, 7];
        var set = new HashSet<string> { "a", "b" };

        Assert.Contains(Utils.GetRandom(list), list);
        Assert.Contains(Utils.GetRandom(set)!, set);
        // For a value type the default is an ordinary value, so a caller can't tell an empty list
        // from a drawn 0.
        Assert.Equal(0, Utils.GetRandom(new List<int>()));
        Assert.Null(Utils.GetRandom((List<string>?)null));
        Assert.Null(Utils.GetRandom(new HashSet<string>()));
        Assert.Null(Utils.PickRandom(Array.Empty<string>().AsEnumerable()));
    }

    [Fact]
    public void Seeded_in_place_shuffle_is_a_permutation_that_repeats_with_its_seed()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();

        var returned = Utils.Shuffle(a, new Random(7));
        Utils.Shuffle(b, new Random(7));

        Assert.Same(a, returned);
        Assert.Equal(a, b);
        // A shuffle may by chance keep the order, so this check relies on seed 7 giving a
        // different one.
        Assert.NotEqual(Enumerable.Range(0, 20), a);
        Assert.Equal(Enumerable.Range(0, 20), a.Order());
    }

    [Fact]
    public void Tiny_lists_shuffle_unchanged()
    {
        List<int> one = [9];
        Utils.Shuffle(one, new Random(1));
        // An empty list is accepted even with a null generator.
        Utils.Shuffle(new List<int>(), null);

        Assert.Equal([9], one);
    }

    [Fact]
    public void Shuffled_sequences_leave_the_source_alone()
    {
        int[] source = [1, 2, 3, 4, 5, 6, 7, 8];

        // The sequence overloads leave the source array as it is, unlike the list overloads that
        // reorder their argument.
        var shuffled = Utils.Shuffle(source).ToList();
        var picked = Utils.PickRandom(source, 3).ToList();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], source);
        Assert.Equal(source, shuffled.Order());
        Assert.Equal(3, picked.Distinct().Count());
        Assert.Subset(source.ToHashSet(), picked.ToHashSet());
        // Asking for more than there is returns all eight elements, where GetRandomNames would
        // throw.
        Assert.Equal(8, Utils.PickRandom(source, 20).Count());
    }

    [Fact]
    public void List_picks_shuffle_the_source_and_copy_its_head()
    {
        var source = Enumerable.Range(0, 10).ToList();

        var picked = Utils.PickRandom(source, 4, new Random(3));

        // The source is compared after the pick because this overload shuffles the caller's list
        // in place and copies its first four elements into a new list.
        Assert.Equal(source.Take(4), picked);
        Assert.NotSame(source, picked);
        // The single pick reorders the list as well, so the result is whatever now stands at index
        // 0.
        var one = Utils.PickRandom(source, new Random(5));
        Assert.Equal(source[0], one);
    }

    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(0, 3, 0)]
    public void Max_element_count_is_the_smaller_one(int have, int want, int expected) =>
        Assert.Equal(expected, Utils.GetMaxElementCount(Enumerable.Range(0, have), want));
}
