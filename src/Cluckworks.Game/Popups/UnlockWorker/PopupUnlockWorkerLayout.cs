/*
 * Builds the popup's object tree in code and attaches the panel that drives it. Build runs from
 * the outside in: the frame and its card, a 700-unit stage holding the glow, eight stars and the
 * round-cornered window, then the text and the button. The parts that change later are kept in
 * locals and handed to a PopupUnlockWorker at the end, so a new element the panel must reach needs
 * a local and an entry there.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The worker unlock popup: the new worker filmed live in a round window, a glow and sparkles around it, and a button.</summary>
public static class PopupUnlockWorkerLayout
{
    /// <summary>
    /// Hands over Build as a delegate. Static initialisers run from top to bottom, so the anchors
    /// below are still (0, 0) at this moment and Build relies on running after them.
    /// </summary>
    public static Prefab Template { get; } = new("PopupUnlockWorker", Build, isUi: true);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void Build(GameObject go)
    {
        var frame = PanelKit.PopupFrame(go, "New Worker!", new Vector2(900f, 1180f), PanelKit.Gold, Color.FromHex("#C07A12"));
        var card = frame.Card;

        var stage = PanelKit.Element(card, "Stage", Top, new Vector2(0f, -120f), new Vector2(700f, 700f));
        var celebration = PanelKit.Element(stage, "CelebrationEffect");
        celebration.RectTransform.Stretch();
        var sparkles = celebration.AddComponent<CelebrationSparkles>();
        var glow = PanelKit.Picture(celebration, "Glow", "circle", PanelKit.Gold.WithAlpha(0.35f), Middle, Vector2.Zero, new Vector2(700f, 700f));
        sparkles.glow = glow.Transform;
        // Stars sit 45 degrees apart. Even ones are larger and further out: i = 0 lands at (330,
        // 0) with size 96, i = 1 at about (205, 205) with size 70. The tint follows its own step
        // of three, so stars 0, 3 and 6 are white.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var radius = i % 2 == 0 ? 330f : 290f;
            var size = i % 2 == 0 ? 96f : 70f;
            var at = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            var star = PanelKit.Picture(celebration, "Sparkle" + i, "icon/star", i % 3 == 0 ? Color.White : PanelKit.Gold, Middle, at,
                new Vector2(size, size));
            sparkles.AddSparkle(star.Transform);
        }

        // The window the worker stands in: a white rim round the live picture.
        var window = PanelKit.Element(stage, "Window", Middle, Vector2.Zero, new Vector2(540f, 540f));
        var rim = window.AddComponent<Image>();
        rim.SpriteKey = "panel";
        rim.CornerRadius = 44f;
        rim.Color = Color.White;
        rim.OutlineColor = PanelKit.Outline;
        rim.OutlineWidth = 10f;
        rim.Shadow = true;
        rim.RaycastTarget = false;
        // 492 inside 540 leaves 24 units of the white rim showing on each side; change the two
        // sizes together.
        var picture = PanelKit.Element(window, "WorkerPicture", Middle, Vector2.Zero, new Vector2(492f, 492f)).AddComponent<RawImage>();
        picture.RaycastTarget = false;

        var description = PanelKit.Text(card, "DescriptionText", string.Empty, 54f, PanelKit.Ink);
        description.RectTransform.AnchorAt(Bottom, new Vector2(0f, 240f), new Vector2(780f, 140f));
        var ok = PanelKit.TextButton(card, "OKButton", "Great!", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 70f), new Vector2(460f, 150f));

        // References are set in the initialiser, before the panel is attached, so whatever runs on
        // attaching already finds them.
        go.AddComponent(RewardPopupKit.Animate(new PopupUnlockWorker
        {
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            OkButton = ok,
            CelebrationEffect = celebration,
            WorkerPicture = picture,
            DescriptionText = description,
        }, frame));
    }
}
