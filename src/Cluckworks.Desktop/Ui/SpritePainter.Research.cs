using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// The research pictures: the zones' plain products (a cream egg, a green fuel cell with yellow cap and band,
/// a candy-pink toy cube with a face), a conveyor belt with rollers and speed lines, a gold coin and a
/// blue-grey gear, the last two with the green rising arrow of a gain.
/// </summary>
internal sealed partial class SpritePainter
{
    private static readonly ProductPalette EggPalette = new(UiColors.Hex(0xC9A877), UiColors.Hex(0xEBD7B0), UiColors.Hex(0xFFF4DC), UiColors.Hex(0xFFFCF4));
    private static readonly ProductPalette BatteryPalette = new(UiColors.Hex(0x23703A), UiColors.Hex(0x3A9E4A), UiColors.Hex(0x4CC159), UiColors.Hex(0xFFE156));
    private static readonly ProductPalette ToyPalette = new(UiColors.Hex(0xB0456E), UiColors.Hex(0xE06A93), UiColors.Hex(0xFF8FB1), UiColors.Hex(0xFFC2D4));

    private static readonly RlColor Steel = UiColors.Hex(0x6C8EAD);
    private static readonly RlColor SteelDark = UiColors.Hex(0x3F5670);
    private static readonly RlColor SteelLight = UiColors.Hex(0xA9C1D9);
    // The green of a rising arrow, shared by the research and mission pictures.
    private static readonly RlColor Rise = UiColors.Hex(0x4CC159);
    private static readonly RlColor RiseRim = UiColors.Hex(0x2E8A3B);

    private bool ResearchPicture(string key, Vector4 sq, RlColor tint, bool shadow)
    {
        switch (key)
        {
            case "product/egg":
                EggPicture(sq, tint, shadow, EggPalette);
                return true;
            case "product/battery":
                BatteryPicture(sq, tint, shadow, BatteryPalette);
                return true;
            case "product/toy":
                ToyPicture(sq, tint, shadow, ToyPalette);
                return true;
            case "research/conveyor":
                Belt(sq, tint);
                return true;
            case "research/price":
                Coin(new Vector4(sq.X, sq.Y + (sq.Z * 0.12f), sq.Z * 0.78f, sq.Z * 0.78f), tint, shadow);
                RiseBadge(sq, tint);
                return true;
            case "research/efficiency":
                GearPicture(sq, tint);
                RiseBadge(sq, tint);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A belt seen from the side in the lower half: rounded, with rollers and legs, and speed lines streaking behind.</summary>
    private void Belt(Vector4 sq, RlColor tint)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));

        // Speed lines above the belt, where the product rides.
        var streak = UiColors.Tint(UiColors.WithAlpha(Steel, 0.75f), tint);
        painter.Line(P(0.04f, 0.3f), P(0.26f, 0.3f), s * 0.045f, streak);
        painter.Line(P(0.0f, 0.42f), P(0.22f, 0.42f), s * 0.045f, streak);
        painter.Line(P(0.06f, 0.54f), P(0.24f, 0.54f), s * 0.045f, streak);

        // Legs under the belt.
        var leg = UiColors.Tint(SteelDark, tint);
        painter.RoundedRect(P(0.2f, 0.74f).X, P(0.2f, 0.74f).Y, s * 0.07f, s * 0.2f, s * 0.02f, leg);
        painter.RoundedRect(P(0.73f, 0.74f).X, P(0.73f, 0.74f).Y, s * 0.07f, s * 0.2f, s * 0.02f, leg);

        // The belt: a dark band, its lit top edge, rollers along it.
        var belt = P(0.04f, 0.6f);
        painter.RoundedRect(belt.X, belt.Y, s * 0.92f, s * 0.2f, s * 0.1f, UiColors.Tint(SteelDark, tint));
        painter.RoundedRect(belt.X + (s * 0.02f), belt.Y + (s * 0.02f), s * 0.88f, s * 0.16f, s * 0.08f, UiColors.Tint(Steel, tint));
        painter.RoundedRect(belt.X + (s * 0.05f), belt.Y + (s * 0.025f), s * 0.82f, s * 0.035f, s * 0.02f, UiColors.Tint(SteelLight, tint));
        for (var i = 0; i < 5; i++)
        {
            var c = P(0.16f + (i * 0.17f), 0.71f);
            painter.Circle(c, s * 0.05f, UiColors.Tint(SteelDark, tint));
            painter.Circle(c, s * 0.02f, UiColors.Tint(SteelLight, tint));
        }

        // A chevron at the front: the way the belt runs.
        var chevron = UiColors.Tint(UiColors.WithAlpha(White, 0.9f), tint);
        painter.Line(P(0.83f, 0.655f), P(0.87f, 0.7f), s * 0.03f, chevron);
        painter.Line(P(0.87f, 0.7f), P(0.83f, 0.745f), s * 0.03f, chevron);
    }

    /// <summary>A blue-grey gear filling the upper left, with a lighter hub.</summary>
    private void GearPicture(Vector4 sq, RlColor tint)
    {
        var s = sq.Z * 0.8f;
        var c = new Vector2(sq.X + (s * 0.5f), sq.Y + (sq.Z * 0.1f) + (s * 0.5f));
        Gear(c, s, UiColors.Tint(SteelDark, tint));
        Gear(c, s * 0.9f, UiColors.Tint(Steel, tint));
        painter.Circle(c, s * 0.2f, UiColors.Tint(SteelLight, tint));
        painter.Circle(c, s * 0.09f, UiColors.Tint(SteelDark, tint));
    }

    /// <summary>The gain's badge on the lower right: a green disc with a white rim and a rising arrow.</summary>
    private void RiseBadge(Vector4 sq, RlColor tint)
    {
        var s = sq.Z;
        var c = new Vector2(sq.X + (s * 0.76f), sq.Y + (s * 0.74f));
        var r = s * 0.23f;
        painter.Circle(c, r, UiColors.Tint(White, tint));
        painter.Circle(c, r * 0.84f, UiColors.Tint(RiseRim, tint));
        painter.Circle(c, r * 0.74f, UiColors.Tint(Rise, tint));
        var head = r * 0.5f;
        Polygon(tint, White, c + new Vector2(0f, -r * 0.6f), c + new Vector2(head, -r * 0.05f), c + new Vector2(-head, -r * 0.05f));
        painter.RoundedRect(c.X - (r * 0.17f), c.Y - (r * 0.1f), r * 0.34f, r * 0.62f, r * 0.06f, UiColors.Tint(White, tint));
    }
}
