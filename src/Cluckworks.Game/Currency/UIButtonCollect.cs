/*
 * Polls CollectionManager's container mirror every frame, so the label follows collects and zone
 * switches without being notified.
 */
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The collect button: its first child's text shows the gold waiting in the container.</summary>
public sealed class UIButtonCollect : KSComponent
{
    static UIButtonCollect() => SingletonRegistry.Register(static () => Instance = null);

    public static UIButtonCollect? Instance { get; private set; }

    private Label? _text;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // If a newer button's Awake has already taken Instance, destroying the older one must not
        // clear it.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        // Retried each frame until a label is found, then kept.
        _text ??= MoneyTexts.FirstChildLabel(Transform);
        if (_text is not null && CollectionManager.Instance is { } cm)
        {
            _text.Text = CollectionManager.FormatNumber(cm.goldContainer);
        }
    }
}
