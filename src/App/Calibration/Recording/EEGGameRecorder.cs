using System.Globalization;

namespace QuillMar.Calibration;

/// <summary>Records a game for later review: three mental states once a second, the game's events, and every EEG packet in a table.</summary>
public sealed partial class EEGGameRecorder : Component
{
    /// <summary>The seconds between samples.</summary>
    public const float TIC = 1;

    /// <summary>Records made-up values in place of the headband's.</summary>
    public bool CreateRandomValues;

    /// <summary>Marks the made-up values invalid.</summary>
    public bool ForceSimulateLowSignal;

    public List<NodeValueTime> attentionGraphValues = [];
    public List<NodeValueTime> relaxationGraphValues = [];
    public List<NodeValueTime> mentalWLGraphValues = [];
    public List<NodePOI> POIGraphValues = [];
    public string sessionEvents = "";

    // On the steady clock, so that setting the device's clock during a recording moves none of its times.
    double startingTime;
    double writeTime;
    double? pauseTime;
    double totalElapsedPauseTime;
    float timer;
    bool first;
    Routine? lastNode;

    /// <summary>Null until a scene needs the recorder.</summary>
    public static EEGGameRecorder? instance => Instances.Find<EEGGameRecorder>();

    public EEGDataType EegDataType { get; set; }
    public bool ThereIsCollectedData { get; private set; }

    /// <summary>Raised once a frame. The collection step listens while a recording runs.</summary>
    public Signal WriteGraphEvent { get; } = new();

    public Signal e_OnCollectMentalStateData { get; } = new();

    static VCW_Manager Hub => VCW_Manager.instance;

    public void Initialize()
    {
        lastNode?.Stop();
        (attentionGraphValues, relaxationGraphValues, mentalWLGraphValues, POIGraphValues) = ([], [], [], []);
        (ThereIsCollectedData, sessionEvents) = (false, "");
        writeTime = startingTime = Time.Precise;
        (pauseTime, totalElapsedPauseTime, timer, first) = (null, 0, 0, true);
        WriteGraphEvent.Clear();
        WriteGraphEvent.Subscribe(Collect);
    }

    public void PauseCollectingData()
    {
        WriteGraphEvent.Clear();
        pauseTime ??= Time.Precise;
    }

    public void ResumeCollectingData()
    {
        if (pauseTime is not { } pausedAt)
            return;
        totalElapsedPauseTime += Time.Precise - pausedAt;
        pauseTime = null;
        WriteGraphEvent.Subscribe(Collect);
    }

    public void EndCollectingData()
    {
        AddSamples();
        RestartRoutine(ref lastNode, LastNode());
        WriteGraphEvent.Clear();
        (pauseTime, ThereIsCollectedData) = (null, true);
    }

    public void WritePOI(string eventKey, int eventType, bool collectForSessionEvents)
    {
        var time = RecordingTime(Time.Precise);
        POIGraphValues.Add(new NodePOI(eventKey, time, eventType));
        if (collectForSessionEvents)
            sessionEvents += string.Create(CultureInfo.InvariantCulture, $"{time:n1},{eventKey}|").Replace("\n", " - ");
    }

    protected override void OnCreated() => BecomePersistentInstance();

    protected override void OnStart() => ListenForPackets();

    protected override void Update() => WriteGraphEvent.Raise();

    double RecordingTime(double moment) => moment - startingTime - totalElapsedPauseTime;

    void Collect()
    {
        if (Hub.GetConnectionState() != ConnectionState.ConnectedWithMCUID && !Hub.FixingAnomaly && !CreateRandomValues)
            return;

        writeTime = Time.Precise;
        if (first)
            CollectSamples();
        first = false;
        if ((timer += Time.Delta) < TIC)
            return;
        CollectSamples();
        timer = 0;
    }

    void CollectSamples()
    {
        AddSamples();
        e_OnCollectMentalStateData.Raise();
    }

    IEnumerator<Wait> LastNode()
    {
        yield return Wait.Seconds(1);
        writeTime = Time.Precise;
        AddSamples(lowestRandomValue: 0.2f);
    }

    void AddSamples(float lowestRandomValue = 0)
    {
        var isValid = CreateRandomValues ? !ForceSimulateLowSignal : Hub.IsChannelValid(true);
        attentionGraphValues.Add(Sample(MentalStateType.Attention));
        relaxationGraphValues.Add(Sample(MentalStateType.Relaxation));
        mentalWLGraphValues.Add(Sample(MentalStateType.MentalWorkload));

        // The hub answers -1 while it has nothing to smooth, as when a game has just cleared its values.
        NodeValueTime Sample(MentalStateType state) =>
            ValueOf(state) is >= 0 and var value ? new(value, RecordingTime(writeTime), isValid) : new(0, RecordingTime(writeTime), false);

        float ValueOf(MentalStateType state) =>
            CreateRandomValues ? float.Lerp(lowestRandomValue, 1, Runtime.Current.Random.NextSingle())
            : EegDataType == EEGDataType.Filtered ? Hub.GetSmoothenedMentalStateValue(state)
            : Hub.GetMentalStateValue(state);
    }
}
