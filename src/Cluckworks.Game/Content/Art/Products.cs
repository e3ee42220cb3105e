using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>The products: a cream egg, a green-and-yellow fuel cell with a cap, a bright toy cube with a face.</summary>
internal static class Products
{
    private static readonly Color[] ToyColors = [ArtPalette.CandyPink, ArtPalette.Sky, ArtPalette.Mint, ArtPalette.Grape, ArtPalette.ElectricYellow];
    private const string GlowName = "GoldenGlow";
    private static int _toyCount;

    public static Material GoldenMaterial { get; } = new("Golden Product", Color.FromHex("#FFD54A"))
    {
        Emission = new Color(0.62f, 0.42f, 0.06f),
    };

    public static string Name(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.EGG_FARM => "EggProduct",
        FARM_ZONE.BATTERY_FACTORY => "FuelCellProduct",
        FARM_ZONE.TOY_FACTORY => "ToyProduct",
        _ => throw new ArgumentOutOfRangeException(nameof(zone), zone, "There are three factory zones."),
    };

    public static ProductLook Build(GameObject product, FARM_ZONE zone)
    {
        ArgumentNullException.ThrowIfNull(product);
        var look = ArtShapes.Group(product, "Look");
        var s = FactoryArt.ProductSize;
        var renderers = new List<MeshRenderer>();
        switch (zone)
        {
            case FARM_ZONE.EGG_FARM:
                renderers.Add(ArtShapes.Shape(look, "Egg", Mesh.SmallSphere, ArtMaterials.Solid(ArtPalette.Cream), Vector3.Zero,
                    new Vector3(s * 0.78f, s, s * 0.78f)));
                break;
            case FARM_ZONE.BATTERY_FACTORY:
                renderers.Add(ArtShapes.Shape(look, "Cell", Mesh.Cylinder, ArtMaterials.Solid(Color.FromHex("#5CCB6F")),
                    new Vector3(0f, -s * 0.08f, 0f), new Vector3(s * 0.6f, s * 0.78f, s * 0.6f)));
                ArtShapes.Shape(look, "Band", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.ElectricYellow), new Vector3(0f, s * 0.06f, 0f),
                    new Vector3(s * 0.63f, s * 0.22f, s * 0.63f));
                ArtShapes.Shape(look, "Cap", Mesh.Cylinder, ArtMaterials.Solid(ArtPalette.Machine), new Vector3(0f, s * 0.38f, 0f),
                    new Vector3(s * 0.28f, s * 0.18f, s * 0.28f));
                break;
            default:
                var color = ToyColors[Interlocked.Increment(ref _toyCount) % ToyColors.Length];
                renderers.Add(ArtShapes.Shape(look, "Cube", Mesh.Box, ArtMaterials.Solid(color), Vector3.Zero, new Vector3(s * 0.82f)));
                var ink = ArtMaterials.Solid(ArtPalette.Ink);
                var front = -s * 0.41f;
                ArtShapes.Shape(look, "Eye", Mesh.SmallSphere, ink, new Vector3(-s * 0.15f, s * 0.1f, front), new Vector3(s * 0.12f, s * 0.14f, s * 0.06f));
                ArtShapes.Shape(look, "Eye", Mesh.SmallSphere, ink, new Vector3(s * 0.15f, s * 0.1f, front), new Vector3(s * 0.12f, s * 0.14f, s * 0.06f));
                ArtShapes.Shape(look, "Smile", Mesh.Box, ink, new Vector3(0f, -s * 0.12f, front), new Vector3(s * 0.24f, s * 0.05f, s * 0.04f));
                break;
        }

        // A soft halo that only a golden product shows.
        var halo = ArtShapes.Shape(look, GlowName, Mesh.SmallSphere, ArtMaterials.Unlit(Color.FromHex("#FFE27A").WithAlpha(0.35f)), Vector3.Zero,
            new Vector3(s * 1.35f));
        halo.GameObject.SetActive(false);
        return new ProductLook(look, renderers, renderers.ConvertAll(static r => r.SharedMaterial));
    }

    /// <summary>
    /// Two more of the product heaped on it, one leaning at its side across the belt and one on top, so a
    /// product that stands for several on a crowded belt reads as a little pile rather than one more item.
    /// The pile keeps within the product's own footprint along the belt. A "Pile" group under the product's
    /// "Look" group <paramref name="look"/>, its pieces (the second piece first) hidden; piles are lent to
    /// the products that need them and taken back, so only as many are made as stand on the belts at once.
    /// </summary>
    public static GameObject BuildPile(GameObject look, FARM_ZONE zone)
    {
        ArgumentNullException.ThrowIfNull(look);
        var main = look.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        var s = FactoryArt.ProductSize;
        var pile = ArtShapes.Group(look, "Pile");
        var side = ArtShapes.Group(pile, "PileSide", new Vector3(s * 0.36f, -s * 0.1f, s * 0.08f), new Vector3(0f, 0f, -18f));
        var top = ArtShapes.Group(pile, "PileTop", new Vector3(-s * 0.08f, s * 0.62f, -s * 0.04f), new Vector3(0f, 25f, 8f));
        foreach (var (piece, scale) in (ReadOnlySpan<(GameObject, float)>)[(side, 0.82f), (top, 0.78f)])
        {
            var material = zone == FARM_ZONE.TOY_FACTORY
                ? ArtMaterials.Solid(ToyColors[Interlocked.Increment(ref _toyCount) % ToyColors.Length])
                : main.SharedMaterial;
            ArtShapes.Shape(piece, main.GameObject.Name, main.Mesh, material, main.Transform.LocalPosition, main.Transform.LocalScale * scale);
            piece.SetActive(false);
        }

        return pile;
    }

    public static void SetGolden(ProductLook look, bool golden)
    {
        ArgumentNullException.ThrowIfNull(look);
        for (var i = 0; i < look.Renderers.Count; i++)
        {
            look.Renderers[i].SharedMaterial = golden ? GoldenMaterial : look.NormalMaterials[i];
        }

        look.Root.Transform.Find(GlowName)?.GameObject.SetActive(golden);
    }
}
