/*
 * Covers the statistics ledger from its sample rings up to the panel that shows it. The ring tests
 * work on a bare IncomeHistory, while the others boot the early scenario, play it through taps and
 * simulated time, and compare the ledger with the game's own counters. The restart tests close a
 * game and boot it again from its files, in one case after spoiling the ledger's text, to check
 * what is kept, what is filled in and what is set aside. Sampler and Ledger read the static
 * instance at each use, so totals needed from before a restart are copied to locals first.
 */
using Cluckworks.Engine.Input;
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Harness;
using Cluckworks.Game.Tests.Keyboard;

namespace Cluckworks.Game.Tests.Statistics;

/// <summary>The ledger's rings, its counts through the real credit points, its document on disk and its panel.</summary>
public sealed class StatisticsTests
{
    /// <summary>
    /// Looked up at each access and not cached, so after a restart it gives the sampler of the new
    /// game.
    /// </summary>
    private static StatisticsSampler Sampler => StatisticsSampler.Instance ?? throw new InvalidOperationException("No sampler.");

    private static StatisticsLedger Ledger => Sampler.Ledger;

    /// <summary>
    /// Copies into a buffer of the full ring size and cuts it to the count the copy returns, so
    /// slots not yet filled never appear as zero samples.
    /// </summary>
    private static double[] Minutes(IncomeHistory history)
    {
        var into = new double[IncomeHistory.MinuteSlots];
        return into[..history.CopyMinutes(into)];
    }

    private static double[] Hours(IncomeHistory history)
    {
        var into = new double[IncomeHistory.HourSlots];
        return into[..history.CopyHours(into)];
    }

    [Fact]
    public void The_rings_keep_the_newest_samples_and_each_hour_is_the_mean_of_its_minutes()
    {
        var history = new IncomeHistory();
        for (var m = 0; m < 150; m++)
        {
            history.AddMinutes(1, m);
        }

        // Samples 0 to 149 go into a ring of 60, which leaves 90 to 149, oldest first.
        Assert.Equal(Enumerable.Range(90, 60).Select(m => (double)m), Minutes(history));
        // The first hour averages 0 to 59, which is 29.5, and the second 60 to 119, which is 89.5.
        // The other 30 samples, 120 to 149, belong to the hour under way and average 134.5.
        Assert.Equal([29.5, 89.5], Hours(history));
        Assert.Equal(30, history.MinutesIntoHour);
        Assert.Equal(134.5, history.HourMean, 9);
    }

    /// <summary>
    /// The counts stop at the ring sizes while the remainder is carried: 61 s is one minute with 1
    /// s over, 3 hours span 180 minutes of which 60 are kept, and 8 days span 192 hours of which
    /// 168 are kept.
    /// </summary>
    [Theory]
    [InlineData(59.0, 0, 0, 59.0)] // not yet a minute
    [InlineData(61.0, 1, 0, 1.0)]
    [InlineData(3 * 3600.0, 60, 3, 0.0)]
    [InlineData(8 * 86_400.0, 60, 168, 0.0)] // longer than the week: the week is all of it
    [InlineData(3e15, 60, 168, 0.0)] // a clock set far ahead costs one pass over each ring
    public void Time_away_fills_the_minutes_and_hours_it_spans(double seconds, int minutes, int hours, double carried)
    {
        var history = new IncomeHistory();
        history.Skip(seconds, 7);

        Assert.Equal(minutes, history.MinuteCount);
        Assert.Equal(hours, history.HourCount);
        // For the 59 s row both rings are empty and these two checks pass on nothing, so the
        // counts above are what test that row.
        Assert.All(Minutes(history), v => Assert.Equal(7, v));
        Assert.All(Hours(history), v => Assert.Equal(7, v));
        Assert.Equal(carried, history.SecondsIntoMinute, 6);
    }

    [Fact]
    public void Collecting_earns_buying_a_level_spends_and_products_and_boxes_count_per_zone()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        h.Run(2);
        var cm = CollectionManager.Instance!;
        var outputBefore = h.Data.missionData.numberOfProductOutputAtFarm1;
        var productsBefore = Ledger.ProductsMade(FARM_ZONE.EGG_FARM);
        var boxesBefore = Ledger.BoxesShipped(FARM_ZONE.EGG_FARM);
        var shippedBefore = PackageManager.Instance!.BoxesShipped;
        // A collect also empties the box being filled, so a minute between collects lets boxes fill and leave.
        for (var i = 0; i < 5; i++)
        {
            h.RunFor(TimeSpan.FromSeconds(60));
            // Read straight before the tap, because the ledger must grow by exactly what the
            // container held at that moment.
            var container = cm.goldContainer;
            var earned = Ledger.GoldEarned;
            h.Tap(Cluckworks.Game.PlayScreen.Instance!.buttonCollect!);
            Assert.Equal(earned + container, Ledger.GoldEarned);
        }

        h.RunFor(TimeSpan.FromSeconds(30));
        Assert.True(h.Data.missionData.numberOfProductOutputAtFarm1 > outputBefore, "the zone made products");
        // Both sides are compared by their growth since the first reading, so the saved mission
        // count and the ledger need not start from the same number.
        Assert.Equal(h.Data.missionData.numberOfProductOutputAtFarm1 - outputBefore, Ledger.ProductsMade(FARM_ZONE.EGG_FARM) - productsBefore);
        Assert.True(PackageManager.Instance.BoxesShipped > shippedBefore, $"the vehicle left with no boxes ({PackageManager.Instance.BoxesPacked} packed)");
        Assert.Equal(PackageManager.Instance.BoxesShipped - shippedBefore, Ledger.BoxesShipped(FARM_ZONE.EGG_FARM) - boxesBefore);
        Assert.Equal(0, Ledger.ProductsMade(FARM_ZONE.TOY_FACTORY));

        // Setting the balance directly makes the upgrade affordable. The ledger's totals are read
        // after this, so only the purchase lies between the two readings.
        cm.goldCollected = 1e12;
        var line = zone.ActiveWorkers.First();
        // Taken before the tap, as the price has to be that of the level being bought and not of
        // the one after it.
        var cost = line.UpgradeCost;
        var spent = Ledger.GoldSpent;
        var earnedBefore = Ledger.GoldEarned;
        h.TapUpgrade(0);
        Assert.Equal(spent + cost, Ledger.GoldSpent);
        Assert.Equal(earnedBefore, Ledger.GoldEarned);
    }

    [Theory]
    [InlineData(1, false)] // too short for the offline income: the gap earned nothing
    [InlineData(40, true)] // paid at the offline share of the zones' rates
    public void A_restart_keeps_the_samples_and_totals_and_fills_the_time_away(int minutesAway, bool paid)
    {
        var first = GameHarness.BootScenario(Scenarios.Early);
        // Stays null until the restart has returned, so the finally block can dispose the first
        // game if anything fails before that, and the second one otherwise.
        GameHarness? h = null;
        try
        {
            first.RunUntilZone();
            first.RunFor(TimeSpan.FromMinutes(3));
            // Three minutes of play give three whole samples. The copy is an array of its own, so
            // it still holds the old values once the ledger belongs to the next game.
            var kept = Minutes(Ledger.History);
            Assert.Equal(3, kept.Length);
            Assert.All(kept, v => Assert.True(v > 0));
            var earned = Ledger.GoldEarned;
            var played = Ledger.PlaySeconds;
            var products = Ledger.ProductsMade(FARM_ZONE.EGG_FARM);
            var into = Ledger.History.SecondsIntoMinute;
            // The income rate just before closing; the paid case below expects the minutes away to
            // be filled from it.
            var rate = StatisticsSampler.CurrentIncome(first.Data);

            h = first.Restart(TimeSpan.FromMinutes(minutesAway));
            h.RunUntilZone();

            var minutes = Minutes(Ledger.History);
            Assert.Equal(kept, minutes[..3]);
            Assert.InRange(Ledger.PlaySeconds, played, played + 0.1); // and the frames since the zone came up
            Assert.Equal(products, Ledger.ProductsMade(FARM_ZONE.EGG_FARM));
            Assert.True(Ledger.GoldEarned >= earned);
            // The time away (and the splash) carries on from the minute under way.
            var away = (h.Clock.Now - first.Clock.Now).TotalSeconds;
            // The seconds already in the open minute count towards the first filled one. With 5 s
            // under way and 2,403 s away, the upper bound is 2,408 / 60, so 40 minutes, and the
            // lower bound, which allows 10 s less, is 2,398 / 60, so 39.
            Assert.InRange(minutes.Length - 3, Math.Floor((into + away - 10) / 60), Math.Floor((into + away) / 60));
            // Every filled minute holds the same value: the earlier rate times the offline factor
            // when the gap was paid, and zero when it was too short to pay.
            var expected = paid ? rate * new GameData.CollectionConfigData().OfflineIncomeFactor : 0d;
            Assert.All(minutes[3..], v => Assert.Equal(expected, v, 9));

            if (paid)
            {
                var popup = PopupOfflineMoney.Instance ?? throw new InvalidOperationException("No offline popup.");
                h.Tap(popup.ReceiveButton!);
                // The paid time is checked after the receive button is tapped, against the time
                // the popup's own report counted.
                Assert.Equal(popup.Report!.Counted.TotalSeconds, Ledger.TimeAwayPaidSeconds, 6);
            }
            else
            {
                Assert.Equal(0, Ledger.TimeAwayPaidSeconds);
            }
        }
        finally
        {
            (h ?? first).Dispose();
        }
    }

    /// <summary>A document as the game writes it, for the damaged cases to spoil.</summary>
    private static string GoodDocument()
    {
        // Written through the real store into memory, so the text has the member names and layout
        // that the replacements in Damaged search for.
        var store = new MemoryPreferenceStore();
        var document = StatisticsDocument.Empty();
        document.GoldEarned = 1234;
        // A fixed save time keeps the text from changing with the clock, which matters because the
        // test builds the document again to compare it with its case.
        document.SavedAt = new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);
        Assert.True(StatisticsStore.Put(store, document, out _));
        return store.GetString(StatisticsStore.Key);
    }

    public static TheoryData<string, string> Damaged()
    {
        var good = GoodDocument();
        // An empty minute ring is written as 60 zeros, and the short ring case has to match that
        // whole list to replace it.
        var zeros60 = string.Join(",", Enumerable.Repeat("0", 60));
        return new TheoryData<string, string>
        {
            { "not JSON", "{ this is not json" },
            { "not an object", "[1,2,3]" },
            { "a ring too short", good.Replace("\"Minutes\":[" + zeros60 + "]", "\"Minutes\":[0,0]", StringComparison.Ordinal) },
            { "a zone counter too many", good.Replace("\"ProductsMade\":[0,0,0]", "\"ProductsMade\":[0,0,0,0]", StringComparison.Ordinal) },
            { "a negative total", good.Replace("\"GoldEarned\":1234", "\"GoldEarned\":-5", StringComparison.Ordinal) },
            { "a named real", good.Replace("\"GoldEarned\":1234", "\"GoldEarned\":NaN", StringComparison.Ordinal) },
            { "a real as a string", good.Replace("\"GoldEarned\":1234", "\"GoldEarned\":\"NaN\"", StringComparison.Ordinal) },
            { "a count out of range", good.Replace("\"MinuteCount\":0", "\"MinuteCount\":61", StringComparison.Ordinal) },
            { "a member twice", good.Replace("\"GoldEarned\":1234", "\"GoldEarned\":1234,\"GoldEarned\":1", StringComparison.Ordinal) },
            { "a member missing", good.Replace("\"GoldSpent\":0,", string.Empty, StringComparison.Ordinal) },
            { "a member unknown", good.Replace("\"GoldSpent\":0,", "\"GoldSpent\":0,\"Cheat\":1,", StringComparison.Ordinal) },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_ledger_is_set_aside_and_a_fresh_one_starts_with_the_saved_game_untouched(string why, string text)
    {
        // Replace returns its input unchanged when the pattern is not found. Without this check, a
        // case that no longer matches the document's layout would run with a healthy ledger.
        Assert.False(GoodDocument() == text, why + ": the case spoils the document");
        var first = GameHarness.BootScenario(Scenarios.Early);
        GameHarness? h = null;
        try
        {
            first.RunUntilZone();
            first.Run(30);
            var gold = CollectionManager.Instance!.goldCollected;
            // The callback overwrites only the ledger's preference file, so the next boot reads
            // the spoiled text beside an intact saved game.
            h = first.Restart(TimeSpan.FromSeconds(5), folder =>
                File.WriteAllText(Path.Combine(folder, "prefs", StatisticsStore.Key + ".txt"), text));
            h.RunUntilZone();

            Assert.NotNull(Sampler.Loaded.Problem);
            // Exactly one damaged copy may exist, under the key the load reported and with the
            // text unaltered, so nothing of the player's record is lost.
            var aside = Assert.Single(h.Store.GetKeys(), k => k.StartsWith(StatisticsStore.DamagedKeyPrefix, StringComparison.Ordinal));
            Assert.Equal(aside, Sampler.Loaded.MovedAsideKey);
            Assert.Equal(text, h.Store.GetString(aside));
            Assert.Equal(0, Ledger.GoldEarned);
            Assert.Equal(0, Ledger.History.MinuteCount);

            // The saved game loaded as it was, and the fresh ledger is written in its place.
            Assert.Equal(GameDataLoadOutcome.Loaded, h.Game.StartupLoad!.Outcome);
            Assert.Null(h.Game.StartupLoad.Problem);
            Assert.DoesNotContain(h.Store.GetKeys(), k => k.StartsWith(Database.DamagedKeyPrefix, StringComparison.Ordinal));
            Assert.Equal(gold, h.Data.User.GoldCollected);
            // The stored text has to parse again without a problem, which shows that the damaged
            // one was replaced under the normal key and would not be set aside a second time.
            Assert.NotNull(StatisticsStore.Parse(System.Text.Encoding.UTF8.GetBytes(h.Store.GetString(StatisticsStore.Key)), out var problem));
            Assert.Null(problem);
        }
        finally
        {
            (h ?? first).Dispose();
        }
    }

    [Fact]
    public void The_panel_opens_from_the_settings_button_and_from_its_key_and_shows_the_ledger()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        // Two full minutes give the graph its two bars, and the 5 s over keep the second sample
        // clear of the edge.
        h.RunFor(TimeSpan.FromMinutes(2) + TimeSpan.FromSeconds(5));
        // Collecting first gives the ledger some earned gold, without which the panel would show 0
        // and the check against "0" would fail.
        h.Tap(Cluckworks.Game.PlayScreen.Instance!.buttonCollect!);
        h.Tap(Cluckworks.Game.PlayScreen.Instance.buttonSetting!);
        h.Run(30);
        var settings = PopupSetting.Instance ?? throw new InvalidOperationException("No settings.");

        h.Tap(settings.btnStatistics!);
        h.Run(30);
        var panel = PopupStatistics.Instance ?? throw new InvalidOperationException("No statistics.");
        Assert.Equal(CollectionManager.FormatNumber(Ledger.GoldEarned), panel.goldEarnedText!.Text);
        Assert.NotEqual("0", panel.goldEarnedText.Text);
        Assert.Equal(PopupStatistics.CountText(Ledger.ProductsMade(FARM_ZONE.EGG_FARM)), panel.ZoneRows[0].Products.Text);
        Assert.Equal(PopupStatistics.DurationText(Ledger.PlaySeconds), panel.playTimeText!.Text);
        Assert.Equal(2, panel.graph!.BarsShown);
        Assert.StartsWith(PopupOfflineMoney.ZoneTitle(FARM_ZONE.EGG_FARM) + " · line ", panel.bestLineText!.Text, StringComparison.Ordinal);

        h.Tap(panel.btnWeek!);
        Assert.True(panel.ShowingWeek);
        Assert.Equal(1, panel.graph.BarsShown); // the hour under way

        // The key closes it, then, with the settings on top, presses the settings' button.
        h.Press(Key.S);
        h.Run(30);
        Assert.Null(PopupStatistics.Instance);
        // The statistics panel is gone but the settings are still open, so this press goes by way
        // of their button.
        h.Press(Key.S);
        h.Run(30);
        Assert.NotNull(PopupStatistics.Instance);
        // Two popups are stacked here, the statistics over the settings, so it takes two closes to
        // reach the bare play screen.
        h.CloseTopPopup();
        h.CloseTopPopup();
        Assert.Null(PopupSetting.Instance);

        // Over the bare play screen the key opens it itself.
        h.Press(Key.S);
        h.Run(30);
        Assert.NotNull(PopupStatistics.Instance);
        Assert.Contains(KeyboardShortcuts.Listed, k => k is ("S", "Statistics"));
    }
}
