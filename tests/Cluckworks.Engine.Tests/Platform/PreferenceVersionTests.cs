using System.Text;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Engine.Tests.Platform;

/// <summary>
/// What a program that has the saved game open (a backup or sync tool, an editor) sees while the game saves:
/// every file that was once under the save's name keeps the text it had, whole, whichever way the system
/// puts new versions in place.
/// </summary>
public sealed class PreferenceVersionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Routes => new(Enum.GetNames<ReplaceRoute>());

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Routes))]
    public void Every_version_once_under_the_name_still_reads_whole_through_a_handle_kept_open(string route)
    {
        var handles = new List<FileStream>();
        try
        {
            using (var store = Open(route))
            {
                for (var n = 0; n < 40; n++)
                {
                    store.SetUtf8("GameData", Version(n));
                    store.Flush(durable: n % 10 == 9);
                    handles.Add(new FileStream(_folder.File("GameData.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
                }

                Assert.Equal(0, store.PendingCount);
            }

            for (var n = 0; n < handles.Count; n++)
            {
                Assert.Equal(Version(n), ReadAll(handles[n]));
            }

            // The replaced versions and the file made ready for the next one are gone once the store is closed.
            Assert.Equal(["GameData.txt"], _folder.Entries());
        }
        finally
        {
            handles.ForEach(h => h.Dispose());
        }
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_slow_reader_reopening_the_save_across_flushes_reads_only_whole_versions(string route)
    {
        const int Flushes = 1500;
        using var store = Open(route);
        store.SetUtf8("GameData", Version(0));
        store.Flush();
        var flushes = 0;
        var done = false;
        var reads = 0;
        var torn = new List<string>();

        // Each read starts, waits for the game to save three more times, then finishes.
        var reader = new Thread(() =>
        {
            while (!Volatile.Read(ref done))
            {
                try
                {
                    ReadSlowly();
                }
                catch (IOException e)
                {
                    torn.Add(e.Message);
                }

                reads++;
            }
        });
        reader.Start();
        for (var n = 1; n <= Flushes; n++)
        {
            store.SetUtf8("GameData", Version(n));
            store.Flush();
            Volatile.Write(ref flushes, n);
        }

        Volatile.Write(ref done, true);
        reader.Join();

        Assert.Empty(torn);
        Assert.True(reads > 10, $"only {reads} reads");
        Assert.Equal(Version(Flushes), File.ReadAllBytes(_folder.File("GameData.txt")));

        void ReadSlowly()
        {
            using var stream = new FileStream(_folder.File("GameData.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var head = new byte[64];
            var got = stream.Read(head);
            var seen = Volatile.Read(ref flushes);
            SpinWait.SpinUntil(() => Volatile.Read(ref flushes) >= seen + 3 || Volatile.Read(ref done));
            byte[] text = [.. head.AsSpan(0, got), .. ReadAll(stream)];
            if (!IsWholeVersion(text))
            {
                torn.Add(Encoding.UTF8.GetString(text[..Math.Min(text.Length, 80)]));
            }
        }
    }

    private FilePreferenceStore Open(string route) => FilePreferenceStore.Open(_folder.Path, Enum.Parse<ReplaceRoute>(route));

    // Each version is recognisable whole: its number, then a fill whose letter and length follow from it.
    private static byte[] Version(int n) =>
        Encoding.UTF8.GetBytes($"{{\"version\":{n},\"fill\":\"{new string((char)('a' + (n % 26)), n * 7919 % 20000)}\"}}");

    private static bool IsWholeVersion(byte[] text)
    {
        var prefix = "{\"version\":"u8;
        if (!text.AsSpan().StartsWith(prefix))
        {
            return false;
        }

        var digits = text.AsSpan(prefix.Length);
        var end = digits.IndexOf((byte)',');
        return end > 0 && int.TryParse(digits[..end], out var n) && text.AsSpan().SequenceEqual(Version(n));
    }

    private static byte[] ReadAll(FileStream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
