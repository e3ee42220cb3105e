using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Confirms a reward: a coin with the amount for gold, a diamond with the amount for diamonds, the gift of
/// the daily boost pack on its own. The close, OK and background buttons close it.
/// </summary>
public sealed class PopupReceiveItem : UIPanel
{
    /// <summary>Content shown for gold.</summary>
    public const int GoldContent = 0;

    /// <summary>Content shown for diamonds and the other rewards up to the daily pack.</summary>
    public const int ItemContent = 1;

    /// <summary>Content shown for the daily boost pack.</summary>
    public const int DailyBuffContent = 6;

    static PopupReceiveItem() => SingletonRegistry.Register(static () => Instance = null);

    /// <summary>The notice while it shows.</summary>
    public static PopupReceiveItem? Instance { get; private set; }

    public Button? CloseButton { get; set; }

    public Button? OKButton { get; set; }

    /// <summary>The dimmed background, which closes the notice when tapped.</summary>
    public Button? CloseBG { get; set; }

    public Label? messageContentText { get; set; }

    /// <summary>The content objects, by index.</summary>
    public List<GameObject> contentList { get; } = [];

    /// <summary>Shows the reward for <paramref name="duration"/> seconds (0 keeps it until closed).</summary>
    public static PopupReceiveItem? Show(RECEIVE_ITEM_ID messageID, string messageContent, float duration)
    {
        ArgumentNullException.ThrowIfNull(messageContent);
        if (GamePlatform.World is null || GUIManager.Instance is not { } gui)
        {
            return null;
        }

        Instance = (PopupReceiveItem)gui.NewPanel(UI_PANEL.NotiReceiveItem);
        Instance.OnAppear(messageID, messageContent, duration);
        return Instance;
    }

    public override UI_PANEL GetID() => UI_PANEL.NotiReceiveItem;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(OKButton, Close);
        Bind(CloseBG, Close);
    }

    public void OnAppear(RECEIVE_ITEM_ID messageID, string messageContent, float duration)
    {
        if (isInited)
        {
            return;
        }

        OnAppear(duration);
        HideContents();
        var id = (int)messageID;
        if (messageID == RECEIVE_ITEM_ID.GOLD_COLLECTION)
        {
            ShowContent(GoldContent, messageContent);
        }
        else if (messageID == RECEIVE_ITEM_ID.DAILY_BUFF)
        {
            ShowContent(DailyBuffContent, null);
        }
        else if (id is > 0 and <= (int)RECEIVE_ITEM_ID.DAILY_BUFF)
        {
            ShowContent(ItemContent, messageContent);
        }
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        HideContents();
    }

    private void ShowContent(int index, string? message)
    {
        if (index < contentList.Count)
        {
            contentList[index].SetActive(true);
        }

        if (message is not null && messageContentText is { } text)
        {
            text.Text = message;
            text.GameObject.SetActive(true);
        }
    }

    private void HideContents()
    {
        messageContentText?.GameObject.SetActive(false);
        foreach (var content in contentList)
        {
            content.SetActive(false);
        }
    }
}
