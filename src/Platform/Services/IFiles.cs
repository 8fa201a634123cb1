using System.Text;

namespace QuillMar.Platform.Services;

/// <summary>The file system. Failures are <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
public interface IFiles
{
    /// <summary>The app's private folder, without a separator at its end.</summary>
    string DataFolder { get; }

    bool Exists(string path);
    bool FolderExists(string path);
    string[] ListFiles(string folder);
    string[] ListFolders(string folder);
    long FreeSpace();
    byte[] Read(string path);
    Stream OpenRead(string path);
    void CreateFolder(string path);

    /// <summary>Writes in place and flushes to the disk. A file that matters is written with <c>Replace</c> instead.</summary>
    void Write(string path, ReadOnlySpan<byte> content);

    void Append(string path, ReadOnlySpan<byte> content);

    /// <summary>Renames a file in one step, over any file of the new name.</summary>
    void Move(string from, string to);

    /// <summary>Deletes a file, also a read-only one. A missing file is no error.</summary>
    void Delete(string path);

    /// <summary>Deletes an empty folder.</summary>
    void DeleteFolder(string path);
}

/// <summary>Whole-file operations built on <see cref="IFiles"/>. Text is UTF-8, written without a byte-order mark.</summary>
public static class FileOperations
{
    extension(IFiles files)
    {
        /// <summary>Replaces a file so that, whatever fails, it holds either its old content or the new. Creates its folder.</summary>
        public void Replace(string path, ReadOnlySpan<byte> content)
        {
            var draft = path + ".new";
            files.CreateFolder(Path.GetDirectoryName(path)!);
            try
            {
                files.Write(draft, content);
                files.Move(draft, path);
            }
            catch (Exception exception) when (exception.IsFileFailure())
            {
                // Half a draft on a full disk would only take the room that is missing.
                try
                {
                    files.Delete(draft);
                }
                catch (Exception cleanup) when (cleanup.IsFileFailure())
                {
                    Log.Warning($"Cannot delete {draft}: {cleanup.Message}");
                }

                throw;
            }
        }

        public void ReplaceText(string path, string text) => files.Replace(path, Encoding.UTF8.GetBytes(text));

        public void AppendText(string path, string text) => files.Append(path, Encoding.UTF8.GetBytes(text));

        public string ReadText(string path)
        {
            using var reader = new StreamReader(new MemoryStream(files.Read(path)));
            return reader.ReadToEnd();
        }
    }

    // A full disk or quota: errno on Linux and macOS, a Windows error within an HRESULT.
    static readonly int[] FullDiskCodes = [28, 122, 69, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    // A disk mounted read-only, or write-protected: errno on Linux and macOS, a Windows error within an HRESULT.
    static readonly int[] ReadOnlyDiskCodes = [30, unchecked((int)0x80070013)];

    /// <summary>Whether an exception is one of the ways a file operation fails.</summary>
    public static bool IsFileFailure(this Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>What a person could do about a failed file operation.</summary>
    public static FileTrouble TroubleOf(Exception exception) => exception switch
    {
        UnauthorizedAccessException => FileTrouble.NotAllowed,
        IOException { HResult: var code } when FullDiskCodes.Contains(code) => FileTrouble.NoSpace,
        IOException { HResult: var code } when ReadOnlyDiskCodes.Contains(code) => FileTrouble.NotAllowed,
        _ => FileTrouble.Other,
    };
}

/// <summary>Why the app could not write a file, in the terms of what can be done about it.</summary>
public enum FileTrouble { Other, NoSpace, NotAllowed }
