namespace Cluckworks.Game;

/// <summary>One research topic of a zone and how far it has been taken.</summary>
public partial class Research
{
    public RESEARCH_ID ID;
    public int researchLevel;
}
