/*
 * Tests the parts that sounds are built from: scales, note pitches, tones, envelopes, filters, the
 * limiter, the sine table and seeded noise. Most tests render into a plain float buffer and then
 * measure it with Signal or Filters.Peak, so they judge the sound produced rather than the steps
 * that made it. Nothing is shared between tests except the sample rate.
 */
namespace Cluckworks.Game.Tests.Audio;

public sealed class SynthTests
{
    private const int Rate = 22050;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(4, 9)]
    [InlineData(5, 12)]
    [InlineData(7, 16)]
    [InlineData(-1, -3)]
    [InlineData(-5, -12)]
    [InlineData(-6, -15)]
    public void Major_pentatonic_steps_climb_through_the_octaves(int step, int semitones)
    {
        // Five steps make an octave of 12 semitones, with degrees 0, 2, 4, 7 and 9. Step 7 is one
        // octave plus degree 2, so 12 + 4 = 16. Step -6 is two octaves down plus degree 4, so -24
        // + 9 = -15.
        Assert.Equal(semitones, Scale.MajorPentatonic.Semitones(step));
    }

    [Fact]
    public void Note_numbers_and_minor_steps_give_the_tempered_pitches()
    {
        Assert.Equal(440f, Pitch.OfNote(69), 3);
        Assert.Equal(261.626f, Pitch.OfNote(60), 2);
        // Step 1 of the minor scale is three semitones: 440 × 2^(3/12) = 523.251.
        Assert.Equal(523.251f, Scale.MinorPentatonic.Frequency(69, 1), 2);
        // A base can be a note number or a frequency in hertz; note 60 and 261.626 Hz must lead to
        // the same pitch.
        Assert.Equal(Scale.MajorPentatonic.Frequency(60, 5), Scale.MajorPentatonic.Frequency(261.626f, 5), 1);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.SoftSquare, 1318.5f)]
    public void A_tone_sounds_at_its_frequency(Waveform waveform, float hz)
    {
        var samples = new float[Rate / 2];
        // No decay and a sustain of 1 keep the gain flat between the 10 ms edges, so the peak
        // checked below is that of the waveform itself.
        Synth.AddTone(samples, Rate, 0, new Tone(hz, 0.5f, new Envelope(0.01f, 0f, 1f, 0.01f)) { Waveform = waveform });

        Assert.Equal(hz, Signal.Pitch(samples, Rate, 0.05, 0.45), hz * 0.002);
        Assert.InRange(Filters.Peak(samples), 0.95f, 1.001f);
    }

    [Fact]
    public void A_glide_moves_the_pitch_and_holds_it_at_the_target()
    {
        var samples = new float[Rate / 2];
        var tone = new Tone(300f, 0.5f, new Envelope(0.005f, 0f, 1f, 0.01f)) { GlideTo = 600f, GlideTime = 0.1f };
        Synth.AddTone(samples, Rate, 0, tone);

        // By 30 ms less than a third of the 100 ms glide has passed, so the average pitch is still
        // near 300 Hz.
        Assert.InRange(Signal.Pitch(samples, Rate, 0.005, 0.03), 300, 360);
        // This window opens 50 ms after the glide ends, so any drift past the target would show.
        Assert.Equal(600, Signal.Pitch(samples, Rate, 0.15, 0.45), 1.5);
    }

    [Fact]
    public void A_wrapped_tone_carries_on_from_the_start_exactly_as_it_would_have_gone_on()
    {
        var tone = new Tone(500f, 0.2f, Envelope.Pluck(0.005f, 0.05f, 0.05f)) { Overtone = 3f, OvertoneLevel = 0.3f };
        var loop = new float[Rate / 2];
        var straight = new float[(Rate / 2) + (Rate / 5)];
        // The tone lasts 0.2 s, which is 4410 samples. Starting 500 before the end of the loop
        // leaves 3910 to wrap round to the front.
        var start = loop.Length - 500;

        Synth.AddTone(loop, Rate, start, tone, wrap: true);
        Synth.AddTone(straight, Rate, start, tone);

        // The straight buffer is long enough for the whole tone, so what lies past the loop's
        // length is what the wrapped copy must hold at its start.
        var overflow = straight.AsSpan(loop.Length, (Rate / 5) - 500);
        Assert.True(overflow.SequenceEqual(loop.AsSpan(0, overflow.Length)));
        Assert.True(straight.AsSpan(start, 500).SequenceEqual(loop.AsSpan(start)));

        var cut = new float[loop.Length];
        Synth.AddTone(cut, Rate, start, tone);
        // Without wrapping, the part past the end is dropped and nothing appears before the start.
        Assert.All(cut[..start], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_envelope_is_silent_at_both_ends_and_full_after_the_attack()
    {
        var envelope = new Envelope(0.01f, 0.1f, 0.25f, 0.05f);

        Assert.Equal(0f, envelope.Gain(0f, 0.5f));
        Assert.Equal(0f, envelope.Gain(0.5f, 0.5f));
        Assert.Equal(1f, envelope.Gain(0.01f, 0.5f), 3);
        // At 0.11 s the decay has run for 0.1 s, one time constant, so the gain is 0.25 + 0.75 ×
        // 0.368, about 0.526.
        Assert.Equal(0.25f + (0.75f * MathF.Exp(-1f)), envelope.Gain(0.11f, 0.5f), 3);
        Assert.True(envelope.Gain(0.49f, 0.5f) < 0.05f);
    }

    [Fact]
    public void The_low_pass_keeps_low_notes_and_tames_high_ones()
    {
        static float Through(float hz)
        {
            var samples = new float[Rate / 2];
            Synth.AddTone(samples, Rate, 0, new Tone(hz, 0.5f, new Envelope(0.01f, 0f, 1f, 0.01f)));
            Filters.LowPass(samples, Rate, 1000f);
            // Only the second half of the buffer is measured, so the attack and the filter
            // settling at the start do not count.
            return Filters.Peak(samples.AsSpan(Rate / 4));
        }

        Assert.True(Through(200f) > 0.9f);
        Assert.True(Through(8000f) < 0.05f);
    }

    [Fact]
    public void The_looped_low_pass_of_a_periodic_signal_stays_periodic()
    {
        // Exactly 25 cycles, so the loop's end leads straight back into its start.
        var samples = new float[2205];
        for (var i = 0; i < samples.Length; i++)
        {
            // A cycle is 2205 / 25 = 88.2 samples, not a whole number, so the phase is worked out
            // from the position in the loop.
            samples[i] = Oscillator.SampleInCycle(Waveform.Triangle, (i * 25f / samples.Length) % 1f);
        }

        Filters.LowPassLooped(samples, Rate, 2000f);

        var step = samples[1] - samples[0];
        // The step across the join must match the one after it. A filter started from silence
        // could leave a settling error at the front and break this.
        Assert.Equal(step, samples[0] - samples[^1], 2);
        Assert.Equal(samples[0], samples[^1] + step, 2);
    }

    [Fact]
    public void The_soft_limiter_leaves_quiet_samples_alone_and_bends_loud_ones_up_to_the_ceiling()
    {
        // Covers -20 to 20 in steps of 0.05, far beyond full scale on both sides.
        var ramp = Enumerable.Range(-400, 801).Select(i => i / 20f).ToArray();
        var limited = (float[])ramp.Clone();
        Filters.SoftLimit(limited, ceiling: 0.98f, knee: 0.8f);

        for (var i = 0; i < ramp.Length; i++)
        {
            Assert.True(MathF.Abs(limited[i]) <= 0.98f, $"{ramp[i]} → {limited[i]}");
            // The knee is a share of the ceiling: 0.8 × 0.98 = 0.784. Up to there samples must
            // come out exactly equal, not just close.
            if (MathF.Abs(ramp[i]) <= 0.784f)
            {
                Assert.Equal(ramp[i], limited[i]);
            }

            if (i > 0)
            {
                Assert.True(limited[i] >= limited[i - 1], "the limiter must keep the order of levels");
            }
        }
    }

    [Fact]
    public void The_sine_table_matches_the_sine()
    {
        for (var i = 0; i < 1000; i++)
        {
            var p = i / 1000f;
            Assert.Equal(Math.Sin(p * Math.Tau), Oscillator.Sine(p), 1e-5);
        }
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_stays_in_range()
    {
        var a = new NoiseSource(7);
        var b = new NoiseSource(7);
        var c = new NoiseSource(8);
        var differs = false;
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Next();
            Assert.Equal(x, b.Next());
            Assert.InRange(x, -1f, 1f);
            differs |= x != c.Next();
        }

        Assert.True(differs);
    }

    [Fact]
    public void Rotating_a_loop_to_a_zero_crossing_keeps_its_order()
    {
        float[] loop = [0.5f, 0.2f, -0.3f, 0.1f, 0.6f];

        var shift = Filters.RotateToZeroCrossing(loop, 4);

        // The shift is the old index of the new first sample: 0.1 at index 3, where the loop rises
        // through zero from -0.3.
        Assert.Equal(3, shift);
        Assert.Equal([0.1f, 0.6f, 0.5f, 0.2f, -0.3f], loop);
    }
}
