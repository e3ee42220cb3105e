/*
 * Assembles the gameplay scene in a single call: it sets the world's light and fog, creates the
 * camera and sun, then adds one named object per controller. Few links are made here; the camera
 * goes to the cameras manager and the popup setup, and the cameras manager goes to the maps
 * manager, so these must be created in that order. The remaining controllers are added without
 * references.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game;

/// <summary>
/// The gameplay scene: the main camera and the sun, the boost state, the products manager, packing, the
/// cameras manager, the zone manager, which builds the zone shown from its saved record, the missions and
/// the payback advisor.
/// </summary>
public static class FactoryScene
{
    public static void Build(World world, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(scene);
        world.RenderSettings.AmbientColor = new Color(0.62f, 0.58f, 0.56f);
        world.RenderSettings.FogEnabled = true;
        world.RenderSettings.FogColor = Color.FromHex("#DDEBFF");
        // Fog is complete at 60, half the camera's far clip of 120, so distant objects have faded
        // into the fog colour well before they would be cut off.
        world.RenderSettings.FogStart = 22f;
        world.RenderSettings.FogEnd = 60f;
        // A static slot, not part of the scene: it outlives the scene and is set again by each
        // build.
        ZoneSeams.FloatingTextTemplate = PackingTemplates.PriceText;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = Color.FromHex("#BFE3FF");
        camera.FarClip = 120f;
        // The templates are assigned after the component is attached, so code that runs during
        // AddComponent would still find them unset. The same goes for the managers below.
        var launcher = cameraObject.AddComponent<CameraBuffLauncher>();
        launcher.buffTemplate = FloatingBoosts.Buff;
        launcher.goldenProductTemplate = FloatingBoosts.GoldenProduct;

        // From the upper left of a camera that looks back along the world's −Z.
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(52f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF1DC");
        light.Intensity = 0.6f;

        FactoryArt.BuildMeadow(scene.CreateObject("Backdrop"));
        scene.CreateObject("BuffController").AddComponent<BuffController>();
        scene.CreateObject("ResearchController").AddComponent<ResearchController>();
        scene.CreateObject("LeaderboardController").AddComponent<LeaderboardController>();
        scene.CreateObject("ProductsManager").AddComponent<ProductsManager>();
        scene.CreateObject("HintManager").AddComponent<HintManager>();
        scene.CreateObject("PackageManager").AddComponent<PackageManager>().box = PackingTemplates.Box;
        var cameras = scene.CreateObject("CamerasManager").AddComponent<CamerasManager>();
        cameras.mainCamera = camera;
        ScenarioStart.AddTo(scene);
        FactoryPopupSetup.AddTo(scene, camera);
        var maps = scene.CreateObject("MapsManager").AddComponent<MapsManager>();
        maps.camerasManager = cameras;
        // Both lists are filled from the same source, each by its own call.
        maps.mapsList = ZoneTemplates.OwnZones();
        maps.otherMapsList = ZoneTemplates.OwnZones();
        scene.CreateObject("MissionController").AddComponent<MissionController>();
        scene.CreateObject("PaybackAdvisor").AddComponent<PaybackAdvisorController>();
    }
}
