namespace Cluckworks.Game;

/// <summary>The constants every price, income and production speed derives from.</summary>
public static class WorkerSpecification
{
    public const double BaseUpgradeCost = 120;
    public const double BaseBonusMultiplier = 1.5;
    public const double BaseIncomePerSecond = 5.55;
    public const double BaseIncomePerProduct = 20;
    public const double BaseGainCoefficient = 0.75;
    public const double BaseProductLineCost = 8000;
    public const double BaseProductLineCostGain = 6000;

    /// <summary>Kept with the others; no formula reads it.</summary>
    public const double BaseStageProfitPercent = 1;

    public const int MaxLevel = 25;
}
