namespace QuillMar.SimulatedHeadband;

/// <summary>
/// Makes a second of EEG at a time, in microvolts: 250 samples of each of the four channels, one channel after the other.
/// Alpha grows with relaxation, beta with attention and theta with workload; a loose electrode picks up mains hum.
/// </summary>
sealed class EegSynthesizer(Random random)
{
    const int Channels = 4;
    const int SampleRate = 250;
    const float MainsFrequency = 50;

    // Delta, theta, alpha, beta and gamma, in hertz.
    static readonly IReadOnlyList<float> Rhythms = [2.1f, 6.2f, 10.1f, 19.3f, 37.7f];

    // The second generation splits alpha in two, beta in three and gamma in two.
    static readonly IReadOnlyList<(int Band, float Share)> FineBands =
        [(0, 1), (1, 1), (2, 0.55f), (2, 0.45f), (3, 0.45f), (3, 0.35f), (3, 0.2f), (4, 0.7f), (4, 0.3f)];

    readonly double[,] phases = new double[Channels, Rhythms.Count];
    readonly float[] background = new float[Channels];

    public float[] Raw { get; } = new float[Channels * SampleRate];
    public float[] Filtered { get; } = new float[Channels * SampleRate];
    public float[] BandPowers { get; } = new float[Channels * Rhythms.Count];
    public float[] FineBandPowers { get; } = new float[Channels * FineBands.Count];
    public float[] FineBandShares { get; } = new float[Channels * FineBands.Count];

    public void NextSecond(Wearer wearer, double time)
    {
        ReadOnlySpan<float> amplitudes =
        [
            12,
            4 + 8 * wearer.MentalWorkload.At(time),
            4 + 18 * wearer.Relaxation.At(time),
            2 + 9 * wearer.Attention.At(time),
            1.5f,
        ];

        for (var channel = 0; channel < Channels; channel++)
        {
            var signal = Filtered.AsSpan(channel * SampleRate, SampleRate);
            FillWithBackground(signal, channel);
            for (var band = 0; band < amplitudes.Length; band++)
                AddRhythm(signal, channel, band, amplitudes[band] * (0.8f + 0.4f * random.NextSingle()));
            AddInterference(signal, channel, hum: wearer.Electrodes[channel].Touches ? 3 : 220);
            SplitBands(channel);
        }
    }

    // Noise that is stronger at low frequencies, as a brain's is.
    void FillWithBackground(Span<float> signal, int channel)
    {
        for (var i = 0; i < signal.Length; i++)
            signal[i] = background[channel] = 0.92f * background[channel] + 7 * (random.NextSingle() - 0.5f);
    }

    // Each second's pitch is a little different, and the wave goes on from where it was.
    void AddRhythm(Span<float> signal, int channel, int band, float amplitude)
    {
        var step = Math.Tau * Rhythms[band] * (0.92 + 0.16 * random.NextDouble()) / SampleRate;
        var phase = phases[channel, band];
        for (var i = 0; i < signal.Length; i++, phase += step)
            signal[i] += amplitude * (float)Math.Sin(phase);
        phases[channel, band] = phase % Math.Tau;
        BandPowers[channel * Rhythms.Count + band] = amplitude * amplitude / 2;
    }

    void AddInterference(ReadOnlySpan<float> signal, int channel, float hum)
    {
        var electrodeOffset = 40 * (channel - 1.5f);
        for (var i = 0; i < signal.Length; i++)
        {
            var mains = hum * MathF.Sin(MathF.Tau * MainsFrequency * i / SampleRate);
            Raw[channel * SampleRate + i] = MathF.Round(signal[i] + electrodeOffset + mains, 2);
        }
    }

    void SplitBands(int channel)
    {
        var bands = BandPowers.AsSpan(channel * Rhythms.Count, Rhythms.Count);
        var total = 0f;
        foreach (var power in bands)
            total += power;

        for (var fine = 0; fine < FineBands.Count; fine++)
        {
            var power = bands[FineBands[fine].Band] * FineBands[fine].Share;
            FineBandPowers[channel * FineBands.Count + fine] = power;
            FineBandShares[channel * FineBands.Count + fine] = power / total;
        }
    }
}
