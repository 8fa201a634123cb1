namespace QuillMar.Headband;

/// <summary>Opens the QR scanner once the camera may be used. After two requests it explains instead of asking again.</summary>
public sealed class QRScannerButton : Component
{
    public const string REQUEST_COUNT_KEY = "requestCount";
    public const int MAX_REQUEST_COUNT = 2;

    QRScanner? qrScannerScript;

    static bool MayUseCamera => AndroidUtils.RuntimePermissionGranted(AndroidUtils.PERMISSION_CAMERA);
    static int RequestCount { get => StoredSettings.GetInt(REQUEST_COUNT_KEY); set => StoredSettings.SetInt(REQUEST_COUNT_KEY, value); }

    public void TryOpenScanner()
    {
        if (!StoredSettings.Has(REQUEST_COUNT_KEY))
            RequestCount = 0;
        HandleAndroidPermission();
    }

    public void HandleAndroidPermission()
    {
        if (MayUseCamera)
            OpenScanner();
        else
            HandleCameraPermissionRequest();
    }

    public void OpenScanner()
    {
        qrScannerScript?.OpenScanner();
        qrScannerScript?.ActivateCamera();
    }

    /// <summary>Does not wait for the answer: a user who grants the permission clicks again.</summary>
    public void HandleCameraPermissionRequest()
    {
        if (RequestCount >= MAX_REQUEST_COUNT)
            ShowPermissionPopup("UI_QRPermissionPopup1", "UI_QRPermissionPopup2ANDROID", "UI_QRPermissionPopup3", "UI_QRPermissionPopup4");
        else
            RequestCamera();
    }

    public void ShowPermissionPopup(params string[] keys)
    {
        var paragraphs = keys.Select(key => TextHandler.instance.GetLocalizedText(key)).Where(text => text != "");
        PopUpPanel.instance?.ShowPopUp_OneButton(null, string.Join("\n\n", paragraphs), null, hideAfter: true);
    }

    /// <summary>The form for a system on which the answer is waited for. Its dialog has the focus until then.</summary>
    public IEnumerator<Wait> RequestWebcam()
    {
        if (RequestCount < MAX_REQUEST_COUNT)
        {
            var isAnswered = false;
            Runtime.Current.FocusChanged.Subscribe(this, hasFocus => isAnswered |= hasFocus);
            RequestCamera();
            yield return Wait.Until(() => isAnswered || MayUseCamera);
        }

        if (MayUseCamera)
            OpenScanner();
        else
            ShowPermissionPopup("UI_QRPermissionPopup1", "UI_QRPermissionPopup2IOS", "UI_QRPermissionPopup3", "UI_QRPermissionPopup4");
    }

    protected override void OnEnabled() => qrScannerScript = QRScanner.instance;

    static void RequestCamera()
    {
        Service.Get<IPermissions>().Request(AndroidUtils.PERMISSION_CAMERA);
        RequestCount++;
    }
}
