namespace QuillMar.LocalServer;

/// <summary>
/// The server's database is damaged, or gone though the folder shows that it held records. It is left as it was, for
/// <see cref="TrainingServer.SetAsideDamagedRecords"/>.
/// </summary>
public sealed class DamagedRecordsException(string filePath, string detail, Exception? cause = null, bool isMissing = false)
    : ServerStartException($"The local server's records in {filePath} are {(isMissing ? "missing" : "damaged")}: {detail}", cause)
{
    public string FilePath => filePath;

    /// <summary>The file itself is gone, rather than unreadable.</summary>
    public bool IsMissing => isMissing;
}
