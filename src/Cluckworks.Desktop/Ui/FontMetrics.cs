using System.Buffers.Binary;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// Reads the few numbers of a TrueType or OpenType file that the text sizing needs. raylib sizes a face by
/// the height from its highest to its lowest point, so two faces asked for at the same size can show
/// capitals of quite different heights; the interface evens that out with <see cref="CapHeightShare"/>.
/// </summary>
internal static class FontMetrics
{
    /// <summary>
    /// The capitals' height as a share of the face's full height (ascender to descender, the height raylib
    /// sizes by), or null when the file does not say (no <c>OS/2</c> table of version 2 or later).
    /// </summary>
    public static float? CapHeightShare(ReadOnlySpan<byte> font)
    {
        var hhea = Table(font, "hhea");
        var os2 = Table(font, "OS/2");
        if (hhea.Length < 10 || os2.Length < 90)
        {
            return null;
        }

        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var version = BinaryPrimitives.ReadUInt16BigEndian(os2);
        var capHeight = BinaryPrimitives.ReadInt16BigEndian(os2[88..]);
        var height = ascender - descender;
        return version < 2 || capHeight <= 0 || height <= 0 ? null : capHeight / (float)height;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
    {
        if (font.Length < 12)
        {
            return default;
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            if (record + 16 > font.Length)
            {
                break;
            }

            var entry = font.Slice(record, 16);
            if (entry[0] == tag[0] && entry[1] == tag[1] && entry[2] == tag[2] && entry[3] == tag[3])
            {
                var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                return offset + length <= (uint)font.Length ? font.Slice((int)offset, (int)length) : default;
            }
        }

        return default;
    }
}
