namespace Cluckworks.Game;

/// <summary>
/// What a line's income reads besides its own record: the product price and line efficiency research of the
/// zone shown, and the two boost coefficients. The line's income and the payback advisor both take it from
/// here, so an advised price and gain are the very figures the line will show once bought.
/// </summary>
public readonly record struct IncomeRates(double ProductPrice, double LineEfficiency, double Efficiency, double Price)
{
    /// <summary>Neither research nor a boost: the plain formulas.</summary>
    public static IncomeRates Plain => new(0, 0, 1, 1);

    /// <summary>The rates of this moment for the zone shown.</summary>
    public static IncomeRates Shown => new(
        ResearchRates.ShownZoneRate(ResearchRates.ProductPrice),
        ResearchRates.ShownZoneRate(ResearchRates.LineEfficiency),
        BuffController.EfficiencyCoefficient,
        BuffController.PriceCoefficient);

    /// <summary>Gold per second of a line of level L, stage S, position o, card bonus c and global order G at these rates.</summary>
    public double RealIncome(int level, int stage, int order, double cardBonus, int globalOrder) =>
        WorkerEconomy.RealIncome(level, stage, order, cardBonus, globalOrder, ProductPrice, LineEfficiency, Efficiency, Price);
}
