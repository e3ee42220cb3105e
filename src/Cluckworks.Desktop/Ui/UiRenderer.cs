using System.Numerics;
using System.Runtime.CompilerServices;
using Cluckworks.Desktop.Rendering;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;
using Raylib_cs;
using EngineImage = Cluckworks.Engine.Ui.Image;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// Draws the interface trees. Each graphic is drawn in its own frame: the rect transform's world matrix
/// (rotation and scale included) composed with a flip, so that shapes and text are laid out y-down from
/// the rectangle's top-left corner, in canvas units, the way the drawing calls expect. Screen canvases go
/// over everything; world canvases are drawn inside the 3D pass of each camera that sees their layer.
/// <para>
/// Images and outlined text are drawn once into pictures (see <see cref="PictureStore"/>) at the canvas's
/// resting pixel size, in <see cref="Prepare"/>, before anything else of the frame is drawn; the passes
/// then show each as one quad through its frame, so a popping panel scales its picture rather than
/// redrawing itself. Filled images, whose amount moves, plain text, and anything that changed in the last
/// few frames (a ticking counter) are drawn directly.
/// </para>
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>Frames a graphic must stay unchanged before it is drawn into a picture.</summary>
    private const int SettleFrames = 8;

    private readonly FontLibrary _fonts;
    private readonly RenderTargets _targets;
    private readonly VectorPainter _painter = new();
    private readonly SpritePainter _sprites;
    private readonly ConditionalWeakTable<Label, LabelLayout> _layouts = [];
    private readonly ConditionalWeakTable<Graphic, Prepared> _prepared = [];
    private readonly PictureStore _pictures = new();
    private readonly List<string> _scratch = [];
    private readonly List<(int Line, Vector2 At, float Width)> _places = [];

    public UiRenderer(FontLibrary fonts, RenderTargets targets)
    {
        _fonts = fonts;
        _targets = targets;
        _sprites = new SpritePainter(_painter);
    }

    /// <summary>
    /// Framebuffer pixels per screen unit (2 on a high-density display): text is rasterised and edges are
    /// feathered at the real pixel size, so both stay sharp.
    /// </summary>
    public float PixelDensity { get; private set; } = 1f;

    /// <summary>Pictures held, pictures drawn so far and the pages holding them, for the frame report.</summary>
    public (int Held, long Drawn, int Pages) Pictures => (_pictures.Count, _pictures.Rendered, _pictures.Pages);

    /// <summary>
    /// Lays the interface out for this frame and makes the pictures it needs. Called once a frame before
    /// the 3D pass (which draws the world canvases) and the screen pass.
    /// </summary>
    public void Prepare(World world, float pixelDensity)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Ui.Refresh();
        PixelDensity = MathF.Max(pixelDensity, 1f);
        foreach (var g in world.Ui.ScreenGraphics)
        {
            PreparePicture(g, (g.RectTransform.Canvas?.ScaleFactor ?? 1f) * PixelDensity);
        }

        foreach (var g in world.Ui.WorldGraphics)
        {
            var camera = g.RectTransform.Canvas?.WorldCamera ?? world.Presentation.MainCamera;
            var scale = camera is null ? 0f : ProjectedPixelScale(camera, g.RectTransform) * PixelDensity;

            // Quarter octaves: the picture is remade only when the view changes its size noticeably.
            PreparePicture(g, scale > 0.01f ? MathF.Pow(2f, MathF.Round(MathF.Log2(scale) * 4f) / 4f) : 0f);
        }
    }

    /// <summary>Draws the screen canvases, as laid out by <see cref="Prepare"/>, over what is on screen.</summary>
    public void DrawScreen(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var graphics = world.Ui.ScreenGraphics;
        if (graphics.Count == 0)
        {
            return;
        }

        // Engine screen space is y-up from the bottom-left; raylib's is y-down from the top-left.
        var toRaylib = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, 0, world.Input.ScreenHeight, 0, 1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var g in graphics)
        {
            var canvasScale = g.RectTransform.Canvas?.ScaleFactor ?? 1f;
            var frame = Flat(LocalFrame(g.RectTransform) * toRaylib);
            Draw(g, frame, PixelScale(frame), canvasScale, snap: true);
        }

        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the world canvases seen by <paramref name="camera"/>; the camera's matrices must be set.</summary>
    public void DrawWorld(World world, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        var graphics = world.Ui.WorldGraphics;
        if (graphics.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();

        // Graphics of a canvas lie in one plane: they are kept in order by drawing without writing depth,
        // while the depth test still hides them behind nearer things.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var overScene = world.Ui.OverSceneStart;
        DrawWorldRange(graphics, 0, overScene, camera);
        if (overScene < graphics.Count)
        {
            // The controls over the factory come last, unhidden by what stands nearer.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            DrawWorldRange(graphics, overScene, graphics.Count, camera);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the world graphics from <paramref name="start"/> up to <paramref name="end"/>.</summary>
    private void DrawWorldRange(IReadOnlyList<Graphic> graphics, int start, int end, Camera camera)
    {
        for (var i = start; i < end; i++)
        {
            var g = graphics[i];
            if ((camera.CullingMask & (1 << g.GameObject.Layer)) == 0)
            {
                continue;
            }

            var frame = LocalFrame(g.RectTransform);

            // raylib gives each 2D vertex a small depth of its own for ordering; in the world it must not
            // push the graphic off its canvas's plane.
            frame.M31 = 0f;
            frame.M32 = 0f;
            frame.M33 = 0f;
            var scale = ProjectedPixelScale(camera, g.RectTransform);
            if (scale <= 0.01f)
            {
                continue;
            }

            Draw(g, frame, scale, scale, snap: false);
        }
    }

    /// <summary>Lets go of pictures that have not been shown for a while.</summary>
    public void EndFrame() => _pictures.EndFrame();

    public void Dispose() => _pictures.Dispose();

    /// <summary>From the drawing frame (y down from the rectangle's top-left) to the rect transform's world.</summary>
    internal static Matrix4x4 LocalFrame(RectTransform rt)
    {
        var r = rt.Rect;
        var flip = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, r.X, r.YMax, 0, 1);
        return flip * rt.LocalToWorldMatrix;
    }

    /// <summary>
    /// Keeps a screen frame in the plane: raylib's 2D vertices carry a depth between -1 and 0 that its
    /// projection clips against, so a graphic scaled or moved in z must leave that depth alone.
    /// </summary>
    internal static Matrix4x4 Flat(Matrix4x4 m)
    {
        m.M13 = 0f;
        m.M23 = 0f;
        m.M43 = 0f;
        m.M31 = 0f;
        m.M32 = 0f;
        m.M33 = 1f;
        m.M34 = 0f;
        return m;
    }

    private static float PixelScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Abs((m.M11 * m.M22) - (m.M12 * m.M21)));

    /// <summary>Screen pixels per canvas unit where a world graphic stands.</summary>
    private static float ProjectedPixelScale(Camera camera, RectTransform rt)
    {
        var m = rt.LocalToWorldMatrix;
        var origin = m.Translation;
        var up = Vector3.Transform(Vector3.UnitY, m);
        var a = camera.WorldToScreenPoint(origin);
        var b = camera.WorldToScreenPoint(up);
        if (a.Z <= 0f || !float.IsFinite(a.X) || !float.IsFinite(b.X))
        {
            return 0f;
        }

        return new Vector2(a.X - b.X, a.Y - b.Y).Length();
    }

    private void PreparePicture(Graphic g, float pixelsPerUnit)
    {
        var prepared = _prepared.GetOrCreateValue(g);
        prepared.Showing = false;
        if (pixelsPerUnit <= 0.01f)
        {
            return;
        }

        object? key = g switch
        {
            EngineImage { Type: not ImageType.Filled } image => ImageKeyFor(image, pixelsPerUnit),
            Label { OutlineWidth: > 0f } label when label.OutlineColor.A > 0f && label.Text.Length > 0 =>
                TextKeyFor(label, pixelsPerUnit / PixelDensity),
            _ => null,
        };
        if (key is null)
        {
            return;
        }

        var frame = _pictures.Frame;
        if (!key.Equals(prepared.Key))
        {
            prepared.Key = key;
            prepared.ChangedAt = frame;
        }

        // Something that keeps changing (a ticking counter) is cheaper drawn directly than redrawn into a
        // picture every frame; it gets a picture once it has been still for a few frames.
        if (frame - prepared.ChangedAt < SettleFrames && prepared.Picture?.Key?.Equals(key) != true)
        {
            return;
        }

        prepared.Scale = pixelsPerUnit;
        if (prepared.Picture is { Released: false } held && held.Key!.Equals(key))
        {
            _pictures.Touch(held);
        }
        else
        {
            prepared.Picture = g is EngineImage
                ? ImagePicture((ImageKey)key, prepared.Picture)
                : TextPicture((Label)g, (TextKey)key, pixelsPerUnit / PixelDensity, prepared.Picture);
        }

        prepared.Showing = prepared.Picture is not null;
    }

    private static ImageKey? ImageKeyFor(EngineImage image, float scale)
    {
        var size = image.RectTransform.Rect;
        return size.Width <= 0f || size.Height <= 0f
            ? null
            : new ImageKey(image.SpriteKey, size.Width, size.Height, scale, Opaque(image.Color), image.CornerRadius,
                UiColors.ToRl(image.OutlineColor), image.OutlineWidth, image.Shadow, image.PreserveAspect);
    }

    private TextKey? TextKeyFor(Label label, float textScale)
    {
        var rect = label.RectTransform.Rect;
        var layout = Layout(label, rect.Width * textScale, rect.Height * textScale, textScale);
        return layout.Lines.Count == 0
            ? null
            : new TextKey(layout.Key, label.Alignment, Opaque(label.Color), UiColors.ToRl(label.OutlineColor), label.OutlineWidth * textScale);
    }

    private Picture ImagePicture(ImageKey key, Picture? reuse)
    {
        // Room round the rectangle for the soft edge, and for the shadow when there is one.
        var scale = key.Scale;
        var margin = key.Shadow ? MathF.Max(MathF.Min(key.Width, key.Height) * 0.2f, 24f) : 2f / scale;
        var offset = new Vector2(MathF.Floor(-margin * scale));
        var pixels = new Vector2(MathF.Ceiling((key.Width + (2 * margin)) * scale), MathF.Ceiling((key.Height + (2 * margin)) * scale));
        return _pictures.Render(reuse, key, (int)pixels.X, (int)pixels.Y, offset, () =>
        {
            _painter.PixelsPerUnit = scale;
            Push(Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateTranslation(-offset.X, -offset.Y, 0f));
            _sprites.Draw(key.Sprite, key.Width, key.Height, new ImageStyle(key.Tint, key.CornerRadius, key.Outline,
                key.OutlineWidth, key.Shadow, FillCut.Full, key.PreserveAspect));
            Rlgl.PopMatrix();
        });
    }

    private Picture TextPicture(Label label, TextKey key, float textScale, Picture? reuse)
    {
        var rect = label.RectTransform.Rect;
        var boxW = rect.Width * textScale;
        var boxH = rect.Height * textScale;
        var layout = Layout(label, boxW, boxH, textScale);

        // The picture covers the text's lines and their outline, not the whole label box.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        PlaceLines(label, layout, boxW, boxH);
        foreach (var (_, at, width) in _places)
        {
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at + new Vector2(width, layout.Size));
        }

        var pad = key.OutlineWidth + 2f;
        var offset = new Vector2(MathF.Floor(min.X - pad), MathF.Floor(min.Y - pad));
        var size = new Vector2(MathF.Ceiling(max.X + pad - offset.X), MathF.Ceiling(max.Y + pad - offset.Y));
        var density = PixelDensity;
        return _pictures.Render(reuse, key, (int)(size.X * density), (int)(size.Y * density), offset * density, () =>
        {
            Push(Matrix4x4.CreateTranslation(-offset.X, -offset.Y, 0f) * Matrix4x4.CreateScale(density, density, 1f));
            PaintText(label, layout, boxW, boxH, key.Color, key.Outline, key.OutlineWidth, Vector2.Zero);
            Rlgl.PopMatrix();
        });
    }

    private void Draw(Graphic g, in Matrix4x4 frame, float pixelsPerUnit, float textScale, bool snap)
    {
        var alpha = g.Color.A * g.InheritedAlpha;
        if (alpha <= 0.002f)
        {
            return;
        }

        _painter.PixelsPerUnit = pixelsPerUnit * PixelDensity;
        var size = g.RectTransform.Rect;
        var prepared = _prepared.TryGetValue(g, out var p) ? p : null;
        if (prepared is { Showing: true, Picture: { Released: false } picture })
        {
            Show(picture, Matrix4x4.CreateScale(1f / prepared.Scale, 1f / prepared.Scale, 1f) * frame, alpha, snap);
            return;
        }

        switch (g)
        {
            case EngineImage image:
                Push(frame);
                _sprites.Draw(image.SpriteKey, size.Width, size.Height, new ImageStyle(
                    UiColors.ToRl(g.Color, g.InheritedAlpha),
                    image.CornerRadius,
                    UiColors.ToRl(image.OutlineColor, g.InheritedAlpha * g.Color.A),
                    image.OutlineWidth,
                    image.Shadow,
                    FillCut.For(image),
                    image.PreserveAspect));
                Rlgl.PopMatrix();
                break;
            case RawImage raw when raw.Texture is { } texture && _targets.TryGetDrawn(texture, out var target):
                Push(frame);
                var tex = target.Texture;

                // A camera's picture holds straight colour: blended as such, then back to premultiplied.
                Raylib.BeginBlendMode(BlendMode.Alpha);
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
                    new Rectangle(0, 0, size.Width, size.Height), Vector2.Zero, 0f, UiColors.ToRl(g.Color, g.InheritedAlpha));
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                Rlgl.PopMatrix();
                break;
            case Label label when label.Text.Length > 0:
                DrawLabel(label, frame, textScale, pixelsPerUnit, snap);
                break;
        }
    }

    /// <summary>Shows a picture through a frame in picture pixels, on whole pixels when the frame is a plain move.</summary>
    private static void Show(Picture picture, in Matrix4x4 pixelFrame, float alpha, bool snap)
    {
        var shift = Vector2.Zero;
        if (snap && IsUpright(pixelFrame) && MathF.Abs(PixelScale(pixelFrame) - 1f) < 1e-3f)
        {
            var screen = Vector2.Transform(picture.Offset, pixelFrame);
            shift = new Vector2(MathF.Round(screen.X) - screen.X, MathF.Round(screen.Y) - screen.Y);
        }

        Push(pixelFrame);
        picture.Draw(alpha, shift);
        Rlgl.PopMatrix();
    }

    private void DrawLabel(Label label, in Matrix4x4 frame, float textScale, float pixelsPerUnit, bool snap)
    {
        var rect = label.RectTransform.Rect;
        var boxW = rect.Width * textScale;
        var boxH = rect.Height * textScale;
        var layout = Layout(label, boxW, boxH, textScale);
        if (layout.Lines.Count == 0)
        {
            return;
        }

        // Text is laid out in pixels at rest size; the frame takes it back to canvas units and applies any
        // scale or turn of the moment, so a popping panel does not load a new font size every frame.
        var textFrame = Matrix4x4.CreateScale(1f / textScale, 1f / textScale, 1f) * frame;
        var shift = Vector2.Zero;
        if (snap && IsUpright(textFrame) && MathF.Abs((pixelsPerUnit / textScale) - 1f) < 1e-3f)
        {
            // Whole pixels keep small text sharp; the frame is a pure move here.
            var screen = Vector2.Transform(Vector2.Zero, textFrame);
            shift = new Vector2(MathF.Round(screen.X) - screen.X, MathF.Round(screen.Y) - screen.Y);
        }

        Push(textFrame);
        PaintText(label, layout, boxW, boxH, UiColors.ToRl(label.Color, label.InheritedAlpha),
            UiColors.ToRl(label.OutlineColor, label.InheritedAlpha * label.Color.A), label.OutlineWidth * textScale, shift);
        Rlgl.PopMatrix();
    }

    /// <summary>Draws laid-out text in the current frame (pixels, y down from the label box's top-left).</summary>
    private void PaintText(Label label, LabelLayout layout, float boxW, float boxH, RlColor color, RlColor outline,
        float outlineWidth, Vector2 shift)
    {
        var face = layout.Face!;
        var px = layout.Size;
        PlaceLines(label, layout, boxW, boxH);
        foreach (var (index, place, _) in _places)
        {
            var at = new Vector2(MathF.Round(place.X + shift.X), MathF.Round(place.Y + shift.Y));
            var line = layout.Lines[index];
            if (outlineWidth > 0f && outline.A > 0)
            {
                // Copies of the line around a circle make the outline; a dozen close every gap at these widths.
                var steps = outlineWidth < 2.5f ? 8 : 12;
                for (var i = 0; i < steps; i++)
                {
                    var t = MathF.Tau * i / steps;
                    face.Draw(line, at + new Vector2(MathF.Cos(t) * outlineWidth, MathF.Sin(t) * outlineWidth), px, outline);
                }
            }

            face.Draw(line, at, px, color);
        }
    }

    /// <summary>Where each line of the layout starts (top-left, pixels) and how wide it is, by the label's alignment.</summary>
    private void PlaceLines(Label label, LabelLayout layout, float boxW, float boxH)
    {
        _places.Clear();
        var px = layout.Size;
        var lineHeight = px * TextLayout.LineSpacing;
        var total = ((layout.Lines.Count - 1) * lineHeight) + px;
        var y = Vertical(label.Alignment) switch
        {
            0 => 0f,
            1 => (boxH - total) / 2f,
            _ => boxH - total,
        };

        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var w = layout.Face!.Measure(layout.Lines[i]) * px;
            var x = Horizontal(label.Alignment) switch
            {
                0 => 0f,
                1 => (boxW - w) / 2f,
                _ => boxW - w,
            };

            _places.Add((i, new Vector2(x, y), w));
            y += lineHeight;
        }
    }

    private LabelLayout Layout(Label label, float boxW, float boxH, float textScale)
    {
        var layout = _layouts.GetOrCreateValue(label);
        var key = new LayoutKey(label.Text, label.FontSize, label.MinFontSize, textScale * PixelDensity, boxW, boxH, label.Bold,
            label.WordWrap, label.AutoSize);
        if (layout.Key == key && layout.Face is not null)
        {
            return layout;
        }

        var size = label.FontSize * textScale * _fonts.SizeScale;
        var face = _fonts.Get(label.Bold, size * PixelDensity);
        if (label.AutoSize)
        {
            size = TextLayout.FitSize(label.Text, boxW, boxH, size, label.MinFontSize * textScale * _fonts.SizeScale, label.WordWrap, face.Measure, _scratch);
            face = _fonts.Get(label.Bold, size * PixelDensity);
        }

        TextLayout.Wrap(label.Text, boxW / MathF.Max(size, 1e-3f), label.WordWrap, face.Measure, layout.Lines);
        layout.Key = key;
        layout.Face = face;
        layout.Size = size;
        return layout;
    }

    private static RlColor Opaque(Engine.Color c) => UiColors.ToRl(c with { A = 1f });

    private static int Horizontal(TextAlign a) => (int)a % 3;

    private static int Vertical(TextAlign a) => (int)a / 3;

    private static bool IsUpright(in Matrix4x4 m) =>
        MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0f && m.M22 > 0f;

    // raylib composes matrices as column vectors, the engine as rows: hand it the transpose.
    private static void Push(in Matrix4x4 frame)
    {
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(frame));
    }

    private readonly record struct LayoutKey(
        string Text, float FontSize, float MinFontSize, float Scale, float Width, float Height, bool Bold, bool Wrap, bool AutoSize);

    private readonly record struct ImageKey(
        string? Sprite, float Width, float Height, float Scale, RlColor Tint, float CornerRadius, RlColor Outline,
        float OutlineWidth, bool Shadow, bool PreserveAspect);

    private readonly record struct TextKey(LayoutKey Layout, TextAlign Alignment, RlColor Color, RlColor Outline, float OutlineWidth);

    private sealed class LabelLayout
    {
        public LayoutKey Key { get; set; }

        public FontFace? Face { get; set; }

        public float Size { get; set; }

        public List<string> Lines { get; } = [];
    }

    /// <summary>A graphic's picture, what it was drawn from, and whether it is shown this frame.</summary>
    private sealed class Prepared
    {
        public Picture? Picture { get; set; }

        public object? Key { get; set; }

        public long ChangedAt { get; set; } = long.MinValue / 2;

        public bool Showing { get; set; }

        /// <summary>Pixels per canvas unit the picture was drawn at.</summary>
        public float Scale { get; set; } = 1f;
    }
}
