using Cluckworks.Engine.Platform;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Tells the player the connection is gone. It closes itself once the session timer's no-internet flag is
/// set and the device reaches the network again; closing it clears the flag. Camera dragging stays off
/// while it shows.
/// </summary>
public sealed class PopupNoInternet : UIPanel
{
    static PopupNoInternet() => SingletonRegistry.Register(static () =>
    {
        Instance = null;
        NoInternetFlag = null;
        ClearNoInternetFlag = null;
    });

    public static PopupNoInternet? Instance { get; private set; }

    /// <summary>The session timer's no-internet flag (the session timer plugs in here); taken as set when absent.</summary>
    public static Func<bool>? NoInternetFlag { get; set; }

    /// <summary>Clears the session timer's no-internet flag.</summary>
    public static Action? ClearNoInternetFlag { get; set; }

    public Button? CloseButton { get; set; }

    public static PopupNoInternet? Show()
    {
        if (GamePlatform.World is null || GUIManager.Instance is not { } gui)
        {
            return null;
        }

        Instance = (PopupNoInternet)gui.NewPanel(UI_PANEL.NotiNoInternet);
        Instance.OnAppear(0f);
        return Instance;
    }

    public override UI_PANEL GetID() => UI_PANEL.NotiNoInternet;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
    }

    public override void Close()
    {
        ClearNoInternetFlag?.Invoke();
        base.Close();
    }

    protected override void Update()
    {
        if (!isInited)
        {
            return;
        }

        GameSeams.BlockCameraDrag?.Invoke();
        var flagged = NoInternetFlag?.Invoke() ?? true;
        if (flagged && World.Platform.Network.Reachability != NetworkReachability.NotReachable)
        {
            Close();
        }
    }
}
