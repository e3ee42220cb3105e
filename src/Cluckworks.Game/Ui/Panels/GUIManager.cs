using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Owns every panel: the templates, the panels built from them (each built once, then reused), five layers
/// to put them on (drawn in the order UI, screens, popups, notices, loading), the screen history, the open
/// popups and notices, and a queue of popups that wait until no popup is open.
/// </summary>
public sealed class GUIManager : Singleton<GUIManager>
{
    /// <summary>Where the interface draws among the root canvases (the splash card draws above).</summary>
    public const int SortingOrder = 50;

    private readonly Dictionary<UI_PANEL, UIPanel> _initiedPanels = [];
    private readonly List<UIPanel> _showingPopups = [];
    private readonly List<UIPanel> _showingNotifications = [];
    private readonly Queue<Action> _queuePopup = new();
    private readonly List<UIPanel> _screenStack = [];

    /// <summary>The interface root canvas.</summary>
    public Canvas Root { get; private set; } = null!;

    /// <summary>The camera of the current scene, bound to <see cref="Root"/>.</summary>
    public Camera? MainCamera { get; private set; }

    public RectTransform LayerUI { get; private set; } = null!;

    public RectTransform LayerScreen { get; private set; } = null!;

    public RectTransform LayerPopup { get; private set; } = null!;

    public RectTransform LayerNotify { get; private set; } = null!;

    public RectTransform LayerLoading { get; private set; } = null!;

    /// <summary>The standing notice shown while saves fail.</summary>
    public SaveProblemNotice SaveProblem { get; private set; } = null!;

    /// <summary>The panel templates; the game's own unless replaced.</summary>
    public PanelInstance? PanelTemplates { get; set; }

    /// <summary>Every panel built so far, by identifier.</summary>
    public IReadOnlyDictionary<UI_PANEL, UIPanel> initiedPanels => _initiedPanels;

    /// <summary>Open popups, oldest first; the last is the top popup.</summary>
    public IReadOnlyList<UIPanel> showingPopups => _showingPopups;

    public IReadOnlyList<UIPanel> showingNotifications => _showingNotifications;

    /// <summary>Deferred popup openings, first to run first.</summary>
    public IReadOnlyCollection<Action> QueuePopup => _queuePopup;

    /// <summary>The screen history, oldest first; the last is the current screen.</summary>
    public IReadOnlyList<UIPanel> ScreenStack => _screenStack;

    /// <summary>The loading panel, shown while a scene loads (set by the loading screen's owner).</summary>
    public GameObject? LoadingUI { get; set; }

    /// <summary>Makes the panel manager if there is none yet and runs its start-up; the game manager calls this at start-up.</summary>
    public static void Setup()
    {
        var world = GamePlatform.RequireWorld();
        if (!Exists && world.FindObjectOfType<GUIManager>() is null)
        {
            world.CreateUiObject("GUI").AddComponent<GUIManager>();
        }

        Instance?.Init();
    }

    /// <summary>Empties the screen, popup and notice layers, binds the camera and follows scene loads.</summary>
    public void Init()
    {
        ClearLayers();
        ReloadCamera();
        LoadingManager.LoadingPanelSource = () => LoadingUI;
        if (EventGlobalManager.Instance is { } events)
        {
            events.OnStartLoadScene.AddListener(StartLoading);
            events.OnFinishLoadScene.AddListener(ReloadCamera);
        }
    }

    /// <summary>
    /// Makes the panel of <paramref name="id"/> current and visible (building it on first use): a notice
    /// joins the open notices, a popup becomes the top popup, a screen replaces the current screen and
    /// moves to the top of the history. It does not play the appearance; the panel's Show does that next.
    /// </summary>
    public UIPanel NewPanel(UI_PANEL id)
    {
        var kind = GameHelper.GetPanelType(id);
        if (kind == PANEL_TYPE.NONE)
        {
            throw new ArgumentException($"{id} is not a panel that can be shown.", nameof(id));
        }

        if (!_initiedPanels.TryGetValue(id, out var panel) || !panel.IsAlive)
        {
            panel = Build(id, kind);
        }

        switch (kind)
        {
            case PANEL_TYPE.NOTIFICATION:
                if (!_showingNotifications.Contains(panel))
                {
                    _showingNotifications.Add(panel);
                }

                break;
            case PANEL_TYPE.POPUP:
                _showingPopups.Remove(panel);
                _showingPopups.Add(panel);
                break;
            default:
                if (GetCurrentScreen() is { } current && current.GameObject.ActiveSelf)
                {
                    current.Close(false);
                }

                _screenStack.Remove(panel);
                _screenStack.Add(panel);
                break;
        }

        panel.Transform.SetAsLastSibling();
        panel.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>Closes the current screen and reopens the previous one (the play screen when none is left).</summary>
    public void GoBackLastScreen()
    {
        if (_screenStack.Count == 0)
        {
            throw new InvalidOperationException("There is no screen to go back from.");
        }

        var current = _screenStack[^1];
        _screenStack.RemoveAt(_screenStack.Count - 1);
        current.Close(false);
        if (GetCurrentScreen() is not { } previous || previous.GetID() == UI_PANEL.PlayScreen)
        {
            GameSeams.ShowPlayScreen?.Invoke();
            return;
        }

        NewPanel(previous.GetID()).OnAppear(0f);
    }

    /// <summary>Forgets the panel as an open popup or notice; dismissing the current screen returns to the play screen.</summary>
    public void Dismiss(UIPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        _showingPopups.Remove(panel);
        _showingNotifications.Remove(panel);
        if (ReferenceEquals(GetCurrentScreen(), panel) && panel.GetID() != UI_PANEL.PlayScreen)
        {
            GameSeams.ShowPlayScreen?.Invoke();
        }
    }

    public void DismissTopPopup()
    {
        if (GetTopPopup() is { } top)
        {
            top.Close();
            Dismiss(top);
        }
    }

    public void DismissPanelByID(UI_PANEL id)
    {
        if (GetPanel(id) is { } panel)
        {
            panel.Close();
            Dismiss(panel);
        }
    }

    public UIPanel? GetPanel(UI_PANEL id) =>
        _initiedPanels.TryGetValue(id, out var panel) && panel.IsAlive ? panel : null;

    public UIPanel? GetCurrentScreen() => _screenStack.Count > 0 ? _screenStack[^1] : null;

    public UIPanel? GetTopPopup() => _showingPopups.Count > 0 ? _showingPopups[^1] : null;

    /// <summary>True when a popup other than <paramref name="panel"/> is open.</summary>
    public bool IsAnotherPopupOpen(UIPanel panel)
    {
        foreach (var popup in _showingPopups)
        {
            if (!ReferenceEquals(popup, panel) && popup.isInited)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Defers a popup opening until no popup is open.</summary>
    public void AddPopupQueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queuePopup.Enqueue(action);
        CheckPopupQueue();
    }

    /// <summary>With no popup open, runs the first deferred opening (one per call).</summary>
    public void CheckPopupQueue()
    {
        if (_showingPopups.Count == 0 && _queuePopup.TryDequeue(out var next))
        {
            next();
        }
    }

    /// <summary>Closes every panel at once; none counts as an open popup or notice afterwards.</summary>
    public void ClearGUI()
    {
        foreach (var panel in _initiedPanels.Values.ToArray())
        {
            if (!panel.IsAlive)
            {
                continue;
            }

            if (panel.isInited)
            {
                panel.OnDisappear();
            }

            panel.CloseImmediately();
        }

        _showingPopups.Clear();
        _showingNotifications.Clear();
    }

    public void StartLoading() => LoadingUI?.SetActive(true);

    public void FinishLoading() => LoadingUI?.SetActive(false);

    /// <summary>Takes the scene's main camera when the one held is gone, and binds it to the root.</summary>
    public void ReloadCamera()
    {
        if (MainCamera is not { IsAlive: true })
        {
            MainCamera = World.Presentation.MainCamera;
        }

        Root.WorldCamera = MainCamera;
    }

    public void ShowGUI() => SetGuiShown(true);

    public void HideGUI() => SetGuiShown(false);

    /// <summary>The layer panels of <paramref name="type"/> live on; null for <see cref="PANEL_TYPE.NONE"/>.</summary>
    public RectTransform? GetRootByType(PANEL_TYPE type) => type switch
    {
        PANEL_TYPE.UI => LayerUI,
        PANEL_TYPE.SCREEN => LayerScreen,
        PANEL_TYPE.POPUP => LayerPopup,
        PANEL_TYPE.NOTIFICATION => LayerNotify,
        PANEL_TYPE.LOADING => LayerLoading,
        _ => null,
    };

    protected override void Awake()
    {
        base.Awake();
        BuildLayers();
        PanelTemplates ??= PanelLibrary.Create();
    }

    protected override void OnDestroy()
    {
        if (EventGlobalManager.Exists && EventGlobalManager.Instance is { } events)
        {
            events.OnStartLoadScene.RemoveListener(StartLoading);
            events.OnFinishLoadScene.RemoveListener(ReloadCamera);
        }
    }

    private void BuildLayers()
    {
        // Made on first use by the singleton lookup, the manager sits on a plain object: its canvas goes below.
        var rootObject = Transform is RectTransform ? GameObject : GameObject.CreateUiChild("GUI");
        Root = rootObject.GetComponent<Canvas>() ?? rootObject.AddComponent<Canvas>();
        Root.SortingOrder = SortingOrder;
        LayerUI = Layer(rootObject, nameof(LayerUI));
        LayerScreen = Layer(rootObject, nameof(LayerScreen));
        LayerPopup = Layer(rootObject, nameof(LayerPopup));
        LayerNotify = Layer(rootObject, nameof(LayerNotify));
        SaveProblem = SaveProblemNotice.Build(rootObject);
        LayerLoading = Layer(rootObject, nameof(LayerLoading));
    }

    private static RectTransform Layer(GameObject root, string name)
    {
        var layer = root.CreateUiChild(name).RectTransform;
        layer.Stretch();
        return layer;
    }

    private UIPanel Build(UI_PANEL id, PANEL_TYPE kind)
    {
        var template = PanelTemplates?.Find(id)
            ?? throw new InvalidOperationException($"There is no panel template for {id}.");
        var go = World.Instantiate(template.Prefab, GetRootByType(kind));
        var panel = go.GetComponent<UIPanel>();
        if (panel is null || panel.GetID() != id)
        {
            go.Destroy();
            throw new InvalidOperationException($"The template for {id} does not build a {id} panel.");
        }

        _initiedPanels[id] = panel;
        return panel;
    }

    /// <summary>Destroys what the screen, popup and notice layers hold and forgets those panels, so they are built afresh.</summary>
    private void ClearLayers()
    {
        foreach (var (id, panel) in _initiedPanels.ToArray())
        {
            if (panel.GameObject.Transform.Parent is { } parent
                && (parent == LayerScreen || parent == LayerPopup || parent == LayerNotify))
            {
                _initiedPanels.Remove(id);
            }
        }

        _showingPopups.Clear();
        _showingNotifications.Clear();
        _screenStack.Clear();
        GameManager.DestroyChildren(LayerScreen);
        GameManager.DestroyChildren(LayerPopup);
        GameManager.DestroyChildren(LayerNotify);
    }

    private void SetGuiShown(bool shown)
    {
        LayerPopup.GameObject.SetActive(shown);
        LayerScreen.GameObject.SetActive(shown);
    }
}
