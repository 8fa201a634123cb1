using System.Globalization;

namespace QuillMar.SimulatedHeadband;

/// <summary>
/// The raw EEG of a calibration session as its file holds it: a heading line, then one line for each packet, its display time
/// and its samples, separated by commas.
/// </summary>
public sealed class RawEegRecording
{
    const string Heading = "Raw EEG Data:";

    RawEegRecording(IReadOnlyList<float[]> packets) => Packets = packets;

    /// <summary>The packets in the order they arrived.</summary>
    public IReadOnlyList<float[]> Packets { get; }

    /// <summary>Reads a recording, or throws a <see cref="FormatException"/> that names the line it cannot read.</summary>
    public static RawEegRecording Parse(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines is not [Heading, .. var rows] || rows.Length == 0)
            throw new FormatException($"A raw-EEG recording begins with \"{Heading}\" and holds at least one packet.");
        return new RawEegRecording([.. rows.Select(Packet)]);

        float[] Packet(string row, int index)
        {
            var fields = row.Split(',');
            var samples = new float[fields.Length - 1];
            for (var i = 0; i < samples.Length; i++)
            {
                if (!float.TryParse(fields[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out samples[i]))
                    throw new FormatException($"Line {index + 2} of the recording has a sample that is no number: \"{fields[i + 1]}\".");
            }

            return samples.Length > 0 ? samples : throw new FormatException($"Line {index + 2} of the recording holds no samples.");
        }
    }

    public static RawEegRecording Load(string path) => Parse(File.ReadAllText(path));
}
