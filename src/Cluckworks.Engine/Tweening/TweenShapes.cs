namespace Cluckworks.Engine.Tweening;

/// <summary>The curves of punches and jumps, as offsets over a tween's eased progress.</summary>
internal static class TweenShapes
{
    /// <summary>
    /// A swing that starts towards the punch, wobbles <paramref name="vibrato"/> half-waves with a linear
    /// decay and is exactly 0 at both ends. Elasticity scales the swings to the opposite side (0: none).
    /// </summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (!(t > 0f) || t >= 1f)
        {
            return 0f;
        }

        var s = MathF.Sin(t * vibrato * MathF.PI);
        if (s < 0f)
        {
            s *= elasticity;
        }

        return s * (1f - t);
    }

    /// <summary>Height of the hops as a fraction of the jump power: <paramref name="jumps"/> parabolas, 0 at each landing.</summary>
    public static float Hop(float t, int jumps)
    {
        if (!(t > 0f) || t >= 1f)
        {
            return 0f;
        }

        var f = t * jumps;
        f -= MathF.Floor(f);
        return 4f * f * (1f - f);
    }
}
