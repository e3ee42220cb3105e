using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The daily buff panel: the free double-speed boost of the day (its control is <see cref="UIDailyBuffPack"/>).
/// While it shows, the play screen swaps its setting button for a close button; closing may play a due
/// interstitial.
/// </summary>
public sealed class PopupDailyBuff : RewardPopup<PopupDailyBuff>
{
    public const string Title = "Daily Boost";

    // Whether the play screen was told of this opening, so only a real closing tells it back.
    private bool _screenTold;

    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }
    public Label? titleText { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }

    /// <summary>The claim control on the card.</summary>
    public UIDailyBuffPack? dailyBuffPack { get; set; }

    public static PopupDailyBuff? Show() => Open(UI_PANEL.PopupDailyBuff, static panel =>
    {
        panel._screenTold = PlayScreen.Instance is not null;
        PlayScreen.Instance?.OnDailyBuffOpened();
    });

    /// <summary>
    /// Plugs the panel into the play screen: its daily buff buttons open it, its close button closes it, and
    /// its ready marker reads the next claim time. A seam already set (a test's stand-in) is kept.
    /// </summary>
    public static void PlugSeams()
    {
        PlayScreenSeams.OpenDailyBuff ??= static () => Show();
        PlayScreenSeams.CloseDailyBuff ??= CloseFromPlayScreen;
        PlayScreenSeams.DailyBuffValidOn ??= UIDailyBuffPack.ValidOn;
    }

    /// <summary>The play screen's own close button: it has already played the button sound.</summary>
    public static void CloseFromPlayScreen() => Instance?.CloseOfferingInterstitial(watchedVideo: false, buttonSound: false);

    public override UI_PANEL GetID() => UI_PANEL.PopupDailyBuff;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
    }

    public override void Close() => CloseOfferingInterstitial(watchedVideo: false);

    public override void Hide()
    {
        base.Hide();
        if (_screenTold)
        {
            _screenTold = false;
            PlayScreen.Instance?.OnDailyBuffClosed();
        }
    }

    protected override void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupDailyBuffConfig ?? new GameData.PopupDailyBuffConfig();
        titleText?.Color = SeasonLook.Pick(config.dailyBuffTitleTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        titleBackground?.Color = look.Ribbon;
        look.DressCard(holiday, background, null, null, (background, config.dailyBuffBackgroundList));
    }
}
