namespace QuillMar.Core;

/// <summary>The mental-state values of a calibration run, with their means.</summary>
public sealed class CalibrationRecord
{
    public string startTime = "";
    public string endTime = "";
    public List<float> attentionValues = [];
    public List<float> relaxationValues = [];
    public List<float> mentalWorkloadValues = [];
    public int avgAttention;
    public int avgRelaxation;
    public int avgMentalWorkload;
    public int thresholdValue;
}

/// <summary>The mean of a reaction-time test.</summary>
public sealed class PVTRecord
{
    public float averageReaction;
}

/// <summary>A record without fields.</summary>
public sealed class DataTables;
