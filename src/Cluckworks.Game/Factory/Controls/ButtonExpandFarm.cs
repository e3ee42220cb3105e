namespace Cluckworks.Game;

/// <summary>One of the expansion control's buttons: expand, skip by ad or skip by diamonds.</summary>
public sealed class ButtonExpandFarm : KSComponent
{
    public UIExpandFarmController? uiExpandFarmController;

    public void OnButtonExpandFarmPressed() => uiExpandFarmController?.StartExpandFarm();

    public void OnButtonSkipByAdsPressed() => uiExpandFarmController?.SkipPendingByAds();

    public void OnButtonSkipByDiamondPressed() => uiExpandFarmController?.SkipPendingByDiamond();
}
