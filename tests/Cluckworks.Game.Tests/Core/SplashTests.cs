/*
 * Boots from the splash and checks its bar twice: part-filled while the loaded scene is held back,
 * then gone once gameplay is active.
 */
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Core;

public sealed class SplashTests
{
    [Fact]
    public void The_splash_bar_fills_while_the_gameplay_scene_loads_and_the_splash_goes_when_it_arrives()
    {
        using var h = GameHarness.Boot();
        var fill = h.World.FindByPath("SplashCanvas/LoadingBar/Fill")!.GetComponent<Image>()!;

        h.Run(60);
        var waiting = fill.FillAmount;
        Assert.InRange(waiting, 0.5f, 0.95f); // built, held back for the app-open wait

        h.RunFor(TimeSpan.FromSeconds(7));

        // The three checks belong together: the scene switched, its canvas went with the splash,
        // and the game finished initialising.
        Assert.Equal(nameof(SCENE_INDEX.Gameplay), h.World.Scenes.ActiveScene.Name);
        Assert.Null(h.World.FindByPath("SplashCanvas"));
        Assert.True(h.Game.GameInited);
    }
}
