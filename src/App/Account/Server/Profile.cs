namespace QuillMar.Account;

/// <summary>The account session: who is signed in, their data, and the app's only client of the training server.</summary>
public sealed partial class Profile : Component
{
    public const string pexaAppContentPackageVersion = "1";

    /// <summary>The base address in use, to which paths are appended.</summary>
    public string url = "";

    public Servers currentServer;
    public UserInfo userInfo = new();

    /// <summary>The save store's current record.</summary>
    public PlayerData playerData = new();

    public bool isLoggingIn;
    public bool isLoggedIn;
    public ConnectionStatus connectionStatus;

    /// <summary>Whether an upload that the user chose to retry is under way. A login waits for it.</summary>
    public bool isSyncing;

    public bool isUpdateAvailable;
    public bool saveActivityUploadLog;

    /// <summary>The local date and time as the time page last gave it.</summary>
    public DateTime dateToday;

    /// <summary>When the user's calibration reached the server, in local time.</summary>
    public DateTime stroopTestUploadDate;

    public bool isInAndroid;
    public bool isInIos;
    public string latestVersion = "";
    public int pamRefreshCount = 5;
    public bool isWaitingForPam;
    public PersonalAttentionModel pam = new();
    public string fetchedCWType = "-1";
    public bool isLowSensitivityMode;
    public bool isChineseNewYearEdition;

    /// <summary>Why the server named no current session, such as "SESSION05"; empty when it named one.</summary>
    public string trainingErrorCode = "";

    /// <summary>Whether the last schedule download failed for any reason but the service's word that there is no schedule.</summary>
    public bool isScheduleUnreachable;

    public float loginTimeoutDuration = 15;
    public Schedule schedule = new();
    public List<Session> sessions = [];
    public string appUpdateUrl = "";
    public int currentStroopUploadCount;

    public static Profile Instance => Instances.Require<Profile>();
    public static Profile instance => Instance;

    public AccountSettings settings { get; private set; } = new();
    public string url_contentPackage => Config.Value("Content:StorageUrl", "");
    public string ActiveScene { get; set; } = "";
    public bool isWrongAppVersion { get; private set; }
    public Servers CurrentServer => currentServer;
    public bool IsOnChineseServer => currentServer is Servers.Chinese_Development or Servers.Chinese_Production;
    public PersonalAttentionModel Pam => pam;
    public string FetchedCWType => fetchedCWType;
    public bool IsLowSensitivityMode => isLowSensitivityMode;
    public bool IsChineseNewYearEdition => isChineseNewYearEdition;
    public string TrainingErrorCode => trainingErrorCode;
    public int CurrentStroopUploadCount { get => currentStroopUploadCount; set => currentStroopUploadCount = value; }

    public Signal onProfileStartLoad { get; } = new();
    public Signal onProfileEndLoad { get; } = new();
    public Signal onLoginSuccessful { get; } = new();
    public Signal onLogoutSuccessful { get; } = new();
    public Signal onDelayedLogoutSuccessful { get; } = new();
    public Signal onSyncLocalDataSuccessful { get; } = new();
    public Signal onUploadStroopFileFailed { get; } = new();
    public Signal onUpdateLanguage { get; } = new();
    public Signal onChangePasswordDone { get; } = new();
    public Signal<Schedule> onUpdateSchedule { get; } = new();
    public Signal<List<Session>> onUpdateSessions { get; } = new();

    /// <summary>Carries null when the server names a session that the schedule does not hold.</summary>
    public Signal<Session?> OnUpdateCurrentSession { get; } = new();

    public PlayerData GetPlayerData() => playerData;

    public void SetPlayerData(PlayerData data) => playerData = data;

    protected override void OnCreated()
    {
        if (!BecomePersistentInstance())
            return;

        ReadSettings();
        SaveLoadManager.Start();
        isInAndroid = true;
    }

    // By now the application manager exists, whichever of the two was created first.
    protected override void OnEnabled()
    {
        if (currentServer is Servers.Production or Servers.Chinese_Production && Instances.Find<ApplicationManager>() is { isEditor: false })
            Log.Enabled = false;
    }

    void ReadSettings()
    {
        settings = Config.Read<AccountSettings>("Account");
        currentServer = settings.Server;
        saveActivityUploadLog = settings.SaveActivityUploadLog;
        isLowSensitivityMode = settings.LowSensitivityMode;
        isChineseNewYearEdition = settings.ChineseNewYearEdition;
        url = currentServer switch
        {
            Servers.Production => settings.ProductionUrl,
            Servers.Chinese_Development => settings.ChineseDevelopmentUrl,
            Servers.Chinese_Production => settings.ChineseProductionUrl,
            _ => settings.DevelopmentUrl,
        };
    }

    /// <summary>The session record, which the token file keeps.</summary>
    public sealed class UserInfo
    {
        public int userId;

        /// <summary>Null in a new record.</summary>
        public string? accessToken;

        public string name = "";
        public string gender = "";
        public string country = "";
        public int age;
        public string birthday = "";
        public string email = "";
        public EnvironmentCheck? environmentCheck;
        public string calibrationStatus = "NONE";
        public QuizType quizType;
    }
}
