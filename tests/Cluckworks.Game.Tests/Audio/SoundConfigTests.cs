/*
 * Checks how a sound table turns a cue into a clip. The last entry for a cue wins, a cue without
 * an entry takes the button's clip, and the lookup is cached from the first call until it is
 * reset. Table() builds a new config for each call, so a test can add entries without touching
 * another's.
 */
using Cluckworks.Engine.Audio;

namespace Cluckworks.Game.Tests.Audio;

public sealed class SoundConfigTests
{
    private static AudioClip Clip(string name) => new(name, new float[4], 22050);

    /// <summary>
    /// CASH appears twice to show which entry wins, and DIAMOND has an entry without a clip, which
    /// must be told apart from having no entry.
    /// </summary>
    private static SoundConfig Table() => new()
    {
        ListSfx =
        [
            new Sfx(TYPE_SOUND.BUTTON, Clip("button")),
            new Sfx(TYPE_SOUND.CASH, Clip("cash first")),
            new Sfx(TYPE_SOUND.DIAMOND, null),
            new Sfx(TYPE_SOUND.CASH, Clip("cash second")),
        ],
    };

    [Theory]
    [InlineData(TYPE_SOUND.BUTTON, "button")]
    [InlineData(TYPE_SOUND.CASH, "cash second")]
    [InlineData(TYPE_SOUND.COLLECT, "button")]
    [InlineData(TYPE_SOUND.ABC_9, "button")]
    [InlineData(TYPE_SOUND.NONE, "button")]
    [InlineData(TYPE_SOUND.DIAMOND, null)]
    public void GetAudio_takes_the_last_entry_of_a_cue_and_falls_back_to_the_button(TYPE_SOUND cue, string? expected)
    {
        // DIAMOND stays null because its entry exists, while COLLECT has none and falls back to
        // the button.
        Assert.Equal(expected, Table().GetAudio(cue)?.Name);
    }

    [Fact]
    public void Without_a_button_entry_a_missing_cue_has_no_clip()
    {
        var config = new SoundConfig { ListSfx = [new Sfx(TYPE_SOUND.CASH, Clip("cash"))] };

        Assert.Null(config.GetAudio(TYPE_SOUND.DIAMOND));
        // In an empty table even BUTTON itself gives null.
        Assert.Null(new SoundConfig().GetAudio(TYPE_SOUND.BUTTON));
    }

    [Fact]
    public void The_cache_is_built_on_first_use_and_kept_until_reset()
    {
        var config = Table();
        Assert.Null(config.dictAudioClip);

        Assert.Equal("cash second", config.GetAudio(TYPE_SOUND.CASH)?.Name);
        config.ListSfx.Add(new Sfx(TYPE_SOUND.CASH, Clip("cash third")));
        config.ListSfx.Add(new Sfx(TYPE_SOUND.COLLECT, Clip("collect")));
        Assert.Equal("cash second", config.GetAudio(TYPE_SOUND.CASH)?.Name);
        Assert.Equal("button", config.GetAudio(TYPE_SOUND.COLLECT)?.Name);

        config.ResetCache();
        Assert.Equal("cash third", config.GetAudio(TYPE_SOUND.CASH)?.Name);
        Assert.Equal("collect", config.GetAudio(TYPE_SOUND.COLLECT)?.Name);
    }

    [Fact]
    public void A_new_table_has_the_default_volumes_and_nothing_in_it()
    {
        var config = new SoundConfig();

        Assert.Equal(1f, config.VolumeSFX);
        Assert.Equal(0.5f, config.VolumeBGM);
        Assert.Empty(config.ListSfx);
        Assert.Empty(config.ListBgm);
        // Resetting a table that was never queried leaves the cache null rather than building it.
        config.ResetCache();
        Assert.Null(config.dictAudioClip);
    }
}
