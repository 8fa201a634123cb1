using Microsoft.Data.Sqlite;

namespace QuillMar.LocalServer;

/// <summary>Tells a failure of this computer's disk, which the family can mend (space, rights), from the server's own faults.</summary>
static class DiskFault
{
    // The primary result codes of SQLite for a write that the file, its folder or the disk refused.
    const int NoPermission = 3, ReadOnly = 8, InputOutput = 10, Full = 13, CannotOpen = 14;

    // What the system says of a full disk or a read-only one: on Unix the error number, on Windows its result code.
    static readonly int[] DiskErrors = [28, 30, 122, unchecked((int)0x80070070), unchecked((int)0x80070027), unchecked((int)0x80070013)];

    /// <summary>
    /// The disk's part in a failure, as a file failure whose kind tells what a person can do: a full disk (in its result code),
    /// or a want of rights; null when the disk had no part in it.
    /// </summary>
    public static Exception? AsFileFailure(Exception error)
    {
        for (var cause = error; cause is not null; cause = cause.InnerException)
        {
            switch (cause)
            {
                case IOException or UnauthorizedAccessException when Is(cause):
                    return cause;
                case SqliteException { SqliteErrorCode: Full }:
                    return new IOException(cause.Message, OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);
                case SqliteException { SqliteErrorCode: NoPermission or ReadOnly }:
                    return new UnauthorizedAccessException(cause.Message);
                case SqliteException sqlite when Is(sqlite):
                    return new IOException(cause.Message);
            }
        }

        return null;
    }

    public static bool Is(Exception error) => error switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode is NoPermission or ReadOnly or InputOutput or Full or CannotOpen,
        UnauthorizedAccessException => true,
        IOException => DiskErrors.Contains(error.HResult),
        _ => false,
    };
}
