namespace Cluckworks.Game.Tests.Audio;

/// <summary>Measurements of rendered samples.</summary>
internal static class Signal
{
    /// <summary>
    /// Pitch from the rising zero crossings inside a window, each located between samples by linear
    /// interpolation: whole cycles over the time they span.
    /// </summary>
    public static double Pitch(float[] samples, int sampleRate, double fromSeconds, double toSeconds)
    {
        var from = (int)(fromSeconds * sampleRate);
        var to = Math.Min(samples.Length - 1, (int)(toSeconds * sampleRate));
        double first = -1, last = -1;
        var cycles = -1;
        for (var i = from; i < to; i++)
        {
            if (samples[i] <= 0f && samples[i + 1] > 0f)
            {
                var at = i + (samples[i] / (double)(samples[i] - samples[i + 1]));
                if (first < 0)
                {
                    first = at;
                }

                last = at;
                cycles++;
            }
        }

        Assert.True(cycles >= 2, "too few cycles in the window to measure a pitch");
        return cycles * sampleRate / (last - first);
    }

    /// <summary>The value below which the given share of the magnitudes lie.</summary>
    public static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Select(Math.Abs).Order().ToArray();
        return sorted[(int)(share * (sorted.Length - 1))];
    }
}
