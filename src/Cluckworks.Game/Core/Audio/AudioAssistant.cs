using Cluckworks.Engine.Audio;
using Cluckworks.Engine.Routines;

namespace Cluckworks.Game;

/// <summary>
/// Plays the game's cues and music by the player's switches. Bursts of the same cue are merged: a cue is
/// played at most once per mix window (the buffer clears every third frame).
/// </summary>
public sealed class AudioAssistant : KSComponent
{
    /// <summary>Seconds after which the mix buffer clears.</summary>
    public const float mixBufferClearDelay = 0.05f;

    /// <summary>The fixed per-frame step of the mix window and of music fades.</summary>
    public const float timeUnScaleDentaTime = 0.02f;

    private static readonly List<TYPE_SOUND> MixBuffer = new(32);
    private float _currentMusicVolume;
    private Routine? _fade;

    static AudioAssistant() => SingletonRegistry.Register(static () =>
    {
        instance = null;
        MixBuffer.Clear();
    });

    public static AudioAssistant? instance { get; private set; }

    /// <summary>Cues played in the current mix window.</summary>
    public static IReadOnlyList<TYPE_SOUND> mixBuffer => MixBuffer;

    public IAudioSource? music { get; private set; }

    public IAudioSource? sfx { get; private set; }

    public SoundConfig? soundCfg { get; private set; }

    /// <summary>Name of the last music track asked for.</summary>
    public string currentTrack { get; private set; } = string.Empty;

    /// <summary>Plays a cue once, unless it already played in this mix window.</summary>
    public static void Shot(TYPE_SOUND cue)
    {
        if (cue == TYPE_SOUND.NONE || MixBuffer.Contains(cue))
        {
            return;
        }

        MixBuffer.Add(cue);
        if (instance is { IsAlive: true, sfx: { } source, soundCfg: { } cfg } && cfg.GetAudio(cue) is { } clip)
        {
            source.PlayOneShot(clip);
        }
    }

    /// <summary>Cross-fades to a track of that name (one picked at random when several share it).</summary>
    public void PlayMusic(string trackName, float delay, float delayStartFadeOut)
    {
        if (!string.IsNullOrEmpty(trackName))
        {
            currentTrack = trackName;
        }

        AudioClip? clip = null;
        if (soundCfg is { } cfg && !string.IsNullOrEmpty(trackName))
        {
            var candidates = cfg.ListBgm.Where(b => b.name == trackName).ToList();
            if (candidates.Count > 0)
            {
                clip = candidates[GamePlatform.Random.Range(0, candidates.Count)].track;
            }
        }

        if (clip is not null && music is not null && IsActiveAndEnabled)
        {
            StopCoroutine(_fade!);
            _fade = StartCoroutine(CrossFade(clip, delay, delayStartFadeOut));
        }
    }

    /// <summary>Plays one of the tracks, picked at random.</summary>
    public void PlayRandomMusic()
    {
        if (soundCfg is { ListBgm.Count: > 0 } cfg)
        {
            PlayMusic(cfg.ListBgm[GamePlatform.Random.Range(0, cfg.ListBgm.Count)].name, 0.3f, 0f);
        }
    }

    /// <summary>Applies the sound and music switches to the two sources.</summary>
    public void UpdateSoundSetting()
    {
        var cfg = soundCfg ?? new SoundConfig();
        float sfxVolume = cfg.VolumeSFX, musicVolume = cfg.VolumeBGM;
        if (GameManager.Exists && GameManager.Instance is { } gm)
        {
            sfxVolume = gm.Data.Setting.Sound != 0 ? cfg.VolumeSFX : 0f;
            musicVolume = gm.Data.Setting.Music != 0 ? cfg.VolumeBGM : 0f;
        }

        _currentMusicVolume = musicVolume;
        if (sfx is not null)
        {
            sfx.Volume = sfxVolume;
        }

        if (music is not null)
        {
            music.Volume = musicVolume;
        }
    }

    public void FadeOutMusic()
    {
        if (music is not null)
        {
            music.Volume = 0.1f;
        }
    }

    public void FadeInMusic()
    {
        if (music is not null)
        {
            music.Volume = _currentMusicVolume;
        }
    }

    public void Pause() => music?.Pause();

    public void PlayAgain() => music?.UnPause();

    protected override void OnEnable()
    {
        if (instance is { IsAlive: true } && !ReferenceEquals(instance, this))
        {
            GameObject.Destroy();
            return;
        }

        instance = this;
        World.DontDestroyOnLoad(Transform.Root.GameObject);
        var audio = World.Platform.Audio;
        music ??= audio.CreateSource("music");
        music.Loop = true;
        sfx ??= audio.CreateSource("sfx");
        soundCfg = Cfg?.Audio;
        StartCoroutine(MixWindow());
        EventGlobalManager.Instance?.OnUpdateSetting.AddListener(UpdateSoundSetting);
        UpdateSoundSetting();
    }

    protected override void Update()
    {
        music?.Update(World.Time.UnscaledDeltaTime);
        sfx?.Update(World.Time.UnscaledDeltaTime);
    }

    protected override void OnDisable()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        if (EventGlobalManager.Exists && !EventGlobalManager.ApplicationIsQuitting)
        {
            EventGlobalManager.Instance?.OnUpdateSetting.RemoveListener(UpdateSoundSetting);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            music?.Stop();
        }
    }

    private static IEnumerator<object?> MixWindow()
    {
        var timer = 0f;
        while (true)
        {
            if (timer >= mixBufferClearDelay)
            {
                MixBuffer.Clear();
                timer = 0f;
            }

            timer += timeUnScaleDentaTime;
            yield return null;
        }
    }

    // The fade volume is countdown × music volume, not a fraction of the delay: with a delay under a second
    // the fade rises only to that fraction of the volume, then steps to full.
    private IEnumerator<object?> CrossFade(AudioClip clip, float delay, float delayStartFadeOut)
    {
        var source = music!;
        var countdown = delay;
        if (source.Clip is not null)
        {
            while (countdown > 0f)
            {
                source.Volume = countdown * _currentMusicVolume;
                countdown -= timeUnScaleDentaTime;
                yield return null;
            }
        }

        source.Stop();
        source.Clip = clip;
        yield return Yielders.Get(delayStartFadeOut);
        countdown = 0f;
        if (!source.IsPlaying)
        {
            source.Play();
        }

        while (countdown < delay)
        {
            source.Volume = countdown * _currentMusicVolume;
            countdown += timeUnScaleDentaTime;
            yield return null;
        }

        source.Volume = _currentMusicVolume;
    }
}
