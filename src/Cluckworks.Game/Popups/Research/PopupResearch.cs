using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The research popup: a tab per zone, each with the zone's page of four entries bought with diamonds. It
/// opens on the zone shown; an open popup keeps its tab. Closing may play a due interstitial.
/// </summary>
public sealed class PopupResearch : SinglePanel<PopupResearch>
{
    public const string Title = "Research";

    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }

    public Button? ToggleFarm1Button { get; set; }
    public Button? ToggleFarm2Button { get; set; }
    public Button? ToggleFarm3Button { get; set; }

    public Image? Farm1OnImage { get; set; }
    public Image? Farm1OffImage { get; set; }
    public Image? Farm2OnImage { get; set; }
    public Image? Farm2OffImage { get; set; }
    public Image? Farm3OnImage { get; set; }
    public Image? Farm3OffImage { get; set; }

    /// <summary>The padlocks on the tabs of zones whose research is not open yet.</summary>
    public GameObject? Farm1Lock { get; set; }
    public GameObject? Farm2Lock { get; set; }
    public GameObject? Farm3Lock { get; set; }

    public UIResearchInfo? Farm1ResearchUI { get; set; }
    public UIResearchInfo? Farm2ResearchUI { get; set; }
    public UIResearchInfo? Farm3ResearchUI { get; set; }

    public Image? popupBackground { get; set; }
    public Label? titleText { get; set; }
    public Image? titleBackground { get; set; }

    /// <summary>The player's diamonds, so the prices can be read against them.</summary>
    public Label? diamondBalanceText { get; set; }

    public GameObject? behindDecoration { get; set; }

    /// <summary>The face of an off tab, and of one whose zone's research is not open yet.</summary>
    public Color tabOffColor { get; set; } = PopupResearchLayout.TabOff;

    public Color tabLockedColor { get; set; } = PopupResearchLayout.TabLocked;

    private double _shownDiamonds = -1;

    /// <summary>The zone whose tab is on, or null when none is.</summary>
    public FARM_ZONE? ShownZone { get; private set; }

    /// <summary>Opens the popup on <paramref name="zone"/>'s tab; an open popup is left on the tab it shows.</summary>
    public static PopupResearch? Show(FARM_ZONE zone) => Open(UI_PANEL.PopupResearch, panel => panel.TurnOnTab(zone));

    /// <summary>The play screen's research button opens the popup on the zone shown.</summary>
    public static void PlugSeams() => PlayScreenSeams.OpenResearch ??= static zone => Show(zone);

    public override UI_PANEL GetID() => UI_PANEL.PopupResearch;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        Bind(ToggleFarm1Button, () => PressTab(FARM_ZONE.EGG_FARM));
        Bind(ToggleFarm2Button, () => PressTab(FARM_ZONE.BATTERY_FACTORY));
        Bind(ToggleFarm3Button, () => PressTab(FARM_ZONE.TOY_FACTORY));
    }

    protected override void AfterFill() => ApplySeason(SeasonLook.Current);

    /// <summary>Closes with the button's sound; an interstitial follows when one is due.</summary>
    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        base.Close();
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Interstitials.Offer();
    }

    /// <summary>Once gone, no tab is on, so the next opening starts from its own zone's page.</summary>
    public override void Hide()
    {
        base.Hide();
        TurnOffAllTabs();
    }

    /// <summary>
    /// Turns every tab off, then <paramref name="zone"/>'s on, which shows its page; any zone other than the
    /// second and third is the first.
    /// </summary>
    public void TurnOnTab(FARM_ZONE zone)
    {
        zone = zone is FARM_ZONE.BATTERY_FACTORY or FARM_ZONE.TOY_FACTORY ? zone : FARM_ZONE.EGG_FARM;
        TurnOffAllTabs();
        var (on, off, page) = TabOf(zone);
        off?.GameObject.SetActive(false);
        on?.GameObject.SetActive(true);
        page?.GameObject.SetActive(true);
        ShownZone = zone;
        RefreshLocks();
    }

    public void TurnOffAllTabs()
    {
        foreach (var zone in (ReadOnlySpan<FARM_ZONE>)[FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            var (on, off, page) = TabOf(zone);
            off?.GameObject.SetActive(true);
            on?.GameObject.SetActive(false);
            page?.GameObject.SetActive(false);
        }

        ShownZone = null;
    }

    private void PressTab(FARM_ZONE zone)
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        TurnOnTab(zone);
    }

    private (Image? On, Image? Off, UIResearchInfo? Page) TabOf(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => (Farm2OnImage, Farm2OffImage, Farm2ResearchUI),
        FARM_ZONE.TOY_FACTORY => (Farm3OnImage, Farm3OffImage, Farm3ResearchUI),
        _ => (Farm1OnImage, Farm1OffImage, Farm1ResearchUI),
    };

    /// <summary>A tab whose zone's research is not open shows a padlock and a greyer face.</summary>
    private void RefreshLocks()
    {
        var user = GM?.Data.User;
        foreach (var zone in (ReadOnlySpan<FARM_ZONE>)[FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            var open = UIResearchInfo.IsAvailable(zone, user);
            LockOf(zone)?.SetActive(!open);
            TabOf(zone).Off?.Color = open ? tabOffColor : tabLockedColor;
        }
    }

    private GameObject? LockOf(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => Farm2Lock,
        FARM_ZONE.TOY_FACTORY => Farm3Lock,
        _ => Farm1Lock,
    };

    protected override void Update()
    {
        var diamonds = CollectionManager.Instance?.diamondCollected ?? 0;
        if (diamonds != _shownDiamonds && diamondBalanceText is { } text)
        {
            _shownDiamonds = diamonds;
            text.Text = CollectionManager.FormatNumber(diamonds);
        }
    }

    private void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupResearchConfig ?? new GameData.PopupResearchConfig();
        // The title is a caption on the ribbon, in the colour the season gives the captions of its buttons.
        titleText?.Color = SeasonLook.Pick(config.researchElementCollectButtonTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        titleBackground?.Color = look.Ribbon;
        foreach (var on in (ReadOnlySpan<Image?>)[Farm1OnImage, Farm2OnImage, Farm3OnImage])
        {
            SeasonLook.Picture(on, config.farmTabOnBackgroundList, holiday);
        }

        foreach (var off in (ReadOnlySpan<Image?>)[Farm1OffImage, Farm2OffImage, Farm3OffImage])
        {
            SeasonLook.Picture(off, config.farmTabOffBackgroundList, holiday);
        }

        look.DressCard(holiday, popupBackground, null, behindDecoration, (popupBackground, config.popupBackgroundList));
    }
}
