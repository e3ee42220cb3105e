using Cluckworks.Engine.Audio;
using Raylib_cs;

namespace Cluckworks.Desktop.Audio;

/// <summary>
/// Sound on the machine's audio device. Music is streamed from a clip's samples; one-shots are sounds made
/// once per clip, with a few aliases so that the same cue can overlap itself. Use <see cref="Create"/>,
/// which falls back to the engine's silent backend when there is no device (as under a virtual display).
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per stream buffer: about 90 ms at 44.1 kHz, long enough to survive a slow frame.</summary>
    internal const int StreamChunk = 4096;

    private const int MaxVoicesPerClip = 6;

    private readonly List<RaylibAudioSource> _sources = [];
    private readonly Dictionary<AudioClip, Voices> _oneShots = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    public bool IsAvailable => !_disposed;

    /// <summary>Opens the audio device, or returns a silent backend when there is none.</summary>
    public static IAudioBackend Create()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return new SilentAudioBackend();
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
        return new RaylibAudioBackend();
    }

    public IAudioSource CreateSource(string name)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var source = new RaylibAudioSource(this, name);
        _sources.Add(source);
        return source;
    }

    /// <summary>Feeds every source's stream; the host calls it once a frame.</summary>
    public void Update(float unscaledDeltaTime)
    {
        foreach (var s in _sources)
        {
            s.Update(unscaledDeltaTime);
        }
    }

    internal void PlayOneShot(AudioClip clip, float volume)
    {
        if (_disposed || clip.Samples.Length == 0)
        {
            return;
        }

        if (!_oneShots.TryGetValue(clip, out var voices))
        {
            voices = new Voices(LoadSound(clip));
            _oneShots[clip] = voices;
        }

        var voice = voices.Pick();
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var s in _sources)
        {
            s.Release();
        }

        foreach (var v in _oneShots.Values)
        {
            v.Unload();
        }

        _oneShots.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Sound LoadSound(AudioClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames: the clip is mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };

            // The sound keeps its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A sound and its aliases: each alias plays the shared samples on its own.</summary>
    private sealed class Voices(Sound source)
    {
        private readonly List<Sound> _aliases = [];
        private int _next;

        public Sound Pick()
        {
            if (!Raylib.IsSoundPlaying(source))
            {
                return source;
            }

            foreach (var a in _aliases)
            {
                if (!Raylib.IsSoundPlaying(a))
                {
                    return a;
                }
            }

            if (_aliases.Count < MaxVoicesPerClip - 1)
            {
                var alias = Raylib.LoadSoundAlias(source);
                _aliases.Add(alias);
                return alias;
            }

            // Every voice is busy: cut the one that started longest ago.
            _next = (_next + 1) % _aliases.Count;
            return _aliases[_next];
        }

        public void Unload()
        {
            foreach (var a in _aliases)
            {
                Raylib.UnloadSoundAlias(a);
            }

            Raylib.UnloadSound(source);
        }
    }
}
