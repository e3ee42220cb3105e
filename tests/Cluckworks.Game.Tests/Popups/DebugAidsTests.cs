/*
 * Taps the debug panel's buttons in a running game and compares the game's state before and after.
 * Early boots the game and sets the aids' switch, and OpenPanel presses F12 and waits for the
 * panel's entry. The constructor routes log lines into a list, from which AidLines counts those
 * the aids wrote. The switch and the fresh-start callback are static, so they are set after the
 * boot and belong to no single harness.
 */
using Cluckworks.Engine.Input;
using Cluckworks.Game.Tests.Harness;
using Cluckworks.Game.Tests.Keyboard;

namespace Cluckworks.Game.Tests.Popups;

/// <summary>The debug panel behind F12: off unless the host turns it on, and each aid doing its work with one log line.</summary>
public sealed class DebugAidsTests : IDisposable
{
    private readonly List<string> _log = [];

    /// <summary>
    /// The test framework builds a new instance for each case, so each starts with an empty list.
    /// The lock keeps lines logged from different threads from corrupting it.
    /// </summary>
    public DebugAidsTests() => KSDebug.Attach(line =>
    {
        lock (_log)
        {
            _log.Add(line);
        }
    });

    /// <summary>
    /// Detaches the sink, so later log lines no longer reach a finished test's list.
    /// </summary>
    public void Dispose() => KSDebug.Attach(null);

    /// <summary>
    /// Counts the whole log on each read, so a single aid is judged by the difference between two
    /// reads.
    /// </summary>
    private int AidLines => _log.Count(static l => l.Contains("Debug aids: ", StringComparison.Ordinal));

    private static GameHarness Early(bool aids = true)
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(2);
        DebugAids.Enabled = aids;
        return h;
    }

    private static PopupDebug OpenPanel(GameHarness h)
    {
        h.Press(Key.F12);
        var panel = Assert.IsType<PopupDebug>(PopupDebug.Instance);
        Assert.True(panel.isInited);
        h.Run(30);
        return panel;
    }

    [Fact]
    public void Nothing_of_the_panel_is_reachable_while_the_aids_are_off_and_F12_opens_and_closes_it_when_on()
    {
        using var h = Early(aids: false);

        h.Press(Key.F12);
        Assert.Null(PopupDebug.Instance);
        // The switch guards the panel itself and not just the key: a direct Show gives null, and
        // the list of panel names leaves it out.
        Assert.Null(PopupDebug.Show());
        Assert.DoesNotContain(nameof(UI_PANEL.PopupDebug), PanelShowcase.Names);

        DebugAids.Enabled = true;
        var panel = OpenPanel(h);
        h.Press(Key.F12);
        h.Run(30);
        Assert.False(panel.isInited);
        Assert.Null(PopupDebug.Instance);
    }

    [Fact]
    public void Each_aid_does_its_work_and_writes_one_line_to_the_log()
    {
        using var h = Early();
        var panel = OpenPanel(h);
        var cm = CollectionManager.Instance!;
        var zone = h.Zone!;
        // Taken before any gold changes, to prove that setting the gold to zero is not booked as
        // spending.
        var spent = h.Data.missionData.cashSpent;

        // Fails both for an aid that logs nothing and for one that logs twice.
        void Use(Engine.Ui.Button button)
        {
            var before = AidLines;
            h.Tap(button);
            h.Run(1);
            Assert.Equal(before + 1, AidLines);
        }

        // Zeroing first makes the final billion independent of what the scenario's player owned.
        Use(panel.goldButtons[0]);
        Assert.Equal(0, cm.goldCollected);
        Use(panel.goldButtons[1]);
        Use(panel.goldButtons[3]);
        Assert.Equal(1e9, cm.goldCollected);
        Assert.Equal(1e9, h.Data.User.GoldCollected);
        Assert.Equal(spent, h.Data.missionData.cashSpent);

        Use(panel.diamondButtons[2]);
        Use(panel.diamondButtons[1]);
        Assert.Equal(h.Data.User.DiamondCollected, cm.diamondCollected);
        // Only a lower bound, as the diamonds already owned are not cleared first.
        Assert.True(cm.diamondCollected >= 10_100);

        // ToArray fixes the old levels now; a lazy query would be evaluated after the tap and
        // compare the new levels with themselves.
        var research = zone.Record.ResearchInfoList.Select(static r => r.researchLevel).ToArray();
        Use(panel.researchButton!);
        Assert.Equal(research.Select(static l => l + 1), zone.Record.ResearchInfoList.Select(static r => r.researchLevel));

        var income = PopupDebug.Boosts.Select(static b => b.Kind).ToArray();
        Use(panel.boostButtons[0]);
        Assert.True(BuffController.Instance!.IsBuffedNow(income[0]));
        Assert.Equal(PanelKit.Green, panel.boostBackgrounds[0].Color);
        // The same button switches the boost off again.
        Use(panel.boostButtons[0]);
        Assert.False(BuffController.Instance.IsBuffedNow(income[0]));

        Use(panel.timeScaleButtons[2]);
        Assert.Equal(5f, h.World.Time.TimeScale);
        // Back to normal speed before the remaining steps run.
        Use(panel.timeScaleButtons[0]);
        Assert.Equal(1f, h.World.Time.TimeScale);

        // The early factory has three lines, none of which draws cards: refused, and said so.
        Use(panel.cardsButton!);
        // The refused tap went through Use as well, so a refusal also leaves its one log line.
        Assert.Equal(PopupDebug.NoCards, h.WarningShown);

        var level = zone.MapData.currentMapLevel;
        // Comes last because it leaves the zone without active workers.
        Use(panel.zoneLevelButton!);
        Assert.Equal(level + 1, zone.MapData.currentMapLevel);
        Assert.Empty(zone.ActiveWorkers);
    }

    /// <summary>
    /// The cycle is 0, 0.2, 0.4, 0.6 and back to 0. A value between steps still lands on one: 0.3
    /// goes to 0.6, not 0.5. Nine decimals absorb binary rounding, where 0.2 + 0.4 is slightly more
    /// than 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.2)]
    [InlineData(0.2, 0.4)]
    [InlineData(0.4, 0.6)]
    [InlineData(0.6, 0.0)]
    [InlineData(0.3, 0.6)]
    public void Cards_go_up_a_fifth_to_the_best_and_start_again(double bonus, double next) =>
        Assert.Equal(next, PopupDebug.NextCard(bonus), 9);

    [Fact]
    public void Cards_are_handed_to_the_lines_that_draw_them()
    {
        using var h = GameHarness.BootScenario(Scenarios.Late);
        h.RunUntilZone();
        h.Run(2);
        DebugAids.Enabled = true;
        var panel = OpenPanel(h);
        var lines = h.Zone!.ActiveWorkers;
        var before = lines.Select(static l => l.workerSaveData.currentLevelBonusByCardFlip).ToArray();
        var income = lines.Select(static l => l.RealIncome).ToArray();

        h.Tap(panel.cardsButton!);

        for (var i = 0; i < lines.Count; i++)
        {
            var drawsCards = lines[i].workerSaveData.currentOrder >= PopupDebug.FirstCardLine;
            Assert.Equal(drawsCards ? PopupDebug.NextCard(before[i]) : before[i], lines[i].workerSaveData.currentLevelBonusByCardFlip, 9);
            // Income must rise only for a line that draws cards and was below the best. One at 0.6
            // wraps to 0 and must not earn more; the 1e-9 keeps a stored 0.6 that is a hair low
            // from counting as below it.
            Assert.Equal(drawsCards && before[i] < PopupDebug.BestCard - 1e-9, lines[i].RealIncome > income[i]);
        }
    }

    [Theory]
    [InlineData(0, 1800)]
    [InlineData(1, 7200)]
    [InlineData(2, 14400)] // eight hours away pay the four the offline income counts at most
    public void The_time_jump_passes_as_time_away_and_the_offline_popup_pays_the_offline_income_of_the_span(int button, double paidSeconds)
    {
        using var h = Early();
        var panel = OpenPanel(h);
        var cm = CollectionManager.Instance!;
        var before = h.Clock.Now;
        var container = cm.goldContainer;

        h.Tap(panel.awayButtons[button]);
        h.Run(2);

        // The 0.5 is a tolerance in seconds for the frames run since the tap, whereas the
        // whole-number 6 further down means decimal places.
        Assert.Equal(PopupDebug.AwaySpans[button].Span.TotalSeconds, (h.Clock.Now - before).TotalSeconds, 0.5);
        var offer = Assert.IsType<PopupOfflineMoney>(PopupOfflineMoney.Instance);
        var data = h.Data;
        // All three farms pay, not just the zone on screen.
        var perSecond = data.FarmZone1.GoldPerSecond + data.FarmZone2.GoldPerSecond + data.FarmZone3.GoldPerSecond;
        Assert.True(perSecond > 0);
        var config = ConfigManager.Instance!.Game.collectionConfigData;
        // Pins the cap the last case depends on: 240 minutes are 14400 seconds, though eight hours
        // would be 28800.
        Assert.Equal(240, config.maxMinutes);
        Assert.Equal(paidSeconds * perSecond * config.OfflineIncomeFactor, offer.OfflineIncome, 6);
        // The span is paid once, as offline income: the shown zone's container did not fill with it as well.
        Assert.True(cm.goldContainer - container < 0.01 * offer.OfflineIncome, $"the container grew by {cm.goldContainer - container}");

        // Read before the frames below, so the final sum also shows that nothing else was added to
        // the collected gold meanwhile.
        var gold = cm.goldCollected;
        h.Run(30);
        h.Tap(offer.ReceiveButton!);
        h.Run(90);
        Assert.Equal(gold + offer.OfflineIncome, cm.goldCollected, 6);
    }

    [Fact]
    public void Opening_a_panel_by_name_closes_the_debug_panel_and_shows_that_one()
    {
        using var h = Early();
        var panel = OpenPanel(h);

        // Choosing only selects the name; the open button then closes this panel and shows the
        // other.
        Assert.True(panel.ChoosePanel(nameof(UI_PANEL.PopupSetting)));
        Assert.Equal(nameof(UI_PANEL.PopupSetting), panel.panelNameText!.Text);
        h.Tap(panel.openPanelButton!);
        h.Run(30);

        Assert.False(panel.isInited);
        Assert.True(PopupSetting.Instance is { isInited: true });
    }

    [Fact]
    public void Starting_afresh_asks_for_a_confirmation_and_then_the_host()
    {
        using var h = Early();
        var panel = OpenPanel(h);
        var asked = 0;

        // The first tap merely swaps the reset button for the confirmation, and cancelling swaps
        // them back without calling the host.
        h.Tap(panel.resetButton!);
        Assert.True(panel.confirmGroup!.ActiveSelf);
        Assert.False(panel.resetButton!.GameObject.ActiveSelf);
        h.Tap(panel.cancelResetButton!);
        Assert.False(panel.confirmGroup.ActiveSelf);
        Assert.Equal(0, asked);

        // Without a host to start afresh the panel says so.
        h.Tap(panel.resetButton);
        h.Tap(panel.confirmResetButton!);
        Assert.Equal(PopupDebug.NoFreshStart, h.WarningShown);

        // The confirmation is still up after the refusal, so it can be tapped again directly; this
        // time the host is called once and the panel closes.
        DebugAids.StartAfresh = () => asked++;
        h.Tap(panel.confirmResetButton!);
        Assert.Equal(1, asked);
        Assert.False(panel.isInited);
    }
}
