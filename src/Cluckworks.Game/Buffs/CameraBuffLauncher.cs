using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Launches the floating buffs and golden products on the view camera: they are its children, moving in a
/// plane <see cref="distance"/> in front of it, so they stay on screen while the factory scrolls behind.
/// </summary>
public sealed class CameraBuffLauncher : KSComponent
{
    public Prefab? buffTemplate;
    public Prefab? goldenProductTemplate;

    /// <summary>Depth in front of the camera at which floating objects move.</summary>
    public float distance = 2f;

    /// <summary>The view's size at <see cref="distance"/>.</summary>
    public float height;

    public float width;

    /// <summary>How far outside the view a floating object may start.</summary>
    public float offSet = 2.5f;

    private bool _isCameraMoving;
    private Vector3 _lastPosition;
    private Quaternion _lastRotation;
    private int _screenVersion = -1;

    /// <summary>The camera moved since the last frame (trails are held off meanwhile).</summary>
    public bool IsCameraMoving => _isCameraMoving;

    /// <summary>The camera the floating objects are seen and tapped through.</summary>
    public Camera? ViewCamera { get; private set; }

    protected override void OnEnable()
    {
        ViewCamera = GetComponent<Camera>();
        MeasureView();
        _lastPosition = Transform.Position;
        _lastRotation = Transform.Rotation;
    }

    protected override void Start()
    {
        if (BuffController.Instance is { } buffs)
        {
            buffs.currentCamera = this;
        }
    }

    protected override void OnDestroy()
    {
        if (BuffController.Instance is { } buffs && buffs.currentCamera == this)
        {
            buffs.currentCamera = null;
        }
    }

    protected override void Update()
    {
        // A desktop window can change shape at any time; the view's size follows it.
        if (_screenVersion != World.Input.ScreenVersion)
        {
            MeasureView();
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        _isCameraMoving = position != _lastPosition || rotation != _lastRotation;
        _lastPosition = position;
        _lastRotation = rotation;
    }

    /// <summary>Launches a floating buff of <paramref name="kind"/> from a random point around the view.</summary>
    public Buff? InitFloatingBuff(BUFF_TYPE kind)
    {
        if (buffTemplate is null)
        {
            return null;
        }

        var go = World.Instantiate(buffTemplate, Transform.Position, Transform.Rotation, Transform);
        go.Transform.LocalPosition = StartPoint();
        var buff = go.GetComponent<Buff>() ?? go.AddComponent<Buff>();
        buff.type = kind;
        buff.parent = this;
        go.SetActive(true);
        return buff;
    }

    /// <summary>Launches a floating golden product of <paramref name="zone"/> from a random point around the view.</summary>
    public GoldenProduct? InitGoldenProduct(FARM_ZONE zone)
    {
        if (goldenProductTemplate is null)
        {
            return null;
        }

        var go = World.Instantiate(goldenProductTemplate, Transform.Position, Transform.Rotation, Transform);
        go.Transform.LocalPosition = StartPoint();
        var golden = go.GetComponent<GoldenProduct>() ?? go.AddComponent<GoldenProduct>();
        golden.FarmZone = zone;
        golden.Parent = this;
        go.SetActive(true);
        return golden;
    }

    private Vector3 StartPoint()
    {
        var x = GamePlatform.Random.Range((-width / 2f) - offSet, (width / 2f) + offSet);
        var y = GamePlatform.Random.Range((-height / 2f) - offSet, (height / 2f) + offSet);
        return new Vector3(x, y, distance);
    }

    private void MeasureView()
    {
        _screenVersion = World.Input.ScreenVersion;
        var fov = ViewCamera?.FieldOfView ?? 60f;
        height = 2f * MathF.Tan(fov * EngineMath.Deg2Rad / 2f) * distance;
        var screenHeight = Math.Max(World.Input.ScreenHeight, 1);
        width = height * World.Input.ScreenWidth / screenHeight;
    }
}
