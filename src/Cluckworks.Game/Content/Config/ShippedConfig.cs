/*
 * Builds the game's starting configuration in code and offers it unchecked through Create or
 * validated through Load. Create lets GameConfig set its own defaults, then replaces the seasonal
 * UI section, the farm zones and the map materials, and sets one buff field. The UI section comes
 * from SeasonalArt, which fills each list either with empty sprite keys from NoArt or with a copy
 * of one of the static palettes. Palettes and sprite lists are read by season index, so the
 * position of an entry carries its meaning. The static palettes are shared by all calls and are
 * handed out as copies only.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// The configuration the game ships with. The tuned numbers are the record's own defaults; this adds
/// the seasonal palettes. Sprite art, materials and worker templates are filled in as they are made;
/// until then the seasonal sprite lists hold four empty keys, which draw as plain shapes.
/// </summary>
public static class ShippedConfig
{
    /// <summary>
    /// Entries go by season index, in the order AmountOnPanel spells out: 0 plain, 1 Halloween, 2
    /// Christmas, 3 Easter. Reordering one palette alone would mix the colours of two seasons on
    /// the same popup. This one colours body text such as descriptions, mission progress and
    /// leaderboard ranks.
    /// </summary>
    private static readonly Color[] TextOnPanel =
    [
        Color.FromHex("#7A4E2D"),
        Color.FromHex("#5B2A86"),
        Color.FromHex("#1B7F4C"),
        Color.FromHex("#8A5CF6"),
    ];

    /// <summary>
    /// Used for popup titles as well as button captions, so a change here recolours both. Only
    /// index 3 departs from white: it takes #7A4E2D, the same brown that TextOnPanel has at index
    /// 0.
    /// </summary>
    private static readonly Color[] TextOnButton =
    [
        Color.White,
        Color.White,
        Color.White,
        Color.FromHex("#7A4E2D"),
    ];

    // A reward's amount in the accent of its season's popup look.
    private static readonly Color[] AmountOnPanel =
    [
        SeasonLook.Plain.Amount,
        SeasonLook.Halloween.Amount,
        SeasonLook.Christmas.Amount,
        SeasonLook.Easter.Amount,
    ];

    /// <summary>
    /// Goes to a single list, belowLowerBarBackgroundColorList of the play screen, so an edit here
    /// leaves the popups alone. It follows the same season order as the text palettes.
    /// </summary>
    private static readonly Color[] ScreenBackground =
    [
        Color.FromHex("#FFF8EC"),
        Color.FromHex("#FF8C2B"),
        Color.FromHex("#D7263D"),
        Color.FromHex("#F6E3FF"),
    ];

    /// <summary>Builds the shipped record (a fresh one each call, so a caller may change its copy).</summary>
    public static GameConfig Create()
    {
        // Just these three members are replaced; whatever else GameConfig holds keeps the value
        // its own initialisers gave it. The initialiser runs after the constructor, so these
        // assignments win over defaults for the same members.
        var config = new GameConfig
        {
            uiEventConfig = SeasonalArt(),
            farmZoneConfig = WorkerTemplateLists.Create(),
            mapConfig = WorkerTemplateLists.Materials(),
        };
        // Set through the existing buffConfigData object rather than by assigning a new one, so
        // the tuned numbers beside auraEffect stay as they are. This relies on GameConfig having
        // created buffConfigData by itself; a null there would throw here.
        config.buffConfigData.auraEffect = FactoryArt.AuraPrefab;
        // Nothing has been checked at this point. A caller that changes the record, for example to
        // try other numbers, can run ConfigValidator.Validate on it afterwards.
        return config;
    }

    /// <summary>Builds the shipped record and checks it.</summary>
    /// <exception cref="ConfigException">The shipped content breaks a rule.</exception>
    public static GameConfig Load()
    {
        // Going through Create means the checked record is built in exactly the same way as the
        // unchecked one, so the two cannot drift apart.
        var config = Create();
        // Validation comes before the return, so a broken rule ends in a ConfigException and the
        // caller gets no record at all, rather than a faulty one that fails later during play.
        ConfigValidator.Validate(config);
        return config;
    }

    /// <summary>
    /// A new array of a reference type starts with null in each slot, and those nulls are the empty
    /// keys. The length follows ConfigValidator.SeasonCount, while the palettes above are written
    /// out by hand with four entries, so a change in the number of seasons must be carried into
    /// them too. Each call allocates, so two lists never share an array and filling in one sprite
    /// affects that list alone.
    /// </summary>
    private static string?[] NoArt() => new string?[ConfigValidator.SeasonCount];

    /// <summary>
    /// The readonly on the palettes guards the field, not the elements, so handing out the static
    /// array itself would let a write to one config list recolour each list built from that
    /// palette, in later records as well. With a clone, setting entry 2 of one list changes that
    /// list only. Clone returns object, hence the cast.
    /// </summary>
    private static Color[] Seasonal(Color[] palette) => (Color[])palette.Clone();

    /// <summary>
    /// Each list is filled by its role. Titles and button captions take TextOnButton, body text
    /// takes TextOnPanel, and the cash amounts of the ten-minute and offline-income popups take
    /// AmountOnPanel. Lists that name sprites take NoArt until a picture exists; to add one,
    /// replace that call with an array holding one key per season, in palette order. Colour lists
    /// go through Seasonal, never straight from the static field. A new popup section should follow
    /// the same pattern, so that its lists have an entry for each season.
    /// </summary>
    private static GameData.UIEventConfig SeasonalArt() => new()
    {
        splashConfig = new()
        {
            splashLists = NoArt(),
        },
        playScreenConfig = new()
        {
            upperBarBackgroundList = NoArt(),
            settingBackgroundList = NoArt(),
            collectionInforBackgroundList = NoArt(),
            lowerBarBackgroundList = NoArt(),
            belowLowerBarBackgroundColorList = Seasonal(ScreenBackground),
            collectButtonBackgroundList = NoArt(),
            collectButtonImageList = NoArt(),
            collectButtonTextColorList = Seasonal(TextOnButton),
            extraFeatureBackgroundList = NoArt(),
            infSupButtonBackgroundList = NoArt(),
            leaderboardRankTextColorList = Seasonal(TextOnPanel),
            leaderboardRankBackgroundList = NoArt(),
        },
        popupResearchConfig = new()
        {
            popupBackgroundList = NoArt(),
            farmTabOnBackgroundList = NoArt(),
            farmTabOffBackgroundList = NoArt(),
            researchElementBackgroundList = NoArt(),
            researchElementIllustrationBackgroundList = NoArt(),
            researchElementIllustrationList = NoArt(),
            researchElementTextColorList = Seasonal(TextOnPanel),
            researchElementProgressList = NoArt(),
            researchElementProgressBackgroundList = NoArt(),
            researchElementCollectButtonTickList = NoArt(),
            researchElementCollectButtonTextColorList = Seasonal(TextOnButton),
            researchElementCollectButtonBackgroundList = NoArt(),
        },
        popupBuffOfferConfig = new()
        {
            buffOfferTitleTextColorList = Seasonal(TextOnButton),
            buffOfferTitleBackgroundList = NoArt(),
            buffOfferBackgroundList = NoArt(),
            buffOfferDescriptionTextColorList = Seasonal(TextOnPanel),
            buffOfferInnerBackgroundList = NoArt(),
            buffOfferButtonBackgroundList = NoArt(),
            buffOfferAdsIllustrationList = NoArt(),
            buffOfferButtonTextColorList = Seasonal(TextOnButton),
        },
        popupRandomCashConfig = new()
        {
            randomCashTitleTextColorList = Seasonal(TextOnButton),
            randomCashTitleBackgroundList = NoArt(),
            randomCashBackgroundList = NoArt(),
            randomCashCashAmountTextColorList = Seasonal(TextOnPanel),
            randomCashInnerBackgroundList = NoArt(),
            randomCashButtonBackgroundList = NoArt(),
            randomCashAdsIllustrationList = NoArt(),
            randomCashButtonClaimTextColorList = Seasonal(TextOnButton),
            randomCashButtonRejectTextColorList = Seasonal(TextOnButton),
        },
        popup10MinsRewardConfig = new()
        {
            tenMinsTitleTextColorList = Seasonal(TextOnButton),
            tenMinsTitleBackgroundList = NoArt(),
            tenMinsBackgroundList = NoArt(),
            tenMinsInnerBackgroundList = NoArt(),
            tenMinsDescriptionTextColorList = Seasonal(TextOnPanel),
            tenMinsCashAmountTextColorList = Seasonal(AmountOnPanel),
            tenMinsButtonBackgroundList = NoArt(),
            tenMinsAdsIllustrationList = NoArt(),
            tenMinsButtonClaimX2TextColorList = Seasonal(TextOnButton),
            tenMinsButtonClaimTextColorList = Seasonal(TextOnButton),
        },
        popupOfflineIncomeConfig = new()
        {
            offlineIncomeTitleTextColorList = Seasonal(TextOnButton),
            offlineIncomeTitleBackgroundList = NoArt(),
            offlineIncomeBackgroundList = NoArt(),
            offlineIncomeInnerBackgroundList = NoArt(),
            offlineIncomeCashAmountTextColorList = Seasonal(AmountOnPanel),
            offlineIncomeButtonX2BackgroundList = NoArt(),
            offlineIncomeButtonX3BackgroundList = NoArt(),
            offlineIncomeAdsIllustrationList = NoArt(),
            offlineIncomeButtonX2TextColorList = Seasonal(TextOnButton),
            offlineIncomeButtonX3TextColorList = Seasonal(TextOnButton),
        },
        popupUpgradeStageConfig = new()
        {
            upgradeStageTitleTextColorList = Seasonal(TextOnButton),
            upgradeStageTitleBackgroundList = NoArt(),
            upgradeStageBackgroundList = NoArt(),
            upgradeStageInnerBackgroundList = NoArt(),
            upgradeStageDescriptionTextColorList = Seasonal(TextOnPanel),
            upgradeStageButtonBackgroundList = NoArt(),
            upgradeStageAdsIllustrationList = NoArt(),
            upgradeStageButtonUpgradeTextColorList = Seasonal(TextOnButton),
        },
        popupRateConfig = new()
        {
            rateTitleTextColorList = Seasonal(TextOnButton),
            rateTitleBackgroundList = NoArt(),
            rateBackgroundList = NoArt(),
            rateInnerBackgroundList = NoArt(),
            rateDescriptionTextColorList = Seasonal(TextOnPanel),
            rateButtonLaterBackgroundList = NoArt(),
            rateButtonRateBackgroundList = NoArt(),
            rateButtonLaterTextColorList = Seasonal(TextOnButton),
            rateButtonRateTextColorList = Seasonal(TextOnButton),
        },
        popupMissionConfig = new()
        {
            missionTitleTextColorList = Seasonal(TextOnButton),
            missionTitleBackgroundList = NoArt(),
            missionBackgroundList = NoArt(),
            missionElementBackgroundList = NoArt(),
            missionElementProgressBackgroundList = NoArt(),
            missionElementProgressList = NoArt(),
            missionElementDescriptionTextColorList = Seasonal(TextOnPanel),
            missionElementProgressTextColorList = Seasonal(TextOnPanel),
            missionElementButtonCollectBackgroundList = NoArt(),
            missionElementButtonCollectTextColorList = Seasonal(TextOnButton),
        },
        popupSettingConfig = new()
        {
            settingTitleTextColorList = Seasonal(TextOnButton),
            settingTitleBackgroundList = NoArt(),
            settingBackgroundList = NoArt(),
            settingInnerBackgroundList = NoArt(),
            settingButtonBackgroundList = NoArt(),
            settingSoundOnList = NoArt(),
            settingSoundOffList = NoArt(),
            settingMusicOnList = NoArt(),
            settingMusicOffList = NoArt(),
            settingHapticOnList = NoArt(),
            settingHapticOffList = NoArt(),
        },
        popupDailyBuffConfig = new()
        {
            dailyBuffTitleTextColorList = Seasonal(TextOnButton),
            dailyBuffBackgroundList = NoArt(),
            dailyBuffButtonBackList = NoArt(),
        },
        popupHintConfig = new()
        {
            hintTitleTextColorList = Seasonal(TextOnButton),
            hintTitleBackgroundList = NoArt(),
            hintBackgroundList = NoArt(),
            hintInnerBackgroundList = NoArt(),
            hintInnerCircleBackgroundList = NoArt(),
            hintDescriptionTextColorList = Seasonal(TextOnPanel),
            hintButtonBackgroundList = NoArt(),
            hintButtonTextColorList = Seasonal(TextOnButton),
        },
        popupLuckyWheelConfig = new()
        {
            luckyWheelTitleTextColorList = Seasonal(TextOnButton),
            luckyWheelTitleBackgroundList = NoArt(),
            luckyWheelBackgroundList = NoArt(),
            luckyWheelButtonSpinBackgroundList = NoArt(),
            luckyWheelButtonSpinByAdsBackgroundList = NoArt(),
            luckyWheelAdsIllustrationList = NoArt(),
            luckyWheelButtonSpinTextColorList = Seasonal(TextOnButton),
            luckyWheelButtonSpinByAdsTextColorList = Seasonal(TextOnButton),
        },
    };
}
