using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A plain zone menu: previous zone, next zone, and a collect that takes the zone's gold and sends the
/// packed boxes off. It has no state of its own; a layout names its three buttons.
/// </summary>
public sealed class UIMainMenu : KSComponent
{
    public Button? previousButton { get; set; }

    public Button? nextButton { get; set; }

    public Button? collectButton { get; set; }

    protected override void OnEnable()
    {
        previousButton?.OnClick.AddListener(Previous);
        nextButton?.OnClick.AddListener(Next);
        collectButton?.OnClick.AddListener(Collect);
    }

    protected override void OnDisable()
    {
        previousButton?.OnClick.RemoveListener(Previous);
        nextButton?.OnClick.RemoveListener(Next);
        collectButton?.OnClick.RemoveListener(Collect);
    }

    public static void Previous() => MapsManager.Instance?.ChangeFarmZonePrev(null);

    public static void Next() => MapsManager.Instance?.ChangeFarmZoneNext(null);

    public static void Collect()
    {
        CollectionManager.Instance?.UpdateGoldCollected();
        PackageManager.Instance?.MovePackedBoxToTruckKun();
    }
}
