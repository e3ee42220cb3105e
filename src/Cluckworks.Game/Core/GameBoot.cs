using Cluckworks.Engine;
using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game;

/// <summary>
/// Starts the game on a world: the splash scene creates the game manager and the services, and the game
/// manager then loads the gameplay scene.
/// </summary>
public static class GameBoot
{
    /// <summary>Registers the game's scenes on <paramref name="world"/>.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(nameof(SCENE_INDEX.Splash), BuildSplash);
        world.Scenes.Register(nameof(SCENE_INDEX.Gameplay), scene => BuildGameplay(world, scene));
    }

    /// <summary>Points the game's statics at <paramref name="world"/>, registers the scenes and opens the splash.</summary>
    public static void Start(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GamePlatform.Use(world);
        Register(world);
        world.Scenes.LoadScene(nameof(SCENE_INDEX.Splash));
    }

    private static void BuildSplash(Scene scene)
    {
        SplashScreen.Build(scene);
        scene.CreateObject("GameManager").AddComponent<GameManager>();
        scene.CreateObject("GameServices").AddComponent<GameServices>();
        scene.CreateObject("GameIniter").AddComponent<GameIniter>();
        scene.CreateObject("AudioAssistant").AddComponent<AudioAssistant>();
        scene.CreateObject("KeyboardShortcuts").AddComponent<KeyboardShortcuts>();
    }

    // The gameplay scene is the factory.
    private static void BuildGameplay(World world, Scene scene)
    {
        if (Environment.GetEnvironmentVariable("CLUCKWORKS_ART_SHOWCASE") is { Length: > 0 } view && view != "0") { FactoryArt.BuildShowcase(scene, view == "1" ? "zone0" : view); return; }

        StatisticsSampler.AddTo(scene);
        CurrencyStartup.AddTo(scene);
        FactoryScene.Build(world, scene);
    }
}
