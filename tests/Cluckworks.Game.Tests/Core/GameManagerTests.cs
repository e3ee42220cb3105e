/*
 * Exercises the life of a game session: first start, restart, pause, loss of focus, logout,
 * quitting and recovery of a damaged save. The harness owns a movable clock and a data folder, and
 * Restart carries that folder into a new game, so tests can compare what was saved with what is
 * loaded. GameSeams lets a test replace the current zone and the currency holder's state, and the
 * saved text on disk is the evidence for whether a save took place.
 */
using System.Text.Json;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Core;

public sealed class GameManagerTests
{
    /// <summary>
    /// Stands in for the current zone and counts how often the game asks it to save.
    /// </summary>
    private sealed class ZoneProbe : IZoneRecordWriter
    {
        public int Saves { get; private set; }

        public void SaveDataToSave() => Saves++;
    }

    [Fact]
    public void A_first_start_saves_the_new_game_and_schedules_one_comeback_reminder()
    {
        using var h = GameHarness.Boot();
        h.Run(2);

        using var doc = JsonDocument.Parse(h.SavedText);
        var user = doc.RootElement.GetProperty("User");
        Assert.Equal(1, user.GetProperty("Level").GetInt32());
        Assert.Equal("Player", user.GetProperty("Name").GetString());
        var setting = doc.RootElement.GetProperty("Setting");
        Assert.True(setting.GetProperty("RequestedPN").GetBoolean());
        Assert.True(setting.GetProperty("EnablePN").GetBoolean());
        var indexes = setting.GetProperty("AndroidPNIndexes");
        Assert.Equal(["REMIND_COMEBACK"], indexes.EnumerateObject().Select(p => p.Name));

        var reminder = Assert.Single(PushNotificationManager.Instance!.Service.Scheduled);
        Assert.Equal(GameManager.ComebackText, reminder.Text);
        Assert.Equal(45000, h.Game.secondToRemindComeback);
        // Frames have run since the reminder was scheduled, so slightly less than the full 45,000
        // seconds may remain, but never more.
        Assert.InRange((reminder.FireTime - h.Clock.Now).TotalSeconds, 44_999, 45_000);
        Assert.Equal(reminder.Id, indexes.GetProperty("REMIND_COMEBACK").GetInt32());
        Assert.True(h.Game.GameInited);
        Assert.Equal(GAME_MODE.PLAY_MODE, GameManager.GameMode);
    }

    [Fact]
    public void A_second_start_renews_the_reminder_under_a_new_id_and_keeps_one_entry()
    {
        using var first = GameHarness.Boot();
        first.Run(2);
        var firstId = first.Data.Setting.AndroidPNIndexes[PushNotificationType.REMIND_COMEBACK];

        using var second = first.Restart(TimeSpan.FromHours(1));
        second.Run(2);

        var indexes = second.Data.Setting.AndroidPNIndexes;
        Assert.Single(indexes);
        Assert.NotEqual(firstId, indexes[PushNotificationType.REMIND_COMEBACK]);
        // Being the only scheduled reminder shows that the first one was cancelled and not left
        // beside its successor.
        Assert.Equal(indexes[PushNotificationType.REMIND_COMEBACK], Assert.Single(PushNotificationManager.Instance!.Service.Scheduled).Id);
    }

    /// <summary>
    /// The dates sit on both sides of each end of the season. The game boots at 09:00, so 7
    /// November must count as a whole day and not end at its midnight.
    /// </summary>
    [Theory]
    [InlineData(2026, 9, 30, false)]
    [InlineData(2026, 10, 1, true)]
    [InlineData(2026, 11, 7, true)]
    [InlineData(2026, 11, 8, false)]
    [InlineData(2026, 12, 24, false)]
    public void The_halloween_season_runs_from_the_first_of_october_to_the_seventh_of_november(int y, int m, int d, bool halloween)
    {
        using var h = GameHarness.Boot(new DateTime(y, m, d, 9, 0, 0, DateTimeKind.Local));
        Assert.Equal(halloween, h.Game.IsHaloween);
    }

    [Fact]
    public void Pausing_while_visiting_saves_without_touching_any_zone()
    {
        using var h = GameHarness.Boot();
        h.Run(2);
        var zone = new ZoneProbe();
        GameSeams.CurrentZone = () => zone;
        // With 10 gold a second, five minutes away would pay 3000 if idle gold were credited. The
        // container staying at 0 shows that the payout is skipped while visiting.
        h.Data.FarmZone1.GoldPerSecond = 10;
        GameManager.GameMode = GAME_MODE.SPECTATE_MODE;
        h.Away(TimeSpan.FromMinutes(5));

        h.Pause();

        Assert.Equal(0, zone.Saves);
        Assert.Equal(0, h.Data.FarmZone1.GoldContainer);
        Assert.Equal(h.Clock.Now, h.Data.User.LastTimeLogOut);
        // Seven decimals are the full tick precision of DateTime, so the logout time must reach
        // the disk unrounded.
        Assert.Contains(h.Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fffffff", System.Globalization.CultureInfo.InvariantCulture), h.SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Losing_focus_saves_only_once_the_currency_holder_is_online()
    {
        using var h = GameHarness.Boot();
        h.Run(2);
        var before = h.SavedText;
        // Moving the clock makes a new save differ from the old text through its logout time, so
        // equal text means that nothing was saved.
        h.Away(TimeSpan.FromSeconds(3));

        h.LoseFocus();
        Assert.Equal(before, h.SavedText);

        GameSeams.CurrencyHolderOnline = () => true;
        h.LoseFocus();
        Assert.NotEqual(before, h.SavedText);
    }

    [Fact]
    public void Idle_gold_is_paid_once_for_each_second_away_even_over_two_logouts_and_never_for_a_clock_set_back()
    {
        using var h = GameHarness.Boot();
        h.Run(2);
        GameSeams.CurrentZone = () => new ZoneProbe();
        var zones = h.Data;
        zones.FarmZone1.GoldPerSecond = 2;
        zones.FarmZone2.GoldPerSecond = 5;
        // Both exit times are set to now, so the payout counts from a known moment: 100 seconds
        // give 100 × 2 = 200 and 100 × 5 = 500.
        zones.FarmZone1.LastTimeExitFarm1 = h.Clock.Now;
        zones.FarmZone2.LastTimeExitFarm2 = h.Clock.Now;

        h.Away(TimeSpan.FromSeconds(100));
        h.Game.Logout();
        h.Game.Logout(); // no time has passed: nothing more to pay
        Assert.Equal(200, zones.FarmZone1.GoldContainer);
        Assert.Equal(500, zones.FarmZone2.GoldContainer);

        h.Clock.Set(h.Clock.Now - TimeSpan.FromHours(3)); // the device clock goes back
        h.Game.Logout();
        // The time since the last payout is now negative. It must neither add gold nor take any
        // back, so the 200 stays.
        Assert.Equal(200, zones.FarmZone1.GoldContainer);
    }

    [Fact]
    public void Quitting_saves_the_logout_time_and_a_restart_loads_it()
    {
        using var h = GameHarness.Boot();
        h.Run(10);
        h.Data.User.GoldCollected = 1234.5;
        // Taken before the restart, which stops this game at the present clock time; the 30
        // minutes away must not show in the saved logout time.
        var quitTime = h.Clock.Now;

        using var again = h.Restart(TimeSpan.FromMinutes(30));

        Assert.Equal(1234.5, again.Data.User.GoldCollected);
        Assert.Equal(quitTime, again.Data.User.LastTimeLogOut);
        Assert.Equal(GameDataLoadOutcome.Loaded, again.Game.StartupLoad!.Outcome);
    }

    [Fact]
    public void A_truncated_document_starts_from_the_last_good_copy_and_stays_on_disk_under_a_new_name()
    {
        using var h = GameHarness.Boot();
        h.Run(2);
        h.Data.User.DiamondCollected = 77;
        using var second = h.Restart(); // reads a good document and keeps it as the last good copy
        second.Run(2);
        string? cut = null;

        // The callback runs after the second game has stopped and before the third starts, so no
        // later save can replace the cut text. Half of the document cannot parse, because its
        // outermost brace is never closed.
        using var third = second.Restart(whileStopped: folder =>
        {
            var path = Path.Combine(folder, "prefs", "GameData.txt");
            var text = File.ReadAllText(path);
            cut = text[..(text.Length / 2)];
            File.WriteAllText(path, cut);
        });

        Assert.Equal(GameDataLoadOutcome.RecoveredFromLastGood, third.Game.StartupLoad!.Outcome);
        Assert.Equal(77, third.Data.User.DiamondCollected);
        var aside = Directory.GetFiles(Path.Combine(third.DataFolder, "prefs"), "GameData.damaged-*");
        // The set-aside file must hold the cut text exactly as it was, so nothing that was still
        // readable in it is lost.
        Assert.Equal(cut, File.ReadAllText(Assert.Single(aside)));
    }
}
