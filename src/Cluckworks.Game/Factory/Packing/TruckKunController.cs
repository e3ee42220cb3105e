using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The zone's delivery vehicle: a boat or a truck that drives up when a box is packed and away once loaded.</summary>
public sealed class TruckKunController : KSComponent
{
    public const string Boat = "Boat";
    public const string Truck = "Truck";
    public const string PackedBoxContainerName = "PackedBoxContainer";

    public Vector3 originalPosition;
    public Vector3 anchorPosition;
    public float offSetX = 6f;
    public bool isAtAnchorPoint;
    public float duration = 0.5f;

    private Action? _arrived;
    private Action? _leftAgain;

    protected override void Awake()
    {
        _arrived = () => isAtAnchorPoint = true;
        _leftAgain = () =>
        {
            isAtAnchorPoint = false;
            PackageManager.Instance?.ProcessProductsOnTruck();
        };
    }

    protected override void OnEnable()
    {
        originalPosition = CachedTransform.Position;
        anchorPosition = originalPosition + new Vector3(offSetX, 0f, 0f);
        isAtAnchorPoint = false;
    }

    /// <summary>Hides every vehicle model and shows the one named <paramref name="name"/>.</summary>
    public void InitializeDeliverer(string name)
    {
        for (var i = 0; i < CachedTransform.ChildCount; i++)
        {
            var child = CachedTransform.GetChild(i).GameObject;
            child.SetActive(child.Name == name);
        }
    }

    /// <summary>The box container of the active model (the last one if several are shown).</summary>
    public Transform? GetPackedBoxContainer()
    {
        Transform? found = null;
        for (var i = 0; i < CachedTransform.ChildCount; i++)
        {
            var child = CachedTransform.GetChild(i);
            if (child.GameObject.ActiveSelf && child.Find(PackedBoxContainerName) is { } container)
            {
                found = container;
            }
        }

        return found;
    }

    public void MoveToAnchorPoint() => World.Tweens.Move(CachedTransform, anchorPosition, duration).OnComplete(_arrived);

    public void MoveToOriginalPoint() => World.Tweens.Move(CachedTransform, originalPosition, duration).OnComplete(_leftAgain);
}
