namespace Cluckworks.Game;

/// <summary>The four research topics of every zone.</summary>
public enum RESEARCH_ID
{
    /// <summary>Conveyor speed.</summary>
    ZQ_RS_01 = 0,

    /// <summary>Product price.</summary>
    ZQ_RS_02 = 1,

    /// <summary>Efficiency of lines 1 to 3.</summary>
    ZQ_RS_03 = 2,

    /// <summary>Golden product rate.</summary>
    ZQ_RS_04 = 3,
}
