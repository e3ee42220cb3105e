namespace Cluckworks.Game;

/// <summary>
/// Times the hint buttons of the play screen: after a random wait between the random-cash bounds a hint,
/// drawn among the six, gets its button, and the next wait starts. At most two buttons wait at once, and a
/// button never pressed keeps its place; a hint popup that goes away hands its place back. Only in play mode
/// (never while visiting). Nothing of it is saved: a new run starts with no buttons and a fresh wait.
/// </summary>
public sealed class HintManager : KSComponent
{
    /// <summary>Hint buttons that may wait on the screen at once.</summary>
    public const int MaxWaiting = 2;

    private bool _hintInitiated;
    private float _hintDuration;
    private float _hintTimer;
    private int _hintCount;

    static HintManager() => SingletonRegistry.Register(static () => Instance = null);

    public static HintManager? Instance { get; private set; }

    /// <summary>The hints a button is drawn for: every hint but the reserved first.</summary>
    public static IReadOnlyList<HINT_ID> Hints { get; } =
        [HINT_ID.ZQ_HI_02, HINT_ID.ZQ_HI_03, HINT_ID.ZQ_HI_04, HINT_ID.ZQ_HI_05, HINT_ID.ZQ_HI_06, HINT_ID.ZQ_HI_07];

    public bool HintInitiated => _hintInitiated;

    /// <summary>Seconds from the last hint (or the start) until the next.</summary>
    public float HintDuration => _hintDuration;

    /// <summary>Seconds counted towards the next hint.</summary>
    public float HintTimer => _hintTimer;

    /// <summary>Hints whose button is waiting or whose popup is open.</summary>
    public int HintCount => _hintCount;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => StartHintTimer();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (!_hintInitiated || GameManager.GameMode != GAME_MODE.PLAY_MODE || _hintCount >= MaxWaiting)
        {
            return;
        }

        _hintTimer += World.Time.DeltaTime;
        if (_hintTimer <= _hintDuration)
        {
            return;
        }

        StartHintTimer();
        var hint = Hints[GamePlatform.Random.Range(0, Hints.Count)];
        // Counted only when its button is there: a hint with no screen to wait on would hold a place for ever.
        if (PlayScreen.Instance?.InitHintButton(hint) is not null)
        {
            _hintCount++;
        }
    }

    /// <summary>A hint popup has gone away: its place is free for the next hint.</summary>
    public void ReduceHintCount()
    {
        if (_hintCount > 0)
        {
            _hintCount--;
        }
    }

    private void StartHintTimer()
    {
        var buff = Cfg?.Game.buffConfigData ?? new GameData.BuffConfigData();
        _hintDuration = GamePlatform.Random.Range(buff.randomCashMinSeconds, buff.randomCashMaxSeconds);
        _hintTimer = 0f;
        _hintInitiated = true;
    }
}
