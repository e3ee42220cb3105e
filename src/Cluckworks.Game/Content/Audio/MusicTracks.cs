using Cluckworks.Engine.Audio;

namespace Cluckworks.Game;

/// <summary>
/// The two music loops. Every note is rendered round the loop (tails past the end ring on into the start),
/// so the track joins itself without a seam however it is cut.
/// </summary>
internal static class MusicTracks
{
    private const int MainMelodyRoot = 72;
    private const int HalloweenMelodyRoot = 69;

    // C, A minor, F, G.
    private static readonly ThemeScore.Chord[] MainChords =
    [
        new(48, 55, 84, 88, 91),
        new(45, 52, 81, 84, 88),
        new(41, 48, 77, 81, 84),
        new(43, 50, 79, 83, 86),
    ];

    // A minor, F, D minor, E minor.
    private static readonly ThemeScore.Chord[] HalloweenChords =
    [
        new(45, 52, 81, 84, 88),
        new(41, 48, 77, 81, 84),
        new(38, 45, 74, 77, 81),
        new(40, 47, 76, 79, 83),
    ];

    /// <summary>Marimba melody and bass with a music-box arpeggio, in C major.</summary>
    public static AudioClip MainTheme(int sampleRate)
    {
        var melody = new Tone(0f, 0.9f, Envelope.Pluck(0.003f, 0.28f, 0.15f))
        {
            Amplitude = 0.5f,
            Overtone = 4f,
            OvertoneLevel = 0.3f,
            OvertoneDecay = 0.04f,
        };
        var bass = new Tone(0f, 1.4f, Envelope.Pluck(0.004f, 0.5f, 0.3f))
        {
            Amplitude = 0.45f,
            Overtone = 4f,
            OvertoneLevel = 0.15f,
            OvertoneDecay = 0.06f,
        };
        var musicBox = new Tone(0f, 1.2f, Envelope.Pluck(0.002f, 0.45f, 0.3f))
        {
            Amplitude = 0.13f,
            Overtone = 3f,
            OvertoneLevel = 0.12f,
            OvertoneDecay = 0.1f,
        };
        return Render(SoundLibrary.MainTheme, sampleRate, Scale.MajorPentatonic, MainMelodyRoot, MainChords,
            melody, bass, musicBox, 6000f);
    }

    /// <summary>
    /// The same tune at the same tempo in A minor: softer triangle voices, a slow chorus detune, a wavering
    /// melody and an arpeggio that throbs twice a beat. Spooky, not scary.
    /// </summary>
    public static AudioClip MainThemeHalloween(int sampleRate)
    {
        var melody = new Tone(0f, 1f, Envelope.Pluck(0.01f, 0.35f, 0.2f))
        {
            Waveform = Waveform.Triangle,
            Amplitude = 0.45f,
            DetuneCents = 12f,
            VibratoSemitones = 0.15f,
            VibratoRate = 5f,
        };
        var bass = new Tone(0f, 1.5f, Envelope.Pluck(0.01f, 0.6f, 0.3f))
        {
            Waveform = Waveform.Triangle,
            Amplitude = 0.45f,
        };
        var arpeggio = new Tone(0f, 1.4f, Envelope.Pluck(0.004f, 0.5f, 0.3f))
        {
            Amplitude = 0.14f,
            DetuneCents = 18f,
            TremoloDepth = 0.5f,
            TremoloRate = ThemeScore.BeatsPerMinute / 60f * 2f,
        };
        return Render(SoundLibrary.MainThemeHalloween, sampleRate, Scale.MinorPentatonic, HalloweenMelodyRoot,
            HalloweenChords, melody, bass, arpeggio, 3500f);
    }

    private static AudioClip Render(string name, int sampleRate, Scale scale, int melodyRoot, ThemeScore.Chord[] chords,
        Tone melody, Tone bass, Tone arpeggio, float cutoff)
    {
        var samples = new float[(int)Math.Round(ThemeScore.Seconds * sampleRate)];
        var melodyNotes = ThemeScore.Melody;
        var pattern = ThemeScore.Arpeggio;
        for (var eighth = 0; eighth < melodyNotes.Length; eighth++)
        {
            var start = (int)Math.Round(eighth * ThemeScore.Eighth * sampleRate);
            var chord = chords[(eighth / ThemeScore.EighthsPerBar) % chords.Length];
            var inBar = eighth % ThemeScore.EighthsPerBar;

            if (melodyNotes[eighth] != ThemeScore.Rest)
            {
                Synth.AddTone(samples, sampleRate, start, melody with { Frequency = scale.Frequency(melodyRoot, melodyNotes[eighth]) }, wrap: true);
            }

            // Bass on beats one and three: root, then fifth.
            if (inBar is 0 or 4)
            {
                var note = inBar == 0 ? chord.Root : chord.Fifth;
                Synth.AddTone(samples, sampleRate, start, bass with { Frequency = Pitch.OfNote(note) }, wrap: true);
            }

            Synth.AddTone(samples, sampleRate, start, arpeggio with { Frequency = Pitch.OfNote(chord.Tone(pattern[inBar])) }, wrap: true);
        }

        Filters.LowPassLooped(samples, sampleRate, cutoff);
        Filters.Normalize(samples, 0.8f);
        Filters.SoftLimit(samples);

        // A few milliseconds at most: far too little to move the beat.
        Filters.RotateToZeroCrossing(samples, sampleRate / 100);
        return new AudioClip(name, samples, sampleRate);
    }
}
