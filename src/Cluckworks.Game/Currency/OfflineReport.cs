namespace Cluckworks.Game;

/// <summary>One zone's part of the offline income: its saved income per second, its share of the factory's, and its gold.</summary>
public sealed record OfflineZonePart(FARM_ZONE Zone, double GoldPerSecond, double Share, double Amount);

/// <summary>
/// Why the offline income is what it is: how long the player was away, the part of it that counted (the
/// absence is counted up to a maximum), the fraction of the income paid while away, and each earning
/// zone's part. <see cref="Amount"/> is the amount offered, from <see cref="CollectionManager.OfflineIncome"/>,
/// and the zones' parts add up to it.
/// </summary>
public sealed record OfflineReport(
    TimeSpan Away,
    TimeSpan Counted,
    bool Capped,
    double Factor,
    double GoldPerSecond,
    IReadOnlyList<OfflineZonePart> Zones,
    double Amount)
{
    /// <summary>
    /// The report for an absence of <paramref name="seconds"/> with the zones' saved incomes per second
    /// (indexed by <see cref="FARM_ZONE"/>), or null when the absence is too short to earn anything.
    /// </summary>
    public static OfflineReport? Of(double seconds, IReadOnlyList<double> zoneGoldPerSecond, GameData.CollectionConfigData config)
    {
        ArgumentNullException.ThrowIfNull(zoneGoldPerSecond);
        ArgumentNullException.ThrowIfNull(config);
        var total = 0d;
        foreach (var rate in zoneGoldPerSecond)
        {
            total += rate;
        }

        if (CollectionManager.OfflineIncome(seconds, total, config) is not { } amount)
        {
            return null;
        }

        var maxSeconds = config.maxMinutes * 60d;
        var counted = Math.Min(seconds, maxSeconds);
        return new OfflineReport(TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(counted), seconds > maxSeconds,
            config.OfflineIncomeFactor, total, Split(amount, total, zoneGoldPerSecond), amount);
    }

    /// <summary>
    /// The amount shared among the earning zones by their income; the last earning zone takes what is left,
    /// so the parts add up to the amount however it was rounded or capped.
    /// </summary>
    private static OfflineZonePart[] Split(double amount, double total, IReadOnlyList<double> rates)
    {
        var earning = new List<int>(rates.Count);
        for (var i = 0; i < rates.Count; i++)
        {
            if (rates[i] > 0)
            {
                earning.Add(i);
            }
        }

        var parts = new OfflineZonePart[earning.Count];
        var given = 0d;
        for (var n = 0; n < earning.Count; n++)
        {
            var i = earning[n];
            var share = rates[i] / total;
            var gold = n == earning.Count - 1 ? amount - given : amount * share;
            given += gold;
            parts[n] = new OfflineZonePart((FARM_ZONE)i, rates[i], share, gold);
        }

        return parts;
    }
}
