namespace QuillMar.ContentBuilder.Sounds;

/// <summary>A waveform of limited length, as a function of the seconds since it began.</summary>
sealed record Sound(double Seconds, Func<double, double> At)
{
    public static readonly Sound Drum = Glide(130, 55, 0.18, decay: 16);
    public static readonly Sound WoodBlock = Glide(900, 820, 0.07, decay: 55);
    public static readonly Sound Shaker = Noise(4500, 8500, 0.08, decay: 45);

    /// <summary>A sine that slides from one pitch to another.</summary>
    public static Sound Glide(double fromHertz, double toHertz, double seconds, double decay) =>
        Struck(seconds, decay, time => Math.Sin(Math.Tau * time * (fromHertz + ((toHertz - fromHertz) * time / (2 * seconds)))));

    /// <summary>Noise within a band, made of many unrelated sines.</summary>
    public static Sound Noise(double lowHertz, double highHertz, double seconds, double decay)
    {
        var random = new Random((int)lowHertz);
        var sines = Enumerable.Range(0, 96)
            .Select(_ => (Hertz: double.Lerp(lowHertz, highHertz, random.NextDouble()), Phase: random.NextDouble()))
            .ToArray();
        return Struck(seconds, decay, time => sines.Sum(sine => Math.Sin(Math.Tau * ((sine.Hertz * time) + sine.Phase))) / 14);
    }

    /// <summary>Rises smoothly from 0 to 1, so that no sound starts or ends with a click.</summary>
    public static double Ramp(double share) => 0.5 - (0.5 * Math.Cos(Math.PI * Math.Clamp(share, 0, 1)));

    static Sound Struck(double seconds, double decay, Func<double, double> wave) =>
        new(seconds, time => wave(time) * Math.Exp(-decay * time) * Ramp(time / 0.005) * Ramp((seconds - time) / (seconds / 3)));
}
