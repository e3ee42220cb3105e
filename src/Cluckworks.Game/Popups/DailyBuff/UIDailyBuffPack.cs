using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The free daily boost: claimable once the saved next-claim time has come, then double productivity for the
/// configured minutes and a wait of the recharge time. While claimable the button is bright and draws the eye
/// (a shine, a pulse and a shake); while waiting it is calm and counts down.
/// </summary>
public sealed class UIDailyBuffPack : KSComponent
{
    public const string DoubleSpeedText = "Double Speed";
    public const string ClaimText = "CLAIM";
    public const string WaitingLead = "Free claim in\n";
    public const string ClaimEvent = "ZQ_ABC_Claim_Daily_Buff";

    /// <summary>Indices of <see cref="StatusSpriteList"/>.</summary>
    public const int ClaimableLook = 0;

    public const int WaitingLook = 1;

    private Tween _pulse;
    private bool? _shownClaimable;
    private long _shownSeconds = -1;

    public Button? ClaimDailyBuffPackButton { get; set; }
    public Label? ClaimDailyBuffPackTimerText { get; set; }
    public Label? DailyBuffPackDoubleProductivityDurationText { get; set; }

    /// <summary>The claim button's face, which takes the look of the state.</summary>
    public Image? DailyBuffPackBackground { get; set; }

    /// <summary>The boost's length in minutes, from the configuration.</summary>
    public Label? minutesText { get; set; }

    /// <summary>The face's looks: claimable, then waiting.</summary>
    public List<ControlSprite> StatusSpriteList { get; } = [];

    /// <summary>The caption's outline in each state, in the order of <see cref="StatusSpriteList"/>.</summary>
    public List<Color> StatusCaptionRimList { get; } = [];

    /// <summary>The marker that shows while the boost can be claimed.</summary>
    public GameObject? NotiDailyBuffAvailable { get; set; }

    /// <summary>The light that sweeps across the button while claimable.</summary>
    public GameObject? shineEffect { get; set; }

    /// <summary>The gift on the button's corner; shown only while claimable.</summary>
    public GameObject? shakeEffect { get; set; }

    /// <summary>The periodic nudge of the claim button; runs only while claimable.</summary>
    public UIShakeHandmade? buttonShake { get; set; }

    /// <summary>What the gentle pulse scales while claimable; back at rest while waiting.</summary>
    public Transform? pulseTarget { get; set; }

    public float pulseScale { get; set; } = 1.06f;

    /// <summary>Seconds of one swell (the shrink back takes as long).</summary>
    public float pulseSeconds { get; set; } = 0.6f;

    /// <summary>True while the boost can be claimed.</summary>
    public bool IsClaimable => _shownClaimable == true;

    private static GameData.DailyBuffConfig Config => ConfigManager.Instance?.Game.dailyBuffConfig ?? new GameData.DailyBuffConfig();

    /// <summary>
    /// When the daily boost can next be claimed. A saved time more than one recharge ahead (the clock was set
    /// back after a claim, or the record was edited) is held to one recharge from now, so the wait never grows
    /// beyond what the rules give. Never ready without a game.
    /// </summary>
    public static DateTime ValidOn()
    {
        if (GameManager.Instance?.Data is not { } data)
        {
            return DateTime.MaxValue;
        }

        var record = data.dailyBuffData;
        record.dailyBuffValidOn = HeldValidOn(record.dailyBuffValidOn, GamePlatform.Now, Config.dailyBuffRechargeMinutes);
        return record.dailyBuffValidOn;
    }

    /// <summary><paramref name="saved"/>, but at most <paramref name="rechargeMinutes"/> after <paramref name="now"/>.</summary>
    public static DateTime HeldValidOn(DateTime saved, DateTime now, float rechargeMinutes)
    {
        var latest = now.AddMinutes(rechargeMinutes);
        return saved > latest ? latest : saved;
    }

    /// <summary>
    /// The wait as the button shows it: whole hours, minutes and seconds, counted up to the next whole second so
    /// the last second reads 00H:00M:01S and the full wait of a day reads 24H:00M:00S (a day is not dropped).
    /// </summary>
    public static string CountdownText(TimeSpan remaining) => CountdownText(WholeSecondsLeft(remaining));

    private static string CountdownText(long seconds) =>
        WaitingLead + string.Format(CultureInfo.InvariantCulture, "{0:00}H:{1:00}M:{2:00}S", seconds / 3600, seconds / 60 % 60, seconds % 60);

    private static long WholeSecondsLeft(TimeSpan remaining) =>
        remaining <= TimeSpan.Zero ? 0 : (remaining.Ticks + TimeSpan.TicksPerSecond - 1) / TimeSpan.TicksPerSecond;

    /// <summary>Takes the boost: double productivity for the configured minutes, then the recharge wait, saved at once.</summary>
    public void Claim()
    {
        var now = GamePlatform.Now;
        // Without the boost state there is nothing to grant, so the day's claim is not spent.
        if (GM is not { } gm || BuffController.Instance is not { } buffs || ValidOn() > now)
        {
            return;
        }

        var config = Config;
        AudioAssistant.Shot(TYPE_SOUND.COLLECT);
        PopupReceiveItem.Show(RECEIVE_ITEM_ID.DAILY_BUFF, string.Empty, 0f);
        buffs.ActivateDoubleEffiency(config.dailyBuffDoubleProductivityMinutes * 60f);
        gm.Data.dailyBuffData.dailyBuffValidOn = now.AddMinutes(config.dailyBuffRechargeMinutes);
        gm.SaveData();
        AnalyticManager.LogEvent(ClaimEvent);
        Refresh();
    }

    protected override void OnEnable()
    {
        DailyBuffPackDoubleProductivityDurationText?.Text = DoubleSpeedText;
        minutesText?.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.#} MIN", Config.dailyBuffDoubleProductivityMinutes);
        _shownClaimable = null;
        Refresh();
        ClaimDailyBuffPackTimerText?.GameObject.SetActive(true);
        ClaimDailyBuffPackButton?.OnClick.AddListener(Claim);
    }

    protected override void OnDisable()
    {
        ClaimDailyBuffPackButton?.OnClick.RemoveListener(Claim);
        ClaimDailyBuffPackTimerText?.GameObject.SetActive(false);
        _pulse.Rewind();
    }

    protected override void OnDestroy() => _pulse.Kill();

    protected override void Update() => Refresh();

    /// <summary>Shows the state of now; the text and the looks change only when what they show does.</summary>
    private void Refresh()
    {
        var remaining = ValidOn() - GamePlatform.Now;
        var claimable = remaining <= TimeSpan.Zero;
        if (claimable != _shownClaimable)
        {
            _shownClaimable = claimable;
            _shownSeconds = -1;
            ShowState(claimable);
        }

        if (claimable)
        {
            return;
        }

        var seconds = WholeSecondsLeft(remaining);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            ClaimDailyBuffPackTimerText?.Text = CountdownText(seconds);
        }
    }

    private void ShowState(bool claimable)
    {
        var look = claimable ? ClaimableLook : WaitingLook;
        ClaimDailyBuffPackButton?.Interactable = claimable;
        if (claimable)
        {
            ClaimDailyBuffPackTimerText?.Text = ClaimText;
        }

        if (DailyBuffPackBackground is { } face && look < StatusSpriteList.Count)
        {
            StatusSpriteList[look].ApplyTo(face);
        }

        if (look < StatusCaptionRimList.Count)
        {
            ClaimDailyBuffPackTimerText?.OutlineColor = StatusCaptionRimList[look];
        }

        NotiDailyBuffAvailable?.SetActive(claimable);
        shineEffect?.SetActive(claimable);
        shakeEffect?.SetActive(claimable);
        buttonShake?.Enabled = claimable;
        Pulse(claimable);
    }

    private void Pulse(bool on)
    {
        if (!on)
        {
            _pulse.Rewind();
            return;
        }

        if (pulseTarget is not { } target)
        {
            return;
        }

        if (!_pulse.IsActive)
        {
            _pulse = World.Tweens.Scale(target, new Vector3(pulseScale), pulseSeconds)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo)
                .SetUnscaledTime()
                .SetAutoKill(false);
        }

        _pulse.Play();
    }
}
