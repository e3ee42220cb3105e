/*
 * Builds one prefab per zone through Make when the type is initialised, and For then hands out
 * those shared instances.
 */
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;

namespace Cluckworks.Game;

/// <summary>The product templates: an egg, a fuel tank and a toy, each with "Product" in its name.</summary>
public static class ProductTemplates
{
    private static readonly Prefab Egg = Make(FARM_ZONE.EGG_FARM);
    private static readonly Prefab FuelTank = Make(FARM_ZONE.BATTERY_FACTORY);
    private static readonly Prefab Toy = Make(FARM_ZONE.TOY_FACTORY);

    /// <summary>
    /// An undefined zone value also falls through to the egg instead of throwing.
    /// </summary>
    public static Prefab For(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => FuelTank,
        FARM_ZONE.TOY_FACTORY => Toy,
        _ => Egg,
    };

    /// <summary>
    /// The callback captures zone, so the look and FarmProduct.zone agree in each prefab.
    /// </summary>
    private static Prefab Make(FARM_ZONE zone) => new(FactoryArt.ProductName(zone), root =>
    {
        // Built first because FarmProduct needs its root; the trigger is a cube with ProductSize
        // on every side.
        var look = FactoryArt.BuildProduct(root, zone);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new System.Numerics.Vector3(FactoryArt.ProductSize);
        collider.IsTrigger = true;
        var product = root.AddComponent<FarmProduct>();
        product.look = look.Root;
        product.zone = zone;
        root.AddComponent<TransportProduct>();
    });
}
