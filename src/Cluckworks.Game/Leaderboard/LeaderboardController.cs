namespace Cluckworks.Game;

/// <summary>
/// The player's rank among simulated players. No server is involved: the rank is one saved number the game
/// moves by rules, and the rows around it are made on demand. Until the player's second zone reaches level 7
/// the rank follows time and activity: it sinks while the player idles (and while the game is closed) and
/// climbs one place a line upgrade once a wait has passed. From then on the player is on top: the rank is the
/// player's place by income among three strong players and four players made just below the player, and it
/// only ever improves. Nothing moves before the player has opened the leaderboard once, except the drop for
/// the time the game was closed. Lives in the gameplay scene; its waits start from nothing each session.
/// </summary>
public sealed class LeaderboardController : KSComponent
{
    /// <summary>The player's row.</summary>
    public const string PlayerName = "You";

    /// <summary>The rank of a new game, and the lowest the rank sinks to.</summary>
    public const int LowestRank = 999;

    /// <summary>
    /// The best rank while the player is not on top: ranks 1 to 3 are the strong players' and the three rows
    /// above the player take the ranks just above, so a board around a better rank would repeat ranks.
    /// </summary>
    public const int BestRankBelowTop = 7;

    /// <summary>The second zone's level beyond which the player is on top.</summary>
    public const int OnTopZoneLevel = 6;

    /// <summary>Seconds between two drops in the lowest band (ranks 501 to 1000), and elsewhere.</summary>
    public const float RankDownSecondsLowBand = 48f;

    public const float RankDownSeconds = 63f;

    /// <summary>What a drop takes back of the wait for the next climb.</summary>
    public const float RankDownSetback = 3f;

    private const int RowCount = 8;

    private bool _rankUpReady;
    private float _rankUpTimer;
    private float _rankDownTimer;

    static LeaderboardController() => SingletonRegistry.Register(static () => Instance = null);

    public static LeaderboardController? Instance { get; private set; }

    /// <summary>The eight rows of the last build, by rank.</summary>
    public List<LeaderboardMember> leaderboardMembers { get; } = [];

    /// <summary>The wait for the next climb is over.</summary>
    public bool RankUpReady => _rankUpReady;

    public float RankUpTimer => _rankUpTimer;

    public float RankDownTimer => _rankDownTimer;

    private GameData.UserData? User => GM?.Data.User;

    private GameData.LeaderboardConfig Config => Cfg?.Game.leaderboardConfig ?? new GameData.LeaderboardConfig();

    /// <summary>The player's second zone is beyond level 6.</summary>
    public bool IsPlayerOnTop => GM?.Data.FarmZone2.CurrentMapLevel > OnTopZoneLevel;

    public bool CanPlayerUpRank => !IsPlayerOnTop && User is { playerOpenLeaderboardOnce: true } && _rankUpReady;

    /// <summary>The wait before the next climb, longer the better the rank.</summary>
    public float RankUpDuration => RankUpWait(User?.playerOrderInLeaderboard ?? LowestRank, Config);

    /// <summary>The time between two drops.</summary>
    public float RankDownDuration => RankDownInterval(User?.playerOrderInLeaderboard ?? LowestRank);

    public static float RankUpWait(int rank, GameData.LeaderboardConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return rank switch
        {
            >= 501 and <= 1000 => config.level1RankDuration,
            >= 251 and <= 500 => config.level2RankDuration,
            >= 151 and <= 250 => config.level3RankDuration,
            >= 101 and <= 150 => config.level4RankDuration,
            >= 51 and <= 100 => config.level5RankDuration,
            _ => config.level6RankDuration,
        };
    }

    public static float RankDownInterval(int rank) => rank is >= 501 and <= 1000 ? RankDownSecondsLowBand : RankDownSeconds;

    /// <summary>
    /// The rank after the game was closed from <paramref name="lastLogout"/> to <paramref name="now"/>: one
    /// <paramref name="orderDecrement"/> for each hour of the hours part of the time away (0 to 23, whole days
    /// left out), held between the best rank below the top and the lowest rank. A clock set back loses nothing.
    /// </summary>
    public static int OfflineDrop(int rank, DateTime lastLogout, DateTime now, int orderDecrement)
    {
        var away = now - lastLogout;
        var hours = away > TimeSpan.Zero ? away.Hours : 0;
        var dropped = rank + ((long)hours * Math.Max(orderDecrement, 0));
        return (int)Math.Clamp(dropped, BestRankBelowTop, LowestRank);
    }

    protected override void Awake()
    {
        Instance = this;
        ZoneSeams.LeaderboardOnUpgrade = static () => Instance?.OnWorkerUpgraded();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
            ZoneSeams.LeaderboardOnUpgrade = null;
        }
    }

    protected override void OnEnable() => StartSession();

    protected override void Update() => Tick(World.Time.DeltaTime);

    /// <summary>A new session: the waits start from nothing, and the rank drops for the hours the game was closed.</summary>
    public void StartSession()
    {
        _rankUpReady = false;
        _rankUpTimer = 0f;
        _rankDownTimer = 0f;
        if (User is { } user && !IsPlayerOnTop)
        {
            user.playerOrderInLeaderboard = OfflineDrop(user.playerOrderInLeaderboard, user.LastTimeLogOut, GamePlatform.Now, Config.orderDecrement);
        }
    }

    /// <summary>One frame of game time: the wait for the next climb, then the drop.</summary>
    public void Tick(float t)
    {
        if (User is not { playerOpenLeaderboardOnce: true })
        {
            return;
        }

        if (!_rankUpReady)
        {
            _rankUpTimer += t;
            if (_rankUpTimer >= RankUpDuration)
            {
                _rankUpReady = true;
                _rankUpTimer = 0f;
            }
        }

        _rankDownTimer += t;
        if (_rankDownTimer >= RankDownDuration)
        {
            DownRankPlayer();
            _rankDownTimer = 0f;
        }
    }

    /// <summary>Sinks one place, unless the rank is already the lowest or the player is on top; a waiting climb is set back.</summary>
    public void DownRankPlayer()
    {
        if (User is not { } user || user.playerOrderInLeaderboard > LowestRank - 1 || IsPlayerOnTop)
        {
            return;
        }

        if (_rankUpReady)
        {
            _rankUpReady = false;
            _rankUpTimer = RankDownDuration - RankDownSetback;
        }
        else if (_rankUpTimer >= RankDownSetback)
        {
            _rankUpTimer -= RankDownSetback;
        }

        var old = user.playerOrderInLeaderboard;
        user.playerOrderInLeaderboard = old + 1;
        PlayScreen.Instance?.ChangeLeaderboardRank(old, old + 1, rankUp: false);
    }

    /// <summary>
    /// Climbs <paramref name="places"/> places, never past rank 1 (nor, while the player is not on top, past the
    /// best rank below the top); the wait for the next climb starts again.
    /// </summary>
    public void UpRankPlayer(int places)
    {
        if (User is not { } user || places <= 0)
        {
            return;
        }

        var old = user.playerOrderInLeaderboard;
        var best = IsPlayerOnTop ? 1 : BestRankBelowTop;
        if (old < 2 || old <= best)
        {
            return;
        }

        var rank = Math.Max(old - places, best);
        user.playerOrderInLeaderboard = rank;
        _rankUpReady = false;
        _rankUpTimer = 0f;
        PlayScreen.Instance?.ChangeLeaderboardRank(old, rank, rankUp: true);
    }

    public void ResetRankUpTimer()
    {
        _rankUpTimer = 0f;
        _rankUpReady = false;
    }

    public void ResetRankDownTimer() => _rankDownTimer = 0f;

    /// <summary>
    /// After a line's level-up: a climb of one place when its wait is over; on top, a climb to the player's
    /// place by income when that is better than the rank; and the drop's clock starts again.
    /// </summary>
    public void OnWorkerUpgraded()
    {
        if (User is not { playerOpenLeaderboardOnce: true } user)
        {
            return;
        }

        if (CanPlayerUpRank)
        {
            UpRankPlayer(1);
        }
        else if (IsPlayerOnTop)
        {
            var place = CreateLeaderboardMember();
            if (place >= user.playerOrderInLeaderboard)
            {
                return;
            }

            UpRankPlayer(user.playerOrderInLeaderboard - place);
        }

        ResetRankDownTimer();
    }

    /// <summary>
    /// Builds the eight rows anew and returns the player's rank among them. Not on top, the board reads 1, 2, 3
    /// and then the player's rank − 3 to + 1; on top, the rows are ranked 1 to 8 by income (the player first
    /// among equal incomes).
    /// </summary>
    public int CreateLeaderboardMember()
    {
        leaderboardMembers.Clear();
        if (GM?.Data is not { } data)
        {
            return LowestRank;
        }

        var random = GamePlatform.Random;
        var onTop = IsPlayerOnTop;
        var rank = data.User.playerOrderInLeaderboard;
        var player = LeaderboardFactories.PlayerCluster(data);
        // Seven different names, so no two rows of one board read alike.
        var names = Utils.GetRandomNames(RowCount - 1);
        var rows = new List<LeaderboardMember>(RowCount)
        {
            new(LEADERBOARD_POSITION.PLAYER, rank, PlayerName, player, isPlayer: true),
        };
        foreach (var position in (ReadOnlySpan<LEADERBOARD_POSITION>)[LEADERBOARD_POSITION.FIRST_POSITION,
                     LEADERBOARD_POSITION.SECOND_POSITION, LEADERBOARD_POSITION.THIRD_POSITION])
        {
            rows.Add(new LeaderboardMember(position, (int)position + 1, names[rows.Count - 1],
                LeaderboardFactories.Fixed(position, WorkerNames, random), isPlayer: false));
        }

        foreach (var (position, below, above) in (ReadOnlySpan<(LEADERBOARD_POSITION, int, int)>)[
                     (LEADERBOARD_POSITION.BEFORE_PLAYER, -3, 5), (LEADERBOARD_POSITION.BEFORE_PLAYER_2ND, -2, 6),
                     (LEADERBOARD_POSITION.BEFORE_PLAYER_3RD, -1, 7), (LEADERBOARD_POSITION.AFTER_PLAYER, 1, 8)])
        {
            rows.Add(new LeaderboardMember(position, onTop ? above : rank + below, names[rows.Count - 1],
                LeaderboardFactories.FromPlayer(position, player, onTop, WorkerNames, random), isPlayer: false));
        }

        if (onTop)
        {
            // By income, highest first; the sort keeps the order of creation among equals.
            var byIncome = rows.OrderByDescending(static row => row.MemberTotalIncome).ToList();
            foreach (var row in rows)
            {
                row.SetMemberOrder(byIncome.IndexOf(row) + 1);
            }
        }

        leaderboardMembers.AddRange(rows.OrderBy(static row => row.MemberOrder));
        return rows[0].MemberOrder;
    }

    /// <summary>The names of a zone's worker templates, which a generated line may take.</summary>
    private IReadOnlyList<string> WorkerNames(FARM_ZONE zone)
    {
        if (Cfg?.Game.farmZoneConfig is not { } zones)
        {
            return [];
        }

        var templates = zone switch
        {
            FARM_ZONE.BATTERY_FACTORY => zones.availableWorkerForSpawningList02,
            FARM_ZONE.TOY_FACTORY => zones.availableWorkerForSpawningList03,
            _ => zones.availableWorkerForSpawningList01,
        };
        return templates.ConvertAll(static template => template.Name);
    }
}
