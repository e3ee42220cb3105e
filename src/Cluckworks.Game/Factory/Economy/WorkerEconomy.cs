namespace Cluckworks.Game;

/// <summary>
/// The line formulas, as pure functions of a line's level L, stage S, position o, card bonus c and global
/// order G, and of the research rates and boost coefficients. Powers are taken in double precision and the
/// multiplications follow the game's order, so results match to the last bit wherever they are shown.
/// </summary>
public static class WorkerEconomy
{
    /// <summary>Global order of a line: its position plus the zone's lowest order minus 1.</summary>
    public static int GlobalOrder(int minOrderInFarm, int order) => minOrderInFarm + order - 1;

    /// <summary>Position within the zone, 1 to 10 (0 and multiples of 10 read as 10).</summary>
    public static int OrderInFarm(int order)
    {
        var k = order % 10;
        return k == 0 ? 10 : k;
    }

    public static double StageProfit(int stage) => Math.Pow(2, stage);

    public static double Scale(int globalOrder) => Math.Pow(10, globalOrder - 1);

    /// <summary>Price of the next level: 10^(G−1) × (L × o) × 120 × 2^S, with L × o an integer product.</summary>
    public static double UpgradeCost(int level, int stage, int order, int globalOrder) =>
        Scale(globalOrder) * (level * order) * WorkerSpecification.BaseUpgradeCost * StageProfit(stage);

    /// <summary>1.5 to the power of whole fives of levels.</summary>
    public static double BonusMultiplier(int level) => Math.Pow(WorkerSpecification.BaseBonusMultiplier, level / 5);

    public static double RealBaseValue(int level) => WorkerSpecification.BaseIncomePerSecond * level;

    /// <summary>Value of one product before the modifiers: 20 + 15 × (L − 1).</summary>
    public static double BaseProductValue(int level) =>
        WorkerSpecification.BaseIncomePerProduct
        + (WorkerSpecification.BaseIncomePerProduct * WorkerSpecification.BaseGainCoefficient * (level - 1));

    public static double MoneyPerProduct(int level, int stage, double cardBonus, int globalOrder, double r2, double price) =>
        price * ((1 + r2) * (BaseProductValue(level) * Scale(globalOrder) * StageProfit(stage) * (cardBonus + 1)));

    /// <summary>Line efficiency research lifts only the first three lines of a zone.</summary>
    public static double LineEfficiency(int order, double r3) => order <= 3 ? 1 + r3 : 1;

    public static double RealIncome(int level, int stage, int order, double cardBonus, int globalOrder, double r2, double r3,
        double efficiency, double price)
    {
        var x = RealBaseValue(level) * BonusMultiplier(level);
        x *= StageProfit(stage);
        x *= cardBonus + 1;
        x *= Scale(globalOrder);
        var income = (1 + r2) * x;
        income *= LineEfficiency(order, r3);
        income *= efficiency;
        income *= price;
        return income;
    }

    /// <summary>Seconds per product: value ÷ income, in single precision.</summary>
    public static float ProduceFrequency(double moneyPerProduct, double realIncome) => (float)(moneyPerProduct / realIncome);

    /// <summary>How much faster than at level 1 the figure works, capped at 6.</summary>
    public static float AnimationSpeedMultiplier(int level, double moneyPerProduct, double realIncome)
    {
        var a = (float)(BaseProductValue(level) / RealBaseValue(level));
        var b = (float)(moneyPerProduct / realIncome);
        return Math.Min(a / b, 6f);
    }

    /// <summary>0: the level can rise; 1: level 25 and a stage to buy; 2: fully upgraded.</summary>
    public static int CheckStatus(int level, int stage, int order)
    {
        var maxStage = OrderInFarm(order);
        var atMaxLevel = level > WorkerSpecification.MaxLevel - 1;
        if (stage < maxStage)
        {
            return atMaxLevel ? 1 : 0;
        }

        return atMaxLevel ? 2 : 0;
    }
}
