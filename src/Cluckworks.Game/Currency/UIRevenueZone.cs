using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The shown zone's waiting gold and its live income per second (boosts included, not the saved rate that
/// offline income uses).
/// </summary>
public sealed class UIRevenueZone : KSComponent
{
    public Label? goldContainerText;
    public Label? goldPerSecondText;

    protected override void Update()
    {
        if (CollectionManager.Instance is { } cm && goldContainerText is { } container)
        {
            container.Text = CollectionManager.FormatNumber(cm.goldContainer);
        }

        if (goldPerSecondText is { } rate)
        {
            var perSecond = MapsManager.Instance?.currentFarm?.GoldPerSecond ?? 0;
            rate.Text = CollectionManager.FormatNumber(perSecond) + "/s";
        }
    }
}
