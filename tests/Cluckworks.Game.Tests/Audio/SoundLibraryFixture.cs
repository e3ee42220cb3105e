namespace Cluckworks.Game.Tests.Audio;

/// <summary>The shipped sound table, built once for all the tests that only read it.</summary>
public sealed class SoundLibraryFixture
{
    public SoundConfig Config { get; } = SoundLibrary.Build();

    public static IEnumerable<TYPE_SOUND> Cues => Enum.GetValues<TYPE_SOUND>().Where(c => c != TYPE_SOUND.NONE);

    public static IEnumerable<TYPE_SOUND> Voices => Cues.Where(VoiceSounds.IsVoice);
}
