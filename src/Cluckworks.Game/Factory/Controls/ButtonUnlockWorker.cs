/*
 * Sells the next production line and keeps the button's price and look in step with the gold
 * balance. Refresh runs on enable and on each Update, reading the price from MapsManager and
 * touching the label or image only when the value differs from the one last shown. A press checks
 * the zone switch, the balance and the zone in that order, and only then pays and adds the line.
 */
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The unlock button of the next line position: shows the line's price and buys the line.</summary>
public sealed class ButtonUnlockWorker : KSComponent
{
    public const string Free = "FREE";

    public ZoneMapController? currentMap;
    public Label? currentWorkerPrice;

    /// <summary>0 = affordable, 1 = not affordable.</summary>
    public List<ControlSprite> statusSpriteList = [];
    public Image? statusImage;

    /// <summary>
    /// NaN differs from every number, so the first Refresh with a label writes the text even at
    /// price 0.
    /// </summary>
    private double _shownPrice = double.NaN;
    private int _shownStatus = -1;

    private static double Price => MapsManager.Instance?.NextWorkerPrice ?? 0;

    protected override void Awake()
    {
        if (currentWorkerPrice is null && CachedTransform.ChildCount > 0)
        {
            currentWorkerPrice = CachedTransform.GetChild(0).GameObject.GetComponent<Label>();
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void OnButtonUnlockWorkerPressed()
    {
        // While the view moves to another zone the prices still belong to the zone being left.
        if (MapsManager.Instance is { IsSwitchingMap: true })
        {
            return;
        }

        var price = Price;
        if (ControlNotices.Gold < price)
        {
            ControlNotices.Warn(ControlNotices.NotEnoughCash);
            return;
        }

        // Settled before paying, so no gold leaves the balance when there is no zone to take the
        // line.
        currentMap = MapsManager.Instance?.currentFarm ?? currentMap;
        if (currentMap is null)
        {
            return;
        }

        ControlNotices.PayGold(price);
        AudioAssistant.Shot(TYPE_SOUND.CASH);
        currentMap.AddWorker(price);
        if (GM is { } gm && !gm.Data.User.playerUnlockOnce)
        {
            ControlNotices.CompleteGuidance(0);
        }
    }

    private void Refresh()
    {
        if (MapsManager.Instance is not { } maps)
        {
            return;
        }

        currentMap = maps.currentFarm;
        var price = maps.NextWorkerPrice;
        var status = ControlNotices.Gold >= price ? 0 : 1;
        if (status != _shownStatus && statusImage is not null && status < statusSpriteList.Count)
        {
            // Remembered only when applied, so a missing image or short sprite list is tried again
            // next frame.
            _shownStatus = status;
            statusSpriteList[status].ApplyTo(statusImage);
        }

        if (price != _shownPrice && currentWorkerPrice is not null)
        {
            _shownPrice = price;
            currentWorkerPrice.Text = price <= 0 ? Free : CollectionManager.FormatNumber(price);
        }
    }
}
