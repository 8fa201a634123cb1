namespace QuillMar.LocalServer;

/// <summary>A direct view of what the server holds, and a way to add users, for tests and benchmarks.</summary>
public sealed class ServerRecords
{
    readonly Store store;
    readonly SampleSeeder samples;

    internal ServerRecords(Store store, SampleSeeder samples)
    {
        this.store = store;
        this.samples = samples;
    }

    /// <summary>The file that receives the mails the server would send.</summary>
    public string MailboxPath => store.Mailbox.FilePath;

    /// <summary>The results that apps have uploaded, for every user, without the generated ones of sample accounts.</summary>
    public IReadOnlyList<UploadedResult> Uploads => store.Transaction(store.Schedules.Uploads);

    public IReadOnlyList<UploadedResult> UploadsOf(string email) => [.. Uploads.Where(upload => upload.Email == User.Normalise(email))];

    /// <summary>The user's calibration files in the order in which they first arrived.</summary>
    public IReadOnlyList<UploadedFile> CalibrationFilesOf(string email) =>
        store.Transaction(() => store.Calibrations.Files(Find(email).Id));

    /// <summary>"NONE", "processing", "failed" or "done".</summary>
    public string CalibrationStatusOf(string email) => store.Transaction(() => store.Calibrations.Of(Find(email).Id).Status);

    public EnvironmentThresholds? EnvironmentCheckOf(string email) => store.Transaction(() => Find(email).Environment);

    public void AddUser(SampleAccount account) => samples.Add(account);

    User Find(string email) => store.Users.Find(email) ?? throw new KeyNotFoundException($"No user has the address {email}.");
}
