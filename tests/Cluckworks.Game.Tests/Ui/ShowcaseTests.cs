/*
 * Exercises the showcase that opens sample panels by name, both at once through Open and deferred
 * through OpenWhenPlaying, which waits for the gameplay scene.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Ui;

public sealed class ShowcaseTests
{
    [Fact]
    public void A_sample_opens_once_the_gameplay_scene_is_in()
    {
        using var h = GameHarness.Boot();
        PanelShowcase.OpenWhenPlaying(h.World, nameof(UI_PANEL.NotiWarning));

        // At 3 s the sample must still be waiting; by 8 s in all, the scene is active and the
        // panel open.
        h.RunFor(TimeSpan.FromSeconds(3));
        Assert.Null(PopupWarning.Instance);

        h.RunFor(TimeSpan.FromSeconds(5));
        Assert.Equal(nameof(SCENE_INDEX.Gameplay), h.World.Scenes.ActiveScene.Name);
        Assert.True(PopupWarning.Instance is { isInited: true });
        // The object that did the waiting must be gone once its sample is open.
        Assert.Null(h.World.FindByPath("Showcase"));
    }

    [Fact]
    public void Every_known_sample_opens_its_panel_and_an_unknown_name_is_refused_with_the_list()
    {
        using var h = GameHarness.Boot();
        h.Run(1);

        // The ad breaks and the save notice are samples too, but not panels (their names have a dash).
        foreach (var name in PanelShowcase.Names.Where(n => !n.Contains('-', StringComparison.Ordinal)))
        {
            PanelShowcase.Open(name);
            var id = Enum.Parse<UI_PANEL>(name.Split('.')[0]);
            Assert.True(GUIManager.Instance!.GetPanel(id) is { isInited: true }, name);
        }

        PanelShowcase.Open(SaveProblemNoticeSamples.Name);
        h.Run(1);
        Assert.Equal(SaveProblemNotice.Lead + "the disk is full", GUIManager.Instance!.SaveProblem.Message);

        // The refusal comes from the call itself, before any frame runs, and its message holds
        // both the wrong name and the known ones.
        var refused = Assert.Throws<ArgumentException>(() => PanelShowcase.OpenWhenPlaying(h.World, "PopupNowhere"));
        Assert.Contains("'PopupNowhere'", refused.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(UI_PANEL.NotiReceiveItem), refused.Message, StringComparison.Ordinal);
    }
}
