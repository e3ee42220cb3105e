/*
 * Streams a clip by refilling the audio device's buffers from a cursor that remembers the read
 * position. Play readies a stream at the clip's sample rate and fills it, then Update, called once
 * a frame through the backend, tops it up and stops the source once a clip that does not loop has
 * run out. One-shots bypass the stream and its state, so they neither interrupt the music nor
 * alter IsPlaying.
 */
using Cluckworks.Engine.Audio;
using Raylib_cs;

namespace Cluckworks.Desktop.Audio;

/// <summary>A source on the audio device: its clip streams (music), its one-shots go to the backend's voices.</summary>
internal sealed unsafe class RaylibAudioSource : IAudioSource
{
    private readonly RaylibAudioBackend _backend;
    private readonly float[] _chunk = new float[RaylibAudioBackend.StreamChunk];
    private AudioStream _stream;
    private bool _hasStream;
    private int _streamRate;
    /// <summary>
    /// A mutable struct that Fill advances in place: reading through a copy would lose the position
    /// and replay the same samples.
    /// </summary>
    private ClipCursor _cursor;
    private int _silentBuffersQueued;
    private float _volume = 1f;
    private bool _mute;

    internal RaylibAudioSource(RaylibAudioBackend backend, string name)
    {
        _backend = backend;
        Name = name;
    }

    public string Name { get; }

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Loop { get; set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public void Play()
    {
        if (Clip is not { } clip)
        {
            return;
        }

        EnsureStream(clip.SampleRate);
        // Stopping first frees both buffers for refilling when the source is already playing, so
        // Play restarts the clip.
        Raylib.StopAudioStream(_stream);
        _cursor = default;
        _silentBuffersQueued = 0;

        // The device holds two buffers; both are filled before it starts so the first frames are not silence.
        Feed(clip);
        Feed(clip);
        ApplyVolume();
        Raylib.PlayAudioStream(_stream);
        IsPlaying = true;
        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            // The cursor and queued buffers are kept, and Update feeds nothing while IsPlaying is
            // false, so UnPause carries on from here.
            Raylib.PauseAudioStream(_stream);
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            Raylib.ResumeAudioStream(_stream);
            IsPaused = false;
            IsPlaying = true;
        }
    }

    public void Stop()
    {
        if (_hasStream)
        {
            Raylib.StopAudioStream(_stream);
        }

        _cursor = default;
        IsPlaying = false;
        IsPaused = false;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_mute)
        {
            // The product is clamped: 0.5 scaled by 3 plays at 1. Later changes to Volume or Mute
            // reach only the stream, not a one-shot already started.
            _backend.PlayOneShot(clip, Math.Clamp(_volume * volumeScale, 0f, 1f));
        }
    }

    public void Update(float unscaledDeltaTime)
    {
        if (!IsPlaying || Clip is not { } clip || !_hasStream)
        {
            return;
        }

        // A loop, since a slow frame can leave both buffers free at once.
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            if (_cursor.Finished)
            {
                // Both buffers of silence after the end have been consumed: the clip has been heard out.
                if (++_silentBuffersQueued > 2)
                {
                    Stop();
                    return;
                }
            }

            Feed(clip);
        }
    }

    internal void Release()
    {
        if (_hasStream)
        {
            Raylib.UnloadAudioStream(_stream);
            _hasStream = false;
        }

        IsPlaying = false;
    }

    private void Feed(AudioClip clip)
    {
        // Gain stays at 1 because volume is set on the stream, where it also affects samples
        // already queued.
        _cursor.Fill(_chunk, clip, Loop, 1f);
        fixed (float* data = _chunk)
        {
            Raylib.UpdateAudioStream(_stream, data, _chunk.Length);
        }
    }

    private void EnsureStream(int sampleRate)
    {
        if (_hasStream && _streamRate == sampleRate)
        {
            return;
        }

        // A stream's rate is fixed when loaded, so another rate needs a new stream. Release clears
        // IsPlaying, which Play sets again afterwards.
        Release();
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        _streamRate = sampleRate;
        _hasStream = true;
    }

    private void ApplyVolume()
    {
        // Without a stream the values just stay in their fields until Play applies them.
        if (_hasStream)
        {
            Raylib.SetAudioStreamVolume(_stream, _mute ? 0f : _volume);
        }
    }
}
