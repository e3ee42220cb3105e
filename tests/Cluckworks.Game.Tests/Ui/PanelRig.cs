using Cluckworks.Engine;
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Ui;

/// <summary>A panel that answers to whatever identifier its template gives it.</summary>
internal sealed class ProbePanel : UIPanel
{
    public UI_PANEL Id { get; init; }

    public int Registered { get; private set; }

    public override UI_PANEL GetID() => Id;

    public static ProbePanel Show(GUIManager gui, UI_PANEL id, float dismissTimer = 0f)
    {
        var panel = (ProbePanel)gui.NewPanel(id);
        panel.OnAppear(dismissTimer);
        return panel;
    }

    public override void RegisterEvent() => Registered++;

    public override void UnregisterEvent() => Registered--;
}

/// <summary>
/// The game booted headless, its panel templates joined by plain probe panels: three
/// screens, the play screen and three popups, each a full-screen panel with a root card and a group.
/// </summary>
internal sealed class PanelRig : IDisposable
{
    public static readonly UI_PANEL[] Ids =
    [
        UI_PANEL.MainScreen, UI_PANEL.VictoryScreen, UI_PANEL.DefeatScreen, UI_PANEL.PlayScreen,
        UI_PANEL.PopupGift, UI_PANEL.PopupTutorial, UI_PANEL.PopupSetting,
    ];

    private readonly List<bool> _cameraCalls = [];

    public PanelRig(Action<ProbePanel>? configure = null)
    {
        Harness = GameHarness.Boot();
        GameSeams.ShowPlayScreen = null;
        // A fresh player's zone greeting would stand among the probe popups.
        ZoneSeams.ShowZoneGreeting = static _ => { };
        // Past the splash, so the gameplay scene's arrival does not open the play screen mid-test.
        Harness.RunFor(TimeSpan.FromSeconds(7));
        Gui = GUIManager.Instance ?? throw new InvalidOperationException("No panel manager after start-up.");
        var templates = PanelLibrary.Create();
        foreach (var id in Ids)
        {
            templates.Add(id, new Prefab(id.ToString(), go => Build(go, id, configure), isUi: true));
        }

        Gui.PanelTemplates = templates;
        GameSeams.CheckCameraControllable = _cameraCalls.Add;
        GameSeams.ShowPlayScreen = () => ProbePanel.Show(Gui, UI_PANEL.PlayScreen);
    }

    public GameHarness Harness { get; }

    public GUIManager Gui { get; }

    /// <summary>What the panels told the camera, in order (true: a popup opened).</summary>
    public IReadOnlyList<bool> CameraCalls => _cameraCalls;

    public ProbePanel Show(UI_PANEL id, float dismissTimer = 0f) => ProbePanel.Show(Gui, id, dismissTimer);

    public void RunFor(float seconds) => Harness.RunFor(TimeSpan.FromSeconds(seconds));

    public void Dispose() => Harness.Dispose();

    private static void Build(GameObject go, UI_PANEL id, Action<ProbePanel>? configure)
    {
        go.RectTransform.Stretch();
        var group = go.AddComponent<CanvasGroup>();
        var root = go.CreateUiChild("Root");
        root.AddComponent<Image>();
        var panel = new ProbePanel
        {
            Id = id,
            Root = root.RectTransform,
            RootGraphic = group,
            animIn = UIPanel.ANIM_IN.FROM_SCALE,
            animInTime = 0.2f,
            animOut = UIPanel.ANIM_OUT.TO_SCALE,
            animOutTime = 0.2f,
        };
        configure?.Invoke(panel);
        go.AddComponent(panel);
    }
}
