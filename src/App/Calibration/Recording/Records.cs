namespace QuillMar.Calibration;

public enum EEGDataType { Raw, Filtered }

/// <summary>One sample of a mental state, from 0 to 1. Its time is in seconds since the recording began, less the pauses.</summary>
public sealed record NodeValueTime(float value, double time, bool isValid = true)
{
    public string DebugInfo() => $"Value is {value} Time is {time}";
}

/// <summary>A game event, on the samples' clock. Its type is 1 for a start or bonus, 2 for a pause or level, 3 for an end.</summary>
public sealed record NodePOI(string eventName, double time, int eventType)
{
    public string DebugInfo() => $"Event name is {eventName} Time is {time} Event Type is {eventType}";
}

/// <summary>A recording as it is exported.</summary>
sealed record jsonableEEGData(
    List<NodeValueTime>? attentionGraphValues,
    List<NodeValueTime>? relaxationGraphValues,
    List<NodeValueTime>? mentalWLGraphValues,
    List<NodePOI>? POIGraphValues,
    EEGDataType dataType);
