/*
 * Describes instruments as sums of sines and turns a key into a Sound. The static presets hold
 * only numbers; Play works out the pitch, drops overtones that are too high to sample, and returns
 * a Sound with a function that computes the wave at any time. The function keeps no state between
 * calls, so a preset can play any number of notes.
 */
namespace QuillMar.ContentBuilder.Sounds;

/// <summary>One sine of an instrument's tone: its multiple of the pitch, its level and how fast it dies away, per second.</summary>
readonly record struct Overtone(double Ratio, double Level, double Decay = 0);

/// <summary>A voice made of overtones, which swells for <paramref name="Attack"/> and rings on for <paramref name="Release"/> seconds.</summary>
sealed record Instrument(double Attack, double Release, Overtone[] Overtones, double Vibrato = 0)
{
    /// <summary>
    /// Whole ratios blend into one clear pitch, while odd ones such as 6.3 sound metallic; here
    /// that one dies away fastest and colours only the strike.
    /// </summary>
    public static readonly Instrument MusicBox = new(0.003, 1.2, [new(1, 1, 2.6), new(2, 0.18, 5), new(4, 0.1, 9), new(6.3, 0.03, 22)]);
    public static readonly Instrument Marimba = new(0.004, 0.35, [new(1, 1, 6), new(4, 0.28, 20), new(9.2, 0.05, 45)]);
    public static readonly Instrument Kalimba = new(0.004, 0.6, [new(1, 1, 4.2), new(2, 0.08, 8), new(5.9, 0.12, 28)]);
    public static readonly Instrument Bell = new(0.003, 1.4, [new(1, 1, 2.8), new(2.01, 0.3, 4), new(3, 0.14, 6), new(4.2, 0.07, 10)]);
    public static readonly Instrument Harp = new(0.006, 0.9, [new(1, 1, 2.2), new(2, 0.4, 3.6), new(3, 0.16, 6), new(4, 0.06, 9)]);
    public static readonly Instrument Bass = new(0.012, 0.12, [new(1, 1, 2.2), new(2, 0.45, 4), new(3, 0.15, 7)]);
    public static readonly Instrument Flute = new(0.05, 0.14, [new(1, 0.7, 0.5), new(2, 0.16, 0.7), new(3, 0.06, 1)], Vibrato: 0.004);
    public static readonly Instrument Reed = new(0.03, 0.1, [new(1, 0.65, 0.9), new(3, 0.2, 1.6), new(5, 0.06, 2.5)], Vibrato: 0.002);
    /// <summary>
    /// No decay is given, so the tone stays level while held and only the envelope ends it. The
    /// ratios 1 and 1.004 drift against each other: at 250 Hz they beat once a second.
    /// </summary>
    public static readonly Instrument Pad = new(0.9, 1.3, [new(1, 0.5), new(1.004, 0.25), new(1.997, 0.14), new(3.003, 0.04)]);

    public static readonly Instrument Piano =
        new(0.006, 0.45, [new(1, 1, 1.5), new(2.001, 0.36, 2.4), new(3.004, 0.14, 3.6), new(4.01, 0.06, 5), new(5.02, 0.025, 7)]);

    public static readonly Instrument Pluck =
        new(0.003, 0.18, [new(1, 1, 5), new(2, 0.55, 7), new(3, 0.33, 10), new(4, 0.16, 14), new(5, 0.09, 18), new(6, 0.04, 24)]);

    /// <summary>
    /// Ratios far from whole numbers, with strong levels, blur the pitch as in struck metal.
    /// </summary>
    public static readonly Instrument Gong =
        new(0.02, 1.5, [new(1, 1, 1.5), new(1.52, 0.5, 1.8), new(2.03, 0.5, 2), new(2.71, 0.3, 2.6), new(4.13, 0.15, 3.4)]);

    const double VibratoHertz = 5.2;

    /// <summary>
    /// The sound lasts for the held time plus Release, so a harp note held for 0.8 s runs for 1.7
    /// s.
    /// </summary>
    public Sound Play(int key, double heldSeconds)
    {
        var hertz = Pitch.Hertz(key);
        // A sine above half the sample rate would fold back as a false lower tone; 0.45 leaves
        // some margin. Filtering here, once, spares the work for each sample.
        var audible = Overtones.Where(overtone => overtone.Ratio * hertz < Track.SampleRate * 0.45).ToArray();
        return new Sound(heldSeconds + Release, time =>
        {
            // Vibrato is the share by which the pitch swings, and dividing by VibratoHertz keeps
            // it so once the phase is turned into a frequency: 0.004 moves 1000 Hz between 996 and
            // 1004. The swing grows over the first 0.4 s.
            var wobble = Vibrato * Math.Min(1, time / 0.4) * Math.Sin(Math.Tau * VibratoHertz * time) / VibratoHertz;
            var phase = hertz * ((Math.Tau * time) + wobble);
            // The first ramp's input reaches 1 after Attack. The second's stays at 1 or more until
            // heldSeconds and falls to 0 just as the sound ends, which avoids a click. Both times
            // are divisors, so neither may be 0.
            var envelope = Sound.Ramp(time / Attack) * Sound.Ramp(1 - ((time - heldSeconds) / Release));
            // Multiplying the shared phase by the ratio bends all overtones alike, so the vibrato
            // leaves the timbre intact.
            return envelope * audible.Sum(overtone => overtone.Level * Math.Exp(-overtone.Decay * time) * Math.Sin(phase * overtone.Ratio));
        });
    }
}
