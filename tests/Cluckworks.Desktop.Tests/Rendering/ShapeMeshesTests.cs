/*
 * Builds the mesh of each shape except the glyph, runs it through MeshChecks for closed edges,
 * bounds and winding, and holds its triangle count between 2 and 600.
 */
using System.Numerics;
using Cluckworks.Desktop.Rendering;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Tests.Rendering;

public class ShapeMeshesTests
{
    public static TheoryData<MeshShape> Shapes => new(Enum.GetValues<MeshShape>().Where(s => s != MeshShape.Glyph));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_is_closed_fits_its_bounds_and_faces_the_camera(MeshShape shape)
    {
        var mesh = ShapeMeshes.Build(shape);
        // The shape's name must also be the name of a public static field on Mesh; without one
        // this throws before any check runs.
        var engineMesh = typeof(Mesh).GetField(shape.ToString())!.GetValue(null) as Mesh;

        if (shape != MeshShape.Plane)
        {
            MeshChecks.AssertClosed(mesh);
        }

        MeshChecks.AssertInside(mesh, engineMesh!.LocalBounds);
        foreach (var eye in new[] { new Vector3(0.4f, 2.5f, -3f), new Vector3(-3f, -1f, 2f), new Vector3(2f, 0.2f, 3f) })
        {
            // The winding check fails when no triangle faces the eye, so the plane is viewed only
            // from height 2.5, not from -1 or 0.2.
            if (shape == MeshShape.Plane && eye.Y < 1f)
            {
                continue;
            }

            MeshChecks.AssertFrontFacesCounterClockwise(mesh, CameraFixture.Make(eye, Vector3.Zero));
        }
    }

    [Fact]
    public void Shapes_stay_low_poly()
    {
        foreach (var shape in Enum.GetValues<MeshShape>().Where(s => s != MeshShape.Glyph))
        {
            Assert.InRange(ShapeMeshes.Build(shape).TriangleCount, 2, 600);
        }
    }
}
