namespace Cluckworks.Game;

/// <summary>One synthesised note: an oscillator shaped by an envelope, with optional glide, overtone and wobble.</summary>
public readonly record struct Tone
{
    public Tone(float frequency, float length, Envelope envelope)
    {
        Frequency = frequency;
        Length = length;
        Envelope = envelope;
    }

    /// <summary>Starting pitch in hertz.</summary>
    public float Frequency { get; init; }

    public float Length { get; init; }

    public Envelope Envelope { get; init; }

    public Waveform Waveform { get; init; } = Waveform.Sine;

    public float Amplitude { get; init; } = 1f;

    /// <summary>Pitch reached after <see cref="GlideTime"/> (exponential glide); 0 keeps the pitch.</summary>
    public float GlideTo { get; init; }

    public float GlideTime { get; init; }

    /// <summary>Frequency ratio of an added sine partial (4 for a mallet's ring, 2.76 for a bell); 0 for none.</summary>
    public float Overtone { get; init; }

    public float OvertoneLevel { get; init; }

    /// <summary>Time constant of the partial's own fade, so attacks are bright and tails mellow.</summary>
    public float OvertoneDecay { get; init; } = 0.1f;

    /// <summary>A second oscillator this many cents sharp, mixed in equally (a gentle chorus).</summary>
    public float DetuneCents { get; init; }

    public float VibratoSemitones { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>0 to 1: how deep the loudness wobbles.</summary>
    public float TremoloDepth { get; init; }

    public float TremoloRate { get; init; } = 5f;
}
