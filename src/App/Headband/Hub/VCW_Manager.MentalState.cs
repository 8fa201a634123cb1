/*
 * Keeps a short history of each mental state the plugin reports, and the attention threshold that
 * the games ask for. Each report goes through UpdateMentalState, which replaces it by 0 when no
 * electrode has contact, smooths it if asked, appends it to the history and then has a signal
 * raised on the main thread. The signals carry no value, so listeners read it back through the
 * getters. ClearCollectedData creates the histories and must therefore run before the first
 * report. The histories and smoothed values are shared between threads under eventlock.
 */
namespace QuillMar.Headband;

public sealed partial class VCW_Manager
{
    const float NoValue = -1;

    readonly float[] newestMentalStates = new float[4];
    readonly Dictionary<MentalStateType, List<float>> valuesLists = [];
    readonly Dictionary<MentalStateType, float> prevSmoothenedValues = [];

    public Signal onUpdateAttentionData { get; } = new();
    public Signal onUpdateRelaxationData { get; } = new();
    public Signal onUpdateMentalWorkloadData { get; } = new();

    /// <summary>Whether the histories hold smoothed values. Without it there are no smoothed values at all.</summary>
    public bool useSmoothening { get; set; }

    /// <summary>The length of each history.</summary>
    public int avgCount { get; init; } = 15;

    /// <summary>The newest unsmoothed values, by <see cref="MentalStateType"/>.</summary>
    public float[] mentalStateData => Copy(newestMentalStates);

    public float attentionThreshold { get; private set; } = 50;
    public float attentionThresholdOffset { get; init; } = 10;
    public float demoAttentionThreshold { get; init; } = 20;
    public float demoAttentionThresholdOffset { get; init; } = 10;
    public float attentionThresholdLowerLimit { get; init; } = 20;
    public float attentionThresholdUpperLimit { get; init; } = 80;

    static bool IsDemo => Instances.Find<DemoSettings>() is { isUsingDemo: true };

    public int GetAvgCount() => avgCount;
    public bool IsUsingSmoothening() => useSmoothening;

    /// <summary>The newest entry of the history, 0 to 1; 0 when it is empty, and -1 before the hub has started.</summary>
    public float GetMentalStateValue(MentalStateType type)
    {
        lock (eventlock)
            return valuesLists.GetValueOrDefault(type) switch { null => NoValue, [] => 0, [.., var newest] => newest };
    }

    /// <summary>The smoothed value, 0 to 1, or -1 when there is none.</summary>
    public float GetSmoothenedMentalStateValue(MentalStateType type)
    {
        lock (eventlock)
            return prevSmoothenedValues.GetValueOrDefault(type, NoValue);
    }

    public float GetMentalStateAverageValue(MentalStateType type)
    {
        // Entries stored without contact count as 0, so 0.6, 0.6 and 0 average 0.4. Average throws
        // on an empty list, hence the test for at least one entry.
        lock (eventlock)
            return valuesLists.GetValueOrDefault(type) is [_, ..] history ? history.Average() : 0;
    }

    /// <summary>
    /// Resetting the smoothed values to -1 makes the next smoothed value start afresh instead of
    /// blending with old data. The values in newestMentalStates stay until the next report.
    /// </summary>
    public void ClearCollectedData()
    {
        lock (eventlock)
        {
            foreach (var type in Enum.GetValues<MentalStateType>())
            {
                valuesLists[type] = [];
                prevSmoothenedValues[type] = NoValue;
            }
        }
    }

    /// <summary>The games' threshold, on their scale of 0 to 100.</summary>
    public float GetAttentionThreshold()
    {
        var threshold = IsDemo ? demoAttentionThreshold : attentionThreshold;
        Log.Error("GetAttentionThreshold: " + threshold);
        return threshold;
    }

    public float GetAttentionThresholdOffset() => IsDemo ? demoAttentionThresholdOffset : attentionThresholdOffset;

    /// <summary>
    /// With the default limits, 90 is kept as 80 and 5 as 20. In the demo the value is still kept,
    /// but GetAttentionThreshold returns the demo threshold.
    /// </summary>
    public void SetAttentionThreshold(float value) =>
        attentionThreshold = Math.Clamp(value, attentionThresholdLowerLimit, attentionThresholdUpperLimit);

    void grabRelaxation(float value) => UpdateMentalState(MentalStateType.Relaxation, value, onUpdateRelaxationData);
    void grabAttention(float value) => UpdateMentalState(MentalStateType.Attention, value, onUpdateAttentionData);
    void grabMentalWorkload(float value) => UpdateMentalState(MentalStateType.MentalWorkload, value, onUpdateMentalWorkloadData);

    void UpdateMentalState(MentalStateType type, float value, Signal updated)
    {
        Log.Error($"QUENTAR LOGS: {type} {value}");
        lock (eventlock)
        {
            var stored = newestMentalStates[(int)type] = contacts.Contains(true) ? value : 0;
            var history = valuesLists[type];
            // Makes room before adding: with avgCount 15, the 16th value pushes out the first.
            // avgCount must be at least 1, since RemoveAt throws on an empty list.
            if (history.Count >= avgCount)
                history.RemoveAt(0);
            history.Add(useSmoothening ? Smoothen(type, stored) : stored);
        }

        InvokeOnMainThread(updated.Raise);
    }

    float Smoothen(MentalStateType type, float value)
    {
        // After -1 (no value yet) or 0 there is nothing to blend with, so 0.6 is returned as 0.6
        // and becomes the base for the next blend.
        var previous = prevSmoothenedValues[type];
        return prevSmoothenedValues[type] = previous > 0 ? Math.Clamp(Smoothing.Blend(previous, value), 0, 100) : value;
    }
}
