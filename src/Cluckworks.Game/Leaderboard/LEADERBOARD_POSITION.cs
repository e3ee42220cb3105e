namespace Cluckworks.Game;

/// <summary>The role of a leaderboard row: three fixed strong players, the player and four players made from the player's data.</summary>
public enum LEADERBOARD_POSITION
{
    FIRST_POSITION = 0,
    SECOND_POSITION = 1,
    THIRD_POSITION = 2,
    BEFORE_PLAYER = 3,
    BEFORE_PLAYER_2ND = 4,
    BEFORE_PLAYER_3RD = 5,
    PLAYER = 6,
    AFTER_PLAYER = 7,
}
