/*
 * Builds the gift popup's object tree and hands it to a new Popup10MinsReward component, which
 * runs it from then on. Build lays two full-card areas over each other, the countdown and the
 * gift, and the component's ShowWait and ShowReceive switch between them. An element the component
 * must bind, rewrite or recolour reaches it through the initializer that ends Build, so a new one
 * stays as built until it is added there.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The play-time gift: its countdown area and its receive area on one card.</summary>
public static class Popup10MinsRewardLayout
{
    /// <summary>
    /// Static initializers run in textual order, so Top and Bottom are still zero when this one
    /// runs. It passes Build only as a delegate, and Build must not be invoked until both are set.
    /// </summary>
    public static Prefab Template { get; } = new("Popup10MinsReward", Build, isUi: true);

    private static readonly Vector2 Top = new(0.5f, 1f);

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static GameObject Area(GameObject card, string name)
    {
        var area = PanelKit.Element(card, name);
        area.RectTransform.Stretch();
        return area;
    }

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, string.Empty, new Vector2(900f, 1080f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var frameRibbon = frame.Title.Transform.Parent!.GameObject;
        // Each area brings a ribbon with its own title, so the frame's shared one is hidden.
        frameRibbon.SetActive(false);
        var behind = RewardPopupKit.BehindDecoration(card);

        var wait = Area(card, "WaitZone");
        var waitTitle = PanelKit.Ribbon(wait, "Free Gift", look.Ribbon, look.RibbonRim);
        var giftPlate = PanelKit.Element(wait, "Plate", Top, new Vector2(0f, -130f), new Vector2(760f, 520f));
        var plateImage = giftPlate.AddComponent<Image>();
        plateImage.SpriteKey = "panel";
        plateImage.Color = look.Inner;
        plateImage.CornerRadius = 36f;
        plateImage.RaycastTarget = false;
        PanelKit.Picture(giftPlate, "Gift", "icon/gift", Color.FromHex("#8A5CF6"), Top, new Vector2(0f, -40f), new Vector2(240f, 240f));
        // Update rewrites this text from the seconds left while the countdown is up: 125 becomes
        // 02:05.
        var timer = PanelKit.Text(giftPlate, "GiftTimer", "10:00", 120f, PanelKit.Ink, Color.White, 6f);
        timer.RectTransform.AnchorAt(Bottom, new Vector2(0f, 40f), new Vector2(600f, 170f));
        var description = PanelKit.Text(wait, "Description", "Keep playing: a gift of gold is on its way!", 48f, PanelKit.SoftInk);
        description.Bold = false;
        description.RectTransform.AnchorAt(Bottom, new Vector2(0f, 250f), new Vector2(760f, 130f));
        var okWait = PanelKit.TextButton(wait, "OKButton", "OK", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 60f), new Vector2(420f, 140f));

        var receive = Area(card, "ReceiveZone");
        var receiveTitle = PanelKit.Ribbon(receive, "Your Gift!", look.Ribbon, look.RibbonRim);
        var (plate, amount) = RewardPopupKit.AmountPlate(receive, new Vector2(0f, -130f), new Vector2(760f, 420f));
        var x2 = RewardPopupKit.OfferButton(receive, "ClaimX2Button", string.Empty, look.Offer, look.OfferRim, new Vector2(0f, 245f), new Vector2(760f, 150f));
        RewardPopupKit.AdBadge(x2.Button);
        // ShowReceive writes the whole offer, "x2" and the doubled sum, into the amount label,
        // which leaves the caption nothing to say.
        x2.Caption.GameObject.SetActive(false);
        var claim = PanelKit.TextButton(receive, "ClaimButton", "Claim", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 60f), new Vector2(420f, 140f));
        receive.SetActive(false);

        // The receive area is already off here, so the claim button's label is found only with
        // includeInactive. The frame's cross and the countdown's OK button fill the two close
        // fields; BindButtons binds both to Close, so it makes no difference which field holds
        // which.
        go.AddComponent(RewardPopupKit.Animate(new Popup10MinsReward
        {
            waitZone = wait,
            titleTextWait = waitTitle,
            giftTimer = timer,
            descriptionText = description,
            waitZoneCloseButton = frame.Close,
            receiveZone = receive,
            titleTextReceive = receiveTitle,
            giftValue = amount,
            claimButton = claim,
            buttonClaimText = claim.GameObject.GetComponentInChildren<Label>(includeInactive: true),
            claimX2Button = x2.Button,
            buttonClaimX2Text = x2.Amount,
            receiveZoneCloseButton = okWait,
            CloseBG = frame.Background,
            titleBackground = receiveTitle.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            innerBackground = plate,
            buttonBackground = x2.Background,
            behindDecoration = behind,
        }, frame));
    }
}
