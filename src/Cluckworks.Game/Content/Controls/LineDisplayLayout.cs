using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The line's display beside its worker: level and income per second on a cream card, the level bar, a
/// stage star in the corner and the upgrade button with a coin and the cost; coins burst from the button
/// on every upgrade. The display's origin is the button's centre, where the guidance finger points.
/// </summary>
internal static class LineDisplayLayout
{
    public const float Scale = 0.006f;

    /// <summary>The income per second on the card: a deep money green that reads on cream.</summary>
    public static readonly Color IncomeInk = Color.FromHex("#2F7A34");
    public const string DisplayName = "Display";
    public const string ButtonName = "ButtonUpgrade";
    public const string BlastName = "BlastEffect";

    private static readonly Vector2 Size = new(400f, 290f);
    private const float ButtonCentreY = 76f;

    /// <summary>Where the display stands beside the line, from the line's info base.</summary>
    public static readonly Vector3 Offset = new(-0.05f, -0.85f, -0.6f);

    // Bronze, silver, gold, then the candy tones, so each stage up looks like a step up.
    private static readonly string[] StageColours =
        ["#D9925B", "#C9D3DD", "#FFC83D", "#7EE2B8", "#8FD3FF", "#FF8FB1", "#9B6DFF", "#FF8C2B", "#4FD1F5", "#FFE156"];

    public static UpgradeButtonController Build(GameObject slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.Transform.LocalPosition = Offset;
        var controller = slot.AddComponent<UpgradeButtonController>();

        var blast = ControlKit.WorldCanvas(slot, BlastName, new Vector2(10f, 10f), new Vector2(0.5f, 0.5f), Scale);
        blast.SortingOrder = 5;
        blast.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        for (var i = 0; i < 10; i++)
        {
            ControlKit.Icon(blast.GameObject, "Coin" + (i + 1), "coin", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, 62f);
        }

        blast.GameObject.AddComponent<CoinBurst>();
        blast.GameObject.SetActive(false);
        controller.blastEffect = blast.GameObject;

        var canvas = ControlKit.Framed(ControlKit.WorldCanvas(slot, DisplayName, Size, new Vector2(0.5f, ButtonCentreY / Size.Y), Scale),
            ControlKit.LineDisplay);
        controller.canvas = canvas;
        var root = canvas.GameObject;
        ControlKit.Card(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, Size);

        var top = new Vector2(0f, 1f);
        // Read on a phone-sized window: as large as the card allows, shrinking only for long numbers.
        controller.levelText = ControlKit.Caption(root, UpgradeButtonController.LevelTextName, "Level 1", 54f, top,
            new Vector2(22f, -8f), new Vector2(300f, 62f), TextAlign.MiddleLeft);
        controller.levelText.AutoSize = true;
        controller.levelText.MinFontSize = 40f;
        controller.levelText.Color = PanelKit.Ink;
        controller.levelText.OutlineWidth = 0f;
        // Dark on the cream card, as large as the level: the figure the player reads most.
        var income = ControlKit.Caption(root, UpgradeButtonController.IncomeTextName, "0/s", 56f, top,
            new Vector2(22f, -62f), new Vector2(356f, 62f), TextAlign.MiddleLeft);
        income.AutoSize = true;
        income.MinFontSize = 40f;
        income.Color = IncomeInk;
        income.OutlineWidth = 0f;
        controller.incomePerSecondText = income;

        // The payback advice takes the income's row while the pointer rests on the display, so it stays
        // inside the card and covers nothing else.
        var payback = ControlKit.Caption(root, UpgradeButtonController.PaybackTextName, string.Empty, 48f, top,
            new Vector2(18f, -64f), new Vector2(364f, 58f), TextAlign.MiddleLeft);
        payback.AutoSize = true;
        payback.MinFontSize = 32f;
        payback.Color = PanelKit.GreenRim;
        payback.OutlineWidth = 0f;
        payback.GameObject.SetActive(false);
        controller.paybackText = payback;

        controller.upgradeSlider = LevelBar(root);

        var star = ControlKit.Icon(root, "StageIllustration", "icon/star", Color.Clear, new Vector2(0f, 1f), new Vector2(-34f, 34f), 84f);
        star.Shadow = true;
        controller.StageIllustration = star;
        foreach (var hex in StageColours)
        {
            controller.StageIllustrationSpriteList.Add(new ControlSprite("icon/star", Color.FromHex(hex)));
        }

        controller.buttonUpgrade = UpgradeButton(root, controller);

        // In the card's top-right corner, clear of the level and income rows, reaching a little past the edge
        // on the side where no other line's display stands.
        // Inside the card's top-right corner, beside the level: the layout keeps cards apart by their edges.
        controller.bestBadge = ControlKit.BestBuyBadge(root, new Vector2(-14f, -12f));
        return controller;
    }

    private static Slider LevelBar(GameObject root)
    {
        var bar = PanelKit.Element(root, UpgradeButtonController.LevelSliderName, new Vector2(0.5f, 1f), new Vector2(0f, -124f),
            new Vector2(356f, 20f));
        var back = bar.AddComponent<Image>();
        back.Color = PanelKit.Inset;
        back.CornerRadius = 10f;
        back.OutlineColor = PanelKit.Outline;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        var area = PanelKit.Element(bar, "FillArea");
        area.RectTransform.Stretch(4f, 4f, 4f, 4f);
        var fill = PanelKit.Element(area, "Fill");
        fill.RectTransform.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = PanelKit.Gold;
        fillImage.CornerRadius = 6f;
        fillImage.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = WorkerSpecification.MaxLevel;
        slider.WholeNumbers = true;

        // A display, not a control: the player drags the view, not the bar.
        slider.Interactable = false;
        return slider;
    }

    private static UIButtonUpgrade UpgradeButton(GameObject root, UpgradeButtonController controller)
    {
        var (button, face) = ControlKit.ChunkyButton(root, ButtonName, new Vector2(0.5f, 0f), new Vector2(0f, ButtonCentreY - 60f),
            new Vector2(364f, 124f), ControlKit.Affordable);
        var go = button.GameObject;
        var ui = go.AddComponent<UIButtonUpgrade>();
        ui.button = button;
        ui.statusIllustration = face;
        ui.statusSprites.AddRange([ControlKit.Affordable, ControlKit.StageUp, ControlKit.Unaffordable]);
        ui.coinImage = ControlKit.Icon(go, "CoinImage", "coin", Color.White, new Vector2(0f, 0.5f), new Vector2(26f, 4f), 70f);
        ui.costToUpgradeLevel = ControlKit.Caption(go, UIButtonUpgrade.CostName, "0", 66f, new Vector2(0f, 0.5f),
            new Vector2(100f, 4f), new Vector2(260f, 96f));
        ui.costToUpgradeLevel.AutoSize = true;
        ui.costToUpgradeLevel.MinFontSize = 44f;
        ui.resetNoti = ControlKit.Caption(go, UIButtonUpgrade.ResetNotiName, "STAGE UP!", 50f, new Vector2(0f, 0.5f),
            new Vector2(100f, 4f), new Vector2(236f, 90f));
        // The stage comes with a video, so the notice covers the coin with the ad badge.
        var badge = ControlKit.Icon(ui.resetNoti.GameObject, "AdBadge", "circle", Color.White, new Vector2(0f, 0.5f),
            new Vector2(-76f, 0f), 72f);
        ControlKit.Icon(badge.GameObject, "Play", "icon/play", ControlKit.AdPurple, new Vector2(0.5f, 0.5f), new Vector2(3f, 0f), 42f);
        ui.resetNoti.GameObject.SetActive(false);
        ui.maxNoti = ControlKit.Caption(go, UIButtonUpgrade.MaxNotiName, "MAX", 60f, new Vector2(0.5f, 0.5f),
            new Vector2(0f, 4f), new Vector2(300f, 90f));
        ui.maxNoti.GameObject.SetActive(false);
        var press = go.AddComponent<ButtonUpgrade>();
        press.upgradeButtonController = controller;
        button.OnClick.AddListener(press.OnButtonUpgradePressed);
        return ui;
    }
}
