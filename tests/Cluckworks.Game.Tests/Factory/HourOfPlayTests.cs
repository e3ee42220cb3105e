/*
 * Runs about an hour of game time in fixed frames of a thirtieth of a second while a
 * ScriptedPlayer acts on every fifteenth frame. The player adds up its own totals of gold
 * collected, rewarded and paid, without taking them from the game's statistics. At the end those
 * totals must explain both the balance and the recorded spending, and no error may have been
 * logged. The game is then restarted, and the reloaded save must show the same gold and lines.
 */
using Xunit.Abstractions;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Factory;

/// <summary>
/// A new game played for an hour by a simple player pressing the game's own buttons: it keeps its own
/// books of what it collected and what it paid, and the game's balance and spending must agree with them.
/// </summary>
public sealed class HourOfPlayTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 30f;
    private const int FramesPerAction = 15;

    [Fact]
    public void An_hour_of_simple_play_keeps_the_books_and_leaves_a_loadable_save()
    {
        var errors = new List<string>();
        // The log hook is static, so it outlives this test unless the finally block detaches it.
        KSDebug.Attach(line =>
        {
            if (line.StartsWith(KSDebug.ErrorPrefix, StringComparison.Ordinal))
            {
                errors.Add(line);
            }
        });
        try
        {
            using var h = GameHarness.Boot();
            h.RunUntilZone();
            var player = new ScriptedPlayer(h);
            var spentBefore = h.Data.missionData.cashSpent;
            var goldBefore = CollectionManager.Instance!.goldCollected;

            // Comes to just under 108,000 frames, which gives the player about 7,200 turns.
            var frames = (int)(TimeSpan.FromHours(1).TotalSeconds / Frame);
            for (var i = 0; i < frames; i++)
            {
                Step(h);
                if (i % FramesPerAction == 0)
                {
                    player.Act();
                }
            }

            // Closing a popup can still add a reward, so it comes before the balance is read; the
            // 60 frames after it give the game two more seconds to settle.
            player.CloseAnyPopup();
            for (var i = 0; i < 60; i++)
            {
                Step(h);
            }

            var gold = CollectionManager.Instance!.goldCollected;
            var spent = h.Data.missionData.cashSpent - spentBefore;
            output.WriteLine($"after an hour: {h.Zone!.MapData.currentMapOrder} lines, levels {string.Join(",", h.Zone.ActiveWorkers.Select(w => w.workerSaveData.currentLevel))}, "
                + $"{player.Purchases} purchases, collected {player.Collected:G6}, rewards {player.Rewards:G6}, paid {player.Paid:G6}, gold {gold:G6}, {h.Zone.GoldPerSecond:G4}/s");
            Assert.Empty(errors);
            Assert.True(player.Purchases > 20, $"the player should have kept buying, made {player.Purchases} purchases");
            Assert.True(h.Zone!.MapData.currentMapOrder >= 5, $"an hour should bring five lines, has {h.Zone.MapData.currentMapOrder}");
            // The margin is one part in a billion of the sum, for rounding built up over many
            // additions, with a floor of 1e-6 for small sums.
            Assert.Equal(player.Paid, spent, Math.Max(1e-9 * player.Paid, 1e-6));
            Assert.Equal(goldBefore + player.Collected + player.Rewards - player.Paid, gold, Math.Max(1e-9 * player.Collected, 1e-6));

            // Copied into a list before the restart, so the comparison does not depend on the old
            // game's state afterwards.
            var lines = h.Data.FarmZone1.CurrentActiveWorkerInfoList.Select(r => (r.workerName, r.currentLevel)).ToList();
            using var again = h.Restart(TimeSpan.FromSeconds(5));
            again.RunUntilZone();
            Assert.Equal(gold, again.Data.User.GoldCollected, Math.Max(1e-9 * gold, 1e-6));
            Assert.Equal(lines, again.Data.FarmZone1.CurrentActiveWorkerInfoList.Select(r => (r.workerName, r.currentLevel)).ToList());
            Assert.Equal(lines.Count, again.Zone!.ActiveWorkers.Count);
        }
        finally
        {
            KSDebug.Attach(null);
        }
    }

    /// <summary>
    /// The clock and the world keep separate time, so both must advance by the same frame;
    /// otherwise waits measured on the clock would drift from the simulation.
    /// </summary>
    private static void Step(GameHarness h)
    {
        h.Clock.Advance(TimeSpan.FromSeconds(Frame));
        h.World.Step(Frame);
        h.World.EndFrame();
    }

    /// <summary>
    /// Twice a second: answers any popup, collects when the container would pay for the cheapest thing it
    /// wants (or a minute has passed), then buys the cheapest affordable line upgrade, line or expansion.
    /// </summary>
    private sealed class ScriptedPlayer(GameHarness h)
    {
        private DateTime _lastCollect = h.Clock.Now;

        public double Collected { get; private set; }

        public double Rewards { get; private set; }

        public double Paid { get; private set; }

        public int Purchases { get; private set; }

        private static CollectionManager Holder => CollectionManager.Instance!;

        private ZoneMapController Zone => h.Zone!;

        public void Act()
        {
            if (CloseAnyPopup())
            {
                return;
            }

            var wanted = Cheapest();
            var container = Zone.GoldContainer;
            // With 200 in hand and a price of 480, a container of 300 is collected at once because
            // 500 covers it. When nothing is for sale the price is infinite, and only the
            // one-minute rule can trigger a collection.
            var full = container > 0 && (container + Holder.goldCollected >= wanted.Price || h.Clock.Now - _lastCollect > TimeSpan.FromMinutes(1));
            if (full)
            {
                // Booked before the tap, from the amount the container showed, so a button that
                // pays anything else upsets the final balance.
                Collected += container;
                h.Tap(Game.PlayScreen.Instance!.buttonCollect!);
                _lastCollect = h.Clock.Now;
            }

            // The balance is read again here, so gold collected just above can pay for the
            // purchase in the same turn.
            if (wanted.Press is { } press && Holder.goldCollected >= wanted.Price)
            {
                var before = Holder.goldCollected;
                press();
                // Checking each purchase at once pins a wrong charge to the button that made it,
                // instead of leaving it to the totals an hour later.
                Assert.Equal(before - wanted.Price, Holder.goldCollected, Math.Max(1e-9 * before, 1e-6));
                Paid += wanted.Price;
                Purchases++;
            }
        }

        /// <summary>Answers the popup on top as a player would; true when there was one.</summary>
        public bool CloseAnyPopup()
        {
            // A popup that is not yet initialised counts as none, and the player carries on with
            // its turn.
            if (GUIManager.Instance?.GetTopPopup() is not { isInited: true } popup)
            {
                return false;
            }

            // Only a gift already showing its claim button's stage is booked and claimed; any
            // other popup is closed without a reward.
            if (popup is Popup10MinsReward { ReceiveShown: true } gift)
            {
                Rewards += gift.GiftValue;
                h.Tap(gift.claimButton!);
            }
            else
            {
                popup.Close();
            }

            return true;
        }

        /// <summary>
        /// Starts from an infinite price and no action, which is also the answer when nothing can
        /// be bought. Ties go to the earlier line, and to an upgrade over a new line or expansion.
        /// The price may be more than the player holds; Act decides whether to press.
        /// </summary>
        private (double Price, Action? Press) Cheapest()
        {
            var best = (Price: double.PositiveInfinity, Press: (Action?)null);
            var zone = Zone;
            for (var i = 0; i < zone.ActiveWorkers.Count; i++)
            {
                var line = zone.ActiveWorkers[i];
                if (line.CheckStatus() == 0 && line.UpgradeCost < best.Price)
                {
                    // The lambda runs after the loop has ended, and a for loop shares one variable
                    // between its passes, so without this copy it would tap the wrong line.
                    var index = i;
                    best = (line.UpgradeCost, () => h.TapUpgrade(index));
                }
            }

            // The count of opened lines doubles as the index of the next position; once it reaches
            // the end of the list, only upgrades remain.
            var m = zone.MapData.currentMapOrder;
            if (m >= zone.workerPositionList.Count)
            {
                return best;
            }

            var price = MapsManager.Instance!.NextWorkerPrice;
            if (price >= best.Price)
            {
                return best;
            }

            // The next position carries the unlock control as its first child and the expansion
            // control as its second. If neither can be used, for example while an expansion is
            // already under way, the best upgrade found above stands even though it costs more.
            var unlock = zone.workerPositionList[m].GetChild(0).GameObject;
            var expand = zone.workerPositionList[m].GetChild(1).GameObject;
            if (unlock.ActiveInHierarchy)
            {
                best = (price, h.TapUnlock);
            }
            else if (expand.ActiveInHierarchy && zone.Record.ExpandStatus == EXPAND_FARM_STATUS.NONE)
            {
                best = (price, () => h.TapExpansion(m, ExpandControlLayout.ExpandButtonName));
            }

            return best;
        }
    }
}
