using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game;

/// <summary>
/// The looks of the factory zones. Every builder fills a given parent with visual children (shapes,
/// materials, animators, particle bursts) and returns the parts the game logic needs; layout, colliders,
/// tags and behaviour belong to the zone.
/// <para>
/// Axes (left-handed, +Y up): figures face −Z, towards a camera looking along +Z from above. A line is a
/// strip <see cref="LineSpacing"/> deep along Z: the worker stands on its stand at the line's origin, its
/// short conveyor runs along +X into the main conveyor, which runs along +Z (the way products ride).
/// Sizes are in world units; every piece's local origin sits on the floor (y = 0) unless said otherwise.
/// </para>
/// </summary>
public static class FactoryArt
{
    /// <summary>Depth of one line's strip along the zone.</summary>
    public const float LineSpacing = 2.75f;

    /// <summary>Height of a stand's top, where the worker figure's feet rest (stand group local y).</summary>
    public const float StandTop = 0.42f;

    /// <summary>Height of a worker figure from its feet to the top of its glyph (a comb or antenna adds a little).</summary>
    public const float WorkerHeight = 1.3f;

    /// <summary>Height of a conveyor's belt surface above its origin.</summary>
    public const float BeltTop = 0.62f;

    /// <summary>Local Z of the line conveyor's centre line: a product dropped at (0.8, 0.915, −0.5) lands on it.</summary>
    public const float LineBeltZ = -0.5f;

    /// <summary>Width of a line conveyor's belt (along Z).</summary>
    public const float LineBeltWidth = 0.8f;

    /// <summary>Width of the main conveyor's belt (along X).</summary>
    public const float MainBeltWidth = 1.2f;

    /// <summary>Height of a packing box at full size, from its bottom (its origin) to its rim.</summary>
    public const float BoxHeight = PackingBox.Height;

    /// <summary>Number of product slots in a box.</summary>
    public const int BoxSlotCount = 24;

    /// <summary>Name of the shading parameter of a worker's body material; <see cref="RampNormal"/> is the normal look.</summary>
    public const string RampThreshold = "_RampThreshold";

    /// <summary>The normal look of a worker body; 1 flashes white-hot, 0 electric dark blue.</summary>
    public const float RampNormal = 0.7f;

    /// <summary>The glyphs that make workers in <paramref name="zone"/>: thirteen or more, distinct within the zone.</summary>
    public static IReadOnlyList<char> WorkerGlyphs(FARM_ZONE zone) => WorkerFigures.Glyphs(zone);

    /// <summary>The model name of a worker figure, unique per glyph within a zone, e.g. "Hen_A", "Bot_7", "Toy_K".</summary>
    public static string WorkerModelName(char glyph, FARM_ZONE zone) => WorkerFigures.ModelName(glyph, zone);

    /// <summary>
    /// Builds a worker figure of <paramref name="glyph"/> ('A'–'T', '0'–'9') as a new child of
    /// <paramref name="parent"/>, named <see cref="WorkerModelName"/>. Its feet are at the model's origin
    /// (put the model at <see cref="StandTop"/> on the stand); it faces −Z and is about
    /// <see cref="WorkerHeight"/> tall.
    /// <para>
    /// Children: 0 "Rig" (eyes, feet and the zone's touches: hen comb and wing tufts, bear-robot ears, bolts
    /// and antenna, or a toy's wind-up key and buttons); 1 "Body", the glyph, which has no children and carries
    /// the body's <see cref="MeshRenderer"/> with its own material holding <see cref="RampThreshold"/> = 0.7.
    /// </para>
    /// <para>
    /// The model carries an <see cref="Animator"/> with the shared <see cref="WorkerController"/>: states
    /// "Idle" (default, bobbing loop), "LayEgg", "Produce" (squash and stretch, then back to rest), "Shock"
    /// (about 1 s of jitter; float "Shock" 0, 1, 2 picks the variant), "RandomAct" (float "Blend" 0, 1, 2:
    /// wave, hop, spin); the production states play at the float "ProduceSpeed" (default 1). A
    /// <see cref="ReturnToIdle"/> on the model fades back to "Idle" when a one-shot state has played out.
    /// Only the body material is per figure; meshes, the other materials and the controller are shared.
    /// </para>
    /// </summary>
    public static WorkerFigure BuildWorker(GameObject parent, char glyph, FARM_ZONE zone) =>
        WorkerFigures.Build(parent, glyph, zone);

    /// <summary>The animation controller all worker figures share (see <see cref="BuildWorker"/>).</summary>
    public static AnimatorController WorkerController => WorkerMotion.Controller;

    /// <summary>
    /// Builds the zone's stand group as a new child "StandGroup" of <paramref name="parent"/>, centred on its
    /// origin and about 1.5 units across: the stand is a child named "EggStand" (egg farm: a straw nest on a
    /// crate), "ElectricStandBottom" (battery factory: a charging plinth) or "Table" (toy factory: a little
    /// work table); the worker goes at (0, <see cref="StandTop"/>, 0). For the toy factory the group's last
    /// child is "Smoke" (an inactive <see cref="ParticleBurst"/> puff, played by re-activating it); for the
    /// battery factory the last two children are "LightningLeft" and "LightningRight" (inactive yellow
    /// zigzags that flicker while shown).
    /// </summary>
    public static StandGroup BuildStand(GameObject parent, FARM_ZONE zone) => Stands.Build(parent, zone);

    /// <summary>
    /// Builds a line conveyor as a new child "ConveyorArt" of <paramref name="parent"/>: a belt
    /// <see cref="LineBeltWidth"/> wide whose surface (<see cref="BeltTop"/> high) runs from local x = 0 to
    /// x = <paramref name="length"/> along +X, centred on z = <see cref="LineBeltZ"/>, with legs under it.
    /// Its child "Run" (centred on the belt, its local +X along the belt) holds "Body" (the frame, the body
    /// renderer), "Rails" (the back rail, the border renderer; the front rail follows its material), "Belt"
    /// (the slide renderer, whose stripes scroll along +X at the slide material's "_ScrollSpeed"), rollers and legs.
    /// </summary>
    public static ConveyorParts BuildLineConveyor(GameObject parent, FARM_ZONE zone, float length = 3f) =>
        Conveyors.BuildLine(parent, zone, length);

    /// <summary>
    /// Builds the main conveyor as a new child "MainConveyorArt" of <paramref name="parent"/>: a belt
    /// <see cref="MainBeltWidth"/> wide whose surface (<see cref="BeltTop"/> high) runs from local z = 0 to
    /// z = <paramref name="length"/> along +Z, centred on x = 0; its surface scrolls towards +Z. Its "Run"
    /// (turned so its local +X points along +Z) holds "Body", "Rails" and "Belt" as for the line conveyor.
    /// </summary>
    public static ConveyorParts BuildMainConveyor(GameObject parent, FARM_ZONE zone, float length) =>
        Conveyors.BuildMain(parent, zone, length);

    /// <summary>A product name of the zone, containing "Product": "EggProduct", "FuelCellProduct", "ToyProduct".</summary>
    public static string ProductName(FARM_ZONE zone) => Products.Name(zone);

    /// <summary>
    /// Fills <paramref name="product"/> with the zone's product look, centred on its origin and fitting a cube
    /// of <see cref="ProductSize"/>: a cream egg, a green-and-yellow fuel cell with a cap, or a bright toy cube
    /// with a face. The object's own name is left alone (see <see cref="ProductName"/>).
    /// </summary>
    public static ProductLook BuildProduct(GameObject product, FARM_ZONE zone) => Products.Build(product, zone);

    /// <summary>Edge of the cube a product fits in.</summary>
    public const float ProductSize = 0.5f;

    /// <summary>Switches a product between its normal look and the glowing golden one (gold surfaces and a soft halo, "Look/GoldenGlow").</summary>
    public static void SetProductGolden(ProductLook look, bool golden) => Products.SetGolden(look, golden);

    /// <summary>A "Pile" group under a product's "Look" group, its two pieces hidden (the second piece first), for a product that stands for several.</summary>
    public static GameObject BuildProductPile(GameObject look, FARM_ZONE zone) => Products.BuildPile(look, zone);

    /// <summary>
    /// Fills <paramref name="box"/> (the box template's root) with a cardboard box 2.0 wide (X), 1.4 deep (Z)
    /// and 0.8 high, open at the top (+Y), its origin at the bottom's centre. Child "ProductContainer" holds
    /// <see cref="BoxSlotCount"/> slot transforms in filling order (6 along X by 4 rows along Z, back row
    /// first, products overlapping a little like a full crate). The root gets an <see cref="Animator"/> with
    /// "Open" (default, flaps up) and "Close" (the flaps fold shut and stay shut). Child "CatchBurst" is an
    /// inactive <see cref="ParticleBurst"/> above the opening that plays each time it is activated.
    /// </summary>
    public static BoxParts BuildBox(GameObject box) => PackingBox.Build(box);

    /// <summary>
    /// Fills <paramref name="vehicle"/> (the object that carries the vehicle's controller) with child 0 "Boat"
    /// (white and red, its hull bobbing; it floats with y = 0 at the water's surface) and child 1 "Truck"
    /// (yellow with a blue cab, on wheels). Both face +X, the way they drive in to the loading point, about
    /// 1.6 wide (Z) and as long as their slots need. Each has a direct child "PackedBoxContainer" holding
    /// <paramref name="slotCount"/> loading slots in a row along X from the stern or tailgate, each turned
    /// 90° so a packed box (shrunk to 0.75) lies across the deck. Both models start active.
    /// </summary>
    public static VehicleParts BuildVehicle(GameObject vehicle, int slotCount) => Vehicles.Build(vehicle, slotCount);

    /// <summary>
    /// Fills <paramref name="carrier"/> (the object that carries the carrier's controller) with a round little
    /// worker in overalls and a red cap, about 1.3 units tall, its feet at the origin, facing +Z (its forward; the game
    /// turns it to face where it walks). The object gets an <see cref="Animator"/> with the states "Sniff"
    /// (default: leans in and sniffs about), "Walk", "Carry" (walking with the arms up under a stack) and
    /// "Idle", all looping; its direct child "BoxContainer" (above the head) is where carried boxes stack.
    /// </summary>
    public static CarrierParts BuildCarrier(GameObject carrier) => Carrier.Build(carrier);

    /// <summary>The aura template for <c>BuffConfigData.auraEffect</c>: a soft glowing ring, centred on the origin, for under a stand.</summary>
    public static Prefab AuraPrefab => Effects.Aura;

    /// <summary>Builds an aura (see <see cref="AuraPrefab"/>) as a new active child "Aura" of <paramref name="parent"/>.</summary>
    public static GameObject BuildAura(GameObject parent) => Effects.BuildAura(parent);

    /// <summary>A grey-white puff burst as a new inactive child <paramref name="name"/>; it plays each time it is activated.</summary>
    public static GameObject BuildSmoke(GameObject parent, string name = "Smoke") => Effects.BuildSmoke(parent, name);

    /// <summary>A yellow lightning zigzag about 1.4 high as a new inactive child; it flickers while active.</summary>
    public static GameObject BuildLightning(GameObject parent, string name = "Lightning") => Effects.BuildLightning(parent, name);

    /// <summary>A burst of gold and white sparkles as a new inactive child "CatchBurst"; it plays each time it is activated.</summary>
    public static GameObject BuildCatchBurst(GameObject parent) => Effects.BuildCatchBurst(parent);

    /// <summary>A flat ring of sparkles, for a newly opened line, as a new inactive child "SparkleRing"; it plays each time it is activated.</summary>
    public static GameObject BuildSparkleRing(GameObject parent) => Effects.BuildSparkleRing(parent);

    /// <summary>
    /// The floating price text template: a small world-space label in gold with a brown outline, readable
    /// from the zone's camera, whose text rises 0.6 units and fades over 0.8 s each time it is activated.
    /// Its root carries a <see cref="FloatingPriceText"/> (set <see cref="FloatingPriceText.Text"/>).
    /// </summary>
    public static Prefab PriceTextPrefab => PriceTexts.Prefab;

    /// <summary>Builds a floating price text (see <see cref="PriceTextPrefab"/>) as a new child of <paramref name="parent"/>.</summary>
    public static FloatingPriceText BuildPriceText(GameObject parent, string text = "") => PriceTexts.Build(parent, text);

    /// <summary>
    /// Builds a zone's ground and dressing as a new child "Scenery" of <paramref name="parent"/>: the ground
    /// covers x from −10 to 20 and z from −6 to <paramref name="length"/> + 20 (grass, a tiled floor or a
    /// play mat), with the zone's dressing along x from −10 to −6 (fence, trees and barn; a wall of panels,
    /// pipes and cables; giant toy blocks). "Water" (the egg farm's channel for the boat, surface at y = 0, across the whole width
    /// from 3 before to 1.3 past z = <paramref name="laneZ"/>, with a sandy bank on its far side) and "Road" (the truck's
    /// lane, across the whole width, 3 deep around <paramref name="laneZ"/>) are both built; only the zone's own one is active.
    /// Put the vehicle's lane at <paramref name="laneZ"/>; the theme decorations keep to x from −6 to −3.
    /// </summary>
    public static SceneryParts BuildScenery(GameObject parent, FARM_ZONE zone, float length, float laneZ = -1f) =>
        Scenery.Build(parent, zone, length, laneZ);

    /// <summary>
    /// Builds "Meadow", a wide field a little below every zone's ground, so the view never looks into empty
    /// sky while the camera travels from one zone to another.
    /// </summary>
    public static GameObject BuildMeadow(GameObject parent) => Scenery.Meadow(parent);

    /// <summary>
    /// Builds the theme node as a new child "Themes" of <paramref name="parent"/> with four children: the
    /// decorations of themes 0, 1 and 2 and, as child 3, "Halloween". Only child 0 starts active.
    /// </summary>
    public static GameObject BuildThemeNode(GameObject parent, FARM_ZONE zone, float length) =>
        ThemeDecor.BuildNode(parent, zone, length);

    /// <summary>
    /// Builds one theme's decoration as a new child of <paramref name="parent"/>, along a zone of
    /// <paramref name="length"/> (z from 0): themes 0, 1, 2 are three dressings of the zone, 3 the Halloween
    /// one (pumpkins, bats, purple lamps).
    /// </summary>
    public static GameObject BuildThemeDecor(GameObject parent, FARM_ZONE zone, int theme, float length = 30f) =>
        ThemeDecor.Build(parent, zone, theme, length);

    /// <summary>The zone's shared material arrays (stand 3, border 4, slide 4 entries), made once per run.</summary>
    public static ZoneMaterials Materials(FARM_ZONE zone) => ZoneMaterialSets.For(zone);

    /// <summary>Puts the material arrays of all three zones into <paramref name="config"/> (fresh arrays over the shared materials).</summary>
    public static void FillMapConfig(GameData.MapModelConfig config) => ZoneMaterialSets.Fill(config);

    /// <summary>
    /// Lays out the art in <paramref name="scene"/> with a camera and a light, for looking at it: <paramref name="view"/>
    /// "zone0", "zone1" or "zone2" shows a stretch of that zone at work, "busy" ten lines at once, "cast" every
    /// worker figure, "yard" the packing pieces, "themes0" to "themes2" a zone's four dressings, "flash" the
    /// worker ramp's three looks.
    /// </summary>
    public static void BuildShowcase(Scene scene, string view = "zone0") => Showcase.Build(scene, view);
}
