using System.Globalization;

namespace QuillMar.Core;

/// <summary>A text file that is written line by line and read back whole, or as one number per line.</summary>
public abstract class LineFile
{
    public string logPath { get; private set; } = "";
    public bool hasFileClosed { get; private set; } = true;

    protected static IFiles Files => Service.Get<IFiles>();
    protected StreamReader? sr { get; private set; }

    /// <summary>Creates or empties a file, ready for writing.</summary>
    public void initFile(string path, string name)
    {
        hasFileClosed = false;
        logPath = path + name;
        Files.Write(logPath, []);
    }

    /// <summary>Opens a file for reading its numbers.</summary>
    public virtual void assignLogPath(string path, string name)
    {
        closePersistentFile();
        logPath = path + name;
        try
        {
            OpenReader();
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            OnCannotOpen(exception);
        }
    }

    public virtual void writeToFile(string text)
    {
        if (hasFileClosed)
            throw new InvalidOperationException($"Call {nameof(initFile)} before writing.");
        Files.AppendText(logPath, text + "\n");
    }

    public void closeFile() => hasFileClosed = true;

    public void readFile(List<string> lines) => ReadInto(lines);

    /// <summary>Reads the next numbers; false when the file ends first. A count of 0 or less reads to the end.</summary>
    public bool readPersistentFile(float[] values, int count)
    {
        if (!CanReadNumbers("SR IS NULL IN PERSISTENT FILE"))
            return false;
        for (var stored = 0; NextNumber() is { } number;)
        {
            values[stored++] = number;
            if (stored == count)
                return true;
        }

        return false;
    }

    /// <summary>Reads the next number; false at the end of the file.</summary>
    public bool readPersistentFile(ref float value)
    {
        if (!CanReadNumbers("SR IS NULL IN PERSISTENT FILE NO ARRAY") || NextNumber() is not { } number)
            return false;
        value = number;
        return true;
    }

    public void closePersistentFile()
    {
        sr?.Dispose();
        sr = null;
    }

    protected abstract void OnCannotOpen(Exception failure);

    protected void OpenReader() => sr = new StreamReader(Files.OpenRead(logPath));

    protected T ReadInto<T>(T lines) where T : ICollection<string>
    {
        EndWriting();
        using var reader = new StreamReader(Files.OpenRead(logPath));
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return lines;
    }

    void EndWriting()
    {
        if (!hasFileClosed)
            Log.Info("Remember to call closeFile before readFile. Calling closefile for you..");
        closeFile();
    }

    bool CanReadNumbers(string complaint)
    {
        EndWriting();
        if (sr is null)
            Log.Info(complaint);
        return sr is not null;
    }

    float? NextNumber()
    {
        if (sr?.ReadLine() is { } line)
            return float.Parse(line, CultureInfo.InvariantCulture);
        closePersistentFile();
        return null;
    }
}
