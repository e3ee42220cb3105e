using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Cluckworks.Desktop.Ui;

/// <summary>
/// The missions' pictures, one per kind, each drawn to sit on a coloured disc: a factory with a sawtooth roof
/// and a smoking chimney, a chick worker in a hard hat, an alarm clock, a stack of coins with one flying off,
/// and a conveyor carrying products under a rising arrow.
/// </summary>
internal sealed partial class SpritePainter
{
    private static readonly RlColor Ink = UiColors.Hex(0x5A3A22);
    private static readonly RlColor Brick = UiColors.Hex(0xE4574B);
    private static readonly RlColor BrickDark = UiColors.Hex(0xB8392F);
    private static readonly RlColor Roof = UiColors.Hex(0x8FA3BF);
    private static readonly RlColor RoofDark = UiColors.Hex(0x62789A);
    private static readonly RlColor WindowLight = UiColors.Hex(0xFFE38A);
    private static readonly RlColor Smoke = UiColors.Hex(0xEEF2F6);
    private static readonly RlColor Chick = UiColors.Hex(0xFFD23F);
    private static readonly RlColor ChickLight = UiColors.Hex(0xFFE98A);
    private static readonly RlColor Beak = UiColors.Hex(0xFF8C2B);
    private static readonly RlColor Cheek = UiColors.Hex(0xFF9AA2);
    private static readonly RlColor Helmet = UiColors.Hex(0x4C8BF5);
    private static readonly RlColor HelmetDark = UiColors.Hex(0x2F63C4);
    private static readonly RlColor BeltGrey = UiColors.Hex(0x4E5566);
    private static readonly RlColor Roller = UiColors.Hex(0x9AA3B5);
    private static readonly RlColor Crate = UiColors.Hex(0xC98B4E);
    private static readonly RlColor CrateDark = UiColors.Hex(0x96602F);
    private static readonly RlColor EggShell = UiColors.Hex(0xFFF4DC);
    private static readonly RlColor RiseDark = UiColors.Hex(0x2E8A3B);

    private bool Mission(string key, Vector4 sq, RlColor tint)
    {
        var s = sq.Z;
        Vector2 P(float u, float v) => new(sq.X + (u * s), sq.Y + (v * s));
        switch (key)
        {
            case "mission/factory":
                Factory(P, s, tint);
                return true;
            case "mission/worker":
                ChickWorker(P, s, tint);
                return true;
            case "mission/clock":
                AlarmClock(P, s, tint);
                return true;
            case "mission/gold":
                CoinsSpent(P, s, tint);
                return true;
            case "mission/output":
                Output(P, s, tint);
                return true;
            default:
                return false;
        }
    }

    private void Factory(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        RlColor T(RlColor c) => UiColors.Tint(c, tint);

        // The chimney and its smoke behind the roof.
        var chimney = p(0.66f, 0.14f);
        painter.RoundedRect(chimney.X, chimney.Y, s * 0.11f, s * 0.34f, s * 0.02f, T(BrickDark));
        painter.RoundedRect(chimney.X - (s * 0.015f), chimney.Y, s * 0.14f, s * 0.05f, s * 0.02f, T(Ink));
        painter.Circle(p(0.73f, 0.08f), s * 0.05f, T(Smoke));
        painter.Circle(p(0.81f, 0.04f), s * 0.035f, T(Smoke));

        // Three sawtooth roof teeth, each with its glazed upright side.
        for (var i = 0; i < 3; i++)
        {
            var x = 0.12f + (i * 0.25f);
            Polygon(tint, Roof, p(x, 0.44f), p(x + 0.25f, 0.26f), p(x + 0.25f, 0.44f));
            Polygon(tint, RoofDark, p(x + 0.21f, 0.29f), p(x + 0.25f, 0.26f), p(x + 0.25f, 0.44f), p(x + 0.21f, 0.44f));
        }

        // The walls, a darker plinth, windows lit from inside and the door.
        var wall = p(0.12f, 0.43f);
        painter.RoundedRect(wall.X, wall.Y, s * 0.76f, s * 0.43f, s * 0.03f, T(Brick));
        var plinth = p(0.12f, 0.8f);
        painter.RoundedRect(plinth.X, plinth.Y, s * 0.76f, s * 0.06f, s * 0.03f, T(BrickDark));
        foreach (var x in (ReadOnlySpan<float>)[0.19f, 0.43f, 0.67f])
        {
            var w = p(x, 0.52f);
            painter.RoundedRect(w.X, w.Y, s * 0.14f, s * 0.11f, s * 0.02f, T(WindowLight));
        }

        var door = p(0.43f, 0.68f);
        painter.RoundedRect(door.X, door.Y, s * 0.14f, s * 0.15f, s * 0.02f, T(Ink));
    }

    private void ChickWorker(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        RlColor T(RlColor c) => UiColors.Tint(c, tint);

        // Feet, the round body with a lighter belly, then the wings.
        painter.Ellipse(p(0.4f, 0.9f).X, p(0f, 0.9f).Y, s * 0.07f, s * 0.035f, T(Beak));
        painter.Ellipse(p(0.6f, 0.9f).X, p(0f, 0.9f).Y, s * 0.07f, s * 0.035f, T(Beak));
        var body = p(0.5f, 0.6f);
        painter.Circle(body, s * 0.32f, T(Chick));
        painter.Ellipse(body.X, body.Y + (s * 0.12f), s * 0.2f, s * 0.15f, T(ChickLight));
        painter.Ellipse(p(0.2f, 0.66f).X, p(0f, 0.66f).Y, s * 0.07f, s * 0.12f, UiColors.Shade(T(Chick), 0.9f));
        painter.Ellipse(p(0.8f, 0.66f).X, p(0f, 0.66f).Y, s * 0.07f, s * 0.12f, UiColors.Shade(T(Chick), 0.9f));

        // Eyes with a glint, pink cheeks and the beak.
        foreach (var x in (ReadOnlySpan<float>)[0.39f, 0.61f])
        {
            painter.Ellipse(p(x, 0.52f).X, p(0f, 0.52f).Y, s * 0.042f, s * 0.055f, T(Ink));
            painter.Circle(p(x - 0.012f, 0.505f), s * 0.015f, UiColors.WithAlpha(White, tint.A / 255f));
        }

        painter.Ellipse(p(0.3f, 0.62f).X, p(0f, 0.62f).Y, s * 0.05f, s * 0.03f, T(Cheek));
        painter.Ellipse(p(0.7f, 0.62f).X, p(0f, 0.62f).Y, s * 0.05f, s * 0.03f, T(Cheek));
        Polygon(tint, Beak, p(0.43f, 0.6f), p(0.57f, 0.6f), p(0.5f, 0.7f));

        // The hard hat: a dome of short slices, its brim and a ridge down the middle.
        var centre = p(0.5f, 0.36f);
        var radius = s * 0.25f;
        const int slices = 12;
        for (var i = 0; i < slices; i++)
        {
            var a0 = MathF.PI + (MathF.PI * i / slices);
            var a1 = MathF.PI + (MathF.PI * (i + 1) / slices);
            Polygon(tint, Helmet, centre, centre + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius),
                centre + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius));
        }

        var brim = p(0.2f, 0.34f);
        painter.RoundedRect(brim.X, brim.Y, s * 0.6f, s * 0.06f, s * 0.03f, T(HelmetDark));
        var ridge = p(0.47f, 0.11f);
        painter.RoundedRect(ridge.X, ridge.Y, s * 0.06f, s * 0.24f, s * 0.03f, T(HelmetDark));
    }

    private void AlarmClock(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        RlColor T(RlColor c) => UiColors.Tint(c, tint);

        // Legs and bells behind the case.
        painter.Line(p(0.3f, 0.78f), p(0.2f, 0.92f), s * 0.07f, T(Ink));
        painter.Line(p(0.7f, 0.78f), p(0.8f, 0.92f), s * 0.07f, T(Ink));
        painter.Circle(p(0.22f, 0.2f), s * 0.13f, T(Brick));
        painter.Circle(p(0.78f, 0.2f), s * 0.13f, T(Brick));
        painter.Line(p(0.5f, 0.16f), p(0.5f, 0.06f), s * 0.06f, T(Ink));
        painter.Circle(p(0.5f, 0.06f), s * 0.045f, T(Ink));

        // The case and the face with its twelve marks.
        var c = p(0.5f, 0.53f);
        painter.Circle(c, s * 0.38f, T(BrickDark));
        painter.Circle(c, s * 0.34f, T(Brick));
        painter.Circle(c, s * 0.28f, T(White));
        for (var i = 0; i < 12; i++)
        {
            var angle = MathF.Tau * i / 12f;
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var inner = i % 3 == 0 ? 0.19f : 0.22f;
            painter.Line(c + (dir * s * inner), c + (dir * s * 0.25f), s * (i % 3 == 0 ? 0.035f : 0.02f), T(Ink));
        }

        // Ten to twelve: the hour hand short and thick, the minute hand long.
        painter.Line(c, c + (new Vector2(-0.87f, -0.5f) * s * 0.13f), s * 0.05f, T(Ink));
        painter.Line(c, c + (new Vector2(0f, -1f) * s * 0.2f), s * 0.035f, T(Ink));
        painter.Circle(c, s * 0.035f, T(Brick));
    }

    private void CoinsSpent(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        RlColor T(RlColor c) => UiColors.Tint(c, tint);

        // A stack of four coins seen from the side, each an edge and a face.
        for (var i = 0; i < 4; i++)
        {
            var y = 0.8f - (i * 0.1f);
            var at = p(0.36f, y);
            painter.Ellipse(at.X, at.Y + (s * 0.03f), s * 0.24f, s * 0.08f, T(GoldRim));
            painter.Ellipse(at.X, at.Y, s * 0.24f, s * 0.08f, T(Gold));
            painter.Ellipse(at.X, at.Y, s * 0.16f, s * 0.045f, T(GoldDeep));
        }

        // One coin flying off to the upper right, with streaks behind it.
        foreach (var (u, v, length) in (ReadOnlySpan<(float, float, float)>)[(0.48f, 0.42f, 0.16f), (0.53f, 0.5f, 0.12f), (0.44f, 0.34f, 0.1f)])
        {
            painter.Line(p(u, v), p(u + length, v - (length * 0.8f)), s * 0.035f, UiColors.WithAlpha(White, 0.85f * tint.A / 255f));
        }

        Coin(new Vector4(p(0.54f, 0.06f).X, p(0f, 0.06f).Y, s * 0.4f, s * 0.4f), tint, shadow: false);
    }

    private void Output(Func<float, float, Vector2> p, float s, RlColor tint)
    {
        RlColor T(RlColor c) => UiColors.Tint(c, tint);

        // The rising arrow behind the goods.
        var shaft = p(0.66f, 0.2f);
        painter.RoundedRect(shaft.X, shaft.Y, s * 0.14f, s * 0.32f, s * 0.03f, T(RiseDark));
        painter.RoundedRect(shaft.X + (s * 0.02f), shaft.Y, s * 0.1f, s * 0.3f, s * 0.03f, T(Rise));
        Polygon(tint, RiseDark, p(0.55f, 0.24f), p(0.73f, 0.03f), p(0.91f, 0.24f));
        Polygon(tint, Rise, p(0.58f, 0.22f), p(0.73f, 0.06f), p(0.88f, 0.22f));

        // The belt with its rollers.
        var belt = p(0.06f, 0.7f);
        painter.RoundedRect(belt.X, belt.Y, s * 0.88f, s * 0.14f, s * 0.07f, T(BeltGrey));
        for (var i = 0; i < 5; i++)
        {
            painter.Circle(p(0.15f + (i * 0.175f), 0.77f), s * 0.045f, T(Roller));
        }

        var stand = p(0.14f, 0.84f);
        painter.RoundedRect(stand.X, stand.Y, s * 0.06f, s * 0.1f, s * 0.02f, T(Ink));
        painter.RoundedRect(stand.X + (s * 0.66f), stand.Y, s * 0.06f, s * 0.1f, s * 0.02f, T(Ink));

        // An egg and a crate riding on it.
        Egg(p(0.27f, 0.55f), s * 0.11f, s * 0.14f, T(UiColors.Shade(EggShell, 0.85f)));
        Egg(p(0.262f, 0.545f), s * 0.1f, s * 0.13f, T(EggShell));
        var crate = p(0.42f, 0.44f);
        painter.RoundedRect(crate.X, crate.Y, s * 0.26f, s * 0.26f, s * 0.03f, T(CrateDark));
        painter.RoundedRect(crate.X + (s * 0.025f), crate.Y + (s * 0.025f), s * 0.21f, s * 0.21f, s * 0.02f, T(Crate));
        painter.Line(p(0.445f, 0.465f), p(0.655f, 0.675f), s * 0.035f, T(CrateDark));
    }
}
