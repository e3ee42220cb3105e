using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>The ground of each zone, with its water and road by the packing yard.</summary>
internal static class Scenery
{
    public const float Left = -8f;
    public const float Right = 12f;
    public const float Start = -6f;
    public const float End = 6f;
    public const float YardX = 6f;

    public static SceneryParts Build(GameObject parent, FARM_ZONE zone, float length, float laneZ)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.CreateChild("Scenery");
        var far = length + End;
        var centre = new Vector3((Left + Right) / 2f, -0.01f, (Start + far) / 2f);
        var size = new Vector3(Right - Left, 1f, far - Start);
        var (color, key) = zone switch
        {
            FARM_ZONE.EGG_FARM => (ArtPalette.Grass, "checker"),
            FARM_ZONE.BATTERY_FACTORY => (Color.FromHex("#C9D6E3"), "tiles"),
            _ => (Color.FromHex("#FFD9E6"), "checker"),
        };
        var ground = ArtShapes.Shape(root, "Ground", Mesh.Plane, ArtMaterials.Patterned(zone + " Ground", color, key), centre, size);

        var water = ArtShapes.Group(root, "Water");
        ArtShapes.Shape(water, "Surface", Mesh.Plane, ArtMaterials.Patterned("Water", ArtPalette.Water, "stripes"),
            new Vector3(YardX + 4f, 0.005f, laneZ), new Vector3(8f, 1f, 10f));
        ArtShapes.Shape(water, "Bank", Mesh.Box, ArtMaterials.Solid(Color.FromHex("#E8D3A2")), new Vector3(YardX - 0.1f, 0.05f, laneZ),
            new Vector3(0.4f, 0.14f, 10f));
        var road = ArtShapes.Group(root, "Road");
        ArtShapes.Shape(road, "Tarmac", Mesh.Plane, ArtMaterials.Solid(ArtPalette.Road), new Vector3(YardX + 4f, 0.005f, laneZ), new Vector3(8f, 1f, 3f));
        for (var x = YardX + 0.5f; x < YardX + 8f; x += 1.5f)
        {
            ArtShapes.Shape(road, "Dash", Mesh.Box, ArtMaterials.Solid(ArtPalette.Cream), new Vector3(x, 0.02f, laneZ), new Vector3(0.7f, 0.02f, 0.14f));
        }

        water.SetActive(zone == FARM_ZONE.EGG_FARM);
        road.SetActive(zone != FARM_ZONE.EGG_FARM);
        return new SceneryParts(root, ground, water, road);
    }
}
