using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The random cash offered by the currency holder's timer: closing takes the single amount, a rewarded
/// video takes ten times it. Paid once; closing always hands the offer back so the timer resumes.
/// </summary>
public sealed class PopupRandomCash : RewardPopup<PopupRandomCash>
{
    public const string X10Placement = "X10_Random_Cash";
    public const string X10Event = "ZQ_ABC_X10_Random_Cash";

    private bool _watchedAd;

    public Label? CashValue { get; set; }
    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }

    /// <summary>The card's corner cross, which takes the single amount like the background.</summary>
    public Button? CornerClose { get; set; }
    public Button? ClaimX10Button { get; set; }
    public Label? titleText { get; set; }
    public Label? buttonClaimText { get; set; }
    public Label? buttonRejectText { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }
    public Image? innerBackground { get; set; }
    public Image? buttonBackground { get; set; }
    [OptionalReference("the designer's picture of the season; none is drawn yet")]
    public Image? adsIllustration { get; set; }
    public GameObject? behindDecoration { get; set; }

    /// <summary>The single amount on offer.</summary>
    public double Cash { get; private set; }

    /// <summary>
    /// Opens the offer, priced at the reward base price times the random-cash factor. With no line yet
    /// there is nothing to price it from: nothing opens and the offer is handed back.
    /// </summary>
    public static PopupRandomCash? Show()
    {
        if (GamePlatform.World is null || GUIManager.Instance is not { } gui)
        {
            return null;
        }

        var factor = ConfigManager.Instance?.Game.buffConfigData.randomCashFactor ?? 0.4;
        var cash = RewardPrices.CurrentBasePrice() * factor;
        if (cash <= 0 && Instance is not { isInited: true })
        {
            CollectionManager.Instance?.ReduceRandomCashCount();
            return null;
        }

        return Open(UI_PANEL.PopupRandomCash, panel =>
        {
            panel._watchedAd = false;
            panel.Cash = cash;
            panel.CashValue?.Text = CollectionManager.FormatNumber(cash);
            panel.buttonClaimText?.Text = "x10  " + CollectionManager.FormatNumber(10 * cash);
        });
    }

    public override UI_PANEL GetID() => UI_PANEL.PopupRandomCash;

    protected override void BindButtons()
    {
        Bind(CloseButton, Claim);
        Bind(CloseBG, Claim);
        Bind(CornerClose, Claim);
        Bind(ClaimX10Button, ClaimX10);
    }

    /// <summary>Closing claims the single amount: the offer cannot be declined.</summary>
    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        if (!Paid)
        {
            Claim();
            return;
        }

        CloseOfferingInterstitial(_watchedAd, buttonSound: false);
    }

    /// <summary>
    /// However the offer goes away (its buttons, or the panel manager clearing the screen), the single amount
    /// is paid if nothing was, and the offer is handed back so the next one can come.
    /// </summary>
    public override void OnDisappear()
    {
        var wasOpen = isInited;
        base.OnDisappear();
        if (!wasOpen)
        {
            return;
        }

        if (PayOnce())
        {
            UIPoolMoneyToImage.PayCash(CloseButton?.Transform.Position ?? Transform.Position, Cash);
        }

        CollectionManager.Instance?.ReduceRandomCashCount();
    }

    /// <summary>Takes the single amount.</summary>
    public void Claim()
    {
        AudioAssistant.Shot(TYPE_SOUND.CASH);
        Pay(1, CloseButton);
    }

    /// <summary>Takes ten times the amount with a rewarded video, or at once when rewarded videos are off.</summary>
    public void ClaimX10()
    {
        if (GM is not { EnableRewardAds: true })
        {
            Pay(10, ClaimX10Button);
            return;
        }

        OfferVideo(X10Placement, X10Event, () =>
        {
            AudioAssistant.Shot(TYPE_SOUND.CASH);
            if (!Paid)
            {
                _watchedAd = true;
            }

            Pay(10, ClaimX10Button);
        });
    }

    private void Pay(int times, Button? from)
    {
        if (!PayOnce())
        {
            return;
        }

        UIPoolMoneyToImage.PayCash(from?.Transform.Position ?? Transform.Position, Cash * times);
        Close();
    }

    protected override void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupRandomCashConfig ?? new GameData.PopupRandomCashConfig();
        CashValue?.Color = SeasonLook.Pick(config.randomCashCashAmountTextColorList, holiday, look.Amount);
        titleText?.Color = SeasonLook.Pick(config.randomCashTitleTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        buttonClaimText?.Color = SeasonLook.Pick(config.randomCashButtonClaimTextColorList, holiday, Color.White);
        buttonClaimText?.OutlineColor = look.OfferRim;
        buttonRejectText?.Color = SeasonLook.Pick(config.randomCashButtonRejectTextColorList, holiday, Color.White);
        titleBackground?.Color = look.Ribbon;
        buttonBackground?.Color = look.Offer;
        look.DressCard(holiday, background, innerBackground, behindDecoration,
            (titleBackground, config.randomCashTitleBackgroundList),
            (background, config.randomCashBackgroundList),
            (innerBackground, config.randomCashInnerBackgroundList),
            (buttonBackground, config.randomCashButtonBackgroundList),
            (adsIllustration, config.randomCashAdsIllustrationList));
    }
}
