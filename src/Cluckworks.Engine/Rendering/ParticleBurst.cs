using System.Numerics;

namespace Cluckworks.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}

/// <summary>
/// A short burst of particles (puffs, rings, sparkles). <see cref="Play"/> emits <see cref="Count"/>
/// particles from the object's position; playing again restarts the burst. Simulated in the presentation
/// phase with its own small generator, so bursts look the same in every run.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    private Particle[] _particles = [];
    private int _alive;
    private uint _rng = 0x9E3779B9u;

    public int Count { get; set; } = 12;

    public float Lifetime { get; set; } = 0.6f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 3f;

    public float StartSize { get; set; } = 0.25f;

    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration applied to every particle (negative Y pulls down).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -4f, 0f);

    /// <summary>Half-angle in degrees of the cone around the object's up axis; 180 emits in all directions.</summary>
    public float SpreadAngle { get; set; } = 180f;

    /// <summary>Emit in a flat ring around the up axis instead of a cone.</summary>
    public bool Ring { get; set; }

    /// <summary>Plays by itself when enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Draws particles as flat sparkles instead of round puffs (host's choice of sprite).</summary>
    public string SpriteKey { get; set; } = "puff";

    public bool IsPlaying => _alive > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>Seeds the burst's own generator (the content may vary it per instance).</summary>
    public void Seed(uint seed) => _rng = seed == 0 ? 1u : seed;

    /// <summary>Starts (or restarts) the burst.</summary>
    public void Play()
    {
        if (_particles.Length < Count)
        {
            _particles = new Particle[Count];
        }

        var origin = Transform.Position;
        var up = Transform.Up;
        var rotation = Transform.LookRotation(up, MathF.Abs(up.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ);
        _alive = Count;
        for (var i = 0; i < _alive; i++)
        {
            var dir = Ring ? RingDirection(i, _alive) : ConeDirection();
            ref var p = ref _particles[i];
            p.Position = origin;
            p.Velocity = Vector3.Transform(dir, rotation) * EngineMath.LerpUnclamped(MinSpeed, MaxSpeed, Next());
            p.Age = 0f;
            p.Lifetime = Lifetime * (0.75f + (0.25f * Next()));
            p.Size = StartSize;
            p.Color = StartColor;
        }
    }

    public void Stop() => _alive = 0;

    internal void Advance(float dt)
    {
        var i = 0;
        while (i < _alive)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = EngineMath.LerpUnclamped(StartSize, EndSize, t);
            p.Color = Color.LerpUnclamped(StartColor, EndColor, t);
            i++;
        }
    }

    protected internal override void OnEnable()
    {
        World.Presentation.Particles.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        World.Presentation.Particles.Remove(this);
        _alive = 0;
    }

    // In the cone's frame the axis is +Z (LookRotation maps it to the object's up).
    private Vector3 ConeDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * EngineMath.Deg2Rad);
        var z = EngineMath.LerpUnclamped(1f, cosMax, Next());
        var phi = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private static Vector3 RingDirection(int i, int n)
    {
        var phi = i * MathF.Tau / n;
        return new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0f);
    }

    private float Next()
    {
        // xorshift32: cheap, deterministic, good enough for sparkles.
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
