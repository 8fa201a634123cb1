/*
 * Begin starts the Tick routine, which once a second takes either simulated or headband values and
 * then advances timeCounter. Both sources end in SetCurrentValues, but only TakeSample writes to
 * the series. The clock also advances when neither source delivers, which leaves a gap in the
 * series rather than shifting later entries.
 */
namespace QuillMar.Activities;

// The one-second tick that reads the mental state and drives the activity clock.
public sealed partial class GameMaster
{
    Routine? tick;
    /// <summary>
    /// StartGame sets this after starting the simulation; until then simulated ticks leave the
    /// current values alone.
    /// </summary>
    bool isSimulationReady;

    /// <summary>Whether the run shows made-up values and records none.</summary>
    public bool simulateEEG { get; set; }

    public float currentAttention { get; private set; }
    public float currentRelaxation { get; private set; }
    public float currentMentalWorkload { get; private set; }

    /// <summary>Starts the tick, or starts it afresh without resetting the clock.</summary>
    public void Begin() => RestartRoutine(ref tick, Tick());

    IEnumerator<Wait> Tick()
    {
        while (true)
        {
            // A pause that begins during the one-second wait takes effect at the next turn, and
            // one that ends before then costs the clock nothing.
            while (isPaused)
                yield return Wait.Frame;

            if (simulateEEG)
                TakeSimulatedValues();
            else if (IsConnected && vcwm is { bEegStarted: true })
                TakeSample(vcwm);

            // Advanced after sampling, so the first sample belongs to second 0.
            timeCounter++;
            yield return Wait.Seconds(1);
        }
    }

    void TakeSample(VCW_Manager hub)
    {
        // An invalid sample is still recorded, as 0, and so lowers the averages; only the
        // threshold signal is withheld.
        var isValid = hub.IsChannelValid(true);
        SetCurrentValues(Read(MentalStateType.Attention), Read(MentalStateType.Relaxation), Read(MentalStateType.MentalWorkload));
        AddAttentionOverTime(timeCounter, currentAttention);
        AddRelaxationOverTime(timeCounter, currentRelaxation);
        AddMentalWorkloadOverTime(timeCounter, currentMentalWorkload);
        if (isValid)
            onTrackThresholdData.Raise(timeCounter);

        float Read(MentalStateType type)
        {
            var (low, high) = limiter?.GetLimiterValues() ?? AttentionLimiter.WholeRange;
            var value = hub.useSmoothening ? hub.GetSmoothenedMentalStateValue(type) : hub.GetMentalStateValue(type);
            // With limits of 20 and 80, a reading of 0.47 becomes 47 and one of 0.95 becomes 80.
            return isValid ? Math.Clamp(value * 100, low, high) : 0;
        }
    }

    void TakeSimulatedValues()
    {
        if (!isSimulationReady)
            return;
        var source = simManager;
        if (vcwm is { useSmoothening: true })
            SetCurrentValues(source.prevSmoothenedAttValue, source.prevSmoothenedRelValue, source.prevSmoothenedMWLValue);
        else
            SetCurrentValues(source.simulatedAttentionValue, source.simulatedRelaxationValue, source.simulatedMentalWorkloadValue);
    }

    void SetCurrentValues(float att, float rel, float mwl)
    {
        (Speed, currentAttention, currentRelaxation, currentMentalWorkload) = (att, att, rel, mwl);
        eegGraph.UpdateAttList(att);
        eegGraph.UpdateRelList(rel);
        eegGraph.UpdateMWLList(mwl);
    }
}
