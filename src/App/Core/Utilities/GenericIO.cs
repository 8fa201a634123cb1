namespace QuillMar.Core;

/// <summary>A line file that logs what it writes, and creates a file that it is asked to read but cannot find.</summary>
public class GenericIO : LineFile
{
    public override void assignLogPath(string path, string name)
    {
        base.assignLogPath(path, name);
        Log.Info(sr is null ? "SR IS NULL" : "SR IS NOT NULL");
    }

    public override void writeToFile(string text)
    {
        Log.Info("WRITE TO FILE " + text);
        base.writeToFile(text);
    }

    public List<string> readFile() => ReadInto(new List<string>());

    public void readFile(LinkedList<string> lines) => ReadInto(lines);

    protected override void OnCannotOpen(Exception failure)
    {
        Log.Info("Exception is " + failure.Message);

        // A file that is merely in use must keep its content.
        if (Files.Exists(logPath))
            return;
        Files.Write(logPath, []);
        OpenReader();
    }
}
