/*
 * Tests encoding a clip as WAV bytes in memory, and exporting the whole sound library to disk. The
 * first test reads header fields and samples back at their byte offsets; the second checks the
 * names, number and loudness of the exported files. xUnit creates a new instance for each test, so
 * each has its own random folder path, which Dispose cleans up.
 */
using System.Buffers.Binary;
using System.Text;
using Cluckworks.Desktop.Audio;
using Cluckworks.Engine.Audio;

namespace Cluckworks.Desktop.Tests.Audio;

public sealed class SoundExportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cw-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The encoding test creates no folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_clip_is_written_as_mono_16_bit_PCM_clipped_to_full_scale()
    {
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f, 1f, -1f, 3f, -3f, float.NaN], 22050);

        var wav = WavWriter.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22))); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // This is bytes per second, not a sample rate: 22050 samples of 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 8).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (2 * i)))).ToArray();
        // Full scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384, while 3 and -3 are
        // clamped and NaN becomes 0.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 }, samples);
    }

    [Fact]
    public void Every_cue_voice_blip_and_tune_is_written_as_a_file_of_its_own()
    {
        var written = SoundExport.WriteAll(_folder);

        var files = Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        var cues = Enum.GetValues<Game.TYPE_SOUND>().Where(static c => c != Game.TYPE_SOUND.NONE).ToList();
        // One file for each cue except NONE, plus the two tunes.
        Assert.Equal(cues.Count + 2, files.Count);
        Assert.Equal(files.Count, written.Count);
        Assert.Contains("cue-BUTTON.wav", files);
        Assert.Contains("voice-ABC_A.wav", files);
        Assert.Contains("music-" + Game.SoundLibrary.MainTheme + ".wav", files);
        Assert.Contains("music-" + Game.SoundLibrary.MainThemeHalloween + ".wav", files);
        Assert.Equal(cues.Count(Game.SoundLibrary.IsVoice), files.Count(static f => f!.StartsWith("voice-", StringComparison.Ordinal)));

        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(Path.Combine(_folder, file!));
            Assert.True(bytes.Length > 44 + 2000, $"{file} holds almost nothing");
            var peak = 0;
            for (var i = 44; i + 1 < bytes.Length; i += 2)
            {
                // Widened to int because Math.Abs throws on the lowest 16-bit value, -32768.
                peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i))));
            }

            Assert.True(peak > 1000, $"{file} is silent");
        }
    }
}
