using Cluckworks.Engine.Audio;

namespace Cluckworks.Game;

/// <summary>
/// The workers' voices: a tiny rising "bloop" each. Letters climb the C major pentatonic from middle C
/// and turn from warm (rounded square) through triangle to cool (glassy sine); digits take the other
/// five notes of each octave (the F sharp major pentatonic) with a bubbly flutter, so no two voices share a pitch.
/// </summary>
internal static class VoiceSounds
{
    public const int LetterCount = 20;
    public const int DigitCount = 10;
    private const int LetterRoot = 60;
    private const int DigitRoot = 66;
    private const float Length = 0.18f;

    public static bool IsVoice(TYPE_SOUND cue) => cue is >= TYPE_SOUND.ABC_A and <= TYPE_SOUND.ABC_9;

    /// <summary>The pitch the voice settles on after its glide.</summary>
    public static float Frequency(TYPE_SOUND cue)
    {
        var index = IndexOf(cue);
        return index < LetterCount
            ? Scale.MajorPentatonic.Frequency(LetterRoot, index)
            : Scale.MajorPentatonic.Frequency(DigitRoot, index - LetterCount);
    }

    public static AudioClip Create(TYPE_SOUND cue, int sampleRate)
    {
        var index = IndexOf(cue);
        var frequency = Frequency(cue);
        var samples = new float[(int)(Length * sampleRate)];
        var envelope = new Envelope(0.006f, 0.07f, 0.3f, 0.06f);
        Tone voice;
        float cutoff;
        if (index < LetterCount)
        {
            var coolness = index / (float)(LetterCount - 1);
            voice = new Tone(frequency * Pitch.Ratio(-(3 + (index % 3))), Length, envelope)
            {
                Waveform = index < 7 ? Waveform.SoftSquare : index < 14 ? Waveform.Triangle : Waveform.Sine,
                Amplitude = 0.55f,
                GlideTo = frequency,
                GlideTime = 0.03f + (0.01f * (index % 2)),
                Overtone = 2f,
                OvertoneLevel = 0.2f * coolness,
                OvertoneDecay = 0.05f,
                VibratoSemitones = index % 4 == 1 ? 0.2f : 0f,
                VibratoRate = 9f,
            };
            cutoff = 1200f + (7000f * coolness);
        }
        else
        {
            var digit = index - LetterCount;
            voice = new Tone(frequency * Pitch.Ratio(-4), Length, envelope)
            {
                Waveform = Waveform.Triangle,
                Amplitude = 0.55f,
                GlideTo = frequency,
                GlideTime = 0.035f,
                TremoloDepth = 0.3f,
                TremoloRate = 22f + (2f * (digit % 3)),
            };
            cutoff = 3000f;
        }

        Synth.AddTone(samples, sampleRate, 0, voice);
        Filters.LowPass(samples, sampleRate, cutoff);
        return CueSounds.Finish(cue.ToString(), samples, sampleRate);
    }

    /// <summary>0–19 for A–T, 20–29 for 0–9.</summary>
    private static int IndexOf(TYPE_SOUND cue)
    {
        if (!IsVoice(cue))
        {
            throw new ArgumentOutOfRangeException(nameof(cue), cue, "Not a worker voice.");
        }

        return cue - TYPE_SOUND.ABC_A;
    }
}
