using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A price that pops up over a line and floats away: each time the object becomes active its label pops
/// in, rises and fades out over <see cref="Duration"/> seconds. The game pools these and only sets the text.
/// </summary>
public sealed class FloatingPriceText : Behaviour
{
    private Label? _label;
    private CanvasGroup? _group;
    private float _age;

    /// <summary>Seconds of one rise.</summary>
    public float Duration { get; set; } = 0.8f;

    /// <summary>How far the label rises, in canvas units (100 to a world unit).</summary>
    public float Rise { get; set; } = 60f;

    public string Text
    {
        get => Label?.Text ?? string.Empty;
        set
        {
            if (Label is { } label)
            {
                label.Text = value ?? string.Empty;
            }
        }
    }

    private Label? Label => _label ??= GameObject.GetComponentInChildren<Label>(includeInactive: true);

    protected override void OnEnable()
    {
        _group ??= GameObject.GetComponent<CanvasGroup>();
        _age = 0f;
        Pose(0f);
    }

    protected override void Update()
    {
        _age += World.Time.DeltaTime;
        Pose(Math.Clamp(_age / Duration, 0f, 1f));
    }

    private void Pose(float t)
    {
        if (Label is not { } label)
        {
            return;
        }

        var ease = 1f - ((1f - t) * (1f - t));
        label.RectTransform.AnchoredPosition = new Vector2(0f, Rise * ease);

        // A quick pop that overshoots, then holds; the fade starts halfway.
        var pop = t < 0.15f ? 0.6f + (0.6f * MathF.Sin(t / 0.15f * MathF.PI * 0.5f)) : 1.2f - (0.2f * Math.Clamp((t - 0.15f) / 0.15f, 0f, 1f));
        label.Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (_group is not null)
        {
            _group.Alpha = t < 0.5f ? 1f : 1f - ((t - 0.5f) / 0.5f);
        }
    }
}
