/*
 * Builds the world-space control that sells a zone's next level. Build nests a holder with the
 * zone controller, a content object with the upgrade controller and a canvas with the card, title
 * and button. It then hands the price label, button and face to the upgrade controller, which
 * handles the click, and returns the outer controller to the caller.
 */
using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// The zone level control past the last line: a cream card saying "FACTORY LEVEL UP" over a big green
/// button with the price beside a coin ("MAX" once the zone is at its top level).
/// </summary>
internal static class ZoneLevelLayout
{
    public const float Scale = 0.008f;
    public const string ControlName = "ZoneLevelControl";
    public const string ContentName = "Content";
    public const string ButtonName = "ButtonUpgradeFarm";

    /// <summary>
    /// Canvas and card share this size, so the card, centred at zero offset, fills the canvas
    /// exactly.
    /// </summary>
    private static readonly Vector2 Size = new(520f, 300f);

    public static UIUpgradeFarmZoneController Build(GameObject zoneRoot, Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(zoneRoot);
        var holder = zoneRoot.CreateChild(ControlName);
        holder.Transform.LocalPosition = at;
        var zoneControl = holder.AddComponent<UIUpgradeFarmZoneController>();

        var content = holder.CreateChild(ContentName);
        var control = content.AddComponent<UIUpgradeFarmController>();
        var canvas = ControlKit.Framed(ControlKit.WorldCanvas(content, "Canvas", Size, new Vector2(0.5f, 0.5f), Scale), ControlKit.ZoneLevel);
        canvas.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var root = canvas.GameObject;
        ControlKit.Card(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var title = ControlKit.Caption(root, "Title", "FACTORY LEVEL UP", 48f, new Vector2(0.5f, 1f), new Vector2(0f, -20f),
            new Vector2(480f, 64f));
        title.Color = PanelKit.Ink;
        title.OutlineWidth = 0f;

        var (button, face) = ControlKit.ChunkyButton(root, ButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(440f, 150f),
            ControlKit.Affordable);
        ControlKit.Icon(button.GameObject, "Coin", "coin", Color.White, new Vector2(0f, 0.5f), new Vector2(34f, 4f), 84f);
        // The "0" is only a starting text; the controller receives the label itself, so the price
        // can change without a rebuild.
        control.priceToExpand = ControlKit.Caption(button.GameObject, "Price", "0", 68f, new Vector2(0f, 0.5f), new Vector2(132f, 4f),
            new Vector2(280f, 100f));
        control.button = button;
        control.statusImage = face;
        // Order matters: index 0 is the affordable face, which the button is also built with, and
        // index 1 the unaffordable one.
        control.statusSpriteList.AddRange([ControlKit.Affordable, ControlKit.Unaffordable]);
        button.OnClick.AddListener(control.UpgradeFarm);
        return zoneControl;
    }
}
