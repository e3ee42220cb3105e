/*
 * Ties the offline income offer to the report that explains it, first as arithmetic and then on
 * screen. The arithmetic tests call OfflineReport.Of directly and compare it with
 * CollectionManager.OfflineIncome. The popup tests boot a GameHarness, run it until the zone is
 * up, and reach PopupOfflineMoney either by restarting after an absence or by calling Show. Each
 * tap is followed by a Run, because the change of face and the payment are only checked once the
 * game has moved on.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Popups;

public sealed class OfflineReportTests
{
    /// <summary>
    /// The expected limits are worked out from these defaults, so the popup tests hold only while
    /// the booted game runs on the same tuning.
    /// </summary>
    private static readonly GameData.CollectionConfigData Config = new();

    /// <summary>
    /// Adds the parts in report order. Floating-point addition depends on order, and the callers
    /// compare the result without a tolerance.
    /// </summary>
    private static double Sum(OfflineReport report) => report.Zones.Sum(z => z.Amount);

    /// <summary>
    /// Runs one absence through both calculations. With a maximum of 240 minutes, 10 hours is
    /// 36,000 seconds of which 14,400 count, so those rows also exercise Capped.
    /// </summary>
    [Theory]
    [InlineData(29 * 60, new[] { 10d, 5d, 0d })] // under the minimum: nothing to explain
    [InlineData(31 * 60, new[] { 10d, 5d, 0d })]
    [InlineData(10 * 3600, new[] { 1250d, 430d, 86.5d })]
    [InlineData(10 * 3600, new[] { 1e299, 3e298, 1e297 })] // the amount is capped at the largest sum
    [InlineData(45 * 60, new[] { 0.1d, 0.2d, 0.3d })] // fractions that do not add up exactly in binary
    public void The_report_explains_the_offered_amount_and_its_parts_add_up_to_it(double seconds, double[] rates)
    {
        // Added left to right, 0.1 + 0.2 + 0.3 gives 0.6000000000000001; another order can end in
        // a different last digit, which the exact comparison below could notice.
        var offered = CollectionManager.OfflineIncome(seconds, rates[0] + rates[1] + rates[2], Config);
        var report = OfflineReport.Of(seconds, rates, Config);

        // Both sides must be null together: an absence under the minimum gives neither an amount
        // nor a report.
        Assert.Equal(offered, report?.Amount);
        if (report is null)
        {
            return;
        }

        Assert.Equal(TimeSpan.FromSeconds(seconds), report.Away);
        Assert.Equal(TimeSpan.FromSeconds(Math.Min(seconds, Config.maxMinutes * 60)), report.Counted);
        Assert.Equal(seconds > Config.maxMinutes * 60, report.Capped);
        // No tolerance here: rounding in the split between zones must not show in the total. The
        // shares are held only to nine decimals.
        Assert.Equal(report.Amount, Sum(report));
        Assert.Equal(1, report.Zones.Sum(z => z.Share), 9);
        // Zones with a zero rate are dropped and the rest keep their order, so 10, 5, 0 leaves
        // rows of 10 and 5.
        Assert.Equal(rates.Where(r => r > 0).ToArray(), report.Zones.Select(z => z.GoldPerSecond).ToArray());
    }

    [Fact]
    public void A_zone_that_earns_nothing_has_no_row_and_the_hours_are_not_wrapped_at_a_day()
    {
        // Only the second rate is above zero, and its position is what makes the row
        // BATTERY_FACTORY.
        var report = OfflineReport.Of(26 * 3600 + 5 * 60, [0, 40, 0], Config)!;
        Assert.Equal(FARM_ZONE.BATTERY_FACTORY, Assert.Single(report.Zones).Zone);
        Assert.Equal("26h 05m", Utils.ToHourMinuteText(report.Away));
        Assert.Equal("4h 00m", Utils.ToHourMinuteText(report.Counted));
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(31, false)]
    [InlineData(600, true)]
    public void Coming_back_offers_an_amount_whose_details_face_shows_its_parts(int minutesAway, bool capped)
    {
        using var first = GameHarness.BootScenario(Scenarios.Early);
        first.RunUntilZone();
        first.Run(30);
        // Has to be set before the restart, since the second game works out its offer from what
        // the first one left.
        first.Data.FarmZone2.GoldPerSecond = 40; // a second earning zone, as a player with two would have
        using var h = first.Restart(TimeSpan.FromMinutes(minutesAway));
        h.RunUntilZone();
        h.Run(30);
        var popup = PopupOfflineMoney.Instance;
        if (minutesAway < Config.minMinutes)
        {
            Assert.Null(popup);
            return;
        }

        Assert.NotNull(popup);
        var report = popup.Report ?? throw new InvalidOperationException("The offer came without its report.");
        Assert.Equal(popup.OfflineIncome, report.Amount);
        Assert.Equal(2, report.Zones.Count);
        Assert.Equal(popup.OfflineIncome, Sum(report));
        Assert.Equal(capped, report.Capped);

        h.Tap(popup.DetailsButton!);
        h.Run(30);
        Assert.True(popup.ShowingDetails);
        Assert.True(popup.DetailsFace!.GameObject.ActiveSelf);
        Assert.False(popup.RewardFace!.GameObject.ActiveSelf);
        Assert.Equal(1f, popup.DetailsFace.Alpha);
        // Plain minutes are enough for the uncapped text because 31 is the only uncapped case that
        // gets this far.
        Assert.Equal(capped ? "Counted: 4h 00m (the most that counts)" : $"Counted: 0h {minutesAway}m", popup.CountedText!.Text);
        Assert.StartsWith("Away: " + Utils.ToHourMinuteText(TimeSpan.FromMinutes(minutesAway)), popup.AwayText!.Text);
        Assert.Equal("Rate: 2% of " + CollectionManager.FormatNumber(report.GoldPerSecond) + "/s", popup.RateText!.Text);
        Assert.Equal(CollectionManager.FormatNumber(report.Amount), popup.TotalText!.Text);
        // The popup may hold more rows than the report has zones, and the spare ones must be
        // hidden.
        for (var i = 0; i < popup.ZoneRows.Count; i++)
        {
            var row = popup.ZoneRows[i];
            Assert.Equal(i < report.Zones.Count, row.Row.ActiveSelf);
            if (i < report.Zones.Count)
            {
                Assert.Equal(PopupOfflineMoney.ZoneTitle(report.Zones[i].Zone), row.Name.Text);
                Assert.Equal(CollectionManager.FormatNumber(report.Zones[i].Amount), row.Amount.Text);
            }
        }

        // The claim from the details face pays the offer, as from the reward face.
        var cm = CollectionManager.Instance!;
        // Read just before the tap, so the difference afterwards is the claim alone, to six
        // decimals.
        var before = cm.goldCollected;
        h.Tap(popup.ReceiveButton!);
        h.Run(120);
        Assert.Equal(before + popup.OfflineIncome, cm.goldCollected, 6);
        Assert.Null(PopupOfflineMoney.Instance);
    }

    [Fact]
    public void The_toggle_flips_between_the_faces_and_the_triple_from_the_details_face_pays_three_times()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(2);
        var cm = CollectionManager.Instance!;
        var report = OfflineReport.Of(3600, [100, 0, 0], Config)!;
        var popup = PopupOfflineMoney.Show(report)!;
        h.Run(30);
        Assert.False(popup.ShowingDetails);
        Assert.True(popup.RewardFace!.GameObject.ActiveSelf);
        Assert.False(popup.DetailsFace!.GameObject.ActiveSelf);
        Assert.Equal(PopupOfflineMoney.DetailsCaption, popup.detailsCaption!.Text);

        h.Tap(popup.DetailsButton!);
        h.Run(1);
        // Part way through the cross-fade both faces show.
        Assert.True(popup.RewardFace.GameObject.ActiveSelf && popup.DetailsFace.GameObject.ActiveSelf);
        h.Run(30);
        Assert.Equal(PopupOfflineMoney.RewardCaption, popup.detailsCaption.Text);
        Assert.False(popup.RewardFace.GameObject.ActiveSelf);

        h.Tap(popup.DetailsButton!);
        h.Run(30);
        Assert.False(popup.ShowingDetails);
        Assert.True(popup.RewardFace.GameObject.ActiveSelf);
        Assert.False(popup.DetailsFace.GameObject.ActiveSelf);

        h.Tap(popup.DetailsButton!);
        h.Run(30);
        // A balance equal to the price is enough to buy the triple, and it leaves exactly zero.
        cm.diamondCollected = popup.diamondPrice;
        var gold = cm.goldCollected;
        h.Tap(popup.ReceiveX3Button!);
        h.Run(90);
        Assert.Equal(gold + (3 * report.Amount), cm.goldCollected, 6);
        Assert.Equal(0, cm.diamondCollected, 9);
    }

    [Fact]
    public void An_offer_opened_with_a_bare_amount_has_no_details_to_flip_to()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var popup = PopupOfflineMoney.Show(1234)!;
        h.Run(30);
        Assert.False(popup.DetailsButton!.GameObject.ActiveSelf);
        // The button is hidden, so the toggle is called directly to show that it does nothing
        // without a report.
        popup.ToggleDetails();
        Assert.False(popup.ShowingDetails);
    }
}
