namespace Cluckworks.Game;

/// <summary>
/// The player's whole saved progress, written as one JSON document (see <see cref="Database"/>). Members are
/// saved in declaration order under their own names, so neither may change; a member an older document
/// lacks keeps the default given here.
/// </summary>
public partial class GameData
{
    public UserData User = new();
    public SettingData Setting = new();
    public MapsManagerData Maps = new();
    public FarmZone1Data FarmZone1 = new();
    public FarmZone2Data FarmZone2 = new();
    public FarmZone3Data FarmZone3 = new();
    public ResearchData researchData = new();
    public MissionData missionData = new();
    public DailyBuffData dailyBuffData = new();
}
