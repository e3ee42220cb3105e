/*
 * Builds the object tree of one draw card and hands its parts to the UIButtonDrawWorker on the
 * root, which later does the showing, colouring and turning. Build makes the glow and the Flip
 * child, then BuildBack and BuildFace each put one face under Flip, store the parts they make in
 * the card's fields and return that face's button. The tree starts with its back on and its face,
 * glow and root off; switching the root on runs the card's OnEnable, which picks the side to show.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The card of the worker draw: a starry purple back with a big question mark, and a face with the worker
/// filmed live in a window over its bonus plate, coloured by the bonus (plain, green, blue, gold with a glow).
/// </summary>
public static class UIButtonDrawWorkerLayout
{
    /// <summary>
    /// Static initialisers run from top to bottom, so Build must not run while this Prefab is being
    /// constructed: the sizes and colours below would still be unset, and the two arrays null.
    /// </summary>
    public static Prefab Template { get; } = new("DrawWorkerButton", Build, isUi: true);

    /// <summary>
    /// The glow and the widths of the window and bonus plate follow this size; the star places, the
    /// question mark and the heights on the face are fixed numbers and need adjusting by hand.
    /// </summary>
    public static readonly Vector2 CardSize = new(204f, 296f);

    public static readonly Color Back = Color.FromHex("#6B4FD8");
    public static readonly Color BackInner = Color.FromHex("#8064E8");
    public static readonly Color BackRim = Color.FromHex("#FFC83D");
    public static readonly Color BackInk = Color.FromHex("#3D2A8A");

    /// <summary>The faces of +0 %, +20 %, +40 % and +60 %.</summary>
    public static readonly Color[] ProfitColors =
        [Color.FromHex("#B8A58E"), Color.FromHex("#4CC159"), Color.FromHex("#3FB6E8"), Color.FromHex("#FFB52E")];

    /// <summary>
    /// Same order as ProfitColors, since UIButtonDrawWorker.Tier indexes both: a bonus of 0.4 gives
    /// 0.4 / 0.2 = 2, the blue face with the dark blue rim.
    /// </summary>
    public static readonly Color[] ProfitRims =
        [Color.FromHex("#7A6450"), Color.FromHex("#2E8A3B"), Color.FromHex("#1F7FB5"), Color.FromHex("#C0700E")];

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void Build(GameObject go)
    {
        go.RectTransform.AnchorAt(Middle, Vector2.Zero, CardSize);
        var card = go.AddComponent<UIButtonDrawWorker>();
        // Each card gets a reference to the same two arrays, so changing an element through one
        // card recolours the others at their next ShowFace.
        card.profitColors = ProfitColors;
        card.profitRims = ProfitRims;

        // Hangs on the root beside Flip, so it neither narrows nor lifts with the turn. ShowFace
        // lights it from the card's glowFrom (0.4) up, which covers the blue face as well as the
        // gold.
        var glow = PanelKit.Picture(go, "BigBonusGlow", "glow", Color.FromHex("#FFE27A").WithAlpha(0.8f), Middle, Vector2.Zero,
            CardSize * 1.6f);
        glow.GameObject.SetActive(false);
        card.bigBonusGlow = glow.GameObject;

        // PlayFlip and PlayDealIn scale and move only this child, and reset it to scale one and
        // position zero, so it must rest exactly on the root.
        var flip = PanelKit.Element(go, "Flip");
        flip.RectTransform.Stretch();
        card.flip = flip.RectTransform;

        card.faceDown = BuildBack(flip, card);
        card.faceUp = BuildFace(flip, card);

        // The popup fills a card before it shows it.
        go.SetActive(false);
    }

    private static Button BuildBack(GameObject flip, UIButtonDrawWorker card)
    {
        var back = PanelKit.Element(flip, "FaceDown");
        back.RectTransform.Stretch();
        var image = back.AddComponent<Image>();
        image.SpriteKey = "panel";
        image.Color = Back;
        image.OutlineColor = BackRim;
        image.OutlineWidth = 8f;
        image.CornerRadius = 30f;
        image.Shadow = true;
        var button = PanelKit.PressableButton(back);

        // Lies over the button's own image, so it takes no raycasts and leaves the press to the
        // button.
        var inner = PanelKit.Element(back, "Inner").AddComponent<Image>();
        inner.RectTransform.Stretch(16f, 16f, 16f, 16f);
        inner.SpriteKey = "panel";
        inner.Color = BackInner;
        inner.CornerRadius = 20f;
        inner.OutlineColor = BackRim.WithAlpha(0.45f);
        inner.OutlineWidth = 3f;
        inner.RaycastTarget = false;
        foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(-58f, 100f, 34f), (60f, 92f, 24f), (-62f, -48f, 22f), (58f, -40f, 30f)])
        {
            PanelKit.Picture(back, "Star", "icon/star", BackRim.WithAlpha(0.75f), Middle, new Vector2(x, y), new Vector2(size, size));
        }

        var mark = PanelKit.Text(back, "Mark", "?", 150f, BackRim, BackInk, 8f);
        mark.RectTransform.AnchorAt(Middle, new Vector2(0f, 22f), new Vector2(150f, 170f));

        // ShowBack switches the teaser label's parent on and off, so the label must stay a direct
        // child of this tag or the plate would not follow it.
        var tag = PanelKit.Element(back, "Teaser", Bottom, new Vector2(0f, 20f), new Vector2(172f, 72f));
        var tagImage = tag.AddComponent<Image>();
        tagImage.SpriteKey = "button";
        tagImage.Color = BackInk.WithAlpha(0.85f);
        tagImage.RaycastTarget = false;
        var teaser = PanelKit.Text(tag, "CardProfitText2", string.Empty, 54f, Color.White.WithAlpha(0.9f));
        teaser.RectTransform.Stretch(8f, 4f, 8f, 0f);
        tag.SetActive(false);
        card.CardProfitText2 = teaser;
        return button;
    }

    private static Button BuildFace(GameObject flip, UIButtonDrawWorker card)
    {
        var face = PanelKit.Element(flip, "FaceUp");
        face.RectTransform.Stretch();
        var frame = face.AddComponent<Image>();
        frame.SpriteKey = "panel";
        frame.Color = PanelKit.Cream;
        // The +0 % colours here and below only hold until ShowFace paints the face by its tier.
        frame.OutlineColor = ProfitRims[0];
        frame.OutlineWidth = 9f;
        frame.CornerRadius = 30f;
        frame.Shadow = true;
        var button = PanelKit.PressableButton(face);
        card.faceFrame = frame;

        // The window ends 14 + 172 = 186 units below the card's top and the plate starts at 296 -
        // 14 - 92 = 190, so only 4 units are left between them.
        var window = PanelKit.Element(face, "Window", Top, new Vector2(0f, -14f), new Vector2(CardSize.X - 28f, 172f));
        var windowImage = window.AddComponent<Image>();
        windowImage.SpriteKey = "panel";
        windowImage.Color = Color.White;
        windowImage.CornerRadius = 22f;
        windowImage.OutlineColor = ProfitColors[0];
        windowImage.OutlineWidth = 6f;
        windowImage.RaycastTarget = false;
        card.pictureWindow = windowImage;
        // Has no texture yet: ShowFace gives it the worker's live picture, and disables it while
        // there is none, leaving the white window.
        var picture = PanelKit.Element(window, "WorkerIllustration").AddComponent<RawImage>();
        picture.RectTransform.Stretch(7f, 7f, 7f, 7f);
        picture.RaycastTarget = false;
        card.workerIllustration = picture;

        var plate = PanelKit.Element(face, "ProfitPlate", Bottom, new Vector2(0f, 14f), new Vector2(CardSize.X - 28f, 92f));
        var plateImage = plate.AddComponent<Image>();
        plateImage.SpriteKey = "button";
        plateImage.Color = ProfitColors[0];
        plateImage.Shadow = true;
        plateImage.RaycastTarget = false;
        card.profitPlate = plateImage;
        var profit = PanelKit.Text(plate, "CardProfitText", string.Empty, 66f, Color.White, ProfitRims[0], 6f);
        profit.RectTransform.Stretch(6f, 8f, 6f, 0f);
        card.CardProfitText = profit;
        face.SetActive(false);
        return button;
    }
}
