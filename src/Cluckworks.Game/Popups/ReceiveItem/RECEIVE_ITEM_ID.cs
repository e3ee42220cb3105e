namespace Cluckworks.Game;

/// <summary>What the item-received notice confirms; 2 to 6 are kept for rewards no feature gives.</summary>
public enum RECEIVE_ITEM_ID
{
    GOLD_COLLECTION = 0,
    DIAMOND_COLLECTION = 1,
    DAILY_BUFF = 7,
}
