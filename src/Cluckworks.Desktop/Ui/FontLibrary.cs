using System.Collections.Concurrent;
using Cluckworks.Desktop.Rendering;
using Raylib_cs;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// TrueType faces rasterised at a ladder of pixel sizes. Text is drawn from the smallest size at or above
/// the one asked for, so it is never blown up and stays crisp; sizes are made when first needed and kept.
/// Without a TrueType font on the machine everything uses raylib's built-in font.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const float Step = 1.12f;
    private const int Smallest = 10;
    private const int Largest = 256;

    // Sizes above this are for big numbers and titles; they get the ASCII set only to keep their atlases small.
    private const int LargeSetFrom = 100;

    // Room round each glyph in the atlas, as raylib's own loader keeps it.
    private const int GlyphPadding = 4;

    /// <summary>
    /// Where capitals stand, as a share of the size asked for, in the sans-serif faces the layouts were made
    /// with; a face whose capitals are smaller or larger in its own box is drawn that much larger or smaller.
    /// </summary>
    private const float LayoutCapHeightShare = 0.626f;

    private static readonly int[] Extras = [0x2026, 0x2022, 0x00D7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713];

    private readonly byte[]? _regular;
    private readonly byte[]? _bold;
    private readonly Dictionary<(bool Bold, int Size), FontFace> _faces = [];
    private readonly int[] _fullSet;
    private readonly int[] _asciiSet;
    private readonly ConcurrentQueue<Baked> _warmed = new();
    private FontFace? _fallback;
    private Thread? _warmer;
    private volatile bool _disposed;

    public FontLibrary()
    {
        var (regular, bold) = FontFiles.Find();
        _regular = Read(regular);
        _bold = Read(bold) ?? _regular;
        _regular ??= _bold;
        RegularPath = regular;
        BoldPath = bold;
        SizeScale = _bold is not null && FontMetrics.CapHeightShare(_bold) is { } share
            ? Math.Clamp(LayoutCapHeightShare / share, 0.8f, 1.4f)
            : 1f;
        _asciiSet = [.. Enumerable.Range(32, 95), 0x00D7, 0x2026];
        _fullSet = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. Extras];
    }

    public string? RegularPath { get; }

    public string? BoldPath { get; }

    public bool HasTrueType => _bold is not null;

    /// <summary>
    /// How much larger than the size asked for text is laid out and drawn, so that every face shows capitals
    /// of the height the layouts were made for (1 for the usual system faces; about 1.2 for the shipped one,
    /// whose tall box holds smaller capitals).
    /// </summary>
    public float SizeScale { get; }

    /// <summary>The face to draw text of <paramref name="pixelSize"/> screen pixels.</summary>
    public FontFace Get(bool bold, float pixelSize)
    {
        if (!HasTrueType)
        {
            return _fallback ??= FontFace.From(Raylib.GetFontDefault(), owned: false);
        }

        var size = Bucket(pixelSize);
        if (!_faces.TryGetValue((bold, size), out var face))
        {
            face = Upload(Bake(bold, size));
            _faces[(bold, size)] = face;
        }

        return face;
    }

    /// <summary>
    /// The sizes of the ladder from the smallest up to the bucket of <paramref name="largest"/> pixels, for
    /// warming up.
    /// </summary>
    public static IEnumerable<int> SizesUpTo(float largest)
    {
        var top = Bucket(largest);
        for (var size = (float)Smallest; ; size = MathF.Ceiling(size * Step))
        {
            yield return (int)MathF.Min(size, top);
            if (size >= top)
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// Makes the faces of <paramref name="faces"/> ahead of their first use: each atlas is rasterised on a
    /// background thread and handed to the GPU, a couple a frame, by <see cref="AdoptWarmed"/>. A face asked
    /// for before its turn is made at once as before, and its warmed twin let go.
    /// </summary>
    public void WarmUp(IReadOnlyList<(bool Bold, int Size)> faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        if (!HasTrueType || _warmer is not null)
        {
            return;
        }

        var wanted = faces.Where(f => !_faces.ContainsKey(f)).Distinct().ToArray();
        _warmer = new Thread(() =>
        {
            foreach (var (bold, size) in wanted)
            {
                if (_disposed)
                {
                    return;
                }

                _warmed.Enqueue(Bake(bold, size));
            }
        })
        {
            IsBackground = true,
            Name = "Font warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        _warmer.Start();
    }

    /// <summary>Hands up to <paramref name="most"/> warmed atlases to the GPU; call on the drawing thread.</summary>
    public void AdoptWarmed(int most)
    {
        for (var i = 0; i < most && _warmed.TryDequeue(out var baked); i++)
        {
            if (_faces.ContainsKey((baked.Bold, baked.Size)))
            {
                baked.Free();
            }
            else
            {
                _faces[(baked.Bold, baked.Size)] = Upload(baked);
            }
        }
    }

    /// <summary>Coverage of one character of the bold face at <paramref name="pixelSize"/>, for glyph figures.</summary>
    public GlyphBitmap? Rasterise(char character, int pixelSize)
    {
        if (!HasTrueType)
        {
            return FromImage(Raylib.GetFontDefault(), character);
        }

        int codepoint = character;
        fixed (byte* data = _bold)
        {
            var glyphs = Raylib.LoadFontData(data, _bold!.Length, pixelSize, &codepoint, 1, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            try
            {
                var image = glyphs[0].Image;
                if (image.Data is null || image.Width <= 0 || image.Height <= 0)
                {
                    return null;
                }

                var coverage = new byte[image.Width * image.Height];
                new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                return new GlyphBitmap(image.Width, image.Height, coverage);
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, 1);
            }
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _warmer?.Join();
        while (_warmed.TryDequeue(out var baked))
        {
            baked.Free();
        }

        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }

        _faces.Clear();
    }

    /// <summary>
    /// The part of a face that needs no GPU, safe on any thread: the glyphs rasterised and packed into one
    /// atlas picture, white with the coverage in alpha, premultiplied once here (the interface blends
    /// premultiplied colour).
    /// </summary>
    private Baked Bake(bool bold, int size)
    {
        var data = bold ? _bold! : _regular!;
        var set = size >= LargeSetFrom ? _asciiSet : _fullSet;
        fixed (byte* bytes = data)
        fixed (int* codepoints = set)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, size, codepoints, set.Length, FontType.Default);
            if (glyphs is null)
            {
                return new Baked(bold, size, null, null, 0, default);
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, set.Length, size, GlyphPadding, 0);
            Raylib.ImageAlphaPremultiply(ref atlas);
            return new Baked(bold, size, glyphs, recs, set.Length, atlas);
        }
    }

    /// <summary>Gives a baked atlas its texture and makes the face; on the drawing thread.</summary>
    private static FontFace Upload(Baked baked)
    {
        if (baked.Glyphs is null)
        {
            // The face could not be read at this size: raylib's own font stands in.
            return FontFace.From(Raylib.GetFontDefault(), owned: false);
        }

        var font = new Font
        {
            BaseSize = baked.Size,
            GlyphCount = baked.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = baked.Glyphs,
            Recs = baked.Recs,
            Texture = Raylib.LoadTextureFromImage(baked.Atlas),
        };
        Raylib.UnloadImage(baked.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return FontFace.From(font, owned: true);
    }

    internal static int Bucket(float pixelSize)
    {
        var size = (float)Smallest;
        while (size < pixelSize * 0.98f && size < Largest)
        {
            size = MathF.Ceiling(size * Step);
        }

        return (int)MathF.Min(size, Largest);
    }

    private static GlyphBitmap? FromImage(Font font, char character)
    {
        var index = Raylib.GetGlyphIndex(font, character);
        var image = font.Glyphs[index].Image;
        if (image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }

        var coverage = new byte[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                coverage[(y * image.Width) + x] = Raylib.GetImageColor(image, x, y).A;
            }
        }

        return new GlyphBitmap(image.Width, image.Height, coverage);
    }

    private static byte[]? Read(string? path)
    {
        try
        {
            return path is null ? null : File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A face rasterised but not yet on the GPU (raylib's own allocations, freed by it).</summary>
    private sealed class Baked(bool bold, int size, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public bool Bold { get; } = bold;

        public int Size { get; } = size;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public int Count { get; } = count;

        public Image Atlas { get; } = atlas;

        public void Free()
        {
            if (Glyphs is not null)
            {
                Raylib.UnloadFontData(Glyphs, Count);
                Raylib.MemFree(Recs);
                Raylib.UnloadImage(Atlas);
            }
        }
    }
}
