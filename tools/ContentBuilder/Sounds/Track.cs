namespace QuillMar.ContentBuilder.Sounds;

/// <summary>A mono recording being mixed. In a loop, whatever rings past the end continues at the start, so the seam cannot be heard.</summary>
sealed class Track(double seconds, bool loops = false)
{
    public const int SampleRate = 22050;

    static readonly double[] EchoSeconds = [0.0297, 0.0371, 0.0411, 0.0437, 0.0533, 0.0619];

    readonly double[] samples = new double[(int)Math.Round(seconds * SampleRate)];

    public Track Add(double start, Sound sound, double level = 1)
    {
        var first = (int)Math.Round(start * SampleRate);
        for (var i = 0; i < sound.Seconds * SampleRate && (loops || first + i < samples.Length); i++)
            samples[(first + i) % samples.Length] += level * sound.At((double)i / SampleRate);
        return this;
    }

    /// <summary>Plays notes such as "C5 E5 G5" one after another, <paramref name="gap"/> seconds apart.</summary>
    public Track Add(double start, Instrument instrument, string notes, double gap = 0, double held = 0.2, double level = 1)
    {
        foreach (var (index, note) in notes.Split(' ').Index())
            Add(start + (index * gap), instrument.Play(Pitch.Key(note), held), level);
        return this;
    }

    /// <summary>Places the recording in a small, soft room.</summary>
    public Track Reverb(double amount)
    {
        var dry = samples.ToArray();
        foreach (var delay in EchoSeconds)
        {
            var line = new double[(int)(delay * SampleRate)];
            var muffled = 0.0;

            // A loop runs through once unheard, so that its start holds the echoes of its end.
            for (var i = 0; i < dry.Length * (loops ? 2 : 1); i++)
            {
                var echo = line[i % line.Length];
                muffled += 0.55 * (echo - muffled);
                line[i % line.Length] = dry[i % dry.Length] + (0.76 * muffled);
                if (!loops || i >= dry.Length)
                    samples[i % dry.Length] += amount * echo / EchoSeconds.Length;
            }
        }

        return this;
    }

    /// <summary>The recording as a 16-bit WAV file whose loudest sample is <paramref name="peak"/> of full scale.</summary>
    public byte[] ToWav(double peak)
    {
        // Leaving the lowest bits empty adds no audible noise and makes the package a third smaller.
        const int Step = 16;
        var gain = peak * short.MaxValue / samples.Max(Math.Abs);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        WriteHeader(writer, samples.Length * sizeof(short));
        foreach (var (index, sample) in samples.Index())
        {
            var fadeOut = loops ? 1 : Sound.Ramp((samples.Length - 1 - index) / (0.2 * samples.Length));
            writer.Write((short)(Math.Round(sample * gain * fadeOut / Step) * Step));
        }

        return file.ToArray();
    }

    static void WriteHeader(BinaryWriter writer, int dataBytes)
    {
        const short Pcm = 1, Channels = 1, BytesPerSample = 2, BitsPerSample = 16;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
    }
}
