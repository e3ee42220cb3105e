using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// One research entry on a zone's page: its picture, name, what a level adds, the gain so far, the level bar
/// and the diamond-priced button. The button is pressable exactly while the diamonds cover the next level;
/// a complete entry shows its mark in place of the price. A purchase takes the diamonds and raises the
/// entry one level.
/// </summary>
public sealed class UIResearch : KSComponent
{
    public const string UpgradeEvent = "ZQ_ABC_Upgrade_Research_By_Diamond_";
    public const string UpgradeEventParam = "id";

    /// <summary>Seconds the spent diamonds take to float up and fade.</summary>
    public const float CostPopSeconds = 1.1f;

    /// <summary>How far the spent diamonds rise, in reference units.</summary>
    public const float CostPopRise = 80f;

    private static readonly ControlSprite EnabledFallback = new("button", PanelKit.Diamond);

    private bool? _shownAffordable;
    private bool? _shownComplete;
    private int _shownLevel = -1;
    private double _shownPrice = -1;
    private RESEARCH_ID? _shownId;
    private Vector3 _costPopRest;
    private bool _restTaken;

    public UIResearchInfo? parentUI;

    /// <summary>The saved record shown: raising its level is the purchase.</summary>
    public Research? research;

    public Label? researchName;
    public Label? researchDescription;
    public Label? researchCurrentProfit;
    public Label? upgradePrice;
    public Button? upgradeButton;

    /// <summary>The button's own face, hidden with the price once the entry is complete.</summary>
    public Image? upgradeButtonImage;

    /// <summary>The diamond beside the price.</summary>
    public GameObject? ImageUnit;

    /// <summary>The mark of a fully researched entry.</summary>
    public GameObject? ImageComplete;

    public Slider? progressSlider;

    /// <summary>The level reached out of the top level, over the bar.</summary>
    public Label? levelText;

    /// <summary>One child per zone, each with one child per entry.</summary>
    public GameObject? illustration;

    /// <summary>The picture's backdrop in each zone, by zone index.</summary>
    public readonly List<Color> zoneBackdrops = [];

    public Image? background;
    public Image? illustrationBackground;
    public Image? progressBar;
    public Image? progressBackground;
    public Image? buttonTick;

    /// <summary>The face of the button while it cannot be pressed.</summary>
    public ControlSprite researchElementCollectButtonBackgroundWhenDisable = new("button", Color.FromHex("#BDB4A8"));

    /// <summary>The outline of the price while the button cannot be pressed.</summary>
    public Color disabledPriceRim = Color.FromHex("#857B6E");

    /// <summary>The spent diamonds that float up from the button after a purchase.</summary>
    public GameObject? costPop;
    public Label? costPopText;
    public CanvasGroup? costPopGroup;

    // The season's face and price outline of the pressable button, taken when the element shows.
    private ControlSprite _enabledLook = EnabledFallback;
    private Color _enabledPriceRim = SeasonLook.Plain.SpendRim;

    private FARM_ZONE Zone => parentUI?.farmZone ?? FARM_ZONE.EGG_FARM;

    private static GameData.ResearchConfig Config => ConfigManager.Exists && ConfigManager.Instance is { } cfg
        ? cfg.Game.researchConfig
        : new GameData.ResearchConfig();

    /// <summary>Diamonds for the next level; 0 when complete (or with nothing to show).</summary>
    public double Price => research is null || ResearchController.Instance is not { } controller
        ? 0
        : controller.GetPriceOfNextResearchLevel(Zone, research);

    /// <summary>Shows the entry's picture for the page's zone.</summary>
    public void SetIllustration()
    {
        if (illustration is null)
        {
            return;
        }

        var zones = illustration.Transform;
        foreach (var zone in zones.Children)
        {
            zone.GameObject.SetActive(false);
            foreach (var entry in zone.Children)
            {
                entry.GameObject.SetActive(false);
            }
        }

        var zoneIndex = (int)Zone;
        if (zoneIndex >= 0 && zoneIndex < zones.ChildCount)
        {
            zones.GetChild(zoneIndex).GameObject.SetActive(true);
        }

        if (illustrationBackground is { } backdrop && zoneIndex >= 0 && zoneIndex < zoneBackdrops.Count)
        {
            backdrop.Color = zoneBackdrops[zoneIndex];
        }

        var entryIndex = research is null ? 0 : (int)research.ID;
        foreach (var zone in zones.Children)
        {
            if (zone.GameObject.ActiveSelf && entryIndex >= 0 && entryIndex < zone.ChildCount)
            {
                zone.GetChild(entryIndex).GameObject.SetActive(true);
            }
        }
    }

    /// <summary>Brings the button, the texts and the bar up to date; each changes only when what it shows does.</summary>
    public void UpdateUI()
    {
        if (research is null)
        {
            return;
        }

        var price = Price;
        var complete = price == 0;
        var affordable = !complete && (CollectionManager.Instance?.diamondCollected ?? 0) >= price;
        if (affordable != _shownAffordable)
        {
            _shownAffordable = affordable;
            upgradeButton?.Interactable = affordable;
            if (upgradeButtonImage is { } face)
            {
                (affordable ? _enabledLook : researchElementCollectButtonBackgroundWhenDisable).ApplyTo(face);
            }

            upgradePrice?.OutlineColor = affordable ? _enabledPriceRim : disabledPriceRim;
        }

        if (complete != _shownComplete)
        {
            _shownComplete = complete;
            upgradePrice?.Enabled = !complete;
            upgradeButtonImage?.Enabled = !complete;
            ImageUnit?.SetActive(!complete);
            ImageComplete?.SetActive(complete);
        }

        if (price != _shownPrice)
        {
            _shownPrice = price;
            upgradePrice?.Text = price.ToString(CultureInfo.InvariantCulture);
        }

        if (research.ID != _shownId || research.researchLevel != _shownLevel)
        {
            _shownId = research.ID;
            _shownLevel = research.researchLevel;
            var top = Config.numberOfLevelsToUpgrade;
            researchName?.Text = research.GetResearchName();
            researchDescription?.Text = research.GetResearchDescription();
            researchCurrentProfit?.Text = research.GetCurrentIncrementRate();
            levelText?.Text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}/{1}", _shownLevel, top);
            progressSlider?.SetValueWithoutNotify(top > 0 ? Math.Clamp((float)_shownLevel / top, 0f, 1f) : 1f);
        }
    }

    /// <summary>
    /// Buys the next level: nothing when the diamonds fall short or the entry is complete; otherwise the
    /// purchase is logged, the price leaves the diamond balance and the level rises by exactly one.
    /// </summary>
    public void OnPressUpgrade()
    {
        if (research is null || ResearchController.Instance is not { } controller || CollectionManager.Instance is not { } cm)
        {
            return;
        }

        var zone = Zone;
        var price = controller.GetPriceOfNextResearchLevel(zone, research);
        if (cm.diamondCollected < price || price == 0)
        {
            return;
        }

        AnalyticManager.LogEvent(UpgradeEvent + zone, [new Parameter(UpgradeEventParam, research.ID.ToString())]);
        cm.UpdateDiamondCollected(-price);
        controller.UpgradeResearchLevel(zone, research);
        UpdateUI();
        ShowCost(price);
    }

    protected override void OnEnable()
    {
        ApplyTheme(SeasonLook.Current);
        _shownAffordable = null;
        _shownComplete = null;
        _shownId = null;
        _shownPrice = -1;
        UpdateUI();
        upgradeButton?.OnClick.AddListener(OnPressUpgrade);
        PopIn();
    }

    protected override void OnDisable()
    {
        upgradeButton?.OnClick.RemoveListener(OnPressUpgrade);
        World.Tweens.Kill(CachedTransform);
        CachedTransform.LocalScale = Vector3.One;
        if (costPop is { } pop)
        {
            World.Tweens.Kill(pop.Transform);
            pop.SetActive(false);
        }
    }

    protected override void Update() => UpdateUI();

    private void ApplyTheme(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = ConfigManager.Exists && ConfigManager.Instance is { } cfg
            ? cfg.Game.uiEventConfig.popupResearchConfig
            : new GameData.PopupResearchConfig();
        SeasonLook.Picture(background, config.researchElementBackgroundList, holiday);
        SeasonLook.Picture(illustrationBackground, config.researchElementIllustrationBackgroundList, holiday);
        SeasonLook.Picture(progressBar, config.researchElementProgressList, holiday);
        SeasonLook.Picture(progressBackground, config.researchElementProgressBackgroundList, holiday);
        SeasonLook.Picture(buttonTick, config.researchElementCollectButtonTickList, holiday);
        progressBar?.Color = look.Ribbon;
        var ink = SeasonLook.Pick(config.researchElementTextColorList, holiday, PanelKit.Ink);
        researchName?.Color = ink;
        researchDescription?.Color = ink.WithAlpha(0.85f);
        researchCurrentProfit?.Color = ink;
        upgradePrice?.Color = SeasonLook.Pick(config.researchElementCollectButtonTextColorList, holiday, Color.White);
        var (list, i) = (config.researchElementCollectButtonBackgroundList, (int)holiday);
        _enabledLook = new ControlSprite(i < list.Length && list[i] is { Length: > 0 } key ? key : EnabledFallback.Key, look.Spend);
        _enabledPriceRim = look.SpendRim;
    }

    /// <summary>The element grows in as the page brings it in.</summary>
    private void PopIn()
    {
        var t = CachedTransform;
        World.Tweens.Kill(t);
        t.LocalScale = new Vector3(0.85f);
        World.Tweens.Scale(t, 1f, 0.25f).SetEase(Ease.OutBack).SetUnscaledTime();
    }

    /// <summary>The diamonds just spent float up from the button and fade, and the gain swells.</summary>
    private void ShowCost(double price)
    {
        if (researchCurrentProfit is { } gain)
        {
            World.Tweens.Kill(gain.Transform);
            gain.Transform.LocalScale = Vector3.One;
            World.Tweens.PunchScale(gain.Transform, new Vector3(0.25f), 0.4f, 6).SetUnscaledTime();
        }

        if (costPop is not { } pop)
        {
            return;
        }

        var t = pop.Transform;
        if (!_restTaken)
        {
            _restTaken = true;
            _costPopRest = t.LocalPosition;
        }

        World.Tweens.Kill(t);
        t.LocalPosition = _costPopRest;
        costPopText?.Text = "-" + price.ToString(CultureInfo.InvariantCulture);
        pop.SetActive(true);
        if (costPopGroup is { } group)
        {
            World.Tweens.Kill(group);
            group.Alpha = 1f;
            World.Tweens.Fade(group, 0f, CostPopSeconds * 0.4f).SetDelay(CostPopSeconds * 0.6f).SetUnscaledTime();
        }

        World.Tweens.LocalMoveY(t, _costPopRest.Y + CostPopRise, CostPopSeconds).SetEase(Ease.OutCubic).SetUnscaledTime()
            .OnComplete(() => pop.SetActive(false));
    }
}
