namespace QuillMar.Core;

/// <summary>The files of one calibration, uploaded as a set.</summary>
public sealed class StroopFiles
{
    public string timeStarted = "";
    public string dateCompleted = "";
    public string timeStamp = "";
    public DateTime dateTimeCompleted;
    /// <summary>The headband generation the set was recorded with; empty when it is not known.</summary>
    public string cwUsed = "";
    public List<StroopVariable> session1CSVList = [];
    public List<StroopVariable> session1EventLogsList = [];
    public List<StroopVariable> session2CSVList = [];
    public List<StroopVariable> session2EventLogsList = [];

    /// <summary>The number of trials in each session, which the summary reports; 0 in sets queued before it was kept.</summary>
    public int trialCount;

    /// <summary>Whether the server holds files of this set but not yet the summary, without which it does nothing with them.</summary>
    public bool isDoneFileOwed;

    /// <summary>
    /// Whether the summary was sent without a clear answer, so that the server may have processed the calibration. It holds the
    /// server's account of the calibration from before that summary, <see cref="calibrationBeforeSummary"/>, against which a later
    /// account shows whether it did.
    /// </summary>
    public bool isSummaryInDoubt;

    public string calibrationBeforeSummary = "";

    /// <summary>Whether the set was damaged and is still to be filled in again from the recordings, once the server can say which it has.</summary>
    public bool isRebuildOwed;

    List<StroopVariable>[] Lists => [session1CSVList, session1EventLogsList, session2CSVList, session2EventLogsList];

    /// <summary>The list that a file belongs in by its name: its session, and whether it is the raw recording or the event log.</summary>
    public List<StroopVariable> ListFor(string name) =>
        (name.Contains("session1", StringComparison.OrdinalIgnoreCase), name.Contains("eeg", StringComparison.OrdinalIgnoreCase)) switch
        {
            (true, true) => session1CSVList,
            (true, false) => session1EventLogsList,
            (false, true) => session2CSVList,
            (false, false) => session2EventLogsList,
        };

    public List<StroopVariable> InUploadOrder() => [.. Lists.SelectMany(list => list)];

    /// <summary>Drops the files that the server has accepted.</summary>
    public void RemoveUploaded() => Array.ForEach(Lists, list => list.RemoveAll(file => file.uploadStatus == UploadStatus.Uploaded));

    /// <summary>Takes the time of day from a "yyyyMMddHHmmss" text.</summary>
    public void SetTimeStarted(string moment) => timeStarted = $"{moment[^6..^4]}:{moment[^4..^2]}:{moment[^2..]}";

    /// <summary>Takes the date from a "yyyyMMddHHmmss" text, and rebuilds the time stamp.</summary>
    public void SetDateCompleted(string moment)
    {
        dateCompleted = moment[..8];
        SetTimeStamp();
    }

    public void SetTimeStamp() => timeStamp = $"{dateCompleted[..4]}-{dateCompleted[4..6]}-{dateCompleted[6..]}T{timeStarted}Z";
}

/// <summary>One calibration file with its whole content.</summary>
public sealed class StroopVariable
{
    public string name = "";
    public string content = "";
    public UploadStatus uploadStatus;
}
