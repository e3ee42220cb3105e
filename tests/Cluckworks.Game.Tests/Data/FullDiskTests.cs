/*
 * Runs the game over a disk that can be switched to full, and checks that play goes on, that the
 * last written document stays as it was, and that saving resumes once there is room. The tests
 * flip the Full switch between runs, then compare the saved text, the count of failed flushes and
 * the notice shown to the player. The theory at the end covers the wording of the reason on its
 * own.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Data;

public sealed class FullDiskTests
{
    [Fact]
    public void On_a_full_disk_the_game_plays_on_with_a_notice_keeps_the_last_document_and_saves_again_once_there_is_room()
    {
        using var h = GameHarness.BootWithFillingDisk(Scenarios.Late);
        var zone = h.RunUntilZone();
        h.Run(120);
        var notice = GUIManager.Instance!.SaveProblem;
        Assert.Null(notice.Message);

        h.Disk!.Full = true;
        h.Run(5); // the next earned product's save fails
        // Read after the first failure, so this is the last document that got through; later reads
        // must equal it until there is room.
        var onDisk = h.SavedText;
        var gold = zone.GoldContainer;
        h.Run(300);

        Assert.True(h.Disk.FailedFlushes > 10, "the saves went on trying");
        Assert.Equal(SaveProblemNotice.Lead + "the disk is full", notice.Message);
        Assert.True(zone.GoldContainer > gold, "the factory still earns");
        Assert.Equal(onDisk, h.SavedText);

        h.Disk.Full = false;
        h.Run(60);

        Assert.Null(notice.Message);
        Assert.NotEqual(onDisk, h.SavedText);
        var disk = new Engine.Platform.MemoryPreferenceStore();
        disk.SetString(Database.Key, h.SavedText);
        Assert.Equal(zone.GoldContainer, Database.LoadData(disk)!.FarmZone1.GoldContainer);
    }

    [Fact]
    public void Quitting_on_a_full_disk_ends_the_game_normally_and_the_last_document_stays()
    {
        using var h = GameHarness.BootWithFillingDisk(Scenarios.Late);
        h.RunUntilZone();
        h.Run(60);
        h.Disk!.Full = true;
        h.Run(5);
        var onDisk = h.SavedText;
        // The five seconds before have already failed some saves, so only a rise above this count
        // proves that quitting tried one too.
        var failed = h.Disk.FailedFlushes;

        h.World.Quit();

        Assert.True(h.World.HasQuit);
        Assert.True(h.Disk.FailedFlushes > failed, "the quit's save was tried");
        Assert.Equal(onDisk, h.SavedText);
    }

    public static TheoryData<Exception, string> Causes => new()
    {
        { new IOException("No space left on device", FullDiskStore.NoSpace), "the disk is full" },
        { new IOException("Saving preferences failed", new IOException("No space left on device", FullDiskStore.NoSpace)), "the disk is full" },
        { new IOException("Read-only file system", 30), "the save folder is read-only" },
        { new UnauthorizedAccessException("Access denied"), "the save folder cannot be written to" },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void The_player_is_told_why_in_plain_words_even_when_the_store_wraps_the_cause(Exception cause, string reason) =>
        Assert.Equal(reason, SaveResult.ReasonOf(cause));
}
