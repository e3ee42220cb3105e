using System.Globalization;
using System.Text;

namespace Cluckworks.Engine.Platform;

/// <summary>
/// One key's file and the temporary names its new versions are written under:
/// <c>.GameData.txt.1f3a9c07.tmp</c>, a fresh number each time, so no name (and no file) is ever written twice.
/// Both forms of each name are made once, the UTF-8 one for the system calls, so a write per earned product
/// builds no strings.
/// </summary>
internal sealed class PreferenceFile
{
    /// <summary>Temporary names start with a dot, which no key's file does.</summary>
    public const string TempPrefix = ".";

    /// <summary>Temporary names end so, which no key's file does either.</summary>
    public const string TempSuffix = ".tmp";

    // ".<name>." + 8 hex digits + ".tmp" adds 14 characters, which the longest key's name leaves room for.
    private const int VersionDigits = 8;
    private const long NoSpare = -1;

    private readonly byte[] _pathUtf8;
    private readonly byte[] _tempStemUtf8;
    private readonly string _tempStem;
    private uint _nextVersion;
    private long _spare = NoSpare;

    public PreferenceFile(string folder, string fileName)
    {
        Path = System.IO.Path.Combine(folder, fileName);
        _tempStem = System.IO.Path.Combine(folder, TempPrefix + fileName + ".");
        _pathUtf8 = Terminated(Path);
        _tempStemUtf8 = Encoding.UTF8.GetBytes(_tempStem);

        // Names restart at a random number each session, so even the names left by an earlier one (removed
        // when the store opens) do not come back.
        _nextVersion = (uint)Random.Shared.NextInt64(1L << 32);
    }

    /// <summary>The key's file.</summary>
    public string Path { get; }

    /// <summary><see cref="Path"/> in UTF-8, ending in a NUL for the system calls.</summary>
    public ReadOnlySpan<byte> PathUtf8 => _pathUtf8;

    /// <summary>Bytes of a temporary name in UTF-8 with its closing NUL.</summary>
    public int TempNameLength => _tempStemUtf8.Length + VersionDigits + TempSuffix.Length + 1;

    /// <summary>A version number not handed out before by this file; from any thread.</summary>
    public uint TakeVersion() => Interlocked.Increment(ref _nextVersion);

    /// <summary>
    /// Takes the file made ready for the next version, open for writing and empty, with its version; false
    /// when none is ready.
    /// </summary>
    public bool TakeSpare(out int fd, out uint version)
    {
        var spare = Interlocked.Exchange(ref _spare, NoSpare);
        fd = (int)(spare >> 32);
        version = (uint)spare;
        return spare != NoSpare;
    }

    /// <summary>Offers a file ready for the next version; false (keep it) when one is already waiting.</summary>
    public bool OfferSpare(int fd, uint version) =>
        Interlocked.CompareExchange(ref _spare, ((long)fd << 32) | version, NoSpare) == NoSpare;

    /// <summary>True when a file is ready for the next version.</summary>
    public bool HasSpare => Interlocked.Read(ref _spare) != NoSpare;

    /// <summary>The temporary name of <paramref name="version"/>.</summary>
    public string TempPath(uint version) =>
        string.Create(CultureInfo.InvariantCulture, $"{_tempStem}{version:x8}{TempSuffix}");

    /// <summary>Writes the temporary name of <paramref name="version"/> in UTF-8, NUL included, into <paramref name="name"/>.</summary>
    public void TempName(uint version, Span<byte> name)
    {
        _tempStemUtf8.CopyTo(name);
        var digits = name.Slice(_tempStemUtf8.Length, VersionDigits);
        for (var i = VersionDigits - 1; i >= 0; i--)
        {
            digits[i] = (byte)"0123456789abcdef"[(int)(version & 0xF)];
            version >>= 4;
        }

        var rest = name[(_tempStemUtf8.Length + VersionDigits)..];
        Encoding.ASCII.GetBytes(TempSuffix, rest);
        rest[TempSuffix.Length] = 0;
    }

    private static byte[] Terminated(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }
}
