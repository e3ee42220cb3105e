namespace Cluckworks.Game;

/// <summary>
/// The mission popup by name for the desktop's --show: the player's missions with the last one complete and
/// the others under way, every one complete, and the mixed look in the seasons. The sample reaches a mission
/// by raising its counter to the goal, so it shows the game's own missions as they would be.
/// </summary>
public static class PopupMissionSamples
{
    public static void Register()
    {
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(nameof(UI_PANEL.PopupMission) + suffix, () => Open(holiday, all: false));
        }

        PanelShowcase.Register(nameof(UI_PANEL.PopupMission) + ".Complete", static () => Open(HOLIDAY.NONE, all: true));
    }

    private static void Open(HOLIDAY holiday, bool all)
    {
        SeasonLook.Override = holiday;
        if (MissionController.Instance is { missionList: { Count: > 0 } missions } && GameManager.Instance?.Data.missionData is { } counters)
        {
            for (var i = all ? 0 : missions.Count - 1; i < missions.Count; i++)
            {
                Reach(missions[i], counters);
            }
        }

        PopupMission.Show();
    }

    /// <summary>Raises the counter <paramref name="mission"/> reads to its goal.</summary>
    public static void Reach(Mission mission, GameData.MissionData counters)
    {
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(counters);
        var goal = MissionRules.Progress(mission, counters).Goal;
        switch (mission.ID)
        {
            case MISSION_ID.ZQ_MS_01:
                counters.NumberOfFactoryOwned = Math.Max(counters.NumberOfFactoryOwned, (int)goal);
                break;
            case MISSION_ID.ZQ_MS_02:
                var zone = MissionRules.ZoneOf(mission.missionTarget);
                var count = Math.Max(MissionRules.WorkerCount(counters, zone), (int)goal);
                _ = zone switch
                {
                    FARM_ZONE.BATTERY_FACTORY => counters.numberOfMonstersAtFarm2 = count,
                    FARM_ZONE.TOY_FACTORY => counters.numberOfMonstersAtFarm3 = count,
                    _ => counters.numberOfMonstersAtFarm1 = count,
                };
                break;
            case MISSION_ID.ZQ_MS_03:
                counters.secondsPlayed = Math.Max(counters.secondsPlayed, goal * 60d);
                break;
            case MISSION_ID.ZQ_MS_04:
                counters.cashSpent = Math.Max(counters.cashSpent, goal);
                break;
            default:
                var output = Math.Max(MissionRules.Output(counters, MissionRules.ZoneOf(mission.missionTarget)), goal);
                _ = MissionRules.ZoneOf(mission.missionTarget) switch
                {
                    FARM_ZONE.BATTERY_FACTORY => counters.numberOfProductOutputAtFarm2 = output,
                    FARM_ZONE.TOY_FACTORY => counters.numberOfProductOutputAtFarm3 = output,
                    _ => counters.numberOfProductOutputAtFarm1 = output,
                };
                break;
        }
    }
}
