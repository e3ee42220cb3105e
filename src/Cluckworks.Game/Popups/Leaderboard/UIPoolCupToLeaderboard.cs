using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Game;

/// <summary>
/// The cup that announces a rank change: it pops out near the middle of the screen, swells, and flies to the
/// leaderboard button, where the play screen counts the rank. Cups are reused from a small queue. Everything
/// runs on real time, so a paused or sped-up game shows the same flight; a cup still in the air when its
/// screen goes away lands at once, so the rank on the button is never left behind.
/// </summary>
public sealed class UIPoolCupToLeaderboard : KSComponent
{
    /// <summary>The cup starts this much nearer the viewer than its start point, like the coins.</summary>
    public const float CupDepthOffset = 37.5f;

    public const float SpreadSeconds = 0.3f;
    public const float MaxStartDelay = 0.3f;
    public const float GrowSeconds = 0.3f;
    public const float GrowScale = 1.6f;
    public const float FlySeconds = 0.4f;

    private readonly List<Flight> _flights = [];
    private readonly List<Flight> _landed = [];

    static UIPoolCupToLeaderboard() => SingletonRegistry.Register(static () => Instance = null);

    public static UIPoolCupToLeaderboard? Instance { get; private set; }

    /// <summary>Parent of the cups.</summary>
    public Transform? InformationContainer { get; set; }

    /// <summary>Where the cups fly to; the play screen keeps it on its leaderboard button.</summary>
    public Vector3 cupTargetPosition { get; set; }

    public Prefab? cupEffect { get; set; }

    /// <summary>Idle cups, ready to fly.</summary>
    public Queue<GameObject> cupEffects { get; } = new();

    /// <summary>Cups in the air.</summary>
    public int FlyingCount => _flights.Count;

    /// <summary>
    /// Flies a cup from the play screen's spawn point and calls <paramref name="land"/> when it arrives; with no
    /// cup to fly (no screen, no pool) it lands at once.
    /// </summary>
    public static void Fly(Action land)
    {
        ArgumentNullException.ThrowIfNull(land);
        if (Instance is { IsActiveAndEnabled: true } pool && PlayScreen.Instance?.leaderboardCupSpawnPosition is { } spawn)
        {
            pool.CreateCupPoolToGoToImage(spawn.Position, land);
        }
        else
        {
            land();
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        while (cupEffects.Count > 0)
        {
            if (cupEffects.Dequeue() is { IsAlive: true } cup)
            {
                cup.Destroy();
            }
        }

        cupEffects.Enqueue(NewCup(active: false));
    }

    protected override void OnDisable() => LandAll();

    protected override void OnDestroy()
    {
        LandAll();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Sends a cup from <paramref name="startPosition"/> to the target; <paramref name="onArrive"/> runs when it lands.</summary>
    public void CreateCupPoolToGoToImage(Vector3 startPosition, Action? onArrive)
    {
        var random = GamePlatform.Random;
        var start = startPosition with { Z = startPosition.Z - CupDepthOffset };
        var angle = random.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(random.Value) * (World.Input.ScreenWidth / 7f);
        var spread = start + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        var cup = TakeCup();
        cup.Transform.Position = start;
        cup.Transform.LocalScale = Vector3.One;
        _flights.Add(new Flight(cup, start, spread, random.Range(0f, MaxStartDelay), onArrive));
    }

    /// <summary>Lands every cup in the air now (their arrivals run), without the sound.</summary>
    public void LandAll()
    {
        _landed.AddRange(_flights);
        _flights.Clear();
        foreach (var flight in _landed)
        {
            Land(flight, sound: false);
        }

        _landed.Clear();
    }

    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        for (var i = 0; i < _flights.Count; i++)
        {
            var flight = _flights[i];
            flight.Elapsed += dt;
            var sinceDelay = flight.Elapsed - flight.Delay;
            if (sinceDelay >= GrowSeconds + FlySeconds)
            {
                _landed.Add(flight);
                _flights.RemoveAt(i--);
                continue;
            }

            if (flight.Cup is not { IsAlive: true } cup)
            {
                continue;
            }

            var scale = sinceDelay <= 0f ? 1f : 1f + ((GrowScale - 1f) * Math.Min(sinceDelay / GrowSeconds, 1f));
            cup.Transform.LocalScale = new Vector3(scale);
            if (sinceDelay > GrowSeconds)
            {
                var t = Easing.Evaluate(Ease.OutSine, (sinceDelay - GrowSeconds) / FlySeconds);
                cup.Transform.Position = Vector3.Lerp(flight.Spread, cupTargetPosition, t);
            }
            else
            {
                var t = Easing.Evaluate(Ease.OutQuad, Math.Min(flight.Elapsed / SpreadSeconds, 1f));
                cup.Transform.Position = Vector3.Lerp(flight.From, flight.Spread, t);
            }
        }

        foreach (var flight in _landed)
        {
            Land(flight, sound: true);
        }

        _landed.Clear();
    }

    private void Land(Flight flight, bool sound)
    {
        if (flight.Cup is { IsAlive: true } cup)
        {
            cup.SetActive(false);
            cup.Transform.LocalScale = Vector3.One;
            cupEffects.Enqueue(cup);
        }

        if (sound)
        {
            AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        }

        flight.OnArrive?.Invoke();
    }

    private GameObject TakeCup()
    {
        while (cupEffects.Count > 0)
        {
            var cup = cupEffects.Dequeue();
            if (cup.IsAlive)
            {
                cup.SetActive(true);
                return cup;
            }
        }

        return NewCup(active: true);
    }

    private GameObject NewCup(bool active)
    {
        var parent = InformationContainer is { IsAlive: true } container ? container : CachedTransform;
        var cup = cupEffect is null ? World.CreateObject("Cup", parent) : World.Instantiate(cupEffect, parent);
        cup.SetActive(active);
        return cup;
    }

    private sealed class Flight(GameObject cup, Vector3 from, Vector3 spread, float delay, Action? onArrive)
    {
        public GameObject Cup { get; } = cup;
        public Vector3 From { get; } = from;
        public Vector3 Spread { get; } = spread;
        public float Delay { get; } = delay;
        public Action? OnArrive { get; } = onArrive;
        public float Elapsed { get; set; }
    }
}
