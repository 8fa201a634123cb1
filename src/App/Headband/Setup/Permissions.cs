namespace QuillMar.Headband;

/// <summary>Asks for the permissions that a headband needs, one at a time, switches Bluetooth on and lets the start-up go on.</summary>
public sealed class Permissions : Component
{
    const int LastSdkLevelWithoutScanPermissions = 30;

    /// <summary>How long to wait for a dialog that the system may never show, as for a permission refused for good.</summary>
    const int FramesToWaitForDialog = 5;

    static readonly IReadOnlyList<string> InOrderOfAsking =
    [
        AndroidUtils.PERMISSION_FINE_LOCATION,
        AndroidUtils.PERMISSION_BLUETOOTH_ADMIN,
        AndroidUtils.PERMISSION_BLUETOOTH,
        AndroidUtils.PERMISSION_BLUETOOTH_SCAN,
        AndroidUtils.PERMISSION_BLUETOOTH_CONNECT,
    ];

    readonly bool[] permissions = new bool[InOrderOfAsking.Count];
    readonly bool[] permissionsAsked = new bool[InOrderOfAsking.Count];
    Routine? requestAllPermissionsRoutine;
    bool requestsOngoing;
    bool goNextRequest;
    bool minimized;

    public static Permissions instance => Instances.Require<Permissions>();

    public Signal actionAfterAskAllPermission { get; } = new();
    public Signal onPermissionPopupCleared { get; } = new();

    /// <summary>Nodes of the start scene that are switched on when it loads after the requests have ended.</summary>
    public List<Node> starterObjects { get; set; } = [];

    public bool IsDoneRequesting { get; private set; }

    static IPermissions Platform => Service.Get<IPermissions>();

    public int getSDKInt() => AndroidUtils.GetSDKLevel();

    public void RequestAllPermissions() => RestartRoutine(ref requestAllPermissionsRoutine, RequestAllPermissions_IEnum());

    /// <summary>Whether every permission is granted. When one is not, a popup explains; it is not asked for a second time.</summary>
    public bool PermissionCheck()
    {
        for (var i = 0; i < permissions.Length; i++)
        {
            if (!IsImplied(i) && !CheckAndRequest(i))
            {
                ShowPermissionPopup();
                return false;
            }
        }

        return true;
    }

    public void setBluetoothEnabled()
    {
        try
        {
            Service.Get<IBluetoothAdapter>().Enable();
        }
        catch (Exception exception)
        {
            Log.Error("Permissions " + exception.Message);
        }
    }

    protected override void OnCreated()
    {
        if (!BecomePersistentInstance())
        {
            instance.starterObjects = starterObjects;
            return;
        }

        Runtime.Current.Scenes.Loaded.Subscribe(this, OnSceneLoaded);
        Runtime.Current.FocusChanged.Subscribe(this, OnFocusChanged);
    }

    protected override void OnStart() => RequestAllPermissions();

    IEnumerator<Wait> RequestAllPermissions_IEnum()
    {
        requestsOngoing = true;
        Array.Clear(permissions);
        Array.Clear(permissionsAsked);
        for (var i = 0; i < permissions.Length; i++)
        {
            var lacksLocation = i > 0 && !permissions[0];
            if (IsImplied(i))
                permissions[i] = true;
            else if (lacksLocation && getSDKInt() > LastSdkLevelWithoutScanPermissions)
                permissionsAsked[i] = true;
            else
                yield return Wait.For(Ask(i));
        }

        if (Platform.IsGranted(AndroidUtils.PERMISSION_FINE_LOCATION) && Platform.IsGranted(AndroidUtils.PERMISSION_BLUETOOTH_ADMIN))
            setBluetoothEnabled();
        IsDoneRequesting = true;
        requestsOngoing = false;
        yield return Wait.Frame;
        actionAfterAskAllPermission.Raise();
    }

    // The system's dialog takes the focus, and its answer, whatever it is, gives the focus back.
    IEnumerator<Wait> Ask(int index)
    {
        var isSettled = false;
        for (var frames = 1; !isSettled; frames++)
        {
            isSettled = CheckAndRequest(index) || goNextRequest || (!minimized && frames >= FramesToWaitForDialog);
            goNextRequest = false;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Whether the system is too old to ask for this permission, so that it counts as granted.</summary>
    bool IsImplied(int index) => getSDKInt() <= LastSdkLevelWithoutScanPermissions
        && InOrderOfAsking[index] is not (AndroidUtils.PERMISSION_FINE_LOCATION or AndroidUtils.PERMISSION_BLUETOOTH);

    bool CheckAndRequest(int index)
    {
        permissions[index] = Platform.IsGranted(InOrderOfAsking[index]);
        if (!permissions[index] && !permissionsAsked[index])
        {
            permissionsAsked[index] = true;
            Platform.Request(InOrderOfAsking[index]);
        }

        return permissions[index];
    }

    void ShowPermissionPopup() => PopUpPanel.instance?.ShowPopUp_OneButton(
        null, TextHandler.instance.GetLocalizedText("AppPermissionsDesc"), OnPopupClosed, hideAfter: true);

    void OnPopupClosed()
    {
        BottomMenuEffectsManager.instance?.ToggleButtonBlocker(false, 0);
        onPermissionPopupCleared.Raise();
    }

    void OnFocusChanged(bool hasFocus)
    {
        minimized = !hasFocus;
        goNextRequest |= hasFocus && requestsOngoing;
    }

    void OnSceneLoaded(string name)
    {
        if (!IsDoneRequesting)
            return;
        if (name.Contains("start", StringComparison.OrdinalIgnoreCase))
            starterObjects.FindAll(node => !node.IsDestroyed).ForEach(node => node.SetActive(true));
        else if (name.Contains("download", StringComparison.OrdinalIgnoreCase))
            DownloadCanvasController.instance?.ToggleDownloaderUI(true);
    }
}
