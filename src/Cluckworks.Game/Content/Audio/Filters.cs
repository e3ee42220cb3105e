namespace Cluckworks.Game;

/// <summary>In-place finishing passes over rendered samples: smoothing, level, and fades.</summary>
public static class Filters
{
    /// <summary>The smoothing factor of a one-pole low-pass at a cutoff frequency.</summary>
    public static float OnePoleCoefficient(float cutoffHz, int sampleRate) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.5f) / sampleRate);

    /// <summary>A gentle two-pole low-pass (two one-pole stages, 12 dB per octave).</summary>
    public static void LowPass(Span<float> samples, int sampleRate, float cutoffHz)
    {
        var a = OnePoleCoefficient(cutoffHz, sampleRate);
        for (var stage = 0; stage < 2; stage++)
        {
            var y = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                y += a * (samples[i] - y);
                samples[i] = y;
            }
        }
    }

    /// <summary>
    /// The same low-pass for a loop: each stage first runs once round the loop to settle, then filters
    /// starting from the state the loop's end leaves, so the result is as seamless as the input.
    /// </summary>
    public static void LowPassLooped(Span<float> samples, int sampleRate, float cutoffHz)
    {
        var a = OnePoleCoefficient(cutoffHz, sampleRate);
        for (var stage = 0; stage < 2; stage++)
        {
            var y = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                y += a * (samples[i] - y);
            }

            for (var i = 0; i < samples.Length; i++)
            {
                y += a * (samples[i] - y);
                samples[i] = y;
            }
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current <= 0f)
        {
            return;
        }

        var scale = peak / current;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>
    /// Leaves samples below <paramref name="knee"/> × <paramref name="ceiling"/> alone and bends louder ones
    /// smoothly towards the ceiling, which no output passes: nothing clips, and quiet parts are untouched.
    /// </summary>
    public static void SoftLimit(Span<float> samples, float ceiling = 0.98f, float knee = 0.8f)
    {
        var threshold = ceiling * knee;
        var room = ceiling - threshold;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            var magnitude = MathF.Abs(s);
            if (magnitude > threshold)
            {
                // Same slope (1) as the linear part where they meet.
                samples[i] = MathF.CopySign(threshold + (room * MathF.Tanh((magnitude - threshold) / room)), s);
            }
            else if (float.IsNaN(s))
            {
                samples[i] = 0f;
            }
        }
    }

    /// <summary>Smooth fades at both ends: the first and the last sample become exactly zero.</summary>
    public static void FadeEdges(Span<float> samples, int sampleRate, float fadeIn, float fadeOut)
    {
        if (samples.IsEmpty)
        {
            return;
        }

        var inCount = Math.Min(samples.Length, Math.Max(1, (int)(fadeIn * sampleRate)));
        for (var i = 0; i < inCount; i++)
        {
            samples[i] *= Ramp(i / (float)inCount);
        }

        var outCount = Math.Min(samples.Length, Math.Max(1, (int)(fadeOut * sampleRate)));
        for (var i = 0; i < outCount; i++)
        {
            samples[samples.Length - 1 - i] *= Ramp(i / (float)outCount);
        }
    }

    private static float Ramp(float x) => x * x * (3f - (2f * x));

    /// <summary>
    /// Turns a loop so it starts at its first rise through zero within <paramref name="searchLength"/>
    /// samples: the loop plays the same, and a player starting it cold begins on silence. Returns the shift.
    /// </summary>
    public static int RotateToZeroCrossing(Span<float> loop, int searchLength)
    {
        var limit = Math.Min(searchLength, loop.Length - 1);
        for (var i = 0; i < limit; i++)
        {
            if (loop[i] <= 0f && loop[i + 1] > 0f)
            {
                // Whichever of the pair is closer to zero becomes the first sample.
                var shift = -loop[i] <= loop[i + 1] ? i : i + 1;
                loop[..shift].Reverse();
                loop[shift..].Reverse();
                loop.Reverse();
                return shift;
            }
        }

        return 0;
    }
}
