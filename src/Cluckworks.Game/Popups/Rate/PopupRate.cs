using Cluckworks.Engine;
using Cluckworks.Engine.Platform;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Asks for a rating: five stars (all lit to start), a rate button and a later button. Five stars open the
/// game's store page and the question is not asked again; fewer thank the player, and it may come back.
/// </summary>
public sealed class PopupRate : SinglePanel<PopupRate>
{
    public const string ThanksText = "Thanks for your feedback!";
    public const string Title = "Rate Us";
    public const string Question = "Enjoying Cluckworks? Tap the stars to tell us how much!";
    public const string StoreClosedText = "The store page could not be opened";
    public const int StarCount = 5;

    public Label? titleText { get; set; }
    public Label? descriptionText { get; set; }
    public Label? buttonLaterText { get; set; }
    public Label? buttonRateText { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }
    public Image? innerBackground { get; set; }
    public Image? buttonLaterBackground { get; set; }
    public Image? buttonRateBackground { get; set; }
    public GameObject? behindDecoration { get; set; }
    public Button? buttonRate { get; set; }
    public Button? buttonLater { get; set; }

    /// <summary>The five stars, left to right, each pressable.</summary>
    public List<Image> imgStar { get; } = [];

    /// <summary>The lit and the unlit look of a star.</summary>
    public List<ControlSprite> sprStar { get; } = [];

    /// <summary>The index of the last lit star.</summary>
    public int starCount { get; private set; } = StarCount - 1;

    public static PopupRate? Show() => Open(UI_PANEL.PopupRate, static panel =>
    {
        if (panel.GM is { } gm)
        {
            gm.Data.User.ratePopupOnce = true;
        }

        panel.starCount = StarCount - 1;
        panel.DrawStars();
    });

    public override UI_PANEL GetID() => UI_PANEL.PopupRate;

    protected override void BindButtons()
    {
        for (var i = 0; i < imgStar.Count; i++)
        {
            var index = i;
            Bind(imgStar[i].GameObject.GetComponent<Button>(), () => OnClickRate(index));
        }

        Bind(buttonRate, OnClickConfirm);
        Bind(buttonLater, OnClickCancel);
    }

    protected override void AfterFill() => ApplySeason(SeasonLook.Current);

    /// <summary>The back key is a "later", as the popup has no cross.</summary>
    protected override Button? BackButton => buttonLater;

    public void OnClickRate(int index)
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        KSVibrate.Haptic(HapticPattern.SoftImpact);
        starCount = Math.Clamp(index, 0, StarCount - 1);
        DrawStars();
    }

    /// <summary>Five stars go to the store page; fewer are thanked for.</summary>
    public void OnClickConfirm()
    {
        if (!isInited)
        {
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Close();
        if (starCount < StarCount - 1)
        {
            PopupWarning.Show(ThanksText, PlayScreen.NoticeSeconds);
            return;
        }

        if (!StorePage.Open(World, GM?.GameSetting))
        {
            // Not rated after all: the question may come back, and the player knows why nothing opened.
            PopupWarning.Show(StoreClosedText, PlayScreen.NoticeSeconds);
            return;
        }

        if (GM is { } gm)
        {
            gm.Data.User.Rated = true;
            gm.SaveData();
        }
    }

    public void OnClickCancel()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Close();
    }

    private void DrawStars()
    {
        for (var i = 0; i < imgStar.Count; i++)
        {
            var look = i <= starCount ? 0 : 1;
            if (look < sprStar.Count)
            {
                sprStar[look].ApplyTo(imgStar[i]);
            }
        }
    }

    private void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupRateConfig ?? new GameData.PopupRateConfig();
        titleText?.Color = SeasonLook.Pick(config.rateTitleTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        titleBackground?.Color = look.Ribbon;
        descriptionText?.Color = SeasonLook.Pick(config.rateDescriptionTextColorList, holiday, PanelKit.Ink);
        buttonLaterText?.Color = SeasonLook.Pick(config.rateButtonLaterTextColorList, holiday, Color.White);
        buttonRateText?.Color = SeasonLook.Pick(config.rateButtonRateTextColorList, holiday, Color.White);
        SeasonLook.Picture(titleBackground, config.rateTitleBackgroundList, holiday);
        look.DressCard(holiday, background, innerBackground, behindDecoration,
            (background, config.rateBackgroundList),
            (innerBackground, config.rateInnerBackgroundList),
            (buttonLaterBackground, config.rateButtonLaterBackgroundList),
            (buttonRateBackground, config.rateButtonRateBackgroundList));
    }
}
