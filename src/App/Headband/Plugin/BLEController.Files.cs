namespace QuillMar.Headband;

// Files for diagnosing a headband on the bench. The app itself uses none of them.
public sealed partial class BLEController
{
    readonly Lock filelock = new();
    readonly DateTime time_at_launch = Time.LocalNow;

    static string ConnectionFile => BLEConstants.PATH + "BlueToothConnection.txt";
    static IFiles Files => Service.Get<IFiles>();

    public void ErrorLog(string msg)
    {
        errorLogCallBack?.Invoke(msg);
        var folder = Path.Combine(Environment.CurrentDirectory, "logs");
        try
        {
            lock (filelock)
            {
                Files.CreateFolder(folder);
                Files.AppendText(Path.Combine(folder, $"{time_at_launch.Ticks}_client.txt"), $"[{Time.UtcNow}] {msg}\n");
            }
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error("Caught exception: " + exception.Message);
        }
    }

    /// <summary>Adds the stored MCU ids to <paramref name="map"/>, keeping the keys it has.</summary>
    public void readBlueToothLocalFile(IDictionary<string, string> map)
    {
        Files.CreateFolder(BLEConstants.PATH);
        Files.AppendText(ConnectionFile, "");
        foreach (var line in Files.ReadText(ConnectionFile).ReplaceLineEndings("\n").Split('\n'))
        {
            if (line.Split(',', 2) is [var key, var mcuid])
                map.TryAdd(key, mcuid);
        }
    }

    /// <summary>Stores an MCU id under a key that <paramref name="map"/> lacks; false when it has the key.</summary>
    public bool writeUUID(string key, string mcuid, IDictionary<string, string> map)
    {
        if (map.ContainsKey(key))
            return false;
        Files.CreateFolder(BLEConstants.PATH);
        Files.AppendText(ConnectionFile, $"{key},{mcuid}\n");
        map[key] = mcuid;
        Files.AppendText(BLEConstants.PATH + "BlueToothConnectionMCUID.txt", mcuid + "\n");
        return true;
    }

    public string? loadSVMText(string name) => Service.Get<IContent>().ReadText(name);
}
