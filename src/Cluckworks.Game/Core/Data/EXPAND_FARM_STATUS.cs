namespace Cluckworks.Game;

/// <summary>Where a zone's expansion stands.</summary>
public enum EXPAND_FARM_STATUS
{
    NONE = 0,
    PENDING = 1,
    BOUGHT = 2,
}
