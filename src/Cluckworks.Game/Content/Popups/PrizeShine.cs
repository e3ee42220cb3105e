using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// What makes a prize shine: the rays behind it turn slowly and the prize floats gently up and down around
/// the place its layout gave it. Runs on real time, like the popups.
/// </summary>
public sealed class PrizeShine : Behaviour
{
    private float _time;
    private Vector3 _rest;
    private bool _hasRest;

    /// <summary>The sunburst, turned about its centre.</summary>
    public Transform? rays { get; set; }

    /// <summary>The prize that floats.</summary>
    public Transform? prize { get; set; }

    public float degreesPerSecond { get; set; } = 16f;

    /// <summary>How far the prize floats above and below its place, in reference units.</summary>
    public float floatHeight { get; set; } = 10f;

    protected override void OnEnable()
    {
        _time = 0f;
        if (!_hasRest && prize is { } p)
        {
            _rest = p.LocalPosition;
            _hasRest = true;
        }

        Pose();
    }

    protected override void Update()
    {
        _time += World.Time.UnscaledDeltaTime;
        Pose();
    }

    private void Pose()
    {
        rays?.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_time * degreesPerSecond * MathF.PI / 180f);
        if (prize is { } p && _hasRest)
        {
            p.LocalPosition = _rest + new Vector3(0f, floatHeight * MathF.Sin(_time * 2.2f), 0f);
        }
    }
}
