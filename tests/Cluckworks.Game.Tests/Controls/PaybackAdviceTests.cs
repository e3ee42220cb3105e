using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Controls;

/// <summary>The payback advice on the real zone: its prices, the badge, the hovered line's text and the switch.</summary>
public sealed class PaybackAdviceTests
{
    private static PaybackAdvisorController Advisor => PaybackAdvisorController.Instance!;

    // The badges of the zone shown that are on screen.
    private static List<GameObject> ShownBadges(GameHarness h)
    {
        var shown = new List<GameObject>();
        void Walk(Transform t)
        {
            if (t.GameObject.Name == ControlKit.BestBuyBadgeName && t.GameObject.ActiveInHierarchy)
            {
                shown.Add(t.GameObject);
            }

            foreach (var child in t.Children)
            {
                Walk(child);
            }
        }

        Walk(h.Zone!.Transform);
        return shown;
    }

    // Nothing in hand, so the waits are the prices over the income; then one refresh.
    private static void Broke(GameHarness h)
    {
        CollectionManager.Instance!.goldCollected = 0;
        h.Zone!.GoldContainer = 0;
        h.RunFor(TimeSpan.FromSeconds(PaybackAdvisorController.RefreshSeconds));
    }

    private static void PointAt(GameHarness h, Vector2 screen)
    {
        h.World.Input.SetPointer(screen, held: false);
        h.Run(1);
    }

    // Over the display's card by its level row, where no button is.
    private static Vector2 OverCard(GameHarness h, UpgradeButtonController display) =>
        h.ScreenPointOf(display.canvas!.RectTransform, new Vector2(0.3f, 0.85f));

    [Fact]
    public void In_the_early_zone_the_badge_and_the_hovered_text_follow_the_lines_prices_levels_and_boosts()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        h.Run(10);
        Broke(h);

        // Lines A (level 8), B (4) and C (2), the unlock of line 4 at 2M and the zone level, which adds no income;
        // every price is the control's own.
        var offers = Advisor.Offers.ToArray();
        Assert.Equal([PURCHASE_KIND.LINE_LEVEL, PURCHASE_KIND.LINE_LEVEL, PURCHASE_KIND.LINE_LEVEL, PURCHASE_KIND.NEW_LINE, PURCHASE_KIND.ZONE_LEVEL],
            offers.Select(o => o.Kind));
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(zone.ActiveWorkers[i].UpgradeCost, offers[i].Price);
        }

        Assert.Equal(MapsManager.Instance!.NextWorkerPrice, offers[3].Price);
        Assert.Equal(2e6, offers[3].Price);
        Assert.Equal(zone.NextFarmLevelPrice, offers[4].Price);
        Assert.Equal(double.PositiveInfinity, offers[4].Payback);

        // B, level 4 → 5: 10 × 4 × 2 × 120 = 9600 for 5.55 × 5 × 1.5 × 10 − 5.55 × 4 × 10 = 194.25 a second, 49.4 s,
        // ahead of A (960 for 8.325: 115 s), C (72,000 for 555: 130 s) and line 4 (2M for 5550: 360 s).
        Assert.Equal(194.25, offers[1].AddedIncome, 9);
        var b = h.LineDisplay(1);
        Assert.Same(b.bestBadge, Advisor.ShownBadge);
        Assert.Equal([b.bestBadge!], ShownBadges(h));

        // The text takes the income's row while the pointer rests on the card or on the button, and leaves with it.
        PointAt(h, OverCard(h, b));
        Assert.Same(b, Advisor.Hovered);
        Assert.Equal("pays back in 50s", b.paybackText!.Text);
        Assert.True(b.paybackText.GameObject.ActiveInHierarchy);
        Assert.False(b.incomePerSecondText!.GameObject.ActiveSelf);
        PointAt(h, h.ScreenPointOf(b.buttonUpgrade!.button!.RectTransform));
        Assert.Same(b, Advisor.Hovered);
        PointAt(h, OverCard(h, h.LineDisplay(0)));
        Assert.False(b.paybackText.GameObject.ActiveSelf);
        Assert.True(b.incomePerSecondText.GameObject.ActiveSelf);
        Assert.Equal("pays back in 1m 56s", h.LineDisplay(0).paybackText!.Text);

        // Double income halves every payback at once: A's 960 / 16.65 = 57.7 s.
        BuffController.Instance!.ActivateDoubleProductPrice(60);
        h.Run(1);
        Assert.Equal("pays back in 58s", h.LineDisplay(0).paybackText!.Text);
        BuffController.Instance.DeactivateDoubleProductPrice();

        // B bought: its next level (12,000 for 83.25: 144 s) falls behind A's, and the badge moves on the next frame.
        CollectionManager.Instance!.goldCollected = 9600;
        h.TapUpgrade(1);
        h.Run(1);
        Assert.Same(h.LineDisplay(0).bestBadge, Advisor.ShownBadge);
        Assert.Equal([h.LineDisplay(0).bestBadge!], ShownBadges(h));
    }

    [Fact]
    public void Line_efficiency_research_lifts_the_first_three_lines_and_moves_the_badge_off_the_new_line()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        h.Run(10);
        // A and B fully upgraded (no purchase left), C at level 13: 100 × 13 × 3 × 120 = 468,000 for
        // 5.55 × 2.25 × 100 = 1248.75 a second, 374.8 s, against the unlock of line 4: 2M for 5550, 360.4 s.
        SetLine(zone, 0, 25, 1);
        SetLine(zone, 1, 25, 2);
        SetLine(zone, 2, 13, 0);
        Broke(h);
        var unlock = zone.workerPositionList[3].GetChild(0).GameObject.GetComponent<UIUnlockWorker>()!;
        Assert.Equal([PURCHASE_KIND.LINE_LEVEL, PURCHASE_KIND.NEW_LINE, PURCHASE_KIND.ZONE_LEVEL], Advisor.Offers.ToArray().Select(o => o.Kind));
        Assert.Equal(2e6 / 5550, Advisor.Best!.Value.Payback, 9);
        Assert.Same(unlock.bestBadge, Advisor.ShownBadge);
        Assert.True(unlock.bestBadge!.ActiveInHierarchy);

        // Line efficiency research reaches lines 1 to 3 only: C's payback falls to 374.8 / (1 + r3), line 4's stays.
        h.Data.FarmZone1.researchInfoList[ResearchRates.LineEfficiency].researchLevel =
            ConfigManager.Instance!.Game.researchConfig.numberOfLevelsToUpgrade;
        h.RunFor(TimeSpan.FromSeconds(PaybackAdvisorController.RefreshSeconds));
        var r3 = ResearchRates.ShownZoneRate(ResearchRates.LineEfficiency);
        Assert.True(r3 > 0.05, $"the research gives {r3}");
        Assert.Equal(468_000 / (1248.75 * (1 + r3)), Advisor.Best!.Value.Payback, 6);
        Assert.Same(h.LineDisplay(2).bestBadge, Advisor.ShownBadge);
        Assert.False(unlock.bestBadge.ActiveSelf);
    }

    [Fact]
    public void Switched_off_the_advice_shows_no_badge_and_no_text_and_stays_off_after_a_restart()
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        try
        {
            h.RunUntilZone();
            h.Run(40);
            Assert.Single(ShownBadges(h));
            h.Tap(Cluckworks.Game.PlayScreen.Instance!.buttonSetting!);
            h.Run(30);
            var settings = PopupSetting.Instance!;
            Assert.True(settings.adviceOn!.ActiveSelf);

            h.Tap(settings.btnAdvice!);

            Assert.False(settings.adviceOn.ActiveSelf);
            Assert.True(settings.adviceOff!.ActiveSelf);
            Assert.Equal(PaybackPreference.Off, File.ReadAllText(Path.Combine(h.DataFolder, "prefs", PaybackPreference.Key + ".txt")));
            h.CloseTopPopup();
            PointAt(h, OverCard(h, h.LineDisplay(1)));
            Assert.Empty(ShownBadges(h));
            Assert.Null(Advisor.Hovered);
            for (var i = 0; i < h.Zone!.ActiveWorkers.Count; i++)
            {
                Assert.False(h.LineDisplay(i).paybackText!.GameObject.ActiveSelf);
            }

            Assert.DoesNotContain("Payback", h.SavedText, StringComparison.OrdinalIgnoreCase);

            h = h.Restart(TimeSpan.FromMinutes(1));
            h.RunUntilZone();
            h.Run(40);
            PointAt(h, OverCard(h, h.LineDisplay(1)));
            Assert.False(PaybackPreference.IsOn);
            Assert.Empty(ShownBadges(h));
            Assert.False(h.LineDisplay(1).paybackText!.GameObject.ActiveSelf);

            h.Tap(Cluckworks.Game.PlayScreen.Instance!.buttonSetting!);
            h.Run(30);
            Assert.True(PopupSetting.Instance!.adviceOff!.ActiveSelf, "the switch shows the kept choice");
            h.Tap(PopupSetting.Instance.btnAdvice!);
            h.CloseTopPopup();
            h.Run(1);
            Assert.Single(ShownBadges(h));

            // The pointer has not moved since the popup covered the line: the regular refresh finds it there.
            h.RunFor(TimeSpan.FromSeconds(PaybackAdvisorController.RefreshSeconds));
            Assert.True(h.LineDisplay(1).paybackText!.GameObject.ActiveSelf);
        }
        finally
        {
            h.Dispose();
        }
    }

    private static void SetLine(ZoneMapController zone, int index, int level, int stage)
    {
        var data = zone.ActiveWorkers[index].workerSaveData;
        data.currentLevel = level;
        data.currentStage = stage;
    }
}
