using System.Globalization;

namespace QuillMar.Calibration;

/// <summary>The calibration's files in the user's folder. A file that cannot be written is logged and never stops a session.</summary>
public static class CalibrationFiles
{
    public const string TimeStampFormat = "yyyyMMddHHmmss";

    /// <summary>How the name of a failed session's file ends.</summary>
    public const string FailedEnding = "F.csv";

    const string ProgressFile = "SessionLog.csv";

    static IFiles Files => Service.Get<IFiles>();

    public static string NameOf(string prefix, string kind, string timeStamp, int score, bool isPassing) =>
        $"{prefix}{kind}_{timeStamp}_{score}{(isPassing ? ".csv" : FailedEnding)}";

    /// <summary>The number of passed sessions. Anything but 0, 1 or 2 counts as 0.</summary>
    public static int ReadProgress(string userFolder)
    {
        var path = Path.Join(userFolder, ProgressFile);
        try
        {
            return Files.Exists(path) ? Files.ReadText(path).Trim() switch { "1" => 1, "2" => 2, _ => 0 } : 0;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error("The calibration progress cannot be read. " + exception.Message);
            return 0;
        }
    }

    public static void WriteProgress(string userFolder, int passedSessions) =>
        Write(Path.Join(userFolder, ProgressFile), passedSessions.ToString(CultureInfo.InvariantCulture));

    public static void Write(string path, string text) => TryWrite(path, files => files.ReplaceText(path, text));

    public static bool TryWrite(string path, Action<IFiles> write)
    {
        try
        {
            write(Files);
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Cannot write {path}: {exception.Message}");
            return false;
        }
    }
}
