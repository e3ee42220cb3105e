namespace Cluckworks.Game;

/// <summary>
/// The ranges the rules allow the saved values, to which <see cref="GameDataReader"/> holds every document it
/// reads, so that nothing loaded can make the game compute an amount it could not save.
/// </summary>
public static class SaveLimits
{
    /// <summary>
    /// A real saved game is a few kilobytes; a document larger than this is damaged, and is refused before
    /// it is read into memory or parsed.
    /// </summary>
    public const long MaxDocumentBytes = 4L * 1024 * 1024;

    /// <summary>The player's name and a worker's template name; longer ones are cut.</summary>
    public const int MaxNameLength = 64;

    /// <summary>Other texts (mission descriptions); longer ones are cut.</summary>
    public const int MaxTextLength = 256;

    public const int MaxLinesPerZone = 10;

    public const int MaxZoneLevel = UIUpgradeFarmController.MaxZoneLevel;

    /// <summary>The card draw's bonus is 0 to 60 %; a whole 100 % leaves room for the built-in scenarios.</summary>
    public const double MaxCardBonus = 1;

    /// <summary>The highest global order of a line: the last line of the third zone at the top zone level.</summary>
    public static int MaxGlobalOrder => ZoneOrders.Default.MaxOrderInFarm(FARM_ZONE.TOY_FACTORY, MaxZoneLevel);
}
