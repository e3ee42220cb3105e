using System.Numerics;

namespace Cluckworks.Engine.Tests.Tweening;

/// <summary>Comparisons for values that pass through matrices or quaternions and so cannot be bit-exact.</summary>
internal static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same orientation (q and −q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) <= tolerance,
            $"expected {EngineMath.ToEuler(expected)}, got {EngineMath.ToEuler(actual)}");
}
