/*
 * Builds the boost offer's object tree in code and hands the pieces to a PopupBuffOffer component.
 * Build first makes the shared popup frame, then fills its card with three overlapping
 * illustrations, a description and one action button. Inner makes each illustration and leaves it
 * hidden, so the popup has to switch on the one it offers. Texts and colours set here are only the
 * starting state.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The boost offer: the boost's big picture in a glow, what it does and for how long, and the video button.</summary>
public static class PopupBuffOfferLayout
{
    /// <summary>
    /// Static initialisers run in textual order, so Top and Middle are still zero while this one
    /// runs. Build is therefore passed as a delegate and must not be called before the type is
    /// initialised.
    /// </summary>
    public static Prefab Template { get; } = new("PopupBuffOffer", Build, isUi: true);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, "DOUBLE INCOME", new Vector2(900f, 900f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);

        // One inner panel per boost, in the offer's order; only the boost on offer shows.
        var illustration = PanelKit.Element(card, "Illustration", Top, new Vector2(0f, -110f), new Vector2(760f, 360f));
        var income = Inner(illustration, "DoubleIncome", BoostColors.Income, "coin", Color.White, "x2");
        var productivity = Inner(illustration, "DoubleEfficiency", BoostColors.Productivity, "icon/bolt", Color.FromHex("#FFE45C"), "x2");
        var autoCollect = Inner(illustration, "AutoCollect", BoostColors.AutoCollect, "icon/magnet", Color.White, null);

        // Starts empty because the wording depends on which boost is offered.
        var description = PanelKit.Text(card, "BuffDescriptionText", string.Empty, 50f, PanelKit.Ink);
        description.Bold = false;
        description.RectTransform.AnchorAt(Top, new Vector2(0f, -485f), new Vector2(780f, 150f));

        var activate = RewardPopupKit.OfferButton(card, "ActivateButton", "BOOST", RewardPopupKit.AdPurple, RewardPopupKit.AdPurpleRim,
            new Vector2(0f, 55f), new Vector2(640f, 150f));
        RewardPopupKit.AdBadge(activate.Button);
        // The offer is paid for by watching a video, so the button's amount label has nothing to
        // show.
        activate.Amount.GameObject.SetActive(false);
        // The caption takes the whole button right of the badge.
        activate.Caption.RectTransform.AnchorAt(Middle, new Vector2(60f, 6f), new Vector2(460f, 120f));

        // The references are filled in before the component is attached, so its start-up code can
        // already rely on them.
        go.AddComponent(RewardPopupKit.Animate(new PopupBuffOffer
        {
            BuffNameText = frame.Title,
            BuffDescriptionText = description,
            ActivateText = activate.Caption,
            Illustration = illustration,
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            ActivateButton = activate.Button,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            dPriceInnerBackground = income,
            dProductInnerBackground = productivity,
            aCollectInnerBackground = autoCollect,
            buttonBackground = activate.Background,
            behindDecoration = behind,
        }, frame));
    }

    // An inner panel with a breathing glow of the boost's colour, sparkles and its picture large in the middle.
    private static Image Inner(GameObject holder, string name, Color color, string sprite, Color tint, string? badge)
    {
        var go = PanelKit.Element(holder, name);
        go.RectTransform.Stretch();
        var plate = go.AddComponent<Image>();
        plate.SpriteKey = "panel";
        plate.Color = PanelKit.Inset;
        plate.CornerRadius = 36f;
        // The plate is decoration and must not catch taps.
        plate.RaycastTarget = false;
        var celebration = PanelKit.Element(go, "Celebration");
        celebration.RectTransform.Stretch();
        var sparkles = celebration.AddComponent<CelebrationSparkles>();
        // At 340 across against the disc's 260, the glow shows as a ring 40 wide around it.
        sparkles.glow = PanelKit.Picture(celebration, "Glow", "circle", color.WithAlpha(0.3f), Middle, Vector2.Zero, new Vector2(340f, 340f)).Transform;
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees, turned by 0.3 radians so that no sparkle sits exactly on
            // the horizontal axis. The first lands at about (239, 38) on an ellipse 250 by 130.
            var angle = (i * MathF.PI / 3f) + 0.3f;
            var at = new Vector2(MathF.Cos(angle) * 250f, MathF.Sin(angle) * 130f);
            var size = i % 2 == 0 ? 64f : 46f;
            sparkles.AddSparkle(PanelKit.Picture(celebration, "Sparkle" + i, "icon/star", i % 2 == 0 ? Color.White : PanelKit.Gold, Middle, at,
                new Vector2(size, size)).Transform);
        }

        // Siblings draw in creation order, so the disc covers the glow's centre, the picture
        // covers the disc and the badge comes last.
        var disc = PanelKit.Picture(go, "Disc", "circle", color, Middle, Vector2.Zero, new Vector2(260f, 260f));
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 14f;
        disc.Shadow = true;
        PanelKit.Picture(go, "Picture", sprite, tint, Middle, Vector2.Zero, new Vector2(165f, 165f));
        // Auto collect passes null, as it has no multiplier to show.
        if (badge is not null)
        {
            var times = PanelKit.Text(go, "Times", badge, 110f, Color.White, PanelKit.Outline, 9f);
            times.RectTransform.AnchorAt(Middle, new Vector2(135f, -85f), new Vector2(220f, 130f));
        }

        // Hidden only once it is complete; the returned plate is the caller's handle to this
        // panel.
        go.SetActive(false);
        return plate;
    }
}
