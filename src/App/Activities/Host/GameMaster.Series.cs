/*
 * Each quantity has one SecondSeries, which grows a text and a list of numbers side by side.
 * TakeSample feeds attention, relaxation and mental workload, and the public Add methods let
 * activities feed the rest. The record stores the texts, and ParseDataOverTimeToDataFlags turns
 * such a text back into points for averages and graphs. No method here empties a series, so
 * restarting the tick with Begin continues the existing ones.
 */
using System.Globalization;

namespace QuillMar.Activities;

// The per-second series of the run.
public sealed partial class GameMaster
{
    readonly SecondSeries attention = SecondSeries.WithTwoDecimals();
    readonly SecondSeries relaxation = SecondSeries.WithTwoDecimals();
    readonly SecondSeries mentalWorkload = SecondSeries.WithTwoDecimals();
    readonly SecondSeries threshold = SecondSeries.WithTwoDecimals();
    readonly SecondSeries distance = SecondSeries.WithTwoDecimals();
    readonly SecondSeries gameScore = SecondSeries.WithPlainNumbers();
    readonly SecondSeries mcqScore = SecondSeries.WithPlainNumbers();

    /// <summary>
    /// Each read of these texts builds the whole string again, so a caller that needs one
    /// repeatedly should hold on to it.
    /// </summary>
    public string attentionOT => attention.Text;
    public string relaxationOT => relaxation.Text;
    public string mentalWorkloadOT => mentalWorkload.Text;
    public string thresholdOT => threshold.Text;
    public string distanceOT => distance.Text;
    public string gameScoreOT => gameScore.Text;
    public string mcqScoreOT => mcqScore.Text;

    /// <summary>
    /// These are the live lists, not copies. Adding to one directly would leave the matching text
    /// without that entry.
    /// </summary>
    public List<float> attValueList => attention.Values;
    public List<float> relValueList => relaxation.Values;
    public List<float> mwlValueList => mentalWorkload.Values;
    public List<float> thresholdValueList => threshold.Values;
    public List<float> distanceValueList => distance.Values;
    public List<float> gameScoreValueList => gameScore.Values;
    public List<float> mcqScoreValueList => mcqScore.Values;

    /// <summary>The mean value of a series; 0 for an empty one.</summary>
    public static float GetAverage(string? series) =>
        ParseDataOverTimeToDataFlags(series).Select(flag => flag.flagValue).DefaultIfEmpty().Average();

    /// <summary>The points of a series, without the entries that are not exactly two numbers.</summary>
    public static List<DataFlag> ParseDataOverTimeToDataFlags(string? series)
    {
        // A null or empty series splits into one empty entry, which fails the test below, so the
        // result is an empty list.
        List<DataFlag> flags = [];
        foreach (var entry in (series ?? "").Split('|'))
        {
            // "0,45.00|1,47.25|" gives the points (0, 45) and (1, 47.25), whose average is 46.125.
            // The closing '|' yields an empty entry that is dropped, so trimmed and untrimmed
            // texts read alike.
            if (entry.Split(',') is [var first, var second] && TryRead(first, out var time) && TryRead(second, out var value))
                flags.Add(new DataFlag(time, "", value));
        }

        return flags;

        // The invariant culture matches the one SecondSeries writes with, so a device set to
        // decimal commas still reads "45.00" as 45.
        static bool TryRead(string text, out float number) => float.TryParse(text, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>
    /// The second is stored as given: adding the same one twice makes two entries, and skipped
    /// seconds leave a gap.
    /// </summary>
    public void AddAttentionOverTime(int time, float value) => attention.Add(time, value);

    public void AddRelaxationOverTime(int time, float value) => relaxation.Add(time, value);

    public void AddMentalWorkloadOverTime(int time, float value) => mentalWorkload.Add(time, value);

    public void AddThresholdOverTime(int time, float value) => threshold.Add(time, value);

    public void AddDistanceOverTime(int time, float value) => distance.Add(time, value);

    public void AddGameScoreOverTime(int time, float value) => gameScore.Add(time, value);

    public void AddMCQScoreOverTime(int time, float value) => mcqScore.Add(time, value);

    /// <summary>
    /// Parsed from the text on each call, so these values are rounded to two decimals while
    /// attValueList holds them unrounded.
    /// </summary>
    public List<DataFlag> GetAttentionDataFlags() => ParseDataOverTimeToDataFlags(attentionOT);

    public List<DataFlag> GetRelaxationDataFlags() => ParseDataOverTimeToDataFlags(relaxationOT);

    /// <summary>One point of a series: its second and its value.</summary>
    public readonly record struct DataFlag(float time, string flagName, float flagValue);
}
