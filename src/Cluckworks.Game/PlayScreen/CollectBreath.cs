using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// While gold waits in the zone's container the collect button breathes: a warm glow swells and fades behind
/// it and its coin rises and falls. With an empty container it rests.
/// </summary>
public sealed class CollectBreath : Behaviour
{
    /// <summary>Breaths a second, in radians.</summary>
    public float Speed { get; set; } = 4.2f;

    public Image? glow { get; set; }

    public Transform? coin { get; set; }

    private float _phase;
    private float _strength;
    private Vector3 _coinRest;
    private bool _restTaken;

    protected override void Update()
    {
        var waiting = PlayScreen.Zone is { GoldContainer: > 0d } && GameManager.GameMode == GAME_MODE.PLAY_MODE;
        var dt = World.Time.UnscaledDeltaTime;
        // Eases in and out of breathing, so the button never jumps when gold arrives or is collected.
        _strength = EngineMath.MoveTowards(_strength, waiting ? 1f : 0f, dt * 3f);
        if (_strength <= 0f && !waiting)
        {
            if (glow is not null && glow.GameObject.ActiveSelf)
            {
                glow.GameObject.SetActive(false);
            }

            return;
        }

        _phase = (_phase + (dt * Speed)) % MathF.Tau;
        var wave = 0.5f + (0.5f * MathF.Sin(_phase));
        if (glow is not null)
        {
            if (!glow.GameObject.ActiveSelf)
            {
                glow.GameObject.SetActive(true);
            }

            var s = 1f + (0.1f * wave * _strength);
            glow.Transform.LocalScale = new Vector3(s, s, 1f);
            glow.Color = glow.Color.WithAlpha((0.18f + (0.3f * wave)) * _strength);
        }

        if (coin is not null)
        {
            if (!_restTaken)
            {
                _coinRest = coin.LocalPosition;
                _restTaken = true;
            }

            coin.LocalPosition = _coinRest + new Vector3(0f, 10f * wave * _strength, 0f);
        }
    }
}
