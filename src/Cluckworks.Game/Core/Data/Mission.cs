/*
 * Carries one mission's values, which GameDataReader.ReadMission copies onto a fresh instance's
 * defaults.
 */
namespace Cluckworks.Game;

/// <summary>A mission on offer.</summary>
public class Mission
{
    public MISSION_ID ID = MISSION_ID.ZQ_MS_01;
    public string description = "";
    public double missionTarget;
    public double rewardValue;
    public int missionLevel;
}
