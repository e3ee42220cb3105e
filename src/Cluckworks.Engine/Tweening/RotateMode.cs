namespace Cluckworks.Engine.Tweening;

/// <summary>How a rotation tween reads its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>Turns the shortest way to the final orientation (never more than 180° about one axis).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles literally, so 0 → 720 on Y spins twice.</summary>
    FastBeyond360,

    /// <summary>Turns by the given angles about the object's own axes, on top of where it starts.</summary>
    LocalAxisAdd,
}
