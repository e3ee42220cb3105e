using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Offers the offline income on return: take it, double it with a rewarded video, or triple it for
/// diamonds. Whatever is chosen is paid once: a video that grants its reward after the offer was already
/// taken pays nothing more.
/// <para>
/// The card has two faces: the reward (the amount on its plate) and the details (how long the player was
/// away, the part that counted, the share of the income paid and each zone's part). The "Details" toggle
/// cross-fades between them; the offer buttons stay below both faces and pay the same from either.
/// </para>
/// </summary>
public sealed class PopupOfflineMoney : RewardPopup<PopupOfflineMoney>
{
    public const string DoublePlacement = "Double_Offline_Money";
    public const string DoubleEvent = "ZQ_ABC_Double_Offline_Money";
    public const string TripleEvent = "ZQ_ABC_Triple_Offline_Money_By_Diamond";
    public const string NotEnoughDiamond = "Not enough diamond";
    public const string DetailsCaption = "Details";
    public const string RewardCaption = "Back";
    public const string CappedNote = " (the most that counts)";

    /// <summary>Seconds the cross-fade between the faces takes.</summary>
    public const float FadeSeconds = 0.18f;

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

    /// <summary>Flips between the reward face and the details face; hidden when there is no report to show.</summary>
    public Button? DetailsButton { get; set; }
    public Label? detailsCaption { get; set; }

    /// <summary>The description and the amount plate.</summary>
    public CanvasGroup? RewardFace { get; set; }
    public CanvasGroup? DetailsFace { get; set; }
    public Label? AwayText { get; set; }
    public Label? CountedText { get; set; }
    public Label? RateText { get; set; }
    public Label? TotalText { get; set; }

    /// <summary>One row for each zone, in zone order; rows beyond the earning zones are hidden.</summary>
    public IReadOnlyList<ZoneRow> ZoneRows { get; set; } = [];

    /// <summary>A zone's row on the details face.</summary>
    public sealed record ZoneRow(GameObject Row, Label Name, Label PerSecond, Label Share, Label Amount);

    /// <summary>Why the amount is what it is; null when the popup was opened with a bare amount.</summary>
    public OfflineReport? Report { get; private set; }

    /// <summary>The details face is the one shown (or fading in).</summary>
    public bool ShowingDetails { get; private set; }

    private float _fade = 1f;

    /// <summary>The diamonds the triple costs.</summary>
    public double diamondPrice { get; set; } = 12;

    /// <summary>The offered amount.</summary>
    public double OfflineIncome { get; private set; }

    /// <summary>Opens the offer for <paramref name="amount"/>, without details; while it is open a second call changes nothing.</summary>
    public static PopupOfflineMoney? Show(double amount) => Open(UI_PANEL.PopupOfflineMoney, panel => panel.Fill(amount, null));

    /// <summary>Opens the offer for the report's amount, with its details; while it is open a second call changes nothing.</summary>
    public static PopupOfflineMoney? Show(OfflineReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        return Open(UI_PANEL.PopupOfflineMoney, panel => panel.Fill(report.Amount, report));
    }

    public override UI_PANEL GetID() => UI_PANEL.PopupOfflineMoney;

    protected override void BindButtons()
    {
        Bind(CloseBG, Receive);
        Bind(CloseExtra, Receive);
        Bind(ReceiveButton, Receive);
        Bind(ReceiveX2Button, ReceiveX2);
        Bind(ReceiveX3Button, ReceiveX3);
        Bind(DetailsButton, ToggleDetails);
    }

    /// <summary>Flips to the other face; the offer is untouched.</summary>
    public void ToggleDetails()
    {
        if (Report is null)
        {
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        ShowingDetails = !ShowingDetails;
        detailsCaption?.Text = ShowingDetails ? RewardCaption : DetailsCaption;
        // A flip during a fade turns back from where it is.
        _fade = 1f - _fade;
        ShowFaces();
    }

    protected override void Update()
    {
        if (_fade >= 1f)
        {
            return;
        }

        _fade = MathF.Min(1f, _fade + (World.Time.UnscaledDeltaTime / FadeSeconds));
        ShowFaces();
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
        if (Report is { } report)
        {
            StatisticsSampler.CountTimeAwayPaid(report.Counted);
        }

        Close();
    }

    private void Fill(double amount, OfflineReport? report)
    {
        OfflineIncome = amount;
        Report = report;
        ShowingDetails = false;
        _fade = 1f;
        DetailsButton?.GameObject.SetActive(report is not null);
        detailsCaption?.Text = DetailsCaption;
        SetTexts();
        SetDetails();
        ShowFaces();
    }

    // The shown face fades in over the other; only the shown face takes taps.
    private void ShowFaces()
    {
        SetFace(RewardFace, ShowingDetails ? 1f - _fade : _fade, !ShowingDetails);
        SetFace(DetailsFace, ShowingDetails ? _fade : 1f - _fade, ShowingDetails);
    }

    private static void SetFace(CanvasGroup? face, float alpha, bool shown)
    {
        if (face is null)
        {
            return;
        }

        face.Alpha = alpha;
        face.BlocksRaycasts = shown;
        face.GameObject.SetActive(alpha > 0f);
    }

    private void SetDetails()
    {
        if (Report is not { } report)
        {
            return;
        }

        AwayText?.Text = "Away: " + Utils.ToHourMinuteText(report.Away);
        CountedText?.Text = "Counted: " + Utils.ToHourMinuteText(report.Counted) + (report.Capped ? CappedNote : string.Empty);
        RateText?.Text = "Rate: " + report.Factor.ToString("0.##%", CultureInfo.InvariantCulture) + " of "
            + CollectionManager.FormatNumber(report.GoldPerSecond) + "/s";
        for (var i = 0; i < ZoneRows.Count; i++)
        {
            var row = ZoneRows[i];
            row.Row.SetActive(i < report.Zones.Count);
            if (i >= report.Zones.Count)
            {
                continue;
            }

            var part = report.Zones[i];
            row.Name.Text = ZoneTitle(part.Zone);
            row.PerSecond.Text = CollectionManager.FormatNumber(part.GoldPerSecond) + "/s";
            row.Share.Text = part.Share.ToString("0%", CultureInfo.InvariantCulture);
            row.Amount.Text = CollectionManager.FormatNumber(part.Amount);
        }

        TotalText?.Text = CollectionManager.FormatNumber(report.Amount);
    }

    /// <summary>A zone's name as the details face prints it.</summary>
    public static string ZoneTitle(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => "Battery Factory",
        FARM_ZONE.TOY_FACTORY => "Toy Factory",
        _ => "Egg Farm",
    };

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
