using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The gold counter: its first child's text shows the gold balance.</summary>
public sealed class UIGoldShow : KSComponent
{
    static UIGoldShow() => SingletonRegistry.Register(static () => Instance = null);

    public static UIGoldShow? Instance { get; private set; }

    private Label? _text;
    private double _shown = double.NaN;

    /// <summary>Seconds the counter takes to count most of the way up to a new balance.</summary>
    public const float CountUpSeconds = 0.45f;

    /// <summary>
    /// What the counter shows: a gain counts up over a moment (the balance itself is credited at once), a
    /// spend shows at once. Nothing is counted while the two agree.
    /// </summary>
    public double Shown => double.IsNaN(_shown) ? CollectionManager.Instance?.goldCollected ?? 0d : _shown;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        _text ??= MoneyTexts.FirstChildLabel(Transform);
        if (CollectionManager.Instance is not { } cm)
        {
            return;
        }

        _shown = CountTowards(_shown, cm.goldCollected, World.Time.UnscaledDeltaTime);
        _text?.Text = CollectionManager.FormatNumber(_shown);
    }

    /// <summary>One frame of the count: up by a share of what is left (all of it once close), down at once.</summary>
    public static double CountTowards(double shown, double balance, float dt)
    {
        if (double.IsNaN(shown) || balance <= shown || !double.IsFinite(balance))
        {
            return balance;
        }

        var next = shown + ((balance - shown) * (1d - Math.Exp(-dt * 4.6 / CountUpSeconds)));
        return balance - next <= Math.Max(1d, balance * 1e-4) ? balance : next;
    }
}
