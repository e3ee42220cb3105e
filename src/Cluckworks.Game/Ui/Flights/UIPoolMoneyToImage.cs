using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;

namespace Cluckworks.Game;

/// <summary>
/// Pays rewards: a burst of coin or diamond icons flies from the pressed button to the counter, and each
/// icon that lands credits an equal share, so the balance grows visibly. A flight still under way when the
/// game quits, the scene changes or this component goes away is credited at once: a reward is never lost
/// and never paid twice.
/// </summary>
public sealed class UIPoolMoneyToImage : KSComponent
{
    /// <summary>Icons start this much nearer the viewer than the button.</summary>
    public const float IconDepthOffset = 37.5f;

    public const int DiamondIconCount = 16;
    public const float BurstMinSeconds = 0.5f;
    public const float BurstMaxSeconds = 0.7f;
    public const float ArriveSeconds = 0.25f;
    public const float MaxStartDelay = 0.3f;

    static UIPoolMoneyToImage() => SingletonRegistry.Register(static () => Instance = null);

    public static UIPoolMoneyToImage? Instance { get; private set; }

    /// <summary>Parent of the icons.</summary>
    public Transform? InformationContainer;
    public Vector3 cashTargetPosition;
    public Vector3 diamondTargetPosition;
    public Prefab? cashEffect;
    public Prefab? diamondEffect;
    public int maxNumberOfCashEffect = 12;
    public int maxNumberOfDiamondEffect = 12;
    public readonly Queue<GameObject> cashEffects = new();
    public readonly Queue<GameObject> diamondEffects = new();

    private readonly List<Flight> _flights = [];
    private readonly List<Flight> _landed = [];
    private Action<string>? _onSceneLoad;
    private World? _world;

    /// <summary>Icons in the air.</summary>
    public int FlyingCount => _flights.Count;

    /// <summary>
    /// Pays gold through the flight when there is one, else at once: the amount always reaches the balance
    /// exactly once.
    /// </summary>
    public static void PayCash(Vector3 from, double amount)
    {
        if (Instance is { IsActiveAndEnabled: true } pool)
        {
            pool.CreateCashPoolToGoToImage(from, amount);
        }
        else
        {
            CollectionManager.Instance?.UpdateGoldCollected(amount);
        }
    }

    /// <summary>
    /// Pays diamonds through the flight when there is one, else at once. With <paramref name="over"/> the
    /// diamonds fly in that element (a popup's own top layer, so they show over the popup they leave).
    /// </summary>
    public static void PayDiamonds(Vector3 from, double amount, Transform? over = null)
    {
        if (Instance is { IsActiveAndEnabled: true } pool)
        {
            pool.CreateDiamondPoolToGoToImage(from, amount, over);
        }
        else
        {
            CollectionManager.Instance?.UpdateDiamondCollected(amount);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        _world = World;
        _onSceneLoad = _ => SettleAll();
        World.Scenes.SceneLoadStarted += _onSceneLoad;
    }

    protected override void Start()
    {
        ClearPool(cashEffects);
        ClearPool(diamondEffects);
        for (var i = 0; i < maxNumberOfCashEffect; i++)
        {
            cashEffects.Enqueue(NewIcon(cashEffect, "CashIcon", active: false));
        }

        for (var i = 0; i < maxNumberOfDiamondEffect; i++)
        {
            diamondEffects.Enqueue(NewIcon(diamondEffect, "DiamondIcon", active: false));
        }
    }

    protected override void OnDisable() => _ = SettleAll();

    // The game manager's logout may already have saved: what lands now is saved again, durably. The lookup
    // goes through the currency holder, which holds on to the game manager that quitting hides.
    protected override void OnApplicationQuit()
    {
        if (SettleAll() > 0)
        {
            CollectionManager.Instance?.GM?.SaveData(durable: true);
        }
    }

    protected override void OnDestroy()
    {
        _ = SettleAll();
        if (_world is not null && _onSceneLoad is not null)
        {
            _world.Scenes.SceneLoadStarted -= _onSceneLoad;
        }

        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Flies 12 to 17 coins (with the default maximum) and credits the gold as they land.</summary>
    public void CreateCashPoolToGoToImage(Vector3 uiTransformPosition, double cashAmount)
    {
        var m = maxNumberOfCashEffect;
        var n = GamePlatform.Random.Range(m, m + (m / 2));
        Launch(uiTransformPosition, cashAmount, n, cash: true);
    }

    /// <summary>
    /// Flies exactly 16 diamonds and credits the diamonds as they land; in <paramref name="over"/> when
    /// given (an element of the same canvas), else in the pool's own container.
    /// </summary>
    public void CreateDiamondPoolToGoToImage(Vector3 uiTransformPosition, double diamondAmount, Transform? over = null) =>
        Launch(uiTransformPosition, diamondAmount, DiamondIconCount, cash: false, over);

    /// <summary>
    /// Flies <paramref name="count"/> coins from <paramref name="from"/> to the gold counter for the eye only:
    /// they carry nothing (what they show was credited already) and land without a sound.
    /// </summary>
    public void ShowCashBurst(Vector3 from, int count) => Launch(from, 0d, Math.Min(count, maxNumberOfCashEffect), cash: true, display: true);

    /// <summary>Credits every icon still in the air at once and returns the icons to their pools; returns how many there were.</summary>
    public int SettleAll()
    {
        // Taken out first, so crediting (which saves and may raise events) cannot see them twice.
        _landed.AddRange(_flights);
        _flights.Clear();
        var count = _landed.Count;
        foreach (var flight in _landed)
        {
            Land(flight, sound: false);
        }

        _landed.Clear();
        return count;
    }

    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        for (var i = 0; i < _flights.Count; i++)
        {
            var flight = _flights[i];
            flight.Elapsed += dt;
            var t = flight.Elapsed - flight.Delay;
            if (t >= flight.BurstSeconds + ArriveSeconds)
            {
                _landed.Add(flight);
                _flights.RemoveAt(i--);
                continue;
            }

            Vector3 at;
            if (t <= 0)
            {
                at = flight.From;
            }
            else if (t < flight.BurstSeconds)
            {
                at = Vector3.Lerp(flight.From, flight.Spread, Easing.Evaluate(Ease.OutQuad, t / flight.BurstSeconds));
            }
            else
            {
                var target = flight.Cash ? cashTargetPosition : diamondTargetPosition;
                at = Vector3.Lerp(flight.Spread, target, Easing.Evaluate(Ease.OutSine, (t - flight.BurstSeconds) / ArriveSeconds));
            }

            if (flight.Icon is { IsAlive: true } icon)
            {
                icon.Transform.Position = at;
            }
        }

        foreach (var flight in _landed)
        {
            Land(flight, sound: true);
        }

        _landed.Clear();
    }

    private void Launch(Vector3 origin, double amount, int n, bool cash, Transform? over = null, bool display = false)
    {
        if (n <= 0 && display)
        {
            return;
        }

        if (n <= 0)
        {
            // No icon to carry it: the reward is still paid, once.
            Credit(cash, amount);
            return;
        }

        var random = GamePlatform.Random;
        var start = origin with { Z = origin.Z - IconDepthOffset };
        var reach = World.Input.ScreenWidth / 7f;
        var payout = display ? null : new Payout(amount, n);
        for (var i = 0; i < n; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var radius = MathF.Sqrt(random.Value);
            var spread = start + (new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (radius * reach));
            var icon = TakeIcon(cash);
            if (over is { IsAlive: true })
            {
                icon.Transform.SetParent(over);
            }

            icon.Transform.Position = start;
            _flights.Add(new Flight(icon, payout, cash, start, spread, random.Range(BurstMinSeconds, BurstMaxSeconds),
                random.Range(0f, MaxStartDelay)));
        }
    }

    private void Land(Flight flight, bool sound)
    {
        if (flight.Icon is { IsAlive: true } icon)
        {
            icon.SetActive(false);
            var home = IconParent;
            if (!ReferenceEquals(icon.Transform.Parent, home))
            {
                icon.Transform.SetParent(home);
            }

            (flight.Cash ? cashEffects : diamondEffects).Enqueue(icon);
        }

        if (flight.Payout is not { } payout)
        {
            return;
        }

        Credit(flight.Cash, payout.Next());
        if (sound)
        {
            AudioAssistant.Shot(flight.Cash ? TYPE_SOUND.CASH : TYPE_SOUND.DIAMOND);
        }
    }

    private static void Credit(bool cash, double amount)
    {
        if (CollectionManager.Instance is not { } cm)
        {
            return;
        }

        if (cash)
        {
            cm.UpdateGoldCollected(amount);
        }
        else
        {
            cm.UpdateDiamondCollected(amount);
        }
    }

    private GameObject TakeIcon(bool cash)
    {
        var pool = cash ? cashEffects : diamondEffects;
        while (pool.Count > 0)
        {
            var icon = pool.Dequeue();
            if (icon.IsAlive)
            {
                icon.SetActive(true);
                return icon;
            }
        }

        return cash ? NewIcon(cashEffect, "CashIcon", active: true) : NewIcon(diamondEffect, "DiamondIcon", active: true);
    }

    /// <summary>Where the icons wait between flights.</summary>
    private Transform IconParent => InformationContainer is { IsAlive: true } container ? container : Transform;

    private GameObject NewIcon(Prefab? template, string name, bool active)
    {
        var parent = IconParent;
        var icon = template is null ? World.CreateObject(name, parent) : World.Instantiate(template, parent);
        icon.SetActive(active);
        return icon;
    }

    private static void ClearPool(Queue<GameObject> pool)
    {
        while (pool.Count > 0)
        {
            if (pool.Dequeue() is { IsAlive: true } icon)
            {
                icon.Destroy();
            }
        }
    }

    /// <summary>
    /// One reward split into equal shares; the last share is what is left, so the shares add up to the
    /// amount exactly.
    /// </summary>
    private sealed class Payout(double amount, int shares)
    {
        private int _paid;
        private double _credited;

        public double Next()
        {
            _paid++;
            var share = _paid >= shares ? amount - _credited : amount / shares;
            _credited += share;
            return share;
        }
    }

    private sealed class Flight(GameObject icon, Payout? payout, bool cash, Vector3 from, Vector3 spread, float burstSeconds, float delay)
    {
        public GameObject Icon { get; } = icon;
        /// <summary>What the icon carries; none for a burst shown for the eye only.</summary>
        public Payout? Payout { get; } = payout;
        public bool Cash { get; } = cash;
        public Vector3 From { get; } = from;
        public Vector3 Spread { get; } = spread;
        public float BurstSeconds { get; } = burstSeconds;
        public float Delay { get; } = delay;
        public float Elapsed { get; set; }
    }
}
