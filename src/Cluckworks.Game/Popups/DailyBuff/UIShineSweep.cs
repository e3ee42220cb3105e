using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A band of light that sweeps across a button, then rests, over and over while its object is active. The
/// band brightens towards the middle of its way and fades out at both ends, so it never shows beyond the
/// button it crosses. Runs on real time, like the popups.
/// </summary>
public sealed class UIShineSweep : Behaviour
{
    private Tween _sweep;

    /// <summary>The band (an image on the same object).</summary>
    public Image? band { get; set; }

    /// <summary>
    /// Adds a slanted band under <paramref name="button"/>'s caption that sweeps <paramref name="travel"/> either
    /// side of its centre; returned inactive, for the owner to switch on while the button calls for attention.
    /// </summary>
    public static GameObject Build(GameObject button, string name, float width, float cornerRadius, float travel)
    {
        ArgumentNullException.ThrowIfNull(button);
        var bandGo = PanelKit.Element(button, name, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0f, 8f),
            new System.Numerics.Vector2(width, 150f));
        bandGo.Transform.SetAsFirstSibling();
        bandGo.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -18f);
        var image = bandGo.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0f);
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        var sweep = bandGo.AddComponent<UIShineSweep>();
        sweep.band = image;
        sweep.travel = travel;
        bandGo.SetActive(false);
        return bandGo;
    }

    /// <summary>How far either side of the centre the band travels.</summary>
    public float travel { get; set; } = 260f;

    public float sweepSeconds { get; set; } = 0.8f;

    /// <summary>The rest between two sweeps.</summary>
    public float restSeconds { get; set; } = 1.6f;

    /// <summary>The band's opacity in the middle of its way.</summary>
    public float peakAlpha { get; set; } = 0.5f;

    protected override void OnEnable()
    {
        Pose(0f);
        _sweep = World.Tweens.Value(0f, sweepSeconds + restSeconds, sweepSeconds + restSeconds, Pose)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetUnscaledTime()
            .SetTarget(Transform);
    }

    protected override void OnDisable() => _sweep.Kill();

    private void Pose(float time)
    {
        var t = Math.Clamp(time / sweepSeconds, 0f, 1f);
        var eased = 0.5f - (0.5f * MathF.Cos(MathF.PI * t));
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { X = travel * ((2f * eased) - 1f) };
        if (band is { } image)
        {
            image.Color = image.Color.WithAlpha(peakAlpha * MathF.Sin(MathF.PI * t));
        }
    }
}
