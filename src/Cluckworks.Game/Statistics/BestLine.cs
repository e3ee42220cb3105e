namespace Cluckworks.Game;

/// <summary>
/// The line that earns most among the player's zones: its zone, its position in the zone, its worker's glyph
/// and its income per second with the zone's research and card bonus, without a boost (which passes), so the
/// figure is the line's own.
/// </summary>
public readonly record struct BestLine(FARM_ZONE Zone, int Order, char Glyph, double IncomePerSecond)
{
    /// <summary>The best line of <paramref name="data"/>, or null when no zone has a line.</summary>
    public static BestLine? Of(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        BestLine? best = null;
        foreach (var zone in (ReadOnlySpan<FARM_ZONE>)[FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            var record = new ZoneRecord(data, zone);
            var minOrder = ZoneOrders.Current.MinOrderInFarm(zone, record.CurrentMapLevel);
            var price = ResearchRates.GetIncrementRate(zone, ResearchRates.ProductPrice);
            var efficiency = ResearchRates.GetIncrementRate(zone, ResearchRates.LineEfficiency);
            foreach (var line in record.CurrentActiveWorkerInfoList)
            {
                var income = WorkerEconomy.RealIncome(line.currentLevel, line.currentStage, line.currentOrder,
                    line.currentLevelBonusByCardFlip, WorkerEconomy.GlobalOrder(minOrder, line.currentOrder), price, efficiency, 1d, 1d);
                if (double.IsFinite(income) && (best is null || income > best.Value.IncomePerSecond))
                {
                    best = new BestLine(zone, line.currentOrder, GlyphOf(line.workerName), Amounts.Cap(income));
                }
            }
        }

        return best;
    }

    /// <summary>The glyph a line template's name ends with ("Line_Worker_Plushy_C" is C), or a blank.</summary>
    public static char GlyphOf(string? templateName) => templateName is { Length: > 0 } name ? name[^1] : ' ';
}
