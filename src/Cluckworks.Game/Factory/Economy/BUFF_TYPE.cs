namespace Cluckworks.Game;

/// <summary>The factory's three timed boosts.</summary>
public enum BUFF_TYPE
{
    /// <summary>Every line produces twice as often.</summary>
    INCREASE_CONVEYOR_PRODUCTIVITY = 0,

    /// <summary>Every product is worth twice as much.</summary>
    INCREASE_PRODUCT_PRICE = 1,

    /// <summary>The gold container is collected automatically.</summary>
    AUTO_COLLECT = 2,
}
