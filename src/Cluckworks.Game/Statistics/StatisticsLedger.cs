/*
 * Accumulates totals through small add methods that ignore amounts which are not positive, except
 * for play time, which is added as given. The sampler calls them as things happen and also
 * advances the history held here. CopyTo and Restore are a pair that moves the whole state into
 * and out of a StatisticsDocument, so a new total has to be added to both, and to Clear. Restore
 * expects a document that has already passed Problem.
 */
namespace Cluckworks.Game;

/// <summary>
/// What the statistics panel reads: the running totals (gold earned and spent, products made and boxes
/// shipped per zone, time played, time away paid) and the income history. Plain numbers with no engine in
/// them; the sampler feeds them and the store keeps them.
/// </summary>
public sealed class StatisticsLedger
{
    /// <summary>
    /// Slots follow Index, and the same order is stored, so changing that mapping would give saved
    /// counts to the wrong zones.
    /// </summary>
    private readonly long[] _productsMade = new long[StatisticsDocument.ZoneCount];
    private readonly long[] _boxesShipped = new long[StatisticsDocument.ZoneCount];

    public double GoldEarned { get; private set; }

    public double GoldSpent { get; private set; }

    public double PlaySeconds { get; private set; }

    public double TimeAwayPaidSeconds { get; private set; }

    public IncomeHistory History { get; } = new();

    public long ProductsMade(FARM_ZONE zone) => _productsMade[Index(zone)];

    public long BoxesShipped(FARM_ZONE zone) => _boxesShipped[Index(zone)];

    public void Earn(double amount)
    {
        // The comparison is also false for NaN, so one bad amount cannot turn the running total
        // into NaN for good.
        if (amount > 0)
        {
            GoldEarned = Amounts.Add(GoldEarned, amount);
        }
    }

    public void Spend(double amount)
    {
        if (amount > 0)
        {
            GoldSpent = Amounts.Add(GoldSpent, amount);
        }
    }

    /// <summary>
    /// Has no guard, unlike the other totals: the sampler passes the world's fixed step.
    /// </summary>
    public void Play(double seconds) => PlaySeconds += seconds;

    public void PaidAway(double seconds)
    {
        if (seconds > 0)
        {
            TimeAwayPaidSeconds += seconds;
        }
    }

    /// <summary>
    /// A negative count adds 0, so a counter is not lowered by it.
    /// </summary>
    public void MadeProduct(FARM_ZONE zone, long count = 1) => _productsMade[Index(zone)] += Math.Max(0, count);

    public void ShippedBoxes(FARM_ZONE zone, long boxes) => _boxesShipped[Index(zone)] += Math.Max(0, boxes);

    /// <summary>Forgets everything, as a new ledger.</summary>
    public void Clear()
    {
        GoldEarned = GoldSpent = PlaySeconds = TimeAwayPaidSeconds = 0d;
        Array.Clear(_productsMade);
        Array.Clear(_boxesShipped);
        History.Clear();
    }

    /// <summary>Writes the ledger into <paramref name="document"/>, reusing its arrays when they have the right lengths.</summary>
    public void CopyTo(StatisticsDocument document, DateTime savedAt)
    {
        ArgumentNullException.ThrowIfNull(document);
        document.Version = StatisticsDocument.CurrentVersion;
        document.SavedAt = savedAt;
        document.GoldEarned = GoldEarned;
        document.GoldSpent = GoldSpent;
        document.PlaySeconds = PlaySeconds;
        document.TimeAwayPaidSeconds = TimeAwayPaidSeconds;
        document.ProductsMade = Fit(document.ProductsMade, StatisticsDocument.ZoneCount);
        _productsMade.CopyTo(document.ProductsMade, 0);
        document.BoxesShipped = Fit(document.BoxesShipped, StatisticsDocument.ZoneCount);
        _boxesShipped.CopyTo(document.BoxesShipped, 0);
        var history = History;
        document.SecondsIntoMinute = history.SecondsIntoMinute;
        document.MinutesIntoHour = history.MinutesIntoHour;
        document.HourMean = history.HourMean;
        document.Minutes = Fit(document.Minutes, IncomeHistory.MinuteSlots);
        document.MinuteCount = history.MinuteCount;
        // The array may be reused from the last write, so old samples are wiped before the held
        // ones are copied in.
        Array.Clear(document.Minutes);
        // Right-aligns the samples: with 3 held, the span starts at 57, so slots 57 to 59 are
        // filled and 0 to 56 stay zero. Restore relies on this layout.
        history.CopyMinutes(document.Minutes.AsSpan(IncomeHistory.MinuteSlots - history.MinuteCount));
        document.Hours = Fit(document.Hours, IncomeHistory.HourSlots);
        document.HourCount = history.HourCount;
        Array.Clear(document.Hours);
        history.CopyHours(document.Hours.AsSpan(IncomeHistory.HourSlots - history.HourCount));
    }

    /// <summary>Takes the values of a document that <see cref="StatisticsDocument.Problem"/> found usable.</summary>
    public void Restore(StatisticsDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        GoldEarned = document.GoldEarned;
        GoldSpent = document.GoldSpent;
        PlaySeconds = document.PlaySeconds;
        TimeAwayPaidSeconds = document.TimeAwayPaidSeconds;
        // Copies the values, so later counting does not change the document's arrays.
        document.ProductsMade.CopyTo(_productsMade, 0);
        document.BoxesShipped.CopyTo(_boxesShipped, 0);
        History.Restore(document.Minutes, document.MinuteCount, document.Hours, document.HourCount,
            document.SecondsIntoMinute, document.MinutesIntoHour, document.HourMean);
    }

    /// <summary>
    /// EGG_FARM and any value not named here share slot 0.
    /// </summary>
    private static int Index(FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => 1,
        FARM_ZONE.TOY_FACTORY => 2,
        _ => 0,
    };

    /// <summary>
    /// A reused array keeps its old contents, so callers must overwrite or clear it.
    /// </summary>
    private static T[] Fit<T>(T[]? array, int length) => array is { Length: var n } && n == length ? array : new T[length];
}
