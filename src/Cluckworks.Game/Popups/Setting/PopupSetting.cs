using Cluckworks.Engine;
using Cluckworks.Engine.Platform;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Sound, music and vibration switches. A switch takes effect at once (the sound player and the haptics
/// listen for the setting change) and is saved with the game, so it holds after a restart. The best-buy
/// switch turns the payback advice off or on; it is a preference of its own (<see cref="PaybackPreference"/>). Where the
/// platform lets the player settle the network (the desktop), the card offers that choice too, which the
/// platform keeps; it lists the keyboard's shortcuts, and its corner button opens the statistics.
/// </summary>
public sealed class PopupSetting : SinglePanel<PopupSetting>
{
    public const string Title = "Settings";

    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }
    public Label? titleText { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }
    public Image? innerBackground { get; set; }
    public GameObject? behindDecoration { get; set; }
    [OptionalReference("the designer's Halloween corner; none is drawn yet")]
    public GameObject? cornerDecoration { get; set; }

    public Button? btnVibrate { get; set; }
    public Button? btnSound { get; set; }
    public Button? btnMusic { get; set; }
    public GameObject? vibrateOn { get; set; }
    public GameObject? vibrateOff { get; set; }
    public GameObject? soundOn { get; set; }
    public GameObject? soundOff { get; set; }
    public GameObject? musicOn { get; set; }
    public GameObject? musicOff { get; set; }
    public Image? vibrateOnImage { get; set; }
    public Image? vibrateOffImage { get; set; }
    public Image? soundOnImage { get; set; }
    public Image? soundOffImage { get; set; }
    public Image? musicOnImage { get; set; }
    public Image? musicOffImage { get; set; }
    public Image? vibrateBackground { get; set; }
    public Image? soundBackground { get; set; }
    public Image? musicBackground { get; set; }

    /// <summary>The payback advice's switch: the badge on the purchase to make next and the "pays back in" text.</summary>
    public Button? btnAdvice { get; set; }
    public GameObject? adviceOn { get; set; }
    public GameObject? adviceOff { get; set; }

    /// <summary>The network choice; hidden where the platform's network is not the player's to choose.</summary>
    public GameObject? networkRow { get; set; }
    public Button? btnNetworkAuto { get; set; }
    public Button? btnNetworkOnline { get; set; }
    public Button? btnNetworkOffline { get; set; }
    public Image? networkAutoBackground { get; set; }
    public Image? networkOnlineBackground { get; set; }
    public Image? networkOfflineBackground { get; set; }

    /// <summary>Opens the statistics over the card (its key is listed with the shortcuts).</summary>
    public Button? btnStatistics { get; set; }

    public static PopupSetting? Show() => Open(UI_PANEL.PopupSetting, static panel => panel.Refresh());

    public override UI_PANEL GetID() => UI_PANEL.PopupSetting;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        Bind(btnSound, ToggleSound);
        Bind(btnMusic, ToggleMusic);
        Bind(btnVibrate, ToggleHaptic);
        Bind(btnAdvice, ToggleAdvice);
        Bind(btnNetworkAuto, () => ChooseNetwork(NetworkChoice.Auto));
        Bind(btnNetworkOnline, () => ChooseNetwork(NetworkChoice.Online));
        Bind(btnNetworkOffline, () => ChooseNetwork(NetworkChoice.Offline));
        Bind(btnStatistics, OpenStatistics);
    }

    public void OpenStatistics()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        PopupStatistics.Show();
    }

    protected override void AfterFill() => ApplySeason(SeasonLook.Current);

    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        base.Close();
    }

    public void ToggleSound() => Toggle(static s => s.Sound = s.Sound == 1 ? 0 : 1);

    public void ToggleMusic() => Toggle(static s => s.Music = s.Music == 1 ? 0 : 1);

    public void ToggleHaptic() => Toggle(static s =>
    {
        if (s.Haptic == 1)
        {
            s.Haptic = 0;
            return;
        }

        s.Haptic = 1;
        // The switch confirms itself: the one vibration that says vibrations are back.
        KSVibrate.Haptic(HapticPattern.RigidImpact);
    });

    /// <summary>Turns the payback advice off or on; the advisor follows on its next frame.</summary>
    public void ToggleAdvice()
    {
        PaybackPreference.Set(!PaybackPreference.IsOn);
        Refresh();
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
    }

    /// <summary>Settles how the game decides whether it is online; the platform keeps the choice.</summary>
    public void ChooseNetwork(NetworkChoice choice)
    {
        if (World.Platform.Network is not ChosenNetworkStatus network)
        {
            return;
        }

        network.Choice = choice;
        RefreshNetwork();
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
    }

    private void Toggle(Action<GameData.SettingData> change)
    {
        if (GM is not { } gm)
        {
            return;
        }

        change(gm.Data.Setting);
        Refresh();
        gm.SaveData();
        EventGlobalManager.Instance?.OnUpdateSetting.Dispatch();
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
    }

    /// <summary>Each switch shows "on" exactly while its setting is 1; the network choice taken is green.</summary>
    private void Refresh()
    {
        RefreshNetwork();
        Show(adviceOn, adviceOff, PaybackPreference.IsOn);
        if (GM?.Data.Setting is not { } s)
        {
            return;
        }

        Show(soundOn, soundOff, s.Sound == 1);
        Show(musicOn, musicOff, s.Music == 1);
        Show(vibrateOn, vibrateOff, s.Haptic == 1);
    }

    private void RefreshNetwork()
    {
        var network = World.Platform.Network as ChosenNetworkStatus;
        networkRow?.SetActive(network is not null);
        if (network is null)
        {
            return;
        }

        Mark(networkAutoBackground, network.Choice == NetworkChoice.Auto);
        Mark(networkOnlineBackground, network.Choice == NetworkChoice.Online);
        Mark(networkOfflineBackground, network.Choice == NetworkChoice.Offline);
    }

    private static void Mark(Image? face, bool taken)
    {
        face?.Color = taken ? PanelKit.Green : PopupSettingLayout.Off;
        if (face?.GameObject.GetComponentInChildren<Label>() is { } caption)
        {
            caption.OutlineColor = taken ? PanelKit.GreenRim : PopupSettingLayout.OffRim;
        }
    }

    private static void Show(GameObject? on, GameObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupSettingConfig ?? new GameData.PopupSettingConfig();
        titleText?.Color = SeasonLook.Pick(config.settingTitleTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        titleBackground?.Color = look.Ribbon;
        SeasonLook.Picture(titleBackground, config.settingTitleBackgroundList, holiday);
        look.DressCard(holiday, background, innerBackground, behindDecoration,
            (background, config.settingBackgroundList),
            (innerBackground, config.settingInnerBackgroundList),
            (soundBackground, config.settingButtonBackgroundList),
            (musicBackground, config.settingButtonBackgroundList),
            (vibrateBackground, config.settingButtonBackgroundList),
            (soundOnImage, config.settingSoundOnList),
            (soundOffImage, config.settingSoundOffList),
            (musicOnImage, config.settingMusicOnList),
            (musicOffImage, config.settingMusicOffList),
            (vibrateOnImage, config.settingHapticOnList),
            (vibrateOffImage, config.settingHapticOffList));
        cornerDecoration?.SetActive(behindDecoration?.ActiveSelf ?? false);
    }
}
