using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>A line's short conveyor: its renderers, the theme materials and the drop-in of a new line.</summary>
public sealed class WorkerConveyorController : KSComponent
{
    public MeshRenderer? workerConveyorRenderer;
    public MeshRenderer? conveyorBorderRenderer;
    public MeshRenderer? conveyorSlideRenderer;

    private Vector3 _originalPosition;
    private bool _switchSide;

    public bool SwitchSide => _switchSide;

    public void ToggleSwitchSide() => _switchSide = !_switchSide;

    protected override void OnEnable() => _switchSide = false;

    public void SetMaterialForBorderAndSlide(FARM_ZONE farmZone, int theme) =>
        ConveyorMaterials.Apply(farmZone, theme, GM?.IsHaloween == true, conveyorBorderRenderer, conveyorSlideRenderer);

    /// <summary>The conveyor of a newly unlocked line drops in from 12 units above and bounces into place.</summary>
    public void InitializeFirstTime()
    {
        _originalPosition = CachedTransform.LocalPosition;
        CachedTransform.LocalPosition = _originalPosition + new Vector3(0f, 12f, 0f);
        World.Tweens.LocalMove(CachedTransform, _originalPosition, 1f).SetEase(Engine.Tweening.Ease.OutBounce).SetUnscaledTime();
    }
}
