namespace Cluckworks.Game;

/// <summary>A musical scale as semitone steps within an octave; steps past the end climb into the next octave.</summary>
public sealed class Scale
{
    private readonly int[] _intervals;

    public Scale(params int[] intervals)
    {
        ArgumentNullException.ThrowIfNull(intervals);
        ArgumentOutOfRangeException.ThrowIfZero(intervals.Length);
        _intervals = (int[])intervals.Clone();
    }

    public static Scale MajorPentatonic { get; } = new(0, 2, 4, 7, 9);

    public static Scale MinorPentatonic { get; } = new(0, 3, 5, 7, 10);

    public int Count => _intervals.Length;

    /// <summary>Semitones above the root of a scale step; negative steps go below the root.</summary>
    public int Semitones(int step)
    {
        var octave = Math.DivRem(step, _intervals.Length, out var degree);
        if (degree < 0)
        {
            degree += _intervals.Length;
            octave--;
        }

        return (12 * octave) + _intervals[degree];
    }

    public float Frequency(float rootHz, int step) => rootHz * Pitch.Ratio(Semitones(step));

    /// <summary>The frequency of a step counted from a root given as a note number (60 = middle C).</summary>
    public float Frequency(int rootNote, int step) => Pitch.OfNote(rootNote + Semitones(step));
}
