using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Offers the offline income on return: take it, double it with a rewarded video, or triple it for
/// diamonds. Whatever is chosen is paid once: a video that grants its reward after the offer was already
/// taken pays nothing more.
/// </summary>
public sealed class PopupOfflineMoney : RewardPopup<PopupOfflineMoney>
{
    public const string DoublePlacement = "Double_Offline_Money";
    public const string DoubleEvent = "ZQ_ABC_Double_Offline_Money";
    public const string TripleEvent = "ZQ_ABC_Triple_Offline_Money_By_Diamond";
    public const string NotEnoughDiamond = "Not enough diamond";

    public Button? CloseBG { get; set; }

    /// <summary>The card's corner cross, which takes the plain amount like the background.</summary>
    public Button? CloseExtra { get; set; }
    public Button? ReceiveButton { get; set; }
    public Button? ReceiveX2Button { get; set; }
    public Button? ReceiveX3Button { get; set; }
    public Label? OfflineIncomeText { get; set; }
    public Label? DoubleOfflineIncomeText { get; set; }
    public Label? TripleOfflineIncomeText { get; set; }
    public Label? titleText { get; set; }
    public Label? diamondPriceText { get; set; }
    public Label? receiveText { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }
    public Image? innerBackground { get; set; }
    public Image? buttonX2Background { get; set; }
    public Image? buttonX3Background { get; set; }
    [OptionalReference("the designer's picture of the season; none is drawn yet")]
    public Image? adsIllustration { get; set; }
    public GameObject? behindDecoration { get; set; }

    /// <summary>The diamonds the triple costs.</summary>
    public double diamondPrice { get; set; } = 12;

    /// <summary>The offered amount.</summary>
    public double OfflineIncome { get; private set; }

    /// <summary>Opens the offer for <paramref name="amount"/>; while it is open a second call changes nothing.</summary>
    public static PopupOfflineMoney? Show(double amount) => Open(UI_PANEL.PopupOfflineMoney, panel =>
    {
        panel.OfflineIncome = amount;
        panel.SetTexts();
    });

    public override UI_PANEL GetID() => UI_PANEL.PopupOfflineMoney;

    protected override void BindButtons()
    {
        Bind(CloseBG, Receive);
        Bind(CloseExtra, Receive);
        Bind(ReceiveButton, Receive);
        Bind(ReceiveX2Button, ReceiveX2);
        Bind(ReceiveX3Button, ReceiveX3);
    }

    /// <summary>Takes the plain amount (the receive button and the background).</summary>
    public void Receive()
    {
        AudioAssistant.Shot(TYPE_SOUND.CASH);
        Pay(1, ReceiveButton);
    }

    /// <summary>Doubles with a rewarded video, or at once when rewarded videos are off.</summary>
    public void ReceiveX2() => OfferVideo(DoublePlacement, DoubleEvent, () => Pay(2, ReceiveX2Button));

    /// <summary>Triples for <see cref="diamondPrice"/> diamonds, or warns when there are too few.</summary>
    public void ReceiveX3()
    {
        if (Paid || CollectionManager.Instance is not { } cm)
        {
            return;
        }

        if (cm.diamondCollected < diamondPrice)
        {
            PopupWarning.Show(NotEnoughDiamond, 2f);
            return;
        }

        AnalyticManager.LogEvent(TripleEvent);
        cm.UpdateDiamondCollected(-diamondPrice);
        Pay(3, ReceiveX3Button);
    }

    private void Pay(int times, Button? from)
    {
        if (!PayOnce())
        {
            return;
        }

        var at = from?.Transform.Position ?? Transform.Position;
        UIPoolMoneyToImage.PayCash(at, OfflineIncome * times);
        Close();
    }

    private void SetTexts()
    {
        OfflineIncomeText?.Text = CollectionManager.FormatNumber(OfflineIncome);
        DoubleOfflineIncomeText?.Text = CollectionManager.FormatNumber(2 * OfflineIncome);
        TripleOfflineIncomeText?.Text = CollectionManager.FormatNumber(3 * OfflineIncome);
        diamondPriceText?.Text = CollectionManager.FormatNumber(diamondPrice);
    }

    protected override void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupOfflineIncomeConfig ?? new GameData.PopupOfflineIncomeConfig();
        titleText?.Color = SeasonLook.Pick(config.offlineIncomeTitleTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        titleBackground?.Color = look.Ribbon;
        OfflineIncomeText?.Color = SeasonLook.Pick(config.offlineIncomeCashAmountTextColorList, holiday, look.Amount);
        buttonX2Background?.Color = look.Offer;
        buttonX3Background?.Color = look.Spend;
        look.DressCard(holiday, background, innerBackground, behindDecoration,
            (titleBackground, config.offlineIncomeTitleBackgroundList),
            (background, config.offlineIncomeBackgroundList),
            (innerBackground, config.offlineIncomeInnerBackgroundList),
            (buttonX2Background, config.offlineIncomeButtonX2BackgroundList),
            (buttonX3Background, config.offlineIncomeButtonX3BackgroundList),
            (adsIllustration, config.offlineIncomeAdsIllustrationList));
        DoubleOfflineIncomeText?.Color = SeasonLook.Pick(config.offlineIncomeButtonX2TextColorList, holiday, Color.White);
        TripleOfflineIncomeText?.Color = SeasonLook.Pick(config.offlineIncomeButtonX3TextColorList, holiday, Color.White);
        diamondPriceText?.Color = SeasonLook.Pick(config.offlineIncomeButtonX3TextColorList, holiday, Color.White);
        SeasonLook.OutlineCaptions(ReceiveX2Button, look.OfferRim);
        SeasonLook.OutlineCaptions(ReceiveX3Button, look.SpendRim);
    }
}
