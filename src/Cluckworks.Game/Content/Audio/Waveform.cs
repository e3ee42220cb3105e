namespace Cluckworks.Game;

public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square with rounded edges: warmer than a sine, without the harsh buzz of a hard square.</summary>
    SoftSquare,
}
