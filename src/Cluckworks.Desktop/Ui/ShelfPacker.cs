namespace Cluckworks.Desktop.Ui;

/// <summary>A rectangle of a page, in pixels from its top-left corner.</summary>
internal readonly record struct PageRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Overlaps(PageRect other) =>
        X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}

/// <summary>
/// Hands out rectangles of one page in rows ("shelves") of a few fixed heights: a request takes the first
/// gap wide enough in a shelf of its height class, or opens a new shelf below the last. Freed rectangles
/// become gaps again, merged with the gaps beside them; an empty shelf at the bottom is given back, and an
/// empty shelf elsewhere is reused by any request no taller than it. Sizes are rounded up to
/// <see cref="Step"/>, so a picture that grows a little (a counter gaining a digit) usually still fits.
/// </summary>
internal sealed class ShelfPacker
{
    public const int Step = 32;

    private readonly List<Shelf> _shelves = [];

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rectangles handed out and not yet freed.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// A free rectangle of at least <paramref name="width"/> × <paramref name="height"/> (rounded up to the
    /// step, within the page), or null when the page has no room for it.
    /// </summary>
    public PageRect? Allocate(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var w = Math.Min(RoundUp(width), Width);
        var h = Math.Min(RoundUp(height), Height);
        if (width > Width || height > Height)
        {
            return null;
        }

        // A shelf of the same height first, then an empty shelf tall enough, then a new shelf.
        foreach (var shelf in _shelves)
        {
            if (shelf.Height == h && shelf.Take(w) is { } x)
            {
                return Handed(new PageRect(x, shelf.Y, w, h));
            }
        }

        foreach (var shelf in _shelves)
        {
            if (shelf.Height >= h && shelf.IsEmpty && shelf.Take(w) is { } x)
            {
                return Handed(new PageRect(x, shelf.Y, w, shelf.Height));
            }
        }

        var top = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;
        if (top + h > Height)
        {
            return null;
        }

        var opened = new Shelf(top, h, Width);
        _shelves.Add(opened);
        return Handed(new PageRect(opened.Take(w)!.Value, top, w, h));
    }

    /// <summary>Gives back a rectangle that <see cref="Allocate"/> handed out.</summary>
    public void Free(PageRect rect)
    {
        var index = _shelves.FindIndex(s => s.Y == rect.Y);
        if (index < 0 || !_shelves[index].Give(rect.X, rect.Width))
        {
            throw new ArgumentException($"{rect} was not handed out by this page.", nameof(rect));
        }

        Count--;
        while (_shelves.Count > 0 && _shelves[^1].IsEmpty)
        {
            _shelves.RemoveAt(_shelves.Count - 1);
        }
    }

    private static int RoundUp(int pixels) => (pixels + Step - 1) / Step * Step;

    private PageRect Handed(PageRect rect)
    {
        Count++;
        return rect;
    }

    /// <summary>One row of the page: its gaps, kept sorted and merged, and what is taken.</summary>
    private sealed class Shelf(int y, int height, int width)
    {
        // Gaps as (start, length), sorted by start, never touching one another.
        private readonly List<(int X, int Width)> _gaps = [(0, width)];
        private readonly HashSet<(int X, int Width)> _taken = [];

        public int Y { get; } = y;

        public int Height { get; } = height;

        public bool IsEmpty => _taken.Count == 0;

        public int? Take(int w)
        {
            for (var i = 0; i < _gaps.Count; i++)
            {
                var (x, gap) = _gaps[i];
                if (gap < w)
                {
                    continue;
                }

                if (gap == w)
                {
                    _gaps.RemoveAt(i);
                }
                else
                {
                    _gaps[i] = (x + w, gap - w);
                }

                _taken.Add((x, w));
                return x;
            }

            return null;
        }

        public bool Give(int x, int w)
        {
            if (!_taken.Remove((x, w)))
            {
                return false;
            }

            var i = 0;
            while (i < _gaps.Count && _gaps[i].X < x)
            {
                i++;
            }

            _gaps.Insert(i, (x, w));

            // Merge with the gap after, then with the gap before.
            if (i + 1 < _gaps.Count && _gaps[i].X + _gaps[i].Width == _gaps[i + 1].X)
            {
                _gaps[i] = (_gaps[i].X, _gaps[i].Width + _gaps[i + 1].Width);
                _gaps.RemoveAt(i + 1);
            }

            if (i > 0 && _gaps[i - 1].X + _gaps[i - 1].Width == _gaps[i].X)
            {
                _gaps[i - 1] = (_gaps[i - 1].X, _gaps[i - 1].Width + _gaps[i].Width);
                _gaps.RemoveAt(i);
            }

            return true;
        }
    }
}
