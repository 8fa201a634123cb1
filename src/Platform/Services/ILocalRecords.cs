namespace QuillMar.Platform.Services;

/// <summary>
/// The accounts and results that a server on this computer keeps for the app. A host that uses a server elsewhere has none.
/// </summary>
public interface ILocalRecords
{
    /// <summary>The records were found damaged, at the start or in use. Until they are started afresh the server answers nothing.</summary>
    bool AreDamaged { get; }

    /// <summary>Of the damaged records: the file is gone, though its folder shows that it held records.</summary>
    bool AreMissing => false;

    /// <summary>Sets the damaged records aside whole, beside where they were, and starts the server on new, empty ones.</summary>
    /// <returns>Where the damaged file now lies. The task ends once the server takes requests again.</returns>
    /// <exception cref="IOException">The records could not be set aside (the disk, or the rights to the folder), and stay damaged.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, for want of the right to change the folder.</exception>
    Task<string?> StartAfresh();
}
