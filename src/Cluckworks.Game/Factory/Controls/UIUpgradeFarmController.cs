using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The zone level control at the end of the zone: its price (or "MAX") and the level up.</summary>
public sealed class UIUpgradeFarmController : KSComponent
{
    public const int MaxZoneLevel = 8;
    public const string Max = "MAX";

    public Label? priceToExpand;
    public Button? button;

    private double _shownPrice = double.NaN;

    private static ZoneMapController? Zone => MapsManager.Instance?.currentFarm;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void UpgradeFarm()
    {
        if (Zone is not { } zone)
        {
            return;
        }

        var price = zone.NextFarmLevelPrice;
        if (zone.MapData.currentMapLevel >= MaxZoneLevel)
        {
            ControlNotices.Warn(ControlNotices.FactoryAtMaxLevel);
        }
        else if (ControlNotices.Gold >= price)
        {
            ControlNotices.PayGold(price);
            AudioAssistant.Shot(TYPE_SOUND.CASH);
            zone.UpgradeFarm();
        }
        else
        {
            ControlNotices.Warn(ControlNotices.NotEnoughCash);
        }
    }

    private void Refresh()
    {
        if (Zone is not { } zone || priceToExpand is null)
        {
            return;
        }

        var max = zone.MapData.currentMapLevel >= MaxZoneLevel;
        var price = max ? double.PositiveInfinity : zone.NextFarmLevelPrice;
        if (price != _shownPrice)
        {
            _shownPrice = price;
            priceToExpand.Text = max ? Max : CollectionManager.FormatNumber(price);
        }
    }
}
