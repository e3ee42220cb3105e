using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Platform;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The debug aids (F12, only where <see cref="DebugAids.Enabled"/>): set the balances, hand the shown zone
/// research levels, cards and a zone level, start or end any boost, let a span pass as time away (so the
/// offline popup comes as after a real absence), set the time scale, open any panel by name, read the frame
/// figures, and start afresh after a confirmation with the old save kept aside. Every use writes one line
/// to the debug log.
/// </summary>
public sealed class PopupDebug : SinglePanel<PopupDebug>
{
    public const string Title = "Debug";
    public const string NoZone = "No zone of your own is shown";
    public const string NoResearch = "This zone has no research yet";
    public const string NoCards = "No line of this zone draws cards";
    public const string TopLevel = "The zone is at its top level";
    public const string NoClockJump = "This clock cannot be moved";
    public const string NoFreshStart = "Only the desktop game can start afresh";

    /// <summary>The gold buttons, in their order on the card.</summary>
    public static readonly IReadOnlyList<(string Caption, Func<double, double> Apply)> GoldSteps =
    [
        ("0", static _ => 0),
        ("+1M", static g => g + 1e6),
        ("\u00d710", static g => g * 10),
        ("\u00d71000", static g => g * 1000),
    ];

    /// <summary>The diamond buttons, in their order on the card.</summary>
    public static readonly IReadOnlyList<(string Caption, Func<double, double> Apply)> DiamondSteps =
    [
        ("0", static _ => 0),
        ("+100", static d => d + 100),
        ("+10K", static d => d + 10_000),
    ];

    /// <summary>The spans that can pass as time away.</summary>
    public static readonly IReadOnlyList<(string Caption, TimeSpan Span)> AwaySpans =
    [
        ("30 min", TimeSpan.FromMinutes(30)),
        ("2 h", TimeSpan.FromHours(2)),
        ("8 h", TimeSpan.FromHours(8)),
        ("1 day", TimeSpan.FromDays(1)),
    ];

    public static readonly IReadOnlyList<float> TimeScales = [1f, 2f, 5f, 10f];

    /// <summary>The boosts, in their order on the card, with their captions.</summary>
    public static readonly IReadOnlyList<(string Caption, BUFF_TYPE Kind)> Boosts =
    [
        ("Income", BUFF_TYPE.INCREASE_PRODUCT_PRICE),
        ("Output", BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY),
        ("Collect", BUFF_TYPE.AUTO_COLLECT),
    ];

    /// <summary>How long a boost started here runs.</summary>
    public const float BoostSeconds = 300f;

    /// <summary>A card is worth a fifth more income; the best card gives three fifths.</summary>
    public const double CardStep = 0.2;

    public const double BestCard = 0.6;

    /// <summary>Lines from this position on draw cards.</summary>
    public const int FirstCardLine = 6;

    private const float FiguresEvery = 0.5f;

    private float _figuresTimer = float.MaxValue;
    private float _frameSeconds;
    private int _panelIndex;

    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }
    public Label? titleText { get; set; }

    public List<Button> goldButtons { get; } = [];
    public List<Button> diamondButtons { get; } = [];
    public List<Button> awayButtons { get; } = [];
    public List<Button> timeScaleButtons { get; } = [];
    public List<Button> boostButtons { get; } = [];
    public List<Image> boostBackgrounds { get; } = [];

    public Button? researchButton { get; set; }
    public Button? cardsButton { get; set; }
    public Button? zoneLevelButton { get; set; }
    public Label? timeScaleText { get; set; }

    public Button? previousPanelButton { get; set; }
    public Button? nextPanelButton { get; set; }
    public Button? openPanelButton { get; set; }
    public Label? panelNameText { get; set; }

    public Label? figuresText { get; set; }

    public Button? resetButton { get; set; }
    public GameObject? confirmGroup { get; set; }
    public Button? confirmResetButton { get; set; }
    public Button? cancelResetButton { get; set; }

    /// <summary>The panels that can be opened by name: every showcase sample.</summary>
    public static IReadOnlyList<string> PanelNames => PanelShowcase.Names;

    /// <summary>The name the panel row would open.</summary>
    public string ChosenPanel => PanelNames.Count == 0 ? string.Empty : PanelNames[_panelIndex % PanelNames.Count];

    /// <summary>Opens the panel; nothing where the debug aids are off.</summary>
    public static PopupDebug? Show() => DebugAids.Enabled ? Open(UI_PANEL.PopupDebug, static panel => panel.Refresh()) : null;

    public override UI_PANEL GetID() => UI_PANEL.PopupDebug;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        for (var i = 0; i < goldButtons.Count && i < GoldSteps.Count; i++)
        {
            var step = GoldSteps[i];
            Bind(goldButtons[i], () => SetGold(step.Caption, step.Apply));
        }

        for (var i = 0; i < diamondButtons.Count && i < DiamondSteps.Count; i++)
        {
            var step = DiamondSteps[i];
            Bind(diamondButtons[i], () => SetDiamonds(step.Caption, step.Apply));
        }

        for (var i = 0; i < awayButtons.Count && i < AwaySpans.Count; i++)
        {
            var span = AwaySpans[i];
            Bind(awayButtons[i], () => PassTimeAway(span.Caption, span.Span));
        }

        for (var i = 0; i < timeScaleButtons.Count && i < TimeScales.Count; i++)
        {
            var scale = TimeScales[i];
            Bind(timeScaleButtons[i], () => SetTimeScale(scale));
        }

        for (var i = 0; i < boostButtons.Count && i < Boosts.Count; i++)
        {
            var kind = Boosts[i].Kind;
            Bind(boostButtons[i], () => ToggleBoost(kind));
        }

        Bind(researchButton, RaiseResearch);
        Bind(cardsButton, HandOutCards);
        Bind(zoneLevelButton, RaiseZoneLevel);
        Bind(previousPanelButton, () => StepPanel(-1));
        Bind(nextPanelButton, () => StepPanel(1));
        Bind(openPanelButton, OpenChosenPanel);
        Bind(resetButton, () => ShowConfirmation(true));
        Bind(cancelResetButton, () => ShowConfirmation(false));
        Bind(confirmResetButton, StartAfresh);
    }

    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        base.Close();
    }

    public void SetGold(string caption, Func<double, double> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        if (CollectionManager.Instance is not { } cm)
        {
            return;
        }

        // Set, not earned or spent: the missions' spending count stays as it is.
        var was = cm.goldCollected;
        cm.goldCollected = Amounts.Cap(Math.Max(0d, apply(was)));
        cm.SaveDataToSave();
        GM?.SaveData();
        DebugAids.Log($"gold {caption}: {Money(was)} -> {Money(cm.goldCollected)}");
        RefreshTexts();
    }

    public void SetDiamonds(string caption, Func<double, double> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        if (CollectionManager.Instance is not { } cm)
        {
            return;
        }

        var was = cm.diamondCollected;
        cm.diamondCollected = Amounts.Cap(Math.Max(0d, apply(was)));
        cm.SaveDataToSave();
        GM?.SaveData();
        DebugAids.Log($"diamonds {caption}: {Money(was)} -> {Money(cm.diamondCollected)}");
        RefreshTexts();
    }

    /// <summary>One research level more for each of the shown zone's four topics, up to the top level.</summary>
    public void RaiseResearch()
    {
        if (OwnZone() is not { } zone)
        {
            return;
        }

        var list = zone.Record.ResearchInfoList;
        if (list.Count == 0)
        {
            Refuse(NoResearch);
            return;
        }

        var top = Cfg?.Game.researchConfig.numberOfLevelsToUpgrade ?? new GameData.ResearchConfig().numberOfLevelsToUpgrade;
        foreach (var research in list)
        {
            research.researchLevel = Math.Min(top, research.researchLevel + 1);
        }

        GM?.SaveData();
        DebugAids.Log($"research of {zone.farmZone}: levels {string.Join(", ", list.Select(static r => r.researchLevel))}");
    }

    /// <summary>
    /// The next card for every line of the shown zone that draws one (from the sixth): +20 % more income, up to
    /// the best card, after which the cards start again from none.
    /// </summary>
    public void HandOutCards()
    {
        if (OwnZone() is not { } zone)
        {
            return;
        }

        var lines = zone.ActiveWorkers.Where(static w => w.workerSaveData.currentOrder >= FirstCardLine).ToList();
        if (lines.Count == 0)
        {
            Refuse(NoCards);
            return;
        }

        foreach (var line in lines)
        {
            line.workerSaveData.currentLevelBonusByCardFlip = NextCard(line.workerSaveData.currentLevelBonusByCardFlip);
            line.buttonController?.GameObject.GetComponent<UpgradeButtonController>()?.UpdateUpgradeInfo();
        }

        zone.SaveDataToSave();
        DebugAids.Log($"cards of {zone.farmZone}: {string.Join(", ", lines.Select(static l => l.workerSaveData.workerName + " +" + Percent(l.workerSaveData.currentLevelBonusByCardFlip)))}");
    }

    /// <summary>The card after <paramref name="bonus"/>: a fifth more, and none again after the best.</summary>
    public static double NextCard(double bonus) =>
        bonus >= BestCard - 1e-9 ? 0d : Math.Min(BestCard, Math.Round((bonus + CardStep) * 5d, MidpointRounding.AwayFromZero) / 5d);

    /// <summary>The shown zone one level up, free, as its level control would raise it.</summary>
    public void RaiseZoneLevel()
    {
        if (OwnZone() is not { } zone)
        {
            return;
        }

        if (zone.MapData.currentMapLevel >= UIUpgradeFarmController.MaxZoneLevel)
        {
            Refuse(TopLevel);
            return;
        }

        zone.UpgradeFarm();
        DebugAids.Log($"{zone.farmZone} raised to zone level {zone.MapData.currentMapLevel}");
    }

    /// <summary>Starts a boost for <see cref="BoostSeconds"/>, or ends it while it runs.</summary>
    public void ToggleBoost(BUFF_TYPE kind)
    {
        if (BuffController.Instance is not { } buffs)
        {
            return;
        }

        if (buffs.IsBuffedNow(kind))
        {
            switch (kind)
            {
                case BUFF_TYPE.INCREASE_PRODUCT_PRICE:
                    buffs.DeactivateDoubleProductPrice();
                    break;
                case BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY:
                    buffs.DeactivateDoubleEffiency();
                    break;
                default:
                    buffs.DeactivateAutoCollect();
                    break;
            }

            DebugAids.Log($"boost {kind} ended");
        }
        else
        {
            buffs.ActivateBuff(kind, BoostSeconds);
            DebugAids.Log($"boost {kind} started for {BoostSeconds:0} s");
        }

        RefreshBoosts();
    }

    /// <summary>
    /// Lets <paramref name="span"/> pass as time away: the game goes to the background as on a phone (it logs
    /// out and saves), the clock moves on, and the game comes back to the foreground, where the return's
    /// checks run as after a real absence (the offline income popup, the waits that have run out).
    /// </summary>
    public void PassTimeAway(string caption, TimeSpan span)
    {
        if (World.Platform.Clock is not IAdjustableClock clock)
        {
            Refuse(NoClockJump);
            return;
        }

        DebugAids.Log($"{caption} pass as time away");
        Close();
        World.RaiseFocus(false);
        World.RaisePause(true);
        clock.Advance(span);
        World.RaisePause(false);
        World.RaiseFocus(true);
    }

    public void SetTimeScale(float scale)
    {
        World.Time.TimeScale = scale;
        DebugAids.Log(string.Create(CultureInfo.InvariantCulture, $"time scale {scale:0.##}"));
        RefreshTexts();
    }

    public void StepPanel(int by)
    {
        var count = PanelNames.Count;
        if (count > 0)
        {
            _panelIndex = (((_panelIndex + by) % count) + count) % count;
        }

        RefreshTexts();
    }

    /// <summary>Chooses the panel <paramref name="name"/> in the panel row; false when there is none by that name.</summary>
    public bool ChoosePanel(string name)
    {
        var names = PanelNames;
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                _panelIndex = i;
                RefreshTexts();
                return true;
            }
        }

        return false;
    }

    public void OpenChosenPanel()
    {
        var name = ChosenPanel;
        if (name.Length == 0)
        {
            return;
        }

        DebugAids.Log($"opens {name}");
        Close();
        PanelShowcase.Open(name);
    }

    private void ShowConfirmation(bool shown)
    {
        confirmGroup?.SetActive(shown);
        resetButton?.GameObject.SetActive(!shown);
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
    }

    private void StartAfresh()
    {
        if (DebugAids.StartAfresh is not { } startAfresh)
        {
            Refuse(NoFreshStart);
            return;
        }

        DebugAids.Log("starts afresh; the old save is kept aside");
        Close();
        startAfresh();
    }

    protected override void Update()
    {
        if (!isInited)
        {
            return;
        }

        var step = World.Time.UnscaledDeltaTime;
        _frameSeconds = _frameSeconds <= 0f ? step : _frameSeconds + ((step - _frameSeconds) * 0.1f);
        _figuresTimer += step;
        if (_figuresTimer >= FiguresEvery)
        {
            _figuresTimer = 0f;
            RefreshTexts();
        }

        RefreshBoosts();
    }

    private void Refresh()
    {
        confirmGroup?.SetActive(false);
        resetButton?.GameObject.SetActive(true);
        _figuresTimer = float.MaxValue;
        RefreshTexts();
        RefreshBoosts();
    }

    private void RefreshTexts()
    {
        timeScaleText?.Text = string.Create(CultureInfo.InvariantCulture, $"Speed \u00d7{World.Time.TimeScale:0.##}");
        panelNameText?.Text = ChosenPanel;
        var products = World.FindObjectsOfType<FarmProduct>().Count;
        var host = DebugAids.HostFigures?.Invoke();
        var frame = _frameSeconds * 1000f;
        figuresText?.Text = string.Create(CultureInfo.InvariantCulture,
            $"{frame:0.0} ms, {products} products{(host is { Length: > 0 } ? ", " + host : string.Empty)}");
    }

    private void RefreshBoosts()
    {
        if (BuffController.Instance is not { } buffs)
        {
            return;
        }

        for (var i = 0; i < boostBackgrounds.Count && i < Boosts.Count; i++)
        {
            boostBackgrounds[i].Color = buffs.IsBuffedNow(Boosts[i].Kind) ? PanelKit.Green : PopupDebugLayout.Idle;
        }
    }

    private static ZoneMapController? OwnZone()
    {
        if (GameManager.GameMode != GAME_MODE.PLAY_MODE || MapsManager.Instance?.currentFarm is not { } zone)
        {
            Refuse(NoZone);
            return null;
        }

        return zone;
    }

    private static void Refuse(string why)
    {
        DebugAids.Log("refused: " + why);
        PopupWarning.Show(why, 2f);
    }

    private static string Money(double amount) => CollectionManager.FormatNumber(amount);

    private static string Percent(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0}%");
}
