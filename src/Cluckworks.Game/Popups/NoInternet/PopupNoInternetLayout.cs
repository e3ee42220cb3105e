/*
 * Builds the no-internet card as a tree of UI objects: a fullscreen group, a dimmed backdrop, and
 * a card with ribbon, signal icon, message and OK button. Template passes Build to a Prefab as a
 * delegate, and Build ends by adding one PopupNoInternet that holds the parts it needs. Behaviour
 * stays in that component, which binds OK to its Close and also closes itself when the network
 * returns.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The no-internet card with its crossed signal bars.</summary>
public static class PopupNoInternetLayout
{
    /// <summary>
    /// Kept above Template because static initialisers run in textual order.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Prefab Template { get; } = new("PopupNoInternet", Build, isUi: true);

    private static void Build(GameObject go)
    {
        var group = PanelKit.Fullscreen(go);
        PanelKit.Backdrop(go, "Dim", PanelKit.Dim);
        var card = PanelKit.FittedCard(go, new Vector2(0f, 40f), new Vector2(840f, 660f));
        PanelKit.Ribbon(card, "No Internet!", PanelKit.Warning, PanelKit.WarningRim);

        SignalBars(card);

        var text = PanelKit.Text(card, "Message", "Check your connection. The factory keeps running!", 46f, PanelKit.SoftInk);
        text.Bold = false;
        text.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 205f), new Vector2(700f, 140f));

        var ok = PanelKit.TextButton(card, "OKButton", "OK", PanelKit.Green, PanelKit.GreenRim,
            new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 140f));

        // Added last, when the card, group and button it refers to exist. BindButtons binds
        // CloseButton and nothing else, so the backdrop has no handler from this popup.
        go.AddComponent(new PopupNoInternet
        {
            Root = card.RectTransform,
            RootGraphic = group,
            CloseButton = ok,
            unscaleTime = true,
            animIn = UIPanel.ANIM_IN.FROM_SCALE,
            animInTime = 0.35f,
            animOut = UIPanel.ANIM_OUT.TO_SCALE,
            animOutTime = 0.2f,
        });
    }

    /// <summary>Three signal bars, greyed, crossed by a red badge: no connection.</summary>
    private static void SignalBars(GameObject card)
    {
        var icon = PanelKit.Element(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(240f, 200f));
        for (var i = 0; i < 3; i++)
        {
            // Heights are 70, 125 and 180 inside the 200 high icon; left edges are 20, 95 and 170,
            // so the last bar ends at 224 of 240.
            var height = 70f + (i * 55f);
            var bar = PanelKit.Element(icon, "Bar", new Vector2(0f, 0f), new Vector2(20f + (i * 75f), 0f), new Vector2(54f, height));
            // The position now means the bar's lower-left corner, so bars of different heights
            // share one baseline.
            bar.RectTransform.Pivot = Vector2.Zero;
            var image = bar.AddComponent<Image>();
            image.Color = Color.FromHex("#CDBDA6");
            image.CornerRadius = 18f;
            image.RaycastTarget = false;
        }

        var badge = PanelKit.Element(icon, "Badge", new Vector2(1f, 1f), new Vector2(10f, 0f), new Vector2(100f, 100f));
        var disc = badge.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = PanelKit.Warning;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6f;
        disc.RaycastTarget = false;
        PanelKit.Picture(badge, "Cross", "icon/close", Color.White, Middle, Vector2.Zero, new Vector2(56f, 56f));
    }
}
