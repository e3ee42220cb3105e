using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A calm standing notice under the top bar while the game's saves fail ("Your progress could not be saved:
/// the disk is full"). Every later save tries again; the notice goes as soon as one reaches the disk.
/// </summary>
public sealed class SaveProblemNotice : KSComponent
{
    public const string Lead = "Your progress could not be saved: ";

    private string? _shownReason;
    private string? _sampleReason;

    public GameObject? card { get; set; }

    public Label? messageText { get; set; }

    /// <summary>The text on show, or null while the saves succeed.</summary>
    public string? Message => card is { ActiveSelf: true } ? messageText?.Text : null;

    /// <summary>Builds the notice (hidden) on the interface's root, above the notices and below the loading screen.</summary>
    public static SaveProblemNotice Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var holder = root.CreateUiChild("SaveProblem");
        holder.RectTransform.Stretch();
        var card = PanelKit.Element(holder, "Card", new Vector2(0.5f, 1f),
            new Vector2(0f, -(PlayScreenLayout.TopBarHeight + 130f)), new Vector2(600f, 150f));
        var image = PanelKit.Card(card, 40f);
        image.Color = Color.FromHex("#FFF1EC");
        image.OutlineColor = PanelKit.WarningRim;
        image.RaycastTarget = false;
        var badge = PanelKit.Element(card, "Badge", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(84f, 84f));
        badge.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var disc = badge.AddComponent<Image>();
        disc.SpriteKey = "circle";
        disc.Color = PanelKit.Warning;
        disc.RaycastTarget = false;
        var mark = PanelKit.Text(badge, "Mark", "!", 60f, Color.White);
        mark.RectTransform.Stretch();
        var message = PanelKit.Text(card, "Message", string.Empty, 36f, PanelKit.Ink);
        message.Bold = false;
        message.RectTransform.Stretch(124f, 12f, 24f, 12f);
        card.SetActive(false);
        return holder.AddComponent(new SaveProblemNotice { card = card, messageText = message });
    }

    /// <summary>Shows the notice with <paramref name="reason"/> whatever the saves do (the desktop's --show).</summary>
    public void ShowSample(string reason) => _sampleReason = reason;

    protected override void Update()
    {
        // Only a running game saves: the lookup must not make a game manager of its own.
        var save = GameManager.Exists && GameManager.Instance is { } gm ? gm.LastSave : SaveResult.Success;
        var reason = _sampleReason ?? (save.Saved ? null : save.Reason ?? "the disk reported an error");
        if (reason == _shownReason)
        {
            return;
        }

        _shownReason = reason;
        card?.SetActive(reason is not null);
        if (reason is not null)
        {
            messageText?.Text = Lead + reason;
        }
    }
}
