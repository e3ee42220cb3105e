/*
 * Builds two popups in code: each prefab pairs a name with a private builder that fills the object
 * it is handed. A builder takes its colours from the plain season look, lays out the frame, plates
 * and buttons through PanelKit and RewardPopupKit, and finally attaches a popup component holding
 * references to those pieces. The play-time gift puts two areas over each other on one card, with
 * the receiving one switched off at first; the cash popup has a single layout. What the buttons do
 * and which amounts appear is left to the components.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The play-time gift (countdown and receive areas) and the random cash popups.</summary>
public static class SessionRewardLayouts
{
    public static Prefab TenMinsReward { get; } = new("Popup10MinsReward", BuildTenMins, isUi: true);

    public static Prefab RandomCash { get; } = new("PopupRandomCash", BuildRandomCash, isUi: true);

    /// <summary>
    /// Static initialisers run in textual order, so these two anchors are set after the prefabs
    /// above. The builders must therefore run later than that: one run during the prefabs' own
    /// initialisation would read zero vectors and anchor its pieces to the lower left corner.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Stretches over the card, so anchors inside an area mean the same as on the card itself, and
    /// switching the one object shows or hides all its contents.
    /// </summary>
    private static GameObject Area(GameObject card, string name)
    {
        var area = PanelKit.Element(card, name);
        area.RectTransform.Stretch();
        return area;
    }

    private static void BuildTenMins(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, string.Empty, new Vector2(900f, 1080f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        // Each area brings its own ribbon, so the frame's is hidden. This relies on PopupFrame
        // placing the title label directly under its ribbon; with another nesting the wrong object
        // would be switched off here.
        var frameRibbon = frame.Title.Transform.Parent!.GameObject;
        frameRibbon.SetActive(false);
        var behind = RewardPopupKit.BehindDecoration(card);

        var wait = Area(card, "WaitZone");
        var waitTitle = PanelKit.Ribbon(wait, "Free Gift", look.Ribbon, look.RibbonRim);
        var giftPlate = PanelKit.Element(wait, "Plate", Top, new Vector2(0f, -130f), new Vector2(760f, 520f));
        // Repeats the sprite, colour and corner radius of RewardPopupKit.AmountPlate, so that both
        // areas look alike; a change to one needs the same change in the other.
        var plateImage = giftPlate.AddComponent<Image>();
        plateImage.SpriteKey = "panel";
        plateImage.Color = look.Inner;
        plateImage.CornerRadius = 36f;
        plateImage.RaycastTarget = false;
        PanelKit.Picture(giftPlate, "Gift", "icon/gift", Color.FromHex("#8A5CF6"), Top, new Vector2(0f, -40f), new Vector2(240f, 240f));
        var timer = PanelKit.Text(giftPlate, "GiftTimer", "10:00", 120f, PanelKit.Ink, Color.White, 6f);
        timer.RectTransform.AnchorAt(Bottom, new Vector2(0f, 40f), new Vector2(600f, 170f));
        var description = PanelKit.Text(wait, "Description", "Keep playing: a gift of gold is on its way!", 48f, PanelKit.SoftInk);
        description.Bold = false;
        description.RectTransform.AnchorAt(Bottom, new Vector2(0f, 250f), new Vector2(760f, 130f));
        var okWait = PanelKit.TextButton(wait, "OKButton", "OK", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 60f), new Vector2(420f, 140f));

        var receive = Area(card, "ReceiveZone");
        var receiveTitle = PanelKit.Ribbon(receive, "Your Gift!", look.Ribbon, look.RibbonRim);
        // The plate ends 130 + 420 = 550 below the top of the 1080 card, which is 530 above its
        // bottom. The offer button below spans 245 to 395, leaving a gap of 135.
        var (plate, amount) = RewardPopupKit.AmountPlate(receive, new Vector2(0f, -130f), new Vector2(760f, 420f));
        var x2 = RewardPopupKit.OfferButton(receive, "ClaimX2Button", string.Empty, look.Offer, look.OfferRim, new Vector2(0f, 245f), new Vector2(760f, 150f));
        RewardPopupKit.AdBadge(x2.Button);
        // The badge stands in for a caption here. The popup writes through the amount label
        // instead, which is why x2.Amount is handed over as the button's text.
        x2.Caption.GameObject.SetActive(false);
        var claim = PanelKit.TextButton(receive, "ClaimButton", "Claim", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 60f), new Vector2(420f, 140f));
        receive.SetActive(false);

        // The component is filled in and given its animation settings before it is attached, so
        // whatever runs on attaching already finds its references set.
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
            buttonClaimText = claim.GameObject.GetComponentInChildren<Label>(),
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

    private static void BuildRandomCash(GameObject go)
    {
        var look = SeasonLook.Plain;
        // Unlike the gift popup, this one keeps the frame's own ribbon, so the title and its
        // background are taken from the frame.
        var frame = PanelKit.PopupFrame(go, "Lucky Cash!", new Vector2(900f, 1000f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);
        var note = PanelKit.Text(card, "Description", "A bag of gold fell off the truck!", 48f, PanelKit.SoftInk);
        note.Bold = false;
        note.RectTransform.AnchorAt(Top, new Vector2(0f, -110f), new Vector2(760f, 90f));
        // The plate ends 210 + 380 = 590 below the top of the 1000 card, or 410 above its bottom;
        // the offer button reaches up to 225 + 150 = 375. Only 35 units separate them, so a taller
        // plate or button soon overlaps.
        var (plate, amount) = RewardPopupKit.AmountPlate(card, new Vector2(0f, -210f), new Vector2(760f, 380f));
        var x10 = RewardPopupKit.OfferButton(card, "ClaimX10Button", string.Empty, look.Offer, look.OfferRim, new Vector2(0f, 225f), new Vector2(760f, 150f));
        RewardPopupKit.AdBadge(x10.Button);
        x10.Caption.GameObject.SetActive(false);
        var take = PanelKit.TextButton(card, "TakeButton", "Take", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 55f), new Vector2(420f, 140f));

        go.AddComponent(RewardPopupKit.Animate(new PopupRandomCash
        {
            CashValue = amount,
            CloseButton = take,
            CloseBG = frame.Background,
            ClaimX10Button = x10.Button,
            titleText = frame.Title,
            buttonClaimText = x10.Amount,
            buttonRejectText = take.GameObject.GetComponentInChildren<Label>(),
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            innerBackground = plate,
            buttonBackground = x10.Background,
            behindDecoration = behind,
            // The corner cross takes the single amount too.
            CornerClose = frame.Close,
        }, frame));
    }
}
