using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Keeps a world canvas turned like the main camera, so it reads left to right from wherever the view is,
/// and points the canvas's hit tests at that camera.
/// </summary>
public sealed class FaceMainCamera : KSComponent
{
    private Canvas? _canvas;

    protected override void Awake() => _canvas = GameObject.GetComponent<Canvas>();

    protected override void OnEnable() => Face();

    protected override void LateUpdate() => Face();

    private void Face()
    {
        if (World.Presentation.MainCamera is not { } camera)
        {
            return;
        }

        if (_canvas is not null)
        {
            _canvas.WorldCamera = camera;
        }

        CachedTransform.Rotation = camera.Transform.Rotation;
    }
}
