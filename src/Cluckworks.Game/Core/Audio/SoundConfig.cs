using Cluckworks.Engine.Audio;

namespace Cluckworks.Game;

/// <summary>The designer-edited sound table: volumes, the clip of each cue and the music tracks.</summary>
public sealed class SoundConfig
{
    public float VolumeSFX = 1f;
    public float VolumeBGM = 0.5f;
    public List<Sfx> ListSfx = [];
    public List<Bgm> ListBgm = [];

    /// <summary>Cue → clip, built from <see cref="ListSfx"/> on the first lookup; absent until then.</summary>
    public Dictionary<TYPE_SOUND, AudioClip?>? dictAudioClip;

    /// <summary>The clip of a cue; a cue without an entry plays the <see cref="TYPE_SOUND.BUTTON"/> clip.</summary>
    public AudioClip? GetAudio(TYPE_SOUND typeSound)
    {
        if (dictAudioClip is null || dictAudioClip.Count == 0)
        {
            dictAudioClip ??= [];
            foreach (var sfx in ListSfx)
            {
                // In list order, so a later entry for the same cue wins.
                dictAudioClip[sfx.m_typeSound] = sfx.m_audioClip;
            }
        }

        return dictAudioClip.TryGetValue(typeSound, out var clip)
            ? clip
            : dictAudioClip.GetValueOrDefault(TYPE_SOUND.BUTTON);
    }

    /// <summary>Forgets the lookup cache so the next lookup reads <see cref="ListSfx"/> again.</summary>
    public void ResetCache()
    {
        if (dictAudioClip is { Count: > 0 })
        {
            dictAudioClip.Clear();
        }
    }
}
