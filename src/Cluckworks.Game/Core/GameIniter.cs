/*
 * Fills the three zones' research lists in Start unless the saved flag shows that an earlier run
 * did.
 */
namespace Cluckworks.Game;

/// <summary>Gives every zone its four research topics at level 0, once per saved game.</summary>
public sealed class GameIniter : KSComponent
{
    protected override void Start()
    {
        var data = GameManager.Instance?.Data;
        if (data is null || data.researchData.hasInitedResearch)
        {
            return;
        }

        // Set in memory only; flag and lists persist together with the next save.
        data.researchData.hasInitedResearch = true;
        data.FarmZone1.researchInfoList = NewResearchList();
        data.FarmZone2.researchInfoList = NewResearchList();
        data.FarmZone3.researchInfoList = NewResearchList();
    }

    /// <summary>
    /// Builds new objects per call, so zones share no research state.
    /// </summary>
    private static List<Research> NewResearchList() =>
    [
        new() { ID = RESEARCH_ID.ZQ_RS_01 },
        new() { ID = RESEARCH_ID.ZQ_RS_02 },
        new() { ID = RESEARCH_ID.ZQ_RS_03 },
        new() { ID = RESEARCH_ID.ZQ_RS_04 },
    ];
}
