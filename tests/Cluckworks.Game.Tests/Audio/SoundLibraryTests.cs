/*
 * Examines the samples of the built-in sound table: levels, lengths, edges, pitches, loop joins
 * and repeatable building. The table comes from a class fixture, so it is built once and shared,
 * and the tests here must only read it. Cues and Music flatten its two lists into clips, and the
 * measuring is done by Signal and Filters. The one test that needs a second table builds its own.
 */
using Cluckworks.Engine.Audio;

namespace Cluckworks.Game.Tests.Audio;

public sealed class SoundLibraryTests(SoundLibraryFixture library) : IClassFixture<SoundLibraryFixture>
{
    private SoundConfig Config => library.Config;

    private IEnumerable<AudioClip> Cues => Config.ListSfx.Select(s => s.Audioclip!);

    private IEnumerable<AudioClip> Music => Config.ListBgm.Select(b => b.track!);

    [Fact]
    public void Every_cue_has_a_clip_of_its_own()
    {
        foreach (var cue in SoundLibraryFixture.Cues)
        {
            // Exactly one entry is required because GetAudio takes the last of several, so a
            // duplicate would silently hide the first.
            var entry = Assert.Single(Config.ListSfx, s => s.m_typeSound == cue);
            Assert.NotNull(entry.Audioclip);
            // Being the same object proves that the cue found its own entry and not the button
            // fallback.
            Assert.Same(entry.Audioclip, Config.GetAudio(cue));
        }

        Assert.Equal(Config.ListSfx.Count, Cues.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Every_clip_is_finite_within_full_scale_and_at_a_supported_rate()
    {
        foreach (var clip in Cues.Concat(Music))
        {
            Assert.True(clip.SampleRate is 22050 or 44100, clip.Name);
            Assert.True(clip.Samples.Length > 0, clip.Name);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{clip.Name}: {s}"));
        }
    }

    [Fact]
    public void Every_clip_starts_near_zero_and_every_cue_fades_out_to_silence()
    {
        foreach (var clip in Cues.Concat(Music))
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{clip.Name} starts at {clip.Samples[0]}");
        }

        foreach (var clip in Cues)
        {
            // The last 5 ms, not just the last sample: a cue cut off mid-note would still click.
            var tail = clip.Samples.AsSpan(clip.Samples.Length - (clip.SampleRate / 200));
            // The tail is 22050 / 200 = 110 samples at the lower rate and 220 at the higher. The
            // very last sample has a tighter limit, 0.001, than the 0.02 allowed for the peak of
            // the whole tail.
            Assert.True(Math.Abs(clip.Samples[^1]) < 1e-3f, $"{clip.Name} ends at {clip.Samples[^1]}");
            Assert.True(Filters.Peak(tail) < 0.02f, $"{clip.Name} still sounds in its last 5 ms");
        }
    }

    [Fact]
    public void Cues_are_short_and_the_cascade_is_the_longest()
    {
        foreach (var clip in Cues)
        {
            Assert.True(clip.Length > 0.05f, $"{clip.Name} is {clip.Length} s");
            // Only the clip named "Collect" may last up to a second; the others stop at 0.6 s.
            var limit = clip.Name == "Collect" ? 1f : 0.6f;
            Assert.True(clip.Length <= limit, $"{clip.Name} is {clip.Length} s");
        }
    }

    [Fact]
    public void The_thirty_voices_sound_their_own_pitches()
    {
        var pitches = new List<(TYPE_SOUND Cue, double Hz)>();
        foreach (var cue in SoundLibraryFixture.Voices)
        {
            var clip = Config.GetAudio(cue)!;

            // After the rising glide, while the blip still sounds.
            var hz = Signal.Pitch(clip.Samples, clip.SampleRate, 0.06, 0.14);
            // The measured pitch may stray 2% either way from the frequency that VoiceSounds gives
            // for the cue.
            Assert.InRange(hz / VoiceSounds.Frequency(cue), 0.98, 1.02);
            pitches.Add((cue, hz));
        }

        Assert.Equal(30, pitches.Count);
        // Once sorted by pitch, comparing neighbours is enough: if each adjacent pair is far
        // enough apart, so is every other pair. Half a semitone is a ratio of 2^(1/24), about
        // 1.0293, hence the limit of 1.029.
        var sorted = pitches.OrderBy(p => p.Hz).ToList();
        for (var i = 1; i < sorted.Count; i++)
        {
            // At least half a semitone apart.
            Assert.True(sorted[i].Hz / sorted[i - 1].Hz > 1.029, $"{sorted[i - 1].Cue} and {sorted[i].Cue} are too close");
        }
    }

    [Fact]
    public void The_diamond_chimes_higher_than_the_coin()
    {
        var diamond = Config.GetAudio(TYPE_SOUND.DIAMOND)!;
        var cash = Config.GetAudio(TYPE_SOUND.CASH)!;

        // Both pitches are read from 5 to 50 ms, the opening note of each sound. The ratio of 1.4
        // asked for below is just under half an octave, which is about 1.414.
        var diamondHz = Signal.Pitch(diamond.Samples, diamond.SampleRate, 0.005, 0.05);
        var cashHz = Signal.Pitch(cash.Samples, cash.SampleRate, 0.005, 0.05);

        Assert.True(diamondHz > cashHz * 1.4, $"diamond {diamondHz:F0} Hz, coin {cashHz:F0} Hz");
    }

    [Theory]
    [InlineData("MainTheme")]
    [InlineData("MainThemeHalloween")]
    public void Each_music_track_is_a_loop_of_the_right_length_that_joins_without_a_click(string name)
    {
        var track = Assert.Single(Config.ListBgm, b => b.name == name).track!;
        Assert.InRange(track.Length, 16f, 30f);

        var x = track.Samples;
        var n = x.Length;
        // Differences between neighbouring samples inside the track. They keep their sign here
        // because Percentile takes magnitudes itself.
        var steps = Enumerable.Range(1, n - 1).Select(i => (double)x[i] - x[i - 1]);
        // Second differences, which measure how sharply the slope changes at a sample: 0, 1, 3
        // gives 3 - 2 + 0 = 1, and a straight line gives 0.
        var bends = Enumerable.Range(1, n - 2).Select(i => (double)x[i + 1] - (2 * x[i]) + x[i - 1]);

        // Read round the join, the step and the change of slope are no larger than ordinary ones inside.
        Assert.True(Math.Abs(x[0] - x[n - 1]) <= Signal.Percentile(steps, 0.99), $"step {x[0] - x[n - 1]}");
        // Centred on the last sample, with the first sample standing as its successor, as it does
        // when the track loops.
        Assert.True(Math.Abs(x[0] - (2 * x[n - 1]) + x[n - 2]) <= Signal.Percentile(bends, 0.99), "slope breaks before the join");
        // Centred on the first sample, with the last one as its predecessor.
        Assert.True(Math.Abs(x[1] - (2 * x[0]) + x[n - 1]) <= Signal.Percentile(bends, 0.99), "slope breaks after the join");
    }

    [Fact]
    public void The_halloween_theme_keeps_the_tempo_but_is_another_arrangement()
    {
        var main = Config.ListBgm.Single(b => b.name == SoundLibrary.MainTheme).track!;
        var halloween = Config.ListBgm.Single(b => b.name == SoundLibrary.MainThemeHalloween).track!;

        // Equal sample counts at an equal rate mean equal durations, which is how the shared tempo
        // is checked.
        Assert.Equal(main.Samples.Length, halloween.Samples.Length);
        Assert.Equal(main.SampleRate, halloween.SampleRate);
        Assert.False(main.Samples.AsSpan().SequenceEqual(halloween.Samples));
    }

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        var again = SoundLibrary.Build();

        // Zip stops at the end of the shorter list, so the counts are compared first; otherwise
        // missing cues would go unnoticed.
        Assert.Equal(Config.ListSfx.Count, again.ListSfx.Count);
        foreach (var (first, second) in Config.ListSfx.Zip(again.ListSfx))
        {
            Assert.Equal(first.m_typeSound, second.m_typeSound);
            Assert.True(first.Audioclip!.Samples.AsSpan().SequenceEqual(second.Audioclip!.Samples), first.Audioclip.Name);
        }

        foreach (var (first, second) in Config.ListBgm.Zip(again.ListBgm))
        {
            Assert.Equal(first.name, second.name);
            Assert.True(first.track!.Samples.AsSpan().SequenceEqual(second.track!.Samples), first.name);
        }
    }
}
