using System.Text;

namespace QuillMar.Core;

/// <summary>The app's one local store: the current player record, its encrypted archive and the side files around it.</summary>
public static partial class SaveLoadManager
{
    public const string Version = "0.1";

    public const string zipFile = "/gameDB.zip";
    public const string gameFile = "/gameDB.quillmar";
    public const string deviceFile = "/device.quillmar";
    public const string unuploadedDataFile = "/unuploadedDataFiles.quillmar";
    public const string unuploadedStroopFile = "/unuploadedStroopFiles.pexastroop";
    public const string environmentDataFile = "/environmentCheck.quillmar";
    public const string doneFile = "/Done.txt";

    const string NoSaveFile = "No Save File Found";

    /// <summary>The app folder with a "/" at its end; empty until <see cref="Start"/>.</summary>
    public static string Path => hasStarted ? Files.DataFolder + "/" : "";

    public static PlayerData currentPlayerData { get => State.PlayerData; private set => State.PlayerData = value; }
    public static SaveThread? saveThread => State.SaveThread;
    public static bool hasStarted => saveThread is not null;

    static Store State => Runtime.Current.State<Store>();
    static IFiles Files => Service.Get<IFiles>();
    static string Email => currentPlayerData.userProfile.email;
    static bool HasUser => !string.IsNullOrEmpty(Email);
    static string ArchivePassword => Config.Value("Save:ArchivePassword", "");

    public static void Start()
    {
        if (hasStarted)
            return;
        Files.CreateFolder(Files.DataFolder);
        var thread = State.SaveThread = new SaveThread(Files, Runtime.Current.Clock.Provider, ArchivePassword);
        Runtime.Current.Quitting.Subscribe(thread.Stop);
        currentPlayerData.userProfile.spIdentifier = Service.Get<IDevice>().UniqueId;
        currentPlayerData.version = Version;
    }

    public static string GetPath() => Path;

    /// <summary>The current user's folder, without a "/" at its end. Never join an e-mail address to a path by hand.</summary>
    public static string GetUserFolder() => GetUserFolder(Email);

    public static string GetUserFolder(string email) =>
        string.IsNullOrEmpty(email) ? Files.DataFolder : $"{Files.DataFolder}/{FolderName.Of(email)}";

    public static PlayerData GetPlayerData() => currentPlayerData;

    public static void UpdateUserProfile(
        int userID, string name, string email, string bday, string country, int age, string gender,
        EnvironmentCheck? environmentCheck, string calibrationStatus, QuizType quizType)
    {
        var profile = currentPlayerData.userProfile;
        profile.userID = userID;
        profile.name = name;
        profile.email = email;
        profile.Birthday = bday;
        profile.Country = country;
        profile.Age = age;
        profile.Gender = gender;
        profile.environmentCheck = environmentCheck;
        profile.calibrationStatus = calibrationStatus;
        profile.quizType = quizType;
    }

    public static void UpdateLanguage(Language language)
    {
        currentPlayerData.gameSettings.currentLanguage = language;
        Save();
    }

    /// <summary>Hands a copy of the current record to the save thread, which writes it within a second.</summary>
    public static void Save()
    {
        SaveWithoutWaiting();
        if (Instances.Find<Profile>() is not { } profile)
        {
            Log.Error("Profile instance not detected. Aborting saving of current player data");
            return;
        }

        saveThread?.WaitForWrite();
        profile.playerData = currentPlayerData;
    }

    /// <summary>The hand-over of <see cref="Save"/> alone. Waiting for a large archive that is being written would freeze the window.</summary>
    public static void SaveWithoutWaiting()
    {
        if (HasUser)
            saveThread?.Request(GetUserFolder() + zipFile, currentPlayerData.Snapshot());
    }

    /// <inheritdoc cref="Load(string)"/>
    public static void Load() => Load(Email);

    /// <summary>Makes a user's save the current record. An archive that cannot be read throws a file failure and changes nothing.</summary>
    public static void Load(string email)
    {
        saveThread?.WaitForWrite();
        var folder = GetUserFolder(email);
        if (Files.FolderExists(folder) && IsThere(folder + zipFile))
            currentPlayerData = SaveArchive.Unpack(Files.Read(folder + zipFile), ArchivePassword);
    }

    public static bool CheckSavedData() => Files.Exists(GetUserFolder() + zipFile);

    public static void ClearPlayerData()
    {
        Log.Info("Clearing current player data to prevent duplicate info");
        currentPlayerData = new PlayerData();
    }

    /// <summary>Deletes the signed-in user's folder with everything in it.</summary>
    public static void DeleteSaveFile()
    {
        if (!HasUser || Instances.Find<Profile>() is not { isLoggedIn: true })
            return;

        var folder = GetUserFolder();
        saveThread?.Cancel(folder + zipFile);
        if (!Files.FolderExists(folder))
            return;
        Log.Info(folder);
        DeleteDirectory(folder);
        Log.Info("Save file has been deleted!");
    }

    public static void DeleteDirectory(string target_dir)
    {
        if (!Files.FolderExists(target_dir))
            return;
        Array.ForEach(Files.ListFiles(target_dir), Files.Delete);
        Array.ForEach(Files.ListFolders(target_dir), DeleteDirectory);
        Files.DeleteFolder(target_dir);
    }

    public static bool HasUnuploadedData() => GetPendingActivities().Length > 0;

    /// <summary>The activities of the current session that the server does not have yet.</summary>
    public static Activity[] GetPendingActivities() =>
        [.. SessionsManager.Instance.currentSession?.activities.Where(activity => activity.uploadStatus == UploadStatus.Pending) ?? []];

    static bool IsThere(string path)
    {
        var exists = Files.Exists(path);
        if (!exists)
            Log.Info(NoSaveFile);
        return exists;
    }

    static bool TryWrite(string path, Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Cannot write {path}: {exception.Message}");
            State.LastWriteTrouble = FileOperations.TroubleOf(exception);
            return false;
        }
    }

    /// <summary>The message for results that could not be kept, which says what stopped them: a full disk, or the folder.</summary>
    public static string SavingFailedKey => State.LastWriteTrouble == FileTrouble.NoSpace ? "Popup_SavingFailed" : "Popup_SavingNotAllowed";

    sealed class Store : IDisposable
    {
        public PlayerData PlayerData { get; set; } = new();
        public SaveThread? SaveThread { get; set; }
        public StringBuilder AppLog { get; } = new();
        public StringBuilder UploadFailLog { get; } = new();
        public FileTrouble LastWriteTrouble { get; set; }

        /// <summary>Queue files that could be neither read nor set aside yet, and so must not be overwritten.</summary>
        public HashSet<string> UnreadableQueues { get; } = [];

        /// <summary>Whether queued results or calibration files were set aside since the user was last told.</summary>
        public bool HasUnreadResults { get; set; }

        /// <summary>The users, by e-mail address, of results that the server refused for good since they were last told.</summary>
        public HashSet<string> UsersWithRefusedResults { get; } = [];

        public void Dispose() => SaveThread?.Dispose();
    }
}
