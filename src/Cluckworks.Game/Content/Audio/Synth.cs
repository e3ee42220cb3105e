namespace Cluckworks.Game;

/// <summary>
/// Renders tones and noise by adding them into a sample buffer, so layering and mixing is just several
/// calls on the same buffer. Nothing here allocates; buffers belong to the caller.
/// </summary>
public static class Synth
{
    /// <summary>
    /// Adds a tone starting at a sample index. With <paramref name="wrap"/> the part past the buffer's end
    /// continues from its start: rendered that way, a loop's tails ring on into its first bars as they
    /// would when it plays round, and the end joins the start without a seam.
    /// </summary>
    public static void AddTone(Span<float> buffer, int sampleRate, int startSample, in Tone tone, bool wrap = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (buffer.IsEmpty || tone.Length <= 0f || tone.Frequency <= 0f)
        {
            return;
        }

        var count = (int)(tone.Length * sampleRate);
        var dt = 1.0 / sampleRate;
        var frequency = (double)tone.Frequency;
        var glideSamples = tone.GlideTo > 0f && tone.GlideTime > 0f ? Math.Max(1, (int)(tone.GlideTime * sampleRate)) : 0;
        var glideStep = glideSamples > 0 ? Math.Pow(tone.GlideTo / tone.Frequency, 1.0 / glideSamples) : 1.0;
        var detune = tone.DetuneCents != 0f ? Pitch.Ratio(tone.DetuneCents / 100f) : 0f;
        var overtoneLevel = tone.Overtone > 0f ? tone.OvertoneLevel : 0f;
        var overtoneFade = overtoneLevel > 0f ? MathF.Exp(-(float)dt / Math.Max(tone.OvertoneDecay, 1e-4f)) : 0f;

        // Vibrato as a frequency factor; ln 2 / 12 turns semitones into a small linear swing.
        var vibrato = tone.VibratoSemitones * MathF.Log(2f) / 12f;

        // The envelope is stepped per sample (one multiply for the decay) rather than evaluated afresh:
        // music renders millions of samples at start-up.
        var envelope = tone.Envelope;
        var attackSamples = (int)(envelope.Attack * sampleRate);
        var releaseSamples = Math.Min(count, (int)(envelope.Release * sampleRate));
        var decayFade = envelope.Decay > 0f ? MathF.Exp(-(float)dt / envelope.Decay) : 1f;
        var decay = 1f;
        double phase = 0, detunedPhase = 0, overtonePhase = 0;

        // Locals, not reads through the reference: the loop's buffer writes would force reloads.
        var waveform = tone.Waveform;
        var amplitude = tone.Amplitude;
        var overtone = tone.Overtone;
        var vibratoRate = tone.VibratoRate;
        var tremoloDepth = tone.TremoloDepth;
        var tremoloRate = tone.TremoloRate;
        var sustain = envelope.Sustain;

        for (var i = 0; i < count; i++)
        {
            var index = startSample + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= buffer.Length;
            }

            float gain;
            if (i < attackSamples)
            {
                gain = Envelope.Smooth(i / (float)attackSamples);
            }
            else
            {
                gain = sustain + ((1f - sustain) * decay);
                decay *= decayFade;
            }

            var untilEnd = count - i;
            if (untilEnd < releaseSamples)
            {
                gain *= Envelope.Smooth(untilEnd / (float)releaseSamples);
            }

            var time = (float)(i * dt);
            var f = vibrato != 0f ? frequency * (1f + (vibrato * MathF.Sin(MathF.Tau * vibratoRate * time))) : frequency;

            var sample = Oscillator.SampleInCycle(waveform, (float)phase);
            if (detune != 0f)
            {
                sample = 0.5f * (sample + Oscillator.SampleInCycle(waveform, (float)detunedPhase));
                detunedPhase = Advance(detunedPhase, f * detune * dt);
            }

            if (overtoneLevel > 0f)
            {
                sample += overtoneLevel * Oscillator.Sine((float)overtonePhase);
                overtonePhase = Advance(overtonePhase, f * overtone * dt);
                overtoneLevel *= overtoneFade;
            }

            if (tremoloDepth > 0f)
            {
                // Starts at full loudness and dips, so the attack is never swallowed.
                sample *= 1f - (tremoloDepth * 0.5f * (1f - MathF.Cos(MathF.Tau * tremoloRate * time)));
            }

            if (index >= 0)
            {
                buffer[index] += amplitude * gain * sample;
            }

            phase = Advance(phase, f * dt);
            if (i < glideSamples)
            {
                frequency *= glideStep;
            }
        }
    }

    /// <summary>Moves a phase on by less than a cycle, keeping it in [0, 1).</summary>
    private static double Advance(double phase, double step)
    {
        phase += step;
        return phase >= 1.0 ? phase - Math.Floor(phase) : phase;
    }

    /// <summary>
    /// Adds low-passed noise (clicks, whooshes) whose brightness sweeps from one cutoff to another.
    /// The generator is passed by reference so a cue's noise continues one seeded sequence.
    /// </summary>
    public static void AddNoise(Span<float> buffer, int sampleRate, int startSample, float length, float amplitude,
        Envelope envelope, ref NoiseSource noise, float cutoffFrom, float cutoffTo)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var count = (int)(length * sampleRate);
        var cutoff = (double)cutoffFrom;
        var sweep = count > 0 ? Math.Pow(cutoffTo / cutoffFrom, 1.0 / count) : 1.0;
        float low = 0f, lower = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = startSample + i;
            if (index >= buffer.Length)
            {
                break;
            }

            var a = Filters.OnePoleCoefficient((float)cutoff, sampleRate);
            low += a * (noise.Next() - low);
            lower += a * (low - lower);
            cutoff *= sweep;
            if (index >= 0)
            {
                buffer[index] += amplitude * envelope.Gain(i / (float)sampleRate, length) * lower;
            }
        }
    }
}
