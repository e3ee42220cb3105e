using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Films a preview on every other frame only: the picture keeps its last frame in between, and a small live
/// view at half the frame rate still looks alive while costing half the drawing.
/// </summary>
public sealed class PreviewPacer : Behaviour
{
    public Camera? previewCamera { get; set; }

    /// <summary>Frames per filmed frame.</summary>
    public int every { get; set; } = 2;

    protected override void OnEnable() => previewCamera?.Enabled = true;

    protected override void LateUpdate()
    {
        if (previewCamera is { } camera && every > 1)
        {
            camera.Enabled = World.Time.FrameCount % every == 0;
        }
    }
}
