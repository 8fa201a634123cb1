namespace QuillMar.Headband;

public sealed partial class VCW_Manager
{
    const int ShortestMCUID = 8;
    const double MCUIDPollInterval = 0.5;

    // Seconds of the MCU id pull spent waiting for the headband's version. A plugin that never tells it
    // still connects: the headband is then known by its address, as a second-generation one is.
    const double LongestVersionWait = 5;
    const float LowSensitivityThreshold = 0.99f;

    readonly List<string> connectedCWAddresses = [];
    ConnectionState prevConnectionState;
    Routine? pullMCUIDRoutine;

    /// <summary>Raised twice for a normal connection: when the state is seen to change, and when the MCU id has been read.</summary>
    public Signal connectionSuccessfulCallback { get; } = new();

    public Signal connectionBrokenCallback { get; } = new();
    public Signal connectionFailedCallback { get; } = new();
    public Signal onPullMCUID { get; } = new();

    /// <summary>The state as <see cref="GetConnectionState"/> last derived it.</summary>
    public ConnectionState connectionState { get; private set; }

    public string addressConnectingCW { get => Read(in field); private set => Store(ref field, value); } = "";
    public string previouslyConnectedCWAddress { get; private set; } = "";
    public string mcuid { get => Read(in field); private set => Store(ref field, value); } = "";

    /// <summary>The headband's version text, which contains "1" or "2" for its generation. Empty until the headband tells it.</summary>
    public string version { get => Read(in field); private set => Store(ref field, value); } = "";

    /// <summary>The address of the attempt during which the version was reported.</summary>
    string versionOf { get => Read(in field); set => Store(ref field, value); } = "";

    /// <summary>Whether this connection has stopped waiting for a version that does not come.</summary>
    bool versionGivenUp { get => Read(in field); set => Store(ref field, value); }

    /// <summary>Set by the signal check when it passes; cleared whenever the connection ends.</summary>
    public bool IsSignalQualityCheckSuccessful { get; set; }

    public bool ConnectionSucceedCalledAlready { get; private set; }
    public bool ConnectionBrokenCalledAlready { get; private set; }
    public bool ConnectionFailedCalledAlready { get; private set; }

    string connectionStatus { get => Read(in field); set => Store(ref field, value); } = "";
    bool IsSecondGeneration => Generation == 2;

    // The headband may tell its version seconds after the connection; until then, which of its ids counts is unknown.
    bool IsIdentified => mcuid != "" && (version != "" || versionGivenUp);
    bool IsLinkUp => connectionStatus == BLEConstantsExternal.connected && addressConnectingCW != "";

    public string GetConnectedCWAddress() => connectedCWAddresses is [var first, ..] ? first : "";
    public string GetConnectingCWAddress() => addressConnectingCW;
    public string GetPreviouslyConnectedCWAddress() => previouslyConnectedCWAddress;
    public string GetConnectedCWMCUID() => mcuid;
    public string GetConnectedCWVersion() => version;

    /// <summary>Derives the state afresh and stores it. The hub notices a change only once somebody has asked.</summary>
    public ConnectionState GetConnectionState() => connectionState = connectionStatus switch
    {
        BLEConstantsExternal.connecting => ConnectionState.Connecting,
        BLEConstantsExternal.connected when connectedCWAddresses.Count == 0 => ConnectionState.SemiConnected,
        BLEConstantsExternal.connected when IsSecondGeneration || IsIdentified => ConnectionState.ConnectedWithMCUID,
        BLEConstantsExternal.connected => ConnectionState.ConnectedWithAddress,
        _ => ConnectionState.NotConnected,
    };

    /// <summary>Starts an attempt, which has no time limit; false while another is under way.</summary>
    public bool ConnectCW(string address)
    {
        // A version reported for another headband says nothing of this one. A repair reconnects the same headband.
        if (!FixingAnomaly && address != versionOf)
            version = "";
        if (!FixingAnomaly)
            versionGivenUp = false;
        addressConnectingCW = address;
        ConnectionSucceedCalledAlready = ConnectionBrokenCalledAlready = ConnectionFailedCalledAlready = false;
        mcuid = "";
        Log.Info("VCW ConnectCW " + address);
        if (!ble.connectBT(address, ConnectionSucceed, ConnectionBroken, ConnectionFailed))
        {
            Log.Error("VCW Can't start connect to " + address);
            return false;
        }

        ClearList();
        return true;
    }

    /// <summary>Ends the connection, or cancels the attempt.</summary>
    public void DisconnectCW()
    {
        if (FixingAnomaly)
        {
            GiveUpRepair();
        }
        else if (connectedCWAddresses is [var address, ..])
        {
            ble.disconnectBT(address);
        }
        else if (addressConnectingCW != "")
        {
            IsSignalQualityCheckSuccessful = false;
            ble.disconnectBT(addressConnectingCW);
            connectionFailedCallback.Raise();
        }
    }

    /// <summary>Forgets the headband without disconnecting it, so call <see cref="DisconnectCW"/> first.</summary>
    public void Reset()
    {
        addressConnectingCW = mcuid = "";
        connectedCWAddresses.Clear();
        ClearCollectedData();
    }

    public void ConnectionSucceed(string address)
    {
        if (HandedToMainThread(ConnectionSucceed, address))
            return;

        LogReport("SUCCESS", ConnectionSucceedCalledAlready);
        if (FixingAnomaly)
        {
            AnomalyReconnected = true;
            return;
        }

        if (ConnectionSucceedCalledAlready)
            return;
        ConnectionSucceedCalledAlready = true;
        previouslyConnectedCWAddress = WithoutSlot(address);
        Log.Error("VCW connection succeed : " + previouslyConnectedCWAddress);
        connectedCWAddresses.Add(previouslyConnectedCWAddress);
        bEegStarted = bPpgStarted = false;
        RestartRoutine(ref pullMCUIDRoutine, co_PullMCUID());
    }

    public void ConnectionBroken(string address)
    {
        if (HandedToMainThread(ConnectionBroken, address))
            return;

        LogReport("BROKEN", ConnectionBrokenCalledAlready);
        if (RepairTakesLoss() || ConnectionBrokenCalledAlready)
            return;
        ConnectionBrokenCalledAlready = true;
        ForgetConnection("broken", address);
        connectionBrokenCallback.Raise();
    }

    public void ConnectionFailed(string address)
    {
        if (HandedToMainThread(ConnectionFailed, address))
            return;

        LogReport("FAILED", ConnectionFailedCalledAlready);
        if (RepairTakesFailure() || ConnectionFailedCalledAlready)
            return;
        ConnectionFailedCalledAlready = true;
        ForgetConnection("failed", address);
        connectionFailedCallback.Raise();
    }

    static string WithoutSlot(string address) => address.Replace("<0>", "");

    // Only the page that began an attempt can give it up, and while it lasts no other can begin.
    void CancelOrphanedAttempt()
    {
        if (connectionStatus == BLEConstantsExternal.connecting && !FixingAnomaly)
            DisconnectCW();
    }

    void LogReport(string kind, bool calledAlready) =>
        Log.Error($"ANOMALY {kind} CALLED: {FixingAnomaly} {AnomalyDisconnected} {calledAlready}");

    void ForgetConnection(string outcome, string address)
    {
        Log.Error($"VCW connection {outcome} : {WithoutSlot(address)}");
        connectedCWAddresses.Clear();
        bEegStarted = bPpgStarted = false;
        Forget(heardBefore: Time.Real - period);
        IsSignalQualityCheckSuccessful = false;
        connectionStatus = "";
    }

    void AnnounceStateChange()
    {
        if (connectionState == prevConnectionState)
            return;
        Log.Info($"VCW Connection state, {prevConnectionState} -> {connectionState}");
        prevConnectionState = connectionState;
        if (connectionState == ConnectionState.ConnectedWithMCUID && !FixingAnomaly)
            connectionSuccessfulCallback.Raise();
    }

    // In real time, because a headband is also reconnected while a popup has frozen the game.
    IEnumerator<Wait> co_PullMCUID()
    {
        var versionDeadline = Time.Real + LongestVersionWait;
        yield return Wait.RealSeconds(1);
        while (IsLinkUp && !IsIdentified)
        {
            yield return Wait.RealSeconds(MCUIDPollInterval);
            if (version == "" && !versionGivenUp && Time.Real >= versionDeadline)
            {
                Log.Warning($"VCW No version from {addressConnectingCW} after {LongestVersionWait} s: known by its address");
                versionGivenUp = true;
            }

            if (IsLinkUp && mcuid == "")
                PullMCUID();
        }

        if (!IsLinkUp)
            yield break;

        Log.Error("PULL MCUID: " + mcuid);
        if (IsLowSensitivityMode && GetConnectionState() == ConnectionState.ConnectedWithMCUID)
            SetEnvironmentThreshold(LowSensitivityThreshold, LowSensitivityThreshold);
        onPullMCUID.Raise();
        connectionSuccessfulCallback.Raise();
    }

    // A second-generation headband is known by its address, a first-generation one by the id that the plugin reads from it.
    void PullMCUID()
    {
        if (version == "" && !versionGivenUp)
            return;
        var candidate = Generation == 1 ? ble.getMCUID(addressConnectingCW) : addressConnectingCW;
        if (candidate.Length >= ShortestMCUID)
        {
            mcuid = candidate;
            connectionState = ConnectionState.ConnectedWithMCUID;
        }

        Log.Info("VCW Pull mcuid: " + mcuid);
    }

    void GetDeviceStatus(string status)
    {
        Log.Info($"VCW CW connection status changed: {status} for address: {addressConnectingCW}");
        connectionStatus = status;
    }

    void grabMCUID(string reported) => mcuid = reported;

    void grabCrestWaveVersion(string reported)
    {
        Log.Info("grabCrestWaveVersion version=" + reported);
        versionOf = addressConnectingCW;
        version = reported;
    }
}
