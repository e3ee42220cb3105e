namespace Cluckworks.Game;

/// <summary>Which control of the zone sells a purchase.</summary>
public enum PURCHASE_KIND
{
    LINE_LEVEL,
    LINE_STAGE,
    NEW_LINE,
    EXPANSION,
    ZONE_LEVEL,
}

/// <summary>
/// One purchase the player can make in the zone shown: its price in gold and the gold per second it adds
/// (zero or less when it adds none). <see cref="Line"/> is the line's index for a line's own purchases, else -1.
/// </summary>
public readonly record struct PaybackOffer(PURCHASE_KIND Kind, int Line, double Price, double AddedIncome)
{
    /// <summary>Seconds for the purchase to earn its price back; infinite when it adds no income.</summary>
    public double Payback => PaybackAdvisor.PaybackSeconds(Price, AddedIncome);
}

/// <summary>
/// "What should I buy next?" as pure functions of the economy's own formulas: each purchase's price and the
/// income it adds (a level, a stage, a new line, an expansion, the zone level), the wait until it is
/// affordable at the current income, its payback, and the purchase worth a badge: the shortest payback among
/// those affordable within <see cref="BadgeHorizonSeconds"/>.
/// </summary>
public static class PaybackAdvisor
{
    /// <summary>
    /// How soon a purchase must be affordable to wear the badge: three minutes, a wait a player keeps the game
    /// open for. A cheaper payback hours away is no advice for what to buy next.
    /// </summary>
    public const double BadgeHorizonSeconds = 180;

    /// <summary>Seconds until <paramref name="price"/> is in hand: 0 when it already is, infinite without income.</summary>
    public static double TimeToAfford(double price, double gold, double incomePerSecond)
    {
        var shortBy = price - gold;
        if (shortBy <= 0)
        {
            return 0;
        }

        return incomePerSecond > 0 ? shortBy / incomePerSecond : double.PositiveInfinity;
    }

    /// <summary>Price ÷ added income; infinite when the purchase adds no income (or takes some away).</summary>
    public static double PaybackSeconds(double price, double addedIncome) =>
        addedIncome > 0 ? Math.Max(0, price) / addedIncome : double.PositiveInfinity;

    /// <summary>
    /// The index of the offer that wears the badge: of those with a payback that are affordable within the
    /// horizon, the shortest payback (the first of equals); -1 when none qualifies.
    /// </summary>
    public static int Best(ReadOnlySpan<PaybackOffer> offers, double gold, double incomePerSecond)
    {
        var best = -1;
        var bestPayback = double.PositiveInfinity;
        for (var i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            var payback = offer.Payback;
            if (payback < bestPayback && TimeToAfford(offer.Price, gold, incomePerSecond) <= BadgeHorizonSeconds)
            {
                best = i;
                bestPayback = payback;
            }
        }

        return best;
    }

    /// <summary>A line's next level: its upgrade cost, and the income of level L + 1 less that of level L.</summary>
    public static PaybackOffer LevelUp(int line, in IncomeRates rates, int level, int stage, int order, double cardBonus, int globalOrder) =>
        new(PURCHASE_KIND.LINE_LEVEL, line, WorkerEconomy.UpgradeCost(level, stage, order, globalOrder),
            rates.RealIncome(level + 1, stage, order, cardBonus, globalOrder) - rates.RealIncome(level, stage, order, cardBonus, globalOrder));

    /// <summary>
    /// A line's next stage at level 25: no gold (a video pays for it), and it takes the line back to level 1,
    /// so what it adds is the income at stage S + 1, level 1, less that at level 25: far below zero. A stage
    /// doubles what every later level earns, but it has no payback of its own and never wears the badge.
    /// </summary>
    public static PaybackOffer StageUp(int line, in IncomeRates rates, int level, int stage, int order, double cardBonus, int globalOrder) =>
        new(PURCHASE_KIND.LINE_STAGE, line, 0,
            rates.RealIncome(1, stage + 1, order, cardBonus, globalOrder) - rates.RealIncome(level, stage, order, cardBonus, globalOrder));

    /// <summary>
    /// A new line at position <paramref name="order"/> (1 to 10): its price, and its income at level 1, stage 0.
    /// Lines 6 to 10 come with a card bonus drawn after the purchase; it counts as 0, the least the draw gives.
    /// </summary>
    public static PaybackOffer NewLine(in IncomeRates rates, double price, int order, int globalOrder) =>
        new(PURCHASE_KIND.NEW_LINE, -1, price, rates.RealIncome(1, 0, order, 0, globalOrder));

    /// <summary>
    /// An expansion: the one that stands for the zone level's first line adds that line's income; the one before
    /// line 6 only opens room for the next unlock, adds nothing and has no payback.
    /// </summary>
    public static PaybackOffer Expansion(in IncomeRates rates, double price, bool opensLine, int order, int globalOrder) =>
        new(PURCHASE_KIND.EXPANSION, -1, price, opensLine ? rates.RealIncome(1, 0, order, 0, globalOrder) : 0);

    /// <summary>
    /// The zone level: it takes every line away and lets the next lines be bought at a scale 10^30 higher, so
    /// by itself it adds minus the zone's whole income. It has no payback and never wears the badge.
    /// </summary>
    public static PaybackOffer ZoneLevel(double price, double zoneIncomePerSecond) =>
        new(PURCHASE_KIND.ZONE_LEVEL, -1, price, -zoneIncomePerSecond);
}
