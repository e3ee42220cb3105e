using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;

namespace Cluckworks.Game;

/// <summary>
/// The worker line templates: one per glyph and zone, each a figure on the zone's stand with its short
/// conveyor, its product pool, its price texts and the place of its upgrade display. Names carry
/// "_Worker_", the egg farm's "_Plushy_" and the battery factory's "_Bearbot_".
/// </summary>
public static class LineTemplates
{
    /// <summary>The voice code in a figure's name: the voices are picked by the glyph after it.</summary>
    public const string VoiceCode = "ZQ_ABC_";

    private static readonly Dictionary<(FARM_ZONE, char), Prefab> Cache = [];

    public static string TemplateName(FARM_ZONE zone, char glyph) => zone switch
    {
        FARM_ZONE.EGG_FARM => "Line_Worker_Plushy_" + glyph,
        FARM_ZONE.BATTERY_FACTORY => "Line_Worker_Bearbot_" + glyph,
        _ => "Line_Worker_Toy_" + glyph,
    };

    /// <summary>The name of the worker figure of a glyph's line: its model name and its voice code, e.g. "Hen_A_ZQ_ABC_A".</summary>
    public static string FigureName(FARM_ZONE zone, char glyph) => FactoryArt.WorkerModelName(glyph, zone) + "_" + VoiceCode + glyph;

    /// <summary>
    /// The name of the worker figure a template made here carries (its preview figures carry it too); null for
    /// a template made elsewhere.
    /// </summary>
    public static string? FigureNameOf(Prefab template)
    {
        ArgumentNullException.ThrowIfNull(template);
        lock (Cache)
        {
            foreach (var ((zone, glyph), prefab) in Cache)
            {
                if (ReferenceEquals(prefab, template))
                {
                    return FigureName(zone, glyph);
                }
            }
        }

        return null;
    }

    /// <summary>Every template of the zone, in glyph order.</summary>
    public static List<Prefab> ForZone(FARM_ZONE zone)
    {
        var list = new List<Prefab>();
        foreach (var glyph in FactoryArt.WorkerGlyphs(zone))
        {
            list.Add(Get(zone, glyph));
        }

        return list;
    }

    public static Prefab Get(FARM_ZONE zone, char glyph)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((zone, glyph), out var prefab))
            {
                prefab = new Prefab(TemplateName(zone, glyph), root => Build(root, zone, glyph));
                Cache[(zone, glyph)] = prefab;
            }

            return prefab;
        }
    }

    private static void Build(GameObject root, FARM_ZONE zone, char glyph)
    {
        var line = root.AddComponent<WorkerController>();
        line.correspondingProduct = ProductTemplates.For(zone);

        var modelHolder = root.CreateChild(WorkerController.WorkerModelName);
        modelHolder.Transform.LocalPosition = new Vector3(ZoneLayout.WorkerX, 0f, 0f);
        var model = modelHolder.AddComponent<WorkerModelController>();
        var figureFeet = modelHolder.CreateChild("Figure");
        figureFeet.Transform.LocalPosition = new Vector3(0f, FactoryArt.StandTop, 0f);
        var figure = FactoryArt.BuildWorker(figureFeet, glyph, zone);
        figure.Model.Name = FigureName(zone, glyph);
        figureFeet.Name = figure.Model.Name;
        var idle = figureFeet.AddComponent<ABCRandomAnimation>();
        idle.changeStateDuration = 5f + (glyph % 4);
        model.workerRenderer = figure.Body;

        var stands = FactoryArt.BuildStand(modelHolder, zone);
        model.workerStandsRenderer = [.. stands.StandRenderers];
        model.smokeEffect = stands.Smoke;
        model.firstLightning = stands.FirstLightning;
        model.secondLightning = stands.SecondLightning;
        line.workerStand = stands.Stand;

        // The conveyor is turned back to the world's axes: products slide along its +X into the main conveyor.
        var conveyorGo = root.CreateChild(WorkerController.WorkerConveyorName);
        conveyorGo.Tag = FarmProduct.ConveyorTag;
        conveyorGo.Transform.LocalPosition = new Vector3(ZoneLayout.LineConveyorX, 0f, 0f);
        conveyorGo.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var parts = FactoryArt.BuildLineConveyor(conveyorGo, zone, ZoneLayout.LineConveyorLength);
        var conveyor = conveyorGo.AddComponent<WorkerConveyorController>();
        conveyor.workerConveyorRenderer = parts.Body;
        conveyor.conveyorBorderRenderer = parts.Border;
        conveyor.conveyorSlideRenderer = parts.Slide;
        var belt = conveyorGo.AddComponent<BoxCollider>();
        belt.Center = new Vector3(ZoneLayout.LineConveyorLength / 2f, FactoryArt.BeltTop / 2f, FactoryArt.LineBeltZ);
        belt.Size = new Vector3(ZoneLayout.LineConveyorLength, FactoryArt.BeltTop, 1f);
        belt.IsTrigger = true;
        conveyorGo.AddComponent<WorkerConveyor>();
        conveyorGo.AddComponent<Rigidbody>().IsKinematic = true;

        var border = conveyorGo.CreateChild("Border");
        border.Transform.LocalPosition = new Vector3(ZoneLayout.LineConveyorLength - 0.15f, 0.9f, FactoryArt.LineBeltZ);
        var gate = border.AddComponent<BoxCollider>();
        gate.Size = new Vector3(0.2f, 1.2f, 1f);
        gate.IsTrigger = true;

        var info = root.CreateChild(WorkerController.WorkerInfoBaseName);
        info.Transform.LocalPosition = new Vector3(ZoneLayout.InfoX, 1.4f, 0f);
        LineDisplayLayout.Build(info.CreateChild("UpgradeButtonSlot"));

        root.CreateChild(WorkerController.ProductContainerName);
        root.CreateChild(WorkerController.PriceContainerName).Transform.LocalScale = Vector3.One;
        line.workerProductContainer = root.Transform.Find(WorkerController.ProductContainerName)!;
        line.workerProductPriceContainer = root.Transform.Find(WorkerController.PriceContainerName)!;

        // Templates stay inactive until their zone has given them their record.
        root.SetActive(false);
    }
}
