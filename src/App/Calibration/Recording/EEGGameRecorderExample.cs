/*
 * Drives the shared EEGGameRecorder through one activity and exports its mental states as JSON at
 * the end. OnStart finds or creates the recorder and ties the host's signals to the public
 * methods, which can also be called directly. Recording is set only between start and stop, and
 * the other calls depend on it.
 */
namespace QuillMar.Calibration;

/// <summary>Records the scene's activity from its start to its end, into the data folder's "EEGRecordings".</summary>
public sealed class EEGGameRecorderExample(RecorderSettings settings) : Component
{
    public string recordingPath = "EEGRecordings/";
    public string recordingFilename = "game_session_eeg.csv";
    public EEGDataType eegDataType = settings.DataType;

    EEGGameRecorder? eegRecorder;

    public bool isRecording => Recording is not null;

    /// <summary>The recorder, while it records this activity.</summary>
    EEGGameRecorder? Recording { get; set; }

    /// <summary>
    /// Joined to file names as plain text, so recordingPath must keep its closing slash: without it
    /// the export would be named "EEGRecordingsmental_state_data.json".
    /// </summary>
    string Folder => SaveLoadManager.Path + recordingPath;

    public void StartEEGRecording()
    {
        // A start during a recording is ignored, since Initialize would empty the series collected
        // so far.
        if (eegRecorder is null || isRecording)
            return;
        Log.Info("Starting EEG recording...");
        Recording = eegRecorder;
        // Set before the table is opened, because the type names the columns in its header and
        // selects the packets that become rows.
        Recording.EegDataType = eegDataType;
        Recording.Initialize();
        Recording.StartRawEEGRecording(Folder, recordingFilename);
        Log.Info("EEG recording started successfully!");
    }

    public void StopEEGRecording()
    {
        // Makes a repeated stop harmless, as when the scene closes after the game's end has
        // already stopped the recording.
        if (Recording is not { IsDestroyed: false } recorder)
            return;
        Log.Info("Stopping EEG recording...");
        // Adds a closing sample to each series, so it has to come before the export below.
        recorder.EndCollectingData();
        recorder.StopRawEEGRecording();
        Recording = null;

        var path = Folder + "mental_state_data.json";
        if (CalibrationFiles.TryWrite(path, files => files.ReplaceText(path, recorder.ConvertDataToJSON())))
            Log.Info("Mental state data saved to: " + path);
        Log.Info("EEG recording stopped successfully!");
    }

    public void PauseEEGRecording() => WhileRecording(recorder => recorder.PauseCollectingData(), "EEG recording paused");

    public void ResumeEEGRecording() => WhileRecording(recorder => recorder.ResumeCollectingData(), "EEG recording resumed");

    public void WriteGameEvent(string eventName, int eventType) =>
        WhileRecording(recorder => recorder.WritePOI(eventName, eventType, collectForSessionEvents: true), "Game event recorded: " + eventName);

    public void OnGameStart() => WriteGameEvent("Game Started", 1);

    public void OnLevelComplete() => WriteGameEvent("Level Completed", 2);

    public void OnPlayerDied() => WriteGameEvent("Player Died", 3);

    public void OnPowerUpCollected() => WriteGameEvent("Power-up Collected", 1);

    protected override void OnStart()
    {
        // A recorder that already exists keeps its own simulation flags; the settings reach only
        // one created here.
        eegRecorder = EEGGameRecorder.instance ?? Runtime.Current.Scenes.Persistent.Add(new Node(nameof(EEGGameRecorder))).Attach(
            new EEGGameRecorder { CreateRandomValues = settings.CreateRandomValues, ForceSimulateLowSignal = settings.ForceSimulateLowSignal });
        if (GameMaster.instance is not { } host)
        {
            Log.Warning("GameMaster instance not found. EEG recording will not start automatically.");
            return;
        }

        // The recording starts first, as an event written outside a recording is dropped.
        On(host.onStartGame, "Game started - Starting EEG recording", StartEEGRecording, OnGameStart);
        On(host.onPauseGame, "Game paused - Pausing EEG recording", PauseEEGRecording, () => WriteGameEvent("Game Paused", 2));
        // Resuming first counts the pause as over before the event is timed: paused at 10 s and
        // resumed 5 s later, the event stands at 10 s, not 15.
        On(host.onResumeGame, "Game resumed - Resuming EEG recording", ResumeEEGRecording, () => WriteGameEvent("Game Resumed", 2));
        // Here the event goes first, because stopping clears Recording and exports the events.
        On(host.onEndGame, "Game ended - Stopping EEG recording", () => WriteGameEvent("Game Ended", 3), StopEEGRecording);
    }

    // The recorder outlives the scene, and would go on writing after a game that was left before its end.
    protected override void OnDestroyed() => StopEEGRecording();

    void On(Signal hostEvent, string logLine, Action first, Action then) => hostEvent.Subscribe(this, () =>
    {
        Log.Info(logLine);
        first();
        then();
    });

    void WhileRecording(Action<EEGGameRecorder> act, string logLine)
    {
        if (Recording is null)
            return;
        act(Recording);
        Log.Info(logLine);
    }
}
