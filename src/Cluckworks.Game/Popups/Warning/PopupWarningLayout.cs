using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The warning toast near the top of the screen; notices run on real time so they behave the same in a paused game.</summary>
public static class PopupWarningLayout
{
    public static Prefab Template { get; } = new("PopupWarning", Build, isUi: true);

    private static void Build(GameObject go)
    {
        var group = PanelKit.Fullscreen(go);
        // A pill in the upper third, above the play screen's middle where the factory is.
        var toast = PanelKit.Element(go, "Toast", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(920f, 190f));
        PanelKit.Card(toast, 95f);

        var badge = PanelKit.Element(toast, "Badge", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(128f, 128f));
        var disc = badge.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = PanelKit.Warning;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 8f;
        disc.RaycastTarget = false;
        var mark = PanelKit.Text(badge, "Mark", "!", 92f, Color.White, PanelKit.WarningRim, 4f);
        mark.RectTransform.Stretch();

        var message = PanelKit.Text(toast, "Message", string.Empty, 54f, PanelKit.Ink);
        message.RectTransform.Stretch(186f, 16f, 44f, 16f);

        var panel = new PopupWarning
        {
            Root = toast.RectTransform,
            RootGraphic = group,
            MessageText = message,
            CloseButton = toast.AddComponent<Button>(),
            unscaleTime = true,
            animIn = UIPanel.ANIM_IN.FROM_SCALE,
            animInTime = 0.35f,
            animOut = UIPanel.ANIM_OUT.FADE_ALPHA,
            animOutTime = 0.25f,
        };
        go.AddComponent(panel);
    }
}
