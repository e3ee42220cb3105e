namespace Cluckworks.Game;

/// <summary>The stage upgrade offered at level 25: a rewarded video raises the line's stage and resets its level.</summary>
public sealed class PopupUpgradeStage : UIPanel
{
    public static PopupUpgradeStage? Show(UpgradeButtonController upgradeButtonController)
    {
        ArgumentNullException.ThrowIfNull(upgradeButtonController);
        return null;
    }

    public override UI_PANEL GetID() => UI_PANEL.PopupUpgradeStage;
}
