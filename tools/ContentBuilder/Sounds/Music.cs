/*
 * Writes the background music as text scores and renders each to the bytes of a WAV file. A score
 * method opens a Song with its tempo, beats per bar and one chord for each bar, lays tune, chord
 * and percussion parts over it, and ends with ToWav, which adds the echo and scales the mix. Parts
 * are summed into one track, so their levels matter relative to one another, while the peak sets
 * the final loudness. A bar with the wrong number of steps, or one past the last chord, throws a
 * FormatException.
 */
using static QuillMar.ContentBuilder.Sounds.Instrument;

namespace QuillMar.ContentBuilder.Sounds;

/// <summary>The seven pieces of background music, named as the app asks for them.</summary>
static class Music
{
    /// <summary>
    /// The list is built in full on the call, so all seven pieces are rendered before the first can
    /// be read.
    /// </summary>
    public static IEnumerable<(string Name, byte[] Wav)> All() =>
    [
        ("Default", MusicBoxWaltz()),
        ("Preparation", SlowBreaths()),
        ("Basic", MorningRun()),
        ("Intermediate", OrchardHop()),
        ("Advanced", HarvestChase()),
        ("MCQ", ThinkingTime()),
        ("PVT", Tiptoe()),
    ];

    /// <summary>
    /// Three beats make six steps, so each bar here needs six entries. At 100 beats a minute a step
    /// lasts 0.3 seconds and the 16 chords 28.8. Double spaces between chords only group them for
    /// the eye. The C5, F5 and G5 of the last bar lead back to the A5 that opens the loop.
    /// </summary>
    static byte[] MusicBoxWaltz() =>
        new Song(100, 3, "F Am Bb F  Gm Dm Gm C  F Am Bb Gm  F C F F")
            .Melody(MusicBox, 1, """
                A5 - - G5 F5 - | E5 - A5 - C5 - | D5 - - E5 F5 - | C5 - - - - - |
                Bb4 - D5 - G5 - | F5 - - E5 D5 - | D5 - G5 - F5 - | E5 - - - G5 - |
                A5 - - G5 F5 - | E5 - A5 - C6 - | D6 - - C6 Bb5 - | G5 - - A5 Bb5 - |
                A5 - F5 - C5 - | G5 - - F5 E5 - | F5 - - - - - | . . C5 - F5 G5
                """)
            .Backing(Harp, 0.3, "1 - 34 - 35 -")
            .Backing(Pad, 0.12, "45 - - - - -")
            .ToWav(reverb: 0.7, peak: 0.8);

    // Two bars last ten seconds, as does one breath of the exercise: the tune rises with it and falls with it.
    static byte[] SlowBreaths() =>
        new Song(48, 4, "D G  Bm G  D Em  G A")
            .Melody(Harp, 0.55, """
                D4 - F#4 - A4 - D5 - | - - B4 - G4 - D4 - | D4 - F#4 - B4 - D5 - | - - B4 - A4 - G4 - |
                F#4 - A4 - D5 - F#5 - | - - E5 - B4 - G4 - | G4 - B4 - D5 - E5 - | - - C#5 - A4 - E4 -
                """)
            .Backing(Pad, 0.3, "1345 - - - - - - -")
            .ToWav(reverb: 0.9, peak: 0.7);

    /// <summary>
    /// The flute has bars 0 to 7 and the marimba, through fromBar, bars 8 to 15, which fills the 16
    /// chords. In the bass part 0 is the low root and 3 the fifth: C gives keys 48 and 55, but G
    /// gives 43 and 62, since tone 0 drops an octave when the root is above 51.
    /// </summary>
    static byte[] MorningRun() =>
        new Song(116, 4, "C F C G  C F G C  Am Em F C  Dm Am F G")
            .Melody(Flute, 0.8, """
                E5 - G5 - G5 - E5 G5 | A5 - - G5 F5 - A5 - | G5 - E5 - C5 - E5 - | D5 - - - . . C5 D5 |
                E5 - G5 - G5 - E5 G5 | A5 - - B5 C6 - A5 - | G5 - F5 E5 D5 - E5 - | C5 - - - - . . .
                """)
            .Melody(Marimba, 0.95, """
                C5 - E5 - A5 - E5 - | G5 - E5 - B4 - . . | A4 - C5 - F5 - G5 A5 | G5 - E5 - C5 - . . |
                D5 - F5 - A5 - F5 - | E5 - C5 - A4 - C5 - | F5 - E5 - D5 - C5 - | D5 - G4 - B4 - D5 -
                """, fromBar: 8)
            .Backing(Pluck, 0.2, ". . 345 . . 345 345 .")
            .Backing(Bass, 0.55, "0 - - . 3 - . .")
            .Beat(Sound.Shaker, 0.07, "x x x x x x x x")
            .ToWav(reverb: 0.45, peak: 0.85);

    /// <summary>
    /// The kalimba answers on the odd steps, where the accent is 0.78, so its level of 0.17 comes
    /// to about 0.13.
    /// </summary>
    static byte[] OrchardHop() =>
        new Song(108, 4, "G C D G  Em C Am D  G C D Em  C G D G")
            .Melody(Marimba, 1, """
                B4 - D5 G5 - D5 B4 - | C5 - E5 G5 - E5 C5 - | A4 - D5 F#5 - E5 D5 - | B4 - G4 - . . B4 D5 |
                E5 - G5 E5 - D5 B4 - | E5 - G5 E5 - D5 C5 - | C5 - E5 A5 - G5 E5 - | F#5 - D5 - A4 - . . |
                B4 - D5 G5 - A5 B5 - | C6 - G5 E5 - G5 E5 - | F#5 - A5 F#5 - E5 D5 - | G5 - E5 - . . E5 F#5 |
                G5 - E5 C5 - E5 G5 - | G5 - D5 B4 - D5 G5 - | F#5 - E5 D5 - C5 A4 - | G4 - - - . . G4 A4
                """)
            .Backing(Kalimba, 0.17, ". 234 . 234 . 234 . 234")
            .Backing(Bass, 0.5, "0 - . 0 - . 3 .")
            .Beat(Sound.WoodBlock, 0.12, ". . x . . . x x")
            .Beat(Sound.Shaker, 0.06, ". x . x . x . x")
            .ToWav(reverb: 0.4, peak: 0.85);

    /// <summary>
    /// The pluck pattern has no holds or rests, so each note sounds for 0.8 of a step, about 0.19
    /// seconds. On Dm it runs through keys 62, 57, 65, 57, 62, 57, 65 and 69. The closing A has no
    /// "m" and so is major, which agrees with the C#5 in the tune.
    /// </summary>
    static byte[] HarvestChase() =>
        new Song(126, 4, "Dm Bb F C  Dm Bb C C  F C Dm Am  Bb F Gm A")
            .Melody(Reed, 0.75, """
                D5 - - A4 D5 E5 F5 - | F5 - - D5 Bb4 - D5 - | C5 - - A4 C5 D5 F5 - | E5 - - - C5 - . . |
                D5 - - A4 D5 E5 F5 - | Bb5 - - A5 F5 - D5 - | E5 - F5 - G5 - E5 - | C5 - - - . . F5 G5
                """)
            .Melody(Flute, 0.8, """
                A5 - - - C6 - A5 - | G5 - - - E5 - G5 - | F5 - - G5 A5 - F5 - | E5 - - - C5 - . . |
                D5 - F5 - Bb5 - - A5 | A5 - F5 - C5 - F5 - | G5 - - F5 D5 - Bb4 - | C#5 - E5 - A4 - . .
                """, fromBar: 8)
            .Backing(Pluck, 0.27, "4 3 5 3 4 3 5 6")
            .Backing(Bass, 0.5, "0 - . 0 0 - 3 .")
            .Beat(Sound.Drum, 0.35, "x . . . x . . .")
            .Beat(Sound.Shaker, 0.1, ". . x . . . x x")
            .ToWav(reverb: 0.45, peak: 0.85);

    /// <summary>
    /// The piano plays both tune and accompaniment, and the levels of 0.8 and 0.33 keep the tune in
    /// front.
    /// </summary>
    static byte[] ThinkingTime() =>
        new Song(76, 4, "Eb Gm Ab Bb  Cm Gm Ab Eb  Fm Gm Ab Bb")
            .Melody(Piano, 0.8, """
                G4 - Bb4 - Eb5 - - - | D5 - - - Bb4 - - - | C5 - - Bb4 Ab4 - C5 - | Bb4 - - - - - . . |
                G4 - C5 - Eb5 - - - | F5 - - - D5 - - - | Eb5 - - D5 C5 - Eb5 - | Bb4 - - - - - . . |
                Ab4 - C5 - F5 - - - | D5 - - - Bb4 - G4 - | C5 - - - Eb5 - C5 - | Bb4 - - - F4 - - -
                """)
            .Backing(Piano, 0.33, "1 3 4 3 5 - 3 -")
            .Backing(Pad, 0.08, "34 - - - - - - -")
            .ToWav(reverb: 0.6, peak: 0.7);

    /// <summary>
    /// Rests rather than holds part the notes and keep them short: a step is 0.3125 seconds and a
    /// note is held for 0.25. Written "A4 -" instead of "A4 .", it would be held for 1.8 steps,
    /// about 0.56 seconds.
    /// </summary>
    static byte[] Tiptoe() =>
        new Song(96, 4, "Am Am F G  Am C Dm Em  F C Dm E")
            .Melody(Kalimba, 1, """
                A4 . C5 . E5 . . . | D5 C5 . B4 A4 . . . | A4 . C5 . F5 . . . | E5 D5 . C5 B4 . . . |
                A4 . C5 . E5 . A5 . | G5 . E5 . C5 . . . | D5 . F5 . A5 . F5 . | E5 . B4 . G4 . . . |
                A5 . F5 . C5 . F5 . | G5 . E5 . C5 . E5 . | F5 E5 . D5 A4 . D5 . | B4 . G#4 . E4 . . .
                """)
            .Backing(Pluck, 0.33, "1 . 3 . 4 . 3 .")
            .Backing(Pad, 0.1, "145 - - - - - - -")
            .Beat(Sound.WoodBlock, 0.06, ". . . x . . . x")
            .ToWav(reverb: 0.55, peak: 0.75);
}
