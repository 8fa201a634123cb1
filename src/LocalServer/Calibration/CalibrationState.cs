namespace QuillMar.LocalServer;

/// <summary>How far a user's calibration has come and, once it is done, which headband and model it stands for.</summary>
sealed record CalibrationState(string Status, DateTimeOffset? ChangedAt = null, long? HeadbandVersion = null, bool HasSampleModel = false)
{
    public const string None = "NONE";
    public const string Processing = "processing";
    public const string Failed = "failed";
    public const string Done = "done";

    public bool IsDone => Status == Done;
}
