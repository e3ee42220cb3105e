using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The offer of a floating buff: a rewarded video starts (or extends) its boost. However the offer closes,
/// the next floating buff may come; closing without the video may be followed by a due interstitial.
/// </summary>
public sealed class PopupBuffOffer : RewardPopup<PopupBuffOffer>
{
    public const string Placement = "Buff_Offer";
    public const string OfferEvent = "ZQ_ABC_Buff_Offer";

    /// <summary>Illustration children: double income, double productivity, automatic collection.</summary>
    public const int IncomeIllustration = 0;
    public const int ProductivityIllustration = 1;
    public const int AutoCollectIllustration = 2;

    private BUFF_TYPE _buffType;
    private bool _agree;
    private bool _handedBack;

    public Label? BuffNameText { get; set; }
    public Label? BuffDescriptionText { get; set; }
    public Label? ActivateText { get; set; }
    public GameObject? Illustration { get; set; }
    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }
    public Button? ActivateButton { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }
    public Image? aCollectInnerBackground { get; set; }
    public Image? dProductInnerBackground { get; set; }
    public Image? dPriceInnerBackground { get; set; }
    public Image? buttonBackground { get; set; }
    [OptionalReference("the designer's picture of the season; none is drawn yet")]
    public Image? adsIllustration { get; set; }
    public GameObject? behindDecoration { get; set; }
    [OptionalReference("the designer's Halloween web; none is drawn yet")]
    public GameObject? webDecoration { get; set; }

    /// <summary>The boost on offer.</summary>
    public BUFF_TYPE BuffType => _buffType;

    /// <summary>The offer's title, text (before the minutes) and button caption for a kind.</summary>
    public static (string Title, string Text, string Button) Texts(BUFF_TYPE kind) => kind switch
    {
        BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY =>
            ("DOUBLE PRODUCTIVITY", "Increase all production line produce speed by 200% in ", "BOOST"),
        BUFF_TYPE.INCREASE_PRODUCT_PRICE =>
            ("DOUBLE INCOME", "Increase all production price by 200% in ", "BOOST"),
        _ => ("AUTO COLLECT", "Automatically collect in all factories for ", "AUTO COLLECT"),
    };

    /// <summary>The offer's description: the kind's text, then its whole minutes (whole seconds ÷ 60, rounded down).</summary>
    public static string Description(BUFF_TYPE kind) =>
        Texts(kind).Text + ((int)BuffController.OfferDuration(kind) / 60).ToString(CultureInfo.InvariantCulture) + " minutes";

    /// <summary>The illustration child shown for a kind.</summary>
    public static int IllustrationIndex(BUFF_TYPE kind) => kind switch
    {
        BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY => ProductivityIllustration,
        BUFF_TYPE.AUTO_COLLECT => AutoCollectIllustration,
        _ => IncomeIllustration,
    };

    /// <summary>Opens the offer of <paramref name="kind"/> (an offer already open keeps its own kind).</summary>
    public static PopupBuffOffer? Show(BUFF_TYPE kind)
    {
        if (GamePlatform.World is null || GUIManager.Instance is null)
        {
            // Nothing can show the offer: hand it back so the floating buffs go on coming.
            HandBack();
            return null;
        }

        return Open(UI_PANEL.PopupBuffOffer, panel =>
        {
            panel._buffType = kind;
            panel._agree = false;
            panel._handedBack = false;
            var (title, _, button) = Texts(kind);
            panel.BuffNameText?.Text = title;
            panel.BuffDescriptionText?.Text = Description(kind);
            panel.ActivateText?.Text = button;
            if (panel.Illustration is { } holder)
            {
                var shown = IllustrationIndex(kind);
                for (var i = 0; i < holder.Transform.ChildCount; i++)
                {
                    holder.Transform.GetChild(i).GameObject.SetActive(i == shown);
                }
            }
        });
    }

    public override UI_PANEL GetID() => UI_PANEL.PopupBuffOffer;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        Bind(ActivateButton, Activate);
    }

    /// <summary>The boost's button: a rewarded video, or the boost at once when rewarded videos are off.</summary>
    public void Activate()
    {
        if (!isInited)
        {
            return;
        }

        OfferVideo(Placement, OfferEvent, () =>
        {
            _agree = true;
            Close();
        }, new Parameter("BuffType", _buffType.ToString()));
    }

    /// <summary>Closes the offer: the boost starts if the video was watched; otherwise a due interstitial may follow.</summary>
    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        base.Close();
        if (_agree)
        {
            if (BuffController.Instance is { } buffs && PayOnce())
            {
                buffs.ActivateBuff(_buffType, BuffController.OfferDuration(_buffType));
            }
        }
        else
        {
            Interstitials.Offer();
        }

        HandOver();
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
    }

    /// <summary>An offer cleared away without its buttons still lets the next floating buff come.</summary>
    public override void OnDisappear()
    {
        var wasOpen = isInited;
        base.OnDisappear();
        if (wasOpen)
        {
            HandOver();
        }
    }

    private void HandOver()
    {
        if (!_handedBack)
        {
            _handedBack = true;
            HandBack();
        }
    }

    private static void HandBack()
    {
        if (BuffController.Instance is { } buffs)
        {
            buffs.initBuffAvailable = true;
        }
    }

    protected override void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupBuffOfferConfig ?? new GameData.PopupBuffOfferConfig();
        BuffNameText?.Color = SeasonLook.Pick(config.buffOfferTitleTextColorList, holiday, Color.White);
        BuffNameText?.OutlineColor = look.RibbonRim;
        BuffDescriptionText?.Color = SeasonLook.Pick(config.buffOfferDescriptionTextColorList, holiday, PanelKit.Ink);
        ActivateText?.Color = SeasonLook.Pick(config.buffOfferButtonTextColorList, holiday, Color.White);
        titleBackground?.Color = look.Ribbon;
        SeasonLook.Picture(titleBackground, config.buffOfferTitleBackgroundList, holiday);
        look.DressCard(holiday, background, null, behindDecoration,
            (background, config.buffOfferBackgroundList),
            (aCollectInnerBackground, config.buffOfferInnerBackgroundList),
            (dProductInnerBackground, config.buffOfferInnerBackgroundList),
            (dPriceInnerBackground, config.buffOfferInnerBackgroundList),
            (buttonBackground, config.buffOfferButtonBackgroundList),
            (adsIllustration, config.buffOfferAdsIllustrationList));
        foreach (var inner in new[] { aCollectInnerBackground, dProductInnerBackground, dPriceInnerBackground })
        {
            inner?.Color = look.Inner;
        }

        webDecoration?.SetActive(behindDecoration?.ActiveSelf ?? false);
    }
}
