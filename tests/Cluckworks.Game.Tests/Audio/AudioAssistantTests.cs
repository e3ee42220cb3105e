/*
 * Checks the game's audio player inside a fully booted harness, with silent sources standing in
 * for real output. The constructor runs frames until the splash scene has made the shared
 * instance, then proves that a second player is destroyed, so each test begins with that check
 * already passed. The tests shoot cues, play tracks or change the saved settings, run frames, and
 * read back what the silent sources recorded: one-shots, clip, volume and playing state. Frames
 * have to run in between, because the mix window and the fade advance with them.
 */
using Cluckworks.Engine.Audio;
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Audio;

public sealed class AudioAssistantTests : IDisposable
{
    private readonly GameHarness _h = GameHarness.Boot();
    private readonly AudioAssistant _audio;

    public AudioAssistantTests()
    {
        _h.Run(2);
        _audio = AudioAssistant.instance!; // the splash scene made it

        // A second player is refused: the newer object goes.
        var extra = _h.World.CreateObject("Another").AddComponent<AudioAssistant>();
        _h.Run(1);
        Assert.True(extra.GameObject.IsDestroyed);
        Assert.Same(_audio, AudioAssistant.instance);
    }

    public void Dispose() => _h.Dispose();

    private SilentAudioSource Sfx => (SilentAudioSource)_audio.sfx!;

    private SilentAudioSource Music => (SilentAudioSource)_audio.music!;

    [Fact]
    public void A_cue_shot_many_times_in_a_frame_plays_once_and_again_three_frames_later()
    {
        _h.Run(3); // line up with the start of a mix window
        var before = Sfx.OneShots.Count;
        for (var i = 0; i < 5; i++)
        {
            AudioAssistant.Shot(TYPE_SOUND.CASH);
        }

        // NONE is shot among the CASH cues, and the count still rises by just one, so NONE adds no
        // one-shot.
        AudioAssistant.Shot(TYPE_SOUND.NONE);
        Assert.Equal(before + 1, Sfx.OneShots.Count);

        _h.Run(3);
        AudioAssistant.Shot(TYPE_SOUND.CASH);
        Assert.Equal(before + 2, Sfx.OneShots.Count);
        Assert.Same(_audio.soundCfg!.GetAudio(TYPE_SOUND.CASH), Sfx.OneShots[^1].Clip);
    }

    [Fact]
    public void The_switches_silence_cues_and_music_without_stopping_them()
    {
        _h.Data.Setting.Sound = 0;
        _h.Data.Setting.Music = 0;
        // The settings were written straight into the data, so the event is raised by hand before
        // the frames and the cue that follow.
        EventGlobalManager.Instance!.OnUpdateSetting.Dispatch();
        _h.Run(3);
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Assert.Contains(TYPE_SOUND.BUTTON, AudioAssistant.mixBuffer); // buffered though inaudible
        _audio.PlayMusic("MainTheme", 0.3f, 0f);
        _h.Run(30);

        Assert.Equal(0f, Sfx.OneShots[^1].Volume);
        Assert.True(Music.IsPlaying);
        Assert.Equal(0f, Music.Volume);
    }

    [Fact]
    public void A_short_fade_rises_only_to_its_fraction_of_the_volume_then_steps_to_full()
    {
        var volumes = new List<float>();
        _audio.PlayMusic("MainTheme", 0.3f, 0f);
        for (var i = 0; i < 25; i++)
        {
            _h.Run(1);
            volumes.Add(Music.Volume);
        }

        Assert.True(Music.IsPlaying);
        Assert.Equal(0.5f, volumes[^1]); // the configured music volume
        // Keeps only the volumes below the final 0.5, so the maximum is the last level the fade
        // reached before the step.
        var peakOfFade = volumes.Where(v => v < 0.5f).Max();
        Assert.InRange(peakOfFade, 0.13f, 0.15f); // 0.28 × 0.5 before the step
    }

    [Fact]
    public void Tracks_sharing_a_name_are_picked_at_random_and_the_haptic_switch_gates_vibration()
    {
        var cfg = _audio.soundCfg!;
        var other = new AudioClip("theme-b", new float[2205], 22050);
        cfg.ListBgm.Add(new Bgm("MainTheme", other));
        var picked = new HashSet<string>();
        // If both tracks are equally likely, twenty picks miss one of them about once in 524,288
        // runs.
        for (var i = 0; i < 20; i++)
        {
            _audio.PlayMusic("MainTheme", 0f, 0f);
            _h.Run(2);
            picked.Add(Music.Clip!.Name);
        }

        Assert.Equal(2, picked.Count);

        var haptics = (RecordingHaptics)_h.World.Platform.Haptics;
        KSVibrate.Haptic(HapticPattern.RigidImpact);
        _h.Data.Setting.Haptic = 0;
        KSVibrate.Haptic(HapticPattern.SoftImpact);
        // Just the first pattern was recorded; the second call came after the switch went to 0.
        Assert.Equal([HapticPattern.RigidImpact], haptics.Played);
    }
}
