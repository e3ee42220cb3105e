/*
 * Plays a late game, sets its save aside while the game is stopped, and checks that the next game
 * starts from nothing. The old document, its last good copy and its ledger must stay in the store
 * under a time-stamped key. A second restart, with the new game's own document deleted, then shows
 * that recovery passes over what was set aside. One fixed time drives both the scenario and the
 * key, so the key can be spelled out here.
 */
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Data;

public sealed class FreshStartTests
{
    private static void SetAside(string folder, DateTime now)
    {
        using var store = FilePreferenceStore.Open(Path.Combine(folder, "prefs"));
        Assert.Equal(FreshStart.AsidePrefix + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture), FreshStart.SetAside(store, now));
    }

    [Fact]
    public void A_fresh_start_keeps_the_old_save_and_its_copies_aside_and_none_of_them_comes_back()
    {
        var now = new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);
        var h = GameHarness.BootScenario(Scenarios.Late, now);
        h.RunUntilZone();
        h.Run(2);
        CollectionManager.Instance!.UpdateGoldCollected(123_456);
        var oldGold = h.Data.User.GoldCollected;
        Assert.True(h.Store.HasKey(Database.LastGoodKey), "the late game has a good copy to go aside too");

        var fresh = h.Restart(TimeSpan.FromMinutes(1), folder => SetAside(folder, now));
        GameHarness again;
        using (fresh)
        {
            h = fresh;
            h.RunUntilZone();
            Assert.Equal(0, h.Data.User.GoldCollected);
            Assert.Empty(h.Data.FarmZone1.CurrentActiveWorkerInfoList);
            var aside = FreshStart.AsidePrefix + "20260615-120000";
            // LoadData reads the document under Database.Key, so the text set aside is put under
            // that key in a store of its own, away from the running game's.
            var keptStore = new MemoryPreferenceStore();
            keptStore.SetString(Database.Key, h.Store.GetString(aside));
            var kept = Database.LoadData(keptStore)!;
            Assert.Equal(oldGold, kept.User.GoldCollected);
            Assert.True(h.Store.HasKey(aside + "." + Database.LastGoodKey));
            // The old game's ledger went aside with it; the new game's counts from nothing.
            Assert.True(h.Store.HasKey(aside + "." + StatisticsStore.Key));
            Assert.Equal(0, StatisticsSampler.Instance!.Ledger.GoldEarned);

            // The new game's own document lost: the old game's copies no longer stand in for it.
            again = h.Restart(TimeSpan.FromMinutes(1), folder => File.Delete(Path.Combine(folder, "prefs", "GameData.txt")));
        }

        using (again)
        {
            again.RunUntilZone();
            Assert.Empty(again.Data.FarmZone1.CurrentActiveWorkerInfoList);
            // The old save standing in would bring back oldGold itself, so a smaller total rules
            // it out.
            Assert.True(again.Data.User.GoldCollected < oldGold);
        }
    }
}
