/*
 * Checks the helpers of Utils that work on their arguments alone: bit flags, null and equality
 * checks, string edits, rounding, vector changes and box overlap. There is no shared setup; each
 * test calls the helpers directly, and where array and list overloads exist it often feeds both.
 * Many rows sit on a boundary, such as a wrapped bit index, an index one past the end or boxes
 * that just touch.
 */
using System.Numerics;

namespace Cluckworks.Game.Tests.Formatting;

public sealed class SmallHelperTests
{
    /// <summary>
    /// C# uses only the low five bits of an int shift count, so index 32 sets bit 0 and index -1
    /// sets bit 31, the sign bit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0b1010, 1, 0b1010)]
    [InlineData(0b1010, 3, 0b1010)]
    [InlineData(0b0100, 0, 0b0101)]
    [InlineData(0, 31, int.MinValue)]
    [InlineData(0, 32, 1)]
    [InlineData(0, -1, int.MinValue)]
    public void Int_flags_set_clear_and_read_one_bit(int value, int index, int raised)
    {
        Assert.Equal(raised, Utils.RaiseFlag(value, index));
        Assert.True(Utils.CheckFlag(raised, index));
        Assert.False(Utils.CheckFlag(Utils.DownFlag(raised, index), index));
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(0, 63)]
    [InlineData(0, 0)]
    public void Long_flags_reach_the_high_bits(long value, int index)
    {
        var raised = Utils.RaiseFlagLong(value, index);

        Assert.Equal(1L << index, raised);
        Assert.True(Utils.CheckFlagLong(raised, index));
        // Looks at a neighbouring bit that must stay clear. Index 0 has no lower neighbour, and -1
        // would wrap to bit 63, so bit 1 is read instead.
        Assert.False(Utils.CheckFlagLong(raised, index == 0 ? 1 : index - 1));
        Assert.Equal(0L, Utils.DownFlagLong(raised, index));
        // Long shifts use the low six bits, so an index and the same index plus 64 name one bit.
        Assert.Equal(Utils.RaiseFlagLong(0, index), Utils.RaiseFlagLong(0, index + 64));
    }

    [Fact]
    public void Null_and_empty_checks()
    {
        Assert.True(Utils.CheckIsNullOrEmpty((int[]?)null));
        Assert.True(Utils.CheckIsNullOrEmpty(new List<string>()));
        Assert.True(Utils.CheckIsNullOrEmpty(new Dictionary<string, int>()));
        Assert.False(Utils.CheckIsNullOrEmpty(new[] { 1 }));
        Assert.False(Utils.CheckIsNullOrEmpty(new Dictionary<string, int> { ["a"] = 1 }));

        Assert.True(Utils.CheckHaveItemNull(new[] { "a", null }));
        Assert.False(Utils.CheckHaveItemNull(new List<string> { "a", "b" }));
        // A missing collection holds no null item, so the answer is false, while
        // CheckIsNullOrEmpty answers true for null.
        Assert.False(Utils.CheckHaveItemNull((string[]?)null));
        // For dictionaries it is the values that are searched for null.
        Assert.True(Utils.CheckHaveItemNull(new Dictionary<int, string?> { [1] = "a", [2] = null }));
        Assert.False(Utils.CheckHaveItemNull(new Dictionary<int, string?> { [1] = "a" }));
    }

    /// <summary>
    /// Elements are compared by position: {1, 1, 2} and {1, 2, 2} have equal lengths and the same
    /// distinct values, yet differ at index 1. Two nulls are equal, but null never equals an array.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1 }, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 2 }, false)]
    [InlineData(new[] { 1, 1, 2 }, new[] { 1, 2, 2 }, false)]
    [InlineData(new int[0], new int[0], true)]
    [InlineData(null, null, true)]
    [InlineData(new[] { 1 }, null, false)]
    public void Compare_is_ordered_equality(int[]? a, int[]? b, bool expected)
    {
        Assert.Equal(expected, Utils.Compare(a, b));
        Assert.Equal(expected, Utils.Compare(a?.ToList(), b?.ToList()));
    }

    [Fact]
    public void Clone_last_and_string_lookups()
    {
        List<string> list = ["a", "b"];
        var copy = Utils.Clone(list);
        // Adding to the copy must not reach the source list.
        copy.Add("c");

        Assert.Equal(["a", "b"], list);
        Assert.Equal("c", Utils.GetLast(copy));
        Assert.Equal(3, Utils.GetLast(new[] { 1, 2, 3 }));
        Assert.Null(Utils.GetLast((List<string>?)null));
        Assert.Null(Utils.GetLast(new List<string>()));
        Assert.True(Utils.CheckArrayHasString(["x", "y"], "y"));
        Assert.False(Utils.CheckArrayHasString(["x", "y"], "Y"));
    }

    /// <summary>
    /// Valid indexes run from 0 to length - 1; any other index returns the text unchanged, so 5
    /// does nothing to "hello".
    /// </summary>
    [Theory]
    [InlineData("hello", 0, 'j', "jello")]
    [InlineData("hello", 4, '!', "hell!")]
    [InlineData("hello", 5, '!', "hello")]
    [InlineData("hello", -1, '!', "hello")]
    [InlineData("", 0, '!', "")]
    public void Replace_at_changes_one_character_inside_the_text(string value, int index, char c, string expected) =>
        Assert.Equal(expected, Utils.StringReplaceAt(value, index, c));

    /// <summary>
    /// The halves used here are exact in binary, so they are true ties: 0.125 is 12.5 hundredths
    /// and goes to 12, while 0.375 is 37.5 and goes to 38. Negative places count as zero, so 7.6
    /// with -2 gives 8.
    /// </summary>
    [Theory]
    [InlineData(1.2345f, 2, 1.23f)]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.375f, 2, 0.38f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(-1.26f, 1, -1.3f)]
    [InlineData(7.6f, -2, 8f)]
    public void Round_goes_to_even_on_halves(float value, int places, float expected)
    {
        var v3 = Utils.Round(new Vector3(value, -value, 0f), places);
        var v2 = Utils.Round(new Vector2(value, value), places);

        Assert.Equal(expected, v3.X, 5);
        // Y holds the negated input, which shows that rounding is symmetric around zero.
        Assert.Equal(-expected, v3.Y, 5);
        Assert.Equal(expected, v2.Y, 5);
    }

    [Fact]
    public void Vector_helpers()
    {
        Assert.Equal(new Vector2(1, 2), Utils.Vector3to2(new Vector3(1, 2, 3)));
        Assert.Equal(new Vector3(2, -6, 0), Utils.ScaleVector(new Vector3(1, 2, 3), 2, -3, 0));

        var points = new[] { new Vector3(1, 2, 3), new Vector3(-4, 5, 6) };
        // The two factors multiply X and Y of each element in place; Z is left alone.
        Utils.FlipVector3(points, -1, 1);
        Assert.Equal([new Vector3(-1, 2, 3), new Vector3(4, 5, 6)], points);

        // The list starts from the points already flipped, so its second element goes from (4, 5,
        // 6) to (4, -5, 6).
        var list = points.ToList();
        Utils.FlipVector3(list, 1, -1);
        Assert.Equal(new Vector3(4, -5, 6), list[1]);
    }

    /// <summary>
    /// Both boxes are 2 wide and 1 high, and the offsets are between their centres. They overlap up
    /// to half the summed sizes, 2 across and 1 up or down, with touching edges included.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(2.01f, 0f, false)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, -1.01f, false)]
    [InlineData(1.9f, 0.9f, true)]
    public void Boxes_overlap_unless_apart_on_an_axis(float dx, float dy, bool expected) =>
        Assert.Equal(expected, Utils.IsCollider(Vector2.Zero, new Vector2(2f, 1f), new Vector2(dx, dy), new Vector2(2f, 1f)));
}
