/*
 * Each case boots a late game, damages its document while the game is stopped, and checks what the
 * first load reports and keeps aside. Three rounds of play, logout and restart follow, and after
 * each one some file on disk must still hold the seed game's lines. Damage edits the file by the
 * case's name, and LinesOf turns the first zone into comparable text. Large documents are handled
 * by length and in chunks, since the test measures memory in its own process.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Data;

/// <summary>
/// A late game with ten lines in its first zone, its document then damaged on disk and the game started three
/// times over it: the ten lines must never be lost for good, every save must succeed, and memory stays bounded.
/// </summary>
public sealed class RepeatedStartTests
{
    /// <summary>
    /// Twice the memory bound checked at the end, so a name still held in memory would fail the
    /// test.
    /// </summary>
    private const int BigNameBytes = 200 * 1024 * 1024;

    /// <summary>
    /// Each row gives the damage, the load's outcome, the members that fall back to defaults, and
    /// the lines shown in the first zone. One bad value costs only itself, so ten lines remain; a
    /// zone replaced by a list loses its lines from play, and they live on in the file kept aside.
    /// </summary>
    public static TheoryData<string, GameDataLoadOutcome, string[], int> Damages => new()
    {
        { "order 2^63", GameDataLoadOutcome.Loaded, ["FarmZone1.CurrentMapOrder"], 10 },
        { "zone as a list", GameDataLoadOutcome.Loaded, ["FarmZone1"], 0 },
        { "stage 2000", GameDataLoadOutcome.Loaded, ["FarmZone1.CurrentActiveWorkerInfoList[4].currentStage"], 10 },
        { "zone level 400", GameDataLoadOutcome.Loaded, ["FarmZone1.CurrentMapLevel"], 10 },
        { "income 1e308", GameDataLoadOutcome.Loaded, ["FarmZone2.GoldPerSecond"], 10 },
        { "200 MB name", GameDataLoadOutcome.RecoveredFromLastGood, [], 10 },
        { "byte-order mark", GameDataLoadOutcome.Loaded, [], 10 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Three_starts_over_a_damaged_document_keep_the_lines_and_every_save(
        string damage, GameDataLoadOutcome outcome, string[] defaulted, int linesShown)
    {
        // Each restart assigns a new harness, which a using declaration would not allow; the
        // finally block disposes the latest one.
        var h = GameHarness.BootScenario(Scenarios.Late);
        try
        {
            h.RunUntilZone();
            var seedLines = LinesOf(h.SavedText)!;
            Assert.Equal(10, seedLines.Count);
            var damagedLength = 0L;
            byte[]? damaged = null;
            h = h.Restart(whileStopped: folder =>
            {
                var path = Path.Combine(folder, "prefs", "GameData.txt");
                Damage(damage, path);
                damagedLength = new FileInfo(path).Length;
                // A document over the limit is not read into memory, and only its length is
                // compared afterwards.
                damaged = damagedLength <= SaveLimits.MaxDocumentBytes ? File.ReadAllBytes(path) : null;
            });

            var load = h.Game.StartupLoad!;
            Assert.Equal(outcome, load.Outcome);
            Assert.Equal(defaulted, load.DefaultedMembers);
            if ((load.KeptAsideKey ?? load.MovedAsideKey) is { } aside)
            {
                // What was on disk is kept as it was, before any save.
                var file = Path.Combine(h.DataFolder, "prefs", aside + ".txt");
                Assert.Equal(damagedLength, new FileInfo(file).Length);
                Assert.True(damaged is null || damaged.AsSpan().SequenceEqual(File.ReadAllBytes(file)));
            }
            else
            {
                // A load may keep nothing aside only when no member was replaced by its default.
                Assert.Empty(defaulted);
            }

            for (var start = 1; start <= 3; start++)
            {
                var zone = h.RunUntilZone();
                h.Run(30);
                Assert.Equal(linesShown, zone.ActiveWorkers.Count);
                Assert.True(double.IsFinite(zone.GoldPerSecond), $"start {start}: income {zone.GoldPerSecond}");
                h.Game.Logout();
                Assert.True(h.Game.LastSave.Saved, $"start {start}: {h.Game.LastSave.Problem}");
                // Asked of the files and not of the running game, because the lines must survive
                // even where the game shows none.
                Assert.True(SeedLinesKept(h.DataFolder, seedLines), $"start {start}: no file holds the ten lines");
                // The restart that followed the damage was the first start, so two more make
                // three.
                if (start < 3)
                {
                    h = h.Restart(TimeSpan.FromHours(1));
                }
            }

            // A full collection comes first, so that garbage not yet collected does not count
            // against the 100 MiB.
            Assert.InRange(GC.GetTotalMemory(forceFullCollection: true), 0, 100L * 1024 * 1024);
        }
        finally
        {
            h.Dispose();
        }
    }

    private static void Damage(string damage, string path)
    {
        var text = File.ReadAllText(path);
        byte[] bytes;
        switch (damage)
        {
            case "200 MB name":
                WriteWithBigName(path, text);
                return;
            case "byte-order mark":
                // The three bytes are the UTF-8 byte-order mark, put before otherwise unchanged
                // text.
                bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)];
                break;
            default:
                var root = JsonNode.Parse(text)!.AsObject();
                var zone = root["FarmZone1"]!.AsObject();
                switch (damage)
                {
                    // One more than the largest long, 9223372036854775807. Parsing it from text
                    // puts the digits into the document as they stand.
                    case "order 2^63": zone["CurrentMapOrder"] = JsonNode.Parse("9223372036854775808"); break;
                    case "zone as a list": root["FarmZone1"] = new JsonArray(); break;
                    case "stage 2000": zone["CurrentActiveWorkerInfoList"]![4]!["currentStage"] = 2000; break;
                    case "zone level 400": zone["CurrentMapLevel"] = 400; break;
                    // Still a finite double, but near the largest, about 1.8e308: adding two of
                    // these gives infinity, which the income check in the test would catch.
                    case "income 1e308": root["FarmZone2"]!["GoldPerSecond"] = 1e308; break;
                    // A row added to Damages without a branch here fails instead of running over
                    // an undamaged document.
                    default: throw new ArgumentException(damage, nameof(damage));
                }

                bytes = Encoding.UTF8.GetBytes(root.ToJsonString());
                break;
        }

        File.WriteAllBytes(path, bytes);
    }

    // Streamed in chunks: the test itself must not hold the text it writes.
    private static void WriteWithBigName(string path, string text)
    {
        const string name = "\"Name\":\"Player\"";
        var at = text.IndexOf(name, StringComparison.Ordinal);
        // The edit relies on compact JSON and a player still named Player; otherwise the search
        // gives -1 and the test stops here.
        Assert.True(at > 0);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(Encoding.UTF8.GetBytes(text[..at] + "\"Name\":\""));
        var chunk = new byte[1024 * 1024];
        chunk.AsSpan().Fill((byte)'x');
        // Chunks of 1 MiB, 200 of them, make up the name exactly.
        for (var written = 0; written < BigNameBytes; written += chunk.Length)
        {
            file.Write(chunk);
        }

        file.Write(Encoding.UTF8.GetBytes("\"" + text[(at + name.Length)..]));
    }

    // Any saved game on disk, the document or a copy kept, whose first zone has the seed game's lines.
    private static bool SeedLinesKept(string folder, List<string> seedLines) =>
        Directory.EnumerateFiles(Path.Combine(folder, "prefs"), "GameData*.txt")
            .Where(path => new FileInfo(path).Length <= SaveLimits.MaxDocumentBytes)
            .Any(path => LinesOf(File.ReadAllText(path)) is { } lines && lines.SequenceEqual(seedLines));

    /// <summary>The first zone's lines, one text each of the values that make a line, or null for no such list.</summary>
    private static List<string>? LinesOf(string text)
    {
        try
        {
            // The parser does not accept a byte-order mark at the start of a string, so it is
            // taken off first.
            using var doc = JsonDocument.Parse(text.TrimStart('\uFEFF'));
            // A first zone that was turned into a list ends here as null, not as an exception.
            if (!doc.RootElement.TryGetProperty("FarmZone1", out var zone) || zone.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            return zone.GetProperty("CurrentActiveWorkerInfoList").EnumerateArray()
                .Select(l => string.Join(' ', l.GetProperty("workerName").GetString(), l.GetProperty("currentOrder").GetInt32(),
                    l.GetProperty("currentStage").GetInt32(), l.GetProperty("currentLevel").GetInt32(),
                    l.GetProperty("currentLevelBonusByCardFlip").GetDouble()))
                .ToList();
        }
        catch (JsonException)
        {
            // Text that is not JSON holds no lines, so the search over the files simply goes on to
            // the next.
            return null;
        }
    }
}
