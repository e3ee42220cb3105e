namespace Cluckworks.Game;

/// <summary>The three factory zones, in the order they are bought.</summary>
public enum FARM_ZONE
{
    EGG_FARM = 0,
    BATTERY_FACTORY = 1,
    TOY_FACTORY = 2,
}
