/*
 * Sets up a debug scene in code, chosen by a view name. Build sets the ambient light, fog and sun,
 * creates a root carrying a ShowcaseDirector, then runs one layout method and adds a camera framed
 * for that layout. The layouts get their pieces from FactoryArt and place them under the root.
 * Zone, Cast and Yard also hand pieces to the director through its Add methods, while Themes and
 * Flash register nothing. Build only adds to the scene, so a second call on the same scene would
 * leave two suns, roots and cameras.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game;

/// <summary>
/// A debug scene for looking at the art: "zone0", "zone1", "zone2" lay out a short stretch of that zone
/// (lines, conveyors, products, yard); "busy" ten battery lines at once; "cast" lines up every worker
/// figure; "yard" shows the packing pieces and the seasonal dressing up close; "themes0" to "themes2" the
/// four dressings of a zone side by side; "flash" the three looks of a worker's shading ramp.
/// </summary>
internal static class Showcase
{
    private const float LineX = 0f;
    private const float ConveyorX = 0.7f;
    private const float LineLength = 3f;
    /// <summary>
    /// The near edge of the main belt lies at x 3.7, one LineLength past ConveyorX, so half its
    /// width is added to get its middle.
    /// </summary>
    private const float MainX = ConveyorX + LineLength + (FactoryArt.MainBeltWidth / 2f);

    public static void Build(Scene scene, string view)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var world = scene.World;
        world.RenderSettings.AmbientColor = new Color(0.62f, 0.58f, 0.56f);
        world.RenderSettings.FogEnabled = true;
        world.RenderSettings.FogColor = Color.FromHex("#DDEBFF");
        world.RenderSettings.FogStart = 20f;
        world.RenderSettings.FogEnd = 55f;
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF1DC");
        light.Intensity = 0.6f;

        var root = scene.CreateObject("Showcase");
        var director = root.AddComponent<ShowcaseDirector>();
        switch (view)
        {
            case "cast":
                Cast(root, director);
                Camera(scene, new Vector3(3.4f, 11.5f, -8.5f), new Vector3(47f, 0f, 0f), 50f, Color.FromHex("#FFF4DC"));
                break;
            case "themes0":
            case "themes1":
            case "themes2":
                // The last character gives the zone's number: "themes2" gives '2' - '0' = 2. The
                // case labels keep it within 0 to 2, and the cast relies on the enum values
                // keeping that order.
                var themeZone = (FARM_ZONE)(view[^1] - '0');
                Themes(root, themeZone);
                Camera(scene, new Vector3(4.6f, 17f, -6.5f), new Vector3(58f, 0f, 0f), 60f, Color.FromHex("#BFE3FF"));
                break;
            case "busy":
                // Ten battery lines at once, all shocking, for a look at the drawing cost.
                Zone(root, director, FARM_ZONE.BATTERY_FACTORY, 10);
                Camera(scene, new Vector3(3.2f, 24f, -9f), new Vector3(60f, 0f, 0f), 50f, ArtPalette.Night);
                break;
            case "flash":
                Flash(root);
                Camera(scene, new Vector3(2.2f, 6.5f, -8.5f), new Vector3(32f, 0f, 0f), 40f, ArtPalette.Night);
                break;
            case "yard":
                Yard(root, director);
                Camera(scene, new Vector3(4.2f, 8.5f, -5.5f), new Vector3(45f, 0f, 0f), 56f, Color.FromHex("#BFE3FF"));
                break;
            default:
                // "zone0" has no arm of its own: it reaches the egg farm through the fallback, as
                // does any view name not known here.
                var zone = view switch
                {
                    "zone1" => FARM_ZONE.BATTERY_FACTORY,
                    "zone2" => FARM_ZONE.TOY_FACTORY,
                    _ => FARM_ZONE.EGG_FARM,
                };
                Zone(root, director, zone);
                Camera(scene, new Vector3(3.2f, 15.5f, -7.5f), new Vector3(54f, 0f, 0f), 46f, zone switch
                {
                    FARM_ZONE.BATTERY_FACTORY => Color.FromHex("#2B3A55"),
                    FARM_ZONE.TOY_FACTORY => Color.FromHex("#DCCBFF"),
                    _ => Color.FromHex("#BFE3FF"),
                });
                break;
        }
    }

    private static void Camera(Scene scene, Vector3 position, Vector3 euler, float fov, Color background)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.BackgroundColor = background;
        // Well past the fog's end at 55, so distant things fade into the fog before they could be
        // cut off.
        camera.FarClip = 120f;
    }

    /// <summary>
    /// Builds a working stretch of one zone: the lines along z, the main belt beside them, and the
    /// yard, vehicle and carrier past the last line. Each position beyond the lines is derived from
    /// length, so changing the number of lines moves the whole end of the zone with it.
    /// </summary>
    private static void Zone(GameObject root, ShowcaseDirector director, FARM_ZONE zone, int lines = 5)
    {
        var length = lines * FactoryArt.LineSpacing;
        // The lane given here, length + 1.2, must match the z of the vehicle group below, or the
        // boat or truck will stand off its water or road.
        FactoryArt.BuildScenery(root, zone, length + 4f, length + 1.2f);
        FactoryArt.BuildThemeNode(root, zone, length + 4f);
        var main = ArtShapes.Group(root, "MainConveyor", new Vector3(MainX, 0f, -1.5f));
        FactoryArt.BuildMainConveyor(main, zone, length + 3f);
        var glyphs = FactoryArt.WorkerGlyphs(zone);
        for (var i = 0; i < lines; i++)
        {
            var line = ArtShapes.Group(root, "Line" + i, new Vector3(LineX, 0f, i * FactoryArt.LineSpacing));
            var model = ArtShapes.Group(line, "WorkerModel");
            var stand = FactoryArt.BuildStand(model, zone);
            var figureParent = ArtShapes.Group(model, "Feet", new Vector3(0f, FactoryArt.StandTop, 0f));
            var figure = FactoryArt.BuildWorker(figureParent, glyphs[(i * 3) % glyphs.Count], zone);
            var conveyor = ArtShapes.Group(line, "WorkerConveyor", new Vector3(ConveyorX, 0f, 0.5f));
            FactoryArt.BuildLineConveyor(conveyor, zone, LineLength);
            // Only the second line gets the aura, so it can be compared with plain stands on
            // either side.
            if (i == 1)
            {
                FactoryArt.BuildAura(stand.Stand.GameObject);
            }

            var price = FactoryArt.BuildPriceText(line, "+1.5K");
            price.Transform.LocalPosition = new Vector3(1.4f, 2.1f, -0.2f);
            price.Transform.LocalEulerAngles = new Vector3(30f, 5f, 0f);
            // Registered last, once the figure, stand, price and conveyor all exist and the price
            // has its place.
            director.AddLine(zone, figure, stand, price, conveyor.Transform, i);
        }

        var yard = ArtShapes.Group(root, "Yard", new Vector3(MainX, 0f, length + 1.7f));
        var box = ArtShapes.Group(yard, "Box");
        var parts = FactoryArt.BuildBox(box);
        director.AddBox(parts, zone);
        var vehicle = ArtShapes.Group(root, "Vehicle", new Vector3(MainX + 3.2f, 0f, length + 1.2f));
        var v = FactoryArt.BuildVehicle(vehicle, 3);
        // BuildVehicle gives both a truck and a boat, so one must be hidden. The test mirrors the
        // one in Scenery: the egg farm has water and a boat, the others a road and a truck.
        v.Truck.Model.SetActive(zone != FARM_ZONE.EGG_FARM);
        v.Boat.Model.SetActive(zone == FARM_ZONE.EGG_FARM);
        var carrier = ArtShapes.Group(root, "Carrier", new Vector3(MainX - 2.4f, 0f, length + 0.4f));
        director.AddCarrier(FactoryArt.BuildCarrier(carrier));
    }

    private static void Cast(GameObject root, ShowcaseDirector director)
    {
        FactoryArt.BuildScenery(root, FARM_ZONE.TOY_FACTORY, 10f);
        // Thirty glyphs, ten to a zone in enum order, so A to J, K to T and the digits each share
        // a zone. Adding more would push i / 10 past the third zone.
        var glyphs = "ABCDEFGHIJKLMNOPQRST0123456789";
        for (var i = 0; i < glyphs.Length; i++)
        {
            var zone = (FARM_ZONE)(i / 10);
            var row = i / 6;
            // Six figures to a row, with odd rows shifted by 0.6 so that they show between those
            // in front. Figure 7 is in row 1, column 1, at x 1.85, z 1.9.
            var at = ArtShapes.Group(root, "Spot" + i, new Vector3(((i % 6) * 1.25f) + ((row % 2) * 0.6f), 0f, row * 1.9f));
            var figure = FactoryArt.BuildWorker(at, glyphs[i], zone);
            director.AddFigure(figure, i);
        }

        for (var z = 0; z < 3; z++)
        {
            // Each product stands 0.7 to the left of its golden twin, and the pairs are 1.6 apart:
            // the last pair is at x 4.7 and 5.4.
            var p = ArtShapes.Group(root, "Product" + z, new Vector3(1.5f + (z * 1.6f), 0.4f, -1.6f));
            var look = FactoryArt.BuildProduct(p, (FARM_ZONE)z);
            var g = ArtShapes.Group(root, "Golden" + z, new Vector3(2.2f + (z * 1.6f), 0.4f, -1.6f));
            FactoryArt.SetProductGolden(FactoryArt.BuildProduct(g, (FARM_ZONE)z), true);
            _ = look;
        }
    }

    // The four theme dressings of a zone side by side from the left: themes 0, 1, 2, then Halloween.
    private static void Themes(GameObject root, FARM_ZONE zone)
    {
        FactoryArt.BuildScenery(root, zone, 24f);
        // The bound is inclusive because Halloween is itself the last theme number.
        for (var theme = 0; theme <= ThemeDecor.Halloween; theme++)
        {
            var decor = FactoryArt.BuildThemeDecor(root, zone, theme, 12f);
            decor.Transform.LocalPosition = new Vector3(4.5f + (theme * 3.2f), 0f, 0f);
        }
    }

    // The three looks of a worker's shading ramp side by side: normal, white-hot, electric blue.
    private static void Flash(GameObject root)
    {
        FactoryArt.BuildScenery(root, FARM_ZONE.BATTERY_FACTORY, 6f);
        float[] ramps = [FactoryArt.RampNormal, 1f, 0f];
        for (var i = 0; i < ramps.Length; i++)
        {
            var line = ArtShapes.Group(root, "Flash" + i, new Vector3(i * 2.2f, 0f, 1f));
            var stand = FactoryArt.BuildStand(line, FARM_ZONE.BATTERY_FACTORY);
            var feet = ArtShapes.Group(line, "Feet", new Vector3(0f, FactoryArt.StandTop, 0f));
            // The string is indexed alongside ramps, so a fourth ramp needs a fourth glyph or this
            // throws.
            var figure = FactoryArt.BuildWorker(feet, "Q3R"[i], FARM_ZONE.BATTERY_FACTORY);
            // Each figure needs a material of its own here. With a shared one all three would show
            // the last value, 0.
            figure.Body.Material.SetFloat(FactoryArt.RampThreshold, ramps[i]);
            // Lightning shows only beside the two flash looks. Both fields can be null, so this
            // depends on the battery zone's stand having them.
            stand.FirstLightning!.SetActive(i > 0);
            stand.SecondLightning!.SetActive(i > 0);
        }
    }

    private static void Yard(GameObject root, ShowcaseDirector director)
    {
        // The lane at z 5 is where the boat is placed below, so it sits on the water, which covers
        // z 2 to 6.
        FactoryArt.BuildScenery(root, FARM_ZONE.EGG_FARM, 8f, 5f);
        var halloween = FactoryArt.BuildThemeDecor(root, FARM_ZONE.EGG_FARM, ThemeDecor.Halloween, 3f);
        halloween.Transform.LocalPosition = new Vector3(3.2f, 0f, -1.5f);
        var open = ArtShapes.Group(root, "OpenBox", new Vector3(1.2f, 0f, 1.8f));
        var openParts = FactoryArt.BuildBox(open);
        // The box must have at least 17 slots. Each egg hangs under its slot, so it takes its
        // place from the box.
        for (var i = 0; i < 17; i++)
        {
            var egg = ArtShapes.Group(openParts.Slots[i].GameObject, "EggProduct");
            FactoryArt.BuildProduct(egg, FARM_ZONE.EGG_FARM);
        }

        var closed = ArtShapes.Group(root, "ClosedBox", new Vector3(-1f, 0f, 3.6f));
        director.AddBox(FactoryArt.BuildBox(closed), FARM_ZONE.EGG_FARM);
        var boat = ArtShapes.Group(root, "Boat", new Vector3(8.6f, 0f, 5f), new Vector3(0f, 180f, 0f));
        var boatParts = FactoryArt.BuildVehicle(boat, 3);
        boatParts.Truck.Model.SetActive(false);
        var packed = ArtShapes.Group(boatParts.Boat.Slots[0].GameObject, "PackedBox");
        packed.Transform.LocalScale = new Vector3(0.75f);
        // Starting at normalized time 1 puts the animator at the end of "Close", so the box in the
        // boat is shut from the start.
        FactoryArt.BuildBox(packed).Animator.Play("Close", 0, 1f);
        // A second vehicle with its boat hidden shows the truck in the same view, at z 6.8, beyond
        // the water's edge at 6.
        var truck = ArtShapes.Group(root, "Truck", new Vector3(0.5f, 0f, 6.8f));
        FactoryArt.BuildVehicle(truck, 3).Boat.Model.SetActive(false);
        var carrier = ArtShapes.Group(root, "Carrier", new Vector3(3.6f, 0f, 1.4f), new Vector3(0f, 200f, 0f));
        director.AddCarrier(FactoryArt.BuildCarrier(carrier));
        var aura = FactoryArt.BuildAura(root);
        // The aura and the sparkle ring share one spot, with the ring 0.2 higher. Move them
        // together.
        aura.Transform.LocalPosition = new Vector3(5.6f, 0f, 0.6f);
        var ring = FactoryArt.BuildSparkleRing(root);
        ring.Transform.LocalPosition = new Vector3(5.6f, 0.2f, 0.6f);
        director.AddRing(ring);
    }
}
