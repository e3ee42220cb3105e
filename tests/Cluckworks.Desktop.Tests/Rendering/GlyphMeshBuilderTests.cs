/*
 * Checks how a letter's coverage bitmap becomes a solid mesh: closed, centred, scaled to fit a
 * unit cube and facing a camera that looks along +Z. The tests draw simple shapes into bitmaps,
 * build the mesh and probe its front face at chosen points through FrontCovers. Ring supplies the
 * shape with a hole, which is also cut open to make a "C".
 */
using System.Numerics;
using Cluckworks.Desktop.Rendering;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Tests.Rendering;

public class GlyphMeshBuilderTests
{
    [Fact]
    public void A_ring_becomes_a_closed_figure_one_unit_tall_with_its_hole()
    {
        var mesh = GlyphMeshBuilder.Build(Ring(24, outer: 10f, inner: 5f));
        var (min, max) = mesh.Bounds();

        MeshChecks.AssertClosed(mesh);
        Assert.Equal(1f, max.Y - min.Y, 1e-4f);
        Assert.Equal(0f, (min.X + max.X) / 2f, 1e-4f);
        Assert.Equal(0f, (min.Y + max.Y) / 2f, 1e-4f);
        Assert.Equal(-Mesh.GlyphDepth / 2f, min.Z, 1e-5f);
        Assert.Equal(Mesh.GlyphDepth / 2f, max.Z, 1e-5f);

        // The front covers the ring but not its middle.
        Assert.False(FrontCovers(mesh, Vector2.Zero));
        // The ring is 20 pixels across and becomes 1 unit, so its band runs from radius 0.25 to
        // 0.5, and 0.37 lies in its middle.
        Assert.True(FrontCovers(mesh, new Vector2(0.37f, 0f)));
        Assert.True(FrontCovers(mesh, new Vector2(0f, -0.37f)));
        Assert.False(FrontCovers(mesh, new Vector2(0.49f, 0.49f)));
    }

    [Fact]
    public void The_front_faces_a_camera_looking_along_z()
    {
        var mesh = GlyphMeshBuilder.Build(Ring(24, outer: 10f, inner: 5f));

        // One camera stands before the letter and one behind it, so the winding of front, back and
        // sides is checked.
        MeshChecks.AssertFrontFacesCounterClockwise(mesh, CameraFixture.Make(new Vector3(0.5f, 0.8f, -3f), Vector3.Zero));
        MeshChecks.AssertFrontFacesCounterClockwise(mesh, CameraFixture.Make(new Vector3(-2f, 0.3f, 2f), Vector3.Zero));
    }

    [Fact]
    public void A_letter_keeps_its_left_and_right_so_a_c_opens_towards_plus_x()
    {
        // A "C": the ring with its right-hand quarter cut away.
        var c = Ring(24, outer: 10f, inner: 5f);
        var coverage = c.Coverage.ToArray();
        // Clears the middle third of the rows from the centre to the right edge, leaving the arms
        // above and below.
        for (var y = 8; y < 16; y++)
        {
            for (var x = 12; x < 24; x++)
            {
                coverage[(y * 24) + x] = 0;
            }
        }

        var mesh = GlyphMeshBuilder.Build(new GlyphBitmap(24, 24, coverage));

        Assert.True(FrontCovers(mesh, new Vector2(-0.4f, 0f)));
        Assert.False(FrontCovers(mesh, new Vector2(0.4f, 0f)));
        // The point lies 0.43 from the centre and above the cut, so it checks that the upper arm
        // survived.
        Assert.True(FrontCovers(mesh, new Vector2(0.15f, 0.4f)));
    }

    [Fact]
    public void A_wide_letter_is_narrowed_to_fit_the_unit_cube()
    {
        var width = 30;
        var bar = new byte[width * 6];
        // The filled bar is 28 by 4 pixels, with an empty border. Scaled to a width of 1, its
        // height is 4 / 28, about 0.14, well under the limit of 0.3.
        for (var y = 1; y < 5; y++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                bar[(y * width) + x] = 255;
            }
        }

        var (min, max) = GlyphMeshBuilder.Build(new GlyphBitmap(width, 6, bar)).Bounds();

        Assert.Equal(1f, max.X - min.X, 1e-4f);
        Assert.True(max.Y - min.Y < 0.3f);
    }

    [Fact]
    public void An_empty_bitmap_gives_an_empty_mesh() =>
        Assert.Equal(0, GlyphMeshBuilder.Build(new GlyphBitmap(4, 4, new byte[16])).TriangleCount);

    /// <summary>An anti-aliased ring, as a rasteriser would draw an "O".</summary>
    private static GlyphBitmap Ring(int size, float outer, float inner)
    {
        var coverage = new byte[size * size];
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(c));
                // Each factor falls from 1 to 0 across one pixel at its edge, and the product
                // keeps only the band. At radius 10, on the outer edge, it is 0.5, which is stored
                // as 127.
                var a = Math.Clamp(outer - r + 0.5f, 0f, 1f) * Math.Clamp(r - inner + 0.5f, 0f, 1f);
                coverage[(y * size) + x] = (byte)(a * 255f);
            }
        }

        return new GlyphBitmap(size, size, coverage);
    }

    /// <summary>
    /// Looks for a triangle of the front face that contains the point, ignoring Z. The point is
    /// inside when its three side values share a sign, so either winding works, and a point on an
    /// edge counts as covered.
    /// </summary>
    private static bool FrontCovers(MeshData mesh, Vector2 p)
    {
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // The front lies at the smallest Z. A triangle with a corner behind it belongs to a
            // side or the back, and would give false hits once flattened.
            if (a.Z > -Mesh.GlyphDepth / 2f + 1e-5f || b.Z > -Mesh.GlyphDepth / 2f + 1e-5f || c.Z > -Mesh.GlyphDepth / 2f + 1e-5f)
            {
                continue;
            }

            var d1 = Side(p, a, b);
            var d2 = Side(p, b, c);
            var d3 = Side(p, c, a);
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The cross product of a to b and a to p: positive when p is left of the edge, 0 when on its
    /// line. For a = 0, 0, b = 1, 0 and p = 0, 1 it is 1.
    /// </summary>
    private static float Side(Vector2 p, Vector3 a, Vector3 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
