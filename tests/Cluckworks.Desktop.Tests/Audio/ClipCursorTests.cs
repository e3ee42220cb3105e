/*
 * Checks how a ClipCursor copies a clip's samples into buffers through Fill: wrapping when
 * looping, padding with zeros when not, and carrying its position from one call to the next.
 */
using Cluckworks.Desktop.Audio;
using Cluckworks.Engine.Audio;

namespace Cluckworks.Desktop.Tests.Audio;

public class ClipCursorTests
{
    private static readonly AudioClip Clip = new("beep", [0.1f, 0.2f, 0.3f], 44100);

    [Fact]
    public void Looping_music_wraps_round_without_a_gap()
    {
        var cursor = default(ClipCursor);
        var buffer = new float[7];

        var written = cursor.Fill(buffer, Clip, loop: true, gain: 1f);

        Assert.Equal(7, written);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f], buffer);
        // Seven samples from a clip of three are two full passes plus one, so the next sample to
        // read is index 1.
        Assert.Equal(1, cursor.Position);
        Assert.False(cursor.Finished);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_in_silence()
    {
        var cursor = default(ClipCursor);
        var buffer = new float[5];
        // Filled with 9 first, so the zeros at the end prove that Fill overwrote the tail.
        Array.Fill(buffer, 9f);

        var written = cursor.Fill(buffer, Clip, loop: false, gain: 2f);

        Assert.Equal(3, written);
        Assert.Equal([0.2f, 0.4f, 0.6f, 0f, 0f], buffer);
        Assert.True(cursor.Finished);
        // A finished cursor writes no samples but must still clear the old ones from the buffer.
        Assert.Equal(0, cursor.Fill(buffer, Clip, loop: false, gain: 1f));
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Buffers_continue_where_the_last_one_stopped()
    {
        var cursor = default(ClipCursor);
        var first = new float[2];
        var second = new float[2];

        cursor.Fill(first, Clip, loop: false, gain: 1f);
        cursor.Fill(second, Clip, loop: false, gain: 1f);

        Assert.Equal([0.1f, 0.2f], first);
        Assert.Equal([0.3f, 0f], second);
        Assert.True(cursor.Finished);
    }
}
