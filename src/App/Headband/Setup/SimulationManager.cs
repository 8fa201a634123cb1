/*
 * Draws a random whole number for each of three series once a second and keeps its latest value,
 * its smoothed value and a history. StartSimulation empties the histories and restarts the routine
 * that ticks the series; the getters only read what the last tick left. Outside calibration the
 * routine idles frame by frame while the host is paused or has ended. Since isPaused begins as
 * true, such an instance draws nothing until the host raises onResumeGame.
 */
namespace QuillMar.Headband;

/// <summary>Makes up the three mental-state values, 0 to 100, once a second for a demonstration without a headband.</summary>
public sealed class SimulationManager : Component
{
    const int SteadyValue = 55;

    readonly Series attention = new();
    readonly Series relaxation = new();
    readonly Series mentalWorkload = new();
    /// <summary>
    /// The length of the history while smoothing is off. StartSimulation replaces it with the hub's
    /// figure.
    /// </summary>
    int avgCount = 5;
    bool isPaused = true;
    bool isDone;
    Routine? simulationRoutine;

    public static SimulationManager? instance => Instances.Find<SimulationManager>();

    /// <summary>Whether this is the calibration's simulation, which has no activity host to pause it.</summary>
    public bool isCalibration { get; init; }

    public bool isSimulating { get; private set; }
    public int simulatedMinRange { get; set; }
    public int simulatedMaxRange { get; set; } = 100;

    public float simulatedAttentionValue => attention.Latest;
    public float simulatedRelaxationValue => relaxation.Latest;
    public float simulatedMentalWorkloadValue => mentalWorkload.Latest;
    public float prevSmoothenedAttValue => attention.Smoothed;
    public float prevSmoothenedRelValue => relaxation.Smoothed;
    public float prevSmoothenedMWLValue => mentalWorkload.Smoothed;
    public List<float> SimulatedAttentionValuesList => attention.History;

    public float GetSimulatedAttentionValue() => attention.Latest;
    public float GetSimulatedRelaxationValue() => relaxation.Latest;
    public float GetSimulatedMentalWorkloadValue() => mentalWorkload.Latest;
    public float GetSmoothenedAttentionValue() => attention.Smoothed;
    public float GetSmoothenedRelaxationValue() => relaxation.Smoothed;
    public float GetSmoothenedMentalWorkloadValue() => mentalWorkload.Smoothed;
    public float GetSimulatedAttentionValuesAverage() => attention.AverageOr(attention.Latest);
    public float GetSimulatedRelaxationValuesAverage() => relaxation.AverageOr(relaxation.Latest);
    public float GetSimulatedMentalWorkloadValuesAverage() => mentalWorkload.AverageOr(mentalWorkload.Smoothed);
    public List<float> GetSimulatedAttentionValuesList() => attention.History;

    /// <summary>Starts afresh with empty histories; the latest and the smoothed values are kept.</summary>
    public void StartSimulation()
    {
        isSimulating = true;
        avgCount = VCW_Manager.instance.avgCount;
        // New lists are assigned instead of clearing the old ones, so a caller that holds an
        // earlier list keeps its values but receives no further ones.
        attention.History = [];
        relaxation.History = [];
        mentalWorkload.History = [];
        RestartRoutine(ref simulationRoutine, Simulate());
    }

    public void EndSimulation()
    {
        isSimulating = false;
        simulationRoutine?.Stop();
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        // The |= keeps a true that an earlier StartSimulation set. The flag alone draws no values,
        // as the routine begins in StartSimulation.
        isSimulating |= DemoSettings.instance is { isUsingDemo: true, isUsingCW: false };
        // Equal bounds make Next(55, 55) return 55, so the values stay level until a caller sets a
        // range after this point.
        simulatedMinRange = simulatedMaxRange = SteadyValue;
        if (GameMaster.instance is not { } host)
            return;
        host.onPauseGame.Subscribe(this, () => isPaused = true);
        host.onResumeGame.Subscribe(this, () => isPaused = false);
        host.onEndGame.Subscribe(this, () => isDone = true);
    }

    IEnumerator<Wait> Simulate()
    {
        while (isSimulating)
        {
            if (!isCalibration && (isPaused || isDone))
            {
                yield return Wait.Frame;
                continue;
            }

            Tick(attention);
            Tick(relaxation);
            Tick(mentalWorkload);
            yield return Wait.Seconds(1);
        }
    }

    void Tick(Series series)
    {
        // Next throws when its lower bound exceeds the upper, so a reversed range is put in order
        // first. The upper bound is exclusive: 40 and 60 give 40 to 59.
        var (low, high) = (Math.Min(simulatedMinRange, simulatedMaxRange), Math.Max(simulatedMinRange, simulatedMaxRange));
        var value = series.Latest = Runtime.Current.Random.Next(low, high);
        // With smoothing the history receives the blended value and nothing is dropped. Without it
        // the oldest value leaves once avgCount are held: with 5, the sixth draw pushes out the
        // first.
        if (VCW_Manager.instance.useSmoothening)
            value = series.Smoothed = series.Smoothed >= 0 ? Smoothing.Blend(series.Smoothed, value) : value;
        else if (series.History.Count >= avgCount)
            series.History.RemoveAt(0);
        series.History.Add(value);
    }

    sealed class Series
    {
        public float Latest { get; set; }
        /// <summary>
        /// A negative value means that nothing has been smoothed yet, so the first draw is taken as
        /// it is instead of being blended with -1.
        /// </summary>
        public float Smoothed { get; set; } = -1;
        public List<float> History { get; set; } = [];

        /// <summary>
        /// Average throws on an empty list, which is what the histories are between StartSimulation
        /// and the first tick.
        /// </summary>
        public float AverageOr(float fallback) => History.Count > 0 ? History.Average() : fallback;
    }
}
