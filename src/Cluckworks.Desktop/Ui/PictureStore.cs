using System.Numerics;
using Raylib_cs;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// Interface pictures drawn once into textures of their own and then shown as one quad a frame. Shapes with
/// soft edges, shadows and outlined text cost thousands of small triangles and many overdrawn layers each,
/// which a software rasteriser pays for every frame, and most of them do not change from one frame to the
/// next. Each graphic owns one picture, remade into the same texture when what shapes it changes; textures
/// are sized in steps so that a counter gaining a digit usually still fits. Pictures not shown for a couple
/// of seconds are let go.
/// </summary>
internal sealed class PictureStore : IDisposable
{
    private const int KeepFrames = 120;
    private const int SizeStep = 32;

    // GL blend factors: colour blended as usual, coverage accumulated, so the texture holds
    // premultiplied colour and is shown with premultiplied blending, without dark fringes.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly List<Picture> _live = [];
    private long _frame;

    public long Frame => _frame;

    public int Count => _live.Count;

    /// <summary>Pictures drawn (made or remade) since the store was created.</summary>
    public long Rendered { get; private set; }

    /// <summary>
    /// Draws a picture of <paramref name="width"/> × <paramref name="height"/> pixels, into
    /// <paramref name="reuse"/>'s texture when it is big enough. <paramref name="paint"/> draws it y-down
    /// from the top-left in pixels. Must not be called while a frame transform is pushed or inside the 3D
    /// pass: drawing into a texture resets raylib's matrices.
    /// </summary>
    public Picture Render(Picture? reuse, object key, int width, int height, Vector2 offset, Action paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        var picture = reuse;
        if (picture is null || picture.Released || picture.Target.Texture.Width < width || picture.Target.Texture.Height < height)
        {
            if (picture is { Released: false })
            {
                Release(picture);
            }

            var target = Raylib.LoadRenderTexture(RoundUp(width), RoundUp(height));
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            picture = new Picture(target);
            _live.Add(picture);
        }

        picture.Key = key;
        picture.Offset = offset;
        picture.Width = width;
        picture.Height = height;
        picture.LastUsed = _frame;
        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        paint();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
        Rendered++;
        return picture;
    }

    /// <summary>Marks a picture as shown this frame.</summary>
    public void Touch(Picture picture) => picture.LastUsed = _frame;

    /// <summary>Ends a frame: pictures not shown for a while are unloaded.</summary>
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
    }

    public void Dispose()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            Release(_live[i]);
        }
    }

    private static int RoundUp(int pixels) => ((pixels + SizeStep - 1) / SizeStep) * SizeStep;

    private void Release(Picture picture)
    {
        Raylib.UnloadRenderTexture(picture.Target);
        picture.Released = true;
        _live.Remove(picture);
    }
}

/// <summary>
/// A drawn picture: the used part of its texture and where that part's top-left corner sits in its
/// graphic's frame (pixels at rest size).
/// </summary>
internal sealed class Picture(RenderTexture2D target)
{
    public RenderTexture2D Target { get; } = target;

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
        var tex = Target.Texture;

        // Drawn y-down into a framebuffer, which stores rows bottom-up: the used top-left part is read
        // from the top rows of the texture, flipped back.
        Raylib.DrawTexturePro(tex, new Rectangle(0, tex.Height - Height, Width, -Height),
            new Rectangle(Offset.X + snap.X, Offset.Y + snap.Y, Width, Height), Vector2.Zero, 0f, new Color(a, a, a, a));
    }
}
