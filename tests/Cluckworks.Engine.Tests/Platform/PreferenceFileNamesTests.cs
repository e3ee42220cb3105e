/*
 * Checks how preference keys map to file names and back. Encoding turns a key into one name inside
 * the store's folder, and decoding accepts just the names that encoding would produce, so foreign
 * files are neither loaded nor deleted. Keys that have no usable name are refused when they are
 * set, before a flush could run into them. The tests call the name functions directly and also go
 * through a real store on a temporary folder.
 */
using Cluckworks.Engine.Platform;

namespace Cluckworks.Engine.Tests.Platform;

public sealed class PreferenceFileNamesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Unsafe characters become % and two uppercase hex digits per UTF-8 byte. A dot is escaped
    /// only in first place, so "../x" gives "%2E.%2Fx". Names Windows reserves for devices get
    /// their first letter escaped, while CONSOLE merely starts like one and stays.
    /// </summary>
    [Theory]
    [InlineData("GameData", "GameData.txt")]
    [InlineData("Music.Volume_2-b", "Music.Volume_2-b.txt")]
    [InlineData("a b%", "a%20b%25.txt")]
    [InlineData("œuf", "%C5%93uf.txt")]
    [InlineData("🐔", "%F0%9F%90%94.txt")]
    [InlineData("a/b", "a%2Fb.txt")]
    [InlineData("C:\\x", "C%3A%5Cx.txt")]
    [InlineData("../x", "%2E.%2Fx.txt")]
    [InlineData("..", "%2E..txt")]
    [InlineData("/etc/passwd", "%2Fetc%2Fpasswd.txt")]
    [InlineData(".hidden", "%2Ehidden.txt")]
    [InlineData(".lock", "%2Elock.txt")]
    [InlineData("CON", "%43ON.txt")]
    [InlineData("nul.cfg", "%6Eul.cfg.txt")]
    [InlineData("Com1", "%43om1.txt")]
    [InlineData("CONSOLE", "CONSOLE.txt")]
    [InlineData("a\0b", "a%00b.txt")]
    public void Keys_become_file_names_inside_the_folder(string key, string fileName)
    {
        Assert.Equal(fileName, PreferenceFileNames.Encode(key));

        using (var store = FilePreferenceStore.Open(_folder.Path))
        {
            store.SetString(key, "v");
            store.Flush();
        }

        // Exactly one entry directly in the folder, so separators in the key created no subfolder
        // and led nowhere else.
        Assert.Equal([fileName], _folder.Entries());
        using var reopened = FilePreferenceStore.Open(_folder.Path);
        Assert.Equal("v", reopened.GetString(key));
    }

    [Fact]
    public void Keys_no_file_can_hold_are_refused()
    {
        using var store = FilePreferenceStore.Open(_folder.Path);
        // Built here: test-case data would not carry a lone surrogate through intact.
        var loneSurrogate = "egg" + (char)0xD800;

        Assert.ThrowsAny<ArgumentException>(() => store.SetString("", "v"));
        var error = Assert.Throws<ArgumentException>(() => store.SetString(loneSurrogate, "v"));
        Assert.Contains("surrogate", error.Message, StringComparison.Ordinal);
        // Asking about such a key answers false; only setting it throws.
        Assert.False(store.HasKey(loneSurrogate));
    }

    [Fact]
    public void A_key_too_long_for_a_file_name_is_refused_when_set()
    {
        using var store = FilePreferenceStore.Open(_folder.Path);
        // With ".txt" this makes 240 characters, the longest name accepted; one more k is refused.
        store.SetString(new string('k', 236), "fits");

        var error = Assert.Throws<ArgumentException>(() => store.SetString(new string('k', 237), "v"));
        Assert.Contains("too long", error.Message, StringComparison.Ordinal);
        // The limit applies to the encoded name: 80 slashes become 240 characters, and the
        // extension takes them to 244.
        Assert.Throws<ArgumentException>(() => store.SetString(new string('/', 80), "v"));
        Assert.False(store.HasKey(new string('k', 237)));
    }

    [Theory]
    [InlineData("a%2fb.txt")]   // lowercase escape: not how the store writes it
    [InlineData("%41.txt")]     // an escaped letter the store keeps as it is
    [InlineData(".x.txt")]
    [InlineData("%2.txt")]
    [InlineData("%C5.txt")]     // half a character
    [InlineData("a b.txt")]
    [InlineData(".txt")]
    [InlineData("notes.md")]
    public void Files_the_store_did_not_write_are_not_read_as_keys(string fileName)
    {
        File.WriteAllText(_folder.File(fileName), "stray");

        Assert.False(PreferenceFileNames.TryDecode(fileName, out _));
        using var store = FilePreferenceStore.Open(_folder.Path);
        // Even deleting everything must spare the stray file, because the store never took it for
        // one of its keys.
        store.DeleteAll();
        store.Flush();
        Assert.Equal([fileName], _folder.Entries());
    }
}
