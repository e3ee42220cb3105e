namespace Cluckworks.Game;

/// <summary>The seasonal events. Seasonal art lists are indexed by these values, so the order is fixed.</summary>
public enum HOLIDAY
{
    NONE = 0,
    HALOWEEN = 1,
    CHRISTMAS = 2,
    EASTER = 3,
}
