using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The lucky wheel: six pieces, three of diamonds and three of gold worth multiples of the player's reward
/// base price. A free spin comes every few hours (the wait is a saved date, so it runs while the game is
/// closed) and a rewarded video gives a spin at any time. The very first spin of a player always lands on the
/// largest gold piece, worth three times its later value. A spin pays from the button that started it.
/// </summary>
public sealed class PopupLuckyWheel : RewardPopup<PopupLuckyWheel>
{
    public const string AdPlacement = "Spin_Lucky_Wheel";
    public const string AdEvent = "ZQ_ABC_Spin_Lucky_Wheel";

    /// <summary>The label of the pieces that pay diamonds; any other pays gold.</summary>
    public const string DiamondLabel = "Diamond";
    public const string GoldLabel = "Gold";

    public const string SpinText = "SPIN";
    public const string SpinningText = "Spinning";
    public const string AdSpinText = "FREE\nSPIN";
    public const string IntroWaiting = "Next free spin in";

    /// <summary>How long the prize notice stays, in seconds.</summary>
    public const float NoticeSeconds = 2f;

    /// <summary>
    /// Seconds between the stop and the prize notice, so the player sees the piece light up and the coins burst
    /// from the button before the notice covers the wheel.
    /// </summary>
    public const float NoticeDelaySeconds = 0.8f;

    /// <summary>The piece every first spin of a player lands on.</summary>
    public const int FirstSpinPiece = 5;

    private double _rewardValue;
    private bool _freeSpinRecharging;
    private bool _watchedAd;
    private bool _spinIsFree;
    private bool _goingAway;
    private DateTime _freeSpinPressedAt;
    private Button? _pressed;
    private Color _spinTextColor = Color.White;
    private Color _spinTextRim;
    private ControlSprite _buttonSpinBackgroundEnabled;

    /// <summary>The wheel's holder, shown from the opening until the popup has gone.</summary>
    public GameObject? WheelZone { get; set; }

    public PrizeWheel? wheel { get; set; }

    /// <summary>The card's corner cross.</summary>
    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }
    public Button? SpinButton { get; set; }
    public Label? SpinButtonText { get; set; }
    public Button? SpinByAdsButton { get; set; }
    public Label? SpinByAdsButtonText { get; set; }

    /// <summary>The line over the free spin button while its wait runs.</summary>
    public Label? IntroText { get; set; }
    public Label? titleText { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }
    public Image? buttonSpinBackground { get; set; }
    public Image? buttonSpinByAdsBackground { get; set; }
    public GameObject? behindDecoration { get; set; }
    [OptionalReference("the designer's picture of the season; none is drawn yet")]
    public Image? adsIllustration { get; set; }

    /// <summary>The free spin button's face while its wait runs.</summary>
    public ControlSprite buttonSpinBackgroundDisabled { get; set; } = new("button", Color.FromHex("#B7A999"));

    /// <summary>The free spin button's text colour while its wait runs.</summary>
    public Color buttonSpinDisabledColor { get; set; } = Color.FromHex("#FFF8EC");

    /// <summary>The outline of that text while the wait runs (the layout's own outline otherwise).</summary>
    public Color buttonSpinDisabledRimColor { get; set; } = Color.FromHex("#7D6E60");

    /// <summary>The free spin button's face when it can be pressed, unless the season's configuration names a picture.</summary>
    public ControlSprite buttonSpinBackgroundEnabled { get; set; } = new("button", PanelKit.Green);

    /// <summary>The pieces' relative chances once the player has spun before, in piece order.</summary>
    public List<float> chanceList { get; } = [10, 24, 10, 24, 10, 24];

    /// <summary>R: the reward base price times the gold multiplier, priced at the opening.</summary>
    public double RewardValue => _rewardValue;

    /// <summary>An ad spin happened during this showing (so closing plays no interstitial).</summary>
    public bool WatchedAd => _watchedAd;

    /// <summary>The free spin's wait is being counted down on its button.</summary>
    public bool FreeSpinRecharging => _freeSpinRecharging;

    private static GameData.LuckWheelConfig Config => ConfigManager.Instance?.Game.luckWheelConfig ?? new GameData.LuckWheelConfig();

    /// <summary>Opens the wheel; an open wheel is left as it is.</summary>
    public static PopupLuckyWheel? Show() => Open(UI_PANEL.PopupLuckyWheel, static panel => panel.Fill());

    /// <summary>
    /// The six pieces' amounts and chances for a reward value of <paramref name="reward"/> (R). Pieces 0, 2
    /// and 4 pay diamonds (the start and two steps above it, largest first), 1, 3 and 5 pay R, 2R and 3R in
    /// gold. Before the first spin ever only piece 5 can win, and the gold is tripled.
    /// </summary>
    public static (double Amount, float Chance)[] PieceTable(GameData.LuckWheelConfig config, double reward, bool spunBefore,
        IReadOnlyList<float> chances)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(chances);
        var gold = spunBefore ? reward : 3 * reward;
        var table = new (double Amount, float Chance)[]
        {
            (config.startDiamond + (2 * config.diamondIncrement), 0f),
            (gold, 0f),
            (config.startDiamond + config.diamondIncrement, 0f),
            (2 * gold, 0f),
            (config.startDiamond, 0f),
            (3 * gold, spunBefore ? 0f : 100f),
        };
        if (spunBefore)
        {
            for (var i = 0; i < table.Length; i++)
            {
                table[i].Chance = i < chances.Count ? chances[i] : 0f;
            }
        }

        return table;
    }

    /// <summary>
    /// The free spin's wait as its button shows it: hours, minutes and seconds, counted up to the next whole
    /// second so a wait never reads 00:00:00. Hours beyond a day stay hours (a clock set back lengthens the wait).
    /// </summary>
    public static string CountdownText(TimeSpan remaining)
    {
        var seconds = remaining <= TimeSpan.Zero ? 0 : (remaining.Ticks + TimeSpan.TicksPerSecond - 1) / TimeSpan.TicksPerSecond;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    public override UI_PANEL GetID() => UI_PANEL.PopupLuckyWheel;

    protected override void Awake()
    {
        base.Awake();
        _spinTextRim = SpinButtonText?.OutlineColor ?? Color.Clear;
        if (wheel is { } w)
        {
            w.SpinStarted.AddListener(OnSpinStarted);
            w.SpinEnded.AddListener(OnSpinEnded);
            w.Ticked.AddListener(static () => AudioAssistant.Shot(TYPE_SOUND.WHEEL_TICK));
        }
    }

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        Bind(SpinButton, SpinFree);
        Bind(SpinByAdsButton, SpinByAds);
    }

    /// <summary>Closes; an interstitial may follow unless a video was watched for a spin of this showing.</summary>
    public override void Close() => CloseOfferingInterstitial(_watchedAd);

    /// <summary>
    /// However the wheel goes away (its close buttons, or the panel manager clearing the screen), a spin under
    /// way stops on its piece at once and pays: the prize was the player's from the press. The coins fly; the
    /// notice, which would open over a screen being cleared, is left out.
    /// </summary>
    public override void OnDisappear()
    {
        _goingAway = true;
        try
        {
            wheel?.Settle();
        }
        finally
        {
            _goingAway = false;
        }

        base.OnDisappear();
    }

    public override void Hide()
    {
        base.Hide();
        WheelZone?.SetActive(false);
    }

    /// <summary>The free spin, when its wait is over.</summary>
    public void SpinFree()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        var now = GamePlatform.Now;
        if (wheel is not { IsSpinning: false } || GM?.Data.User is not { } user || user.nextTimeUnlockLuckyWheel > now)
        {
            return;
        }

        _freeSpinPressedAt = now;
        StartSpin(free: true, SpinButton);
    }

    /// <summary>A spin for a rewarded video, or at once when rewarded videos are off.</summary>
    public void SpinByAds()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        if (wheel is not { IsSpinning: false })
        {
            return;
        }

        OfferVideo(AdPlacement, AdEvent, SpinForVideo);
    }

    protected override void AfterFill()
    {
        base.AfterFill();
        RefreshFreeSpin();
    }

    protected override void Update()
    {
        if (_freeSpinRecharging)
        {
            RefreshFreeSpin();
        }
    }

    private void Fill()
    {
        _watchedAd = false;
        _pressed = null;
        _rewardValue = RewardPrices.CurrentBasePrice() * Config.goldMultiplier;
        _freeSpinRecharging = true;
        SpinButton?.Interactable = true;
        SpinByAdsButton?.Interactable = true;
        SpinByAdsButtonText?.Text = AdSpinText;
        SetPieces(GM?.Data.User.playerSpinLuckyWheelOnce ?? false);
        WheelZone?.SetActive(true);
    }

    /// <summary>Gives the pieces this opening's amounts and chances, and writes the amounts.</summary>
    private void SetPieces(bool spunBefore)
    {
        if (wheel is not { } w)
        {
            return;
        }

        var table = PieceTable(Config, _rewardValue, spunBefore, chanceList);
        for (var i = 0; i < w.Pieces.Count && i < table.Length; i++)
        {
            w.Pieces[i].Amount = table[i].Amount;
            w.Pieces[i].Chance = table[i].Chance;
        }

        w.RedrawAmounts();
    }

    /// <summary>The video's reward: the spin, on the wheel opened again if it went away during the video.</summary>
    private void SpinForVideo()
    {
        var panel = isInited ? this : Show();
        panel?.StartSpin(free: false, panel.SpinByAdsButton);
    }

    private void StartSpin(bool free, Button? pressed)
    {
        if (wheel is not { IsSpinning: false } w)
        {
            return;
        }

        _spinIsFree = free;
        _pressed = pressed;
        if (!free)
        {
            _watchedAd = true;
        }

        w.Spin();
    }

    private void OnSpinStarted()
    {
        if (_pressed == SpinButton)
        {
            SpinButtonText?.Text = SpinningText;
        }
        else
        {
            SpinByAdsButtonText?.Text = SpinningText;
        }

        SpinButton?.Interactable = false;
        SpinByAdsButton?.Interactable = false;
        _freeSpinRecharging = false;
    }

    /// <summary>
    /// The stop: the first spin is marked, a free spin starts its wait (from its press, set now so a spin cut
    /// short by the game ending is not spent), the buttons come back and the prize is paid.
    /// </summary>
    private void OnSpinEnded(int index)
    {
        if (GM is { } gm)
        {
            gm.Data.User.playerSpinLuckyWheelOnce = true;
            if (_spinIsFree)
            {
                gm.Data.User.nextTimeUnlockLuckyWheel = _freeSpinPressedAt.AddHours(Config.hoursToWaitLuckyWheel);
            }
        }

        _spinIsFree = false;
        _freeSpinRecharging = true;
        SpinButton?.Interactable = true;
        SpinButtonText?.Text = SpinText;
        SpinByAdsButton?.Interactable = true;
        SpinByAdsButtonText?.Text = AdSpinText;

        // At once rather than on the next frame: a press in between must not find the free spin open.
        RefreshFreeSpin();
        if (wheel is { } w && index >= 0 && index < w.Pieces.Count)
        {
            Pay(w.Pieces[index]);
        }

        GM?.SaveData();
    }

    private void Pay(PrizeWheelPiece piece)
    {
        var from = (_pressed ?? SpinButton)?.Transform.Position ?? Transform.Position;
        var amount = CollectionManager.FormatNumber(piece.Amount);
        var diamonds = piece.Label == DiamondLabel;
        if (diamonds)
        {
            UIPoolMoneyToImage.PayDiamonds(from, piece.Amount);
        }
        else
        {
            UIPoolMoneyToImage.PayCash(from, piece.Amount);
        }

        if (!_goingAway)
        {
            var id = diamonds ? RECEIVE_ITEM_ID.DIAMOND_COLLECTION : RECEIVE_ITEM_ID.GOLD_COLLECTION;
            Invoke(() => PopupReceiveItem.Show(id, amount, NoticeSeconds), NoticeDelaySeconds);
        }
    }

    /// <summary>The free spin button: open with "SPIN" once the wait is over (exactly at its end too), else counting down.</summary>
    private void RefreshFreeSpin()
    {
        if (GM?.Data.User is not { } user)
        {
            return;
        }

        var remaining = user.nextTimeUnlockLuckyWheel - GamePlatform.Now;
        if (remaining <= TimeSpan.Zero)
        {
            IntroText?.GameObject.SetActive(false);
            _freeSpinRecharging = false;
            SpinButton?.Interactable = true;
            Face(_buttonSpinBackgroundEnabled);
            SpinButtonText?.Text = SpinText;
            SpinButtonText?.Color = _spinTextColor;
            SpinButtonText?.OutlineColor = _spinTextRim;
            return;
        }

        IntroText?.GameObject.SetActive(true);
        SpinButton?.Interactable = false;
        Face(buttonSpinBackgroundDisabled);
        SpinButtonText?.Text = CountdownText(remaining);
        SpinButtonText?.Color = buttonSpinDisabledColor;
        SpinButtonText?.OutlineColor = buttonSpinDisabledRimColor;
    }

    private void Face(ControlSprite look)
    {
        if (buttonSpinBackground is { } image)
        {
            look.ApplyTo(image);
        }
    }

    protected override void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupLuckyWheelConfig ?? new GameData.PopupLuckyWheelConfig();
        titleText?.Color = SeasonLook.Pick(config.luckyWheelTitleTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        _spinTextColor = SeasonLook.Pick(config.luckyWheelButtonSpinTextColorList, holiday, Color.White);
        SpinByAdsButtonText?.Color = SeasonLook.Pick(config.luckyWheelButtonSpinByAdsTextColorList, holiday, Color.White);
        SeasonLook.OutlineCaptions(SpinByAdsButton, look.OfferRim);
        titleBackground?.Color = look.Ribbon;
        buttonSpinByAdsBackground?.Color = look.Offer;
        look.DressCard(holiday, background, null, behindDecoration,
            (titleBackground, config.luckyWheelTitleBackgroundList),
            (background, config.luckyWheelBackgroundList),
            (buttonSpinByAdsBackground, config.luckyWheelButtonSpinByAdsBackgroundList),
            (adsIllustration, config.luckyWheelAdsIllustrationList));

        // The free spin's face when open: the season's picture where the configuration names one.
        var i = (int)holiday;
        var pictures = config.luckyWheelButtonSpinBackgroundList;
        _buttonSpinBackgroundEnabled = i < pictures.Length && pictures[i] is { Length: > 0 } key
            ? buttonSpinBackgroundEnabled with { Key = key }
            : buttonSpinBackgroundEnabled;
    }
}
