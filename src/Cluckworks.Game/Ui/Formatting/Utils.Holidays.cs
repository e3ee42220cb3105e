namespace Cluckworks.Game;

public static partial class Utils
{
    /// <summary>October, and the first week of November.</summary>
    public static bool IsHaloween(DateTime refDate) =>
        refDate.Month == 10 || (refDate.Month == 11 && refDate.Day <= 7);

    /// <summary>December, and the first week of January.</summary>
    public static bool IsChristmas(DateTime refDate) =>
        refDate.Month == 12 || (refDate.Month == 1 && refDate.Day <= 7);

    /// <summary>A fixed window, 21 March to the end of April, not the feast's computed date.</summary>
    public static bool IsEaster(DateTime refDate) =>
        refDate.Month == 4 || (refDate.Month == 3 && refDate.Day >= 21);

    /// <summary>The event running on <paramref name="refDate"/>; it indexes the seasonal art lists.</summary>
    public static HOLIDAY WhichHoliday(DateTime refDate)
    {
        if (IsHaloween(refDate))
        {
            return HOLIDAY.HALOWEEN;
        }

        if (IsChristmas(refDate))
        {
            return HOLIDAY.CHRISTMAS;
        }

        return IsEaster(refDate) ? HOLIDAY.EASTER : HOLIDAY.NONE;
    }

    /// <summary>The event running today on the game's clock.</summary>
    public static HOLIDAY WhichHoliday() => WhichHoliday(GamePlatform.Now);
}
