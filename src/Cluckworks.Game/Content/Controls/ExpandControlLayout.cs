/*
 * Builds the whole expansion control under a slot and returns its controller with the parts wired
 * in. One canvas holds two zones that fill it: the button zone, active at first, and the wait
 * zone, built complete but left inactive. Build hands the controller both zones and the texts that
 * change, so it can work on them without searching the tree. Each of the three buttons gets its
 * own ButtonExpandFarm, which points back to that controller and receives the clicks.
 */
using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// The expansion control before lines 1 and 6: an "EXPAND" button with its price; once paid, a card with
/// the countdown and two skips, a purple one with the ad badge and a blue one with the diamond price.
/// </summary>
internal static class ExpandControlLayout
{
    /// <summary>
    /// World units per canvas unit: the 460 by 300 canvas comes out 3.45 by 2.25 units in the
    /// world.
    /// </summary>
    public const float Scale = 0.0075f;
    public const string CanvasName = "Canvas";
    public const string ButtonZoneName = "ExpandButtonZone";
    public const string WaitZoneName = "ExpandWaitZone";
    public const string ExpandButtonName = "ButtonExpand";
    public const string SkipByAdsName = "ButtonSkipByAds";
    public const string SkipByDiamondName = "ButtonSkipByDiamond";

    /// <summary>
    /// The hint card is 680 wide, so it stands (680 - 460) / 2 = 110 units past each side of this
    /// canvas. That is the left and right overhang passed to Framed; change the widths and the
    /// overhang together.
    /// </summary>
    private static readonly Vector2 Size = new(460f, 300f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static UIExpandFarmController Build(GameObject slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        FactoryArt.BuildAura(slot);
        // Added before any button is made, because Bind needs the controller to point to.
        var control = slot.AddComponent<UIExpandFarmController>();
        // The caption card above the button is wider than the canvas and stands over its top.
        var canvas = ControlKit.Framed(ControlKit.WorldCanvas(slot, CanvasName, Size, Middle, Scale), ControlKit.NextPurchase,
            new Vector4(110f, 0f, 110f, 96f));
        canvas.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var root = canvas.GameObject;

        var buttonZone = PanelKit.Element(root, ButtonZoneName);
        buttonZone.RectTransform.Stretch();
        var (expand, _) = ControlKit.ChunkyButton(buttonZone, ExpandButtonName, Middle, Vector2.Zero, new Vector2(400f, 200f),
            ControlKit.Affordable);
        ControlKit.Caption(expand.GameObject, "Caption", "EXPAND", 54f, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(340f, 66f));
        ControlKit.Icon(expand.GameObject, "Coin", "coin", Color.White, Vector2.Zero, new Vector2(40f, 30f), 72f);
        control.priceToExpand = ControlKit.Caption(expand.GameObject, "Price", "0", 62f, Vector2.Zero, new Vector2(122f, 24f),
            new Vector2(250f, 84f));
        // Order matters within this line: Bind runs first and adds the ButtonExpandFarm, and only
        // then does the argument look it up. Without Bind the lookup would find nothing to attach.
        Bind(expand, control).OnClick.AddListener(expand.GameObject.GetComponent<ButtonExpandFarm>()!.OnButtonExpandFarmPressed);
        control.expandButtonZone = buttonZone;
        control.bestBadge = ControlKit.BestBuyBadge(expand.GameObject, new Vector2(34f, 22f));
        // What the expansion brings, above the button: in an empty zone it is the way to the first line.
        var note = ControlKit.Card(buttonZone, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, 96f), new Vector2(680f, 104f), 52f);
        var hint = PanelKit.Text(note.GameObject, "Text", UIExpandFarmController.MoreLinesHint, 50f, PanelKit.Ink);
        hint.RectTransform.Stretch(18f, 6f, 18f, 6f);
        control.expandHint = hint;

        var waitZone = PanelKit.Element(root, WaitZoneName);
        waitZone.RectTransform.Stretch();
        ControlKit.Card(waitZone, "Card", Middle, Vector2.Zero, Size);
        var building = ControlKit.Caption(waitZone, "Title", "EXPANDING…", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -14f),
            new Vector2(400f, 50f));
        // Caption gives white text with a dark outline, meant for coloured buttons. On the cream
        // card the title and the timer get ink colours and no outline instead.
        building.Color = PanelKit.SoftInk;
        building.OutlineWidth = 0f;
        var timer = ControlKit.Caption(waitZone, "PendingTimer", "05:00", 84f, new Vector2(0.5f, 1f), new Vector2(0f, -60f),
            new Vector2(400f, 96f));
        timer.Color = PanelKit.Ink;
        timer.OutlineWidth = 0f;
        control.pendingTimer = timer;

        // The skips sit at x -106 and +106 and are 200 wide, which leaves a gap of 12 units
        // between them.
        var ad = SkipButton(waitZone, SkipByAdsName, new Vector2(-106f, 20f), ControlKit.AdPurple);
        var badge = ControlKit.Icon(ad.GameObject, "AdBadge", "circle", Color.White, new Vector2(0f, 0.5f), new Vector2(18f, 4f), 64f);
        ControlKit.Icon(badge.GameObject, "Play", "icon/play", ControlKit.AdPurple, Middle, new Vector2(3f, 0f), 38f);
        ControlKit.Caption(ad.GameObject, "Caption", "SKIP", 48f, new Vector2(1f, 0.5f), new Vector2(-14f, 4f), new Vector2(110f, 70f));
        Bind(ad, control).OnClick.AddListener(ad.GameObject.GetComponent<ButtonExpandFarm>()!.OnButtonSkipByAdsPressed);

        var gem = SkipButton(waitZone, SkipByDiamondName, new Vector2(106f, 20f), ControlKit.DiamondBlue);
        ControlKit.Icon(gem.GameObject, "Diamond", "diamond", Color.White, new Vector2(0f, 0.5f), new Vector2(16f, 4f), 64f);
        control.diamondPriceToSkip = ControlKit.Caption(gem.GameObject, "DiamondPrice", "10", 54f, new Vector2(1f, 0.5f),
            new Vector2(-14f, 4f), new Vector2(110f, 70f));
        Bind(gem, control).OnClick.AddListener(gem.GameObject.GetComponent<ButtonExpandFarm>()!.OnButtonSkipByDiamondPressed);
        control.expandWaitZone = waitZone;
        // Hidden only once its contents are built and wired, so a new control opens on the EXPAND
        // button.
        waitZone.SetActive(false);
        return control;
    }

    private static Engine.Ui.Button SkipButton(GameObject zone, string name, Vector2 position, Color color)
    {
        // The face image is dropped, since the controller is given no status looks to swap on a
        // skip button.
        var (button, _) = ControlKit.ChunkyButton(zone, name, new Vector2(0.5f, 0f), position, new Vector2(200f, 104f),
            new ControlSprite("button", color));
        return button;
    }

    /// <summary>
    /// Returns the same button so that the click listener can be chained onto the call.
    /// </summary>
    private static Engine.Ui.Button Bind(Engine.Ui.Button button, UIExpandFarmController control)
    {
        button.GameObject.AddComponent<ButtonExpandFarm>().uiExpandFarmController = control;
        return button;
    }
}
