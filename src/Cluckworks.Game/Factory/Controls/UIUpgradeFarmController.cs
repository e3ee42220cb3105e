using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The zone level control at the end of the zone: its price (or "MAX") and the level up.</summary>
public sealed class UIUpgradeFarmController : KSComponent
{
    public const int MaxZoneLevel = 8;
    public const string Max = "MAX";

    public Label? priceToExpand;
    public Button? button;

    /// <summary>0 = affordable, 1 = not affordable or at the top level.</summary>
    public List<ControlSprite> statusSpriteList = [];
    public Image? statusImage;

    private double _shownPrice = double.NaN;
    private int _shownStatus = -1;

    private ZoneMapController? _zone;

    // The zone this control stands in, which during a zone switch is not yet the zone shown.
    private ZoneMapController? Zone => _zone ??= GameObject.GetComponentInParent<ZoneMapController>() ?? MapsManager.Instance?.currentFarm;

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

        var status = ControlNotices.Gold >= price ? 0 : 1;
        if (status != _shownStatus && statusImage is not null && status < statusSpriteList.Count)
        {
            _shownStatus = status;
            statusSpriteList[status].ApplyTo(statusImage);
        }
    }
}
