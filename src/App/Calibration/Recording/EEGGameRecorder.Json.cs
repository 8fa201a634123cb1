using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuillMar.Calibration;

// The export is JSON in single quotes. The writer escapes both kinds of quote inside a text, so swapping them loses nothing.
public sealed partial class EEGGameRecorder
{
    static readonly JsonSerializerOptions JsonOptions = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public bool ThereIsParsedData { get; private set; }

    public string ConvertDataToJSON()
    {
        var data = new jsonableEEGData(attentionGraphValues, relaxationGraphValues, mentalWLGraphValues, POIGraphValues, EegDataType);
        return JsonSerializer.Serialize(data, JsonOptions).Replace('"', '\'');
    }

    /// <summary>Replaces the recording with an exported one. Samples from before validity was recorded count as valid.</summary>
    public void LoadDataFromJSON(string text)
    {
        var data = Parse(text.Replace('\'', '"'));
        (ThereIsCollectedData, ThereIsParsedData) = (false, data is not null);
        if (data is null)
            Log.Error("Can't parse queried mental state");
        else
            POIGraphValues = [.. data.POIGraphValues?.OfType<NodePOI>() ?? []];

        attentionGraphValues = InTimeOrder(data is null ? attentionGraphValues : data.attentionGraphValues);
        relaxationGraphValues = InTimeOrder(data is null ? relaxationGraphValues : data.relaxationGraphValues);
        mentalWLGraphValues = InTimeOrder(data is null ? mentalWLGraphValues : data.mentalWLGraphValues);
    }

    static jsonableEEGData? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<jsonableEEGData>(json, JsonOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The series without the samples that go back in time.</summary>
    static List<NodeValueTime> InTimeOrder(List<NodeValueTime>? series)
    {
        List<NodeValueTime> kept = [];
        foreach (var sample in series?.OfType<NodeValueTime>() ?? [])
        {
            if (kept.Count == 0 || sample.time >= kept[^1].time)
                kept.Add(sample);
        }

        return kept;
    }
}
