using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// The floating objects of the view camera: the buff (a bright medal per boost, with a trail of its colour)
/// and the golden product (the zone's product in gold, with a halo). Both face the camera, which looks along
/// their +Z, and measure about a third of a portrait view's width at the launcher's depth.
/// </summary>
public static class FloatingBoosts
{
    /// <summary>Across of a buff's medal, in the launcher's units (the portrait view is about 1.05 wide at depth 2).</summary>
    public const float MedalSize = 0.27f;

    public static Prefab Buff { get; } = new("Buff", BuildBuff);

    public static Prefab GoldenProduct { get; } = new("GoldenProduct", BuildGoldenProduct);

    private static readonly Color Halo = Color.FromHex("#FFF6C8");

    private static void BuildBuff(GameObject go)
    {
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(MedalSize * 1.2f, MedalSize * 1.2f, MedalSize * 0.5f);
        collider.IsTrigger = true;
        var models = ArtShapes.Group(go, "Models");
        Medal(models, "DoubleIncome", BoostColors.Income, Coin);
        Medal(models, "DoubleEfficiency", BoostColors.Productivity, Bolt);
        Medal(models, "AutoCollect", BoostColors.AutoCollect, Magnet);
        go.AddComponent(new Buff
        {
            buffModel = models.Transform,
            // The designer's programs: glide about, bob, spin, in a few orders.
            MoveControllerVectorList =
            [
                new() { MoveControllerVector = [0, 1, 0, 2, 0, 1] },
                new() { MoveControllerVector = [0, 2, 1, 0, 1] },
                new() { MoveControllerVector = [1, 0, 0, 2, 1] },
                new() { MoveControllerVector = [0, 1, 2, 0, 1, 0] },
            ],
            MovingDurationList = [1.6f, 2.2f, 2.8f],
            FloatingDurationList = [2.5f, 3.5f],
            RotationDurationList = [1.2f, 1.6f],
        });
        // Built asleep: the launcher names the kind before the buff wakes.
        go.SetActive(false);
    }

    // A medal: a trail anchor first (the buff switches the trail of the model shown), a soft halo behind,
    // a white-rimmed disc of the boost's colour, and the boost's sign on its face.
    private static void Medal(GameObject models, string name, Color color, Action<GameObject> sign)
    {
        var model = ArtShapes.Group(models, name);
        var trailAnchor = ArtShapes.Group(model, "Trail");
        var trail = trailAnchor.AddComponent<Trail>();
        trail.Time = 0.45f;
        trail.StartWidth = MedalSize * 0.42f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.02f;
        trail.StartColor = color.WithAlpha(0.75f);
        trail.EndColor = Halo.WithAlpha(0f);

        var face = new Vector3(90f, 0f, 0f);
        ArtShapes.Shape(model, "Halo", Mesh.Cylinder, ArtMaterials.Unlit(Halo.WithAlpha(0.35f)), new Vector3(0f, 0f, 0.04f),
            new Vector3(MedalSize * 1.35f, 0.005f, MedalSize * 1.35f), face);
        ArtShapes.Shape(model, "Rim", Mesh.Cylinder, ArtMaterials.Unlit(Color.White), new Vector3(0f, 0f, 0.012f),
            new Vector3(MedalSize * 1.08f, 0.03f, MedalSize * 1.08f), face);
        ArtShapes.Shape(model, "Disc", Mesh.Cylinder, ArtMaterials.Unlit(color), Vector3.Zero,
            new Vector3(MedalSize, 0.04f, MedalSize), face);
        var signGroup = ArtShapes.Group(model, "Sign", new Vector3(0f, 0f, -0.03f));
        sign(signGroup);
        model.SetActive(false);
    }

    private static void Coin(GameObject sign)
    {
        var face = new Vector3(90f, 0f, 0f);
        var s = MedalSize;
        ArtShapes.Shape(sign, "Coin", Mesh.Cylinder, ArtMaterials.Unlit(Color.FromHex("#FFD23F")), new Vector3(-s * 0.14f, s * 0.06f, 0f),
            new Vector3(s * 0.5f, 0.02f, s * 0.5f), face);
        ArtShapes.Shape(sign, "CoinRim", Mesh.Torus, ArtMaterials.Unlit(Color.FromHex("#E8901E")), new Vector3(-s * 0.14f, s * 0.06f, -0.012f),
            new Vector3(s * 0.5f, s * 0.12f, s * 0.5f), face);
        ArtShapes.Shape(sign, "CoinFace", Mesh.Cylinder, ArtMaterials.Unlit(Color.FromHex("#FFE98A")), new Vector3(-s * 0.14f, s * 0.06f, -0.012f),
            new Vector3(s * 0.36f, 0.01f, s * 0.36f), face);
        Times(sign, new Vector3(s * 0.2f, -s * 0.2f, -0.02f));
    }

    private static void Bolt(GameObject sign)
    {
        var bolt = ArtMaterials.Unlit(Color.FromHex("#FFE45C"));
        var s = MedalSize;
        // A zigzag of three strokes, top right to bottom left.
        Vector2[] points = [new(0.1f, 0.34f), new(-0.1f, 0.02f), new(0.08f, -0.04f), new(-0.12f, -0.34f)];
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i] * s;
            var b = points[i + 1] * s;
            var centre = new Vector3((a + b) / 2f, 0f);
            var d = b - a;
            var tilt = MathF.Atan2(d.X, -d.Y) * (180f / MathF.PI);
            ArtShapes.Shape(sign, "Stroke", Mesh.Box, bolt, centre + new Vector3(-s * 0.1f, 0f, 0f), new Vector3(s * 0.12f, d.Length() + (s * 0.06f), 0.02f),
                new Vector3(0f, 0f, tilt));
        }

        Times(sign, new Vector3(s * 0.2f, -s * 0.2f, -0.02f));
    }

    private static void Magnet(GameObject sign)
    {
        var red = ArtMaterials.Unlit(Color.FromHex("#F0453A"));
        var tip = ArtMaterials.Unlit(Color.FromHex("#E8EEF5"));
        var s = MedalSize;
        // A horseshoe opening upwards: two legs and a rounded foot, with silver tips.
        // The foot: short strokes round the bottom half of a circle between the legs.
        const int strokes = 7;
        var radius = s * 0.17f;
        for (var i = 0; i < strokes; i++)
        {
            var angle = MathF.PI * (i + 0.5f) / strokes;
            var at = new Vector3(-MathF.Cos(angle) * radius, -(MathF.Sin(angle) * radius), 0f);
            var tilt = -(angle * 180f / MathF.PI) + 90f;
            ArtShapes.Shape(sign, "Foot", Mesh.Box, red, at, new Vector3(s * 0.1f, s * 0.1f, 0.03f), new Vector3(0f, 0f, tilt));
        }

        ArtShapes.Shape(sign, "LegLeft", Mesh.Box, red, new Vector3(-s * 0.17f, s * 0.1f, 0f), new Vector3(s * 0.1f, s * 0.2f, 0.03f));
        ArtShapes.Shape(sign, "LegRight", Mesh.Box, red, new Vector3(s * 0.17f, s * 0.1f, 0f), new Vector3(s * 0.1f, s * 0.2f, 0.03f));
        ArtShapes.Shape(sign, "TipLeft", Mesh.Box, tip, new Vector3(-s * 0.17f, s * 0.27f, 0f), new Vector3(s * 0.11f, s * 0.08f, 0.032f));
        ArtShapes.Shape(sign, "TipRight", Mesh.Box, tip, new Vector3(s * 0.17f, s * 0.27f, 0f), new Vector3(s * 0.11f, s * 0.08f, 0.032f));
    }

    // "x2" in white glyphs with a dark backing, in the medal's lower right.
    private static void Times(GameObject sign, Vector3 at)
    {
        var group = ArtShapes.Group(sign, "Times", at);
        var s = MedalSize * 0.26f;
        var white = ArtMaterials.Unlit(Color.White);
        var ink = ArtMaterials.Solid(ArtPalette.Ink);
        ArtShapes.Shape(group, "Backing", Mesh.Cylinder, ink, new Vector3(0f, 0f, 0.01f), new Vector3(s * 1.9f, 0.01f, s * 1.5f), new Vector3(90f, 0f, 0f));
        ArtShapes.Shape(group, "X", Mesh.Glyph('x'), white, new Vector3(-s * 0.36f, -s * 0.08f, 0f), new Vector3(s * 0.75f));
        ArtShapes.Shape(group, "Two", Mesh.Glyph('2'), white, new Vector3(s * 0.36f, 0f, 0f), new Vector3(s));
    }

    private static void BuildGoldenProduct(GameObject go)
    {
        // The models, in zone order, under the first child; the spin turns this holder.
        var models = ArtShapes.Group(go, "Models");
        foreach (var zone in new[] { FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY })
        {
            var holder = ArtShapes.Group(models, Products.Name(zone));
            // A product is sized for the belt; here it is the size of a medal.
            holder.Transform.LocalScale = new Vector3(MedalSize / FactoryArt.ProductSize);
            var look = Products.Build(holder, zone);
            Products.SetGolden(look, true);
            holder.SetActive(false);
        }

        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(MedalSize * 1.2f);
        collider.IsTrigger = true;
        go.AddComponent<GoldenProduct>();
        go.SetActive(false);
    }
}
