/*
 * Builds the rating card and wires its parts into a PopupRate. Build makes the frame, the question
 * and the inset plate, creates the panel, then adds the stars and the two buttons to it and
 * attaches it last, when its lists are full. The panel relies on the order of both lists: a star's
 * place in imgStar is the index its tap reports, and sprStar holds the lit look before the unlit
 * one.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The rating card: the question, five big stars to tap, and the later and rate buttons.</summary>
public static class PopupRateLayout
{
    public static Prefab Template { get; } = new("PopupRate", Build, isUi: true);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Later = Color.FromHex("#B9A990");
    private static readonly Color LaterRim = Color.FromHex("#8A7A62");
    private static readonly Color Unlit = Color.FromHex("#D8CCB8");

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, PopupRate.Title, new Vector2(860f, 760f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);
        // The card's corner cross is the later button's twin: one way out is enough.
        frame.Close.GameObject.SetActive(false);

        var question = PanelKit.Text(card, "Description", PopupRate.Question, 50f, PanelKit.Ink);
        question.Bold = false;
        question.RectTransform.AnchorAt(Top, new Vector2(0f, -110f), new Vector2(740f, 150f));

        var innerGo = PanelKit.Element(card, "InnerBackground", Top, new Vector2(0f, -280f), new Vector2(760f, 220f));
        var inner = innerGo.AddComponent<Image>();
        inner.SpriteKey = "panel";
        inner.Color = PanelKit.Inset;
        inner.CornerRadius = 36f;
        inner.RaycastTarget = false;
        var panel = new PopupRate
        {
            titleText = frame.Title,
            descriptionText = question,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            innerBackground = inner,
            behindDecoration = behind,
        };
        // Stars stand 140 apart around the middle one: i = 0 gives x = -280, i = 2 gives 0 and i =
        // 4 gives 280. At 136 wide they leave gaps of 4.
        for (var i = 0; i < PopupRate.StarCount; i++)
        {
            var star = PanelKit.Element(innerGo, "Star" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 140f, 0f), new Vector2(136f, 136f));
            var image = star.AddComponent<Image>();
            image.SpriteKey = "icon/star";
            image.Color = PanelKit.Gold;
            image.PreserveAspect = true;
            // PopupRate.BindButtons looks for the Button on the star image's own object, so it has
            // to be added to the star itself.
            PanelKit.PressableButton(star);
            panel.imgStar.Add(image);
        }

        // DrawStars takes entry 0 for stars up to starCount and entry 1 for the rest, so swapping
        // these would light the wrong ones. With starCount 2, stars 0 to 2 are gold and 3 and 4
        // are unlit.
        panel.sprStar.AddRange([new ControlSprite("icon/star", PanelKit.Gold), new ControlSprite("icon/star", Unlit)]);

        // Later also answers the back key, through PopupRate.BackButton, now that the cross is
        // hidden.
        var later = PanelKit.TextButton(card, "ButtonLater", "LATER", Later, LaterRim, Bottom, new Vector2(-190f, 60f), new Vector2(330f, 140f));
        var rate = PanelKit.TextButton(card, "ButtonRate", "RATE", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(190f, 60f), new Vector2(330f, 140f));
        panel.buttonLater = later;
        panel.buttonRate = rate;
        panel.buttonLaterText = later.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        panel.buttonRateText = rate.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        panel.buttonLaterBackground = later.GameObject.GetComponent<Image>();
        panel.buttonRateBackground = rate.GameObject.GetComponent<Image>();
        go.AddComponent(RewardPopupKit.Animate(panel, frame));
    }
}
