/*
 * Holds the art that changes with the season for fourteen screens and popups, as plain data with
 * no logic. UIEventConfig is the root: it owns one record per screen, and a lookup goes from the
 * root to a record, to one of its lists, to the entry at today's holiday index. The lists are
 * parallel, so one index picks a matching set of sprites and colours across them. The records
 * exist from construction but their lists start empty, so data has to be assigned before a screen
 * reads them. A new holiday value needs a further entry in every list here.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game;

public partial class GameData
{
    /// <summary>
    /// Seasonal art of the screens, one record per screen. Every member is indexed by today's
    /// <see cref="HOLIDAY"/> value, so each holds exactly four entries; the screens index them without a
    /// check. Colour lists end in ColorList; every other list holds sprite keys (null: a plain shape).
    /// </summary>
    public sealed class UIEventConfig
    {
        /// <summary>
        /// The initialisers make each record non-null, so a path such as splashConfig.splashLists
        /// can be followed at once, though it ends in an empty array until data is assigned. The
        /// setter swaps the whole record: a caller that kept the old reference goes on reading the
        /// old lists.
        /// </summary>
        public SplashConfig splashConfig { get; set; } = new();

        public PlayScreenConfig playScreenConfig { get; set; } = new();

        public PopupResearchConfig popupResearchConfig { get; set; } = new();

        public PopupBuffOfferConfig popupBuffOfferConfig { get; set; } = new();

        public PopupRandomCashConfig popupRandomCashConfig { get; set; } = new();

        public Popup10MinsRewardConfig popup10MinsRewardConfig { get; set; } = new();

        public PopupOfflineIncomeConfig popupOfflineIncomeConfig { get; set; } = new();

        public PopupUpgradeStageConfig popupUpgradeStageConfig { get; set; } = new();

        public PopupRateConfig popupRateConfig { get; set; } = new();

        public PopupMissionConfig popupMissionConfig { get; set; } = new();

        public PopupSettingConfig popupSettingConfig { get; set; } = new();

        public PopupDailyBuffConfig popupDailyBuffConfig { get; set; } = new();

        public PopupHintConfig popupHintConfig { get; set; } = new();

        public PopupLuckyWheelConfig popupLuckyWheelConfig { get; set; } = new();
    }

    public sealed class SplashConfig
    {
        /// <summary>
        /// With four entries the valid indexes are 0 to 3: holiday value 2 reads the third key, and
        /// a value of 4 would throw IndexOutOfRangeException. While the list is still empty even
        /// index 0 throws, so a missing entry is not the same as a null one.
        /// </summary>
        public string?[] splashLists { get; set; } = [];
    }

    public sealed class PlayScreenConfig
    {
        public string?[] upperBarBackgroundList { get; set; } = [];

        /// <summary>
        /// PopupSettingConfig has a list of the same name. The two are independent, so a change to
        /// one leaves the other as it was, and a search by name finds both.
        /// </summary>
        public string?[] settingBackgroundList { get; set; } = [];

        public string?[] collectionInforBackgroundList { get; set; } = [];

        public string?[] lowerBarBackgroundList { get; set; } = [];

        /// <summary>
        /// Holds colours although its name also says Background; the ending decides. The element
        /// type is not nullable, so the null that stands for a plain shape in the sprite lists has
        /// no counterpart here.
        /// </summary>
        public Color[] belowLowerBarBackgroundColorList { get; set; } = [];

        public string?[] collectButtonBackgroundList { get; set; } = [];

        /// <summary>
        /// Goes with the collect button's background and text colour lists at the same index.
        /// Reordering one of the three alone would mix the art of two seasons.
        /// </summary>
        public string?[] collectButtonImageList { get; set; } = [];

        public Color[] collectButtonTextColorList { get; set; } = [];

        public string?[] extraFeatureBackgroundList { get; set; } = [];

        public string?[] infSupButtonBackgroundList { get; set; } = [];

        public Color[] leaderboardRankTextColorList { get; set; } = [];

        public string?[] leaderboardRankBackgroundList { get; set; } = [];
    }

    public sealed class PopupResearchConfig
    {
        public string?[] popupBackgroundList { get; set; } = [];

        /// <summary>
        /// The tab's state chooses between this list and the off list, and the holiday chooses the
        /// entry, so both must be filled.
        /// </summary>
        public string?[] farmTabOnBackgroundList { get; set; } = [];

        public string?[] farmTabOffBackgroundList { get; set; } = [];

        public string?[] researchElementBackgroundList { get; set; } = [];

        public string?[] researchElementIllustrationBackgroundList { get; set; } = [];

        /// <summary>
        /// One illustration per holiday, not per research entry. Indexing by an entry's position
        /// would compile and, for positions 0 to 3, quietly return another season's art.
        /// </summary>
        public string?[] researchElementIllustrationList { get; set; } = [];

        public Color[] researchElementTextColorList { get; set; } = [];

        public string?[] researchElementProgressList { get; set; } = [];

        public string?[] researchElementProgressBackgroundList { get; set; } = [];

        public string?[] researchElementCollectButtonTickList { get; set; } = [];

        public Color[] researchElementCollectButtonTextColorList { get; set; } = [];

        public string?[] researchElementCollectButtonBackgroundList { get; set; } = [];
    }

    public sealed class PopupBuffOfferConfig
    {
        public Color[] buffOfferTitleTextColorList { get; set; } = [];

        public string?[] buffOfferTitleBackgroundList { get; set; } = [];

        public string?[] buffOfferBackgroundList { get; set; } = [];

        public Color[] buffOfferDescriptionTextColorList { get; set; } = [];

        public string?[] buffOfferInnerBackgroundList { get; set; } = [];

        public string?[] buffOfferButtonBackgroundList { get; set; } = [];

        public string?[] buffOfferAdsIllustrationList { get; set; } = [];

        public Color[] buffOfferButtonTextColorList { get; set; } = [];
    }

    public sealed class PopupRandomCashConfig
    {
        public Color[] randomCashTitleTextColorList { get; set; } = [];

        public string?[] randomCashTitleBackgroundList { get; set; } = [];

        public string?[] randomCashBackgroundList { get; set; } = [];

        public Color[] randomCashCashAmountTextColorList { get; set; } = [];

        public string?[] randomCashInnerBackgroundList { get; set; } = [];

        /// <summary>
        /// The only button background list of this record, while claim and reject have text colours
        /// of their own: a season can tell the two labels apart by colour but has no separate
        /// background for either.
        /// </summary>
        public string?[] randomCashButtonBackgroundList { get; set; } = [];

        public string?[] randomCashAdsIllustrationList { get; set; } = [];

        public Color[] randomCashButtonClaimTextColorList { get; set; } = [];

        public Color[] randomCashButtonRejectTextColorList { get; set; } = [];
    }

    /// <summary>
    /// A C# identifier cannot begin with a digit, so the members say tenMins where the type says
    /// 10Mins; look for both spellings when renaming.
    /// </summary>
    public sealed class Popup10MinsRewardConfig
    {
        public Color[] tenMinsTitleTextColorList { get; set; } = [];

        public string?[] tenMinsTitleBackgroundList { get; set; } = [];

        public string?[] tenMinsBackgroundList { get; set; } = [];

        public string?[] tenMinsInnerBackgroundList { get; set; } = [];

        public Color[] tenMinsDescriptionTextColorList { get; set; } = [];

        public Color[] tenMinsCashAmountTextColorList { get; set; } = [];

        public string?[] tenMinsButtonBackgroundList { get; set; } = [];

        public string?[] tenMinsAdsIllustrationList { get; set; } = [];

        public Color[] tenMinsButtonClaimX2TextColorList { get; set; } = [];

        public Color[] tenMinsButtonClaimTextColorList { get; set; } = [];
    }

    public sealed class PopupOfflineIncomeConfig
    {
        public Color[] offlineIncomeTitleTextColorList { get; set; } = [];

        public string?[] offlineIncomeTitleBackgroundList { get; set; } = [];

        public string?[] offlineIncomeBackgroundList { get; set; } = [];

        public string?[] offlineIncomeInnerBackgroundList { get; set; } = [];

        public Color[] offlineIncomeCashAmountTextColorList { get; set; } = [];

        /// <summary>
        /// X2 and X3 have separate background and text colour lists, so a further multiplier would
        /// need one of each. The ads illustration is a single list.
        /// </summary>
        public string?[] offlineIncomeButtonX2BackgroundList { get; set; } = [];

        public string?[] offlineIncomeButtonX3BackgroundList { get; set; } = [];

        public string?[] offlineIncomeAdsIllustrationList { get; set; } = [];

        public Color[] offlineIncomeButtonX2TextColorList { get; set; } = [];

        public Color[] offlineIncomeButtonX3TextColorList { get; set; } = [];
    }

    public sealed class PopupUpgradeStageConfig
    {
        public Color[] upgradeStageTitleTextColorList { get; set; } = [];

        public string?[] upgradeStageTitleBackgroundList { get; set; } = [];

        public string?[] upgradeStageBackgroundList { get; set; } = [];

        public string?[] upgradeStageInnerBackgroundList { get; set; } = [];

        public Color[] upgradeStageDescriptionTextColorList { get; set; } = [];

        public string?[] upgradeStageButtonBackgroundList { get; set; } = [];

        public string?[] upgradeStageAdsIllustrationList { get; set; } = [];

        public Color[] upgradeStageButtonUpgradeTextColorList { get; set; } = [];
    }

    public sealed class PopupRateConfig
    {
        public Color[] rateTitleTextColorList { get; set; } = [];

        public string?[] rateTitleBackgroundList { get; set; } = [];

        public string?[] rateBackgroundList { get; set; } = [];

        public string?[] rateInnerBackgroundList { get; set; } = [];

        public Color[] rateDescriptionTextColorList { get; set; } = [];

        /// <summary>
        /// Later and Rate have their own backgrounds as well as their own text colours, so either
        /// button can be restyled without touching the other.
        /// </summary>
        public string?[] rateButtonLaterBackgroundList { get; set; } = [];

        public string?[] rateButtonRateBackgroundList { get; set; } = [];

        public Color[] rateButtonLaterTextColorList { get; set; } = [];

        public Color[] rateButtonRateTextColorList { get; set; } = [];
    }

    public sealed class PopupMissionConfig
    {
        public Color[] missionTitleTextColorList { get; set; } = [];

        public string?[] missionTitleBackgroundList { get; set; } = [];

        public string?[] missionBackgroundList { get; set; } = [];

        public string?[] missionElementBackgroundList { get; set; } = [];

        /// <summary>
        /// Declared before the progress list, the reverse of the order in PopupResearchConfig. Both
        /// are string arrays, so copying by position from one record to the other would swap the
        /// sprites without a compile error.
        /// </summary>
        public string?[] missionElementProgressBackgroundList { get; set; } = [];

        public string?[] missionElementProgressList { get; set; } = [];

        public Color[] missionElementDescriptionTextColorList { get; set; } = [];

        public Color[] missionElementProgressTextColorList { get; set; } = [];

        public string?[] missionElementButtonCollectBackgroundList { get; set; } = [];

        public Color[] missionElementButtonCollectTextColorList { get; set; } = [];
    }

    public sealed class PopupSettingConfig
    {
        public Color[] settingTitleTextColorList { get; set; } = [];

        public string?[] settingTitleBackgroundList { get; set; } = [];

        public string?[] settingBackgroundList { get; set; } = [];

        public string?[] settingInnerBackgroundList { get; set; } = [];

        public string?[] settingButtonBackgroundList { get; set; } = [];

        /// <summary>
        /// Sound, music and haptic come as on and off pairs: the setting's state picks the list and
        /// the holiday picks the entry. Music off on holiday value 1 reads settingMusicOffList[1].
        /// </summary>
        public string?[] settingSoundOnList { get; set; } = [];

        public string?[] settingSoundOffList { get; set; } = [];

        public string?[] settingMusicOnList { get; set; } = [];

        public string?[] settingMusicOffList { get; set; } = [];

        public string?[] settingHapticOnList { get; set; } = [];

        public string?[] settingHapticOffList { get; set; } = [];
    }

    /// <summary>
    /// Has a title colour but no title background list, unlike the other popups with a title, so
    /// code that treats the popups alike cannot count on one.
    /// </summary>
    public sealed class PopupDailyBuffConfig
    {
        public Color[] dailyBuffTitleTextColorList { get; set; } = [];

        public string?[] dailyBuffBackgroundList { get; set; } = [];

        /// <summary>
        /// Holds sprite keys like the background lists, but ends in BackList, so a search for
        /// BackgroundList misses it.
        /// </summary>
        public string?[] dailyBuffButtonBackList { get; set; } = [];
    }

    public sealed class PopupHintConfig
    {
        public Color[] hintTitleTextColorList { get; set; } = [];

        public string?[] hintTitleBackgroundList { get; set; } = [];

        public string?[] hintBackgroundList { get; set; } = [];

        public string?[] hintInnerBackgroundList { get; set; } = [];

        /// <summary>
        /// Separate from the inner background: a null entry here asks for a plain shape for the
        /// circle alone.
        /// </summary>
        public string?[] hintInnerCircleBackgroundList { get; set; } = [];

        public Color[] hintDescriptionTextColorList { get; set; } = [];

        public string?[] hintButtonBackgroundList { get; set; } = [];

        public Color[] hintButtonTextColorList { get; set; } = [];
    }

    public sealed class PopupLuckyWheelConfig
    {
        public Color[] luckyWheelTitleTextColorList { get; set; } = [];

        public string?[] luckyWheelTitleBackgroundList { get; set; } = [];

        public string?[] luckyWheelBackgroundList { get; set; } = [];

        public string?[] luckyWheelButtonSpinBackgroundList { get; set; } = [];

        /// <summary>
        /// Spinning by ads has its own background and text colour, so a change to the ordinary spin
        /// button's lists does not carry over to it.
        /// </summary>
        public string?[] luckyWheelButtonSpinByAdsBackgroundList { get; set; } = [];

        public string?[] luckyWheelAdsIllustrationList { get; set; } = [];

        public Color[] luckyWheelButtonSpinTextColorList { get; set; } = [];

        public Color[] luckyWheelButtonSpinByAdsTextColorList { get; set; } = [];
    }
}
