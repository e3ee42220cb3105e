namespace Cluckworks.Engine.Audio;

/// <summary>Creates sound sources; the desktop plays them on the sound device, headless runs are silent.</summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device is there; sources then keep their state but make no sound.</summary>
    bool IsAvailable { get; }

    IAudioSource CreateSource(string name);
}

/// <summary>A source with one current clip (music) that can also fire overlapping one-shots (effects).</summary>
public interface IAudioSource
{
    string Name { get; }

    AudioClip? Clip { get; set; }

    /// <summary>0 to 1; applies to the clip and to one-shots.</summary>
    float Volume { get; set; }

    bool Loop { get; set; }

    bool Mute { get; set; }

    bool IsPlaying { get; }

    bool IsPaused { get; }

    void Play();

    void Pause();

    void UnPause();

    void Stop();

    /// <summary>Plays a clip once, over whatever else the source plays.</summary>
    void PlayOneShot(AudioClip clip, float volumeScale = 1f);

    /// <summary>Called once a frame by the host.</summary>
    void Update(float unscaledDeltaTime);
}
