using System.Globalization;
using System.Text;

namespace QuillMar.Calibration;

/// <summary>Records the raw EEG of a calibration session, writes it to its file and hands it to the upload queue.</summary>
public sealed class CalibrationEventManager : Component
{
    readonly StringBuilder eegRawDataOT = new();
    double startTime;

    /// <summary>Null outside the calibration scene.</summary>
    public static CalibrationEventManager? instance => Instances.Find<CalibrationEventManager>();

    static CalibrationManager Calibration => CalibrationManager.instance!;
    static UnuploadedStroopFiles Queue => UnuploadedStroopFiles.instance;
    static VCW_Manager Hub => VCW_Manager.instance;

    public void StartTrackingEEG()
    {
        eegRawDataOT.Clear();
        startTime = Time.Now;
        Hub.SetReceiveEEG(true);
    }

    public void StopTrackingEEG() => Hub.SetReceiveEEG(false);

    /// <summary>The game time since the recording started, without whole hours.</summary>
    public string GetDisplayTime() => DisplayTime(Time.Now);

    /// <summary>
    /// Stores a packet on a line of its own, at the moment it reached the hub, so that packets which came in one frame, or while
    /// the session was frozen, are all kept. One that came just before the recording began stands at its beginning.
    /// </summary>
    public void AddEEGRawData(EegPacket packet)
    {
        if (eegRawDataOT.Length == 0)
            eegRawDataOT.Append(CalibrationFiles.RecordingHeading);
        eegRawDataOT.Append('\n').Append(DisplayTime(packet.GameTime));
        foreach (var value in packet.Values)
            eegRawDataOT.Append(CultureInfo.InvariantCulture, $",{value}");
    }

    public string CreateDoneFileText() => CalibrationFiles.SummaryOf(Calibration.maxTrial, $"{Calibration.cwType}");

    /// <summary>Queues the recording with its summary, and after a passed second session starts the upload.</summary>
    public IEnumerator<Wait> SaveTrackedDataToFile()
    {
        if (!Profile.Instance.isLoggedIn)
        {
            Log.Error("Saving data to local failed. User data not found.");
            yield break;
        }

        var isComplete = Calibration is { IsPassing: true, sessionCount: 2 };
        SaveSessionData(Calibration.FilePrefix, Calibration.currentTime, Calibration.total, Calibration.IsPassing);
        if (isComplete)
        {
            Queue.SetDateCompleted(Calibration.currentTime);
            Queue.SetDateTimeCompleted(Calibration.currentDateTime);
        }

        Queue.SetCWType($"{Calibration.cwType}");
        Queue.stroopFile.trialCount = Calibration.maxTrial;
        Queue.SetDoneFile(CreateDoneFileText());
        if (isComplete)
        {
            Profile.Instance.currentStroopUploadCount = 0;
            Queue.UploadStroopFiles(saveToLocalWhenFailed: true);
        }

        yield return Wait.Frame;
    }

    public void SaveSessionData(string prefix, string datetime, int totalScore, bool isPassing)
    {
        var (name, content) = (CalibrationFiles.NameOf(prefix, "EEG", datetime, totalScore, isPassing), eegRawDataOT.ToString());
        WriteToFile(name, content);
        Queue.SetTimeStarted(datetime);
        Queue.AddToUnuploadedFile(name, content);
    }

    public void WriteToFile(string fileName, string content)
    {
        if (content.Length > 0)
            CalibrationFiles.Write(Calibration.newPath + fileName, content.TrimEnd('\n'));
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart() => Hub.rawEegGrabbed.Subscribe(this, AddEEGRawData);

    string DisplayTime(double gameTime)
    {
        var elapsed = TimeSpan.FromSeconds(Math.Max(gameTime - startTime, 0));
        return $"00-{elapsed.Minutes:D2}-{elapsed.Seconds:D2}.{elapsed.Milliseconds / 10:D2}";
    }
}
