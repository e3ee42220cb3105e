/*
 * Cuts a 10 × 10 square with FillCut and checks how much of it remains and where. Apply runs a cut
 * over the shared outline and returns only the points written, and Area measures the polygon they
 * form. Since the square's area is 100, a fill amount of 0.25 should leave 25. Other tests check
 * which side a bar grows from, which quarter a radial sweep covers, and that a zero fill leaves
 * nothing.
 */
using System.Numerics;
using Cluckworks.Desktop.Ui;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Desktop.Tests.Ui;

public class FillCutTests
{
    // A 10 × 10 square in the drawing frame (y down), as the painter outlines it. Sweeps of whole eighths
    // of a turn cover the same share of its area.
    private static readonly Vector2[] Square = MakeSquare();
    private static readonly Vector2 Centre = new(5f, 5f);
    private static readonly Vector4 Box = new(0f, 0f, 10f, 10f);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f, 0, true, 30f)]
    [InlineData(FillMethod.Horizontal, 0.3f, 1, true, 30f)]
    [InlineData(FillMethod.Vertical, 0.25f, 0, true, 25f)]
    [InlineData(FillMethod.Vertical, 0.25f, 1, true, 25f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0, true, 25f)]
    [InlineData(FillMethod.Radial360, 0.5f, 2, false, 50f)]
    [InlineData(FillMethod.Radial360, 0.625f, 3, true, 62.5f)]
    [InlineData(FillMethod.Horizontal, 1f, 0, true, 100f)]
    public void Shows_the_filled_share_of_the_shape(FillMethod method, float amount, int origin, bool clockwise, float area)
    {
        var cut = Apply(new FillCut(method, amount, origin, clockwise), out _);

        Assert.Equal(area, Area(cut), 0.05f);
    }

    /// <summary>
    /// A fill of 0.3 is 3 units deep. Origin 0 is the left or bottom edge and origin 1 the right or
    /// top; with y running down, a vertical fill from origin 0 therefore spans y 7 to 10.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 3f, 0f, 10f)]
    [InlineData(FillMethod.Horizontal, 1, 7f, 10f, 0f, 10f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 10f, 7f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 10f, 0f, 3f)]
    public void Bars_grow_from_their_origin(FillMethod method, int origin, float minX, float maxX, float minY, float maxY)
    {
        var cut = Apply(new FillCut(method, 0.3f, origin, true), out _);

        Assert.All(cut, p =>
        {
            Assert.InRange(p.X, minX - 1e-4f, maxX + 1e-4f);
            Assert.InRange(p.Y, minY - 1e-4f, maxY + 1e-4f);
        });
    }

    [Fact]
    public void A_quarter_sweep_from_the_top_clockwise_covers_the_top_right()
    {
        var cut = Apply(new FillCut(FillMethod.Radial360, 0.25f, 0, true), out var fan);

        // A radial cut reports the centre as its fan point. Past half a turn the polygon is
        // concave there, and triangles fanned from another corner could fall outside it.
        Assert.Equal(Centre, fan);
        Assert.All(cut, p =>
        {
            Assert.InRange(p.X, 5f - 1e-4f, 10f + 1e-4f);
            Assert.InRange(p.Y, -1e-4f, 5f + 1e-4f);
        });
    }

    [Fact]
    public void Nothing_shows_at_zero() => Assert.Empty(Apply(new FillCut(FillMethod.Radial360, 0f, 0, true), out _));

    private static Vector2[] Apply(FillCut cut, out Vector2 fan)
    {
        // The cut returns how many points it wrote, so the slice drops the unused slots, which
        // would otherwise count as points at the origin.
        var dest = new Vector2[64];
        var n = cut.Apply(Square, Centre, Box, dest, out fan);
        return dest[..n];
    }

    /// <summary>
    /// Sums the cross products of neighbouring corners, the last one wrapping to the first, and
    /// halves the result. The quarter (5,5) (5,0) (10,0) (10,5) gives -25 + 0 + 50 + 25 = 50, so an
    /// area of 25. The absolute value makes the winding direction irrelevant.
    /// </summary>
    private static float Area(Vector2[] polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(sum) / 2f;
    }

    private static Vector2[] MakeSquare()
    {
        // The outline comes from the painter itself, so the cuts run on the point order it really
        // produces.
        var points = new Vector2[64];
        var n = new VectorPainter().RoundedRectContour(0f, 0f, 10f, 10f, 0f, points);
        return points[..n];
    }
}
