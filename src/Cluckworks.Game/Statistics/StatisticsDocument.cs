using System.Text.Json.Serialization;

namespace Cluckworks.Game;

/// <summary>
/// The player's ledger as it is stored under <see cref="StatisticsStore.Key"/>, beside the saved game and
/// apart from it. Every member is required; the rings are full length (<see cref="IncomeHistory.MinuteSlots"/>,
/// <see cref="IncomeHistory.HourSlots"/>), oldest first, with the samples held at the end; the zone counters
/// are in <see cref="FARM_ZONE"/> order.
/// </summary>
public sealed class StatisticsDocument
{
    public const int CurrentVersion = 1;
    public const int ZoneCount = 3;

    public required int Version { get; set; }

    /// <summary>When the document was written: the start of a time away, if the game stops after it.</summary>
    public required DateTime SavedAt { get; set; }

    public required double GoldEarned { get; set; }

    public required double GoldSpent { get; set; }

    /// <summary>Game seconds played (fixed steps), the splash and ad breaks not counted.</summary>
    public required double PlaySeconds { get; set; }

    /// <summary>Seconds of time away the offline income paid for (the part counted, not the whole absence).</summary>
    public required double TimeAwayPaidSeconds { get; set; }

    public required long[] ProductsMade { get; set; }

    public required long[] BoxesShipped { get; set; }

    public required double SecondsIntoMinute { get; set; }

    public required int MinutesIntoHour { get; set; }

    public required double HourMean { get; set; }

    public required int MinuteCount { get; set; }

    public required double[] Minutes { get; set; }

    public required int HourCount { get; set; }

    public required double[] Hours { get; set; }

    /// <summary>A document of nothing yet, with its arrays at their lengths.</summary>
    public static StatisticsDocument Empty() => new()
    {
        Version = CurrentVersion,
        SavedAt = default,
        GoldEarned = 0,
        GoldSpent = 0,
        PlaySeconds = 0,
        TimeAwayPaidSeconds = 0,
        ProductsMade = new long[ZoneCount],
        BoxesShipped = new long[ZoneCount],
        SecondsIntoMinute = 0,
        MinutesIntoHour = 0,
        HourMean = 0,
        MinuteCount = 0,
        Minutes = new double[IncomeHistory.MinuteSlots],
        HourCount = 0,
        Hours = new double[IncomeHistory.HourSlots],
    };

    /// <summary>What is wrong with the values of a document that parsed, or null when they are all usable.</summary>
    public string? Problem()
    {
        if (Version != CurrentVersion)
        {
            return $"version {Version} is not one this game writes";
        }

        if (ProductsMade is not { Length: ZoneCount } || BoxesShipped is not { Length: ZoneCount })
        {
            return $"the zone counters must hold {ZoneCount} numbers each";
        }

        if (Minutes is not { Length: IncomeHistory.MinuteSlots } || Hours is not { Length: IncomeHistory.HourSlots })
        {
            return $"the income rings must hold {IncomeHistory.MinuteSlots} and {IncomeHistory.HourSlots} samples";
        }

        if (MinuteCount is < 0 or > IncomeHistory.MinuteSlots || HourCount is < 0 or > IncomeHistory.HourSlots
            || MinutesIntoHour is < 0 or >= IncomeHistory.MinutesPerHour)
        {
            return "a sample count is out of its range";
        }

        if (!(SecondsIntoMinute >= 0 && SecondsIntoMinute < IncomeHistory.MinuteSeconds))
        {
            return "the seconds into the minute are out of range";
        }

        if (!Usable(GoldEarned) || !Usable(GoldSpent) || !Usable(PlaySeconds) || !Usable(TimeAwayPaidSeconds) || !Usable(HourMean))
        {
            return "a total is negative, not a number or too large";
        }

        foreach (var count in (ReadOnlySpan<long>)[.. ProductsMade, .. BoxesShipped])
        {
            if (count < 0)
            {
                return "a zone counter is negative";
            }
        }

        foreach (var sample in (ReadOnlySpan<double>)[.. Minutes, .. Hours])
        {
            if (!Usable(sample))
            {
                return "an income sample is negative, not a number or too large";
            }
        }

        return null;
    }

    private static bool Usable(double value) => double.IsFinite(value) && value >= 0 && value <= Amounts.Max;
}

/// <summary>
/// Compile-time serialisation of the ledger, read strictly: every member required, no unknown or repeated
/// member, no comments, no trailing commas, no numbers as strings, no named reals (NaN), shallow nesting.
/// </summary>
[JsonSourceGenerationOptions(
    AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    MaxDepth = StatisticsStore.MaxDepth,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Disallow,
    AllowTrailingCommas = false)]
[JsonSerializable(typeof(StatisticsDocument))]
internal sealed partial class StatisticsJsonContext : JsonSerializerContext;
