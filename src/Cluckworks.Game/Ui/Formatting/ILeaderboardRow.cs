namespace Cluckworks.Game;

/// <summary>What the name lookup of <see cref="Utils.GetOrderByName"/> reads from a leaderboard row.</summary>
public interface ILeaderboardRow
{
    string MemberName { get; }

    /// <summary>The rank shown on the row.</summary>
    int MemberOrder { get; }
}
