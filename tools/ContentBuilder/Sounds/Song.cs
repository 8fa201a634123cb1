namespace QuillMar.ContentBuilder.Sounds;

/// <summary>
/// A looping piece with one chord in each bar. Its parts are written in steps of half a beat, parted by spaces:
/// "-" holds the step before, "." rests and "|" ends a bar.
/// </summary>
sealed class Song
{
    readonly string[] chords;
    readonly int stepsPerBar;
    readonly double stepSeconds;
    readonly Track track;

    public Song(int beatsPerMinute, int beatsPerBar, string chords)
    {
        this.chords = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        stepsPerBar = beatsPerBar * 2;
        stepSeconds = 30.0 / beatsPerMinute;
        track = new Track(this.chords.Length * stepsPerBar * stepSeconds, loops: true);
    }

    /// <summary>Adds a tune of note names, starting in bar <paramref name="fromBar"/> (counted from 0).</summary>
    public Song Melody(Instrument instrument, double level, string bars, int fromBar = 0)
    {
        foreach (var (index, bar) in bars.Split('|', StringSplitOptions.RemoveEmptyEntries).Index())
            Play(fromBar + index, bar, level, (note, held) => [instrument.Play(Pitch.Key(note), held)]);
        return this;
    }

    /// <summary>Repeats one bar of chord tones (see <see cref="Pitch.OfChord"/>) under every chord; "345" strikes three at once.</summary>
    public Song Backing(Instrument instrument, double level, string pattern)
    {
        foreach (var (bar, chord) in chords.Index())
            Play(bar, pattern, level, (tones, held) => tones.Select(tone => instrument.Play(Pitch.OfChord(chord, tone - '0'), held)));
        return this;
    }

    /// <summary>Strikes a sound on each "x" of every bar.</summary>
    public Song Beat(Sound sound, double level, string pattern)
    {
        for (var bar = 0; bar < chords.Length; bar++)
            Play(bar, pattern, level, (_, _) => [sound]);
        return this;
    }

    public byte[] ToWav(double reverb, double peak) => track.Reverb(reverb).ToWav(peak);

    void Play(int bar, string written, double level, Func<string, double, IEnumerable<Sound>> soundsOf)
    {
        var steps = written.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (steps.Length != stepsPerBar || bar >= chords.Length)
            throw new FormatException($"Bar {bar} does not fit the song: {written}");

        foreach (var (step, name) in steps.Index().Where(step => step.Item is not ("-" or ".")))
        {
            var length = 1 + steps.Skip(step + 1).TakeWhile(next => next == "-").Count();
            var accent = step == 0 ? 1 : step % 2 == 0 ? 0.9 : 0.78;
            foreach (var sound in soundsOf(name, (length - 0.2) * stepSeconds))
                track.Add(((bar * stepsPerBar) + step) * stepSeconds, sound, level * accent);
        }
    }
}
