using Cluckworks.Engine.Audio;

namespace Cluckworks.Game;

/// <summary>
/// The game's shipped sounds: every cue and both music tracks, synthesised in code. The game builds this
/// once at start-up; the same call always gives the same samples.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = 22050;
    public const string MainTheme = "MainTheme";
    public const string MainThemeHalloween = "MainThemeHalloween";

    // The clips are made once per run; each game gets its own table over them, since tables cache and may be edited.
    private static readonly Lazy<SoundConfig> ShippedClips = new(() => Build(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A new sound table over the shipped clips, which are synthesised on the first call only.</summary>
    public static SoundConfig Shipped()
    {
        var clips = ShippedClips.Value;
        var config = new SoundConfig();
        config.ListSfx.AddRange(clips.ListSfx.Select(e => new Sfx(e.m_typeSound, e.m_audioClip)));
        config.ListBgm.AddRange(clips.ListBgm.Select(e => new Bgm(e.name, e.track)));
        return config;
    }

    /// <summary>A new sound table with one entry per cue and the two music tracks, synthesised now.</summary>
    public static SoundConfig Build(int sampleRate = SampleRate)
    {
        var config = new SoundConfig();
        foreach (var cue in Enum.GetValues<TYPE_SOUND>())
        {
            if (cue != TYPE_SOUND.NONE)
            {
                config.ListSfx.Add(new Sfx(cue, CreateCue(cue, sampleRate)));
            }
        }

        config.ListBgm.Add(new Bgm(MainTheme, MusicTracks.MainTheme(sampleRate)));
        config.ListBgm.Add(new Bgm(MainThemeHalloween, MusicTracks.MainThemeHalloween(sampleRate)));
        return config;
    }

    public static AudioClip CreateCue(TYPE_SOUND cue, int sampleRate = SampleRate) => cue switch
    {
        TYPE_SOUND.BUTTON => CueSounds.Button(sampleRate),
        TYPE_SOUND.OPEN_POPUP => CueSounds.OpenPopup(sampleRate),
        TYPE_SOUND.DIAMOND => CueSounds.Diamond(sampleRate),
        TYPE_SOUND.CASH => CueSounds.Cash(sampleRate),
        TYPE_SOUND.COLLECT => CueSounds.Collect(sampleRate),
        TYPE_SOUND.WHEEL_TICK => CueSounds.WheelTick(sampleRate),
        _ when VoiceSounds.IsVoice(cue) => VoiceSounds.Create(cue, sampleRate),
        _ => throw new ArgumentOutOfRangeException(nameof(cue), cue, "This cue has no sound."),
    };

    /// <summary>True of the workers' voice blips, false of the other cues.</summary>
    public static bool IsVoice(TYPE_SOUND cue) => VoiceSounds.IsVoice(cue);

    public static AudioClip CreateMusic(string trackName, int sampleRate = SampleRate) => trackName switch
    {
        MainTheme => MusicTracks.MainTheme(sampleRate),
        MainThemeHalloween => MusicTracks.MainThemeHalloween(sampleRate),
        _ => throw new ArgumentException($"No music track named \"{trackName}\".", nameof(trackName)),
    };
}
