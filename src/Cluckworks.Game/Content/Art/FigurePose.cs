using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Moves a figure built as a "Rig" group at its feet plus a "Body" shape centred above them, as one piece:
/// squash, stretch and turns pivot at the feet, so the body never sinks through its stand.
/// </summary>
internal static class FigurePose
{
    public const string Rig = "Rig";
    public const string Body = "Body";

    /// <summary>
    /// Offsets the figure: <paramref name="squash"/> scales it (y up from the feet), <paramref name="lift"/>
    /// raises it, <paramref name="turn"/> turns it in degrees (x lean forward, y spin, z sway).
    /// </summary>
    public static void Apply(AnimationPose pose, float bodyCentre, Vector3 squash, float lift, Vector3 turn)
    {
        var rig = pose.Find(Rig);
        var body = pose.Find(Body);
        var up = new Vector3(0f, lift, 0f);
        if (rig is not null)
        {
            pose.Offset(rig, up, turn, squash);
        }

        if (body is not null)
        {
            var centre = new Vector3(0f, bodyCentre * squash.Y, 0f);
            var moved = turn == Vector3.Zero ? centre : Vector3.Transform(centre, EngineMath.FromEuler(turn));
            pose.Offset(body, moved - new Vector3(0f, bodyCentre, 0f) + up, turn, squash);
        }
    }

    /// <summary>Volume-keeping squash: stretch along y by <paramref name="stretch"/> (negative squashes).</summary>
    public static Vector3 Stretch(float stretch)
    {
        var y = 1f + stretch;
        var side = 1f / MathF.Sqrt(MathF.Max(y, 0.2f));
        return new Vector3(side, y, side);
    }

    /// <summary>A smooth bump from 0 at <paramref name="start"/> to 1 halfway and back to 0 at <paramref name="end"/>.</summary>
    public static float Bump(float t, float start, float end)
    {
        if (t <= start || t >= end)
        {
            return 0f;
        }

        var u = (t - start) / (end - start);
        return MathF.Sin(u * MathF.PI);
    }

    /// <summary>The animator a clip is sampling for, to read its parameters.</summary>
    public static float Parameter(AnimationPose pose, string name) =>
        pose.Root.GameObject.GetComponent<Animator>()?.GetFloat(name) ?? 0f;

    /// <summary>A parameter as one of <paramref name="count"/> variants (rounded, clamped).</summary>
    public static int Variant(AnimationPose pose, string name, int count) =>
        Math.Clamp((int)MathF.Round(Parameter(pose, name)), 0, count - 1);
}
