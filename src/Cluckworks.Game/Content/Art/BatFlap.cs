/*
 * Moves a bat around the local position it had when enabled, which also sets its phase, so bats at
 * different spots usually fall out of step.
 */
using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>A Halloween bat hovering in place: its wings flap and it bobs, each bat a little out of step.</summary>
public sealed class BatFlap : Behaviour
{
    private Transform? _left;
    private Transform? _right;
    private Vector3 _home;
    private float _phase;

    protected override void OnEnable()
    {
        _left = Transform.Find("WingLeft");
        _right = Transform.Find("WingRight");
        _home = Transform.LocalPosition;
        _phase = (_home.X * 1.7f) + (_home.Z * 0.9f);
    }

    /// <summary>
    /// Puts the bat back on its home, since OnEnable reads the current position as home and would
    /// otherwise take in the bob's offset, drifting a little with each off and on.
    /// </summary>
    protected override void OnDisable() => Transform.LocalPosition = _home;

    protected override void Update()
    {
        var t = (float)(World.Time.Time % 3600d) + _phase;
        var flap = 35f * MathF.Sin(t * 14f);
        if (_left is not null)
        {
            _left.LocalEulerAngles = new Vector3(0f, 0f, -flap);
        }

        if (_right is not null)
        {
            _right.LocalEulerAngles = new Vector3(0f, 0f, flap);
        }

        Transform.LocalPosition = _home + new Vector3(0.25f * MathF.Sin(t * 0.9f), 0.15f * MathF.Sin(t * 2.3f), 0f);
    }
}
