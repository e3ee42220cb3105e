using System.Text;

namespace Cluckworks.Engine.Platform;

/// <summary>
/// Maps preference keys to file names and back. Letters, digits, '-', '_' and '.' are kept so that a key
/// like "GameData" is a file anyone can find; every other character is percent-encoded from its UTF-8
/// bytes. A name never contains a separator, never starts with a dot (hidden on Unix, and the store's own
/// files start with one), and never spells a reserved device name, so no key can reach outside the
/// folder or collide with another key.
/// </summary>
internal static class PreferenceFileNames
{
    public const string Extension = ".txt";

    /// <summary>Longest file name produced, leaving room for the temporary-file affixes under the usual 255.</summary>
    public const int MaxFileNameLength = 240;

    private const string Hex = "0123456789ABCDEF";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Device names that some systems refuse as file names whatever their extension.
    private static readonly HashSet<string> ReservedNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
        "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>The file name for <paramref name="key"/>, or an <see cref="ArgumentException"/> for a key no file can hold.</summary>
    public static string Encode(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        byte[] bytes;
        try
        {
            bytes = StrictUtf8.GetBytes(key);
        }
        catch (EncoderFallbackException e)
        {
            throw new ArgumentException("A preference key must be valid text (it holds a lone surrogate).", nameof(key), e);
        }

        var dot = key.IndexOf('.', StringComparison.Ordinal);
        var stem = dot < 0 ? key : key[..dot];
        var escapeFirst = key[0] == '.' || ReservedNames.Contains(stem);

        var name = new StringBuilder(bytes.Length + Extension.Length);
        for (var i = 0; i < bytes.Length; i++)
        {
            var b = bytes[i];
            if (IsKept(b) && !(i == 0 && escapeFirst))
            {
                name.Append((char)b);
            }
            else
            {
                name.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 0xF]);
            }
        }

        name.Append(Extension);
        if (name.Length > MaxFileNameLength)
        {
            throw new ArgumentException(
                $"The preference key '{Shorten(key)}' is too long to be a file name ({name.Length} characters encoded, at most {MaxFileNameLength}).",
                nameof(key));
        }

        return name.ToString();
    }

    /// <summary>The key a file name stands for; false for names this store did not write (or did not write that way).</summary>
    public static bool TryDecode(string fileName, out string key)
    {
        key = string.Empty;
        if (!fileName.EndsWith(Extension, StringComparison.Ordinal) || fileName.Length == Extension.Length)
        {
            return false;
        }

        var body = fileName.AsSpan(0, fileName.Length - Extension.Length);
        var bytes = new byte[body.Length];
        var count = 0;
        for (var i = 0; i < body.Length; i++)
        {
            var c = body[i];
            if (c == '%')
            {
                if (i + 2 >= body.Length)
                {
                    return false;
                }

                var hi = Hex.IndexOf(body[i + 1]);
                var lo = Hex.IndexOf(body[i + 2]);
                if (hi < 0 || lo < 0)
                {
                    return false;
                }

                bytes[count++] = (byte)((hi << 4) | lo);
                i += 2;
            }
            else if (c < 128 && IsKept((byte)c))
            {
                bytes[count++] = (byte)c;
            }
            else
            {
                return false;
            }
        }

        string decoded;
        try
        {
            decoded = StrictUtf8.GetString(bytes, 0, count);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }

        // Only the canonical spelling counts, so two files can never claim the same key.
        try
        {
            if (!string.Equals(Encode(decoded), fileName, StringComparison.Ordinal))
            {
                return false;
            }
        }
        catch (ArgumentException)
        {
            return false;
        }

        key = decoded;
        return true;
    }

    private static bool IsKept(byte b) =>
        b is (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'a' and <= (byte)'z') or (>= (byte)'0' and <= (byte)'9')
            or (byte)'-' or (byte)'_' or (byte)'.';

    private static string Shorten(string key) => key.Length <= 40 ? key : key[..40] + "…";
}
