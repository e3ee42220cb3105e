namespace Cluckworks.Game;

/// <summary>Small helpers shared across the game's features.</summary>
public static partial class GameHelper
{
    /// <summary>
    /// The kind of a panel from its identifier's name: "Screen" first, then "Popup", then "Noti", by plain
    /// ordinal substring, so "ScreenUnlockFactory" and "ContinueScreen" are screens. UI and loading panels
    /// are never named this way.
    /// </summary>
    public static PANEL_TYPE GetPanelType(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Contains("Screen", StringComparison.Ordinal))
        {
            return PANEL_TYPE.SCREEN;
        }

        if (key.Contains("Popup", StringComparison.Ordinal))
        {
            return PANEL_TYPE.POPUP;
        }

        return key.Contains("Noti", StringComparison.Ordinal) ? PANEL_TYPE.NOTIFICATION : PANEL_TYPE.NONE;
    }

    /// <summary>The kind of a panel identifier.</summary>
    public static PANEL_TYPE GetPanelType(UI_PANEL id) => GetPanelType(id.ToString());
}
