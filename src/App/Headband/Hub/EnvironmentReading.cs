using static QuillMar.Headband.EEGConstants;

namespace QuillMar.Headband;

/// <summary>The interference that each channel picks up: gamma, mean and 50/60 Hz mains.</summary>
sealed record EnvironmentReading(float[] gammaReading, float[] meanReading, float[] fiftysixtyReading)
{
    public static EnvironmentReading None => new([], [], []);

    /// <summary>Reads three groups of a label and four numbers, all separated by commas; null when any number is unreadable.</summary>
    public static EnvironmentReading? Parse(string text)
    {
        var fields = text.ToLowerInvariant().Replace("nan", "0").Split(',');
        return fields.Length >= 15 && Channels(fields, 1) is { } gamma && Channels(fields, 6) is { } mean && Channels(fields, 11) is { } mains
            ? new EnvironmentReading(gamma, mean, mains)
            : null;
    }

    static float[]? Channels(string[] fields, int first)
    {
        var values = new float[NUM_CHANNELS];
        for (var channel = 0; channel < NUM_CHANNELS; channel++)
        {
            if (!ReportedNumber.TryParse(fields[first + channel], out values[channel]))
                return null;
        }

        return values;
    }
}
