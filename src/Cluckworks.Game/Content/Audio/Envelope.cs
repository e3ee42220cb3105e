namespace Cluckworks.Game;

/// <summary>
/// Loudness over a note: a smooth rise over <see cref="Attack"/>, an exponential fall with time constant
/// <see cref="Decay"/> towards <see cref="Sustain"/>, and a smooth fade to silence over the last
/// <see cref="Release"/> seconds of the note. Zero at the first and the last instant of the note.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound (mallet, bell): quick rise, falls away to nothing.</summary>
    public static Envelope Pluck(float attack, float decay, float release) => new(attack, decay, 0f, release);

    public float Gain(float time, float length)
    {
        if (time <= 0f || time >= length)
        {
            return 0f;
        }

        var gain = 1f;
        if (time < Attack)
        {
            gain = Smooth(time / Attack);
        }
        else if (Decay > 0f)
        {
            gain = Sustain + ((1f - Sustain) * MathF.Exp(-(time - Attack) / Decay));
        }

        var untilEnd = length - time;
        if (untilEnd < Release)
        {
            gain *= Smooth(untilEnd / Release);
        }

        return gain;
    }

    /// <summary>0 → 0, 1 → 1 with zero slope at both ends, so ramps add no click of their own.</summary>
    internal static float Smooth(float x) => x * x * (3f - (2f * x));
}
