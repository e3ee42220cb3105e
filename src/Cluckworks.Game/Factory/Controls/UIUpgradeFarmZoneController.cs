namespace Cluckworks.Game;

/// <summary>Holds the zone level control; its content shows only in the player's own factory.</summary>
public sealed class UIUpgradeFarmZoneController : KSComponent
{
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (CachedTransform.ChildCount == 0)
        {
            return;
        }

        var content = CachedTransform.GetChild(0).GameObject;
        var show = ControlNotices.Playing;
        if (content.ActiveSelf != show)
        {
            content.SetActive(show);
        }
    }
}
