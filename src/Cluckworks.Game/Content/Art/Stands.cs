/*
 * Builds the stand for one worker out of simple shapes and returns its parts as a StandGroup.
 * Build makes a group, puts the named stand under it, and adds the shapes for the zone. Lightning
 * or smoke is then attached to the group, beside the stand and not inside it. The stands share one
 * rule: their stacked parts add up to FactoryArt.StandTop, so a worker's height does not depend on
 * the zone.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>The stands the workers stand on: a straw nest on a crate, a charging plinth, a little work table.</summary>
internal static class Stands
{
    public static string StandName(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.EGG_FARM => "EggStand",
        FARM_ZONE.BATTERY_FACTORY => "ElectricStandBottom",
        FARM_ZONE.TOY_FACTORY => "Table",
        _ => throw new ArgumentOutOfRangeException(nameof(zone), zone, "There are three factory zones."),
    };

    /// <summary>
    /// The effects a zone lacks stay null: smoke exists only for the toy factory and lightning only
    /// for the battery factory. ShowcaseDirector.Drive checks for null before it toggles them.
    /// </summary>
    public static StandGroup Build(GameObject parent, FARM_ZONE zone)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var group = parent.CreateChild("StandGroup");
        var stand = ArtShapes.Group(group, StandName(zone));
        var theme = ZoneMaterialSets.For(zone).Stand[0];
        // Collects just the shapes that wear the zone's theme material. Parts with fixed colours,
        // such as the nest, pad and cloth, are left out, so a new themed part must be added here
        // too.
        var renderers = new List<MeshRenderer>();
        GameObject? smoke = null;
        GameObject? left = null;
        GameObject? right = null;
        var top = FactoryArt.StandTop;
        switch (zone)
        {
            case FARM_ZONE.EGG_FARM:
                // The crate is top - 0.1 high and centred at half that, so it rests on the ground.
                // The 0.1 thick hay fills the rest, up to exactly top.
                renderers.Add(ArtShapes.Shape(stand, "Crate", Mesh.Box, theme, new Vector3(0f, (top - 0.1f) / 2f, 0f),
                    new Vector3(1.3f, top - 0.1f, 1.2f)));
                // The crate's front face is at z -0.6, and the slat reaches from -0.595 to -0.625,
                // so it stands slightly proud.
                ArtShapes.Shape(stand, "Slat", Mesh.Box, ArtMaterials.Solid(ArtPalette.Shade(ArtPalette.Straw, 0.25f)),
                    new Vector3(0f, (top - 0.1f) * 0.5f, -0.61f), new Vector3(1.32f, 0.08f, 0.03f));
                ArtShapes.Shape(stand, "Nest", Mesh.Torus, ArtMaterials.Patterned("Straw Nest", ArtPalette.Straw, "stripes"),
                    new Vector3(0f, top - 0.04f, 0f), new Vector3(1.25f, 0.6f, 1.15f));
                ArtShapes.Shape(stand, "Hay", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.Tint(ArtPalette.Straw, 0.2f)),
                    new Vector3(0f, top - 0.05f, 0f), new Vector3(1f, 0.1f, 0.9f));
                break;
            case FARM_ZONE.BATTERY_FACTORY:
                renderers.Add(ArtShapes.Shape(stand, "Plinth", Mesh.Cylinder, theme, new Vector3(0f, (top - 0.08f) / 2f, 0f),
                    new Vector3(1.35f, top - 0.08f, 1.35f)));
                // The pad is 0.08 thick and centred 0.04 below top, closing the gap the plinth
                // leaves.
                ArtShapes.Shape(stand, "Pad", Mesh.Cylinder, ArtMaterials.Glow(ArtPalette.ElectricYellow), new Vector3(0f, top - 0.04f, 0f),
                    new Vector3(1.05f, 0.08f, 1.05f));
                ArtShapes.Shape(stand, "Ring", Mesh.Torus, ArtMaterials.Solid(ArtPalette.Night), new Vector3(0f, top - 0.06f, 0f),
                    new Vector3(1.42f, 0.5f, 1.42f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    ArtShapes.Shape(stand, "Coil", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.Teal), new Vector3(side * 0.78f, 0.45f, 0.2f),
                        new Vector3(0.16f, 0.9f, 0.16f));
                    ArtShapes.Shape(stand, "CoilTop", Mesh.Sphere, ArtMaterials.Glow(ArtPalette.ElectricYellow),
                        new Vector3(side * 0.78f, 0.94f, 0.2f), new Vector3(0.2f));
                }

                break;
            // StandName has already thrown for an unknown zone, so only the toy factory arrives
            // here.
            default:
                renderers.Add(ArtShapes.Shape(stand, "Top", Mesh.Box, theme, new Vector3(0f, top - 0.06f, 0f), new Vector3(1.4f, 0.12f, 1.2f)));
                foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.58f, -0.48f), (0.58f, -0.48f), (-0.58f, 0.48f), (0.58f, 0.48f)])
                {
                    renderers.Add(ArtShapes.Shape(stand, "Leg", Mesh.Cylinder, theme, new Vector3(x, (top - 0.12f) / 2f, z),
                        new Vector3(0.14f, top - 0.12f, 0.14f)));
                }

                // The cloth spans top - 0.005 to top + 0.015, sinking a little into the slab so
                // that no gap shows.
                ArtShapes.Shape(stand, "Cloth", Mesh.Box, ArtMaterials.Patterned("Toy Cloth", ArtPalette.Cream, "checker"),
                    new Vector3(0f, top + 0.005f, 0f), new Vector3(1.1f, 0.02f, 0.9f));
                break;
        }

        if (zone == FARM_ZONE.BATTERY_FACTORY)
        {
            left = Effects.BuildLightning(group, "LightningLeft");
            left.Transform.LocalPosition = new Vector3(-0.75f, 0.95f, -0.05f);
            right = Effects.BuildLightning(group, "LightningRight");
            right.Transform.LocalPosition = new Vector3(0.75f, 0.95f, -0.05f);
            // Half a turn about the vertical makes the right bolt face opposite to the left one.
            right.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
        else if (zone == FARM_ZONE.TOY_FACTORY)
        {
            smoke = Effects.BuildSmoke(group, "Smoke");
            smoke.Transform.LocalPosition = new Vector3(0f, top + 0.3f, 0f);
        }

        return new StandGroup(group, stand.Transform, renderers, smoke, left, right);
    }
}
