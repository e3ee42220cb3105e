namespace Cluckworks.Game;

/// <summary>The stage upgrade popup by name for the desktop's --show, in the four seasons and one stage on (".Stage1").</summary>
public static class PopupUpgradeStageSamples
{
    public static void Register()
    {
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupUpgradeStage) + suffix, () =>
            {
                SeasonLook.Override = holiday;
                PopupUpgradeStage.Show(SampleLine(0));
            });
        }

        PanelShowcase.Register(nameof(UI_PANEL.PopupUpgradeStage) + ".Stage1", static () => PopupUpgradeStage.Show(SampleLine(1)));
    }

    /// <summary>A line at level 25 of <paramref name="stage"/>, held inactive so it runs nothing: the popup only reads it.</summary>
    private static UpgradeButtonController SampleLine(int stage)
    {
        var world = GamePlatform.RequireWorld();
        var go = world.CreateObject("StageSampleLine");
        go.SetActive(false);
        var line = go.AddComponent<WorkerController>();
        line.workerSaveData = new WorkerSaveData { workerName = "C", currentOrder = 3, currentLevel = 25, currentStage = stage };
        var controller = go.AddComponent<UpgradeButtonController>();
        controller.worker = line;
        return controller;
    }
}
