/*
 * Composes the app's short sounds in code and returns each as a name with its WAV bytes. Every
 * effect starts as a Track on which notes, glides and noises are placed by their time in seconds;
 * most then get reverb, and ToWav turns the result into bytes. The longer ones have methods of
 * their own, whose start times are matched to each other by hand, so changing a gap means moving
 * what follows it.
 */
using static QuillMar.ContentBuilder.Sounds.Instrument;

namespace QuillMar.ContentBuilder.Sounds;

/// <summary>The twelve sound effects, named as the app asks for them.</summary>
static class Effects
{
    /// <summary>
    /// The collection is filled before it is returned, so each call renders all the effects anew.
    /// </summary>
    public static IEnumerable<(string Name, byte[] Wav)> All() =>
    [
        ("Start", Countdown().Reverb(0.5).ToWav(0.85)),
        ("End", Fanfare().Reverb(0.6).ToWav(0.85)),
        ("Correct", new Track(0.9).Add(0, Bell, "G5 C6 E6", gap: 0.07).Reverb(0.4).ToWav(0.8)),
        ("Wrong", new Track(0.7).Add(0, Marimba, "E4 C4", gap: 0.17).Reverb(0.3).ToWav(0.7)),
        ("Lap", new Track(1.3).Add(0, MusicBox, "C5 E5 G5 C6 G5 C6", gap: 0.08).Reverb(0.5).ToWav(0.8)),
        ("Footsteps", Footsteps().ToWav(0.45)),
        ("UTurn", Swoop().Reverb(0.3).ToWav(0.6)),
        ("CNY_Start", FestiveCountdown().Reverb(0.5).ToWav(0.85)),
        ("CNY_End", FestiveFlourish().Reverb(0.6).ToWav(0.85)),
        ("FruitBite", Bite().Reverb(0.25).ToWav(0.8)),
        ("StroopQuestion", new Track(1.4).Add(0, Harp, "G5 C5", gap: 0.2).Reverb(0.6).ToWav(0.65)),
        ("StroopRelax", new Track(1.4).Add(0, Harp, "C5 G5", gap: 0.2).Reverb(0.6).ToWav(0.65)),
    ];

    // The chord comes 1.6 s in, when the countdown sign turns to "Go".
    static Track Countdown() =>
        new Track(2.8)
            .Add(0, Marimba, "G4 G4", gap: 0.8, held: 0.4, level: 1.4)
            .Add(1.6, Marimba, "C5 E5 G5", gap: 0.015, held: 0.5, level: 0.6)
            .Add(1.6, Bell, "C6", level: 0.5);

    /// <summary>
    /// Six notes 0.14 s apart start at 0 to 0.70, so flute and harp enter at 0.84, exactly where a
    /// seventh would.
    /// </summary>
    static Track Fanfare() =>
        new Track(2.6)
            .Add(0, Marimba, "G4 C5 E5 G5 E5 G5", gap: 0.14)
            .Add(0.84, Flute, "C6", held: 0.9, level: 0.6)
            .Add(0.84, Harp, "C4 G4 C5 E5", gap: 0.03, held: 0.8, level: 0.45);

    static Track Footsteps()
    {
        // Four steps 0.25 s apart fill the 1.0 s track evenly, so the beat carries on when the
        // sound repeats. Another number of steps or spacing needs another length.
        var track = new Track(1.0, loops: true);
        foreach (var (step, hertz) in new[] { 300, 250, 315, 240 }.Index())
        {
            // Each step is a falling thud with a quieter noise at the same moment. The first goes
            // from 300 to 180, and the uneven pitches keep the four from sounding alike. Add
            // changes the track in place, so its result can be ignored.
            track.Add(step * 0.25, Sound.Glide(hertz, hertz * 0.6, 0.08, decay: 38));
            track.Add(step * 0.25, Sound.Noise(hertz * 3, 3200, 0.07, decay: 50), 0.3);
        }

        return track;
    }

    /// <summary>
    /// The second glide sets out from 390, the pitch at which the first one ends, so the two sound
    /// like a single dip and rise.
    /// </summary>
    static Track Swoop() =>
        new Track(0.7)
            .Add(0, Sound.Glide(780, 390, 0.24, decay: 1))
            .Add(0.18, Sound.Glide(390, 1040, 0.3, decay: 2))
            .Add(0, Sound.Noise(900, 3000, 0.4, decay: 5), 0.2);

    /// <summary>
    /// Keeps the beat of Countdown, with hits at 0, 0.8 and 1.6 s. The run of six notes starts at
    /// 1.3 with a gap of 0.06, so its last note falls at 1.6 together with the gong.
    /// </summary>
    static Track FestiveCountdown() =>
        new Track(3.2)
            .Add(0, Sound.Drum, 1.2).Add(0, Pluck, "A4")
            .Add(0.8, Sound.Drum, 1.2).Add(0.8, Pluck, "A4")
            .Add(1.3, Pluck, "D5 E5 F#5 A5 B5 D6", gap: 0.06, level: 0.55)
            .Add(1.6, Gong, "D3", held: 0.4, level: 0.7);

    /// <summary>
    /// Ten notes 0.11 s apart end at 0.99, and gong and bell take the next step at 1.1. The wood
    /// blocks at 0, 0.44 and 0.88 mark every fourth note.
    /// </summary>
    static Track FestiveFlourish() =>
        new Track(3.2)
            .Add(0, Pluck, "D5 E5 F#5 A5 B5 A5 F#5 A5 B5 D6", gap: 0.11, level: 0.8)
            .Add(0, Sound.WoodBlock, 0.5).Add(0.44, Sound.WoodBlock, 0.5).Add(0.88, Sound.WoodBlock, 0.5)
            .Add(1.1, Gong, "D3", held: 0.6, level: 0.7)
            .Add(1.1, Bell, "A5 D6", gap: 0.05, level: 0.35);

    /// <summary>
    /// Two bursts of noise 0.06 s apart make the crunch, with a rising glide across them; the two
    /// kalimba notes follow at 0.11 and 0.18.
    /// </summary>
    static Track Bite() =>
        new Track(0.6)
            .Add(0, Sound.Noise(1200, 5200, 0.06, decay: 40), 0.7)
            .Add(0.06, Sound.Noise(800, 3800, 0.06, decay: 45), 0.5)
            .Add(0.02, Sound.Glide(320, 760, 0.09, decay: 14), 0.7)
            .Add(0.11, Kalimba, "E5 A5", gap: 0.07, held: 0.05, level: 0.6);
}
