using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The stage upgrade offered at level 25: a rewarded video raises the line's stage and resets its level.</summary>
public sealed class PopupUpgradeStage : RewardPopup<PopupUpgradeStage>
{
    public const string Placement = "UpgradeWorkerStage";
    public const string UpgradeEvent = "ZQ_ABC_UpgradeWorkerStage";
    public const string OrderParameter = "WorkerOrder";
    public const string StageParameter = "WorkerStage";

    private UpgradeButtonController? _upgradeButtonController;
    private bool _watchedAd;

    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }
    public Button? UpgradeButton { get; set; }
    public Image? StageIllustration { get; set; }

    /// <summary>One picture per stage from stage 0 (sprite keys).</summary>
    public string[] StageIllustrationSpriteList { get; set; } = [];

    /// <summary>The tint of each stage's picture, beside its sprite.</summary>
    public Color[] StageIllustrationColorList { get; set; } = [];

    /// <summary>The stage number written on the picture.</summary>
    public Label? StageIllustrationNumber { get; set; }

    /// <summary>The next stage's medal beside this one's.</summary>
    public Image? NextStageIllustration { get; set; }
    public Label? NextStageIllustrationNumber { get; set; }
    public Label? DescriptionText { get; set; }
    public Label? StageNumberText { get; set; }
    public Label? ProfitText { get; set; }
    public Label? titleText { get; set; }
    public Label? buttonText { get; set; }
    public GameObject? AdsIcon { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }
    public Image? innerBackground { get; set; }
    public Image? buttonBackground { get; set; }
    [OptionalReference("the designer's picture of the season; none is drawn yet")]
    public Image? adsIllustration { get; set; }
    public GameObject? behindDecoration { get; set; }

    /// <summary>The line on offer.</summary>
    public UpgradeButtonController? Line => _upgradeButtonController;

    /// <summary>The upgrade was granted, so closing offers no interstitial.</summary>
    public bool WatchedAd => _watchedAd;

    public static PopupUpgradeStage? Show(UpgradeButtonController upgradeButtonController)
    {
        ArgumentNullException.ThrowIfNull(upgradeButtonController);
        if (upgradeButtonController.worker is not { } worker)
        {
            return null;
        }

        return Open(UI_PANEL.PopupUpgradeStage, panel => panel.Fill(upgradeButtonController, worker.workerSaveData.currentStage));
    }

    /// <summary>"Profit + {0:N0}%" for the step from <paramref name="stage"/>: each stage doubles the line's profit.</summary>
    public static string ProfitLine(int stage) =>
        string.Format(CultureInfo.InvariantCulture, "Profit + {0:N0}%", (Math.Pow(2, stage + 1) - 1) * 100);

    public override UI_PANEL GetID() => UI_PANEL.PopupUpgradeStage;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        Bind(UpgradeButton, OnUpgradePressed);
    }

    /// <summary>Upgrades at once when rewarded videos are off; otherwise the video's reward does.</summary>
    public void OnUpgradePressed()
    {
        if (!isInited || _upgradeButtonController?.worker is not { } worker)
        {
            return;
        }

        if (GM is not { EnableRewardAds: true })
        {
            UpgradeStage();
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.CASH);
        var line = _upgradeButtonController;
        var data = worker.workerSaveData;
        OfferVideo(Placement, UpgradeEvent, () => UpgradeStage(line),
            new Parameter(OrderParameter, (data.currentOrder + worker.CurrentOrderInFarm).ToString(CultureInfo.InvariantCulture)),
            new Parameter(StageParameter, data.currentStage.ToString(CultureInfo.InvariantCulture)));
    }

    public override void Close() => CloseOfferingInterstitial(_watchedAd);

    private void Fill(UpgradeButtonController line, int stage)
    {
        _upgradeButtonController = line;
        _watchedAd = false;
        Medal(StageIllustration, StageIllustrationNumber, stage);
        Medal(NextStageIllustration, NextStageIllustrationNumber, stage + 1);
        DescriptionText?.Text = "Stage " + stage.ToString(CultureInfo.InvariantCulture) + " - MAX";
        StageNumberText?.Text = "Stage " + (stage + 1).ToString(CultureInfo.InvariantCulture);
        ProfitText?.Text = ProfitLine(stage);
        AdsIcon?.SetActive(true);
        ApplySeason(SeasonLook.Current);
    }

    // Stages past the end of the lists keep the last picture.
    private void Medal(Image? picture, Label? number, int stage)
    {
        if (picture is not null)
        {
            if (StageIllustrationSpriteList.Length > 0)
            {
                picture.SpriteKey = StageIllustrationSpriteList[Math.Clamp(stage, 0, StageIllustrationSpriteList.Length - 1)];
            }

            if (StageIllustrationColorList.Length > 0)
            {
                picture.Color = StageIllustrationColorList[Math.Clamp(stage, 0, StageIllustrationColorList.Length - 1)];
            }
        }

        number?.Text = stage.ToString(CultureInfo.InvariantCulture);
    }

    private void UpgradeStage() => UpgradeStage(_upgradeButtonController);

    // The reward names the line it was asked for: a reward that comes once the popup has closed, or after
    // the line's zone has gone, upgrades nothing (and cannot upgrade a line shown later).
    private void UpgradeStage(UpgradeButtonController? line)
    {
        if (!isInited || line is null || !ReferenceEquals(line, _upgradeButtonController)
            || line.worker is not { IsAlive: true } worker)
        {
            return;
        }

        worker.UpgradeStage();
        line.UpdateUpgradeInfo();
        _watchedAd = true;
        Close();
    }

    protected override void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupUpgradeStageConfig ?? new GameData.PopupUpgradeStageConfig();
        titleText?.Color = SeasonLook.Pick(config.upgradeStageTitleTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        var description = SeasonLook.Pick(config.upgradeStageDescriptionTextColorList, holiday, PanelKit.Ink);
        DescriptionText?.Color = description;
        StageNumberText?.Color = description;
        buttonText?.Color = SeasonLook.Pick(config.upgradeStageButtonUpgradeTextColorList, holiday, Color.White);
        buttonText?.OutlineColor = look.OfferRim;
        titleBackground?.Color = look.Ribbon;
        buttonBackground?.Color = look.Offer;
        look.DressCard(holiday, background, innerBackground, behindDecoration,
            (titleBackground, config.upgradeStageTitleBackgroundList),
            (background, config.upgradeStageBackgroundList),
            (innerBackground, config.upgradeStageInnerBackgroundList),
            (buttonBackground, config.upgradeStageButtonBackgroundList),
            (adsIllustration, config.upgradeStageAdsIllustrationList));
    }
}
