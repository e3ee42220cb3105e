using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The bulbs round the lucky wheel's rim: every other one lit in turn while the wheel waits, a quick chase
/// while it spins, and all of them flashing together for a moment when a prize is won. Runs on real time, like
/// the popup.
/// </summary>
public sealed class UIWheelLights : Behaviour
{
    private float _time;
    private float _flashLeft;
    private int _shown = -1;
    private Action<int>? _onWin;

    public PrizeWheel? wheel { get; set; }

    public List<Image> bulbs { get; } = [];

    public Color onColor { get; set; } = Color.FromHex("#FFF6C2");

    public Color offColor { get; set; } = Color.FromHex("#B8860B");

    /// <summary>Seconds between the two halves taking turns while the wheel waits.</summary>
    public float idleStep { get; set; } = 0.45f;

    /// <summary>Seconds between steps of the chase while the wheel spins.</summary>
    public float chaseStep { get; set; } = 0.07f;

    /// <summary>How long the bulbs flash after a win, in seconds.</summary>
    public float flashSeconds { get; set; } = 1.6f;

    protected override void Awake()
    {
        _onWin = _ => _flashLeft = flashSeconds;
        wheel?.SpinEnded.AddListener(_onWin);
    }

    protected override void OnDestroy()
    {
        if (_onWin is not null)
        {
            wheel?.SpinEnded.RemoveListener(_onWin);
        }
    }

    protected override void OnEnable()
    {
        _time = 0f;
        _flashLeft = 0f;
        _shown = -1;
        Pose();
    }

    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        _time += dt;
        _flashLeft = MathF.Max(0f, _flashLeft - dt);
        Pose();
    }

    private void Pose()
    {
        // One number for the pattern of the moment, so the bulbs are recoloured only when it changes.
        int pattern;
        if (wheel is { IsSpinning: true })
        {
            pattern = 1000 + ((int)(_time / chaseStep) % 3);
        }
        else if (_flashLeft > 0f)
        {
            pattern = 2000 + ((int)(_flashLeft / 0.16f) % 2);
        }
        else
        {
            pattern = (int)(_time / idleStep) % 2;
        }

        if (pattern == _shown)
        {
            return;
        }

        _shown = pattern;
        for (var i = 0; i < bulbs.Count; i++)
        {
            var lit = pattern switch
            {
                >= 2000 => pattern == 2000,
                >= 1000 => i % 3 == pattern - 1000,
                _ => i % 2 == pattern,
            };
            bulbs[i].Color = lit ? onColor : offColor;
        }
    }
}

/// <summary>
/// The glow over the piece just won: it breathes and sparkles while shown, and the piece stands a little proud
/// of the wheel until the next spin.
/// </summary>
public sealed class UIPrizeGlow : Behaviour
{
    private float _time;

    public Image? glow { get; set; }

    /// <summary>The piece that stands proud.</summary>
    public Transform? piece { get; set; }

    /// <summary>Sparkles on the piece, twinkling in turn.</summary>
    public List<Transform> sparkles { get; } = [];

    public float low { get; set; } = 0.25f;

    public float high { get; set; } = 0.7f;

    /// <summary>Breaths a second.</summary>
    public float rate { get; set; } = 1.6f;

    /// <summary>The piece's scale while it shows its glow.</summary>
    public float proud { get; set; } = 1.06f;

    protected override void OnEnable()
    {
        _time = 0f;
        Pose();
    }

    protected override void OnDisable() => piece?.LocalScale = Vector3.One;

    protected override void Update()
    {
        _time += World.Time.UnscaledDeltaTime;
        Pose();
    }

    private void Pose()
    {
        var wave = 0.5f + (0.5f * MathF.Cos(_time * rate * MathF.Tau));
        if (glow is { } g)
        {
            g.Color = g.Color.WithAlpha(low + ((high - low) * wave));
        }

        // Out in a fifth of a second with a little overshoot, then held.
        var t = MathF.Min(_time / 0.2f, 1f);
        var s = 1f + ((proud - 1f) * (1f + (0.5f * MathF.Sin(t * MathF.PI)))) * t;
        piece?.LocalScale = new Vector3(s, s, 1f);
        for (var i = 0; i < sparkles.Count; i++)
        {
            var twinkle = 0.5f + (0.5f * MathF.Sin((_time * 5f) + (i * 2.1f)));
            sparkles[i].LocalScale = new Vector3(0.4f + (0.8f * twinkle), 0.4f + (0.8f * twinkle), 1f);
        }
    }
}
