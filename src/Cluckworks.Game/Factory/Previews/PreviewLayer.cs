using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// The layer of the live previews: the preview cameras draw only it, the main camera everything else, so a
/// diorama never shows in the factory view and the factory never shows in a preview.
/// </summary>
public static class PreviewLayer
{
    public const int Index = 8;

    public const int Mask = 1 << Index;

    /// <summary>Puts <paramref name="root"/> and everything under it on the preview layer.</summary>
    public static void Apply(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Layer = Index;
        foreach (var child in root.Transform.Children)
        {
            Apply(child.GameObject);
        }
    }

    /// <summary>A camera that films only the previews into <paramref name="texture"/>.</summary>
    public static Camera Film(Camera camera, RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(camera);
        camera.TargetTexture = texture;
        camera.CullingMask = Mask;
        return camera;
    }

    /// <summary>Keeps the previews out of a screen camera's view.</summary>
    public static void HideFrom(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        camera.CullingMask &= ~Mask;
    }
}
