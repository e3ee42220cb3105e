using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// The three zone templates: ten line positions (each with its unlock and expansion slots as children 0
/// and 1), the zone level control past the tenth, the main conveyor ending at the packing yard, the yard
/// (box position, packed places, the vehicle, the carrier and its areas), the scenery, the theme node and
/// the camera rig.
/// </summary>
public static class ZoneTemplates
{
    public const string UnlockSlotName = "UnlockWorkerSlot";
    public const string ExpandSlotName = "ExpandFarmSlot";

    private static readonly Prefab[] Own = [Make(FARM_ZONE.EGG_FARM), Make(FARM_ZONE.BATTERY_FACTORY), Make(FARM_ZONE.TOY_FACTORY)];

    /// <summary>The templates of the player's own factory, in zone order.</summary>
    public static List<Prefab> OwnZones() => [.. Own];

    public static Prefab For(FARM_ZONE zone) => Own[(int)zone];

    private static Prefab Make(FARM_ZONE zone) => new("Zone_" + zone, root => Build(root, zone));

    private static void Build(GameObject root, FARM_ZONE zone)
    {
        // Next lies to the right on screen: the camera looks back along the world's −Z, so screen right is −X.
        root.Transform.LocalPosition = new Vector3(-(int)zone * ZoneLayout.ZoneSpacing, 0f, 0f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var map = root.AddComponent<ZoneMapController>();
        map.farmZone = zone;
        map.cameraAttachedToFarmZone = CameraRigTemplate.Rig;
        const float length = ZoneLayout.MainConveyorEndZ;

        var ground = root.CreateChild("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, 0f, ZoneLayout.SceneryStartZ);
        FactoryArt.BuildScenery(ground, zone, length - ZoneLayout.SceneryStartZ, ZoneLayout.VehicleLaneZ - ZoneLayout.SceneryStartZ);
        var themes = FactoryArt.BuildThemeNode(ground, zone, length - ZoneLayout.SceneryStartZ);
        map.themeController = themes.AddComponent<MapThemeController>();

        var positions = root.CreateChild("WorkerPositions");
        for (var i = 0; i < ZoneLayout.PositionCount; i++)
        {
            // The expansion rules read the names: the first holds "1" and not "6", the sixth "6" and not "1".
            var position = positions.CreateChild("Position" + (i + 1));
            position.Transform.LocalPosition = new Vector3(0f, 0f, ZoneLayout.PositionZ(i));
            var unlock = position.CreateChild(UnlockSlotName);
            unlock.Transform.LocalPosition = new Vector3(ZoneLayout.WorkerX, 0f, 0f);
            UnlockControlLayout.Build(unlock);
            unlock.SetActive(false);
            var expand = position.CreateChild(ExpandSlotName);
            expand.Transform.LocalPosition = new Vector3(ZoneLayout.WorkerX, 0f, i == 5 ? -ZoneLayout.SixthLineGap / 2f : 0f);
            ExpandControlLayout.Build(expand);
            expand.SetActive(false);
            map.workerPositionList.Add(position.Transform);
        }

        // Reached by scrolling past the tenth line.
        ZoneLevelLayout.Build(root, new Vector3(ZoneLayout.WorkerX - 1f, 0f, ZoneLayout.PositionZ(ZoneLayout.PositionCount - 1) + (2f * ZoneLayout.LineSpacing)));

        MainConveyor(root, map, zone);
        Yard(root, map, zone);

        // The zone stays inactive until the zone manager has given it what it needs.
        root.SetActive(false);
    }

    private static void MainConveyor(GameObject root, ZoneMapController map, FARM_ZONE zone)
    {
        var length = ZoneLayout.MainConveyorEndZ - ZoneLayout.MainConveyorStartZ;
        var main = root.CreateChild("MainConveyor");
        main.Tag = FarmProduct.MainConveyorTag;
        main.Transform.LocalPosition = new Vector3(ZoneLayout.MainConveyorX, 0f, ZoneLayout.MainConveyorEndZ);
        main.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var parts = FactoryArt.BuildMainConveyor(main, zone, length);
        map.mainCoveyorBorderRenderer = parts.Border;
        map.mainCoveyorSlideRenderer = parts.Slide;
        var belt = main.AddComponent<BoxCollider>();
        belt.Center = new Vector3(0f, FactoryArt.BeltTop / 2f, length / 2f);
        belt.Size = new Vector3(FactoryArt.MainBeltWidth, FactoryArt.BeltTop, length);
        belt.IsTrigger = true;
        main.AddComponent<ConveyorController>();
        main.AddComponent<Rigidbody>().IsKinematic = true;

        // Anything that falls past the box is taken away under the yard.
        var sink = root.CreateChild("DeliverySink");
        sink.Tag = FarmProduct.DeliveryTag;
        sink.Transform.LocalPosition = new Vector3(ZoneLayout.MainConveyorX, -3f, 10f);
        var drain = sink.AddComponent<BoxCollider>();
        drain.Size = new Vector3(30f, 1f, 60f);
        drain.IsTrigger = true;
        sink.AddComponent<Rigidbody>().IsKinematic = true;
    }

    private static void Yard(GameObject root, ZoneMapController map, FARM_ZONE zone)
    {
        var yard = root.CreateChild("PackingYard");
        var boxPosition = yard.CreateChild("BoxPosition");
        boxPosition.Transform.LocalPosition = ZoneLayout.BoxPosition;
        map.boxPosition = boxPosition.Transform;

        var packed = yard.CreateChild("PackedBoxPosition");
        var places = packed.AddComponent<PackedBoxPosition>();
        for (var i = 0; i < ZoneLayout.PackedPlaces; i++)
        {
            var place = packed.CreateChild("PackedPlace" + (i + 1));
            place.Transform.LocalPosition = ZoneLayout.PackedPlace(i);
            place.Transform.LocalEulerAngles = new Vector3(0f, i % 2 == 0 ? 2f : -3f, 0f);
            places.boxTransformPosition.Add(place.Transform);
            places.pads.Add(Area(yard, "PackedPad" + (i + 1), ZoneLayout.PackedPlace(i) + new Vector3(0f, 0.01f, 0f), ZoneLayout.PadSize, "#D9BC85"));
        }

        map.packedBoxPosition = packed.Transform;

        // Vehicles drive along the world's +X to their loading point, so they are turned back to the world's axes.
        var vehicle = yard.CreateChild("Deliverer");
        vehicle.Transform.LocalPosition = ZoneLayout.VehicleRest;
        vehicle.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var models = FactoryArt.BuildVehicle(vehicle, ZoneLayout.CarriedBoxesShown);
        AddSlots(models.Boat);
        AddSlots(models.Truck);
        map.deliveryController = vehicle.AddComponent<TruckKunController>();
        map.deliveryController.offSetX = ZoneLayout.VehicleDrive;

        var carrierGo = yard.CreateChild("Carrier");
        carrierGo.Transform.LocalPosition = ZoneLayout.CarrierHome;
        carrierGo.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var look = FactoryArt.BuildCarrier(carrierGo);
        var carrier = carrierGo.AddComponent<HumanController>();
        carrier.humanAnimator = look.Animator;
        carrier.boxContainer = boxPosition.Transform;
        carrier.truckKunBoxContainer = (zone == FARM_ZONE.EGG_FARM ? models.Boat : models.Truck).PackedBoxContainer;
        carrier.wanderingZone = Area(yard, "WanderingZone", ZoneLayout.WanderingCenter, ZoneLayout.WanderingSize, "#E9D7A6");
        carrier.waitCenter = Area(yard, "WaitCenter", ZoneLayout.WaitCenter, new Vector3(0.8f, 0.02f, 0.6f), "#E2C98F");
        carrier.packingCenter = Area(yard, "PackingCenter", ZoneLayout.PackingCenter, new Vector3(0.8f, 0.02f, 0.4f), "#E2C98F");
        carrier.carriedShown = ZoneLayout.CarriedBoxesShown;
        map.guyForNothing = carrier;
    }

    private static void AddSlots(VehicleModel model)
    {
        var slots = model.PackedBoxContainer.GameObject.AddComponent<TruckKunContainer>();
        slots.boxSlotOnTruck.AddRange(model.Slots);
    }

    /// <summary>A worn patch of the yard: drawn, and its bounds give the carrier's area.</summary>
    private static MeshRenderer Area(GameObject parent, string name, Vector3 position, Vector3 size, string hex)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.SharedMaterial = new Material(name, Color.FromHex(hex));
        return renderer;
    }
}
