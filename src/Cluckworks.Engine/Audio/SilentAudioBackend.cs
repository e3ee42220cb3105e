/*
 * Stands in for sound output with bookkeeping alone. CreateSource adds each new source to a list
 * that callers can read back through Sources. In a source, Play, Pause, UnPause and Stop switch
 * two flags that are never both true, while Update advances a clock in seconds and compares it
 * with the clip's length. Without calls to Update a playing clip never reaches its end.
 */
namespace Cluckworks.Engine.Audio;

/// <summary>
/// The audio backend of headless runs and of machines without a sound device: sources keep their state
/// (playing, paused, position) as real ones would, and one-shots are recorded, but nothing is heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentAudioSource> _sources = [];

    public bool IsAvailable => false;

    public IReadOnlyList<SilentAudioSource> Sources => _sources;

    public IAudioSource CreateSource(string name)
    {
        var source = new SilentAudioSource(name);
        _sources.Add(source);
        return source;
    }
}

public sealed class SilentAudioSource(string name) : IAudioSource
{
    private float _volume = 1f;
    /// <summary>
    /// Seconds into the clip; Pause and UnPause leave it alone, Play and Stop set it to zero.
    /// </summary>
    private float _position;

    public string Name { get; } = name;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Every one-shot asked for, in order, with its effective volume.</summary>
    public List<(AudioClip Clip, float Volume)> OneShots { get; } = [];

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        _position = 0f;
        IsPlaying = true;
        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _position = 0f;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // The volume is worked out now, so later changes to Volume or Mute leave the entry as it
        // is: 0.5 scaled by 0.5 records 0.25.
        OneShots.Add((clip, Mute ? 0f : _volume * volumeScale));
    }

    public void Update(float unscaledDeltaTime)
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }

        _position += unscaledDeltaTime;
        if (_position >= Clip.Length)
        {
            // A looping clip of no length must stop here, since a remainder by zero gives NaN,
            // which would never again compare as past the end.
            if (Loop && Clip.Length > 0f)
            {
                // Keeps the overshoot, so a 2-second clip that reaches 2.5 goes on from 0.5.
                _position %= Clip.Length;
            }
            else
            {
                Stop();
            }
        }
    }
}
