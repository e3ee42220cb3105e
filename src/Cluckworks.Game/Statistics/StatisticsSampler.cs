using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// Keeps the player's ledger (<see cref="StatisticsLedger"/>) for the statistics panel. It lives in the
/// gameplay scene, made before the currency holder so that gold paid at start-up is counted.
/// <list type="bullet">
/// <item>The credit points tell it what happens: the currency holder (gold earned, gold spent), the offline
/// offer (time away paid), the products as they earn and the vehicle as it leaves (per zone).</item>
/// <item>Play time and the income history advance in <see cref="FixedUpdate"/>, on the world's fixed steps,
/// so they are the same at any frame rate; each full minute of play takes one sample of the factory's income
/// per second (the zones' rates the offline income pays from, boosts included while they run).</item>
/// <item>Time away fills the history when the game comes back: after a restart, the time since the ledger
/// was written; within a session, the clock time of a pause or focus loss that the fixed steps did not
/// cover. The minutes the offline income counts are filled with the rate it pays (the zones' rates times
/// the offline share), the rest of the absence (beyond the most that counts, or an absence too short to pay)
/// with zero, as nothing was earned then.</item>
/// <item>The ledger goes into the store at every minute sample and reaches the disk with the next save of the
/// game (a save follows every earned product); pause, focus loss and quit write it and flush at once.</item>
/// </list>
/// In steady state a frame costs a few additions and allocates nothing; a sample writes the document
/// through reused buffers.
/// </summary>
public sealed class StatisticsSampler : KSComponent
{
    static StatisticsSampler() => SingletonRegistry.Register(static () => Instance = null);

    public static StatisticsSampler? Instance { get; private set; }

    public StatisticsLedger Ledger { get; } = new();

    /// <summary>Bumped whenever the history changes, so an open panel knows when to draw again.</summary>
    public int HistoryVersion { get; private set; }

    /// <summary>How the stored ledger was found at start-up.</summary>
    public StatisticsStore.LoadResult Loaded { get; private set; }

    /// <summary>The problem of the last write, or null when it went into the store.</summary>
    public string? WriteProblem { get; private set; }

    private readonly StatisticsDocument _document = StatisticsDocument.Empty();

    // A damaged ledger that could not be moved aside is not written over.
    private bool _writingHeldBack;
    private DateTime? _awayFrom;
    private double _fixedTimeAtAway;

    private IPreferenceStore Store => World.Platform.Preferences;

    /// <summary>Makes the sampler in the gameplay scene; call before the currency holder is made.</summary>
    public static void AddTo(Engine.Scenes.Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject(nameof(StatisticsSampler)).AddComponent<StatisticsSampler>();
    }

    public static void CountEarned(double amount) => Instance?.Ledger.Earn(amount);

    public static void CountSpent(double amount) => Instance?.Ledger.Spend(amount);

    public static void CountProduct(FARM_ZONE zone) => Instance?.Ledger.MadeProduct(zone);

    public static void CountBoxes(FARM_ZONE zone, int boxes) => Instance?.Ledger.ShippedBoxes(zone, boxes);

    public static void CountTimeAwayPaid(TimeSpan counted) => Instance?.Ledger.PaidAway(counted.TotalSeconds);

    /// <summary>The factory's income per second now: the sum of the zones' rates, as the offline income counts it.</summary>
    public static double CurrentIncome(GameData? data) => data is null
        ? 0d
        : Amounts.Cap(Math.Max(0d, data.FarmZone1.GoldPerSecond) + Math.Max(0d, data.FarmZone2.GoldPerSecond)
            + Math.Max(0d, data.FarmZone3.GoldPerSecond));

    protected override void Awake()
    {
        Instance = this;
        Loaded = StatisticsStore.Load(Store);
        if (Loaded.Problem is { } problem)
        {
            KSDebug.LogError(problem);
            _writingHeldBack = Loaded.MovedAsideKey is null;
        }

        if (Loaded.Document is { } document)
        {
            Ledger.Restore(document);
            FillAway((GamePlatform.Now - document.SavedAt).TotalSeconds);
        }

        Write(flush: false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void FixedUpdate()
    {
        double step = World.Time.FixedDeltaTime;
        Ledger.Play(step);
        if (Ledger.History.AddTime(step))
        {
            Ledger.History.AddMinutes(1, CurrentIncome(GM?.Data));
            HistoryVersion++;
            Write(flush: false);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Leave();
        }
        else
        {
            Return();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Return();
        }
        else
        {
            Leave();
        }
    }

    protected override void OnApplicationQuit() => Write(flush: true);

    /// <summary>
    /// Fills the history for <paramref name="seconds"/> away: the part the offline income counts at the rate
    /// it pays, the rest at zero.
    /// </summary>
    public void FillAway(double seconds)
    {
        if (!(seconds > 0d) || GM?.Data is not { } data)
        {
            return;
        }

        var config = Cfg?.Game.collectionConfigData ?? new GameData.CollectionConfigData();
        var rate = CurrentIncome(data);
        var paid = CollectionManager.OfflineIncome(seconds, rate, config) is not null;
        var counted = paid ? Math.Min(seconds, config.maxMinutes * 60d) : 0d;
        Ledger.History.Skip(counted, rate * config.OfflineIncomeFactor);
        Ledger.History.Skip(seconds - counted, 0d);
        HistoryVersion++;
    }

    // Pause and focus loss both come when a phone goes to the background: the first one marks the start.
    private void Leave()
    {
        Write(flush: true);
        if (_awayFrom is null)
        {
            _awayFrom = GamePlatform.Now;
            _fixedTimeAtAway = World.Time.FixedTime;
        }
    }

    // Only the clock time the fixed steps did not cover was away: a window left in the background that kept
    // running has played it.
    private void Return()
    {
        if (_awayFrom is not { } from)
        {
            return;
        }

        _awayFrom = null;
        var played = World.Time.FixedTime - _fixedTimeAtAway;
        FillAway((GamePlatform.Now - from).TotalSeconds - played);
    }

    private void Write(bool flush)
    {
        if (_writingHeldBack)
        {
            return;
        }

        Ledger.CopyTo(_document, GamePlatform.Now);
        WriteProblem = StatisticsStore.Put(Store, _document, out var problem) ? null : problem;
        if (!flush || WriteProblem is not null)
        {
            return;
        }

        try
        {
            Store.Flush(durable: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays pending in the store, and the game's next save tries again.
            WriteProblem = "The statistics could not be saved: " + e.Message;
        }
    }
}
