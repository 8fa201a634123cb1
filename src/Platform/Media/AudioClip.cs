namespace QuillMar.Platform.Media;

/// <summary>A sound or a piece of music, kept as a WAV file that is read only when it is first played.</summary>
public sealed class AudioClip(string name, Func<Stream> openWav)
{
    WavFormat? format;

    public string Name { get; } = name;
    public WavFormat Format => format ??= ReadFormat();

    /// <summary>The clip's duration in seconds.</summary>
    public double Length => (double)Format.DataBytes / (Format.SampleRate * Format.Channels * sizeof(short));

    /// <summary>The 16-bit samples, channels interleaved.</summary>
    public byte[] ReadSamples()
    {
        using var wav = openWav();
        var samples = new byte[WavFormat.Read(wav).DataBytes];
        wav.ReadExactly(samples);
        return samples;
    }

    WavFormat ReadFormat()
    {
        using var wav = openWav();
        return WavFormat.Read(wav);
    }
}
