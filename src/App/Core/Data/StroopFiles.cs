namespace QuillMar.Core;

/// <summary>The files of one calibration, uploaded as a set.</summary>
public sealed class StroopFiles
{
    public string timeStarted = "";
    public string dateCompleted = "";
    public string timeStamp = "";
    public DateTime dateTimeCompleted;
    public string cwUsed = "1";
    public List<StroopVariable> session1CSVList = [];
    public List<StroopVariable> session1EventLogsList = [];
    public List<StroopVariable> session2CSVList = [];
    public List<StroopVariable> session2EventLogsList = [];
}

/// <summary>One calibration file with its whole content.</summary>
public sealed class StroopVariable
{
    public string name = "";
    public string content = "";
    public UploadStatus uploadStatus;
}
