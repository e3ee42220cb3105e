using System.Numerics;
using System.Runtime.CompilerServices;
using Cluckworks.Desktop.Rendering;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;
using Raylib_cs;
using EngineImage = Cluckworks.Engine.Ui.Image;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// Draws the interface trees. Each graphic is drawn in its own frame: the rect transform's world matrix
/// (rotation and scale included) composed with a flip, so that shapes and text are laid out y-down from
/// the rectangle's top-left corner, in canvas units, the way the drawing calls expect. Screen canvases go
/// over everything; world canvases are drawn inside the 3D pass of each camera that sees their layer.
/// </summary>
internal sealed class UiRenderer
{
    private readonly FontLibrary _fonts;
    private readonly RenderTargets _targets;
    private readonly VectorPainter _painter = new();
    private readonly SpritePainter _sprites;
    private readonly ConditionalWeakTable<Label, LabelLayout> _layouts = [];
    private readonly List<string> _scratch = [];

    public UiRenderer(FontLibrary fonts, RenderTargets targets)
    {
        _fonts = fonts;
        _targets = targets;
        _sprites = new SpritePainter(_painter);
    }

    /// <summary>Lays out and draws the screen canvases over what is on screen.</summary>
    public void DrawScreen(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Ui.Refresh();
        var graphics = world.Ui.ScreenGraphics;
        if (graphics.Count == 0)
        {
            return;
        }

        // Engine screen space is y-up from the bottom-left; raylib's is y-down from the top-left.
        var toRaylib = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, 0, world.Input.ScreenHeight, 0, 1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var g in graphics)
        {
            var canvasScale = g.RectTransform.Canvas?.ScaleFactor ?? 1f;
            var frame = Flat(LocalFrame(g.RectTransform) * toRaylib);
            Draw(g, frame, PixelScale(frame), canvasScale);
        }

        Rlgl.DrawRenderBatchActive();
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
        foreach (var g in graphics)
        {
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

            Draw(g, frame, scale, scale);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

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

    private void Draw(Graphic g, in Matrix4x4 frame, float pixelsPerUnit, float textScale)
    {
        var alpha = g.Color.A * g.InheritedAlpha;
        if (alpha <= 0.002f)
        {
            return;
        }

        _painter.PixelsPerUnit = pixelsPerUnit;
        var size = g.RectTransform.Rect;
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
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
                    new Rectangle(0, 0, size.Width, size.Height), Vector2.Zero, 0f, UiColors.ToRl(g.Color, g.InheritedAlpha));
                Rlgl.PopMatrix();
                break;
            case Label label when label.Text.Length > 0:
                DrawLabel(label, frame, textScale, pixelsPerUnit);
                break;
        }
    }

    private void DrawLabel(Label label, in Matrix4x4 frame, float textScale, float pixelsPerUnit)
    {
        var rect = label.RectTransform.Rect;
        var layout = Layout(label, rect.Width * textScale, rect.Height * textScale, textScale);
        if (layout.Lines.Count == 0)
        {
            return;
        }

        // Text is laid out in pixels at rest size; the frame takes it back to canvas units and applies any
        // scale or turn of the moment, so a popping panel does not load a new font size every frame.
        var textFrame = Matrix4x4.CreateScale(1f / textScale, 1f / textScale, 1f) * frame;
        var snap = IsUpright(textFrame) && MathF.Abs((pixelsPerUnit / textScale) - 1f) < 1e-3f;
        var face = layout.Face!;
        var px = layout.Size;
        var lineHeight = px * TextLayout.LineSpacing;
        var total = ((layout.Lines.Count - 1) * lineHeight) + px;
        var boxW = rect.Width * textScale;
        var boxH = rect.Height * textScale;
        var y = Vertical(label.Alignment) switch
        {
            0 => 0f,
            1 => (boxH - total) / 2f,
            _ => boxH - total,
        };

        var color = UiColors.ToRl(label.Color, label.InheritedAlpha);
        var outlineWidth = label.OutlineWidth * textScale;
        var outline = UiColors.ToRl(label.OutlineColor, label.InheritedAlpha * label.Color.A);
        Push(textFrame);
        foreach (var line in layout.Lines)
        {
            var w = face.Measure(line) * px;
            var x = Horizontal(label.Alignment) switch
            {
                0 => 0f,
                1 => (boxW - w) / 2f,
                _ => boxW - w,
            };

            var at = new Vector2(x, y);
            if (snap)
            {
                // Whole pixels keep small text sharp; the frame is a pure move here.
                var screen = Vector2.Transform(at, textFrame);
                at += new Vector2(MathF.Round(screen.X) - screen.X, MathF.Round(screen.Y) - screen.Y);
            }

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
            y += lineHeight;
        }

        Rlgl.PopMatrix();
    }

    private LabelLayout Layout(Label label, float boxW, float boxH, float textScale)
    {
        var layout = _layouts.GetOrCreateValue(label);
        var key = new LayoutKey(label.Text, label.FontSize, label.MinFontSize, textScale, boxW, boxH, label.Bold, label.WordWrap, label.AutoSize);
        if (layout.Key == key && layout.Face is not null)
        {
            return layout;
        }

        var size = label.FontSize * textScale;
        var face = _fonts.Get(label.Bold, size);
        if (label.AutoSize)
        {
            size = TextLayout.FitSize(label.Text, boxW, boxH, size, label.MinFontSize * textScale, label.WordWrap, face.Measure, _scratch);
            face = _fonts.Get(label.Bold, size);
        }

        TextLayout.Wrap(label.Text, boxW / MathF.Max(size, 1e-3f), label.WordWrap, face.Measure, layout.Lines);
        layout.Key = key;
        layout.Face = face;
        layout.Size = size;
        return layout;
    }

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

    private sealed class LabelLayout
    {
        public LayoutKey Key { get; set; }

        public FontFace? Face { get; set; }

        public float Size { get; set; }

        public List<string> Lines { get; } = [];
    }
}
