/*
 * Runs the screen shown over the factory during play. Show creates the panel, publishes it as
 * Instance and calls Init, which resets the session state, binds the buttons once and does a first
 * Refresh; Update then repeats Refresh. Refresh reads the saved user, the collection manager, the
 * zone and the timers, and pushes the results into whichever references the layout filled in, so a
 * change made elsewhere appears without an event. Awake plugs the screen's methods into static
 * seams, through which the zone, the collection and the gift popup reach it, and Hide withdraws
 * Instance.
 */
using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The screen over the factory in normal play: balances on top, the collect and feature buttons at the
/// bottom, temporary buttons down the sides, the timed gift, the leaderboard rank, the zone navigation, the
/// zone-for-sale panel and the first-time guidance. Its template (the layout) sets every reference; a missing
/// one only leaves that piece out. Reached through <see cref="Instance"/> while shown.
/// </summary>
public sealed partial class PlayScreen : UIPanel
{
    public const string NotAvailable = "This feature is not available yet!";
    public const string NotAvailablePlain = "This feature is not available yet";

    /// <summary>The step that opens a locked feature, shown under its refusal, by guidance step.</summary>
    public static string UnlockStep(int step) => step switch
    {
        1 => "Collect your cash first",
        4 => "Keep upgrading your lines",
        5 => "Spin the Lucky Wheel, then keep upgrading",
        6 => "Open Research, then keep upgrading",
        7 => "Claim the Daily Boost, then keep upgrading",
        _ => string.Empty,
    };

    /// <summary>A locked feature's notice: the refusal, and under it the step that opens the feature.</summary>
    public static string LockedNotice(string refusal, int step) =>
        UnlockStep(step) is { Length: > 0 } next ? refusal + "\n" + next : refusal;
    public const string UnlockFirstLine = "Unlock first production line to continue";
    public const string NotEnoughMoney = "Not Enough Money";
    public const string GiftText = "GIFT";
    public const float NoticeSeconds = 2f;

    /// <summary>
    /// Set by the first Init, so that a further Init on the same object does not run BindAll again
    /// and bind the buttons twice.
    /// </summary>
    private bool _bound;

    /// <summary>
    /// Gives the registry an action that clears Instance, so a reset through it does not leave the
    /// static pointing at a screen from before.
    /// </summary>
    static PlayScreen() => SingletonRegistry.Register(static () => Instance = null);

    /// <summary>
    /// Set in Show before OnAppear and Init run, and cleared in Hide. Callers must expect null
    /// while the screen is not shown.
    /// </summary>
    public static PlayScreen? Instance { get; private set; }

    // Balances.
    public GameObject? collectionInformationZone { get; set; }
    public Label? cashShowText { get; set; }
    public Label? diamondShowText { get; set; }
    public Button? buttonSetting { get; set; }
    public Button? buttonCloseDailyBuff { get; set; }
    public Image? upperBarBackground { get; set; }
    public Image? settingBackground { get; set; }
    public Image? cashInforBackground { get; set; }
    public Image? diamondInforBackground { get; set; }
    public Image? dailyBuffButtonBack { get; set; }
    public Transform? cashIcon { get; set; }
    public Transform? diamondIcon { get; set; }

    /// <summary>The coin and diamond flights to the balances.</summary>
    public UIPoolMoneyToImage? moneyFlights { get; set; }

    /// <summary>The cups that fly to the leaderboard button on a rank change.</summary>
    public UIPoolCupToLeaderboard? cupFlights { get; set; }

    // Feature buttons.
    public GameObject? extraFeatureZone { get; set; }
    public Button? buttonCollect { get; set; }
    public Label? cashText { get; set; }
    public Label? collectButtonText { get; set; }
    public GameObject? blastEffect { get; set; }
    public Button? buttonLuckyWheel { get; set; }
    public GameObject? luckyWheelImageOn { get; set; }
    public GameObject? luckyWheelImageOff { get; set; }
    public GameObject? luckyWheelReadyWarning { get; set; }
    public Button? buttonResearch { get; set; }
    public GameObject? researchImageOn { get; set; }
    public GameObject? researchImageOff { get; set; }
    public Button? buttonMissionAchievement { get; set; }
    public GameObject? missionImageOn { get; set; }
    public GameObject? missionImageOff { get; set; }
    public GameObject? missionCompleteWarning { get; set; }
    /// <summary>
    /// A list because several daily buff buttons may exist. The layout adds one, and
    /// ButtonDailyBuffTransform copes with any count, including none.
    /// </summary>
    public List<Button> buttonDailyBuffList { get; } = [];
    public GameObject? dailyBuffImageOn { get; set; }
    public GameObject? dailyBuffImageOff { get; set; }
    public GameObject? dailyBuffReadyWarning { get; set; }
    public RawImage? floatingObjectImage { get; set; }
    public Image? lowerBarBackground { get; set; }
    public Image? belowLowerBarBackground { get; set; }
    public Image? collectButtonBackground { get; set; }
    public Image? collectButtonImage { get; set; }
    public Image? dailyBuffButtonBackground { get; set; }
    public Image? spinButtonBackground { get; set; }
    public Image? researchButtonBackground { get; set; }
    public Image? missionButtonBackground { get; set; }

    // Hint area and leaderboard.
    public GameObject? hintZone { get; set; }
    public Prefab? buttonHintTemplate { get; set; }
    public List<Button> buttonHintList { get; } = [];
    public int indexHint { get; set; }
    public Prefab? buffInforTemplate { get; set; }
    public Button? leaderboardButton { get; set; }
    public Label? leaderboardRank { get; set; }
    public GameObject? leaderboardRankChangeEffect { get; set; }
    public UIStatusForLB? leaderboardStatus { get; set; }
    public UIButtonSpanEffect? leaderboardSpanEffect { get; set; }
    public GameObject? leaderboardImageOn { get; set; }
    public GameObject? leaderboardImageOff { get; set; }
    public Transform? leaderboardCupSpawnPosition { get; set; }
    public float rankChangeEffectDuration { get; set; } = 0.3f;
    public Image? leaderboardButtonBackground { get; set; }
    public Image? leaderboardRankBackground { get; set; }

    // Support area and timed gift.
    public GameObject? supportZone { get; set; }
    public Prefab? buttonGoldenProductTemplate { get; set; }
    public List<Button> buttonGoldenProductList { get; } = [];
    public int indexGoldenProduct { get; set; }
    public FARM_ZONE buttonGoldenProductFarmZone { get; set; }
    public Prefab? buttonRandomCashTemplate { get; set; }
    public List<Button> buttonRandomCashList { get; } = [];
    public int indexRandomCash { get; set; }
    [OptionalReference("no rule of the play screen uses it")]
    public Button? buttonFlyingCash { get; set; }
    public Button? button10MinsReward { get; set; }
    public Label? periodRewardTimerText { get; set; }
    public GameObject? giftReadyWarning { get; set; }
    public Image? tenMinsButtonBackground { get; set; }

    // Zone navigation.
    public GameObject? navigationZone { get; set; }
    public Button? buttonPrevious { get; set; }
    public Button? buttonNext { get; set; }
    public Button? BackToPlayerFarmButton { get; set; }

    /// <summary>The banner over a visited factory, naming whose it is.</summary>
    public GameObject? visitBanner { get; set; }
    public Label? visitBannerText { get; set; }
    /// <summary>
    /// Put back to true by Init, whatever the previous showing left in it.
    /// </summary>
    public bool isButtonAvailable { get; set; }

    // Zone for sale.
    public GameObject? UIUnlockFarm { get; set; }
    public Button? buttonUnlockFarm { get; set; }
    public Label? priceUnlockFarmText { get; set; }
    public RawImage? unlockFarmBackground { get; set; }

    // Guidance.
    public GameObject? tutorialContainer { get; set; }
    public Prefab? poitingFinger { get; set; }
    public UITutorial? tutorialIllustration { get; private set; }
    public List<UITutorial> tutorialList { get; } = [];
    public bool isTutorialShown { get; set; }

    // Run-time state.
    public bool hasWarnedMissionComplete { get; private set; }
    /// <summary>
    /// Lasts for one showing, as Init clears it. It matters until the saved
    /// playerOpenLuckyWheelOnce flag is set; after that IsLuckyWheelUnlocked is true without it.
    /// The flags for research, daily buff and leaderboard follow the same pattern.
    /// </summary>
    public bool allowToOpenLuckyWheel { get; private set; }
    public bool allowToOpenResearch { get; private set; }
    public bool allowToOpenDailyBuff { get; private set; }
    public bool allowToOpenLeaderboard { get; private set; }
    /// <summary>
    /// True once the gift popup has opened by itself for the current gift. RefreshGift sets it and
    /// the GiftClaimed callback clears it. Init leaves it alone, so showing the screen again does
    /// not reopen a popup the player has already seen.
    /// </summary>
    public bool giftPopupOnce { get; set; }

    /// <summary>The zone on show, if any.</summary>
    public static ZoneMapController? Zone => MapsManager.Instance?.currentFarm;

    /// <summary>
    /// Null while there is no game manager. Refresh then leaves the screen as it is, and the unlock
    /// properties answer false.
    /// </summary>
    private GameData.UserData? User => GM?.Data.User;

    public Transform? ButtonCollectTransform => buttonCollect?.Transform;
    /// <summary>
    /// Falls back to the zero vector when the layout has no such button, so a caller that must tell
    /// the two apart should test the matching Transform for null. The other Position properties
    /// behave the same way.
    /// </summary>
    public Vector3 ButtonCollectPosition => ButtonCollectTransform?.Position ?? Vector3.Zero;
    public Transform? ButtonLuckyWheelTransform => buttonLuckyWheel?.Transform;
    public Vector3 ButtonLuckyWheelPosition => ButtonLuckyWheelTransform?.Position ?? Vector3.Zero;
    public Transform? ButtonResearchTransform => buttonResearch?.Transform;
    public Vector3 ButtonResearchPosition => ButtonResearchTransform?.Position ?? Vector3.Zero;
    public Transform? ButtonMissionTransform => buttonMissionAchievement?.Transform;
    public Vector3 ButtonMissionPosition => ButtonMissionTransform?.Position ?? Vector3.Zero;
    /// <summary>The daily buff button the guidance points at: the third of the list, or the last when the layout has fewer.</summary>
    public Transform? ButtonDailyBuffTransform => buttonDailyBuffList.Count == 0 ? null : buttonDailyBuffList[Math.Min(2, buttonDailyBuffList.Count - 1)].Transform;
    public Vector3 ButtonDailyBuffPosition => ButtonDailyBuffTransform?.Position ?? Vector3.Zero;
    public Transform? ButtonLeaderboardTransform => leaderboardButton?.Transform;
    public Vector3 ButtonLeaderboardPosition => ButtonLeaderboardTransform?.Position ?? Vector3.Zero;

    /// <summary>Shows the play screen (game start, and when the last screen closes).</summary>
    public static PlayScreen? Show()
    {
        // Without a world or a GUI manager nothing can be shown, so this returns before anything
        // is created and Instance keeps its value.
        if (GamePlatform.World is null || GUIManager.Instance is not { } gui)
        {
            return null;
        }

        // The cast relies on the panel registered under this id being a PlayScreen; another type
        // would throw here.
        var screen = (PlayScreen)gui.NewPanel(UI_PANEL.PlayScreen);
        // Published before OnAppear and Init, so that code they trigger which looks the screen up
        // through Instance already finds it.
        Instance = screen;
        screen.OnAppear(0f);
        if (GameFlags.EnableAds)
        {
            Lodestar.Sdk.Services.Ads.AdManager.Instance?.ShowBanner(0);
        }

        screen.Init();
        return screen;
    }

    public override UI_PANEL GetID() => UI_PANEL.PlayScreen;

    public override void Hide()
    {
        base.Hide();
        // Compares first, so that hiding an older screen after a newer one was shown does not
        // clear the newer one's reference.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Whether the timed gift is ready (its warning shows).</summary>
    public bool Is10MinsRewardReady() => giftReadyWarning?.ActiveSelf == true;

    /// <summary>
    /// Brings the screen to its starting state for a showing. The order matters at the end: the
    /// counters and flags are reset first, then the seasonal look is applied, and Refresh comes
    /// last so that its unlock checks see the cleared flags.
    /// </summary>
    public void Init()
    {
        isTutorialShown = false;
        // Comparing with true makes a missing game manager count as no Halloween, which gives the
        // normal theme.
        var music = GM?.IsHaloween == true ? "MainThemeHalloween" : "MainTheme";
        AudioAssistant.instance?.PlayMusic(music, 0.3f, 0f);
        if (GamePlatform.World is { } world)
        {
            world.Platform.Display.KeepScreenAwake = true;
        }
        if (!_bound)
        {
            _bound = true;
            BindAll();
        }

        buttonSetting?.GameObject.SetActive(true);
        buttonCloseDailyBuff?.GameObject.SetActive(false);
        // These flags belong to one showing. Features the player has opened before stay unlocked
        // regardless, because the saved flags are tested first.
        hasWarnedMissionComplete = false;
        allowToOpenLuckyWheel = false;
        allowToOpenResearch = false;
        allowToOpenDailyBuff = false;
        if (floatingObjectImage is { } floating)
        {
            floating.Enabled = false;
        }

        indexHint = 0;
        allowToOpenLeaderboard = false;
        if (leaderboardRank is { } rank)
        {
            // Written here and not in Refresh, so a rank that changes while the screen is up has
            // to be written by whoever changes it. With no user the rank reads 0.
            rank.Text = (User?.playerOrderInLeaderboard ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        indexGoldenProduct = 0;
        indexRandomCash = 0;
        isButtonAvailable = true;
        BackToPlayerFarmButton?.GameObject.SetActive(Visiting);
        visitBanner?.SetActive(Visiting);
        UIUnlockFarm?.SetActive(false);
        ApplySeasonalLook();
        Refresh();
    }

    /// <summary>The zone and the guidance reach the screen through their seams.</summary>
    protected override void Awake()
    {
        base.Awake();
        // The seams are static and take methods of this object, so the screen that woke last
        // receives the calls. They are plain assignments that replace whatever was there before.
        ZoneSeams.PointFinger = PointFinger;
        ZoneSeams.ShowPurchasePanel = ShowUIUnlockFarm;
        ZoneSeams.ClosePurchasePanel = CloseUIUnlockFarm;
        ZoneSeams.UnlockNavigation = UnlockButtonNavigation;
        ZoneSeams.CheckGoldenProductAvailable = CheckGoldenProductAvailable;
        // Assigned only when empty, so a warning handler installed earlier is kept, unlike the
        // seams around it.
        ZoneSeams.ShowWarning ??= static message => PopupWarning.Show(message, NoticeSeconds);
        // Goes through Instance at the time of the call, so it does nothing when no play screen is
        // shown.
        CollectionManager.ShowRandomCashButton = static () => Instance?.InitButtonRandomCash();
        CollectionManager.PointUpgradeFinger = PointUpgradeFinger;
        // A claimed gift rearms the automatic popup: the next time the countdown reaches zero,
        // RefreshGift opens it again.
        Popup10MinsReward.GiftClaimed = static () =>
        {
            if (Instance is { } screen)
            {
                screen.giftPopupOnce = false;
            }
        };
    }

    /// <summary>
    /// Prefers the handler in the seam when one is set; otherwise the popup is shown directly. The
    /// ready value is passed on unchanged either way.
    /// </summary>
    private static void OpenGiftPopup(bool ready)
    {
        if (PlayScreenSeams.OpenGiftPopup is { } open)
        {
            open(ready);
        }
        else
        {
            Popup10MinsReward.Show(ready);
        }
    }

    /// <summary>The coins, diamonds and cups fly to their icons wherever the layout put them at this size.</summary>
    private void AimFlights()
    {
        // The cups land on the button's own cup, in the middle of the button.
        if (cupFlights is { } cups && leaderboardImageOn is { } cup)
        {
            cups.cupTargetPosition = cup.Transform.Position;
        }

        // Comes after the cup target is set, so a layout without money flights still gets its cups
        // aimed.
        if (moneyFlights is not { } flights)
        {
            return;
        }

        if (cashIcon is { } cash)
        {
            flights.cashTargetPosition = cash.Position;
        }

        if (diamondIcon is { } diamond)
        {
            flights.diamondTargetPosition = diamond.Position;
        }
    }

    protected override void Update()
    {
        // Runs before Refresh, so the flight targets that Refresh reads are taken after the screen
        // has been given its new inset.
        KeepAboveBanner();
        Refresh();
    }

    /// <summary>
    /// The inset applied last. It starts at -1, a value no real inset has, so the first Update
    /// applies the inset even when it is 0.
    /// </summary>
    private float _bannerInset = -1f;

    // The banner takes its own strip along the bottom while it shows: the whole screen stands on it, so the
    // bottom bar and what sits above it are never under the banner.
    private void KeepAboveBanner()
    {
        var inset = AdBannerView.BottomInset;
        if (inset != _bannerInset)
        {
            _bannerInset = inset;
            // The second argument is the bottom inset. Stretching again only on a change avoids
            // laying out the whole screen each frame.
            GameObject.RectTransform.Stretch(0f, inset, 0f, 0f);
        }
    }

    private void ApplySeasonalLook()
    {
        // With no seasonal events the colours and sprites set by the layout stay as they are.
        if (SeasonalLook.Events is not { } events)
        {
            return;
        }

        // Several targets share one list: both balance pills take the collection list, the four
        // feature buttons take the extra feature list, and the leaderboard and gift buttons take
        // the side button list. A change to one list therefore shows on its whole group.
        var c = events.playScreenConfig;
        SeasonalLook.Apply(upperBarBackground, c.upperBarBackgroundList);
        SeasonalLook.Apply(settingBackground, c.settingBackgroundList);
        SeasonalLook.Apply(cashInforBackground, c.collectionInforBackgroundList);
        SeasonalLook.Apply(diamondInforBackground, c.collectionInforBackgroundList);
        SeasonalLook.Apply(dailyBuffButtonBack, events.popupDailyBuffConfig.dailyBuffButtonBackList);
        SeasonalLook.Apply(lowerBarBackground, c.lowerBarBackgroundList);
        SeasonalLook.Apply(belowLowerBarBackground, c.belowLowerBarBackgroundColorList);
        SeasonalLook.Apply(collectButtonBackground, c.collectButtonBackgroundList);
        SeasonalLook.Apply(collectButtonImage, c.collectButtonImageList);
        foreach (var feature in new[] { dailyBuffButtonBackground, spinButtonBackground, researchButtonBackground, missionButtonBackground })
        {
            SeasonalLook.Apply(feature, c.extraFeatureBackgroundList);
        }

        SeasonalLook.Apply(cashText, c.collectButtonTextColorList);
        SeasonalLook.Apply(collectButtonText, c.collectButtonTextColorList);
        SeasonalLook.Apply(leaderboardButtonBackground, c.infSupButtonBackgroundList);
        SeasonalLook.Apply(leaderboardRankBackground, c.leaderboardRankBackgroundList);
        SeasonalLook.Apply(leaderboardRank, c.leaderboardRankTextColorList);
        SeasonalLook.Apply(tenMinsButtonBackground, c.infSupButtonBackgroundList);
    }

    /// <summary>The numbers, the gift countdown and every feature button's locked or ready look.</summary>
    private void Refresh()
    {
        // Without a user there is nothing to show, so the last texts and states are kept.
        if (User is not { } user)
        {
            return;
        }

        var cm = CollectionManager.Instance;
        // Takes the first source that exists: the amount the gold display is currently showing,
        // then the collection manager's balance, then the saved one. Putting the display first
        // keeps this label in step with it while the two differ.
        SetText(cashShowText, CollectionManager.FormatNumber(UIGoldShow.Instance?.Shown ?? cm?.goldCollected ?? user.GoldCollected));
        SetText(diamondShowText, CollectionManager.FormatNumber(cm?.diamondCollected ?? user.DiamondCollected));
        // No zone on show reads as 0 waiting gold.
        SetText(cashText, CollectionManager.FormatNumber(Zone?.GoldContainer ?? 0d));
        // Repeated with each refresh because the icons move when the window size or the banner
        // inset changes.
        AimFlights();

        var leaderboardOn = IsLeaderboardUnlocked;
        // A visited factory is shown without the player's own buttons.
        leaderboardButton?.GameObject.SetActive(leaderboardOn && !Visiting);
        ShowOnOff(leaderboardImageOn, leaderboardImageOff, leaderboardOn);

        // During a visit the gift countdown text stands still and the popup does not open by
        // itself.
        if (!Visiting)
        {
            RefreshGift();
        }

        var now = GamePlatform.Now;
        // The wheel is ready from the exact moment stored, as equality counts. A time already in
        // the past is ready at once.
        ShowReady(luckyWheelReadyWarning, user.nextTimeUnlockLuckyWheel <= now, IsLuckyWheelUnlocked);
        ShowOnOff(luckyWheelImageOn, luckyWheelImageOff, IsLuckyWheelUnlocked);
        // Without a handler in the seam the boost counts as not ready, and ShowReady then hides
        // its warning.
        var buffReady = PlayScreenSeams.DailyBuffValidOn is { } validOn && validOn() <= now;
        ShowReady(dailyBuffReadyWarning, buffReady, IsDailyBuffUnlocked);
        ShowOnOff(dailyBuffImageOn, dailyBuffImageOff, IsDailyBuffUnlocked);
        ShowOnOff(researchImageOn, researchImageOff, IsResearchUnlocked);
        ShowOnOff(missionImageOn, missionImageOff, IsMissionUnlocked);
    }

    /// <summary>
    /// Shows the gift as ready or as a countdown. Is10MinsRewardReady reads the state of the
    /// warning object set here, so the warning carries information and is not mere decoration.
    /// </summary>
    private void RefreshGift()
    {
        // The seam's answer wins over the session timer. When neither gives a value, the text and
        // the warning are left untouched.
        var seconds = PlayScreenSeams.GiftRemainingSeconds?.Invoke() ?? SessionTimer.Instance?.earnGiftRemainingTime;
        if (seconds is not { } remaining)
        {
            return;
        }

        if (remaining <= 0)
        {
            SetText(periodRewardTimerText, GiftText);
            if (!giftPopupOnce)
            {
                // Set before the popup opens. Refresh runs again next frame with the time still at
                // zero, and without the flag it would open another popup.
                giftPopupOnce = true;
                OpenGiftPopup(true);
            }

            giftReadyWarning?.SetActive(true);
            return;
        }

        // Divides by 60 for the minutes and takes the remainder for the seconds: 65 gives 01:05,
        // and 3725 gives 62:05.
        SetText(periodRewardTimerText, GiftCountdown(remaining));
        giftReadyWarning?.SetActive(false);
    }

    /// <summary>The gift button's countdown: whole minutes (beyond an hour too) and seconds.</summary>
    public static string GiftCountdown(int remainingSeconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", remainingSeconds / 60, remainingSeconds % 60);

    /// <summary>
    /// The last link of a chain in which a feature needs the one before it: upgrade, lucky wheel,
    /// research, daily buff, leaderboard. The feature's own saved flag settles the question alone;
    /// otherwise the previous feature must have been opened and the flag for this showing must be
    /// set.
    /// </summary>
    public bool IsLeaderboardUnlocked => User is { } u && (u.playerOpenLeaderboardOnce || (u.playerOpenDailyBuffOnce && allowToOpenLeaderboard));

    /// <summary>
    /// For a player who has upgraded but never opened the wheel, the answer is false until
    /// allowToOpenLuckyWheel is set, and stays true in later showings once playerOpenLuckyWheelOnce
    /// is saved.
    /// </summary>
    public bool IsLuckyWheelUnlocked => User is { } u && (u.playerOpenLuckyWheelOnce || (u.playerUpgradeOnce && allowToOpenLuckyWheel));

    public bool IsDailyBuffUnlocked => User is { } u && (u.playerOpenDailyBuffOnce || (u.playerOpenResearchOnce && allowToOpenDailyBuff));

    public bool IsResearchUnlocked => User is { } u && (u.playerOpenResearchOnce || (u.playerOpenLuckyWheelOnce && allowToOpenResearch));

    /// <summary>
    /// Needs no permission flag for this showing: the first collect unlocks missions for good. A
    /// null user compares unequal to true and so reads as locked.
    /// </summary>
    public bool IsMissionUnlocked => User?.playerCollectOnce == true;

    /// <summary>Ready and unlocked shows the warning, not ready hides it; ready but locked leaves it as it is.</summary>
    private static void ShowReady(GameObject? warning, bool ready, bool unlocked)
    {
        if (warning is null)
        {
            return;
        }

        if (!ready)
        {
            warning.SetActive(false);
        }
        else if (unlocked)
        {
            warning.SetActive(true);
        }
    }

    /// <summary>
    /// Sets the pair to opposite states, so the lit picture and the padlock do not show together.
    /// Either may be missing.
    /// </summary>
    private static void ShowOnOff(GameObject? on, GameObject? off, bool unlocked)
    {
        on?.SetActive(unlocked);
        off?.SetActive(!unlocked);
    }

    /// <summary>
    /// Called for each number on each refresh, so it writes only a text that differs and spares the
    /// label needless updates.
    /// </summary>
    private static void SetText(Label? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }

    private static void Notice(string message) => PopupWarning.Show(message, NoticeSeconds);
}
