namespace Cluckworks.Game;

/// <summary>
/// One row of the leaderboard: its role, the rank it shows, a name, its income per second and the whole
/// factory behind it, which the player can visit. Rows are rebuilt whenever they are needed; nothing of
/// them is saved.
/// </summary>
public sealed class LeaderboardMember : ILeaderboardRow
{
    public LeaderboardMember(LEADERBOARD_POSITION position, int order, string name, MapSaveDataCluster cluster, bool isPlayer)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(cluster);
        LeaderboardPosition = position;
        MemberOrder = order;
        MemberName = name;
        MemberMapDataCluster = cluster;
        MemberTotalIncome = cluster.TotalIncome;
        IsPlayer = isPlayer;
    }

    public LEADERBOARD_POSITION LeaderboardPosition { get; }

    public int MemberOrder { get; private set; }

    public string MemberName { get; private set; }

    /// <summary>Gold per second of the row's factory (the lines' base income).</summary>
    public double MemberTotalIncome { get; private set; }

    /// <summary>The row's three zones, egg farm first.</summary>
    public MapSaveDataCluster MemberMapDataCluster { get; }

    public bool IsPlayer { get; }

    /// <summary>
    /// Seconds between two 1 % steps of the row's income while the popup shows it: the rows above the player
    /// grow fastest, the player's own row hardly at all (the popup leaves it alone).
    /// </summary>
    public float GainTotalIncomeDuration => LeaderboardPosition switch
    {
        LEADERBOARD_POSITION.FIRST_POSITION => 3.0f,
        LEADERBOARD_POSITION.SECOND_POSITION => 3.5f,
        LEADERBOARD_POSITION.THIRD_POSITION => 4.0f,
        LEADERBOARD_POSITION.BEFORE_PLAYER => 4.5f,
        LEADERBOARD_POSITION.BEFORE_PLAYER_2ND => 5.0f,
        LEADERBOARD_POSITION.BEFORE_PLAYER_3RD => 5.5f,
        LEADERBOARD_POSITION.AFTER_PLAYER => 6.5f,
        _ => 66.0f,
    };

    public void SetMemberOrder(int order) => MemberOrder = order;

    public void SetMemberName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        MemberName = name;
    }

    public void SetMemberTotalIncome(double income) => MemberTotalIncome = income;
}
