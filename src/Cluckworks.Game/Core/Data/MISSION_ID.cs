namespace Cluckworks.Game;

/// <summary>The kinds of mission the game offers.</summary>
public enum MISSION_ID
{
    ZQ_MS_01 = 0,
    ZQ_MS_02 = 1,
    ZQ_MS_03 = 2,
    ZQ_MS_04 = 3,
    ZQ_MS_05 = 4,
}
