/*
 * Adds up the base income of a player's zone summaries and finds a summary by using the zone's
 * enum value as its list position.
 */
namespace Cluckworks.Game;

/// <summary>Three zone summaries in zone order: one player's whole factory.</summary>
public sealed class MapSaveDataCluster
{
    public List<MapSaveData> mapSaveDataList = [];

    public double TotalIncome
    {
        get
        {
            var total = 0d;
            foreach (var map in mapSaveDataList)
            {
                total += map.CurrentTotalIncomePerSecond;
            }

            return total;
        }
    }

    /// <summary>
    /// A list shorter than the zone's value throws ArgumentOutOfRangeException, so fill it in enum
    /// order first.
    /// </summary>
    public MapSaveData GetMapSaveDateByFarmZone(FARM_ZONE zone) => mapSaveDataList[(int)zone];
}
