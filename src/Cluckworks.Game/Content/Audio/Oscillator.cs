namespace Cluckworks.Game;

/// <summary>Band-friendly waveforms, each starting at 0 and rising at phase 0 so a note never starts on a step.</summary>
public static class Oscillator
{
    private const float SquareDrive = 3f;
    private const int TableSize = 4096;
    private static readonly float SquareScale = 1f / MathF.Tanh(SquareDrive);

    // One cycle of sine plus a guard entry, read with linear interpolation: far cheaper than MathF.Sin
    // when music renders millions of samples, and within a millionth of it.
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>The waveform's value at a phase measured in cycles (any real number).</summary>
    public static float Sample(Waveform waveform, double phase) =>
        SampleInCycle(waveform, (float)(phase - Math.Floor(phase)));

    /// <summary>The waveform's value at a phase already within [0, 1).</summary>
    public static float SampleInCycle(Waveform waveform, float p)
    {
        switch (waveform)
        {
            case Waveform.Triangle:
                if (p < 0.25f)
                {
                    return 4f * p;
                }

                return p < 0.75f ? 2f - (4f * p) : (4f * p) - 4f;
            case Waveform.SoftSquare:
                return MathF.Tanh(SquareDrive * Sine(p)) * SquareScale;
            default:
                return Sine(p);
        }
    }

    /// <summary>sin(2π p) for p in [0, 1).</summary>
    public static float Sine(float p)
    {
        var position = p * TableSize;
        var index = (int)position;
        if ((uint)index >= TableSize)
        {
            // Phases a rounding step outside the cycle.
            index = index < 0 ? 0 : TableSize - 1;
        }

        var a = SineTable[index];
        return a + ((SineTable[index + 1] - a) * (position - index));
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(i * Math.Tau / TableSize);
        }

        return table;
    }
}
