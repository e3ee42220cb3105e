namespace Cluckworks.Game;

/// <summary>The theme node of a zone: one child per theme, the Halloween decoration as child 3.</summary>
public sealed class MapThemeController : KSComponent
{
    public const int HalloweenTheme = 3;

    /// <summary>Shows the Halloween child during the season, else the child of <paramref name="id"/>.</summary>
    public void ActivateTheme(int id)
    {
        TurnOffAllTheme();
        var shown = GM?.IsHaloween == true ? HalloweenTheme : id;
        if (shown >= 0 && shown < CachedTransform.ChildCount)
        {
            CachedTransform.GetChild(shown).GameObject.SetActive(true);
        }
    }

    public void TurnOffAllTheme()
    {
        for (var i = 0; i < CachedTransform.ChildCount; i++)
        {
            CachedTransform.GetChild(i).GameObject.SetActive(false);
        }
    }
}
