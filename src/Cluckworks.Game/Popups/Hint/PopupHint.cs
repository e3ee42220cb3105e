using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A hint opened from its button on the play screen: a picture and a few words about a feature, whose "GO"
/// opens it, or a line of lore, whose "OK" only closes. However it goes away the hint timer gets its place
/// back; closing without agreeing may be followed by a due interstitial, agreeing never is.
/// </summary>
public sealed class PopupHint : SinglePanel<PopupHint>
{
    public const string Title = "Did you know?";
    public const string GoText = "GO";
    public const string OkText = "OK";

    private static readonly Dictionary<HINT_ID, string> Descriptions = new()
    {
        [HINT_ID.ZQ_HI_02] = "Tired of waiting for cashes and diamonds? Try your luck and speed up your progress with Lucky Wheel!",
        [HINT_ID.ZQ_HI_03] = "Research can upgrade your factory efficiency and help you enrich your farm more quickly!",
        [HINT_ID.ZQ_HI_04] = "Complete mission regularly to earn more diamonds!",
        [HINT_ID.ZQ_HI_05] = "A lecturer said that eggs from Egg Farm are really nutrious and sweet-smelling",
        [HINT_ID.ZQ_HI_06] = "An engineer said that energies from Energy Factory are really great for some of his vehicle motor",
        [HINT_ID.ZQ_HI_07] = "A baby said that toys from Toy Factory could be sold for millions of copies",
    };

    private HINT_ID _hintID;
    private bool _agree;

    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }
    public Button? AgreeButton { get; set; }
    public Label? AgreeText { get; set; }
    public Label? DescriptionText { get; set; }

    /// <summary>One picture per hint identifier, in identifier order (the reserved first one included).</summary>
    public GameObject? Illustration { get; set; }
    public Label? titleText { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }
    public Image? innerBackground { get; set; }
    public Image? innerCircleBackground { get; set; }
    public Image? buttonBackground { get; set; }
    public GameObject? behindDecoration { get; set; }
    public GameObject? cornerDecoration { get; set; }

    public HINT_ID HintID => _hintID;

    /// <summary>The player pressed the agree button in this opening.</summary>
    public bool Agreed => _agree;

    /// <summary>The hint's words; none for the reserved identifier.</summary>
    public static string DescriptionOf(HINT_ID hintID) => Descriptions.GetValueOrDefault(hintID, string.Empty);

    /// <summary>Whether the hint only tells a line of lore (its agree button reads "OK" and opens nothing).</summary>
    public static bool IsLore(HINT_ID hintID) => (int)hintID > 3;

    public static string AgreeTextOf(HINT_ID hintID) => IsLore(hintID) ? OkText : GoText;

    /// <summary>Opens the hint; an open hint popup stays as it is. The reserved identifier opens nothing.</summary>
    public static PopupHint? Show(HINT_ID hintID)
    {
        if (!Descriptions.ContainsKey(hintID))
        {
            return null;
        }

        if (Instance is { isInited: true })
        {
            // The pressed button is gone and this hint never opens, so it holds no place.
            HintManager.Instance?.ReduceHintCount();
        }

        return Open(UI_PANEL.PopupHint, panel =>
        {
            panel._hintID = hintID;
            panel._agree = false;
            if (panel.Illustration is { } pictures)
            {
                for (var i = 0; i < pictures.Transform.ChildCount; i++)
                {
                    pictures.Transform.GetChild(i).GameObject.SetActive(i == (int)hintID);
                }
            }

            panel.DescriptionText?.Text = DescriptionOf(hintID);
            panel.AgreeText?.Text = AgreeTextOf(hintID);
        });
    }

    public override UI_PANEL GetID() => UI_PANEL.PopupHint;

    protected override void AfterFill() => ApplySeason(SeasonLook.Current);

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        Bind(AgreeButton, Agree);
    }

    public void Agree()
    {
        _agree = true;
        Close();
    }

    /// <summary>Closes; agreeing opens the hint's feature, otherwise a due interstitial may play.</summary>
    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        base.Close();
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        if (_agree)
        {
            OpenFeature(_hintID);
        }
        else
        {
            Interstitials.Offer();
        }
    }

    /// <summary>However the popup goes away (its buttons, or the panel manager clearing the screen), the hint's place is handed back once.</summary>
    public override void OnDisappear()
    {
        var wasOpen = isInited;
        base.OnDisappear();
        if (wasOpen)
        {
            HintManager.Instance?.ReduceHintCount();
        }
    }

    /// <summary>The feature a hint explains, through the play screen's seams; the lore hints open nothing.</summary>
    public static void OpenFeature(HINT_ID hintID)
    {
        switch (hintID)
        {
            case HINT_ID.ZQ_HI_02:
                PlayScreenSeams.OpenLuckyWheel?.Invoke();
                break;
            case HINT_ID.ZQ_HI_03:
                PlayScreenSeams.OpenResearch?.Invoke(MapsManager.Instance?.CurrentFarmZone ?? FARM_ZONE.EGG_FARM);
                break;
            case HINT_ID.ZQ_HI_04:
                PlayScreenSeams.OpenMission?.Invoke();
                break;
        }
    }

    private void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupHintConfig ?? new GameData.PopupHintConfig();
        titleText?.Color = SeasonLook.Pick(config.hintTitleTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        DescriptionText?.Color = SeasonLook.Pick(config.hintDescriptionTextColorList, holiday, PanelKit.Ink);
        AgreeText?.Color = SeasonLook.Pick(config.hintButtonTextColorList, holiday, Color.White);
        AgreeText?.OutlineColor = look.RibbonRim;
        titleBackground?.Color = look.Ribbon;
        buttonBackground?.Color = look.Ribbon;
        innerCircleBackground?.Color = Color.White;
        look.DressCard(holiday, background, innerBackground, behindDecoration,
            (titleBackground, config.hintTitleBackgroundList),
            (background, config.hintBackgroundList),
            (innerBackground, config.hintInnerBackgroundList),
            (innerCircleBackground, config.hintInnerCircleBackgroundList),
            (buttonBackground, config.hintButtonBackgroundList));
        cornerDecoration?.SetActive(behindDecoration?.ActiveSelf ?? holiday == HOLIDAY.HALOWEEN);
    }
}
