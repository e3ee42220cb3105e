using Cluckworks.Engine.Audio;

namespace Cluckworks.Game;

/// <summary>One entry of the cue table: the clip a cue plays.</summary>
public sealed class Sfx
{
    public AudioClip? m_audioClip;
    public TYPE_SOUND m_typeSound;

    public Sfx()
    {
    }

    public Sfx(TYPE_SOUND typeSound, AudioClip? audioClip)
    {
        m_typeSound = typeSound;
        m_audioClip = audioClip;
    }

    public AudioClip? Audioclip => m_audioClip;
}
