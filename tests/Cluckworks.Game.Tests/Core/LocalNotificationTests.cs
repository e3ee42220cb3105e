/*
 * Tests the notification service through the record it keeps in a folder. A new service on the
 * same folder plays the part of a restart, so whatever it knows must have come from disk.
 */
namespace Cluckworks.Game.Tests.Core;

public sealed class LocalNotificationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cw-pn-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Schedules_are_recorded_on_disk_and_ids_stay_unique_across_restarts()
    {
        var fire = new DateTime(2026, 12, 23, 9, 30, 0, DateTimeKind.Local);
        var first = new LocalNotificationService(_folder);
        first.RegisterChannel("GameNotification", "Kestrel Channel", 4, "Generic notifications");
        var id1 = first.Schedule("GameNotification", "More funny challenges ahead. Play now!", fire);

        // The first service is not closed or flushed, so Schedule itself must already have written
        // the record.
        var second = new LocalNotificationService(_folder);
        Assert.Equal(["GameNotification"], second.Channels);
        var kept = Assert.Single(second.Scheduled);
        Assert.Equal((id1, "More funny challenges ahead. Play now!", fire), (kept.Id, kept.Text, kept.FireTime));

        // Cancelling first empties the schedule. An id worked out from the remaining entries could
        // then repeat id1, so the numbering has to survive separately.
        second.Cancel(id1);
        var id2 = second.Schedule("GameNotification", "again", fire.AddHours(1));
        Assert.NotEqual(id1, id2);
        Assert.Equal(id2, Assert.Single(new LocalNotificationService(_folder).Scheduled).Id);
        Assert.Contains("\"text\": \"again\"", File.ReadAllText(Path.Combine(_folder, LocalNotificationService.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_record_starts_afresh_without_failing()
    {
        File.WriteAllText(Path.Combine(_folder, LocalNotificationService.FileName), "{\"nextId\": 7, \"scheduled\": [");
        var service = new LocalNotificationService(_folder);

        Assert.Empty(service.Scheduled);
        // The 7 in the cut text need not be recovered; any id from 1 upwards is accepted.
        Assert.True(service.Schedule("GameNotification", "x", DateTime.Now) >= 1);
    }
}
