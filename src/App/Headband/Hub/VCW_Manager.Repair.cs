namespace QuillMar.Headband;

// A headband sometimes keeps its link but stops sending. The hub then reconnects it without telling the rest of the app.
public sealed partial class VCW_Manager
{
    const double LongestSilence = 5;
    const double LongestRepairWait = 10;

    Routine? repairRoutine;
    string repairAddress = "";
    bool AnomalyDisconnected;
    bool AnomalyReconnected;
    bool isReconnecting;

    /// <summary>Whether a silent stop is being repaired, during which the state passes through NotConnected.</summary>
    public bool FixingAnomaly { get; set; }

    /// <summary>The game time at which the EEG stream was last known to be alive. Setting it to now holds off the repair.</summary>
    public double timeLastDataGrabbed { get; set; }

    /// <summary>
    /// The real time of the headband's last report of any kind (contact, impedance or EEG), or of the last hold-off. The fit check,
    /// which may run over a frozen game and before EEG is on, watches the link by it.
    /// </summary>
    double timeLastReport;

    /// <summary>Raised when a repair has connected the headband again. The headband has forgotten the modes it was put in.</summary>
    public Signal onLinkRepaired { get; } = new();

    /// <summary>Holds off the repair, as for a pause in the data that the app itself causes.</summary>
    public void HoldOffRepair()
    {
        timeLastDataGrabbed = Time.Now;
        timeLastReport = Time.Real;
    }

    // Called on the main thread for each report that shows the link alive.
    void NoteReport() => timeLastReport = Time.Real;

    void DetectAndFixAnomaly()
    {
        var isSilent = SignalQualityCheck.instance is { IsSignalQualityCheckActive: true }
            ? Time.Real - timeLastReport >= LongestSilence
            : bEegStarted && Time.Now - timeLastDataGrabbed >= LongestSilence;
        var hasStopped = !FixingAnomaly && isSilent && GetConnectionState() == ConnectionState.ConnectedWithMCUID;
        if (!hasStopped)
            return;

        Log.Error("CW Anomaly Detected");
        HoldOffRepair();
        RestartRoutine(ref repairRoutine, ReconnectDeviceDiscreetly());
    }

    IEnumerator<Wait> ReconnectDeviceDiscreetly()
    {
        FixingAnomaly = true;
        AnomalyDisconnected = AnomalyReconnected = isReconnecting = false;
        repairAddress = GetConnectedCWAddress().Split('@')[0];
        Log.Error("FIXING ANOMALY: " + repairAddress);

        ble.disconnectBT(GetConnectedCWAddress());
        Log.Error("FIXING ANOMALY DC start");
        yield return Wait.For(AwaitOrGiveUp(() => AnomalyDisconnected, Wait.Frame));
        yield return Wait.RealSeconds(1);
        Log.Error("FIXING ANOMALY DC end");

        isReconnecting = true;
        ConnectCW(repairAddress);
        Log.Error("FIXING ANOMALY connect start");
        yield return Wait.For(AwaitOrGiveUp(() => AnomalyReconnected, Wait.Frame));
        HoldOffRepair();
        Log.Error("FIXING ANOMALY connect end");

        yield return Wait.Frame;
        yield return Wait.For(AwaitOrGiveUp(IsIdentifiedAgain, Wait.RealSeconds(MCUIDPollInterval)));
        SetReceiveEEG(true);

        // Taken note of while the repair still runs, or the next frame would announce a new connection.
        AnnounceStateChange();
        FixingAnomaly = false;
        HoldOffRepair();
        onLinkRepaired.Raise();
    }

    IEnumerator<Wait> AwaitOrGiveUp(Func<bool> hasHappened, Wait betweenTests)
    {
        var deadline = Time.Real + LongestRepairWait;
        while (!hasHappened())
        {
            if (Time.Real >= deadline)
                GiveUpRepair();
            yield return betweenTests;
        }
    }

    // Connecting forgot the MCU id, without which a first-generation headband does not count as connected.
    bool IsIdentifiedAgain()
    {
        if (mcuid == "")
            PullMCUID();
        return GetConnectionState() == ConnectionState.ConnectedWithMCUID;
    }

    /// <summary>The first loss is the repair's own doing; a second one ends the repair and is real.</summary>
    bool RepairTakesLoss()
    {
        if (!FixingAnomaly)
            return false;
        if (AnomalyDisconnected)
        {
            EndRepair();
            return false;
        }

        AnomalyDisconnected = true;
        return true;
    }

    bool RepairTakesFailure()
    {
        if (!FixingAnomaly)
            return false;
        if (isReconnecting)
            GiveUpRepair();
        else
            AnomalyDisconnected = true;
        return true;
    }

    /// <summary>Ends the repair as one real loss, whatever the plugin still reports about the abandoned attempt.</summary>
    void GiveUpRepair()
    {
        EndRepair();
        ConnectionSucceedCalledAlready = ConnectionFailedCalledAlready = true;
        ble.disconnectBT(repairAddress);
        ConnectionBroken(repairAddress);
    }

    void EndRepair()
    {
        repairRoutine?.Stop();
        FixingAnomaly = AnomalyDisconnected = isReconnecting = false;
    }
}
