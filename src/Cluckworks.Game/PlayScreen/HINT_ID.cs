namespace Cluckworks.Game;

/// <summary>The hints; 0 is reserved and never drawn. Above <see cref="ZQ_HI_04"/> the hints are lore.</summary>
public enum HINT_ID
{
    ZQ_HI_01 = 0,
    ZQ_HI_02 = 1,
    ZQ_HI_03 = 2,
    ZQ_HI_04 = 3,
    ZQ_HI_05 = 4,
    ZQ_HI_06 = 5,
    ZQ_HI_07 = 6,
}
