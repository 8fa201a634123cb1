/*
 * Keeps the done text and two running logs in the user's folder. Loading hands the done text to
 * UnuploadedStroopFiles from the first of two readers that yields one. Each log gathers its lines
 * in a buffer in State, which WriteLog writes out after every added line.
 */
using System.Text;

namespace QuillMar.Core;

public static partial class SaveLoadManager
{
    public static void SaveDoneFile(string text)
    {
        if (!HasUser)
        {
            Log.Error("Email is null or empty. Save operation aborted.");
            return;
        }

        Log.Info("Saving to local.");
        var path = GetUserFolder() + doneFile;
        if (TryWrite(path, () => Files.ReplaceText(path, text)))
            Log.Info("File saved successfully at " + path);
    }

    public static void LoadDoneFile()
    {
        var path = GetUserFolder() + doneFile;
        // The labelled JSON reader is tried only when plain text meets a file failure or holds
        // nothing but white space.
        if (!Files.Exists(path))
            Log.Error(NoSaveFile);
        else if (!TryLoadDoneFile("plain text", () => Files.ReadText(path) is var text && !string.IsNullOrWhiteSpace(text) ? text : null)
            && !TryLoadDoneFile("binary", () => SideFile.Text.Read(path)))
            Log.Error("Failed to load file. The file format may be invalid or corrupted.");
    }

    /// <summary>A new log is added to the file's end; a continued one replaces the file with its lines so far.</summary>
    public static void SaveLog(string log, bool newLog) => WriteLog("/AppLog.txt", State.AppLog, log, newLog, append: newLog);

    /// <summary>The file holds the lines of the latest failure only.</summary>
    public static void UploadFailLog(string log, bool newLog) =>
        WriteLog("/UploadFailLog.txt", State.UploadFailLog, log, newLog, append: false);

    /// <summary>
    /// Null or a file failure gives false and leaves the stored text as it was; other exceptions
    /// reach the caller.
    /// </summary>
    static bool TryLoadDoneFile(string form, Func<string?> read)
    {
        string? text = null;
        try
        {
            text = read();
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Failed to load as {form}: {exception.Message}");
        }

        if (text is null)
            return false;
        UnuploadedStroopFiles.instance.SetDoneFile(text);
        Log.Info($"File loaded successfully as {form}: {text}");
        return true;
    }

    static void WriteLog(string file, StringBuilder lines, string line, bool newLog, bool append)
    {
        if (!HasUser)
            return;
        if (newLog)
            lines.Clear();
        // A line whose write fails stays in the buffer, so the next continued call writes it too.
        lines.Append(line).Append('\n');

        var path = GetUserFolder() + file;
        TryWrite(path, () =>
        {
            // After a new "a" and a continued "b" the buffer holds both lines, so appending it
            // again would repeat "a".
            if (append && Files.Exists(path))
                Files.AppendText(path, lines.ToString());
            else
                Files.ReplaceText(path, lines.ToString());
        });
    }
}
