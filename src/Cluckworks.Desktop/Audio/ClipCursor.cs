using Cluckworks.Engine.Audio;

namespace Cluckworks.Desktop.Audio;

/// <summary>A read position in a clip that fills stream buffers, wrapping round for looping music.</summary>
internal struct ClipCursor
{
    /// <summary>Sample index of the next sample to hand out.</summary>
    public int Position;

    /// <summary>True once a clip that does not loop has handed out its last sample.</summary>
    public bool Finished;

    /// <summary>
    /// Fills <paramref name="destination"/> from the clip at <paramref name="gain"/>; what is left after the
    /// end of a clip that does not loop is silence. Returns how many real samples were written.
    /// </summary>
    public int Fill(Span<float> destination, AudioClip clip, bool loop, float gain)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var written = 0;
        while (written < destination.Length && !Finished && samples.Length > 0)
        {
            if (Position >= samples.Length)
            {
                if (!loop)
                {
                    Finished = true;
                    break;
                }

                Position = 0;
            }

            var n = Math.Min(destination.Length - written, samples.Length - Position);
            var from = samples.AsSpan(Position, n);
            var to = destination.Slice(written, n);
            for (var i = 0; i < n; i++)
            {
                to[i] = from[i] * gain;
            }

            Position += n;
            written += n;
        }

        if (samples.Length == 0)
        {
            Finished = true;
        }
        else if (!loop && Position >= samples.Length)
        {
            Finished = true;
        }

        destination[written..].Clear();
        return written;
    }
}
