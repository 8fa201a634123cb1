namespace QuillMar.Calibration;

// Bad contact freezes a session until it is mended; a lost headband ends it.
public sealed partial class CalibrationManager
{
    const int BadChecksBeforePopup = 4;

    /// <summary>The get-ready popup at first, and the bad-contact popup once that has been closed.</summary>
    public Element BadContact_Popup = null!;

    public Label BadContactHeader = null!;
    public Label BadContactContent = null!;
    public Label BadContactButtonName = null!;
    public Button GoodContactBtn = null!;

    /// <summary>Shows whether the pulse sensor has a signal. Only the second generation has one.</summary>
    public Element ppg = null!;

    public Color goodSignalColor;
    public Color badSignalColor;
    public Element DCPopup = null!;
    public Label DCTitle = null!;
    public Label DCDescription = null!;

    bool cwReady;
    bool isDisconnected;
    bool isCrestwaveDisconnected;
    int delaySignal;
    float sinceContactCheck;

    static VCW_Manager Hub => VCW_Manager.instance;

    /// <summary>After a failed second session it is: that one has to be redone.</summary>
    bool IsHeadbandNeeded => tracking || passedSessions < 2;

    public void Resume()
    {
        cwReady = true;
        Close(BadContact_Popup);
    }

    /// <summary>The button of the disconnection popup.</summary>
    public void DCMethod()
    {
        Close(DCPopup);
        if (!IsHeadbandNeeded)
            return;

        StoreProgressOfSession();
        if (isCrestwaveDisconnected)
            StoredSettings.SetInt(SystemHelper.CRESTWAVE_DEFAULT_TAB, 1);
        quitTrainingPopup.Destroy();
        LoadingScreenManager.LoadScene(SceneNames.CalibrationMenu);
    }

    void OpenGetReadyPopup() => OpenContactPopup("Key_getReadyCWTitle");

    void OpenContactPopup(string titleKey)
    {
        BadContactHeader.Text = Text(titleKey);
        BadContactContent.Text = Text("Key_badcontactDesc");
        BadContactButtonName.Text = Text("Btn_Ok");
        FreezeBehind(BadContact_Popup);
    }

    void BeginHeadbandWatch()
    {
        // A headband lost on the way here leaves its last, good contact behind, and the sessions would record nothing.
        isDisconnected = !Hub.IsCWConnected && !Hub.FixingAnomaly && GlobalVariables.instance is not { bypassCrestwaveCheck: true };
        Hub.connectionBrokenCallback.Subscribe(this, () => isDisconnected = true);
        cwType = Hub.HasSecondGeneration ? 2 : 1;
        ppg.SetActive(cwType == 2);
        UpdateCrestwaveSignals();
    }

    void WatchHeadband()
    {
        if (!IsEditor && (sinceContactCheck += Time.RealDelta) > 1)
        {
            sinceContactCheck = 0;
            UpdateCrestwaveSignals();
        }

        isDisconnected |= !Hub.bluetoothStatus;
        if (isDisconnected && !isCrestwaveDisconnected)
            TrackDCPopup();
    }

    void UpdateCrestwaveSignals()
    {
        var hasSignal = Hub.signalReady && Hub.goodBTConnection;
        ppg.Fill = hasSignal && Hub.ppgStatus ? goodSignalColor : badSignalColor;

        // Contact that cannot give a sample, such as a single electrode's, would record nothing but zeros.
        var isContactGood = GoodContactBtn.Interactable = hasSignal && Hub.IsChannelValid(true);
        delaySignal = isContactGood || BadContact_Popup.ActiveSelf ? 0 : delaySignal + 1;
        if (delaySignal >= BadChecksBeforePopup)
            OpenContactPopup(cwReady ? "Key_badcontactTitle" : "Key_getReadyCWTitle");
    }

    void TrackDCPopup()
    {
        isCrestwaveDisconnected = true;
        DCTitle.Text = Text("Popup_CrestwaveDisconnected");
        DCDescription.Text = Text(IsHeadbandNeeded ? "UI_StroopTestTerminated" : "PopUp_GoBackToCrestwavePanel");
        FreezeBehind(DCPopup);
    }
}
