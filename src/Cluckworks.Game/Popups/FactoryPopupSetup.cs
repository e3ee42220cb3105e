using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game;

/// <summary>
/// What the factory popups add to the gameplay scene: the popups plugged in where the zone and the play screen
/// open them, the worker stage filmed into the unlock popup, and the live dioramas of the zones for sale.
/// All of it stands far from the zones on the preview layer, inactive until shown.
/// </summary>
public static class FactoryPopupSetup
{
    /// <summary>Where the worker stage stands, far beyond the zones (which stand 60 apart from the origin).</summary>
    public static readonly Vector3 WorkerStageAt = new(400f, 0f, 0f);

    public static readonly Vector3 BatteryPreviewAt = new(500f, 0f, 0f);

    public static readonly Vector3 ToyPreviewAt = new(600f, 0f, 0f);

    public const int WorkerPictureSize = 512;

    /// <summary>The zone-for-sale panel's picture is 560 × 220.</summary>
    public const int ZonePictureWidth = 560;

    public const int ZonePictureHeight = 220;

    private const int DioramaLines = 3;
    private const float ConveyorX = 0.7f;
    private const float MainX = 4.3f;
    private const int DioramaProducts = 10;

    public static void AddTo(Scene scene, Camera mainCamera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(mainCamera);
        PreviewLayer.HideFrom(mainCamera);
        FactoryPopupSeams.Plug();
        BuildWorkerStage(scene);
        DrawStands.AddTo(scene);
        var previews = scene.CreateObject("MapPreviewRTController").AddComponent<MapPreviewRTController>();
        previews.zoneMap02Preview = BuildDiorama(scene, FARM_ZONE.BATTERY_FACTORY, BatteryPreviewAt, "zoneMap02Preview", "NOP");
        previews.zoneMap03Preview = BuildDiorama(scene, FARM_ZONE.TOY_FACTORY, ToyPreviewAt, "zoneMap03Preview", "79C");
    }

    /// <summary>The name a line's worker figure carries (see <see cref="LineTemplates"/>), and so its preview figure.</summary>
    public static string PreviewFigureName(FARM_ZONE zone, char glyph) => LineTemplates.FigureName(zone, glyph);

    /// <summary>The stage background behind a zone's worker.</summary>
    public static Color StageColor(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => Color.FromHex("#3A4D72"),
        FARM_ZONE.TOY_FACTORY => Color.FromHex("#E6D8FF"),
        _ => Color.FromHex("#CDEBFF"),
    };

    private static void BuildWorkerStage(Scene scene)
    {
        var root = scene.CreateObject("RTController");
        root.Transform.LocalPosition = WorkerStageAt;
        var controller = root.AddComponent<RTController>();

        var stage = root.CreateChild("Stage");
        var cameraGo = stage.CreateChild("PreviewCamera");
        // Framed on the figure on its stand, from a little above like the zone's view, so the lean reads.
        cameraGo.Transform.LocalPosition = new Vector3(0f, 2.75f, -3.5f);
        cameraGo.Transform.LocalEulerAngles = new Vector3(27f, 0f, 0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.FarClip = 20f;
        camera.BackgroundColor = StageColor(FARM_ZONE.EGG_FARM);
        PreviewLayer.Film(camera, new RenderTexture("WorkerPreview", WorkerPictureSize, WorkerPictureSize));
        stage.AddComponent<PreviewPacer>().previewCamera = camera;
        var floor = ArtShapes.Shape(stage, "Floor", Mesh.Cylinder, ArtMaterials.Unlit(Color.FromHex("#FFFFFF55")),
            new Vector3(0f, 0.005f, 0f), new Vector3(2.6f, 0.01f, 2.6f));
        floor.GameObject.Layer = PreviewLayer.Index;
        stage.SetActive(false);
        controller.stage = stage;
        controller.previewCamera = camera;

        foreach (FARM_ZONE zone in new[] { FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY })
        {
            var container = root.CreateChild("Container_" + zone);
            foreach (var glyph in FactoryArt.WorkerGlyphs(zone))
            {
                BuildPreviewFigure(container, zone, glyph);
            }

            controller.farmRenderTextureContainerList.Add(container);
            controller.stageColors.Add(StageColor(zone));
        }

        PreviewLayer.Apply(root);
    }

    // Named like the line's figure (see LineTemplates), so the unlock popup finds it by the worker's name.
    private static void BuildPreviewFigure(GameObject container, FARM_ZONE zone, char glyph)
    {
        var holder = container.CreateChild(string.Empty);
        FactoryArt.BuildStand(holder, zone);
        var feet = ArtShapes.Group(holder, "Feet", new Vector3(0f, FactoryArt.StandTop, 0f));
        var figure = FactoryArt.BuildWorker(feet, glyph, zone);
        figure.Model.Name = PreviewFigureName(zone, glyph);
        holder.Name = figure.Model.Name;
        holder.SetActive(false);
    }

    private static GameObject BuildDiorama(Scene scene, FARM_ZONE zone, Vector3 at, string name, string glyphs)
    {
        var root = scene.CreateObject(name);
        root.Transform.LocalPosition = at;

        // The camera is the preview's first child: a wide look down over the lines, the dressing on the left.
        var cameraGo = root.CreateChild("PreviewCamera");
        cameraGo.Transform.LocalPosition = new Vector3(1.9f, 7.4f, -3.6f);
        cameraGo.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        camera.FarClip = 40f;
        camera.BackgroundColor = zone == FARM_ZONE.BATTERY_FACTORY ? Color.FromHex("#2B3A55") : Color.FromHex("#DCCBFF");
        PreviewLayer.Film(camera, new RenderTexture(name, ZonePictureWidth, ZonePictureHeight));
        root.AddComponent<PreviewPacer>().previewCamera = camera;

        var length = DioramaLines * FactoryArt.LineSpacing;
        FactoryArt.BuildScenery(root, zone, length + 4f, length + 6f);
        FactoryArt.BuildThemeNode(root, zone, length + 4f);
        var main = ArtShapes.Group(root, "MainConveyor", new Vector3(MainX, 0f, -2f));
        FactoryArt.BuildMainConveyor(main, zone, length + 8f);
        var diorama = root.AddComponent<PreviewDiorama>();
        diorama.zone = zone;
        diorama.exitZ = length + 3f;
        for (var i = 0; i < DioramaLines; i++)
        {
            var z = i * FactoryArt.LineSpacing;
            var line = ArtShapes.Group(root, "Line" + i, new Vector3(0f, 0f, z));
            var stand = FactoryArt.BuildStand(line, zone);
            var feet = ArtShapes.Group(line, "Feet", new Vector3(0f, FactoryArt.StandTop, 0f));
            var figure = FactoryArt.BuildWorker(feet, glyphs[i % glyphs.Length], zone);
            var conveyor = ArtShapes.Group(line, "WorkerConveyor", new Vector3(ConveyorX, 0f, 0.5f));
            FactoryArt.BuildLineConveyor(conveyor, zone, MainX - ConveyorX);
            var start = new Vector3(ConveyorX + 0.8f, FactoryArt.BeltTop + (FactoryArt.ProductSize / 2f), z + 0.5f + FactoryArt.LineBeltZ);
            diorama.AddLine(figure, stand, start, MainX - start.X);
        }

        for (var i = 0; i < DioramaProducts; i++)
        {
            var product = root.CreateChild(FactoryArt.ProductName(zone));
            FactoryArt.BuildProduct(product, zone);
            diorama.AddProduct(product);
        }

        PreviewLayer.Apply(root);
        root.SetActive(false);
        return root;
    }
}
