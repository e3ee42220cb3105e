using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The play-time gift: a countdown while it is not ready, then the gift (five levels of the best line) to
/// claim, or to double with a rewarded video. The gift is paid once, whichever button pays it.
/// </summary>
public sealed class Popup10MinsReward : RewardPopup<Popup10MinsReward>
{
    public const string DoublePlacement = "Double_10Mins_Reward";
    public const string DoubleEvent = "ZQ_ABC_Double_10Mins_Reward";
    public const string NoInternet = "No Internet!";

    private bool _x2Gift;
    private bool _receiveShown;

    static Popup10MinsReward() => SingletonRegistry.Register(static () => GiftClaimed = null);

    /// <summary>Told when the gift has been paid (the play screen clears its gift-shown flag).</summary>
    public static Action? GiftClaimed { get; set; }

    public GameObject? waitZone { get; set; }
    public Label? titleTextWait { get; set; }
    public Label? giftTimer { get; set; }
    public Label? descriptionText { get; set; }
    public Button? waitZoneCloseButton { get; set; }
    public GameObject? receiveZone { get; set; }
    public Label? titleTextReceive { get; set; }
    public Label? giftValue { get; set; }
    public Button? claimButton { get; set; }
    public Label? buttonClaimText { get; set; }
    public Button? claimX2Button { get; set; }
    public Label? buttonClaimX2Text { get; set; }
    public Button? receiveZoneCloseButton { get; set; }
    public Button? CloseBG { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }
    public Image? innerBackground { get; set; }
    public Image? buttonBackground { get; set; }
    [OptionalReference("the designer's picture of the season; none is drawn yet")]
    public Image? adsIllustration { get; set; }
    public GameObject? behindDecoration { get; set; }

    /// <summary>The gift on offer once the receive area is shown.</summary>
    public double GiftValue { get; private set; }

    /// <summary>The receive area is up (the gift can be claimed).</summary>
    public bool ReceiveShown => _receiveShown;

    /// <summary>
    /// Opens the gift: the receive area when <paramref name="giftReady"/>, else the countdown. Null when the
    /// player has no line yet (nothing to price a gift from), so nothing opens.
    /// </summary>
    public static Popup10MinsReward? Show(bool giftReady)
    {
        if (GamePlatform.World is null || GUIManager.Instance is not { } gui
            || (giftReady && RewardPrices.CurrentGiftPrice() <= 0))
        {
            return null;
        }

        return Open(UI_PANEL.Popup10MinsReward, panel =>
        {
            panel._x2Gift = false;
            if (giftReady)
            {
                panel.ShowReceive();
            }
            else
            {
                panel.ShowWait();
            }
        });
    }

    public override UI_PANEL GetID() => UI_PANEL.Popup10MinsReward;

    protected override void BindButtons()
    {
        Bind(claimButton, Claim);
        Bind(claimX2Button, ClaimX2);
        Bind(CloseBG, Close);
        Bind(waitZoneCloseButton, Close);
        Bind(receiveZoneCloseButton, Close);
    }

    /// <summary>Closes; the gift stays ready unless it was paid. An interstitial may follow, but not after the video.</summary>
    public override void Close() => CloseOfferingInterstitial(_x2Gift);

    /// <summary>Claims the single gift; it needs a connection.</summary>
    public void Claim()
    {
        if (GM is { NetworkAvailable: false })
        {
            PopupWarning.Show(NoInternet, 2f);
            return;
        }

        Pay(1, claimButton);
    }

    /// <summary>Doubles the gift with a rewarded video, or at once when rewarded videos are off.</summary>
    public void ClaimX2() => OfferVideo(DoublePlacement, DoubleEvent, () => Pay(2, claimX2Button));

    protected override void Update()
    {
        if (_receiveShown || !isInited || SessionTimer.Instance is not { } timer)
        {
            return;
        }

        var left = timer.earnGiftRemainingTime;
        if (left <= 0)
        {
            ShowReceive();
            return;
        }

        giftTimer?.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left / 60, left % 60);
    }

    private void Pay(int times, Button? from)
    {
        if (!_receiveShown || !PayOnce())
        {
            return;
        }

        _x2Gift = times > 1;
        UIPoolMoneyToImage.PayCash(from?.Transform.Position ?? Transform.Position, GiftValue * times);
        SessionTimer.Instance?.InitTimeToEarnGift();
        GiftClaimed?.Invoke();
        Close();
    }

    private void ShowWait()
    {
        _receiveShown = false;
        waitZone?.SetActive(true);
        receiveZone?.SetActive(false);
    }

    private void ShowReceive()
    {
        _receiveShown = true;
        GiftValue = RewardPrices.CurrentGiftPrice();
        giftValue?.Text = CollectionManager.FormatNumber(GiftValue);
        buttonClaimX2Text?.Text = "x2  " + CollectionManager.FormatNumber(2 * GiftValue);
        waitZone?.SetActive(false);
        receiveZone?.SetActive(true);
    }

    protected override void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popup10MinsRewardConfig ?? new GameData.Popup10MinsRewardConfig();
        var title = SeasonLook.Pick(config.tenMinsTitleTextColorList, holiday, Color.White);
        foreach (var label in (ReadOnlySpan<Label?>)[titleTextWait, titleTextReceive])
        {
            label?.Color = title;
            label?.OutlineColor = look.RibbonRim;
            // Each area has its own ribbon behind its title.
            label?.Transform.Parent?.GameObject.GetComponent<Image>()?.Color = look.Ribbon;
        }

        buttonBackground?.Color = look.Offer;
        giftValue?.Color = SeasonLook.Pick(config.tenMinsCashAmountTextColorList, holiday, look.Amount);
        var description = SeasonLook.Pick(config.tenMinsDescriptionTextColorList, holiday, PanelKit.SoftInk);
        giftTimer?.Color = description;
        descriptionText?.Color = description;
        look.DressCard(holiday, background, innerBackground, behindDecoration,
            (titleBackground, config.tenMinsTitleBackgroundList),
            (background, config.tenMinsBackgroundList),
            (innerBackground, config.tenMinsInnerBackgroundList),
            (buttonBackground, config.tenMinsButtonBackgroundList),
            (adsIllustration, config.tenMinsAdsIllustrationList));
        buttonClaimX2Text?.Color = SeasonLook.Pick(config.tenMinsButtonClaimX2TextColorList, holiday, Color.White);
        buttonClaimX2Text?.OutlineColor = look.OfferRim;
        buttonClaimText?.Color = SeasonLook.Pick(config.tenMinsButtonClaimTextColorList, holiday, Color.White);
    }
}
