using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game.Demo;

/// <summary>
/// A small cheerful yard shown until the game's own start-up exists: a conveyor carrying boxes through a
/// gate that counts them, a few letter workers bobbing beside it, and an interface with the count, a
/// button and a panel.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Length of the belt; boxes leaving its far end come back at its near end.</summary>
    internal const float BeltStart = -8f;
    internal const float BeltEnd = 17f;
    internal const float BeltTop = 0.58f;
    internal const float GateZ = 3.5f;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, scene => Build(world, scene));
    }

    /// <summary>Fills <paramref name="scene"/> with the yard (also the gameplay scene's stand-in until the factory exists).</summary>
    public static void Build(World world, Scene scene)
    {
        var b = new DemoBuilder(scene);
        world.RenderSettings.AmbientColor = new Color(0.6f, 0.58f, 0.6f);
        world.RenderSettings.FogEnabled = true;
        world.RenderSettings.FogColor = DemoPalette.Fog;
        world.RenderSettings.FogStart = 24f;
        world.RenderSettings.FogEnd = 70f;

        var cameraObject = b.Group("Main Camera", new Vector3(1.3f, 15f, -10.5f), euler: new Vector3(47f, -5f, 0f));
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 44f;
        camera.BackgroundColor = DemoPalette.Sky;
        camera.FarClip = 120f;

        var sun = b.Group("Sun", new Vector3(0f, 10f, 0f), euler: new Vector3(55f, 35f, 0f));
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF1DC");
        light.Intensity = 0.55f;

        DemoYard.Build(b);
        var counter = DemoConveyor.Build(b);
        var star = DemoWorkers.Build(b);
        DemoBee.Build(b);
        var portrait = DemoPortrait.Build(b, star);
        DemoHud.Build(world, b, counter, portrait);
    }
}
