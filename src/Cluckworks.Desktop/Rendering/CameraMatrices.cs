using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Rendering;

/// <summary>
/// A camera's matrices as the GPU wants them. The view is the engine's own (left-handed, looking down +Z);
/// the projection is the engine's with depth moved from 0..1 to OpenGL's -1..1, so x and y on screen are
/// exactly where <see cref="Camera.WorldToScreenPoint"/> puts them. Both are in the engine's row-vector form.
/// </summary>
internal readonly record struct CameraMatrices(Matrix4x4 View, Matrix4x4 Projection, Matrix4x4 EngineViewProjection, Vector3 Position)
{
    // Maps clip z to 2z - w, the rest unchanged (row-vector form: the z column gets 2 and -1).
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static CameraMatrices For(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        return new CameraMatrices(view, projection * DepthToGl, view * projection, camera.Transform.Position);
    }

    /// <summary>The combined matrix in the column-vector layout that raylib's matrix functions expect.</summary>
    public Matrix4x4 GlViewProjection => Matrix4x4.Transpose(View * Projection);
}
