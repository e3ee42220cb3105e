using System.Numerics;
using System.Runtime.CompilerServices;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A price that pops up over a line and floats away: each time the object becomes active its label pops
/// in, rises and fades out over <see cref="Duration"/> seconds. The game pools these and only sets the text.
/// A busy line pays out several times a second, and neighbouring lines at once: a new price sends every
/// older one close by straight to its fade, so each line shows one legible price instead of a stack.
/// </summary>
public sealed class FloatingPriceText : Behaviour
{
    /// <summary>World distance within which a newer price takes over from an older one.</summary>
    public const float CrowdRadius = 1.6f;

    // Where the fade starts, and where an older price that is crowded out jumps to: nearly gone, so it
    // only softens away under the new one.
    private const float FadeFrom = 0.5f;
    private const float CrowdedOut = 0.82f;

    private static readonly ConditionalWeakTable<World, List<FloatingPriceText>> Shown = new();

    private Label? _label;
    private CanvasGroup? _group;
    private float _age;

    /// <summary>Seconds of one rise.</summary>
    public float Duration { get; set; } = 0.8f;

    /// <summary>How far the label rises, in canvas units (100 to a world unit).</summary>
    public float Rise { get; set; } = 28f;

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

    /// <summary>True while the price is still fully shown (before its fade).</summary>
    public bool IsFresh => _age < FadeFrom * Duration;

    protected override void OnEnable()
    {
        _group ??= GameObject.GetComponent<CanvasGroup>();
        _age = 0f;
        Pose(0f);
        var shown = Shown.GetOrCreateValue(World);
        var here = Transform.Position;
        foreach (var other in shown)
        {
            if (other.IsFresh && Vector3.DistanceSquared(other.Transform.Position, here) < CrowdRadius * CrowdRadius)
            {
                other._age = CrowdedOut * other.Duration;
            }
        }

        shown.Add(this);
    }

    protected override void OnDisable()
    {
        if (Shown.TryGetValue(World, out var shown))
        {
            shown.Remove(this);
        }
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
            _group.Alpha = t < FadeFrom ? 1f : 1f - ((t - FadeFrom) / (1f - FadeFrom));
        }
    }
}
