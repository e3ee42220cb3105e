using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The short warning toast used for every refusal and short message. Showing it again while it is open
/// only changes its text: it still closes at the time the first showing set.
/// </summary>
public sealed class PopupWarning : UIPanel
{
    static PopupWarning() => SingletonRegistry.Register(static () => Instance = null);

    /// <summary>The warning panel, once it has been shown.</summary>
    public static PopupWarning? Instance { get; private set; }

    public Label? MessageText { get; set; }

    /// <summary>Closes the toast early (the toast itself, so any tap on it will do).</summary>
    public Button? CloseButton { get; set; }

    /// <summary>
    /// Shows <paramref name="message"/> for <paramref name="duration"/> seconds of game time. Returns null
    /// (and shows nothing) when there is no game running or it is quitting.
    /// </summary>
    public static PopupWarning? Show(string message, float duration)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (GamePlatform.World is null || GUIManager.Instance is not { } gui)
        {
            return null;
        }

        Instance = (PopupWarning)gui.NewPanel(UI_PANEL.NotiWarning);
        Instance.OnAppear(message, duration);
        return Instance;
    }

    public override UI_PANEL GetID() => UI_PANEL.NotiWarning;

    public void OnAppear(string message, float duration)
    {
        OnAppear(duration);
        if (MessageText is { } text)
        {
            text.Text = message;
        }
    }

    protected override void BindButtons() => Bind(CloseButton, Close);
}
