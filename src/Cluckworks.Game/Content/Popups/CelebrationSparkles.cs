using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// The unlock popup's celebration: a glow that swells and breathes behind the new worker and sparkles that
/// twinkle in turn around it. Starts over each time it is shown; runs on real time, like the popup.
/// </summary>
public sealed class CelebrationSparkles : Behaviour
{
    private readonly List<Transform> _sparkles = [];
    private float _time;

    public Transform? glow { get; set; }

    public void AddSparkle(Transform sparkle)
    {
        ArgumentNullException.ThrowIfNull(sparkle);
        _sparkles.Add(sparkle);
    }

    protected override void OnEnable()
    {
        _time = 0f;
        Pose();
    }

    protected override void Update()
    {
        _time += World.Time.UnscaledDeltaTime;
        Pose();
    }

    private void Pose()
    {
        if (glow is { } g)
        {
            // Swells in over the first half second, then breathes.
            var grow = Math.Min(1f, _time / 0.5f);
            var breathe = 1f + (0.06f * MathF.Sin(_time * 3f));
            g.LocalScale = new Vector3(EaseOutBack(grow) * breathe);
        }

        for (var i = 0; i < _sparkles.Count; i++)
        {
            var phase = (_time * 1.6f) - (i * 0.37f);
            var twinkle = phase < 0f ? 0f : MathF.Max(0f, MathF.Sin(phase * MathF.PI));
            _sparkles[i].LocalScale = new Vector3(0.2f + (0.8f * twinkle));
        }
    }

    private static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (u * u * (((c + 1f) * u) + c));
    }
}
