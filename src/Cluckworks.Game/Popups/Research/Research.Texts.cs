using System.Globalization;

namespace Cluckworks.Game;

/// <summary>What the research popup writes about an entry. Methods only: a property here would be saved with the record.</summary>
public partial class Research
{
    /// <summary>The entry's name; an unknown ID reads as the first entry.</summary>
    public string GetResearchName() => ID switch
    {
        RESEARCH_ID.ZQ_RS_02 => "Product Price",
        RESEARCH_ID.ZQ_RS_03 => "Line Efficiency",
        RESEARCH_ID.ZQ_RS_04 => "Golden Product Rate",
        _ => "Conveyor Speed",
    };

    /// <summary>What one level adds, after the entry's own lead: "Increase conveyor speed by +2.5%" with the shipped tuning.</summary>
    public string GetResearchDescription()
    {
        var config = ConfigManager.Exists && ConfigManager.Instance is { } cfg ? cfg.Game.researchConfig : new GameData.ResearchConfig();
        var lead = ID switch
        {
            RESEARCH_ID.ZQ_RS_01 => "Increase conveyor speed by ",
            RESEARCH_ID.ZQ_RS_02 => "Increase Product Price by ",
            RESEARCH_ID.ZQ_RS_03 => "Line Efficiency of Production Line 1-3 ",
            RESEARCH_ID.ZQ_RS_04 => "Golden Product Rate ",
            _ => "Conveyor Speed ",
        };
        return lead + GainText(config.percentageOfMaxUpgradedResearch * 100 / config.numberOfLevelsToUpgrade);
    }

    /// <summary>The gain reached so far, in percent: "+0.0%" at level 0, "+50.0%" at the top with the shipped tuning.</summary>
    public string GetCurrentIncrementRate()
    {
        var fraction = ResearchController.Instance is { } controller
            ? controller.GetIncrementRate(this)
            : ResearchController.IncrementRate(new GameData.ResearchConfig().percentageOfMaxUpgradedResearch, researchLevel,
                new GameData.ResearchConfig().numberOfLevelsToUpgrade);
        return GainText(fraction * 100);
    }

    /// <summary>A gain in percent with one decimal and group separators: "+2.5%".</summary>
    public static string GainText(double percent) => string.Format(CultureInfo.InvariantCulture, "+{0:N1}%", percent);
}
