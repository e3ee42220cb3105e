/*
 * Builds the object tree of the random cash card and wires its parts into a PopupRandomCash.
 * Template holds Build, which makes the frame, the note, the amount plate and the two buttons,
 * then attaches the panel with those parts already set. PopupRandomCash.Show later writes the
 * amounts into the labels, and ApplySeason recolours the plain look used here.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The random cash offer: the amount, ten times it for a video, and the plain take.</summary>
public static class PopupRandomCashLayout
{
    /// <summary>
    /// Static initialisers run in textual order, so Top and Bottom are still zero while this line
    /// runs; Build must not be called until they are set.
    /// </summary>
    public static Prefab Template { get; } = new("PopupRandomCash", Build, isUi: true);

    private static readonly Vector2 Top = new(0.5f, 1f);

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, "Lucky Cash!", new Vector2(900f, 1000f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);
        var note = PanelKit.Text(card, "Description", "A bag of gold fell off the truck!", 48f, PanelKit.SoftInk);
        note.Bold = false;
        note.RectTransform.AnchorAt(Top, new Vector2(0f, -110f), new Vector2(760f, 90f));
        var (plate, amount) = RewardPopupKit.AmountPlate(card, new Vector2(0f, -210f), new Vector2(760f, 380f));
        var x10 = RewardPopupKit.OfferButton(card, "ClaimX10Button", string.Empty, look.Offer, look.OfferRim, new Vector2(0f, 225f), new Vector2(760f, 150f));
        RewardPopupKit.AdBadge(x10.Button);
        // The caption has no text and is hidden: the Amount label carries the whole line, which
        // Show writes through buttonClaimText as "x10" and ten times the cash.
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
            buttonRejectText = take.GameObject.GetComponentInChildren<Label>(includeInactive: true),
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
