using Cluckworks.Engine;
using Cluckworks.Engine.Audio;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Harness;

/// <summary>
/// The whole game, headless: a manual clock, a seeded random source, silent audio and a real file store in
/// a temporary data folder. Steps frames at a fixed step, fast-forwards time, and plays pause, focus loss,
/// quit and a restart on the same folder as a player's device would.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float Step = 1f / 60f;

    private bool _ownsFolder;
    private bool _disposed;

    private GameHarness(string folder, bool ownsFolder, DateTime now, int seed, string? scenario = null, bool diskCanFill = false)
    {
        DataFolder = folder;
        _ownsFolder = ownsFolder;
        Clock = new ManualClock(now);
        Store = FilePreferenceStore.Open(Path.Combine(folder, "prefs"));
        Disk = diskCanFill ? new FullDiskStore(Store) : null;
        Audio = new SilentAudioBackend();
        World = new World(new PlatformServices
        {
            Preferences = Disk ?? (IPreferenceStore)Store,
            Clock = Clock,
            Random = new SeededRandom(seed),
            Network = new FixedNetworkStatus(),
            Audio = Audio,
            Haptics = new RecordingHaptics(),
            Display = new RecordedDisplaySettings(),
            UrlOpener = new RecordingUrlOpener(),
            DataFolder = folder,
        });
        World.Input.SetScreenSize(1080, 1920);
        if (scenario is not null)
        {
            Scenarios.WriteTo(Store, scenario, now);
        }

        GameBoot.Start(World);
    }

    public World World { get; }

    public ManualClock Clock { get; }

    public FilePreferenceStore Store { get; }

    /// <summary>The disk the game saves to when it was booted with one that can fill up (<see cref="BootWithFillingDisk"/>).</summary>
    public FullDiskStore? Disk { get; }

    public SilentAudioBackend Audio { get; }

    public string DataFolder { get; }

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");

    public GameData Data => Game.Data;

    /// <summary>The saved document as it is on disk.</summary>
    public string SavedText => File.ReadAllText(Path.Combine(DataFolder, "prefs", "GameData.txt"));

    /// <summary>
    /// The local ad network of a plain boot: nothing ever fills, so no break stops the world in tests that
    /// are not about ads. Ad tests boot with settings of their own.
    /// </summary>
    public const string QuietAds = "{ \"enabled\": false }";

    /// <summary>Boots a new game in a fresh temporary data folder (deleted on dispose), with quiet ads.</summary>
    public static GameHarness Boot(DateTime? now = null, int seed = 1) =>
        Boot(folder => File.WriteAllText(Path.Combine(folder, AdSettings.FileName), QuietAds), now, seed);

    /// <summary>
    /// Boots a new game in a fresh temporary data folder after <paramref name="prepareFolder"/> has put files
    /// there (settings of the local services, damaged logs, …).
    /// </summary>
    public static GameHarness Boot(Action<string> prepareFolder, DateTime? now = null, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(prepareFolder);
        var folder = Directory.CreateTempSubdirectory("cw-game-").FullName;
        prepareFolder(folder);
        return new GameHarness(folder, ownsFolder: true, now ?? new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local), seed);
    }

    /// <summary>The network the game sees; set it to <see cref="NetworkReachability.NotReachable"/> to go offline.</summary>
    public FixedNetworkStatus Network => (FixedNetworkStatus)World.Platform.Network;

    /// <summary>Boots a game from a built-in scenario's saved state in a fresh temporary data folder, with quiet ads.</summary>
    public static GameHarness BootScenario(string scenario, DateTime? now = null, int seed = 1) =>
        BootScenario(scenario, folder => File.WriteAllText(Path.Combine(folder, AdSettings.FileName), QuietAds), now, seed);

    /// <summary>Boots a game from a built-in scenario after <paramref name="prepareFolder"/> has put files in its data folder.</summary>
    public static GameHarness BootScenario(string scenario, Action<string> prepareFolder, DateTime? now = null, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(prepareFolder);
        var folder = Directory.CreateTempSubdirectory("cw-game-").FullName;
        prepareFolder(folder);
        return new GameHarness(folder, ownsFolder: true, now ?? new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local), seed, scenario);
    }

    /// <summary>Boots a scenario on a disk the test can fill (<see cref="Disk"/>), with quiet ads.</summary>
    public static GameHarness BootWithFillingDisk(string scenario)
    {
        var folder = Directory.CreateTempSubdirectory("cw-game-").FullName;
        File.WriteAllText(Path.Combine(folder, AdSettings.FileName), QuietAds);
        return new GameHarness(folder, ownsFolder: true, new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local), 1, scenario, diskCanFill: true);
    }

    /// <summary>The zone on show, once the gameplay scene is up.</summary>
    public ZoneMapController? Zone => MapsManager.Instance?.currentFarm;

    /// <summary>Steps until the gameplay scene's zone is up (the splash holds it about six seconds).</summary>
    public ZoneMapController RunUntilZone(int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames && Zone is null; i++)
        {
            Run(1);
        }

        return Zone ?? throw new InvalidOperationException("The zone did not come up.");
    }

    /// <summary>Steps frames, moving the clock along with game time.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Step));
            World.Step(Step);
            World.EndFrame();
        }
    }

    /// <summary>
    /// Presses the interface button at a slash path ("GUI/LayerNotify/PopupWarning(Clone)/Toast") as a tap
    /// would: the tap lands on the button's centre on screen, so a button that is covered, hidden or off the
    /// screen fails the test instead of pressing.
    /// </summary>
    public void Tap(string path) => Tap(path, new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>
    /// Presses the interface button at a slash path as a tap at a point of it would: <paramref name="at"/> runs
    /// from its bottom-left corner (0, 0) to its top-right (1, 1), for a tap beside what covers its middle (a
    /// popup's dimmed background around the card). The tap is hit-tested as at the centre.
    /// </summary>
    public void Tap(string path, System.Numerics.Vector2 at)
    {
        var go = World.FindByPath(path) ?? throw new InvalidOperationException($"No button at '{path}'.");
        if (go.GetComponent<Engine.Ui.Button>() is not { } button || !go.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"No pressable button at '{path}'.");
        }

        ScrollIntoView(button);
        World.Ui.Refresh();

        var point = ScreenPointOf(button.RectTransform, at);
        var hit = World.Ui.Raycast(point);
        if (hit is null || !IsWithin(hit.Transform, go.Transform))
        {
            throw new InvalidOperationException(
                $"The tap at {point} over '{path}' lands on '{(hit is null ? "nothing" : PathOf(hit.Transform))}'.");
        }

        if (!button.Press())
        {
            throw new InvalidOperationException($"The button at '{path}' is not interactable.");
        }
    }

    /// <summary>
    /// A control over the factory that the screen's layout keeps out of sight (off the window, under a bar or a
    /// button) is first brought into view as a player would: the view scrolls, nearest first, until it shows.
    /// </summary>
    private void ScrollIntoView(Engine.Ui.Button button)
    {
        if (ScreenLayoutRule.Current is not { } rule
            || button.RectTransform.Canvas?.GameObject.GetComponent<WorldControlFrame>() is not { } frame
            || Visible(frame) || Zone?.GameObject.GetComponentInChildren<ZoneCameraController>() is not { } rig
            || CamerasManager.Instance is not { } cams)
        {
            return;
        }

        // The view jumps instead of gliding, so no frame passes and no gold is made while the tap looks.
        var home = rig.CachedTransform.LocalPosition;
        var limit = ZoneCameraController.UpperLimit(Zone.MapData.currentMapOrder, cams.cameraMoveOffset, cams.bonusEachFiveOrderOffset);
        for (var step = 1; step <= 4 * (int)MathF.Ceiling(limit + 1f) * 2; step++)
        {
            var z = home.Z + ((step % 2 == 0 ? 1f : -1f) * (step / 2) * 0.25f);
            if (z < 0f || z > limit)
            {
                continue;
            }

            rig.CachedTransform.LocalPosition = new System.Numerics.Vector3(0f, 0f, z);
            cams.FollowRigNow();
            rule.LayOut();
            if (frame.Shown)
            {
                frame.Settle();
                return;
            }
        }

        rig.CachedTransform.LocalPosition = home;
        cams.FollowRigNow();
        rule.LayOut();
    }

    private static bool Visible(WorldControlFrame f) => f.Shown && f.Canvas is { Enabled: true };

    /// <summary>Where the centre of an interface element is on screen (pixels from the bottom left).</summary>
    public System.Numerics.Vector2 ScreenPointOf(Engine.Ui.RectTransform rect) =>
        ScreenPointOf(rect, new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>Where a point of an interface element is on screen, <paramref name="at"/> from its bottom-left corner (0, 0) to its top-right (1, 1).</summary>
    public System.Numerics.Vector2 ScreenPointOf(Engine.Ui.RectTransform rect, System.Numerics.Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (at.X is < 0f or > 1f || at.Y is < 0f or > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(at), at, "The point must lie on the element.");
        }

        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        var point = corners[0] + ((corners[3] - corners[0]) * at.X) + ((corners[1] - corners[0]) * at.Y);
        if (rect.Canvas is { RenderMode: Engine.Ui.CanvasRenderMode.ScreenSpace })
        {
            return new System.Numerics.Vector2(point.X, point.Y);
        }

        var camera = rect.Canvas?.WorldCamera ?? World.Presentation.MainCamera
            ?? throw new InvalidOperationException("No camera shows the world canvas.");
        var p = camera.WorldToScreenPoint(point);
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    private static bool IsWithin(Engine.Transform t, Engine.Transform ancestor)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static string PathOf(Engine.Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>Presses <paramref name="button"/> through its slash path, as a tap would; fails when it cannot be pressed.</summary>
    public void Tap(Engine.Ui.Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var names = new List<string>();
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        Tap(string.Join('/', names));
    }

    /// <summary>
    /// Closes the popup on top as a player would: a tap on the close button of its card (hit-tested like any
    /// tap), then frames until its exit has played and it covers nothing any more. Fails when no popup is
    /// open or it does not go within <paramref name="maxFrames"/>. Returns the popup closed.
    /// </summary>
    public UIPanel CloseTopPopup(int maxFrames = 120)
    {
        if (GUIManager.Instance?.GetTopPopup() is not { isInited: true } popup)
        {
            throw new InvalidOperationException("No popup is open.");
        }

        var close = (popup.Transform.Find("Card")?.Find("CloseButton") ?? popup.Transform.FindDeep("CloseButton"))?.GameObject.GetComponent<Engine.Ui.Button>()
            ?? throw new InvalidOperationException($"{popup.GetID()} has no close button on its card.");
        Tap(close);
        for (var i = 0; i < maxFrames && popup.GameObject.ActiveSelf; i++)
        {
            Run(1);
        }

        if (popup.GameObject.ActiveSelf || GUIManager.Instance!.showingPopups.Contains(popup))
        {
            throw new InvalidOperationException($"{popup.GetID()} did not close.");
        }

        return popup;
    }

    /// <summary>The text of the warning notice when it is showing, else null.</summary>
    public string? WarningShown => PopupWarning.Instance is { isInited: true, MessageText: { } text } ? text.Text : null;

    /// <summary>The unlock button standing at line position <paramref name="position"/> (0 to 9) of the zone shown.</summary>
    public Engine.Ui.Button UnlockButton(int position) =>
        ZoneControl<UIUnlockWorker>(position, 0).btnUnlockWorker!.GameObject.GetComponent<Engine.Ui.Button>()!;

    /// <summary>The expansion control at line position <paramref name="position"/> (0 to 9) of the zone shown.</summary>
    public UIExpandFarmController ExpandControl(int position) => ZoneControl<UIExpandFarmController>(position, 1);

    /// <summary>The display over line <paramref name="line"/> (0 for the first) of the zone shown.</summary>
    public UpgradeButtonController LineDisplay(int line)
    {
        var zone = Zone ?? throw new InvalidOperationException("No zone is shown.");
        return zone.ActiveWorkers[line].buttonController!.GameObject.GetComponent<UpgradeButtonController>()!;
    }

    /// <summary>Taps the unlock button of the next line position.</summary>
    public void TapUnlock() => Tap(UnlockButton(Zone!.MapData.currentMapOrder));

    /// <summary>Taps the upgrade button of line <paramref name="line"/> (0 for the first).</summary>
    public void TapUpgrade(int line) => Tap(LineDisplay(line).buttonUpgrade!.button!);

    /// <summary>Taps one of the expansion buttons at <paramref name="position"/>: <see cref="ExpandControlLayout.ExpandButtonName"/>, <see cref="ExpandControlLayout.SkipByAdsName"/> or <see cref="ExpandControlLayout.SkipByDiamondName"/>.</summary>
    public void TapExpansion(int position, string button) =>
        Tap(ExpandControl(position).CachedTransform.FindDeep(button)!.GameObject.GetComponent<Engine.Ui.Button>()!);

    /// <summary>The zone level control at the end of the zone shown.</summary>
    public UIUpgradeFarmController ZoneLevelControl =>
        Zone!.CachedTransform.Find(ZoneLevelLayout.ControlName)!.GameObject.GetComponentInChildren<UIUpgradeFarmController>(includeInactive: true)!;

    public void TapZoneLevelUp() => Tap(ZoneLevelControl.button!);

    /// <summary>
    /// Presses and releases the mouse over a world point as seen by the main camera, a frame each, as a
    /// player clicking in the window would.
    /// </summary>
    public void ClickAt(System.Numerics.Vector3 worldPoint)
    {
        var camera = World.Presentation.MainCamera ?? throw new InvalidOperationException("No main camera.");
        var p = camera.WorldToScreenPoint(worldPoint);
        var screen = new System.Numerics.Vector2(p.X, p.Y);
        World.Input.SetPointer(screen, held: false);
        Run(1);
        World.Input.SetPointer(screen, held: true);
        Run(1);
        World.Input.SetPointer(screen, held: false);
        Run(1);
    }

    private T ZoneControl<T>(int position, int slot) where T : class
    {
        var zone = Zone ?? throw new InvalidOperationException("No zone is shown.");
        return zone.workerPositionList[position].GetChild(slot).GameObject.GetComponent<T>()
            ?? throw new InvalidOperationException($"Position {position + 1} has no {typeof(T).Name} in slot {slot}.");
    }

    /// <summary>
    /// Plays <paramref name="gameSeconds"/> of game time as a machine drawing <paramref name="framesPerSecond"/>
    /// frames would at <paramref name="timeScale"/> (the clock follows real time); the time scale stays set.
    /// </summary>
    public void RunGameTime(double gameSeconds, float framesPerSecond, float timeScale = 1f)
    {
        World.Time.TimeScale = timeScale;
        var raw = 1f / framesPerSecond;
        var gamePerFrame = (double)MathF.Min(raw, World.Time.MaximumDeltaTime) * timeScale;
        var frames = (long)Math.Round(gameSeconds / gamePerFrame);
        for (var i = 0L; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(raw));
            World.Step(raw);
            World.EndFrame();
        }
    }

    public void RunFor(TimeSpan span) => Run((int)Math.Ceiling(span.TotalSeconds / Step));

    /// <summary>Moves the clock without running frames, as time passes while the game is away.</summary>
    public void Away(TimeSpan span) => Clock.Advance(span);

    public void Pause() => World.RaisePause(true);

    public void Resume() => World.RaisePause(false);

    public void LoseFocus() => World.RaiseFocus(false);

    /// <summary>
    /// Quits as the window closing would, then starts the game again on the same folder, later by
    /// <paramref name="after"/>; <paramref name="whileStopped"/> may meddle with the data folder in between.
    /// </summary>
    public GameHarness Restart(TimeSpan after = default, Action<string>? whileStopped = null)
    {
        var now = Clock.Now + after;
        ShutDown();
        whileStopped?.Invoke(DataFolder);
        var owns = _ownsFolder;
        _ownsFolder = false; // the folder now belongs to the new run
        return new GameHarness(DataFolder, owns, now, seed: 2);
    }

    /// <summary>
    /// The process dies (no quit handling, nothing flushed beyond what the saves already flushed), and the
    /// game is started again on the same folder <paramref name="after"/> later.
    /// </summary>
    public GameHarness CrashAndRestart(TimeSpan after)
    {
        var now = Clock.Now + after;
        _disposed = true;
        Store.Dispose();
        GamePlatform.Reset();
        var owns = _ownsFolder;
        _ownsFolder = false;
        return new GameHarness(DataFolder, owns, now, seed: 2);
    }

    public void Dispose()
    {
        ShutDown();
        if (_ownsFolder && Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private void ShutDown()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        World.Quit();
        Store.Flush(durable: true);
        Store.Dispose();
        GamePlatform.Reset();
    }
}
