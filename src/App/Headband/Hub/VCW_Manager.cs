namespace QuillMar.Headband;

/// <summary>The headband hub: the one owner of the connection and of all headband data. It raises every event on the main thread.</summary>
public sealed partial class VCW_Manager : CallbackReceiver
{
    Dispatcher dispatcher = null!;
    VCW_BLE ble = null!;
    VCW_EEG eeg = null!;
    Profile? profile;

    public static VCW_Manager instance => Instances.Require<VCW_Manager>();

    public bool bIsInitCompleted { get; private set; }

    bool IsLowSensitivityMode => profile is { isLowSensitivityMode: true };

    public bool IsInitCompleted() => bIsInitCompleted;

    public void InvokeOnMainThread(Action action) => dispatcher.Post(action);

    public void Shutdown() => DisconnectCW();

    protected override void OnCreated()
    {
        if (!BecomePersistentInstance())
            return;
        dispatcher = Runtime.Current.Dispatcher;
        ble = VCW_BLE.instance;
        eeg = VCW_EEG.instance;
        lastClear = lastFoundDevice = Time.Real;
        Runtime.Current.Quitting.Subscribe(this, Shutdown);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Service.Get<IDevice>().KeepAwake = true;
        LoadingScreenManager.onChangeScene.Subscribe(this, CancelOrphanedAttempt);
        ClearCollectedData();
        Init();
    }

    protected override void Update()
    {
        base.Update();
        profile ??= Instances.Find<Profile>();
        if (profile is null)
            return;

        ClearListWhenDue();
        AnnounceStateChange();
        DetectAndFixAnomaly();
    }

    protected override void FixedUpdate() => RescanWhenQuiet();

    void Init()
    {
        if (bIsInitCompleted || !Service.Get<IPermissions>().IsGranted(AndroidUtils.PERMISSION_FINE_LOCATION))
            return;

        // The receivers come first: the plugin may report on its own thread as soon as it is started.
        ble.assignErrorLogDelegate(error => Log.Info("VCW SDK LOG: " + error));
        ble.assignScanCallBack(FoundAvailableDevice);
        RegisterDataHandlers();
        ble.initializeBT(InitComplete, GetDeviceStatus, GetBTStatus);
        SetScanning(true);
        Log.Info("VCW Callbacks initialized");
    }

    void RegisterDataHandlers()
    {
        eeg.assignBatteryStatus(GetBattery);
        eeg.assignAttentionDelegate(grabAttention);
        eeg.assignRelaxationDelegate(grabRelaxation);
        eeg.assignMentalWorkloadDelegate(grabMentalWorkload);
        eeg.assignAccDelegate(grabAccelerometer);
        eeg.assignChannelDelegate(grabChannelStatus);
        eeg.assignGoodConnectionCheckDelegate(grabGoodConnection);
        eeg.assignSignalReadyStatusDelegate(grabSignalReady);
        eeg.assignMCUIDDelegate(grabMCUID);
        eeg.assignCrestWaveVersionDelegate(grabCrestWaveVersion);
        eeg.assignABDTDelegate(grabFrequencyBand);
        eeg.assignABDTRawDelegate(grabFrequencyBandRaw);
        eeg.assignABDTNormDelegate(grabFrequencyBandNorm);
        eeg.assignRawDataDelegateFloat(grabRawEEG);
        eeg.assignFilteredDataDelegate(grabFilteredEEG);
        eeg.assignEnvironmentDataDelegate(grabEnvironmentData);
        eeg.assignEEGImpedanceDelegate(grabEEGImpedance);
        eeg.assignSPO2AndHeartRateDelegate(grabSPO2AndHeartRate);
        eeg.assignPPGDataDelegate(grabRawPPG);
        eeg.assignCalibrationParametersDelegate(grabCalibrationParameters);
        eeg.assignMageneDataDelegate(grabMageneData);
        eeg.assignDirectionDelegate(grabDirection);
        eeg.assignFWVERDelegate(grabFWVER);
        eeg.assignOTAResultDelegate(grabOTAResult);
        eeg.assignOTAUploadingProgressDelegate(grabOTAUploadingProgress);
        eeg.assignCommandACKDelegate(grabCommandACK);
    }

    void InitComplete()
    {
        if (SeparateThread)
        {
            QueueInvoke(InitComplete);
            return;
        }

        addressConnectingCW = mcuid = connectionStatus = "";
        connectedCWAddresses.Clear();
        connectionState = ConnectionState.NotConnected;
        bEegStarted = bPpgStarted = false;
        lock (eventlock)
        {
            Array.Clear(impedances);
            Array.Clear(newestMentalStates);
            Array.Clear(bandPowers);
        }

        ForgetAllFound();
        bIsInitCompleted = true;
    }
}
