namespace Cluckworks.Game;

/// <summary>
/// The zone the game shows, as far as saving it goes (the zone controller fills this in).
/// </summary>
public interface IZoneRecordWriter
{
    /// <summary>Writes the zone's state into its record, stamps its exit time and saves.</summary>
    void SaveDataToSave();
}

/// <summary>
/// Where start-up and logout reach features that arrive with later work: the panels, the ad services,
/// the play screen, the currency holder, the zone manager and its camera. Each is empty until its feature
/// plugs in (the panel manager is there from the start), and <see cref="GamePlatform.Reset"/> puts them back.
/// </summary>
public static class GameSeams
{
    static GameSeams() => SingletonRegistry.Register(Clear);

    /// <summary>Sets up the panel manager at start-up.</summary>
    public static Action? InitPanelManager { get; set; } = GUIManager.Setup;

    /// <summary>Starts the ad services once the game manager starts (the ads plug themselves in).</summary>
    public static Action? InitAdManager { get; set; } = AdStartup.Start;

    /// <summary>Shows the play screen when the gameplay scene is in.</summary>
    public static Action? ShowPlayScreen { get; set; } = ShowPlayScreenDefault;

    /// <summary>Whether the currency holder is online (its zone has started); logout on focus loss waits for it.</summary>
    public static Func<bool>? CurrencyHolderOnline { get; set; }

    /// <summary>The zone on show, when the zone manager and its zone exist.</summary>
    public static Func<IZoneRecordWriter?>? CurrentZone { get; set; }

    /// <summary>
    /// Told true when a popup opens and false when the last open popup closes, so the zone camera stops
    /// following drags under a popup (the zone camera plugs in here).
    /// </summary>
    public static Action<bool>? CheckCameraControllable { get; set; }

    /// <summary>Called every frame a notice wants camera dragging off, whatever the popups say.</summary>
    public static Action? BlockCameraDrag { get; set; }

    private static void ShowPlayScreenDefault() => PlayScreen.Show();

    public static void Clear()
    {
        InitPanelManager = GUIManager.Setup;
        CheckCameraControllable = null;
        BlockCameraDrag = null;
        InitAdManager = AdStartup.Start;
        ShowPlayScreen = ShowPlayScreenDefault;
        CurrencyHolderOnline = null;
        CurrentZone = null;
    }
}
