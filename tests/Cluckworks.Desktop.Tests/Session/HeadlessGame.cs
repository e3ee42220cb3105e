using Cluckworks.Desktop.Hosting;
using Cluckworks.Engine;
using Cluckworks.Engine.Audio;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Tests.Session;

/// <summary>The game tests here share the game's statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "The game, one at a time";
}

/// <summary>
/// The whole game on the desktop's own pieces where they need no window (the network as the command line
/// and the settings choose it, the game session with its fresh start), with a manual clock, silent audio
/// and a real file store in a temporary folder; quiet ads, so no break stops the world.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly bool _ownsFolder;
    private bool _stopped;

    public HeadlessGame(string? scenario, INetworkStatus network, bool debugAids = false, string? folder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("cw-desktop-game-").FullName;
        File.WriteAllText(Path.Combine(Folder, Cluckworks.Game.AdSettings.FileName), "{ \"enabled\": false }");
        Store = FilePreferenceStore.Open(Path.Combine(Folder, Startup.PreferencesFolderName));
        if (scenario is not null)
        {
            Cluckworks.Game.Scenarios.WriteTo(Store, scenario, Clock.Now);
        }

        Network = network;
        DebugAids = debugAids;
        World = NewWorld();
        GameSession.Start(World, debugAids, null, () => FreshStartAsked++);
    }

    public string Folder { get; }

    public FilePreferenceStore Store { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local));

    public INetworkStatus Network { get; }

    public bool DebugAids { get; }

    public World World { get; private set; }

    public int FreshStartAsked { get; private set; }

    public Cluckworks.Game.CollectionManager Holder => Cluckworks.Game.CollectionManager.Instance ?? throw new InvalidOperationException("No currency holder.");

    /// <summary>What the host does when the debug panel asks for a fresh start: the next game in the same store.</summary>
    public string? StartAfresh()
    {
        var aside = GameSession.EndForAFreshStart(World, Store);
        World = NewWorld();
        GameSession.Start(World, DebugAids, null, () => FreshStartAsked++);
        return aside;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Step));
            World.Step(Step);
            World.EndFrame();
        }
    }

    public void RunUntilZone()
    {
        for (var i = 0; i < 1200 && Cluckworks.Game.MapsManager.Instance?.currentFarm is null; i++)
        {
            Run(1);
        }

        Assert.NotNull(Cluckworks.Game.MapsManager.Instance?.currentFarm);
        Run(2);
    }

    /// <summary>Presses a button as a tap on its middle would, failing when something else is on top there.</summary>
    public void Tap(Engine.Ui.Button button)
    {
        World.Ui.Refresh();
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        button.RectTransform.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        var hit = World.Ui.Raycast(new System.Numerics.Vector2(middle.X, middle.Y));
        Assert.True(hit is not null && hit.Transform.IsChildOf(button.Transform), $"the tap on {button.GameObject.Name} lands on {hit?.Name ?? "nothing"}");
        Assert.True(button.Press(), $"{button.GameObject.Name} is not pressable");
    }

    public void Dispose()
    {
        if (!_stopped)
        {
            _stopped = true;
            World.Quit();
            Store.Flush(durable: true);
            Store.Dispose();
            Cluckworks.Game.GamePlatform.Reset();
        }

        if (_ownsFolder)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }

    private World NewWorld()
    {
        var world = new World(new PlatformServices
        {
            Preferences = Store,
            Clock = Clock,
            Random = new SeededRandom(1),
            Network = Network,
            Audio = new SilentAudioBackend(),
            Haptics = new RecordingHaptics(),
            Display = new RecordedDisplaySettings(),
            UrlOpener = new RecordingUrlOpener(),
            DataFolder = Folder,
        });
        world.Input.SetScreenSize(1080, 1920);
        return world;
    }
}
