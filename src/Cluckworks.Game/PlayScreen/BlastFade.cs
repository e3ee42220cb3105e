/*
 * Drives an Image's scale and alpha from one unscaled clock, which enabling the object rewinds for
 * a replay.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>A burst: each time it is switched on it grows and fades out, then switches itself off.</summary>
public sealed class BlastFade : Behaviour
{
    private float _age;
    /// <summary>
    /// Negative until the first update stores the image's starting alpha; rereading it on a replay
    /// would give the faded 0.
    /// </summary>
    private float _alpha = -1f;

    public float Duration { get; set; } = 0.45f;

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        var image = GetComponent<Image>();
        if (image is null)
        {
            return;
        }

        if (_alpha < 0f)
        {
            _alpha = image.Color.A;
        }

        _age += World.Time.UnscaledDeltaTime;
        var k = Math.Clamp(_age / Duration, 0f, 1f);
        // Scale runs from 0.6 to 1.3; at k = 0.5 it is 0.95, with half the alpha.
        var s = 0.6f + (0.7f * k);
        Transform.LocalScale = new Vector3(s, s, 1f);
        image.Color = image.Color.WithAlpha(_alpha * (1f - k));
        if (k >= 1f)
        {
            GameObject.SetActive(false);
        }
    }
}
