namespace Cluckworks.Game;

/// <summary>
/// The notes of the theme, shared by both arrangements: 12 bars of 4/4 in eighths, a melody written as
/// pentatonic steps and one chord per bar. The same steps read in a major or a minor pentatonic give the
/// cheerful and the Halloween tune with the same rhythm.
/// </summary>
internal static class ThemeScore
{
    public const int Rest = int.MinValue;
    public const int Bars = 12;
    public const int EighthsPerBar = 8;
    public const float BeatsPerMinute = 120f;

    /// <summary>Seconds from one eighth to the next.</summary>
    public const float Eighth = 60f / BeatsPerMinute / 2f;

    public const float Seconds = Bars * EighthsPerBar * Eighth;

    private const int R = Rest;

    /// <summary>Melody onsets, one entry per eighth; each note rings on until it fades.</summary>
    public static ReadOnlySpan<int> Melody =>
    [
        0, R, 2, R, 3, R, 2, 3,
        4, R, 3, R, 2, R, 0, R,
        -1, R, 0, R, 2, R, 4, 3,
        3, R, R, R, 1, R, 2, R,

        5, R, 4, R, 3, R, 5, R,
        4, R, 3, R, 2, R, 4, R,
        2, R, 0, R, -1, R, 0, 2,
        1, R, R, R, -2, R, R, R,

        0, R, 2, R, 3, R, 2, 3,
        4, R, 5, R, 4, R, 3, R,
        2, R, 4, R, 3, R, 2, R,
        1, R, 2, R, 1, R, -2, R,
    ];

    /// <summary>Chord tones of the arpeggio, picked per eighth: root, third, fifth and the root an octave up.</summary>
    public static ReadOnlySpan<int> Arpeggio => [0, 1, 2, 3, 2, 1, 2, 1];

    /// <summary>One bar's harmony as note numbers: the bass root and fifth, and the triad the arpeggio climbs.</summary>
    public readonly record struct Chord(int Root, int Fifth, int Low, int Middle, int High)
    {
        public int Tone(int index) => index switch
        {
            0 => Low,
            1 => Middle,
            2 => High,
            _ => Low + 12,
        };
    }
}
