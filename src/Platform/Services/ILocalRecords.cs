namespace QuillMar.Platform.Services;

/// <summary>
/// The accounts and results that a server on this computer keeps for the app. A host that uses a server elsewhere has none.
/// </summary>
public interface ILocalRecords
{
    /// <summary>The records were found damaged, at the start or in use. Until they are started afresh the server answers nothing.</summary>
    bool AreDamaged { get; }

    /// <summary>Sets the damaged records aside whole, beside where they were, and starts the server on new, empty ones.</summary>
    /// <returns>Where the damaged file now lies. The task ends once the server takes requests again.</returns>
    Task<string?> StartAfresh();
}
