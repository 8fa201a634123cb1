namespace QuillMar.LocalServer;

/// <summary>The server's database is damaged. It is left as it was, for <see cref="TrainingServer.SetAsideDamagedRecords"/>.</summary>
public sealed class DamagedRecordsException(string filePath, string detail, Exception? cause = null)
    : ServerStartException($"The local server's records in {filePath} are damaged: {detail}", cause)
{
    public string FilePath => filePath;
}
