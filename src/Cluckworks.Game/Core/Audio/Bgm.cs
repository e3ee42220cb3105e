using Cluckworks.Engine.Audio;

namespace Cluckworks.Game;

/// <summary>One music entry. Several entries may share a name; the player picks one of them.</summary>
public sealed class Bgm
{
    public string name = string.Empty;
    public AudioClip? track;

    public Bgm()
    {
    }

    public Bgm(string name, AudioClip? track)
    {
        this.name = name;
        this.track = track;
    }
}
