using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// Makes a lightning zigzag crackle while it is shown: every few frames the bolt turns round, stretches and
/// blinks. Runs on its own small generator so that it never touches the game's randomness.
/// </summary>
public sealed class LightningFlicker : Behaviour
{
    private const float Step = 0.05f;
    private Transform? _bolt;
    private uint _rng = 0x2545F491u;
    private float _wait;

    protected override void OnEnable()
    {
        _bolt = Transform.Find("Bolt");
        _wait = 0f;

        // Two bolts side by side should not crackle in step.
        var p = Transform.Position;
        _rng ^= (uint)(BitConverter.SingleToInt32Bits(p.X * 7.31f + p.Z * 3.17f) | 1);
    }

    protected override void Update()
    {
        if (_bolt is null)
        {
            return;
        }

        _wait -= World.Time.DeltaTime;
        if (_wait > 0f)
        {
            return;
        }

        _wait = Step;
        // Turning the bolt round mirrors its zigzag without a negative scale, which would turn its faces inside out.
        var turn = Next() < 0.5f ? 180f : 0f;
        var stretch = 0.8f + (0.45f * Next());
        var shown = Next() > 0.12f;
        _bolt.LocalEulerAngles = new Vector3(0f, turn, 0f);
        _bolt.LocalScale = shown ? new Vector3(0.9f + (0.3f * Next()), stretch, 1f) : new Vector3(0.001f);
    }

    private float Next()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
