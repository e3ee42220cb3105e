using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Game;

/// <summary>
/// A floating golden product: it flies to the middle of the view, spins and bobs there until tapped, and the
/// tap opens the golden-product reward of its zone. The zone's models sit under the first child, in zone order.
/// </summary>
public sealed class GoldenProduct : KSComponent
{
    public float enterDuration = 0.3f;
    public float floatingDuration = 2.5f;
    public Ease floatingEase = Ease.InOutSine;
    public int floatingLoop = -1;
    public LoopType floatingLoopType = LoopType.Yoyo;
    public bool floatingRelative = true;
    public float floatingYEndValue = -0.2f;

    /// <summary>Seconds of one turn of the looping spin.</summary>
    public float spinDuration = 3f;

    private Tween _enter;
    private Tween _spin;
    private Tween _bob;

    public FARM_ZONE FarmZone { get; set; }

    public CameraBuffLauncher? Parent { get; set; }

    /// <summary>The looping spin of the model; it runs once the product has arrived.</summary>
    public Tween loopRotateAnimation => _spin;

    protected override void OnEnable()
    {
        if (Transform.ChildCount > 0)
        {
            var models = Transform.GetChild(0);
            for (var i = 0; i < models.ChildCount; i++)
            {
                models.GetChild(i).GameObject.SetActive(i == (int)FarmZone);
            }
        }

        var depth = Parent?.distance ?? Transform.LocalPosition.Z;
        _enter = World.Tweens.LocalMove(Transform, new Vector3(0f, 0.3f, depth), enterDuration)
            .SetEase(Ease.InOutSine)
            .OnComplete(Arrive);
    }

    protected override void OnDisable()
    {
        _enter.Kill();
        _spin.Kill();
        _bob.Kill();
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!input.PrimaryDown || Parent?.ViewCamera is not { } camera)
        {
            return;
        }

        if (World.Physics.Raycast(camera, input.PointerPosition, out var hit, hitTriggers: true)
            && hit.Collider.GameObject.Name.Contains("GoldenProduct", StringComparison.Ordinal)
            && !Utils.HasElementAtMousePos(World)
            && hit.Collider.GameObject.GetComponent<GoldenProduct>() is { } tapped)
        {
            PlayScreenSeams.OpenGoldenProduct?.Invoke(tapped.FarmZone);
            tapped.GameObject.Destroy();
        }
    }

    private void Arrive()
    {
        if (Transform.ChildCount > 0)
        {
            _spin.Kill();
            _spin = World.Tweens.LocalRotate(Transform.GetChild(0), new Vector3(0f, 360f, 0f), spinDuration, RotateMode.LocalAxisAdd)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental);
        }

        _bob = World.Tweens.LocalMoveY(Transform, floatingYEndValue, floatingDuration)
            .SetRelative(floatingRelative)
            .SetEase(floatingEase)
            .SetLoops(floatingLoop, floatingLoopType);
    }
}
