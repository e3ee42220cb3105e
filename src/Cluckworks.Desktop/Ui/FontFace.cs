using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>One loaded font at one pixel size, with its advances kept on the managed side for measuring.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, float> _advance = [];
    private readonly bool _owned;
    private float _fallbackAdvance;

    private FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>Pixel size the atlas was made at.</summary>
    public int BaseSize => Font.BaseSize;

    public static FontFace From(Font font, bool owned)
    {
        var face = new FontFace(font, owned);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            face._advance[g.Value] = advance / font.BaseSize;
        }

        face._fallbackAdvance = face._advance.TryGetValue('?', out var q) ? q : 0.5f;
        return face;
    }

    /// <summary>Width of <paramref name="text"/> at size 1.</summary>
    public float Measure(string text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += _advance.TryGetValue(rune.Value, out var a) ? a : _fallbackAdvance;
        }

        return width;
    }

    /// <summary>Draws <paramref name="text"/> in a straight colour, blended premultiplied (the atlas is premultiplied).</summary>
    public void Draw(string text, Vector2 topLeft, float size, RlColor color) =>
        Raylib.DrawTextEx(Font, text, topLeft, size, 0f, UiColors.Premultiplied(color));

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
