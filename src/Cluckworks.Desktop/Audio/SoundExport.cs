using Cluckworks.Engine.Audio;

namespace Cluckworks.Desktop.Audio;

/// <summary>
/// <c>--export-sounds DIR</c>: every sound the game makes, synthesised as it is at start-up, written as WAV
/// files so it can be listened to, or its waveform looked at, on a machine without a sound device. The cues
/// are <c>cue-NAME.wav</c>, the workers' voice blips <c>voice-NAME.wav</c> and the tunes <c>music-NAME.wav</c>.
/// </summary>
internal static class SoundExport
{
    /// <summary>Makes the folder and writes the files; returns each file's name with its length.</summary>
    public static List<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, clip) in Sounds())
        {
            var path = Path.Combine(folder, name + ".wav");
            File.WriteAllBytes(path, WavWriter.Encode(clip));
            written.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{path} ({clip.Length:0.00} s)"));
        }

        return written;
    }

    /// <summary>Every cue, voice blip and tune, by the file name it is written under.</summary>
    public static IEnumerable<(string Name, AudioClip Clip)> Sounds()
    {
        var sounds = Game.SoundLibrary.Build();
        foreach (var sfx in sounds.ListSfx)
        {
            if (sfx.m_audioClip is null)
            {
                continue;
            }

            var kind = Game.SoundLibrary.IsVoice(sfx.m_typeSound) ? "voice-" : "cue-";
            yield return (kind + sfx.m_typeSound, sfx.m_audioClip);
        }

        foreach (var bgm in sounds.ListBgm)
        {
            if (bgm.track is null)
            {
                continue;
            }

            yield return ("music-" + bgm.name, bgm.track);
        }
    }
}
