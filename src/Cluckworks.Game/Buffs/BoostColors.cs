using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>One colour per boost, shared by its floating model, its offer and its timer element.</summary>
public static class BoostColors
{
    public static readonly Color Income = Color.FromHex("#F5A623");
    public static readonly Color Productivity = Color.FromHex("#FF6B3D");
    public static readonly Color AutoCollect = Color.FromHex("#8A5CF6");

    public static Color For(BUFF_TYPE kind) => kind switch
    {
        BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY => Productivity,
        BUFF_TYPE.INCREASE_PRODUCT_PRICE => Income,
        _ => AutoCollect,
    };
}
