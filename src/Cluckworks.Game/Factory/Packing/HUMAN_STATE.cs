namespace Cluckworks.Game;

/// <summary>What the carrier is doing.</summary>
public enum HUMAN_STATE
{
    WALKING = 0,
    SNIFFING = 1,
    CARRYING = 2,
}
