namespace QuillMar.ContentBuilder.Sounds;

/// <summary>Turns note and chord names into key numbers, on which middle C ("C4") is 60.</summary>
static class Pitch
{
    public static double Hertz(int key) => 440 * Math.Pow(2, (key - 69) / 12.0);

    /// <summary>The key of a note such as "C5", "F#4" or "Bb3".</summary>
    public static int Key(string note) => Semitone(note) + (12 * (note[^1] - '0' + 1));

    /// <summary>A tone of a chord such as "F" or "Am": 0 is the bass, 1 to 3 the triad, 4 to 6 the triad an octave higher.</summary>
    public static int OfChord(string chord, int tone)
    {
        var root = 48 + Semitone(chord) - (Semitone(chord) > 7 ? 12 : 0);
        int[] triad = [0, chord.EndsWith('m') ? 3 : 4, 7];
        return tone == 0 ? root - (root > 51 ? 12 : 0) : root + triad[(tone - 1) % 3] + (12 * ((tone - 1) / 3));
    }

    static int Semitone(string name) =>
        "C D EF G A B".IndexOf(name[0]) + (name.Contains('#') ? 1 : 0) - (name.Contains('b') ? 1 : 0);
}
