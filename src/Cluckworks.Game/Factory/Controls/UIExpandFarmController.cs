using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;
using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game;

/// <summary>
/// The expansion before lines 1 and 6 of a zone level: pay, wait, or skip the wait with an ad or diamonds.
/// The state and the end of the wait live in the zone record, so a wait goes on across restarts and zone switches.
/// </summary>
public sealed class UIExpandFarmController : KSComponent
{
    public const string SkipPlacement = "SkipPendingByAds";
    public const string SkipByAdsEvent = "ZQ_ABC_SkipPendingByAds";
    public const string SkipByDiamondEvent = "ZQ_ABC_Expand_Factory_By_Diamond";

    public ZoneMapController? currentFarm;
    public FARM_ZONE farmZone;
    public GameObject? expandButtonZone;
    public Label? priceToExpand;

    /// <summary>The line above the button saying what the expansion brings.</summary>
    public Label? expandHint;

    public const string FirstLineHint = "Expand to open your first line";
    public const string MoreLinesHint = "Expand for five more lines";
    public GameObject? expandWaitZone;
    public Label? pendingTimer;
    public double diamondPrice = 15;

    /// <summary>The advisor's tag on the expand button when the expansion is the purchase to make next.</summary>
    public GameObject? bestBadge;
    public Label? diamondPriceToSkip;

    /// <summary>Minutes to wait.</summary>
    public double waitTime = 5;
    public DateTime timeToWait;
    public bool isTimerRunning;
    public bool allowPermit;
    public EXPAND_FARM_STATUS expandStatus;

    private double _shownPrice = double.NaN;
    private int _shownSeconds = -1;

    private string PositionName => CachedTransform.Parent?.GameObject.Name ?? string.Empty;

    /// <summary>
    /// The expansion stands for the zone level's first line, which comes when the wait ends (see
    /// <see cref="ShowPurchaseButton"/>); otherwise it only opens room for the next unlock.
    /// </summary>
    public bool OpensLine => PositionName.Contains('1', StringComparison.Ordinal) && currentFarm is { canExpand: false };

    /// <summary>The expand button is on show, so the expansion can be bought (not waiting, not done).</summary>
    public bool OffersPurchase => expandButtonZone is { ActiveInHierarchy: true };

    protected override void Awake() => currentFarm ??= GameObject.GetComponentInParent<ZoneMapController>();

    protected override void OnEnable()
    {
        allowPermit = false;
        isTimerRunning = false;
        expandHint?.Text = PositionName.Contains('1', StringComparison.Ordinal) ? FirstLineHint : MoreLinesHint;
        if (currentFarm is null || GM is null)
        {
            return;
        }

        farmZone = currentFarm.farmZone;
        var record = currentFarm.Record;
        expandStatus = record.ExpandStatus;
        switch (expandStatus)
        {
            case EXPAND_FARM_STATUS.PENDING when record.TimeToFinishPendingPermit > GamePlatform.Now:
                StartWaitTimer(false);
                ShowPart(wait: true);
                break;
            case EXPAND_FARM_STATUS.PENDING:
            case EXPAND_FARM_STATUS.BOUGHT:
                ShowPart(wait: false);
                allowPermit = true;
                break;
            default:
                ShowPart(wait: false);
                break;
        }
    }

    protected override void Update()
    {
        if (allowPermit)
        {
            allowPermit = false;
            ShowPurchaseButton();
            return;
        }

        if (expandButtonZone is { ActiveSelf: true } && priceToExpand is not null)
        {
            var price = MapsManager.Instance?.NextWorkerPrice ?? 0;
            if (price != _shownPrice)
            {
                _shownPrice = price;
                priceToExpand.Text = price <= 0 ? ButtonUnlockWorker.Free : CollectionManager.FormatNumber(price);
            }
        }

        if (isTimerRunning)
        {
            var left = timeToWait - GamePlatform.Now;
            if (left <= TimeSpan.Zero)
            {
                ShowPurchaseButton();
            }
            else
            {
                ShowRemaining(left);
            }
        }
    }

    /// <summary>The expand button: pays the next line's price and starts the wait.</summary>
    public void StartExpandFarm()
    {
        // While the view moves to another zone the prices still belong to the zone being left.
        if (MapsManager.Instance is { IsSwitchingMap: true })
        {
            return;
        }

        var price = MapsManager.Instance?.NextWorkerPrice ?? 0;
        if (ControlNotices.Gold < price)
        {
            ControlNotices.Warn(ControlNotices.NotEnoughMoneyToExpand);
        }
        else if (currentFarm is not null && !isTimerRunning)
        {
            ControlNotices.PayGold(price);
            AudioAssistant.Shot(TYPE_SOUND.CASH);
            StartWaitTimer(true);
            ShowPart(wait: true);
        }

        Interstitials.Offer();
    }

    /// <summary>
    /// Picks the skip price and the wait for this position (the game's very first expansion is the cheapest),
    /// marks the expansion pending and starts the countdown towards the record's end time.
    /// </summary>
    public void StartWaitTimer(bool justStarted)
    {
        if (currentFarm is null || GM is not { } gm)
        {
            return;
        }

        var user = gm.Data.User;
        var name = PositionName;
        if (!user.HasPlayerExpandMapOnce)
        {
            diamondPrice = 10;
            waitTime = 5;
            user.HasPlayerExpandMapOnce = true;
        }
        else if (name.Contains('6', StringComparison.Ordinal))
        {
            diamondPrice = 30;
            waitTime = 20;
        }
        else if (name.Contains('1', StringComparison.Ordinal))
        {
            diamondPrice = 15;
            waitTime = 5;
        }

        if (diamondPriceToSkip is not null)
        {
            diamondPriceToSkip.Text = diamondPrice.ToString(CultureInfo.InvariantCulture);
        }

        var record = currentFarm.Record;
        record.ExpandStatus = EXPAND_FARM_STATUS.PENDING;
        expandStatus = EXPAND_FARM_STATUS.PENDING;
        if (justStarted)
        {
            record.TimeToFinishPendingPermit = GamePlatform.Now.AddMinutes(waitTime);
        }

        timeToWait = record.TimeToFinishPendingPermit;
        isTimerRunning = true;
        _shownSeconds = -1;
        ShowRemaining(timeToWait - GamePlatform.Now);
        gm.SaveData();
    }

    /// <summary>Skips the wait with a rewarded video, or at once when rewarded videos are off.</summary>
    public void SkipPendingByAds()
    {
        if (!CanSkip())
        {
            return;
        }

        if (GM is not { EnableRewardAds: true } || AdManager.Instance is not { } ads)
        {
            Skip();
            return;
        }

        ads.ShowAdsReward(_ => Skip(), SkipPlacement, true);
        AnalyticManager.LogEvent(SkipByAdsEvent);
        SessionTimer.Instance?.DelayInterAdsReady();
    }

    /// <summary>Skips the wait for <see cref="diamondPrice"/> diamonds.</summary>
    public void SkipPendingByDiamond()
    {
        if (CanSkip())
        {
            if (ControlNotices.Diamonds >= diamondPrice)
            {
                Skip();
                CollectionManager.Instance?.UpdateDiamondCollected(-diamondPrice);
                AnalyticManager.LogEvent(SkipByDiamondEvent);
            }
            else
            {
                ControlNotices.Warn(ControlNotices.NotEnoughDiamond);
            }
        }

        Interstitials.Offer();
    }

    /// <summary>Ends the wait: the next control shows (or the zone's first line comes at once) and the expansion hides.</summary>
    public void ShowPurchaseButton()
    {
        isTimerRunning = false;
        if (currentFarm is null)
        {
            return;
        }

        // Marked bought before anything else: at the first position the placed line then clears it, and a
        // line that cannot be placed leaves the expansion to finish again instead of being lost. Bought after
        // the line, it would outlive it and hand the next level's first line out unpaid.
        expandStatus = EXPAND_FARM_STATUS.BOUGHT;
        if (GM is { } gm)
        {
            var record = currentFarm.Record;
            record.ExpandStatus = EXPAND_FARM_STATUS.BOUGHT;
            gm.SaveData();
        }

        if (!PositionName.Contains('1', StringComparison.Ordinal) || currentFarm.canExpand)
        {
            currentFarm.canExpand = true;
            currentFarm.ActivateNextUnlockButton();
        }
        else
        {
            // The expansion payment stands for the first line.
            currentFarm.AddWorker(MapsManager.Instance?.NextWorkerPrice ?? 0);
        }

        ShowPart(wait: false);
        expandButtonZone?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>A skip counts only while the countdown runs and has not ended, so a double press pays once.</summary>
    private bool CanSkip() => isTimerRunning && timeToWait > GamePlatform.Now;

    private void Skip()
    {
        if (!isTimerRunning || currentFarm is null)
        {
            return;
        }

        var now = GamePlatform.Now;
        timeToWait = now;
        if (GM is not null)
        {
            var record = currentFarm.Record;
            record.TimeToFinishPendingPermit = now;
        }
    }

    private void ShowPart(bool wait)
    {
        expandButtonZone?.SetActive(!wait);
        expandWaitZone?.SetActive(wait);
    }

    private void ShowRemaining(TimeSpan left)
    {
        if (pendingTimer is null)
        {
            return;
        }

        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        // The minutes and seconds components of what is left, so a fresh five-minute wait reads 04:59.
        var seconds = (int)left.TotalSeconds;
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        pendingTimer.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);
    }
}
