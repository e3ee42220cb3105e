/*
 * Lays out the screen canvas: the box count, two currency pills, the report button and the popup.
 * The count follows BoxCounter through its Counted event, and the report button toggles the
 * DemoPanel built here, which DemoStart also opens after a short delay. Element, Text and
 * ButtonWith are the shared building blocks that DemoPanel uses for its own layout, so a change to
 * their defaults shows in both places.
 */
using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game.Demo;

/// <summary>The demo's interface: the count at the top, a report button below, and the report panel.</summary>
internal static class DemoHud
{
    public static void Build(World world, DemoBuilder b, BoxCounter counter, Engine.Rendering.RenderTexture portrait)
    {
        var root = b.Scene.CreateUiObject("Canvas");
        root.AddComponent<Canvas>();

        var top = Element(root, "Counter", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 260f));
        var count = Text(top, "Count", "0", 150f, Color.White, TextAlign.MiddleCenter);
        // Text leaves its label stretched over the parent; this replaces that with a fixed box at
        // the top, leaving room for the caption below.
        count.RectTransform.AnchorAt(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900f, 170f));
        count.OutlineColor = DemoPalette.TextOutline;
        count.OutlineWidth = 9f;
        var caption = Text(top, "Caption", "BOXES PACKED", 46f, Color.White, TextAlign.MiddleCenter);
        caption.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(900f, 70f));
        caption.OutlineColor = DemoPalette.TextOutline;
        caption.OutlineWidth = 5f;
        // Captured by the handler below, so it carries the running tween from one count to the
        // next. It is still the default value at the first count, when Kill is called on it.
        var pop = default(Tween);
        counter.Counted += n =>
        {
            count.Text = n.ToString("N0", CultureInfo.InvariantCulture);

            // The number jumps a little each time it goes up.
            pop.Kill();
            // A punch stopped midway leaves the label at an odd size. Resetting to one first keeps
            // that from becoming the base of the next punch.
            count.Transform.LocalScale = Vector3.One;
            pop = world.Tweens.PunchScale(count.Transform, new Vector3(0.25f), 0.35f, vibrato: 6);
        };

        var coins = Element(root, "Coins", new Vector2(0f, 1f), new Vector2(32f, -40f), new Vector2(330f, 104f));
        var pill = coins.AddComponent<Image>();
        pill.Color = Color.FromHex("#00000040");
        // Half of the pill's 104 height, which rounds its ends fully.
        pill.CornerRadius = 52f;
        var coin = Element(coins, "Icon", new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(104f, 104f)).AddComponent<Image>();
        coin.SpriteKey = "coin";
        // Fixed text, not tied to a balance. The report's "Coins today" row repeats the same
        // figure, and "42" below is likewise repeated in its "Diamonds" row.
        var amount = Text(coins, "Amount", "1,250", 56f, Color.White, TextAlign.MiddleLeft);
        amount.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(124f, 0f), new Vector2(200f, 90f));
        amount.OutlineColor = DemoPalette.TextOutline;
        amount.OutlineWidth = 4f;

        var gems = Element(root, "Gems", new Vector2(1f, 1f), new Vector2(-32f, -40f), new Vector2(250f, 104f));
        var gemPill = gems.AddComponent<Image>();
        gemPill.Color = Color.FromHex("#00000040");
        gemPill.CornerRadius = 52f;
        var gem = Element(gems, "Icon", new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(100f, 100f)).AddComponent<Image>();
        gem.SpriteKey = "diamond";
        var gemAmount = Text(gems, "Amount", "42", 56f, Color.White, TextAlign.MiddleLeft);
        gemAmount.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(120f, 90f));
        gemAmount.OutlineColor = DemoPalette.TextOutline;
        gemAmount.OutlineWidth = 4f;

        var open = ButtonWith(root, "ReportButton", "Report", DemoPalette.Button, new Vector2(0.5f, 0f), new Vector2(0f, 110f),
            new Vector2(560f, 170f), "icon/star");

        var panel = DemoPanel.Build(world, root, portrait);
        // Toggle goes by the panel's own IsOpen, so this button stays in step when the popup is
        // closed from inside or opened by DemoStart.
        open.OnClick.AddListener(panel.Toggle);

        // Shown open from the start: the first thing on screen is the popup, as the game's own start will.
        root.AddComponent<DemoStart>().Panel = panel;
    }

    /// <summary>
    /// The anchor is a fraction of the parent, with (0.5, 1) at the top centre, and the position is
    /// an offset from it. Elements hung from the top therefore take a negative Y to move down.
    /// </summary>
    internal static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.CreateUiChild(name);
        go.RectTransform.AnchorAt(anchor, position, size);
        return go;
    }

    /// <summary>
    /// Labels start out bold and filling their parent. Callers that want a fixed box, an inset or
    /// regular weight override this on the returned label.
    /// </summary>
    internal static Label Text(GameObject parent, string name, string text, float size, Color color, TextAlign align)
    {
        var label = parent.CreateUiChild(name).AddComponent<Label>();
        label.RectTransform.Stretch();
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>A chunky button with an optional icon at its left and a bold outlined label.</summary>
    internal static Button ButtonWith(GameObject parent, string name, string text, Color color, Vector2 anchor, Vector2 position,
        Vector2 size, string? icon = null)
    {
        var go = Element(parent, name, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.SpriteKey = "button";
        image.Color = color;
        image.Shadow = true;
        var button = go.AddComponent<Button>();
        var textLeft = 0f;
        if (icon is not null)
        {
            // Icon and text scale with the button's height. A height of 170 gives an icon of 105.4
            // and a text inset of 105.4 + 42.5 = 147.9.
            var side = size.Y * 0.62f;
            var iconImage = Element(go, "Icon", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.3f, size.Y * 0.04f), new Vector2(side, side))
                .AddComponent<Image>();
            iconImage.SpriteKey = icon;
            // The icon lies over the button's own image, so it is kept out of pointer hits and
            // leaves them to the button.
            iconImage.RaycastTarget = false;
            textLeft = side + (size.Y * 0.25f);
        }

        var label = Text(go, "Label", text, size.Y * 0.4f, Color.White, TextAlign.MiddleCenter);
        // The left inset centres the text in the space beside the icon; without an icon it is zero
        // and the text centres on the whole button.
        label.RectTransform.Stretch(textLeft, size.Y * 0.08f, 0f, 0f);
        // Mixing 45% black into the button's colour gives a darker outline of the same hue,
        // whatever colour is passed in.
        label.OutlineColor = Color.Lerp(color, Color.Black, 0.45f);
        label.OutlineWidth = size.Y * 0.03f;
        return button;
    }
}
