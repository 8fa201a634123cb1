namespace QuillMar.TestHost;

/// <summary>The real file system, with failures on demand. A write that fails leaves half of its content behind.</summary>
public sealed class TestFiles(string dataFolder) : IFiles
{
    readonly DiskFiles disk = new(dataFolder);

    public string DataFolder => disk.DataFolder;

    /// <summary>Asked with the name and path of each operation that reads or changes a file; true makes it fail.</summary>
    public Func<string, string, bool>? FailsWhen { get; set; }

    public long Free { get; set; } = 1L << 40;

    /// <summary>How the failures of <see cref="FailsWhen"/> fail, as the real file system would report it.</summary>
    public FileTrouble Trouble { get; set; }

    /// <summary>Makes the nth operation from now fail, and that one only.</summary>
    public void FailOperation(int n) => FailsWhen = (_, _) => Interlocked.Decrement(ref n) == 0;

    public bool Exists(string path) => disk.Exists(path);

    public bool FolderExists(string path) => disk.FolderExists(path);

    public string[] ListFiles(string folder) => disk.ListFiles(folder);

    public string[] ListFolders(string folder) => disk.ListFolders(folder);

    public long FreeSpace() => Free;

    public byte[] Read(string path) => disk.Read(Checked(nameof(Read), path));

    public Stream OpenRead(string path) => disk.OpenRead(Checked(nameof(Read), path));

    public void CreateFolder(string path) => disk.CreateFolder(Checked(nameof(CreateFolder), path));

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        var fails = FailsWhen?.Invoke(nameof(Write), path) == true;
        disk.Write(path, fails ? content[..(content.Length / 2)] : content);
        if (fails)
            throw Failure(nameof(Write), path);
    }

    public void Append(string path, ReadOnlySpan<byte> content) => disk.Append(Checked(nameof(Append), path), content);

    public void Move(string from, string to) => disk.Move(from, Checked(nameof(Move), to));

    public void Delete(string path) => disk.Delete(Checked(nameof(Delete), path));

    public void DeleteFolder(string path) => disk.DeleteFolder(Checked(nameof(DeleteFolder), path));

    Exception Failure(string operation, string path) => Trouble switch
    {
        // Linux's numbers for a full disk and for a refusal.
        FileTrouble.NoSpace => new IOException($"No space left on device : '{path}'", 28),
        FileTrouble.NotAllowed => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"{operation} of {Path.GetFileName(path)} failed on purpose."),
    };

    string Checked(string operation, string path) => FailsWhen?.Invoke(operation, path) == true ? throw Failure(operation, path) : path;
}
