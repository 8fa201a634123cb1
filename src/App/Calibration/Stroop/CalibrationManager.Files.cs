using System.Globalization;

namespace QuillMar.Calibration;

// The user's progress and a session's event log.
public sealed partial class CalibrationManager
{
    readonly List<string> timeLine = [];
    readonly List<string> eventsLog = [];

    /// <summary>The user's folder.</summary>
    string sessionPath = "";

    int passedSessions;

    /// <summary>The day folder of the session's recording.</summary>
    public string newPath { get; private set; } = "";

    /// <summary>When the session's first answer phase began, in UTC.</summary>
    public DateTime currentDateTime { get; private set; }

    /// <summary>The first session's start in this visit, from which later ones are dated, so that a clock set meanwhile keeps their order.</summary>
    CalendarMoment? firstSessionStart;

    /// <summary>That moment as it stands in the names of the session's files.</summary>
    public string currentTime { get; private set; } = "";

    public string FilePrefix => sessionCount == 1 ? "Session1_" : "Session2_";

    static CalibrationEventManager Recording => CalibrationEventManager.instance!;

    string TodaysFolder => $"{sessionPath}{Time.LocalNow.ToString("yyyyMMMdd", CultureInfo.InvariantCulture)}/";

    /// <summary>Writes and queues the session's event log, and then its recording.</summary>
    public IEnumerator<Wait> SaveEventLog()
    {
        isUploading = true;
        Time.Scale = 1;
        yield return Wait.EndOfFrame;

        var name = CalibrationFiles.NameOf(FilePrefix, "Event", currentTime, total, IsPassing);
        var eventsLogFormat = string.Join('\n', timeLine.Zip(eventsLog, (time, remark) => $"{time},{remark}").Prepend(CalibrationFiles.EventLogHeading));
        CalibrationFiles.Write(TodaysFolder + name, eventsLogFormat);
        UnuploadedStroopFiles.instance.AddToUnuploadedFile(name, eventsLogFormat);

        Recording.StopTrackingEEG();
        yield return Wait.Seconds(0.5);
        yield return Wait.For(Recording.SaveTrackedDataToFile());
        EnterPhase(CalibrationPhase.Result);
        UnuploadedStroopFiles.instance.WarnIfUnwritten();
    }

    void SetPath()
    {
        sessionPath = SaveLoadManager.GetUserFolder() + "/";
        // The file may be behind when it could not be written: a session passed in this scene still counts.
        sessionCount = passedSessions = Math.Max(passedSessions, CalibrationFiles.ReadProgress(sessionPath));
        newPath = TodaysFolder;
        CalibrationFiles.TryWrite(newPath, files => files.CreateFolder(newPath));
    }

    void StoreProgress() => CalibrationFiles.WriteProgress(sessionPath, passedSessions);

    void StartRecording()
    {
        Log.Error("Reset");
        timeLine.Clear();
        eventsLog.Clear();
        Recording.StartTrackingEEG();
        LogEvent("Session Started");
    }

    void LogPhase(string remark) => LogEvent(remark, $": {Recording.GetDisplayTime()}");

    void LogEvent(string remark, string logDetail = "")
    {
        timeLine.Add(Recording.GetDisplayTime());
        eventsLog.Add(remark);
        Log.Error(remark + logDetail);
    }
}
