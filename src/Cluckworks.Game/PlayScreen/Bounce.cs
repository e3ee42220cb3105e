using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>A gentle, endless scale pulse that says "press me".</summary>
public sealed class Bounce : Behaviour
{
    public float Amount { get; set; } = 0.06f;

    public float Speed { get; set; } = 5f;

    protected override void Update()
    {
        var s = 1f + (Amount * MathF.Sin((float)World.Time.UnscaledTime * Speed));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
