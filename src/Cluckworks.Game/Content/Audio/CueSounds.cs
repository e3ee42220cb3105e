using Cluckworks.Engine.Audio;

namespace Cluckworks.Game;

/// <summary>The interface and reward cues: short, bright and soft-edged, on the C major pentatonic.</summary>
internal static class CueSounds
{
    private const int C6 = 84;

    public static AudioClip Button(int sampleRate)
    {
        var samples = new float[(int)(0.12f * sampleRate)];

        // A pop: a sine that drops in pitch as it fades, with a tiny noise tick on top.
        var pop = new Tone(Pitch.OfNote(78), 0.11f, Envelope.Pluck(0.003f, 0.03f, 0.04f))
        {
            GlideTo = Pitch.OfNote(69),
            GlideTime = 0.04f,
            Amplitude = 0.6f,
            Overtone = 2f,
            OvertoneLevel = 0.2f,
            OvertoneDecay = 0.01f,
        };
        Synth.AddTone(samples, sampleRate, 0, pop);
        var noise = new NoiseSource(0xB077u);
        Synth.AddNoise(samples, sampleRate, 0, 0.015f, 0.3f, Envelope.Pluck(0.001f, 0.004f, 0.005f), ref noise, 4000f, 1500f);
        Filters.LowPass(samples, sampleRate, 6000f);
        return Finish("Button", samples, sampleRate);
    }

    public static AudioClip OpenPopup(int sampleRate)
    {
        var samples = new float[(int)(0.5f * sampleRate)];

        // A swell of noise that brightens as it rises, landing on two quick chime notes going up.
        var noise = new NoiseSource(0x9099u);
        Synth.AddNoise(samples, sampleRate, 0, 0.3f, 0.5f, new Envelope(0.2f, 0f, 1f, 0.1f), ref noise, 400f, 3500f);
        AddChime(samples, sampleRate, 0.12f, Scale.MajorPentatonic.Frequency(C6, -2), 0.35f);
        AddChime(samples, sampleRate, 0.2f, Scale.MajorPentatonic.Frequency(C6, 0), 0.4f);
        return Finish("OpenPopup", samples, sampleRate);
    }

    /// <summary>Two octaves above the coin's register, a bell-like sparkle of two notes.</summary>
    public static AudioClip Diamond(int sampleRate)
    {
        var samples = new float[(int)(0.55f * sampleRate)];
        AddBell(samples, sampleRate, 0f, Scale.MajorPentatonic.Frequency(C6, 5), 0.45f);
        AddBell(samples, sampleRate, 0.07f, Scale.MajorPentatonic.Frequency(C6, 8), 0.35f);
        return Finish("Diamond", samples, sampleRate);
    }

    public static AudioClip Cash(int sampleRate)
    {
        var samples = new float[(int)(0.42f * sampleRate)];
        AddCoin(samples, sampleRate, 0f, Scale.MajorPentatonic.Frequency(C6, 2), 0.55f, 0.4f);
        return Finish("Cash", samples, sampleRate);
    }

    /// <summary>Coins tumbling down four steps, then back up past where they started.</summary>
    public static AudioClip Collect(int sampleRate)
    {
        ReadOnlySpan<int> steps = [2, 1, 0, -1, 0, 2, 3, 5];
        const float Spacing = 0.075f;
        const float LastLength = 0.35f;
        var samples = new float[(int)((((steps.Length - 1) * Spacing) + LastLength + 0.01f) * sampleRate)];
        for (var i = 0; i < steps.Length; i++)
        {
            var length = i == steps.Length - 1 ? LastLength : 0.3f;
            AddCoin(samples, sampleRate, i * Spacing, Scale.MajorPentatonic.Frequency(C6, steps[i]), 0.35f, length);
        }

        return Finish("Collect", samples, sampleRate);
    }

    /// <summary>
    /// The wheel's peg flicking its pointer: a tiny bright knock with a woody pitched click, short enough that
    /// the fastest ticks of a spin stay apart.
    /// </summary>
    public static AudioClip WheelTick(int sampleRate)
    {
        var samples = new float[(int)(0.07f * sampleRate)];
        var click = new Tone(Scale.MajorPentatonic.Frequency(C6, 4), 0.06f, Envelope.Pluck(0.001f, 0.012f, 0.02f))
        {
            GlideTo = Scale.MajorPentatonic.Frequency(C6, 2),
            GlideTime = 0.02f,
            Amplitude = 0.4f,
            Overtone = 2.4f,
            OvertoneLevel = 0.25f,
            OvertoneDecay = 0.008f,
        };
        Synth.AddTone(samples, sampleRate, 0, click);
        var noise = new NoiseSource(0x71C4u);
        Synth.AddNoise(samples, sampleRate, 0, 0.012f, 0.35f, Envelope.Pluck(0.0005f, 0.003f, 0.004f), ref noise, 5000f, 2500f);
        Filters.LowPass(samples, sampleRate, 7000f);
        return Finish("WheelTick", samples, sampleRate);
    }

    private static void AddCoin(Span<float> samples, int sampleRate, float at, float frequency, float amplitude, float length)
    {
        var coin = new Tone(frequency, length, Envelope.Pluck(0.002f, 0.1f, 0.1f))
        {
            Amplitude = amplitude,
            Overtone = 2f,
            OvertoneLevel = 0.3f,
            OvertoneDecay = 0.05f,
        };
        Synth.AddTone(samples, sampleRate, (int)(at * sampleRate), coin);
    }

    private static void AddChime(Span<float> samples, int sampleRate, float at, float frequency, float amplitude)
    {
        var chime = new Tone(frequency * 0.97f, 0.28f, Envelope.Pluck(0.003f, 0.1f, 0.1f))
        {
            Amplitude = amplitude,
            GlideTo = frequency,
            GlideTime = 0.015f,
            Overtone = 3f,
            OvertoneLevel = 0.2f,
            OvertoneDecay = 0.05f,
        };
        Synth.AddTone(samples, sampleRate, (int)(at * sampleRate), chime);
    }

    private static void AddBell(Span<float> samples, int sampleRate, float at, float frequency, float amplitude)
    {
        var bell = new Tone(frequency, 0.45f, Envelope.Pluck(0.002f, 0.12f, 0.12f))
        {
            Amplitude = amplitude,
            Overtone = 2.76f,
            OvertoneLevel = 0.25f,
            OvertoneDecay = 0.03f,
        };
        Synth.AddTone(samples, sampleRate, (int)(at * sampleRate), bell);
    }

    /// <summary>Keeps the peak under full scale and pins both ends to silence.</summary>
    internal static AudioClip Finish(string name, float[] samples, int sampleRate)
    {
        Filters.SoftLimit(samples);
        Filters.FadeEdges(samples, sampleRate, 0.002f, 0.01f);
        return new AudioClip(name, samples, sampleRate);
    }
}
