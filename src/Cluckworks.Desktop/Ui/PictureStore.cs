using System.Numerics;
using Raylib_cs;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// Interface pictures drawn once into textures and then shown as one quad a frame. Shapes with soft edges,
/// shadows and outlined text cost thousands of small triangles and many overdrawn layers each, which a
/// software rasteriser pays for every frame, and most of them do not change from one frame to the next.
/// <para>
/// The pictures share a few large pages (<see cref="PageSize"/> square) instead of a texture each: a
/// software renderer pays dearly for a frame that samples many different render targets (measured: ten
/// of them drawn in turn cost a 540 × 960 frame about 12 ms of waiting on the rasteriser, one page with
/// the same pictures well under one). Each picture has a cell of a page (<see cref="ShelfPacker"/>), with a
/// clear pixel round it so filtering never reads a neighbour; it is remade in place when what shapes it
/// changes and still fits. Pictures not shown for a couple of seconds are let go, and so are pages left
/// empty as long.
/// </para>
/// </summary>
internal sealed class PictureStore : IDisposable
{
    /// <summary>Side of a page in pixels; a picture larger than that gets a page of its own size.</summary>
    public const int PageSize = 2048;

    private const int KeepFrames = 120;

    // The clear border of every cell, in pixels.
    private const int Gutter = 1;

    private readonly List<Picture> _live = [];
    private readonly List<PicturePage> _pages = [];
    private long _frame;

    public long Frame => _frame;

    public int Count => _live.Count;

    /// <summary>Pages held, for the frame report.</summary>
    public int Pages => _pages.Count;

    /// <summary>Pictures drawn (made or remade) since the store was created.</summary>
    public long Rendered { get; private set; }

    /// <summary>
    /// Draws a picture of <paramref name="width"/> × <paramref name="height"/> pixels, into
    /// <paramref name="reuse"/>'s cell when it is big enough. <paramref name="paint"/> draws it y-down
    /// from the top-left in pixels. Must not be called while a frame transform is pushed or inside the 3D
    /// pass: drawing into a texture resets raylib's matrices.
    /// </summary>
    public Picture Render(Picture? reuse, object key, int width, int height, Vector2 offset, Action paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        var picture = reuse;
        if (picture is null || picture.Released || picture.Capacity.X < width || picture.Capacity.Y < height)
        {
            if (picture is { Released: false })
            {
                Release(picture);
            }

            picture = Allocate(width, height);
            _live.Add(picture);
        }

        picture.Key = key;
        picture.Offset = offset;
        picture.Width = width;
        picture.Height = height;
        picture.LastUsed = _frame;
        var page = picture.Page;
        page.LastUsed = _frame;
        var cell = picture.Cell;
        Raylib.BeginTextureMode(page.Target);

        // Only this picture's cell is cleared and drawn: the scissor keeps a soft edge or a shadow that
        // reaches past the cell off the neighbours. GL counts scissor rows from the bottom.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(cell.X, page.Target.Texture.Height - cell.Bottom, cell.Width, cell.Height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.Scissor(cell.X + Gutter, page.Target.Texture.Height - cell.Bottom + Gutter, cell.Width - (2 * Gutter), cell.Height - (2 * Gutter));
        Rlgl.DisableBackfaceCulling();

        // The painters send premultiplied colour, so the texture holds premultiplied colour and is shown
        // with premultiplied blending, without dark fringes.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Translatef(cell.X + Gutter, cell.Y + Gutter, 0f);
        paint();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
        Rendered++;
        return picture;
    }

    /// <summary>Marks a picture as shown this frame.</summary>
    public void Touch(Picture picture)
    {
        picture.LastUsed = _frame;
        picture.Page.LastUsed = _frame;
    }

    /// <summary>Ends a frame: pictures not shown for a while are let go, and pages left empty as long unloaded.</summary>
    public void EndFrame()
    {
        _frame++;
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (_frame - _live[i].LastUsed > KeepFrames)
            {
                Release(_live[i]);
            }
        }

        for (var i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i].Packer.Count == 0 && _frame - _pages[i].LastUsed > KeepFrames)
            {
                Raylib.UnloadRenderTexture(_pages[i].Target);
                _pages.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            Release(_live[i]);
        }

        foreach (var page in _pages)
        {
            Raylib.UnloadRenderTexture(page.Target);
        }

        _pages.Clear();
    }

    private Picture Allocate(int width, int height)
    {
        var w = width + (2 * Gutter);
        var h = height + (2 * Gutter);
        foreach (var page in _pages)
        {
            if (page.Packer.Allocate(w, h) is { } cell)
            {
                return new Picture(page, cell, Gutter);
            }
        }

        var fresh = PicturePage.Create(Math.Max(PageSize, w), Math.Max(PageSize, h));
        _pages.Add(fresh);
        return new Picture(fresh, fresh.Packer.Allocate(w, h)!.Value, Gutter);
    }

    private void Release(Picture picture)
    {
        picture.Page.Packer.Free(picture.Cell);
        picture.Released = true;
        _live.Remove(picture);
    }
}

/// <summary>One texture that pictures share, and what of it is taken.</summary>
internal sealed class PicturePage
{
    private PicturePage(RenderTexture2D target)
    {
        Target = target;
        Packer = new ShelfPacker(target.Texture.Width, target.Texture.Height);
    }

    public RenderTexture2D Target { get; }

    public ShelfPacker Packer { get; }

    public long LastUsed { get; set; }

    /// <summary>A cleared page with a colour texture and no depth buffer (pictures need none).</summary>
    public static unsafe PicturePage Create(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(fbo, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D { Id = fbo, Texture = texture };
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Raylib.UnloadRenderTexture(target);
            throw new InvalidOperationException("The GPU refused a picture page of " + width + " × " + height + ".");
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return new PicturePage(target);
    }
}

/// <summary>
/// A drawn picture: its cell of a page, the used part of the cell and where that part's top-left corner
/// sits in its graphic's frame (pixels at rest size).
/// </summary>
internal sealed class Picture
{
    private readonly int _gutter;

    public Picture(PicturePage page, PageRect cell, int gutter)
    {
        Page = page;
        Cell = cell;
        _gutter = gutter;
    }

    public PicturePage Page { get; }

    public PageRect Cell { get; }

    /// <summary>The largest picture the cell holds.</summary>
    public (int X, int Y) Capacity => (Cell.Width - (2 * _gutter), Cell.Height - (2 * _gutter));

    /// <summary>What the picture was drawn from; a different key means it must be drawn again.</summary>
    public object? Key { get; set; }

    public Vector2 Offset { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public long LastUsed { get; set; }

    public bool Released { get; set; }

    /// <summary>Shows the picture in the current frame (pixel units), at <paramref name="alpha"/>.</summary>
    public void Draw(float alpha, Vector2 snap)
    {
        var a = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        var tex = Page.Target.Texture;

        // Drawn y-down into a framebuffer, which stores rows bottom-up: the picture's top row is the
        // texture row counted from the end, read flipped back.
        var left = Cell.X + _gutter;
        var top = Cell.Y + _gutter;
        Raylib.DrawTexturePro(tex, new Rectangle(left, tex.Height - top - Height, Width, -Height),
            new Rectangle(Offset.X + snap.X, Offset.Y + snap.Y, Width, Height), Vector2.Zero, 0f, new Color(a, a, a, a));
    }
}
