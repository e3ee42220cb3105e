namespace Cluckworks.Game;

/// <summary>Equal-tempered pitch helpers; note numbers count semitones with 69 = A at 440 Hz and 60 = middle C.</summary>
public static class Pitch
{
    public const float ConcertA = 440f;

    public static float OfNote(int note) => ConcertA * Ratio(note - 69);

    public static float OfNote(float note) => ConcertA * Ratio(note - 69f);

    public static float Ratio(float semitones) => MathF.Pow(2f, semitones / 12f);
}
