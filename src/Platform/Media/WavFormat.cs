/*
 * Walks the chunks of a WAV stream, holding on to the format bytes until the sample data turns up,
 * and only then checks them.
 */
using System.Buffers.Binary;

namespace QuillMar.Platform.Media;

/// <summary>What the header of a 16-bit PCM WAV file says.</summary>
public sealed record WavFormat(int SampleRate, int Channels, int DataBytes)
{
    /// <summary>Reads the header and leaves the stream at the first sample.</summary>
    internal static WavFormat Read(Stream wav)
    {
        // Not disposed, as that would close the caller's stream before its samples are read.
        var reader = new BinaryReader(wav);
        if (!reader.ReadBytes(12).AsSpan().EndsWith("WAVE"u8))
            throw new InvalidDataException("The clip is no WAV file.");

        ReadOnlySpan<byte> format = [];
        while (true)
        {
            ReadOnlySpan<byte> chunkName = reader.ReadBytes(4);
            var size = reader.ReadInt32();
            if (chunkName.SequenceEqual("data"u8))
                return Parse(format, size);

            // An odd chunk is followed by a padding byte: size 5 takes 6 bytes.
            var chunk = reader.ReadBytes(size + (size & 1));
            if (chunkName.SequenceEqual("fmt "u8))
                format = chunk;
        }
    }

    /// <summary>
    /// A data chunk with no format chunk before it brings an empty span, which fails the pattern
    /// too.
    /// </summary>
    static WavFormat Parse(ReadOnlySpan<byte> format, int dataBytes) =>
        format is [1, 0, 1 or 2, 0, _, _, _, _, _, _, _, _, _, _, 16, 0, ..]
            ? new WavFormat(BinaryPrimitives.ReadInt32LittleEndian(format[4..]), format[2], dataBytes)
            : throw new InvalidDataException("The clip is not 16-bit mono or stereo PCM.");
}
